/*
 * Builds the minefield: an ArenaKit places the ground, pits and signs, then Mine creates the fixed
 * mines directly, and a Createrrain spawner gets a template that calls the same method for the
 * ones sown later. A mine is a pair of objects, a trigger zone on the ground and an inactive
 * blast, linked by the Trap component that holds both. The ground surface is at y = 0, which the
 * mine, sign and spawner heights rely on.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The minefield: a dusty field between two spike pits, sown with mines that throw whoever sets them off.
/// A few fixed mines lie out on the flanks; the middle, where the fighters meet, is sown again and again.
/// </summary>
public static class MinefieldArena
{
    public const float FieldHalfWidth = 15f;
    public const float FieldDepth = 9f;
    /// <summary>
    /// Reach of the push, not of the drawing, which Mine makes at 0.8 of this. Raising it means
    /// checking the mine positions against the starting spots.
    /// </summary>
    public const float BlastRadius = 2.2f;
    public const float BlastForce = 320f;
    public const int BlastSteps = 8;

    /// <summary>Where the fixed mines lie; none within reach of the starting spots at ±6.</summary>
    public static readonly float[] FixedMines = [-12.5f, -9.8f, -1.9f, 1.9f, 9.8f, 12.5f];

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var dust = new Color(0.8f, 0.7f, 0.45f, 1f);
        var soil = new Color(0.55f, 0.45f, 0.3f, 1f);
        string ground = ArenaSprites.Ground("mines_field", new Vector2(2 * FieldHalfWidth, FieldDepth), soil, dust);
        string pitSpikes = ArenaSprites.Spikes("mines_pit_spikes", new Vector2(4.6f, 1.2f));
        string pitWall = ArenaSprites.Ground("mines_pit_wall", new Vector2(4.6f, 7f), ArenaSprites.Darker(soil, 0.7f), ArenaSprites.Darker(soil, 0.8f));
        string sign = Sign();
        string wire = ArenaSprites.Bush("mines_scrub", 0.6f, new Color(0.55f, 0.55f, 0.3f, 1f));

        var kit = new ArenaKit(name, deadly);
        kit.Solid("Sol", new Vector2(0, -FieldDepth / 2f), new Vector2(2 * FieldHalfWidth, FieldDepth), ground, "sol");
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (FieldHalfWidth + 2.3f);
            kit.Decor("Fosse", new Vector2(x, -6.6f), pitWall, -40);
            kit.Deadly("Piques", new Vector2(x, -2.6f), new Vector2(4.6f, 1.2f), pitSpikes);
            kit.Decor("Panneau", new Vector2(side * 7.9f, 0f), sign, -32);
            kit.Decor("Broussaille", new Vector2(side * 4.2f, 0.02f), wire);
        }
        // The fixed mines nearest to a start at 6 lie at 9.8 and 1.9, so 3.8 and 4.1 away, beyond
        // the blast radius of 2.2.
        foreach (float x in FixedMines)
            Mine(kit.Root.transform, new Vector2(x, 0f), kit.Root.name);

        // The middle is sown again: a fresh mine every few seconds while fewer than three lie there.
        var sower = new GameObject("Createrrain Mines") { layer = GameLayers.Scenery };
        sower.transform.SetParent(kit.Root.transform, false);
        var spawner = sower.AddComponent<Createrrain>();
        // Sown mines are built with no parent and at the origin, since their place is only known
        // when the spawner uses the template.
        spawner.bloc = new ObjectTemplate("Mine", () => Mine(null, Vector2.Zero, name));
        spawner.pooledAmount = 3;
        // Keeps sown mines at least 3.6 from the starts at ±6, outside the blast radius.
        spawner.MinPosition = -2.4f;
        spawner.MaxPosition = 2.4f;
        spawner.hauteurObjectmin = 0f;
        spawner.hauteurObjectmax = 0f;
        spawner.TimeDepartBloc = 4f;
        spawner.fireTime = 3.5f;
        return kit.Root;
    }

    /// <summary>A mine lying on the ground at <paramref name="at"/>, with its blast beside it (inactive).</summary>
    public static GameObject Mine(Transform? parent, Vector2 at, string arena)
    {
        string shell = HazardSprites.Mine("mine_shell", 1.2f);
        string blast = HazardSprites.Blast("mine_blast", BlastRadius * 0.8f);
        var mine = new GameObject("Mine") { layer = GameLayers.Scenery };
        mine.transform.SetParent(parent, false);
        mine.transform.localPosition = new Vector3(at.X, at.Y, 0f);
        var r = mine.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(shell);
        r.sortingOrder = -15;
        mine.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var zone = mine.AddComponent<BoxCollider2D>();
        // The zone spans y from -0.15 to 0.75, a little above the stud's top at about 0.65. As a
        // trigger it detects fighters without blocking them.
        zone.size = new Vector2(1.2f, 0.9f);
        zone.offset = new Vector2(0f, 0.3f);
        zone.isTrigger = true;

        var boom = new GameObject("Explosion " + arena) { layer = GameLayers.Scenery };
        // The blast is a sibling of the mine and not its child, so that switching the mine off
        // would not switch the blast off too.
        boom.transform.SetParent(parent, false);
        var br = boom.AddComponent<SpriteRenderer>();
        br.sprite = Sprite.Get(blast);
        br.sortingOrder = 40;
        boom.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var area = boom.AddComponent<CircleCollider2D>();
        area.radius = BlastRadius;
        area.isTrigger = true;
        var push = boom.AddComponent<PointEffector2D>();
        // Each layer number becomes one bit of the mask. The bodies and weapons of both sides are
        // pushed; scenery, which includes the mines themselves, is left out.
        push.colliderMask = (1 << GameLayers.BlueBody) | (1 << GameLayers.RedBody) | (1 << GameLayers.BlueWeapon) | (1 << GameLayers.RedWeapon);
        push.forceMagnitude = BlastForce;
        boom.AddComponent<DestroyInTime>().timeToDesactive = BlastSteps;
        // Inactive until the mine is set off; otherwise the effector would push, and the short
        // life set above would run out, while the mine still lies armed.
        boom.SetActive(false);

        // The red tint shows only on the dome, because the rest of the shell is drawn with tint
        // off.
        var trap = mine.AddComponent<Trap>();
        trap.piege = mine;
        trap.ColorGrenade = new Color(1f, 0.25f, 0.15f, 1f);
        trap.Explose = boom;
        trap.PowerAbility = AudioClips.Get(AudioClips.Explosion);
        return mine;
    }

    private static string Sign()
    {
        const string name = "mines_sign";
        // The post stands on the origin and is painted first, so the triangle hides its upper
        // part. The bar and the dot form an exclamation mark.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, 0.7f), new Vector2(0.14f, 1.4f), new Color(0.5f, 0.35f, 0.2f, 1f))
            .Polygon(VectorStyle.Yellow, new Vector2(-0.55f, 1.05f), new Vector2(0.55f, 1.05f), new Vector2(0, 1.95f))
            .WithOutline(0)
            .Box(new Vector2(0, 1.5f), new Vector2(0.09f, 0.32f), VectorStyle.OutlineColor)
            .Circle(new Vector2(0, 1.22f), 0.06f, VectorStyle.OutlineColor));
        return name;
    }
}
