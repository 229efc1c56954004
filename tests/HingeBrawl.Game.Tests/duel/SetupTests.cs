using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class SetupTests
{
    /// <summary>A match setup over a stand-in scene: empty templates named MapN, joysticks, bars, counters, outlines.</summary>
    private sealed class Match : IDisposable
    {
        public readonly EngineFixture F;
        public GameBegin Setup = null!;
        public GameManager Gm = null!;
        public GameObject Left = null!, Right = null!, BarL = null!, BarR = null!, ScoreL = null!, ScoreR = null!;
        public GameObject Blue = null!, Red = null!, Clouds = null!, Sun = null!;
        public Rigidbody2D HeadB = null!, HeadR = null!;
        public GameObject[] Limits = null!;

        public Match(Action<GameManager> state, int seed = 1, string scene = SceneNames.GamePlay, int count = 50, int mapSelection = 0)
        {
            F = new EngineFixture(seed);
            F.Open(scene, _ =>
            {
                Gm = new GameObject("GameManager").AddComponent<GameManager>();
                state(Gm);
                Left = new GameObject("Left Joystick");
                Right = new GameObject("Right Joystick");
                BarL = Inactive("BarreGauche");
                BarR = Inactive("BarreDroite");
                ScoreL = Inactive("ScoreGauche", text: true);
                ScoreR = Inactive("ScoreDroite", text: true);
                Clouds = Inactive("NuageSystem");
                Sun = Inactive("Soleil");
                Blue = Fighter("Perso", out HeadB);
                Red = Fighter("Perso 2", out HeadR);
                Limits = [new GameObject("L0"), new GameObject("L1"), new GameObject("L2")];
                var sky = new GameObject("Ciel").AddComponent<LineRenderer>();
                Setup = new GameObject("GameBegin").AddComponent<GameBegin>();
                Setup.count = count;
                Setup.MapSelection = mapSelection;
                Setup.rbjoueur1 = HeadB;
                Setup.rbjoueur2 = HeadR;
                Setup.SwordCharge = sky;
                Setup.NuageSystem = Clouds;
                Setup.Soleil = Sun;
                Setup.JoystickToErase = Left;
                Setup.JoystickDroiteToErase = Right;
                Setup.BarreGauche = BarL;
                Setup.BarreDroite = BarR;
                Setup.ScoreGauche = ScoreL;
                Setup.ScoreDroite = ScoreR;
                Setup.LimiteDeLaMap = Limits;
                Setup.Player1 = Blue;
                Setup.Player2 = Red;
                for (int n = 1; n <= 31; n++)
                {
                    string name = "Map" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Setup.SetTemplate(n, new ObjectTemplate(name, () => new GameObject(name)));
                }
                Setup.SurvivalMap = new ObjectTemplate("SurvivalMap", () => new GameObject("SurvivalMap"));
            });
        }

        private static GameObject Inactive(string name, bool text = false)
        {
            var go = new GameObject(name);
            if (text)
                go.AddComponent<TextMesh>();
            go.SetActive(false);
            return go;
        }

        private static GameObject Fighter(string name, out Rigidbody2D head)
        {
            var root = new GameObject(name);
            var h = new GameObject("Tete");
            h.transform.SetParent(root.transform, false);
            head = h.AddComponent<Rigidbody2D>();
            for (int i = 0; i < 3; i++)
            {
                var piece = new GameObject("Contour");
                piece.transform.SetParent(h.transform, false);
                piece.AddComponent<SpriteRenderer>().color = new Color(0.1f, 0.1f, 0.2f, 1f);
                piece.AddComponent<Articulation>();
            }
            return root;
        }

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

    [Fact]
    public void TemplateNumbersOneToThirtyOneAreTheFieldsMapOneToMapThirtyOne()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var setup = new GameObject("GameBegin").AddComponent<GameBegin>();
        for (int n = 1; n <= 31; n++)
        {
            var template = new ObjectTemplate("t", () => new GameObject("t"));
            setup.SetTemplate(n, template);
            Assert.Same(template, typeof(GameBegin).GetField("Map" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetValue(setup));
            Assert.Same(template, setup.Template(n));
        }
        var theirs = new ObjectTemplate("players", () => new GameObject("players"));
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
        using var m = new Match(gm => gm.map = map);
        Assert.Equal(built, m.Built);
        Assert.Equal(map, m.Setup.RandomMap);
        Assert.Equal(map, m.Setup.MapSelection);
        var line = m.Setup.SwordCharge!;
        Assert.Equal(new Color(skyStart.X / 255f, skyStart.Y / 255f, skyStart.Z / 255f, 1f), line.startColor);
        Assert.Equal(new Color(skyEnd.X / 255f, skyEnd.Y / 255f, skyEnd.Z / 255f, 1f), line.endColor);
        Assert.Equal(clouds, m.Clouds.activeSelf);
        Assert.Equal(sun, m.Sun.activeSelf);
        Assert.Equal(map == 16 ? 5f : 0f, m.Limits[2].transform.position.Y, 4);
    }

    // map number set from outside, the map built
    [Theory]
    [InlineData(77, 31)]
    [InlineData(-4, 0)]
    public void AMapNumberOutsideZeroToThirtyOneIsClampedWhereTheFightReadsIt(int map, int built)
    {
        using var m = new Match(gm => gm.map = map);
        Assert.Equal(built, m.Setup.RandomMap);
    }

    [Fact]
    public void MapTwentyEightAndTwentyNineDropTheBoundsAndTheMenuAlwaysShowsTwentyTwo()
    {
        using (var m28 = new Match(gm => gm.map = 28))
        {
            Assert.All(m28.Limits, l => Assert.False(l.activeSelf));
            Assert.Equal(new Vector3(50, 548, 1), m28.Setup.SwordCharge!.transform.localScale);
            Assert.Equal(new Vector3(11, 116, 27.9f), m28.Setup.SwordCharge.transform.position);
        }
        using (var m29 = new Match(gm => gm.map = 29))
            Assert.All(m29.Limits, l => Assert.False(l.activeSelf));
        using var menu = new Match(gm => gm.map = 3, scene: SceneNames.Menu);
        Assert.Equal(22, menu.Setup.RandomMap);
        Assert.Equal("Map22", menu.Built);
    }

    [Fact]
    public void ARandomMapNeverDrawsTheRandomRequestNorThirtyOneWithHealthBarsNorTwentyTwoWithout()
    {
        var withBars = new HashSet<int>();
        var without = new HashSet<int>();
        for (int seed = 1; seed <= 120; seed++)
        {
            using (var on = new Match(gm => { gm.map = 21; gm.HealthBar = true; }, seed))
                withBars.Add(on.Setup.RandomMap);
            using var off = new Match(gm => { gm.map = 21; gm.HealthBar = false; }, seed);
            without.Add(off.Setup.RandomMap);

            // The debug line comes once per draw, rejected ones included: replay the draws of this seed.
            using var replay = new EngineFixture(seed);
            int draws = 0, drawn;
            do { drawn = GameRandom.RangeInclusive(0, 31); draws++; } while (drawn == 21 || drawn == 22);
            Assert.Equal(draws, off.F.Runtime.LogLines.Count(l => l.Contains("Random Sans HP", StringComparison.Ordinal)));
        }
        Assert.DoesNotContain(21, withBars);
        Assert.DoesNotContain(31, withBars);
        Assert.DoesNotContain(21, without);
        Assert.DoesNotContain(22, without);
        Assert.Contains(22, withBars);
        Assert.Contains(31, without);
    }

    [Fact]
    public void ADuelShowsTheCountersAndTheBarsOnlyWithHealthBars()
    {
        using var m = new Match(gm => { gm.map = 3; gm.HealthBar = false; gm.GaucheVictory = 4; gm.DroiteVictory = 12; });
        Assert.True(m.ScoreL.activeSelf);
        Assert.Equal("4", m.ScoreL.GetComponent<TextMesh>()!.text);
        Assert.Equal("12", m.ScoreR.GetComponent<TextMesh>()!.text);
        Assert.False(m.BarL.activeSelf);
        using var hp = new Match(gm => { gm.map = 3; gm.HealthBar = true; });
        Assert.True(hp.BarL.activeSelf && hp.BarR.activeSelf);
        Assert.False(hp.Gm._isStop);
    }

    [Fact]
    public void ASurvivalFightBuildsTheSurvivalArenaWithoutCountersOrBarsUnlessItsSceneAsksForARandomMap()
    {
        using var m = new Match(gm => { gm.Survival = true; gm.OnePlayer = true; gm.HealthBar = true; gm.map = 3; });
        Assert.Equal(-1, m.Setup.RandomMap);
        Assert.Equal("SurvivalMap", m.Built);
        Assert.False(m.ScoreL.activeSelf);
        Assert.False(m.BarL.activeSelf);
        Assert.All(m.Limits, l => Assert.False(l.activeSelf));
        Assert.False(m.Red.activeSelf);                                  // one-player survival: no red fighter
        Assert.Equal(new Vector3(5, 420, 1), m.Setup.SwordCharge!.transform.localScale);

        using var random = new Match(gm => { gm.Survival = true; gm.HealthBar = true; }, mapSelection: 21);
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

    [Fact]
    public void TwoPlayerSurvivalPutsTheSecondFighterOnTheFirstFightersLayers()
    {
        GameObject redPart = null!, redWeapon = null!, redObject = null!;
        using var m = new Match(gm => { gm.Survival = true; gm.TwoPlayerSurvival = true; });
        // The merge runs at set-up; check it on objects that existed then.
        using var f = new EngineFixture();
        f.Open(SceneNames.GamePlay, _ =>
        {
            var gm = new GameObject("GameManager").AddComponent<GameManager>();
            gm.Survival = true;
            gm.TwoPlayerSurvival = true;
            new GameObject("Perso 2");
            redPart = new GameObject("bras d") { layer = 11 };
            redWeapon = new GameObject("arme d") { layer = 12 };
            redWeapon.AddComponent<AreaEffector2D>().colliderMask = 256;
            redObject = new GameObject("hache d") { layer = 19 };
            redObject.SetActive(false);
            new GameObject("GameBegin").AddComponent<GameBegin>();
        });
        Assert.Equal(8, redPart.layer);
        Assert.Equal(9, redWeapon.layer);
        Assert.Equal(2048, redWeapon.GetComponent<AreaEffector2D>()!.colliderMask);
        Assert.Equal(18, redObject.layer);
        Assert.True(m.Red.activeSelf);
        Assert.Same(m.Red, m.Setup.TwoPLayer);
    }

    // one player, left-handed, left joystick shown, right joystick shown
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, true, true)]
    public void TheUnusedJoystickIsHiddenAndAHandednessChangeSwapsThemAtOnce(bool one, bool left, bool showLeft, bool showRight)
    {
        using var m = new Match(gm => { gm.OnePlayer = one; gm.LeftUser = left; gm.map = 3; });
        Assert.Equal((showLeft, showRight), (m.Left.activeSelf, m.Right.activeSelf));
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
        using var m = new Match(gm => gm.map = 3, count: count);
        int steps = 1;                                              // the scene's first step ran the set-up and one count
        while (m.HeadB.constraints == RigidbodyConstraints2D.FreezeAll && steps < 80)
        {
            m.F.Runtime.Step();
            steps++;
        }
        Assert.Equal(freedAfter ?? 80, steps);
        Assert.Equal(m.HeadB.constraints, m.HeadR.constraints);
    }

    // outline on, body colour, outline pieces kept, their colour
    [Theory]
    [InlineData(true, 0f, true, 1f)]
    [InlineData(true, 0.5f, true, 0.1f)]
    [InlineData(false, 0f, false, 0f)]
    public void OutlinesTurnWhiteOnABlackBodyStayOnOthersAndGoWhenSwitchedOff(bool outline, float grey, bool kept, float colour)
    {
        using var m = new Match(gm => { gm.map = 3; gm.Outline1 = outline; gm.skinColor = new Color(grey, grey, grey, 1f); });
        m.F.Runtime.Step();
        var pieces = m.Blue.GetComponentsInChildren<Articulation>(true);
        Assert.Equal(kept ? 3 : 0, pieces.Length);
        foreach (var p in pieces)
            Assert.Equal(colour, p.GetComponent<SpriteRenderer>()!.color.r, 3);
        Assert.Empty(m.Red.GetComponentsInChildren<Articulation>(true));   // Outline2 is off
    }

    [Fact]
    public void AcceptingTheRatingPromptRestartsTimeRemembersItAndOpensTheStorePage()
    {
        using var m = new Match(gm => gm.map = 3);
        var urls = new List<string>();
        m.F.Runtime.OpenUrlHandler = urls.Add;
        m.Setup._rate = new GameObject("Rate");
        Time.timeScale = 0f;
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
        using var m = new Match(gm => gm.map = 3);
        var t = GameBegin.ParseTimeOpen(m.Setup._timeOpen);
#pragma warning disable RS0030 // the set-up stamps the real local time
        Assert.InRange((DateTime.Now - t).TotalSeconds, -1, 60);
#pragma warning restore RS0030
    }
}
