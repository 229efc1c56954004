namespace HingeBrawl.Game.Services.Java;

/// <summary>Java names of the game's Android player: the class that holds the running activity, and the activity.</summary>
public static class JavaPlayer
{
    /// <summary>The player class whose static field <see cref="CurrentActivityField"/> holds the running activity.</summary>
    public const string ClassName = "com.hingebrawl.player.GamePlayer";

    /// <summary>The activity class that the Android launcher starts; notifications reopen it.</summary>
    public const string ActivityClassName = "com.hingebrawl.player.GamePlayerActivity";

    public const string CurrentActivityField = "currentActivity";

    /// <summary>
    /// Reads the running activity (null before the player has one; the plug-in then rejects the calls that
    /// need it). Throws <see cref="JavaBridgeException"/> without a Java VM.
    /// </summary>
    public static JavaObject? CurrentActivity(IJavaBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        return bridge.OpenClass(ClassName).GetStaticObject(CurrentActivityField);
    }
}
