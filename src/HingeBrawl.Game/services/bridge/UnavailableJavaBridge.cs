namespace HingeBrawl.Game.Services.Java;

/// <summary>
/// The bridge of every player that is not Android (the desktop, the simulator, tests): there is no Java VM,
/// so it says so and every call fails with a clear message.
/// </summary>
public sealed class UnavailableJavaBridge : IJavaBridge
{
    public static readonly UnavailableJavaBridge Instance = new();

    private UnavailableJavaBridge()
    {
    }

    public bool IsAndroidPlayer => false;

    public JavaClass OpenClass(string className) => throw NotHere("open the Java class " + className);

    public JavaValue CallStatic(JavaClass javaClass, string method, JavaType result, JavaValue[] args) =>
        throw NotHere("call " + javaClass.Name + "." + method);

    public JavaValue GetStatic(JavaClass javaClass, string field, JavaType type) =>
        throw NotHere("read " + javaClass.Name + "." + field);

    public JavaValue Call(JavaObject target, string method, JavaType result, JavaValue[] args) =>
        throw NotHere("call " + target.ClassName + "." + method);

    private static JavaBridgeException NotHere(string what) =>
        new("Cannot " + what + ": the Java bridge runs only on an Android player, and this player has no Java VM.");
}
