using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The survival arena: a long meadow floor between two walls, the generator that raises stairs,
/// platforms and launcher pads over it, the enemy spawners along the way, the run's health bars with the
/// score and best score. The fight's framing camera follows the humans along the run.
/// </summary>
public static class SurvivalArena
{
    public const float LeftWallX = -30f;
    public const float RightWallX = 340f;
    public const float CeilingY = 70f;
    /// <summary>Deep enough that the framing camera at its widest never sees under the ground.</summary>
    public const float FloorDepth = 40f;

    /// <summary>The framing camera aims this far above the fighters' chests, and this far ahead of them.</summary>
    public static readonly Vector2 CameraLead = new(0f, 3f);
    public const float CameraAhead = 4f;

    /// <summary>
    /// The enemy spawners, a steady stream that grows: brawlers near the start from the first seconds,
    /// more further along later on, and flyers (each faster every time it returns) once the run is going.
    /// Columns: brawler or flyer, pool size, first spawn (s), period (s), x range, y range.
    /// </summary>
    public static readonly (bool Flyer, int Pool, float First, float Every, float MinX, float MaxX, float MinY, float MaxY)[] Spawners =
    [
        (false, 2, 3f, 7f, -2f, 60f, 5f, 8f),
        (true, 2, 12f, 6f, -20f, 80f, 10f, 18f),
        (false, 2, 25f, 9f, 50f, 150f, 5f, 8f),
        (true, 2, 35f, 5f, 60f, 180f, 10f, 20f),
        (false, 2, 50f, 11f, 140f, 250f, 5f, 8f),
        (true, 2, 70f, 5f, 150f, 250f, 10f, 22f),
    ];

    public static GameObject Build(string name)
    {
        var gm = GameManager.Find();
        bool twoPlayers = gm is { TwoPlayerSurvival: true };
        var camera = GameObject.Find(SceneObjectNames.MainCamera);

        var kit = new ArenaKit(name, null);
        BuildFloor(kit);
        // The sky line already fills the view and rides with the camera; stretched it would show one grey.
        var sky = camera?.transform.Find(SceneObjectNames.Sky);
        if (sky is not null)
            sky.localScale = Vector3.One;

        var (first, second) = BuildBars(camera, twoPlayers);

        var generator = new GameObject("SurvivorMapGeneration");
        generator.transform.SetParent(kit.Root.transform, false);
        var gen = generator.AddComponent<SurvivorMapGeneration>();
        gen.EscalierMonte = SurvivalPieces.StairUp();
        gen.EscalierDescend = SurvivalPieces.StairDown();
        gen.EscalierStable = SurvivalPieces.Landing();
        gen.Propulseur = SurvivalPieces.LauncherPad();
        gen.Plateform = SurvivalPieces.Platform();
        first.survivalSystem = gen;

        var brawler = SurvivalEnemies.Brawler(first, second);
        var flyer = SurvivalEnemies.Flyer(first, second);
        int n = 0;
        foreach (var s in Spawners)
        {
            var go = new GameObject("Createrrain " + (n++).ToString(CultureInfo.InvariantCulture));
            go.transform.SetParent(kit.Root.transform, false);
            var spawner = go.AddComponent<Createrrain>();
            spawner.bloc = s.Flyer ? flyer : brawler;
            spawner.pooledAmount = s.Pool;
            spawner.TimeDepartBloc = s.First;
            spawner.fireTime = s.Every;
            spawner.MinPosition = s.MinX;
            spawner.MaxPosition = s.MaxX;
            spawner.hauteurObjectmin = s.MinY;
            spawner.hauteurObjectmax = s.MaxY;
        }

        SurvivalEnemies.BuildBurst().transform.SetParent(kit.Root.transform, true);
        if (!twoPlayers)
            generator.AddComponent<AbsentFighterWeapons>();
        return kit.Root;
    }

