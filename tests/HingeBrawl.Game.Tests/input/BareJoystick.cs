using HingeBrawl.Engine;
using HingeBrawl.Game.Input;

namespace HingeBrawl.Game.Tests.Input;

/// <summary>
/// A joystick with just what it needs to start cleanly (its background image and a knob image as its
/// first child), for rigs that write its reading directly instead of dragging it.
/// </summary>
internal static class BareJoystick
{
    public static T Make<T>(string name) where T : OnScreenJoystick, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        var knob = new GameObject("Knob");
        knob.transform.SetParent(go.transform, false);
        knob.AddComponent<RectTransform>();
        knob.AddComponent<Image>();
        return go.AddComponent<T>();
    }
}
