namespace SDK.Api;

/// <summary>
/// Receives the service plug-in's start-up callbacks. The plug-in may call these on a thread of its own:
/// implementations must not touch game state here directly.
/// </summary>
public interface ISDKListener
{
    void onFinish(int intfinish, string str);

    void onUpdate(bool b);
}
