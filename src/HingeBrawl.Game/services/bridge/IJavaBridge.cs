namespace HingeBrawl.Game.Services.Java;

/// <summary>
/// The game's view of the Java virtual machine on an Android player: static calls on classes by name with
/// typed arguments and results, static field reads, instance calls on returned objects, and C# proxies
/// that Java code can call through a Java interface. Calls are made from the main thread; proxies may be
/// called back on any thread.
/// </summary>
public interface IJavaBridge
{
    /// <summary>True only on an Android player with a Java VM behind the bridge.</summary>
    bool IsAndroidPlayer { get; }

    /// <summary>Finds a Java class; throws <see cref="JavaBridgeException"/> when there is no such class.</summary>
    JavaClass OpenClass(string className);

    /// <summary>
    /// Calls a static method. <paramref name="result"/> is the Java kind of the return value that the caller
    /// reads (<see cref="JavaType.Void"/> when none is read); the returned value has that kind.
    /// </summary>
    JavaValue CallStatic(JavaClass javaClass, string method, JavaType result, JavaValue[] args);

    /// <summary>Reads a static field of the given kind.</summary>
    JavaValue GetStatic(JavaClass javaClass, string field, JavaType type);

    /// <summary>Calls an instance method on an object that this bridge returned.</summary>
    JavaValue Call(JavaObject target, string method, JavaType result, JavaValue[] args);
}
