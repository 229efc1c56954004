/*
 * Carries one argument or result across the Java bridge as a kind tag plus its payload. The
 * factories and implicit conversions set the tag when a call site passes a plain C# value, and the
 * As methods check it through Expect before they unpack a result. An unexpected kind therefore
 * surfaces as a JavaBridgeException instead of a silently wrong value. The struct is immutable, so
 * copies can be passed around freely.
 */
using System.Globalization;

namespace HingeBrawl.Game.Services.Java;

/// <summary>
/// One typed value crossing the Java bridge: a Java int, boolean, string (possibly null), object reference
/// or interface proxy. Implicit conversions let call sites pass plain C# values.
/// </summary>
public readonly struct JavaValue : IEquatable<JavaValue>
{
    /// <summary>
    /// Holds the int itself, or 1 and 0 for true and false; it stays 0 for the other kinds, so it
    /// never disturbs their equality.
    /// </summary>
    private readonly int _number;
    /// <summary>
    /// Holds the string, object or proxy, and null for Void, Int and Boolean. A null string and a
    /// null object differ only by Type.
    /// </summary>
    private readonly object? _reference;

    private JavaValue(JavaType type, int number, object? reference)
    {
        Type = type;
        _number = number;
        _reference = reference;
    }

    public JavaType Type { get; }

    /// <summary>
    /// Relies on JavaType.Void being the first enum member, with value 0. Putting another member
    /// before it would give every default JavaValue that kind.
    /// </summary>
    public static JavaValue Void => default;

    public static JavaValue FromInt(int value) => new(JavaType.Int, value, null);

    public static JavaValue FromBoolean(bool value) => new(JavaType.Boolean, value ? 1 : 0, null);

    public static JavaValue FromString(string? value) => new(JavaType.String, 0, value);

    public static JavaValue FromObject(JavaObject? value) => new(JavaType.Object, 0, value);

    /// <summary>
    /// Null is refused here, unlike for strings and objects, because ToString dereferences the
    /// proxy and AsProxy promises a non-null result.
    /// </summary>
    public static JavaValue FromProxy(JavaProxy value) =>
        new(JavaType.Proxy, 0, value ?? throw new ArgumentNullException(nameof(value)));

    public static implicit operator JavaValue(int value) => FromInt(value);

    public static implicit operator JavaValue(bool value) => FromBoolean(value);

    public static implicit operator JavaValue(string? value) => FromString(value);

    public static implicit operator JavaValue(JavaObject? value) => FromObject(value);

    public static implicit operator JavaValue(JavaProxy value) => FromProxy(value);

    public int AsInt() => Expect(JavaType.Int)._number;

    public bool AsBoolean() => Expect(JavaType.Boolean)._number != 0;

    public string? AsString() => (string?)Expect(JavaType.String)._reference;

    public JavaObject? AsObject() => (JavaObject?)Expect(JavaType.Object)._reference;

    public JavaProxy AsProxy() => (JavaProxy)Expect(JavaType.Proxy)._reference!;

    /// <summary>
    /// Kinds must match exactly and nothing is converted: FromBoolean(true).AsInt() throws with
    /// "Expected a Java Int value but got boolean true."
    /// </summary>
    private JavaValue Expect(JavaType wanted) =>
        Type == wanted ? this : throw new JavaBridgeException($"Expected a Java {wanted} value but got {this}.");

    /// <summary>
    /// Strings compare by content, while JavaObject and JavaProxy fall back to reference identity
    /// unless a subclass overrides Equals. Type is compared first, so FromInt(1) and
    /// FromBoolean(true) differ although both store 1.
    /// </summary>
    public bool Equals(JavaValue other) =>
        Type == other.Type && _number == other._number && Equals(_reference, other._reference);

    public override bool Equals(object? obj) => obj is JavaValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Type, _number, _reference);

    public static bool operator ==(JavaValue left, JavaValue right) => left.Equals(right);

    public static bool operator !=(JavaValue left, JavaValue right) => !left.Equals(right);

    /// <summary>A readable form for logs and test messages: <c>int 185</c>, <c>string "x"</c>, <c>proxy b.a.RequestListener</c>.</summary>
    public override string ToString() => Type switch
    {
        JavaType.Void => "void",
        JavaType.Int => "int " + _number.ToString(CultureInfo.InvariantCulture),
        JavaType.Boolean => _number != 0 ? "boolean true" : "boolean false",
        JavaType.String => _reference is string s ? "string \"" + s + "\"" : "string null",
        JavaType.Object => _reference is JavaObject o ? "object " + o.ClassName : "object null",
        JavaType.Proxy => "proxy " + ((JavaProxy)_reference!).JavaInterface,
        _ => Type.ToString(),
    };
}
