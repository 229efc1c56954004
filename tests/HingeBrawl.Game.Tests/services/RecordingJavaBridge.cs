/*
 * Lets Android service code run without a Java VM. A test sets up replies with Answer and gaps
 * with Lacks, passes the bridge to the code under test, then reads Calls and OpenedClasses.
 * OpenClass and CallStatic consult the gaps before recording, so a failed request leaves no trace
 * in those lists. Instance calls and static fields are limited to what is needed to reach the
 * activity and its package name.
 */
using HingeBrawl.Game.Services.Java;

namespace HingeBrawl.Game.Tests.Services;

/// <summary>
/// A Java bridge that pretends to run on an Android player: it records every static call, answers the
/// results it was given, and fails like the real bridge for classes or methods the plug-in lacks.
/// </summary>
public sealed class RecordingJavaBridge : IJavaBridge
{
    public const string ActivityClass = "activity";

    /// <summary>
    /// Keyed by class and method joined with a dot, such as "b.a.App.init"; a second Answer for the
    /// same key replaces the first.
    /// </summary>
    private readonly Dictionary<string, JavaValue> _results = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds class names and class-plus-method names together, since the dotted forms are looked up
    /// separately.
    /// </summary>
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public RecordingJavaBridge()
    {
        // Created here because the object needs a reference to this bridge, which a property
        // initializer cannot give.
        Activity = new JavaObject(this, ActivityClass);
    }

    public bool IsAndroidPlayer => true;

    public JavaObject Activity { get; }

    public string PackageName { get; set; } = "com.hingebrawl.game";

    public List<JavaCall> Calls { get; } = new();

    public List<string> OpenedClasses { get; } = new();

    /// <summary>The plug-in answers <paramref name="value"/> to <paramref name="className"/>.<paramref name="method"/>.</summary>
    public void Answer(string className, string method, JavaValue value) => _results[className + "." + method] = value;

    /// <summary>The plug-in lacks the class ("b.a.App") or the method ("b.a.App.init").</summary>
    public void Lacks(string classOrMethod) => _missing.Add(classOrMethod);

    public JavaClass OpenClass(string className)
    {
        if (_missing.Contains(className))
        {
            throw new JavaBridgeException("java.lang.ClassNotFoundException: " + className);
        }

        OpenedClasses.Add(className);
        return new JavaClass(this, className);
    }

    public JavaValue CallStatic(JavaClass javaClass, string method, JavaType result, JavaValue[] args)
    {
        string name = javaClass.Name + "." + method;
        if (_missing.Contains(name))
        {
            throw new JavaBridgeException("java.lang.NoSuchMethodError: " + name);
        }

        // The argument array is copied, so a caller that reuses it cannot alter the recorded call.
        Calls.Add(new JavaCall(javaClass.Name, method, result, args.ToArray()));
        // A void call ignores any prepared answer; otherwise a missing answer becomes the default
        // for the requested type.
        return result == JavaType.Void ? JavaValue.Void : _results.GetValueOrDefault(name, DefaultOf(result));
    }

    public JavaValue GetStatic(JavaClass javaClass, string field, JavaType type) =>
        javaClass.Name == JavaPlayer.ClassName && field == JavaPlayer.CurrentActivityField && type == JavaType.Object
            ? JavaValue.FromObject(Activity)
            : throw new JavaBridgeException("java.lang.NoSuchFieldError: " + javaClass.Name + "." + field);

    /// <summary>
    /// The activity is matched along with method, result type and argument count, so a call with
    /// the wrong signature fails as a missing method would.
    /// </summary>
    public JavaValue Call(JavaObject target, string method, JavaType result, JavaValue[] args) =>
        target == Activity && method == "getPackageName" && result == JavaType.String && args.Length == 0
            ? JavaValue.FromString(PackageName)
            : throw new JavaBridgeException("java.lang.NoSuchMethodError: " + target.ClassName + "." + method);

    /// <summary>
    /// Gives 0, false or a null reference, so code under test also meets the null strings a plug-in
    /// may return.
    /// </summary>
    private static JavaValue DefaultOf(JavaType type) => type switch
    {
        JavaType.Int => 0,
        JavaType.Boolean => false,
        JavaType.String => JavaValue.FromString(null),
        _ => JavaValue.FromObject(null),
    };
}
