using System.Collections.Concurrent;
using System.Reflection;

namespace HingeBrawl.Engine;

/// <summary>
/// The behaviours a collider's contacts are delivered to: those on its object and on its rigid body's object that
/// override at least one contact callback. Cached per collider and rebuilt only when either object's component
/// list changes, so the per-step delivery touches nothing else.
/// </summary>
internal sealed class ContactReceivers
{
    private static readonly ConcurrentDictionary<Type, bool> s_listens = new();
    private static readonly string[] s_callbacks =
    {
        nameof(Behaviour.OnCollisionEnter2D), nameof(Behaviour.OnCollisionStay2D), nameof(Behaviour.OnCollisionExit2D),
        nameof(Behaviour.OnTriggerEnter2D), nameof(Behaviour.OnTriggerStay2D), nameof(Behaviour.OnTriggerExit2D),
    };

    private Behaviour[] _list = Array.Empty<Behaviour>();
    private GameObject? _own, _body;
    private int _ownVersion = -1, _bodyVersion = -1;

    /// <summary>The receivers, in component order (the collider's object first). Check <c>_live</c> before calling.</summary>
    public Behaviour[] Get(GameObject? own, GameObject? body)
    {
        if (ReferenceEquals(body, own)) body = null;
        if (ReferenceEquals(own, _own) && ReferenceEquals(body, _body)
            && (own is null || own._componentVersion == _ownVersion)
            && (body is null || body._componentVersion == _bodyVersion))
        {
            return _list;
        }
        _own = own;
        _body = body;
        _ownVersion = own?._componentVersion ?? -1;
        _bodyVersion = body?._componentVersion ?? -1;
        var found = new List<Behaviour>();
        Collect(own, found);
        Collect(body, found);
        _list = found.Count == 0 ? Array.Empty<Behaviour>() : found.ToArray();
        return _list;
    }

    private static void Collect(GameObject? go, List<Behaviour> into)
    {
        if (go is null) return;
        List<Component> components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && Listens(b.GetType())) into.Add(b);
        }
    }

    /// <summary>Whether a behaviour type overrides any contact callback (engine physics components never do).</summary>
    internal static bool Listens(Type type) => s_listens.GetOrAdd(type, static t =>
    {
        foreach (string name in s_callbacks)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    });
}
