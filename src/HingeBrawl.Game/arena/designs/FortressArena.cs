/*
 * Builds the fortress arena in code and returns its root object. Build first registers the
 * pictures, then lays out the yard, the brick wall in the middle and, once for each side, a moat,
 * a tower and a rune with its peak. The top of the yard is y = 0 and both sides mirror around x =
 * 0, so the positions are measured from there. The behaviour in play comes from the components
 * attached here, while the moat spikes reach the fight-end hook through ArenaKit.Deadly.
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
/// The fortress: a courtyard between two spike moats, split by a stone wall that weapons wear down and
/// break brick by brick. Rune stones before the wall raise a rock peak under whoever steps on them, and
/// springy towers that flash when struck guard the moats.
/// </summary>
public static class FortressArena
{
    public const float YardHalfWidth = 15f;
    public const float Depth = 9f;
    public const float BrickSize = 1.2f;
    public const int WallColumns = 2;
    public const int WallRows = 2;
    public const float RuneX = 3.3f;
    /// <summary>
    /// The tower is 1.6 wide, so it covers 12.8 to 14.4 and leaves 0.6 of yard before the moat at
    /// 15.
    /// </summary>
    public const float TowerX = 13.6f;

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var flag = new Color(0.92f, 0.9f, 0.85f, 1f);
        var earth = new Color(0.45f, 0.42f, 0.38f, 1f);
        var turf = new Color(0.45f, 0.7f, 0.35f, 1f);
        // Picture sizes repeat the collider sizes used further down; change both together, or
        // fighters will touch something other than what they see.
        string yard = ArenaSprites.Ground("fort_yard", new Vector2(2 * YardHalfWidth, Depth), earth, turf);
        string moatSpikes = ArenaSprites.Spikes("fort_moat_spikes", new Vector2(4.6f, 1.2f));
        string moatWall = ArenaSprites.Ground("fort_moat_wall", new Vector2(4.6f, 7f), ArenaSprites.Darker(earth, 0.7f), ArenaSprites.Darker(earth, 0.8f));
        string brick = HazardSprites.Brick("fort_brick", new Vector2(BrickSize, BrickSize));
        string tower = HazardSprites.Bumper("fort_tower", new Vector2(1.6f, 4.4f));
        string rune = Rune();
        string peak = HazardSprites.Peak("fort_peak", new Color(0.5f, 0.46f, 0.5f, 1f));
        string keep = Keep(flag);

        var kit = new ArenaKit(name, deadly);
        kit.Decor("Donjon", new Vector2(0, 0f), keep, -45);
        kit.Solid("Sol", new Vector2(0, -Depth / 2f), new Vector2(2 * YardHalfWidth, Depth), yard, "sol");
        for (int c = 0; c < WallColumns; c++)
        {
            for (int row = 0; row < WallRows; row++)
            {
                // Centres the columns on x = 0 and rests the lowest row on the yard. With 2 by 2
                // bricks of 1.2, x is -0.6 or 0.6 and y is 0.6 or 1.8, a wall 2.4 wide and 2.4
                // high.
                var at = new Vector2((c - (WallColumns - 1) / 2f) * BrickSize, (row + 0.5f) * BrickSize);
                // The collider is 0.02 smaller than the picture, which leaves a hairline gap so
                // that neighbouring bricks do not touch.
                var go = kit.Solid("Bloc", at, new Vector2(BrickSize, BrickSize) - new Vector2(0.02f), brick, "sol");
                var wear = go.AddComponent<BlockDes>();
                // Each brick gets its own renderer and its own wear component, so it wears down
                // apart from the others.
                wear.AppBlock = go.GetComponent<SpriteRenderer>();
                wear.Block = true;
                wear.CoupArme1 = AudioClips.Get(AudioClips.HitLight);
                wear.CoupArme2 = AudioClips.Get(AudioClips.HitHeavy);
                wear.CoupArme3 = AudioClips.Get(AudioClips.HitMetal);
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the moat's width of 4.6 added to the yard's edge: the moat runs from 15 to 19.6
            // with no gap beside the yard.
            float x = side * (YardHalfWidth + 2.3f);
            // The backdrop spans y from -10.1 to -3.1 and the spikes -3.2 to -2, so they overlap
            // by 0.1 and no seam shows. The backdrop has no collider.
            kit.Decor("Douve", new Vector2(x, -6.6f), moatWall, -40);
            kit.Deadly("Piques", new Vector2(x, -2.6f), new Vector2(4.6f, 1.2f), moatSpikes);

            var t = kit.Solid("Tour", new Vector2(side * TowerX, 2.2f), new Vector2(1.6f, 4.4f), tower, "mur", 0.3f);
            // Solid gives a material without bounce, so it is replaced whole, with the friction
            // stated again. Without this the tower would stop fighters instead of throwing them
            // back.
            t.GetComponent<BoxCollider2D>()!.sharedMaterial = new PhysicsMaterial2D { friction = 0.3f, bounciness = 0.9f };
            // Dark until struck; a hit lights it cyan and it fades back.
            t.GetComponent<SpriteRenderer>()!.color = new Color(0f, 0.1f, 0.1f, 1f);
            t.AddComponent<blockrepul>();

            // Put together by hand because ArenaKit's blocks carry a box collider, while the peak
            // needs a polygon that follows its outline and a kinematic body that code can move.
            var mountain = new GameObject("Montagne") { layer = GameLayers.Scenery };
            mountain.transform.SetParent(kit.Root.transform, false);
            mountain.transform.localPosition = new Vector3(side * RuneX, 0f, 0f);
            var picture = mountain.AddComponent<SpriteRenderer>();
            picture.sprite = Sprite.Get(peak);
            picture.sortingOrder = -19;
            mountain.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            mountain.AddComponent<PolygonCollider2D>().points = HazardSprites.PeakOutline();
            var grow = mountain.AddComponent<Montagne>();
            grow.Maxtaille = 0.45f;
            grow.rationGrossi = 6f;
            grow.rationTaille = 0.8f;
            grow.HasSound = true;
            grow.PowerAbility = AudioClips.Get(AudioClips.HitHeavy);
            // The peak starts with no size and inactive, so it neither shows nor collides at the
            // start of a fight. It is switched off last, once its components are set up.
            mountain.transform.localScale = Vector3.Zero;
            mountain.SetActive(false);

            var seed = kit.Sensor("MontagneApp", new Vector2(side * RuneX, 0f), new Vector2(1f, 0.5f), rune);
            // Lifts the trigger to span y from -0.1 to 0.4, where feet pass, while the drawn stone
            // stays sunk in the yard.
            seed.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, 0.15f);
            // Both peaks bear the same name, so handing over the object itself ties each rune to
            // the peak on its own side. It also gives the rune a hold on an object that is still
            // inactive.
            seed.AddComponent<MontagneApp>().Montagne = mountain;
        }
        return kit.Root;
    }

    // A glowing rune stone set into the yard.
    private static string Rune()
    {
        const string name = "fort_rune";
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, -0.05f), new Vector2(1f, 0.3f), new Color(0.4f, 0.4f, 0.48f, 1f), 0.08f)
            .WithOutline(0)
            .Polyline(0.08f, new Color(0.5f, 1f, 0.9f, 1f), false, new Vector2(-0.3f, -0.1f), new Vector2(-0.1f, 0.05f), new Vector2(0.1f, -0.1f), new Vector2(0.3f, 0.05f)));
        return name;
    }

    // The keep far behind the wall, with a pennant on each turret.
    private static string Keep(Color flag)
    {
        // Drawn from its foot at y = 0, so Build can place it at ground level. The turrets start
        // at 4.25 and the hall ends at 4.5, a small overlap that closes the gap between them.
        const string name = "fort_keep";
        var stone = new Color(0.55f, 0.55f, 0.62f, 0.55f);
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(0)
                .Box(new Vector2(0, 4.5f), new Vector2(9f, 9f), stone)
                .Box(new Vector2(-5.5f, 6f), new Vector2(2.5f, 12f), stone)
                .Box(new Vector2(5.5f, 6f), new Vector2(2.5f, 12f), stone);
            // Five battlements, at -4, -2, 0, 2 and 4, sit exactly on the hall's top at y = 9.
            for (float x = -4f; x <= 4f; x += 2f)
                b.Box(new Vector2(x, 9.4f), new Vector2(1f, 0.8f), stone);
            foreach (float x in new[] { -5.5f, 5.5f })
                b.Box(new Vector2(x, 13f), new Vector2(0.12f, 2f), stone)
                    .Polygon(new Color(0.9f, 0.25f, 0.25f, 0.8f), new Vector2(x, 14f), new Vector2(x + 1.3f, 13.6f), new Vector2(x, 13.2f));
            // The flag colour only tints this gate, darkened to about a third; the pennants above
            // have a fixed red.
            b.Box(new Vector2(0, 2f), new Vector2(2.4f, 4f), new Color(flag.r * 0.3f, flag.g * 0.3f, flag.b * 0.35f, 0.5f), 1.1f);
        });
        return name;
    }
}
