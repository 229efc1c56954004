using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The fighters' drawings: thick rounded limbs filled white (tinted by the body colour) with soft shading,
/// dark outline pieces one rim larger, and a face that looks left or right.
/// </summary>
public static class FighterSprites
{
    public const string Head = "fighter_head";
    public const string Chest = "fighter_chest";
    public const string Pelvis = "fighter_pelvis";
    public const string Leg = "fighter_leg";
    public const string UpperArm = "fighter_upperarm";
    public const string Forearm = "fighter_forearm";
    public const string Hand = "fighter_hand";
    public const string Foot = "fighter_foot";
    public const string FaceLeft = "fighter_face_left";
    public const string FaceRight = "fighter_face_right";
    public const string ChargeBar = "fighter_charge_bar";
    public const string Shield = "fighter_shield";

    /// <summary>Radius of the shield bubble at scale 1 (its collider matches); a full shield is scale 6.</summary>
    public const float ShieldRadius = 0.6f;

    /// <summary>Suffix of an outline piece's sprite.</summary>
    public const string OutlineSuffix = "_outline";

    /// <summary>How far an outline piece reaches beyond its part, in metres.</summary>
    public const float Rim = 0.11f;

    /// <summary>Colour of the outline pieces (turned white for a black body).</summary>
    public static readonly Color OutlineColor = VectorStyle.OutlineColor;

    private static readonly Color Shade = new(0.78f, 0.78f, 0.82f, 1f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.38f);

    /// <summary>Registers every fighter drawing (idempotent).</summary>
    public static void Register()
    {
        var d = FighterBuilder.Dimensions;
        RegisterCapsule(Leg, d.LegSize);
        RegisterCapsule(UpperArm, d.UpperArmSize);
        RegisterCapsule(Forearm, d.ForearmSize);
        RegisterRoundBox(Chest, d.ChestSize, 0.45f);
        RegisterRoundBox(Pelvis, d.PelvisSize, 0.4f);
        RegisterRoundBox(Foot, d.FootSize, 0.17f);
        RegisterBall(Hand, d.HandRadius);
        RegisterBall(Head, d.HeadRadius);
        RegisterFace(FaceRight, 1f, d.HeadRadius);
        RegisterFace(FaceLeft, -1f, d.HeadRadius);

        SpriteRegistry.Register(ChargeBar, b => b.WithOutline(0.06f).Box(Vector2.Zero, Vector2.One, Color.white, 0.2f));
        SpriteRegistry.Register(Shield, b =>
        {
            // A see-through bubble: a faint tinted disc, a bright tinted rim and a small shine.
            b.Circle(Vector2.Zero, ShieldRadius, new Color(1f, 1f, 1f, 0.2f));
            var ring = new Vector2[24];
            for (int i = 0; i < ring.Length; i++)
            {
                float a = i * MathF.Tau / ring.Length;
                ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ShieldRadius - 0.02f);
            }
            b.Polyline(0.045f, new Color(1f, 1f, 1f, 0.9f), true, ring);
            b.WithTint(false).Circle(new Vector2(-0.24f, 0.27f), 0.08f, new Color(1f, 1f, 1f, 0.55f));
        });
    }

    // A vertical capsule of the given box size (width = diameter), centred on the part's origin.
    private static void RegisterCapsule(string name, Vector2 size)
    {
        float r = size.X / 2f;
        float half = MathF.Max(0f, size.Y / 2f - r);
        SpriteRegistry.Register(name, b => b
            .Capsule(new Vector2(0, -half), new Vector2(0, half), r, Color.white)
            .Capsule(new Vector2(r * 0.35f, -half), new Vector2(r * 0.35f, half), r * 0.55f, Shade)
            .Capsule(new Vector2(r * 0.25f, -half), new Vector2(r * 0.25f, half), r * 0.45f, Color.white)
            .WithTint(false)
            .Capsule(new Vector2(-r * 0.4f, -half * 0.7f), new Vector2(-r * 0.4f, half * 0.85f), r * 0.22f, Shine));
        SpriteRegistry.Register(name + OutlineSuffix, b => b
            .Capsule(new Vector2(0, -half), new Vector2(0, half), r + Rim, Color.white));
    }

    private static void RegisterRoundBox(string name, Vector2 size, float corner)
    {
        SpriteRegistry.Register(name, b => b
            .Box(Vector2.Zero, size, Color.white, corner)
            .Box(new Vector2(size.X * 0.12f, -size.Y * 0.06f), size * new Vector2(0.7f, 0.8f), Shade, corner * 0.8f)
            .Box(new Vector2(size.X * 0.06f, 0f), size * new Vector2(0.66f, 0.8f), Color.white, corner * 0.8f)
            .WithTint(false)
            .Box(new Vector2(-size.X * 0.28f, size.Y * 0.1f), new Vector2(size.X * 0.14f, size.Y * 0.6f), Shine, size.X * 0.07f));
        SpriteRegistry.Register(name + OutlineSuffix, b => b
            .Box(Vector2.Zero, size + new Vector2(2 * Rim), Color.white, corner + Rim));
    }

    private static void RegisterBall(string name, float radius)
    {
        SpriteRegistry.Register(name, b => b
            .Circle(Vector2.Zero, radius, Color.white)
            .Circle(new Vector2(radius * 0.1f, -radius * 0.1f), radius * 0.82f, Shade)
            .Circle(new Vector2(radius * 0.04f, -radius * 0.02f), radius * 0.76f, Color.white)
            .WithTint(false)
            .Circle(new Vector2(-radius * 0.38f, radius * 0.4f), radius * 0.2f, Shine));
        SpriteRegistry.Register(name + OutlineSuffix, b => b.Circle(Vector2.Zero, radius + Rim, Color.white));
    }

    // The face looks toward +x when side is 1 and -x when it is -1; it is never tinted.
    private static void RegisterFace(string name, float side, float headRadius)
    {
        var ink = VectorStyle.OutlineColor;
        var white = Color.white;
        float r = headRadius;
        Vector2 P(float x, float y) => new(x * side * r, y * r);
        SpriteRegistry.Register(name, b => b
            .WithTint(false)
            .Circle(P(0.22f, 0.12f), 0.2f * r, white)
            .Circle(P(0.62f, 0.12f), 0.17f * r, white)
            .Circle(P(0.3f, 0.1f), 0.1f * r, ink)
            .Circle(P(0.68f, 0.1f), 0.09f * r, ink)
            .Polyline(0.09f * r, ink, false, P(0.05f, 0.42f), P(0.4f, 0.32f))
            .Polyline(0.09f * r, ink, false, P(0.5f, 0.32f), P(0.8f, 0.4f))
            .Polyline(0.08f * r, ink, false, P(0.3f, -0.38f), P(0.48f, -0.33f), P(0.66f, -0.4f))
            .Circle(P(0.05f, -0.18f), 0.13f * r, new Color(1f, 0.45f, 0.5f, 0.45f)));
    }
}
