namespace HingeBrawl.Game.Services.Java;

/// <summary>
/// A Java class opened through the bridge, for static calls and static field reads. Every call goes
/// through the bridge that opened it, and fails with <see cref="JavaBridgeException"/> when the class
/// lacks the method.
/// </summary>
public sealed class JavaClass
{
    public JavaClass(IJavaBridge bridge, string name, object? handle = null)
    {
        Bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Handle = handle;
    }

    public IJavaBridge Bridge { get; }

    /// <summary>The fully qualified Java class name, dots as separators ("b.a.App").</summary>
    public string Name { get; }

    /// <summary>The bridge's native reference; opaque to the game.</summary>
    public object? Handle { get; }

    /// <summary>Calls a static method whose result is not read.</summary>
    public void CallStatic(string method, params JavaValue[] args) =>
        Bridge.CallStatic(this, method, JavaType.Void, args);

    public string? CallStaticString(string method, params JavaValue[] args) =>
        Bridge.CallStatic(this, method, JavaType.String, args).AsString();

    public bool CallStaticBoolean(string method, params JavaValue[] args) =>
        Bridge.CallStatic(this, method, JavaType.Boolean, args).AsBoolean();

    public int CallStaticInt(string method, params JavaValue[] args) =>
        Bridge.CallStatic(this, method, JavaType.Int, args).AsInt();

    /// <summary>Reads a static field that holds an object reference (null when the field is null).</summary>
    public JavaObject? GetStaticObject(string field) =>
        Bridge.GetStatic(this, field, JavaType.Object).AsObject();

    public override string ToString() => Name;
}
