using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Builds the fight scene "GamePlay": game state (when the menu has not made one), camera and sound,
/// sky, arena bounds, the two ragdoll fighters, the joysticks, bars and counters, and the match setup with
/// its arena templates. The duel and weapon halves of this class then add their own objects.
/// </summary>
public static partial class FightScene
{
    public const string Name = SceneNames.GamePlay;

    /// <summary>Where each fighter's feet start (metres).</summary>
    public static readonly Vector2 BlueStart = new(-6f, 0.02f);
    public static readonly Vector2 RedStart = new(6f, 0.02f);

    /// <summary>Camera framing before any camera behaviour takes over.</summary>
    public static readonly Vector3 CameraStart = new(0f, 5f, -10f);
    public const float CameraHalfHeight = 11f;

    /// <summary>Steps both heads stay frozen at the start of a fight.</summary>
    public const int StartDelaySteps = 50;

    /// <summary>Inner faces of the arena bounds: walls at ±x, ceiling at y.</summary>
    public const float WallX = 19.5f;
    public const float CeilingY = 22f;

    [ThreadStatic] private static FightSceneRefs? t_last;

    /// <summary>What the last build on this thread made (tests and tools read it).</summary>
    public static FightSceneRefs? Last => t_last;

    /// <summary>The scene builder registered for "GamePlay".</summary>
    public static void Build(Scene scene) => BuildScene(scene);

    public static FightSceneRefs BuildScene(Scene scene) => BuildScene(scene, FightTuning.Game);

    /// <summary>The fight scene with its weapons built from <paramref name="tuning"/>.</summary>
    public static FightSceneRefs BuildScene(Scene scene, FightTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        GameLayers.ApplyCollisionMatrix();
        FighterSprites.Register();
        var gm = GameStateSetup.Ensure();

        var camera = BuildCamera();
        var sfx = BuildSoundEffect();
        var sky = BuildSky(camera);
        var limits = BuildBounds();
        var (clouds, sun) = BuildSkyExtras();

        var hud = FightHud.Build();
        var ctx = new FighterBuilder.Context(hud.Left, hud.Right, gm.skinColor, AudioClips.Get(AudioClips.Jump), AudioClips.Get(AudioClips.Shield));
        var blue = FighterBuilder.Build(false, BlueStart, ctx);
        var red = FighterBuilder.Build(true, RedStart, ctx with { SkinColor = gm.skinColor2 });
        ReSkinCharacter.Attach(blue);
        ReSkinCharacter.Attach(red);
        var hazards = new DeadlySurfaces();
        ComputerAim.Attach(blue.Control, red.Trunk.transform, hazards);
        ComputerAim.Attach(red.Control, blue.Trunk.transform, hazards);
        var (barLeft, barRight, scoreLeft, scoreRight) = FightHud.BuildBarsAndCounters(camera.transform);

        var setupObject = new GameObject("GameBegin");
        var setup = setupObject.AddComponent<GameBegin>();
        setup.rbjoueur1 = blue.HeadBody;
        setup.rbjoueur2 = red.HeadBody;
        setup.count = StartDelaySteps;
        setup.minMap = 0;
        setup.SwordCharge = sky;
        setup.NuageSystem = clouds;
        setup.Soleil = sun;
        setup.JoystickToErase = hud.Left.gameObject;
        setup.JoystickDroiteToErase = hud.Right.gameObject;
        setup.BarreGauche = barLeft;
        setup.BarreDroite = barRight;
        setup.LimiteDeLaMap = limits;
        setup.Player1 = blue.Root;
        setup.Player2 = red.Root;
        setup.ScoreGauche = scoreLeft;
        setup.ScoreDroite = scoreRight;

        FightSceneRefs? refs = null;
        ArenaTemplates.Assign(setup, () => refs?.DeadlySurfaceBuilt);
        setup.ArenaChosen = template =>
        {
            if (refs is not null && ArenaCatalog.ForTemplate(template) is { } file)
                ArenaStage.Prepare(refs, file);
        };
        refs = new FightSceneRefs
        {
            Scene = scene,
            GameManager = gm,
            GameBegin = setup,
            MainCamera = camera,
            SoundEffect = sfx,
            Blue = blue,
            Red = red,
            Canvas = hud.Canvas,
            LeftJoystick = hud.Left,
            RightJoystick = hud.Right,
            BarreGauche = barLeft,
            BarreDroite = barRight,
            ScoreGauche = scoreLeft,
            ScoreDroite = scoreRight,
            LimiteDeLaMap = limits,
            Tuning = tuning,
            DeadlySurfaces = hazards,
        };

        BuildDuelObjects(refs);
        BuildWeaponObjects(refs);
        t_last = refs;
        return refs;
    }

