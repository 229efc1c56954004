using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The fights that tests, the simulator, the bench and the launch option --scene build, by name. Each is
/// the game's own "GamePlay" scene (<see cref="FightScene"/> with its fighters, weapons and arena templates,
/// and the end panels) set up the way the menu would set it, so a fight outside the game is the fight
/// players get.
/// </summary>
/// <remarks>
/// Call a scenario as the builder of the "GamePlay" scene: the choices are written into the game state
/// before the scene is built, and again at every reload of the scene (each fight of a match).
/// </remarks>
public static class FightScenarios
{
    /// <summary>The name that opens <see cref="WeaponOnFloor"/> at launch (<c>--scene BareFloor</c>).</summary>
    public const string BareFloorScene = "BareFloor";

    /// <summary>The floor object that <see cref="WeaponOnFloor"/> builds in place of the arena.</summary>
    public const string BareFloorObject = "Bare Floor";

    /// <summary>The arena of <see cref="WeaponOnFloor"/>: its template is swapped for a bare floor.</summary>
    public const int BareFloorMap = 0;

    /// <summary>Half the width of the bare floor, metres: wall to wall.</summary>
    public const float BareFloorHalfWidth = FightScene.WallX;

    /// <summary>The choices of a duel, as the menu makes them.</summary>
    public sealed record DuelChoices
    {
        /// <summary>Arena number 0..31; <see cref="ArenaTable.RandomRequest"/> lets the game draw one.</summary>
        public int Map { get; init; } = ArenaTable.RandomRequest;
        /// <summary>Weapon numbers 1..30; <see cref="WeaponNumbers.Random"/> lets the game draw one.</summary>
        public int WeaponBlue { get; init; } = WeaponNumbers.Random;
        public int WeaponRed { get; init; } = WeaponNumbers.Random;
        /// <summary>One human against the computer (red), or two humans.</summary>
        public bool OnePlayer { get; init; } = true;
        public bool HealthBars { get; init; } = true;
        /// <summary>The computer's level 1..9; null keeps the game state's.</summary>
        public int? AiLevel { get; init; }
        /// <summary>Fight on the first of the players' arenas (added to the run beforehand) instead of <see cref="Map"/>.</summary>
        public bool OnPlayerArena { get; init; }
        /// <summary>The weapon tuning of the fight: the game's, or a variant for a test or a simulator run.</summary>
        public FightTuning Tuning { get; init; } = FightTuning.Game;
    }

    /// <summary>A duel on an arena with the given weapons.</summary>
    public static FightSceneRefs Duel(Scene scene, DuelChoices choices)
    {
        ArgumentNullException.ThrowIfNull(choices);
        // Written before the build, as the menu does: the joysticks take their colours from the player count.
        var gm = GameStateSetup.Ensure();
        gm.OnePlayer = choices.OnePlayer;
        gm.map = choices.OnPlayerArena ? Arena.ArenaCatalog.ShippedMapCount : choices.Map;
        // The menu's backdrop arena is always fought with health bars.
        gm.HealthBar = choices.HealthBars || choices.Map == ArenaTable.MenuBackdrop;
        gm.weaponB = choices.WeaponBlue;
        gm.weaponR = choices.WeaponRed;
        if (choices.AiLevel is { } level)
            gm.AiLevel = level;
        return BuildFight(scene, choices.Tuning);
    }

    /// <summary>
    /// The given weapons on a bare floor: the duel with its fighters and weapons, the arena replaced by one flat
    /// static floor of scenery between the walls, with no hazards, so what a weapon does is all there is.
    /// Without health bars nothing on the floor ends the fight.
    /// </summary>
    public static FightSceneRefs WeaponOnFloor(Scene scene, int weaponBlue, int weaponRed, bool onePlayer = true, FightTuning? tuning = null,
        bool healthBars = true)
    {
        var refs = Duel(scene, new DuelChoices
        {
            Map = BareFloorMap, WeaponBlue = weaponBlue, WeaponRed = weaponRed, OnePlayer = onePlayer, Tuning = tuning ?? FightTuning.Game,
            HealthBars = healthBars,
        });
        var setup = refs.GameBegin;
        setup.ArenaChosen = null;
        setup.SetTemplate(ArenaTable.Get(BareFloorMap)!.Value.Template, new ObjectTemplate(BareFloorObject, BuildBareFloor));
        return refs;
    }

    /// <summary>A survival run, for one human or two.</summary>
    public static FightSceneRefs Survival(Scene scene, bool twoPlayers = false)
    {
        var gm = GameStateSetup.Ensure();
        gm.Survival = true;
        gm.OnePlayer = !twoPlayers;
        gm.TwoPlayerSurvival = twoPlayers;
        return BuildFight(scene, FightTuning.Game);
    }

    /// <summary>
    /// The builder of <paramref name="scenario"/> with every fight of the run played from
    /// <paramref name="input"/> through the fight's input seam (as a replay is played) and started from
    /// <paramref name="seed"/>, unrecorded: a script steers both hands the way players do.
    /// </summary>
    public static Action<Scene> Steered(EngineRuntime runtime, Func<Scene, FightSceneRefs> scenario, IFightInputSource input, int seed)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        var plan = new FightPlan { Seed = seed, Source = input ?? throw new ArgumentNullException(nameof(input)), Record = false };
        FightDirector.For(runtime).Planner = () => plan;
        return FightDirector.Wrap(scene => scenario(scene));
    }

    private static FightSceneRefs BuildFight(Scene scene, FightTuning tuning)
    {
        EndPanels.BuildFight(scene, tuning);
        return FightScene.Last ?? throw new InvalidOperationException("The fight scene builder left no references behind.");
    }

    // Its top is at y = 0, where the fighters' feet start; it reaches down past the bottom of the view.
    private const float BareFloorDepth = 8f;
    private static GameObject BuildBareFloor()
    {
        var go = new GameObject(BareFloorObject) { layer = GameLayers.Scenery, tag = "sol" };
        go.transform.position = new Vector3(0f, -BareFloorDepth / 2f, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f * BareFloorHalfWidth, BareFloorDepth);
        // The picture is a child so that its scale leaves the collider alone.
        var picture = new GameObject("Picture") { layer = GameLayers.Scenery };
        picture.transform.SetParent(go.transform, false);
        picture.transform.localScale = new Vector3(2f * BareFloorHalfWidth, BareFloorDepth, 1f);
        var r = picture.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get("Square");
        r.color = new Color(0.45f, 0.42f, 0.38f, 1f);
        r.sortingOrder = -20;
        return go;
    }
}
