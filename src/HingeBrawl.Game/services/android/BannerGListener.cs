/*
 * Delivers the banner callbacks that Java makes by method name to an IBannerListener.
 * AndroidSDKClient.showBanner creates one proxy per call; Invoke then checks the single String
 * argument and forwards it.
 */
using HingeBrawl.Game.Services.Java;
using SDK.Api;

namespace HingeBrawl.Game.Services.Android;

/// <summary>Java "b.a.BannerGListener" proxy: passes banner callbacks to an <see cref="IBannerListener"/> unchanged, on the caller's thread.</summary>
public sealed class BannerGListener : JavaProxy
{
    private readonly IBannerListener _listener;

    public BannerGListener(IBannerListener listener)
        : base(Utils.BannerGListenerClassName)
    {
        // AndroidSDKClient meets this rule by passing its do-nothing listener when none was given.
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public void onLoaded(string str) => _listener.onLoaded(str);

    public void onError(string b) => _listener.onError(b);

    public override JavaValue Invoke(string method, JavaValue[] args)
    {
        switch (method)
        {
            case "onLoaded":
                ExpectArguments(method, args, JavaType.String);
                onLoaded(args[0].AsString()!);
                return JavaValue.Void;
            case "onError":
                // Takes one text, while onError of AdListener takes two, so the argument checks
                // differ between the proxies.
                ExpectArguments(method, args, JavaType.String);
                onError(args[0].AsString()!);
                return JavaValue.Void;
            default:
                throw NoSuchMethod(method, args);
        }
    }
}
