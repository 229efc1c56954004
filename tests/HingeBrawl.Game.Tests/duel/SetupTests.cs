/*
 * Checks what GameBegin makes of the game state when a fight starts: arena, sky, bounds, counters,
 * health bars, joysticks, layers, outlines and the start delay. Most tests go through Match, which
 * prepares the state, builds the scene by a scenario and keeps a few values from before the set-up
 * runs. The set-up then runs as part of opening the scene, so a test can compare the result as
 * soon as Match is constructed. A Match owns its engine and must be disposed.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class SetupTests
{
    /// <summary>
    /// The game's fight scene, built by a fight scenario over the game state that <c>state</c> sets first; the
    /// set-up's start delay and survival map choice may be set before it runs.
    /// </summary>
    private sealed class Match : IDisposable
    {
        public readonly EngineFixture F;
        public FightSceneRefs Refs = null!;
        /// <summary>
        /// Taken while the scene is being built, before the set-up can move or stretch anything, so
        /// that tests can measure what the set-up changed.
        /// </summary>
        public Vector3 SkyScale, WallPosition, WallUp;

        /// <summary>
        /// The order inside the build callback matters: the state callback goes first so the
        /// scenario builds on it, the scenario fills Refs, and only then can the set-up's own
        /// fields be overridden through Setup. All of this comes before the set-up runs.
        /// </summary>
        public Match(Func<Scene, FightSceneRefs> scenario, Action<GameManager>? state = null, int seed = 1, string scene = SceneNames.GamePlay, int? count = null, int? mapSelection = null)
        {
            F = new EngineFixture(seed);
            // An existing control is kept, so repeated matches in one test run do not replace it.
            ConstantSdk.sdkControl ??= new SDKControl();
            F.Open(scene, s =>
            {
                state?.Invoke(GameStateSetup.Ensure());
                Refs = scenario(s);
                // Null leaves the scene's own delay alone. Zero is a real value that one of the
                // tests passes, so it cannot serve as the mark for no override.
                if (count is { } c)
                    Setup.count = c;
                if (mapSelection is { } m)
                    Setup.MapSelection = m;
                SkyScale = Setup.SwordCharge!.transform.localScale;
                WallPosition = Refs.LimiteDeLaMap[2].transform.position;
                WallUp = Refs.LimiteDeLaMap[2].transform.up;
            }, scene == SceneNames.Menu ? SceneNames.MenuIndex : SceneNames.GamePlayIndex);
        }

        /// <summary>A duel on <paramref name="map"/> with swords, one player against the computer unless said.</summary>
        public static Match Duel(int map, Action<GameManager>? state = null, bool healthBars = true, bool onePlayer = true, int seed = 1, int? count = null) =>
            new(s => FightScenarios.Duel(s, new() { Map = map, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword, HealthBars = healthBars, OnePlayer = onePlayer }), state, seed, count: count);

        /// <summary>
        /// These shortcuts read through Refs, so they work only once the scenario has returned.
        /// </summary>
        public GameBegin Setup => Refs.GameBegin;
        public GameManager Gm => Refs.GameManager;
        public GameObject Left => Refs.LeftJoystick.gameObject;
        public GameObject Right => Refs.RightJoystick.gameObject;
        public GameObject BarL => Refs.BarreGauche;
        public GameObject BarR => Refs.BarreDroite;
        public GameObject ScoreL => Refs.ScoreGauche;
        public GameObject ScoreR => Refs.ScoreDroite;
        public GameObject Clouds => Setup.NuageSystem!;
        public GameObject Sun => Setup.Soleil!;
        public GameObject Blue => Refs.Blue.Root;
        public GameObject Red => Refs.Red.Root;
        public Rigidbody2D HeadB => Refs.Blue.HeadBody;
        public Rigidbody2D HeadR => Refs.Red.HeadBody;
        public GameObject[] Limits => Refs.LimiteDeLaMap;
        /// <summary>
        /// Gives null when no arena was built, which the arena table can state as an expected
        /// value.
        /// </summary>
        public string? Built => Setup.BuiltArena?.name;
        public void Dispose() => F.Dispose();
    }

    // map number, template built (null: none), sky start and end (0..255), clouds, sun
    public static TheoryData<int, string?, Vector3, Vector3, bool, bool> Arenas => new()
    {
        { 0, "Map1", new(41, 34, 34), new(200, 150, 150), false, false },
        { 1, "Map2", new(60, 60, 250), new(150, 150, 160), true, true },
        { 5, "Map16", new(178.5f, 178.5f, 178.5f), new(102, 102, 204), false, false },
        { 13, "Map17", new(204, 25.5f, 76.5f), new(50, 190, 50), false, false },
        { 14, "Map15", new(153, 153, 153), new(178.5f, 178.5f, 178.5f), false, false },
        { 15, "Map6", new(0, 0, 76.5f), new(204, 229.5f, 255), true, true },
        { 16, "Map14", new(0, 102, 0), new(204, 204, 204), false, false },
        { 22, "Map22", new(60, 60, 250), new(0, 156, 85), false, false },
        { 23, "Map23", new(76.5f, 51, 153), new(0, 160.65f, 147.9f), true, true },
        { 27, "Map27", new(60, 60, 250), new(200, 200, 210), true, false },
        { 30, "Map31", new(41, 34, 34), new(200, 150, 150), false, false },
        { 31, "Map30", new(60, 60, 250), new(200, 200, 210), false, false },
    };

    /// <summary>
    /// Numbered access and the named fields must be two views of the same slots. Reading is
    /// compared with the field found by reflection, and a write by number must show up in that
    /// field as well.
    /// </summary>
    [Fact]
    public void TheFightsTemplatesOneToThirtyOneAreTheFieldsMapOneToMapThirtyOne()
    {
        using var m = Match.Duel(3);
        var setup = m.Setup;
        for (int n = 1; n <= 31; n++)
        {
            string name = "Map" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var template = setup.Template(n);
            Assert.Equal(name, template?.name);
            Assert.Same(template, typeof(GameBegin).GetField(name)!.GetValue(setup));
            var other = new ObjectTemplate("t", () => new GameObject("t"));
            setup.SetTemplate(n, other);
            Assert.Same(other, typeof(GameBegin).GetField(name)!.GetValue(setup));
            Assert.Same(other, setup.Template(n));
        }
        var theirs = new ObjectTemplate("players", () => new GameObject("players"));
        // Numbers above 31 are answered by the PlayerTemplates function, so 32 can be read here,
        // yet SetTemplate still refuses it. Zero reads as null but throws when written.
        setup.PlayerTemplates = n => n == 32 ? theirs : null;
        Assert.Same(theirs, setup.Template(32));
        Assert.Null(setup.Template(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => setup.SetTemplate(0, null));
        Assert.Throws<ArgumentOutOfRangeException>(() => setup.SetTemplate(32, null));
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void EachMapNumberBuildsItsArenaWithItsSkyAndExtras(int map, string? built, Vector3 skyStart, Vector3 skyEnd, bool clouds, bool sun)
    {
        using var m = Match.Duel(map);
        Assert.Equal(built, m.Built);
        Assert.Equal(map, m.Setup.RandomMap);
        Assert.Equal(map, m.Setup.MapSelection);
        var line = m.Setup.SwordCharge!;
        // The table holds colours on a scale of 0 to 255 while the line renderer uses 0 to 1, so
        // 178.5 in a row stands for 0.7.
        Assert.Equal(new Color(skyStart.X / 255f, skyStart.Y / 255f, skyStart.Z / 255f, 1f), line.startColor);
        Assert.Equal(new Color(skyEnd.X / 255f, skyEnd.Y / 255f, skyEnd.Z / 255f, 1f), line.endColor);
        Assert.Equal(clouds, m.Clouds.activeSelf);
        Assert.Equal(sun, m.Sun.activeSelf);
        // Arena 16 lifts the third bound by 5 m along its own up.
        var lifted = m.Limits[2].transform.position - m.WallPosition;
        // The projection shows the movement along the wall's own up, and the length below shows
        // the whole movement. Both must be 5 on map 16, which rules out an added sideways shift;
        // on the other maps both must be 0.
        Assert.Equal(map == 16 ? 5f : 0f, Vector3.Dot(lifted, m.WallUp), 3);
        Assert.Equal(map == 16 ? 5f : 0f, lifted.Length(), 3);
    }

    // map number set from outside, the map built
    [Theory]
    [InlineData(77, 31)]
    [InlineData(-4, 0)]
    public void AMapNumberOutsideZeroToThirtyOneIsClampedWhereTheFightReadsIt(int map, int built)
    {
        // Set after the scenario, as a hand-edited state or an old file would bring it.
        using var m = new Match(s =>
        {
            var refs = FightScenarios.Duel(s, new() { Map = 3, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword });
            refs.GameManager.map = map;
            return refs;
        });
        // The state keeps whatever number it was given; what must be in range is the map the
        // set-up settles on, so 77 gives 31 and -4 gives 0.
        Assert.Equal(built, m.Setup.RandomMap);
    }

    [Fact]
    public void MapTwentyEightAndTwentyNineDropTheBoundsAndTheMenuAlwaysShowsTwentyTwo()
    {
        using (var m28 = Match.Duel(28))
        {
            // The bounds are switched off and not destroyed, so they can still be read through the
            // references.
            Assert.All(m28.Limits, l => Assert.False(l.activeSelf));
            // Our sky rides the camera and fills the view by itself: the tall sky's world stretch is not put on it.
            Assert.Same(m28.Refs.MainCamera.transform, m28.Setup.SwordCharge!.transform.parent);
            Assert.Equal(m28.SkyScale, m28.Setup.SwordCharge.transform.localScale);
        }
        using (var m29 = Match.Duel(29))
            Assert.All(m29.Limits, l => Assert.False(l.activeSelf));
        // The menu's backdrop, in the menu scene, with another arena chosen.
        using var menu = new Match(MenuScene.BuildBackdrop, gm => gm.map = 3, scene: SceneNames.Menu);
        // The state asked for map 3, so getting 22 shows that the menu scene overrides the choice.
        Assert.Equal(22, menu.Setup.RandomMap);
        Assert.Equal("Map22", menu.Built);
    }

    /// <summary>
    /// Each seed is used for one fight with health bars and one without, because the two modes
    /// reject different numbers. The seeds are fixed, so the sets collected over the 120 rounds
    /// come out the same on every run.
    /// </summary>
    [Fact]
    public void ARandomMapNeverDrawsTheRandomRequestNorThirtyOneWithHealthBarsNorTwentyTwoWithout()
    {
        var withBars = new HashSet<int>();
        var without = new HashSet<int>();
        for (int seed = 1; seed <= 120; seed++)
        {
            using (var on = Match.Duel(ArenaTable.RandomRequest, healthBars: true, seed: seed))
                withBars.Add(on.Setup.RandomMap);
            // Reseeded once the scene is built, so the set-up's draws are the first of the seed.
            using var off = new Match(s =>
            {
                var refs = FightScenarios.Duel(s, new() { Map = ArenaTable.RandomRequest, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword, HealthBars = false });
                // Building the scene may draw random numbers too, so reseeding afterwards is what
                // allows the replay below to match the set-up's draws one for one.
                GameRandom.InitState(seed);
                return refs;
            }, seed: seed);
            without.Add(off.Setup.RandomMap);

            // The debug line comes once per draw, rejected ones included: replay the draws of this seed.
            GameRandom.InitState(seed);
            // Repeats the expected loop: draw from 0 to 31 and reject 21 and 22. If a seed gave 22
            // and then 5, the map would be 5 after two draws, and two log lines would be expected.
            int draws = 0, drawn;
            do { drawn = GameRandom.RangeInclusive(0, 31); draws++; } while (drawn == 21 || drawn == 22);
            Assert.Equal(drawn, off.Setup.RandomMap);
            Assert.Equal(draws, off.F.Runtime.LogLines.Count(l => l.Contains("Random Sans HP", StringComparison.Ordinal)));
        }
        Assert.DoesNotContain(21, withBars);
        Assert.DoesNotContain(31, withBars);
        Assert.DoesNotContain(21, without);
        Assert.DoesNotContain(22, without);
        // These two make the exclusions meaningful: 22 is allowed with health bars and 31 without,
        // so each number is missing only from the mode that forbids it.
        Assert.Contains(22, withBars);
        Assert.Contains(31, without);
    }

    [Fact]
    public void ADuelShowsTheCountersAndTheBarsOnlyWithHealthBars()
    {
        // The wins are set before the scene is built, and differ in value and in number of digits,
        // so swapped or stale counters would show. The second match below keeps the default health
        // bars for contrast.
        using var m = Match.Duel(3, gm => { gm.GaucheVictory = 4; gm.DroiteVictory = 12; }, healthBars: false);
        Assert.True(m.ScoreL.activeSelf);
        Assert.Equal("4", m.ScoreL.GetComponent<TextMesh>()!.text);
        Assert.Equal("12", m.ScoreR.GetComponent<TextMesh>()!.text);
        Assert.False(m.BarL.activeSelf);
        using var hp = Match.Duel(3);
        Assert.True(hp.BarL.activeSelf && hp.BarR.activeSelf);
        Assert.False(hp.Gm._isStop);
    }

    [Fact]
    public void ASurvivalFightBuildsTheSurvivalArenaWithoutCountersOrBarsUnlessItsSceneAsksForARandomMap()
    {
        // Health bars and map 3 are put into the state on purpose: the survival fight must show
        // neither, and reports its arena as map -1.
        using var m = new Match(s => FightScenarios.Survival(s), gm => { gm.HealthBar = true; gm.map = 3; });
        Assert.Equal(-1, m.Setup.RandomMap);
        Assert.Equal("SurvivalMap", m.Built);
        Assert.False(m.ScoreL.activeSelf);
        Assert.False(m.BarL.activeSelf);
        Assert.All(m.Limits, l => Assert.False(l.activeSelf));
        Assert.False(m.Red.activeSelf);                                  // one-player survival: no red fighter
        // The sky keeps the scale it was built with, as measured before the set-up ran.
        Assert.Equal(m.SkyScale, m.Setup.SwordCharge!.transform.localScale);

        using var random = new Match(s => FightScenarios.Survival(s), gm => gm.HealthBar = true, mapSelection: 21);
        // Asking for map 21 requests a random one. The result may be -1, the survival arena's own
        // number, but never the request itself.
        Assert.InRange(random.Setup.RandomMap, -1, 30);
        Assert.NotEqual(21, random.Setup.RandomMap);
    }

    // mask before, mask after the team merge
    [Theory]
    [InlineData(256, 2048)]
    [InlineData(512, 4096)]
    [InlineData(0x40000, 0x80000)]
    [InlineData(256 | 512 | 1024, 2048 | 4096 | 1024)]
    [InlineData(2048, 2048)]
    public void TwoPlayerSurvivalMovesEffectorMasksToTheRedLayers(int before, int after) =>
        Assert.Equal(after, GameBegin.RewriteTeamMask(before));

    /// <summary>
    /// In two-player survival both fighters are on one team. Objects on the three red layers move
    /// to the matching blue ones, while effector masks go the other way, from blue bits to red: a
    /// mask of 256 becomes 2048. The test records the state before the merge and works out from it
    /// what each object should have afterwards.
    /// </summary>
    [Fact]
    public void TwoPlayerSurvivalPutsTheSecondFighterOnTheFirstFightersLayers()
    {
        // Red's layers and effectors as the fight builds them, before the set-up merges the teams.
        Dictionary<GameObject, int> layers = null!;
        // Filled inside the build callback, because after construction the merge has already
        // happened and the old layers are gone.
        Dictionary<GameObject, int> masks = null!;
        using var m = new Match(s =>
        {
            var refs = FightScenarios.Survival(s, twoPlayers: true);
            var all = GameObject.AllObjects(true).ToList();
            layers = all.Where(go => go.layer is GameLayers.RedBody or GameLayers.RedWeapon or GameLayers.RedWeaponObject).ToDictionary(go => go, go => go.layer);
            masks = all.Where(go => go.layer == GameLayers.RedWeapon && go.GetComponent<AreaEffector2D>() is not null)
                .ToDictionary(go => go, go => go.GetComponent<AreaEffector2D>()!.colliderMask);
            return refs;
        });
        // Makes sure that the snapshot holds something on each of the three red layers; with an
        // empty one the loop below would pass without checking anything.
        Assert.Contains(layers, p => p.Value == GameLayers.RedBody && p.Key.transform.IsChildOf(m.Red.transform));
        Assert.Contains(layers, p => p.Value == GameLayers.RedWeapon);
        Assert.Contains(layers, p => p.Value == GameLayers.RedWeaponObject);
        foreach (var (go, before) in layers)
        {
            // The last case can only be the red weapon object layer, since the snapshot was
            // filtered to these three.
            int after = before switch { GameLayers.RedBody => GameLayers.BlueBody, GameLayers.RedWeapon => GameLayers.BlueWeapon, _ => GameLayers.BlueWeaponObject };
            Assert.Equal(after, go.layer);
        }
        foreach (var (go, before) in masks)
            Assert.Equal(GameBegin.RewriteTeamMask(before), go.GetComponent<AreaEffector2D>()!.colliderMask);
        Assert.True(m.Red.activeSelf);
        // The set-up's second player must be the red fighter that the scene built, not another
        // copy.
        Assert.Same(m.Red, m.Setup.TwoPLayer);
    }

    // one player, left-handed, left joystick shown, right joystick shown
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, true, true)]
    public void TheUnusedJoystickIsHiddenAndAHandednessChangeSwapsThemAtOnce(bool one, bool left, bool showLeft, bool showRight)
    {
        using var m = Match.Duel(3, gm => gm.LeftUser = left, onePlayer: one);
        Assert.Equal((showLeft, showRight), (m.Left.activeSelf, m.Right.activeSelf));
        // Flips the setting during the fight and reports the change. With one player the shown
        // joystick swaps sides at once; with two players both stay visible whatever the setting.
        m.Gm.LeftUser = !left;
        m.Setup.OnChangeJoystick();
        Assert.Equal(one ? (!showLeft, !showRight) : (true, true), (m.Left.activeSelf, m.Right.activeSelf));
    }

    // start delay, physics steps after which the heads are free (null: never)
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, 1)]
    [InlineData(50, 49)]
    public void TheHeadsStayFrozenForTheStartDelay(int count, int? freedAfter)
    {
        using var m = Match.Duel(3, count: count);
        int steps = 1;                                              // the scene's first step ran the set-up and one count
        // Counts the steps until the blue head is released, with 80 as the cap that stands for
        // never. A delay of 2 is over after the scene's own first step, so the loop is not
        // entered; 50 needs 48 more and ends at 49. Delays of 0 and 1 never release the heads and
        // run to the cap.
        while (m.HeadB.constraints == RigidbodyConstraints2D.FreezeAll && steps < 80)
        {
            m.F.Runtime.Step();
            steps++;
        }
        Assert.Equal(freedAfter ?? 80, steps);
        // Both heads must be released together, or one fighter would get a head start.
        Assert.Equal(m.HeadB.constraints, m.HeadR.constraints);
    }

    // outline on, body colour, outline pieces kept, their colour (null: the fighters' ink)
    [Theory]
    [InlineData(true, 0f, true, 1f)]
    [InlineData(true, 0.5f, true, null)]
    [InlineData(false, 0f, false, null)]
    public void OutlinesTurnWhiteOnABlackBodyStayOnOthersAndGoWhenSwitchedOff(bool outline, float grey, bool kept, float? colour)
    {
        // Only blue's outline setting varies between rows. Red's is off throughout, so finding no
        // pieces on red shows that the two settings are handled separately.
        using var m = Match.Duel(3, gm => { gm.Outline1 = outline; gm.Outline2 = false; gm.skinColor = new Color(grey, grey, grey, 1f); });
        m.F.Runtime.Step();
        // Inactive children are included, so outlines that were merely hidden would still be found
        // in the row that expects none.
        var pieces = m.Blue.GetComponentsInChildren<Articulation>(true);
        if (kept)
            Assert.True(pieces.Length >= 10, $"{pieces.Length} outline pieces on blue");
        else
            Assert.Empty(pieces);
        // A null colour in the row means that the pieces keep the normal outline colour; on a
        // black body they must be white, a red channel of 1. Where no pieces are expected this
        // loop has nothing to do.
        foreach (var p in pieces)
            Assert.Equal(colour ?? FighterSprites.OutlineColor.r, p.GetComponent<SpriteRenderer>()!.color.r, 3);
        Assert.Empty(m.Red.GetComponentsInChildren<Articulation>(true));   // Outline2 is off
    }

    [Fact]
    public void AcceptingTheRatingPromptRestartsTimeRemembersItAndOpensTheStorePage()
    {
        using var m = Match.Duel(3);
        var urls = new List<string>();
        m.F.Runtime.OpenUrlHandler = urls.Add;
        // An empty object takes the place of the prompt, since the test needs only something whose
        // active flag can be read.
        m.Setup._rate = new GameObject("Rate");
        // Time is stopped first, so that finding it at 1 afterwards proves that the answer
        // restarted it.
        Time.timeScale = 0f;
        // Declining must close the prompt and restart time but neither store the answer nor open a
        // page. It is tried before accepting, because accepting leaves the stored mark behind.
        m.Setup.OnClickRate(false);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(m.Setup._rate.activeSelf);
        Assert.Empty(urls);
        Assert.Equal(0, PlayerPrefs.GetInt("hasRated", 0));
        m.Setup.OnClickRate(true);
        Assert.Equal(1, PlayerPrefs.GetInt("hasRated", 0));
        // Opened, or written to the log where no browser or store can open it.
        const string link = "https://play.google.com/store/apps/details?id=com.hingebrawl.game";
        Assert.True(urls.Contains(link) || m.F.Runtime.LogLines.Any(l => l.Contains(link, StringComparison.Ordinal)), "the store page was not opened");
    }

    [Fact]
    public void TheStartTimeReadsBack()
    {
        // The set-up stores its start time in a form that ParseTimeOpen can read, and this checks
        // the round trip. The window allows a minute for a slow run and one second the other way.
        using var m = Match.Duel(3);
        var t = GameBegin.ParseTimeOpen(m.Setup._timeOpen);
#pragma warning disable RS0030 // the set-up stamps the real local time
        Assert.InRange((DateTime.Now - t).TotalSeconds, -1, 60);
#pragma warning restore RS0030
    }
}
