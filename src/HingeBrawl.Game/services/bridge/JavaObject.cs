namespace HingeBrawl.Game.Services.Java;

/// <summary>
/// A reference to a Java object held by the bridge (for example the player's current activity). The handle
/// is the bridge's own; game code only passes the object back into calls.
/// </summary>
public sealed class JavaObject
{
    public JavaObject(IJavaBridge bridge, string className, object? handle = null)
    {
        Bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        ClassName = className ?? throw new ArgumentNullException(nameof(className));
        Handle = handle;
    }

    public IJavaBridge Bridge { get; }

    /// <summary>The fully qualified Java class name of the object.</summary>
    public string ClassName { get; }

    /// <summary>The bridge's native reference; opaque to the game.</summary>
    public object? Handle { get; }

    /// <summary>Calls an instance method that returns a Java string.</summary>
    public string? CallString(string method, params JavaValue[] args) =>
        Bridge.Call(this, method, JavaType.String, args).AsString();

    public override string ToString() => ClassName;
}
