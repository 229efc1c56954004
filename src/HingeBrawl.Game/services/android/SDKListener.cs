/*
 * Carries the plug-in's start-up reports from Java to the ISDKListener given to AndroidSDKClient.
 * startSDK and both initSDK forms pass a new instance as the last argument; Java's callback then
 * arrives in Invoke, which converts the arguments and forwards them.
 */
using HingeBrawl.Game.Services.Java;
using SDK.Api;

namespace HingeBrawl.Game.Services.Android;

/// <summary>Java "b.a.RequestListener" proxy: passes the plug-in's start-up callbacks to an <see cref="ISDKListener"/> unchanged, on the caller's thread.</summary>
public sealed class SDKListener : JavaProxy
{
    private readonly ISDKListener _listener;

    public SDKListener(ISDKListener listener)
        : base(Utils.SDKListenerClassName)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public void onFinish(int intfinish, string str) => _listener.onFinish(intfinish, str);

    public void onUpdate(bool b) => _listener.onUpdate(b);

    public override JavaValue Invoke(string method, JavaValue[] args)
    {
        switch (method)
        {
            case "onFinish":
                // Kinds are listed in parameter order, so an onFinish call with 3 and "ok" reaches
                // the listener as the number 3 and the text "ok".
                ExpectArguments(method, args, JavaType.Int, JavaType.String);
                onFinish(args[0].AsInt(), args[1].AsString()!);
                return JavaValue.Void;
            case "onUpdate":
                ExpectArguments(method, args, JavaType.Boolean);
                onUpdate(args[0].AsBoolean());
                return JavaValue.Void;
            default:
                throw NoSuchMethod(method, args);
        }
    }
}
