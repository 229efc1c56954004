/*
 * Assembles the brush for one side and hands it to the weapon chooser. Build registers the
 * drawings, then Brush makes the held object with its tip and a disabled rope joint, asks SolidInk
 * for the solids and passes them to Blob, which wires the ink to the brush, the tip and the
 * solids. Build then gives the brush and tip to the chooser by name and the pool by side.
 * Colliders and joint anchor are sized from the BrushArt constants, so they keep to the drawings
 * when those change.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Builds one side's ink brush, inactive: "Pinceau1" / "Pinceau2" the brush in the hand with the link
/// joint, "Pinceau11" / "Pinceau22" its bristle tip (the start of the ink line), and the side's pool: the
/// ink blob and the solids it lays.
/// </summary>
public static class BrushWeapons
{
    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    public static void Build(FightSceneRefs r, bool red, weaponChoose chooser)
    {
        BrushArt.Register();
        var (brush, tip, pool) = Brush(r, red);
        chooser.SetWeaponObject(Side(red, "Pinceau1", "Pinceau2"), brush);
        chooser.SetWeaponObject(Side(red, "Pinceau11", "Pinceau22"), tip);
        if (red)
            chooser.EncreRouge = pool;
        else
            chooser.EncreBleu = pool;
    }

    public static (GameObject Brush, GameObject Tip, GameObject[] Pool) Brush(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(BrushTuning.Brush);
        const float l = BrushArt.Length;
        GameObject o = WeaponKit.Held(Side(red, "Pinceau1", "Pinceau2"), r, red, t, BrushArt.BrushOf(red), -35f, 65f);
        var handle = o.AddComponent<BoxCollider2D>();
        // The box runs from the grip at 0 up to 1.53 m, leaving the last 0.17 m of bristles
        // outside it.
        handle.offset = new Vector2(0f, l * 0.45f);
        handle.size = new Vector2(0.2f, l * 0.9f);
        WeaponKit.Strike(o, r, red, t);

        Vector2 tipAt = new(0f, l * 0.97f);
        var tip = new GameObject(Side(red, "Pinceau11", "Pinceau22")) { layer = o.layer };
        tip.transform.SetParent(o.transform, false);
        // Set relative to the brush, 1.649 m up, so the start of the ink line follows each swing.
        tip.transform.localPosition = tipAt.XY0();
        tip.SetActive(false);

        // The link acts as a rope from the bristles to the origin of the connected body: it may go
        // slack but not stretch. It starts disabled, as no body is connected here.
        var link = o.AddComponent<DistanceJoint2D>();
        link.autoConfigureConnectedAnchor = false;
        link.anchor = tipAt;
        link.connectedAnchor = Vector2.Zero;
        link.autoConfigureDistance = true;
        link.maxDistanceOnly = true;
        link.enabled = false;

        var brush = WeaponKit.Steered<Pinceau>(o, r, red);
        brush.IsBlue = !red;
        brush.speed = t.Maniment;
        brush.maniment = t.Maniment;
        brush.rb = o.GetComponent<Rigidbody2D>();
        brush.PinceauObj = o;
        brush.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        brush.ImageIsReady = WeaponKit.Pip(o, "ImageIsReady", new Vector2(0f, l * 0.7f));

        // The solids come before the blob because the blob is handed the finished array.
        GameObject[] solids = new GameObject[r.Tuning.Brush.PoolSize];
        for (int i = 0; i < solids.Length; i++)
            solids[i] = SolidInk(r, red, i);
        GameObject blob = Blob(r.Tuning.Brush, f, red, o, tip.transform, solids);
        brush.Encre = blob;
        // The blob is entry 0 and the solids follow; with the default pool size of 4 that makes
        // five entries.
        return (o, tip, [blob, .. solids]);
    }

    private static GameObject Blob(BrushTuning numbers, FighterRefs f, bool red, GameObject brush, Transform tip, GameObject[] solids)
    {
        var o = new GameObject(Side(red, "Encre 1", "Encre 2")) { layer = f.WeaponLayer };
        // Switched off before the components go on, so the blob is not live while half wired.
        o.SetActive(false);
        var body = o.AddComponent<Rigidbody2D>();
        // At the default 7 kg the shot's 140 N·s gives 20 m/s; continuous detection keeps so fast
        // a body from skipping past thin ones between steps.
        body.mass = numbers.BlobMass;
        body.gravityScale = numbers.BlobGravity;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var circle = o.AddComponent<CircleCollider2D>();
        circle.radius = BrushArt.BlobRadius;
        // A trigger reports what it touches without being stopped by it or pushing it.
        circle.isTrigger = true;
        // The sprite is white and takes its tint here; InkColour expects true for blue, so the
        // flag is negated.
        WeaponKit.Picture(o, BrushArt.Blob, WeaponKit.EffectOrder).color = Encre.InkColour(!red);
        var line = o.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.12f;
        line.endWidth = 0.09f;
        line.startColor = line.endColor = Encre.InkColour(!red);
        line.sortingOrder = WeaponKit.HeldOrder - 1;
        WeaponKit.Lifetime(o, numbers.LinkSteps);

        var ink = o.AddComponent<Encre>();
        ink.TraitEncre = line;
        ink.encreOrigin = tip;
        ink.Pinceau = brush;
        ink.Solid = solids;
        ink.Isblue = !red;
        ink.angleRot = 0f;
        ink.Dir = f.Control;
        // Unscaled sizes of the two solid forms, from the same constants as their drawings, so a
        // scale worked out from them fits the picture too.
        ink.barShape = new Vector2(1f, BrushArt.BarThickness);
        ink.boxShape = new Vector2(BrushArt.BoxUnit, BrushArt.BoxUnit);
        ink.PowerAbilityLink = AudioClips.Get(AudioClips.HitLight);
        ink.PowerAbilitySolid = AudioClips.Get(AudioClips.HitMetal);
        ink.PowerAbilityCaisse = AudioClips.Get(AudioClips.HitHeavy);
        return o;
    }

    /// <summary>One solid of the pool: a box or bar of ink, laid along the line and stretched to it.</summary>
    private static GameObject SolidInk(FightSceneRefs r, bool red, int index)
    {
        GameObject o = WeaponKit.Effect(Side(red, "solidEncre 1 ", "solidEncre 2 ") + index, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = r.Tuning.Brush.BoxMass;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        // Starts as the bar at scale 1, 1 m by 0.22 m.
        o.AddComponent<BoxCollider2D>().size = new Vector2(1f, BrushArt.BarThickness);
        WeaponKit.Strike(o, r, red, BrushTuning.Box, fromHand: false);
        var shape = o.AddComponent<solidEncre>();
        shape.DimChanger = 0.5f;
        // Each solid carries both pictures, so any one from the pool can serve as a box or a bar.
        shape.Box = WeaponKit.PictureChild(o, "Box", BrushArt.Box, Vector2.Zero, WeaponKit.HeldOrder).GetComponent<SpriteRenderer>();
        shape.barAcier = WeaponKit.PictureChild(o, "barAcier", BrushArt.Bar, Vector2.Zero, WeaponKit.HeldOrder).GetComponent<SpriteRenderer>();
        WeaponKit.Lifetime(o, r.Tuning.Brush.SolidSteps);
        return o;
    }
}
