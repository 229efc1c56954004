namespace HingeBrawl.Engine;

/// <summary>
/// A named builder of an object tree. Each <see cref="GameObject.Instantiate(ObjectTemplate)"/> runs the
/// builder again, so every copy is independent. The builder creates objects and sets their fields;
/// Awake and OnEnable of what it adds run once it returns.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> _build;

    public ObjectTemplate(string name, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal GameObject Build()
    {
        GameObject root = _build() ?? throw new InvalidOperationException($"The builder of template \"{name}\" returned null.");
        return root;
    }

    public override string ToString() => name;
}
