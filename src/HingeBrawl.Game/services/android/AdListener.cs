/*
 * Turns a Java call, which arrives as a method name and an argument array, into a typed call on an
 * IAdListener. Invoke picks the case by name, checks the arguments and then runs the matching
 * public method. AndroidInterstitialAdClient owns the proxy and registers it with the plug-in.
 */
using HingeBrawl.Game.Services.Java;
using SDK.Api;

namespace HingeBrawl.Game.Services.Android;

/// <summary>Java "b.a.AdsListener" proxy: passes interstitial callbacks to an <see cref="IAdListener"/> unchanged, on the caller's thread.</summary>
public sealed class AdListener : JavaProxy
{
    private readonly IAdListener _listener;

    public AdListener(IAdListener listener)
        : base(Utils.AdsListenerClassName)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public void onLoaded(string param) => _listener.onLoaded(param);

    public void onError(string param, string error) => _listener.onError(param, error);

    public void onDismissed(string param) => _listener.onDismissed(param);

    public override JavaValue Invoke(string method, JavaValue[] args)
    {
        switch (method)
        {
            case "onLoaded":
                // The check comes before args[0] is read, because the index and AsString rely on
                // one argument of the String kind.
                ExpectArguments(method, args, JavaType.String);
                onLoaded(args[0].AsString()!);
                return JavaValue.Void;
            case "onError":
                ExpectArguments(method, args, JavaType.String, JavaType.String);
                // A null text would pass through here unchanged; Raise in InterstitialAdControl
                // replaces it with an empty string.
                onError(args[0].AsString()!, args[1].AsString()!);
                return JavaValue.Void;
            case "onDismissed":
                ExpectArguments(method, args, JavaType.String);
                onDismissed(args[0].AsString()!);
                return JavaValue.Void;
            default:
                throw NoSuchMethod(method, args);
        }
    }
}
