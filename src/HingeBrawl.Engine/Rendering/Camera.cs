using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// An orthographic camera: it looks down -z from its transform's position, shows
/// 2 × <see cref="orthographicSize"/> metres of height, and as much width as the screen's aspect gives
/// (on screens narrower than <see cref="ReferenceAspect"/>, the full reference width and more height).
/// Screen points are pixels with (0, 0) at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    private HostContext? _context;

    /// <summary>Half the visible height, in metres.</summary>
    public float orthographicSize { get; set; } = 5f;

    public bool orthographic => true;

    /// <summary>Clear colour; with <see cref="BackgroundBottomColor"/> set, the top of a vertical sky gradient.</summary>
    public Color backgroundColor { get; set; } = VectorStyle.SkyTop;

    /// <summary>Bottom colour of the sky gradient; null draws a flat <see cref="backgroundColor"/>.</summary>
    public Color? BackgroundBottomColor { get; set; }

    /// <summary>Cameras draw in rising depth; the last one is on top.</summary>
    public float depth { get; set; }

    public int pixelWidth => _context?.ScreenWidth ?? Screen.width;
    public int pixelHeight => _context?.ScreenHeight ?? Screen.height;
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main => HostContext.Current.MainCamera();

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => HostContext.Current.Cameras;

    /// <summary>
    /// Narrowest shape the view may take (width / height). A window narrower than this shows more height
    /// instead of cutting the sides, so a scene framed for 16:9 is always seen whole.
    /// </summary>
    public float ReferenceAspect { get; set; } = 16f / 9f;

    /// <summary>Pixels per world unit on the current screen.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float byHeight = pixelHeight / (2f * orthographicSize);
            return ReferenceAspect > 0 ? MathF.Min(byHeight, pixelWidth / (2f * orthographicSize * ReferenceAspect)) : byHeight;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (center, angle) = View();
        var d = Rotate(new Vector2(world.X - center.X, world.Y - center.Y), -angle) * PixelsPerUnit;
        return new Vector3(d.X + pixelWidth / 2f, d.Y + pixelHeight / 2f, world.Z - transform.position.Z);
    }

    /// <summary>World point under a screen pixel; z of the result is the camera's z plus <paramref name="screen"/>.z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (center, angle) = View();
        var d = Rotate(new Vector2(screen.X - pixelWidth / 2f, screen.Y - pixelHeight / 2f) / PixelsPerUnit, angle);
        return new Vector3(center.X + d.X, center.Y + d.Y, transform.position.Z + screen.Z);
    }

    internal override void EngineActivated()
    {
        base.EngineActivated();
        _context = HostContext.For(Runtime);
        _context.Cameras.Add(this);
    }

    internal override void EngineDeactivated()
    {
        _context?.Cameras.Remove(this);
        _context = null;
        base.EngineDeactivated();
    }

    private (Vector2 Center, float AngleRadians) View()
    {
        var p = transform.position;
        return (new Vector2(p.X, p.Y), transform.eulerAngles.Z * MathF.PI / 180f);
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
