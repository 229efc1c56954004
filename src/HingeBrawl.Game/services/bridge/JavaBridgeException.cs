namespace HingeBrawl.Game.Services.Java;

/// <summary>
/// A Java call that could not be made: the bridge is missing on this player, or the plug-in lacks the class,
/// method or field, or the Java side threw. The service clients let it end the calling operation.
/// </summary>
public class JavaBridgeException : Exception
{
    public JavaBridgeException()
    {
    }

    public JavaBridgeException(string message)
        : base(message)
    {
    }

    public JavaBridgeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
