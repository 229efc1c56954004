/*
 * Receives the rewarded-video outcomes that Java reports by method name and forwards each one to
 * an RAdListener. Invoke matches the name, checks the argument list and calls the public method of
 * the same name. With RewaredAdControl as the listener, that call queues an event for the main
 * loop instead of running handlers inside the Java call.
 */
using HingeBrawl.Game.Services.Java;
using SDK.Api;

namespace HingeBrawl.Game.Services.Android;

/// <summary>Java "b.a.RewardedVideoListener" proxy: passes rewarded-video callbacks to an <see cref="RAdListener"/> unchanged, on the caller's thread.</summary>
public sealed class AdRewardedListener : JavaProxy
{
    private readonly RAdListener _listener;

    public AdRewardedListener(RAdListener listener)
        : base(Utils.RewardedListenerClassName)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public void onRewarded() => _listener.onRewarded();

    public void onRewardedVideoAdLoaded() => _listener.onRewardedVideoAdLoaded();

    public void onVideoCloseWithOutRewarded() => _listener.onVideoCloseWithOutRewarded();

    public void onRewardedVideoAdFailedToLoad(string param) => _listener.onRewardedVideoAdFailedToLoad(param);

    public override JavaValue Invoke(string method, JavaValue[] args)
    {
        switch (method)
        {
            case "onRewarded":
                // With no kinds listed, the expected argument list is empty.
                ExpectArguments(method, args);
                onRewarded();
                return JavaValue.Void;
            case "onRewardedVideoAdLoaded":
                ExpectArguments(method, args);
                onRewardedVideoAdLoaded();
                return JavaValue.Void;
            case "onVideoCloseWithOutRewarded":
                ExpectArguments(method, args);
                onVideoCloseWithOutRewarded();
                return JavaValue.Void;
            case "onRewardedVideoAdFailedToLoad":
                ExpectArguments(method, args, JavaType.String);
                onRewardedVideoAdFailedToLoad(args[0].AsString()!);
                return JavaValue.Void;
            default:
                // Names are matched exactly, including case, so a callback renamed in the plug-in
                // ends here with an exception.
                throw NoSuchMethod(method, args);
        }
    }
}
