using System.Collections.Concurrent;
using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Every sprite by name, for the whole process (sprites are immutable, so engine instances share them).
/// A few plain shapes are always there: "Square", "Circle", "Capsule", "Knob", "Panel", "Background".
/// Registering a name again replaces the drawing.
/// </summary>
public static class SpriteRegistry
{
    private static readonly ConcurrentDictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);

    static SpriteRegistry()
    {
        Register(Sprite.Create("Square", b => b.Box(Vector2.Zero, Vector2.One, Color.white)));
        Register(Sprite.Create("Circle", b => b.Circle(Vector2.Zero, 0.5f, Color.white)));
        Register(Sprite.Create("Capsule", b => b.Capsule(new Vector2(0, -0.25f), new Vector2(0, 0.25f), 0.25f, Color.white)));
        Register(Sprite.Create("Knob", b => b.WithOutline(0.04f).Circle(Vector2.Zero, 0.46f, Color.white)
            .WithOutline(0).WithTint(false).Circle(new Vector2(-0.12f, 0.14f), 0.12f, new Color(1f, 1f, 1f, 0.45f))));
        Register(Sprite.Create("Panel", b => b.WithOutline(0.03f).Box(Vector2.Zero, Vector2.One, Color.white, 0.18f)));
        Register(Sprite.Create("Background", b => b.Gradient(Vector2.Zero, Vector2.One, VectorStyle.SkyTop, VectorStyle.SkyBottom)));
    }

    /// <summary>Adds or replaces a sprite under its own name and returns it.</summary>
    public static Sprite Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        s_sprites[sprite.name] = sprite;
        return sprite;
    }

    /// <summary>Builds a sprite from drawing calls and registers it.</summary>
    public static Sprite Register(string name, Action<SpriteBuilder> draw, float pixelsPerUnit = 100f) =>
        Register(Sprite.Create(name, draw, pixelsPerUnit));

    /// <summary>The sprite of that name, or null when none is registered.</summary>
    public static Sprite? Get(string name) =>
        name is not null && s_sprites.TryGetValue(name, out var sprite) ? sprite : null;

    public static bool Contains(string name) => name is not null && s_sprites.ContainsKey(name);
}