    private static void BuildFloor(ArenaKit kit)
    {
        var grass = new Color(0.36f, 0.78f, 0.36f, 1f);
        var soil = new Color(0.55f, 0.38f, 0.24f, 1f);
        float length = RightWallX - LeftWallX + 20f;
        string floor = ArenaSprites.Ground("survie_sol", new Vector2(length, FloorDepth), soil, grass);
        kit.Solid("Sol", new Vector2((LeftWallX + RightWallX) / 2f, -FloorDepth / 2f), new Vector2(length, FloorDepth), floor, "sol");

        // Far hills in the haze behind everything.
        string hill = Hill("survie_colline", new Color(0.62f, 0.66f, 0.74f, 1f));
        string hillNear = Hill("survie_colline_proche", new Color(0.5f, 0.6f, 0.58f, 1f));
        for (int i = 0; i < 16; i++)
        {
            float x = LeftWallX + i * 24f;
            kit.Decor("Colline", new Vector2(x, 0f), hill, -80);
            kit.Decor("Colline", new Vector2(x + 12f, -0.5f), hillNear, -75).transform.localScale = new Vector3(0.7f, 0.6f + 0.2f * MathF.Abs(MathF.Sin(i * 1.3f)), 1f);
        }

        float height = CeilingY + FloorDepth;
        string wall = ArenaSprites.Boundary("survie_mur", new Vector2(4f, height));
        kit.Solid("Mur Gauche", new Vector2(LeftWallX - 2f, height / 2f - FloorDepth), new Vector2(4f, height), wall, "mur");
        kit.Solid("Mur Droit", new Vector2(RightWallX + 2f, height / 2f - FloorDepth), new Vector2(4f, height), wall, "mur");
        float span = RightWallX - LeftWallX + 8f;
        string roof = ArenaSprites.Boundary("survie_plafond", new Vector2(span, 2f));
        kit.Solid("Plafond", new Vector2((LeftWallX + RightWallX) / 2f, CeilingY + 1f), new Vector2(span, 2f), roof, "mur");

        string bush = ArenaSprites.Bush("survie_buisson", 0.9f, new Color(0.25f, 0.62f, 0.3f, 1f));
        string flower = ArenaSprites.Bush("survie_fleur", 0.3f, new Color(1f, 0.75f, 0.3f, 1f));
        string cloud = ArenaSprites.Cloud("survie_nuage", 2.6f);
        for (int i = 0; i < 50; i++)
        {
            float x = LeftWallX + 4f + i * 7.3f;
            kit.Decor(i % 3 == 0 ? "Buisson" : "Fleur", new Vector2(x + 2f * MathF.Sin(i * 1.9f), 0.03f), i % 3 == 0 ? bush : flower, -31);
            if (i % 2 == 0)
                kit.Decor("Nuage", new Vector2(x * 1.1f, 22f + 9f * MathF.Abs(MathF.Sin(i * 0.7f)) + (i % 4) * 7f), cloud, -60);
        }
    }

    // The run's bars ride with the camera like the duel's: blue on the left carrying the score and the
    // best score, red on the right when a second player has joined.
    private static (barre First, barre? Second) BuildBars(GameObject? camera, bool twoPlayers)
    {
        var first = Bar(camera, "Barre Survie", new Vector2(-FightHud.BarCentreX, 9.6f), VectorStyle.Blue);
        first.score = Text(camera, "Score Survie", new Vector2(0f, 9.3f), 1.5f, Color.white);
        first.highScore = Text(camera, "Meilleur Score", new Vector2(0f, 7.7f), 0.6f, new Color(1f, 1f, 1f, 0.9f));
        first.AutreJoueurVie = first;
        if (!twoPlayers)
            return (first, null);
        var second = Bar(camera, "Barre Survie 2", new Vector2(FightHud.BarCentreX, 9.6f), VectorStyle.Red);
        second.AutreJoueurVie = first;
        return (first, second);
    }

    private static barre Bar(GameObject? camera, string name, Vector2 at, Color side)
    {
        var holder = new GameObject(name + " Cadre");
        if (camera is not null)
            holder.transform.SetParent(camera.transform, false);
        holder.transform.localPosition = new Vector3(at.X, at.Y, 10f);

        var gauge = new GameObject("Jauge");
        gauge.transform.SetParent(holder.transform, false);
        gauge.transform.localScale = new Vector3(FightScene.HealthBarSize.X, FightScene.HealthBarSize.Y, 1f);
        Picture(gauge, DuelSprites.BarBack, 55, Color.white);
        var vert = Picture(Child(gauge, "Texte Vert"), DuelSprites.BarGlow, 54, new Color(0.4f, 1f, 0.45f, 0f));
        var rouge = Picture(Child(gauge, "Texte Rouge"), DuelSprites.BarChip, 58, new Color(1f, 0.25f, 0.2f, 0f));
        var fill = Child(gauge, name);
        Picture(fill, DuelSprites.BarFill, 57, side);
        var bar = fill.AddComponent<barre>();
        bar.SurvivalModeOff = false;
        bar.TexteVert = vert;
        bar.TexteRouge = rouge;
        return bar;
    }

    private static TextMesh Text(GameObject? camera, string name, Vector2 at, float size, Color color)
    {
        var go = new GameObject(name);
        if (camera is not null)
            go.transform.SetParent(camera.transform, false);
        go.transform.localPosition = new Vector3(at.X, at.Y, 10f);
        var text = go.AddComponent<TextMesh>();
        text.text = "";
        text.color = color;
        text.characterSize = size;
        text.fontSize = 14;
        text.sortingOrder = 60;
        return text;
    }

    private static string Hill(string name, Color color)
    {
        SpriteRegistry.Register(name, b => b
            .WithTint(false)
            .Polygon(color, new Vector2(-16f, 0f), new Vector2(-9f, 9f), new Vector2(-5f, 12f), new Vector2(0f, 16f), new Vector2(6f, 11f), new Vector2(16f, 0f))
            .Polygon(new Color(1f, 1f, 1f, 0.35f), new Vector2(-2f, 13.6f), new Vector2(0f, 16f), new Vector2(2.5f, 14f), new Vector2(0.5f, 14.6f)));
        return name;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order, Color color)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(sprite);
        r.sortingOrder = order;
        r.color = color;
        return r;
    }
}
