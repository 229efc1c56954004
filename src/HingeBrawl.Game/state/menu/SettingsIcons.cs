/*
 * Draws the vector pictures for the settings gear button and the sound on/off icon, and registers
 * them under string keys. Callers run Register before they fetch a sprite by key; it goes through
 * the shared sprite set, which holds RegisterAll as its callback. Each registration passes a
 * drawing callback that composes the shape helpers below.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>The settings panel's pictures: the gear of the settings button and the speaker in its two states.</summary>
public static class SettingsIcons
{
    public const string Gear = "ui.gear";
    public const string SoundOff = "ui.sound.off";
    public const string SoundOn = "ui.sound.on";

    private const float Ink = 0.05f;
    private static readonly Color Metal = new(0.36f, 0.4f, 0.5f, 1f);
    private static readonly Color Speaker = new(0.2f, 0.22f, 0.3f, 1f);
    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        SpriteRegistry.Register(Gear, b => DrawGear(b.WithOutline(Ink)));
        SpriteRegistry.Register(SoundOff, b =>
        {
            DrawSpeaker(b.WithOutline(Ink));
            // The speaker's outline ends at x = -0.02, so the cross, from 0.12 to 0.48, stays
            // clear of it.
            b.Polyline(0.09f, VectorStyle.Red, false, new Vector2(0.12f, 0.22f), new Vector2(0.48f, -0.22f))
                .Polyline(0.09f, VectorStyle.Red, false, new Vector2(0.12f, -0.22f), new Vector2(0.48f, 0.22f));
        });
        SpriteRegistry.Register(SoundOn, b =>
        {
            DrawSpeaker(b.WithOutline(Ink));
            b.WithOutline(0f).Polyline(0.07f, Speaker, false, Arc(0.16f, 16))
                .Polyline(0.07f, Speaker, false, Arc(0.32f, 20));
        });
    }

    // Eight square teeth round a ring; the hole shows the button's face.
    private static void DrawGear(SpriteBuilder b)
    {
        const int teeth = 8;
        var points = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            float c = i * MathF.Tau / teeth;
            // Tooth centres lie about 0.785 rad apart and each base spans 0.6, leaving a gap of
            // about 0.185; a half-width above 0.39 would make neighbouring teeth overlap and the
            // outline cross itself.
            float[] angles = [c - 0.3f, c - 0.17f, c + 0.17f, c + 0.3f];
            float[] radii = [0.36f, 0.5f, 0.5f, 0.36f];
            for (int k = 0; k < 4; k++)
                points[i * 4 + k] = new Vector2(MathF.Cos(angles[k]), MathF.Sin(angles[k])) * radii[k];
        }

        // The hole is a disc painted in ButtonLight, so it only looks open on a button of that
        // colour.
        b.Polygon(Metal, points).WithTint(false).Circle(Vector2.Zero, 0.15f, UiKit.ButtonLight);
    }

    private static void DrawSpeaker(SpriteBuilder b) =>
        b.Polygon(Speaker, new(-0.5f, -0.14f), new(-0.5f, 0.14f), new(-0.3f, 0.14f), new(-0.02f, 0.4f), new(-0.02f, -0.4f), new(-0.3f, -0.14f));

    // A sound wave: an arc of radius r round the speaker's mouth, opening to the right.
    private static Vector2[] Arc(float r, int segments)
    {
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            // Runs from -0.9 to 0.9 rad with both ends included, hence segments + 1 points; 1.8f
            // comes first, keeping the division in floating point.
            float a = -0.9f + 1.8f * i / segments;
            pts[i] = new Vector2(0.06f + MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return pts;
    }
}
