namespace HingeBrawl.Game.Services.Java;

/// <summary>
/// A C# object handed to Java as an implementation of a Java interface. The bridge turns each Java call on
/// the interface into <see cref="Invoke"/>, on whatever thread the Java side called it; subclasses forward
/// the call to a C# listener synchronously and must not touch game state themselves.
/// </summary>
public abstract class JavaProxy
{
    protected JavaProxy(string javaInterface)
    {
        JavaInterface = javaInterface ?? throw new ArgumentNullException(nameof(javaInterface));
    }

    /// <summary>The fully qualified name of the Java interface that this proxy implements.</summary>
    public string JavaInterface { get; }

    /// <summary>
    /// Handles one Java call. Throws <see cref="JavaBridgeException"/> when the interface has no such method
    /// or the arguments do not match it.
    /// </summary>
    public abstract JavaValue Invoke(string method, JavaValue[] args);

    /// <summary>Checks a call's argument kinds against a method of the interface.</summary>
    protected void ExpectArguments(string method, JavaValue[] args, params JavaType[] kinds)
    {
        ArgumentNullException.ThrowIfNull(args);
        bool matches = args.Length == kinds.Length;
        for (int i = 0; matches && i < kinds.Length; i++)
        {
            matches = args[i].Type == kinds[i];
        }

        if (!matches)
        {
            throw new JavaBridgeException(
                $"{JavaInterface}.{method} expects ({string.Join(", ", kinds)}) but was called with ({string.Join(", ", args)}).");
        }
    }

    protected JavaBridgeException NoSuchMethod(string method, JavaValue[] args) =>
        new($"{JavaInterface} has no method {method} taking ({string.Join(", ", args)}).");
}
