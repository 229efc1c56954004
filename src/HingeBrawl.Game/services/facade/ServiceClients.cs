namespace HingeBrawl.Game.Services;

/// <summary>Which family of service clients the factory builds.</summary>
public enum ServiceClients
{
    /// <summary>Android clients where the Java bridge runs on an Android player, else the desktop clients on a desktop, else the dummies.</summary>
    Auto,

    /// <summary>The logging dummies: start-up never completes and no reward is ever granted.</summary>
    Dummy,

    /// <summary>The desktop clients: analytics to the events log, start-up completes at once, videos through the presenter.</summary>
    Desktop,

    /// <summary>The Android clients over <see cref="ServiceContext.Bridge"/>.</summary>
    Android,
}
