/*
 * Makes a mine out of two separate objects, a static trigger box and an inactive blast, linked
 * through the Trap component that refers to both. Make creates the pair at the origin with no
 * parent, and Build then puts both under the arena root but positions the mine alone. As the blast
 * is not a child of the mine, code that parents, moves or destroys the mine has to deal with the
 * blast separately.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A mine lying on the ground (<see cref="Trap"/>), with its blast beside it: a push away from it for a few steps.</summary>
public sealed record TrapHazard : ArenaHazard
{
    public const float DefaultBlastRadius = 2.2f;
    public const float DefaultBlastForce = 320f;
    public const int DefaultBlastSteps = 8;
    public static readonly Vector2 ShellSize = new(1.2f, 0.9f);

    /// <summary>The mine's colour once touched.</summary>
    [System.Text.Json.Serialization.JsonPropertyName("ColorGrenade")]
    public ArenaColor? ColorGrenade { get; init; }
    public float? BlastRadius { get; init; }
    public float? BlastForce { get; init; }
    public int? BlastSteps { get; init; }

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        // Make returns the mine alone, so the blast has to be reached through the Explose field of
        // its Trap.
        var mine = Make(build.Name);
        mine.transform.SetParent(build.Root.transform, false);
        mine.transform.localPosition = new Vector3(Where.X, Where.Y, 0f);
        // The blast is placed where the mine was when it goes off; it only needs to belong to the arena.
        mine.GetComponent<Trap>()!.Explose!.transform.SetParent(build.Root.transform, false);
    }

    /// <summary>A mine at the origin with no parent (its blast, inactive, beside it); spawners pool these.</summary>
    public GameObject Make(string arena)
    {
        float radius = BlastRadius ?? DefaultBlastRadius;
        string shell = HazardSprites.Mine("mine_shell", ShellSize.X);
        // The radius is part of the name, so each blast size has its own drawing; the invariant
        // culture keeps the decimal point the same on every machine, as in "mine_blast:2.2".
        string blast = HazardSprites.Blast("mine_blast:" + radius.ToString("R", System.Globalization.CultureInfo.InvariantCulture), radius * 0.8f);
        var mine = new GameObject(Name ?? "Mine") { layer = GameLayers.Scenery };
        var r = mine.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(shell);
        r.sortingOrder = -15;
        mine.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var zone = mine.AddComponent<BoxCollider2D>();
        zone.size = ShellSize;
        // The box is raised by 0.3, so with a height of 0.9 it spans from 0.15 below the mine's
        // origin to 0.75 above it.
        zone.offset = new Vector2(0f, 0.3f);
        // As a trigger the box notices contact without stopping what touches it.
        zone.isTrigger = true;

        var boom = new GameObject("Explosion " + arena) { layer = GameLayers.Scenery };
        var br = boom.AddComponent<SpriteRenderer>();
        br.sprite = Sprite.Get(blast);
        br.sortingOrder = 40;
        // The blast needs a body of its own because it does not hang under the mine's.
        boom.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var area = boom.AddComponent<CircleCollider2D>();
        area.radius = radius;
        area.isTrigger = true;
        var push = boom.AddComponent<PointEffector2D>();
        push.colliderMask = Mask(null, out _);
        push.forceMagnitude = BlastForce ?? DefaultBlastForce;
        boom.AddComponent<DestroyInTime>().timeToDesactive = BlastSteps ?? DefaultBlastSteps;
        // Switched off once set up, so that it pushes nothing before the mine goes off.
        boom.SetActive(false);

        var trap = mine.AddComponent<Trap>();
        trap.piege = mine;
        trap.ColorGrenade = ColorGrenade?.ToColor() ?? new Color(1f, 0.25f, 0.15f, 1f);
        trap.Explose = boom;
        trap.PowerAbility = AudioClips.Get(AudioClips.Explosion);
        return mine;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Colour(ColorGrenade, path + ".ColorGrenade");
        check.Number(BlastRadius, path + ".blastRadius", 0.3f, 10f);
        check.Number(BlastForce, path + ".blastForce", 0f, 5000f);
        // A whole number of at least 1, so a blast given in the data lasts one step or more.
        check.Whole(BlastSteps, path + ".blastSteps", 1, 500);
    }

    /// <summary>
    /// With the default radius of 2.2 this is a square of side 4.4 around the mine.
    /// </summary>
    public override void Dangers(List<ArenaRect> into) =>
        into.Add(ArenaRect.Around(Where, new Vector2(2f * (BlastRadius ?? DefaultBlastRadius))));

    public override void Draw(ArenaPicture picture) =>
        picture.Add(HazardSprites.Mine("mine_shell", ShellSize.X), Where, -15);
}