    /// <summary>Fight-end, health, camera and panels: supplied by the duel half of the builder.</summary>
    static partial void BuildDuelObjects(FightSceneRefs r);

    /// <summary>The weapons of both fighters: supplied by the weapon half of the builder.</summary>
    static partial void BuildWeaponObjects(FightSceneRefs r);

    /// <summary>The fight's camera "Main Camera", framing the arena, with the audio source for its sounds.</summary>
    public static Camera BuildCamera()
    {
        var go = new GameObject(SceneObjectNames.MainCamera) { tag = "MainCamera" };
        go.transform.position = CameraStart;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = CameraHalfHeight;
        go.AddComponent<AudioSource>();
        return cam;
    }

    /// <summary>The audio source "SoundEffect" that the short effects play through.</summary>
    public static AudioSource BuildSoundEffect() => new GameObject(SceneObjectNames.SoundEffect).AddComponent<AudioSource>();

    // The sky is a wide line behind everything whose two end colours are the arena's sky; it rides with
    // the camera so the gradient always fills the view.
    private static LineRenderer BuildSky(Camera camera)
    {
        var go = new GameObject(SceneObjectNames.Sky);
        go.transform.SetParent(camera.transform, false);
        go.transform.localPosition = new Vector3(0f, 0f, 20f);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.RoundEnds = false;
        // Each segment is drawn in one colour, so many short segments make a smooth gradient.
        const int points = 40;
        line.positionCount = points;
        for (int i = 0; i < points; i++)
            line.SetPosition(i, new Vector3(0f, 16f - 32f * i / (points - 1), 0f));
        // Wide enough for the framing camera's widest view, which scales the line's length with it.
        line.startWidth = 320f;
        line.endWidth = 320f;
        line.startColor = VectorStyle.SkyTop;
        line.endColor = VectorStyle.SkyBottom;
        line.sortingOrder = -100;
        return line;
    }

    private static GameObject[] BuildBounds()
    {
        string wall = ArenaSprites.Boundary("bounds_wall", new Vector2(2f, 46f));
        string roof = ArenaSprites.Boundary("bounds_roof", new Vector2(44f, 2f));
        return
        [
            Bound("Limite Gauche", new Vector2(-WallX - 1f, 8f), new Vector2(2f, 46f), wall),
            Bound("Limite Droite", new Vector2(WallX + 1f, 8f), new Vector2(2f, 46f), wall),
            Bound("Limite Haut", new Vector2(0f, CeilingY + 1f), new Vector2(44f, 2f), roof),
        ];
    }

    private static GameObject Bound(string name, Vector2 center, Vector2 size, string sprite)
    {
        var go = new GameObject(name) { layer = GameLayers.Scenery, tag = "mur" };
        go.transform.position = new Vector3(center.X, center.Y, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().size = size;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(sprite);
        r.sortingOrder = -25;
        return go;
    }

    private static (GameObject Clouds, GameObject Sun) BuildSkyExtras()
    {
        string cloud = ArenaSprites.Cloud("sky_cloud", 2.2f);
        ArenaSprites.Sun("sky_sun");

        var clouds = new GameObject("NuageSystem");
        float[] xs = [-15f, -6f, 4f, 13f];
        float[] ys = [15f, 17.5f, 14.5f, 17f];
        for (int i = 0; i < xs.Length; i++)
        {
            var c = new GameObject("Nuage");
            c.transform.SetParent(clouds.transform, false);
            c.transform.localPosition = new Vector3(xs[i], ys[i], 0f);
            var r = c.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get(cloud);
            r.sortingOrder = -60;
        }
        clouds.SetActive(false);

        var sun = new GameObject("Soleil");
        sun.transform.position = new Vector3(12f, 15f, 0f);
        var sr = sun.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Get("sky_sun");
        sr.sortingOrder = -70;
        sun.SetActive(false);
        return (clouds, sun);
    }
}
