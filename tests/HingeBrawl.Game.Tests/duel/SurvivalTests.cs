/*
 * Checks survival mode: how brawlers and flyers hurt the fighters and are put out of action, how
 * the ground is laid out and how spawners release their pools. Tests that need the whole scene
 * build a SurvivalRun, while those for flyer speed, map generation and spawner timing open an
 * almost empty scene in an EngineFixture. Several tests call WeaponTouch and BodyTouch directly,
 * which takes collisions out of the picture; others fling bodies and let the physics steps deliver
 * the contact. Results are read from the bars, where Hp is health and TimeRecord is the score.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class SurvivalTests
{
    /// <summary>
    /// Matches by name prefix and also looks at inactive children, so parts of a disabled enemy are
    /// found. A prefix that matches nothing gives null, which shows up only when the caller first
    /// uses it.
    /// </summary>
    private static skinad Part(GameObject enemy, string name) =>
        Array.Find(enemy.GetComponentsInChildren<skinad>(true), p => p.name.StartsWith(name, StringComparison.Ordinal))!;

    // relative speed of the weapon, first bar's health at the hit, knocked out, score after
    [Theory]
    [InlineData(10f, 1f, false, 0f)]
    [InlineData(10.01f, 1f, true, 1f)]
    [InlineData(10.01f, 0f, true, 0f)]
    public void AWeaponHitKnocksABrawlerOutOnlyAboveItsImpactPowerAndScoresOnlyWhileTheFighterLives(
        float speed, float hp, bool knockedOut, float score)
    {
        using var run = new SurvivalRun();
        var enemy = run.SpawnBrawler();
        var chest = Part(enemy, "Corps d");
        run.First.Hp = hp;

        // The threshold is strict: 10 leaves the brawler fighting and 10.01 knocks it out. The
        // call stands in for a collision, so the speed is exact.
        chest.WeaponTouch(speed);

        Assert.Equal(knockedOut, !chest.FollowPlayer1!.enabled);
        // The three limb scripts must all be off after a knockout. The negated form alone would
        // accept a partly disabled brawler in the unharmed case, which the follow script above and
        // the counter below narrow down.
        Assert.Equal(knockedOut, !chest.corpsCode1!.enabled && !chest.JambeCode2!.enabled && !chest.PiedCode1!.enabled);
        // Desactive doubles as state and countdown: it is loaded with the number of knocked-out
        // steps, and rests at Idle while the brawler fights.
        Assert.Equal(knockedOut ? skinad.KnockedOutSteps : skinad.Idle, chest.Desactive);
        // With the bar at 0 the hit still knocks the brawler out but earns nothing.
        Assert.Equal(score, run.First.TimeRecord);
    }

    [Fact]
    public void AKnockedOutBrawlerIsRemovedAfterAHundredStepsAndComesBackWholeAndFighting()
    {
        using var run = new SurvivalRun();
        var enemy = run.SpawnBrawler();
        var hand = Part(enemy, "bout2");
        var head = Part(enemy, "Tete");
        // The head's resting height is read before the brawler moves, to compare with its pose
        // after removal.
        float restHead = head.transform.localPosition.Y;
        // Thirty steps give the parts time to leave their resting pose, so the later pose checks
        // have something to restore.
        run.Runtime.RunSteps(30);
        head.WeaponTouch(30f);
        // The second hit lands on a brawler already knocked out and must not score again.
        head.WeaponTouch(30f);
        Assert.Equal(1f, run.First.TimeRecord);

        // Stops one step short of the countdown's end, so the next single step pins the removal to
        // the exact step.
        run.Runtime.RunSteps(skinad.KnockedOutSteps - 1);
        Assert.True(enemy.activeSelf);
        run.Runtime.Step();
        Assert.False(enemy.activeSelf);

        // The state is put back as part of the removal: counter, scripts and pose are checked here
        // while the enemy is still inactive.
        Assert.Equal(skinad.Idle, head.Desactive);
        Assert.True(head.FollowPlayer1!.enabled && head.corpsCode2!.enabled && head.JambeCode1!.enabled);
        Assert.True(Vector3.Distance(new Vector3(0f, restHead, 0f), head.transform.localPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 0f), hand.transform.localPosition) < 1e-4f);
        Assert.Equal(Quaternion.Identity, hand.transform.localRotation);

        // The enemy is moved while inactive and then switched on, the way a pooled object comes
        // back into play.
        enemy.transform.position = new Vector3(30f, 6f, 0f);
        enemy.SetActive(true);
        // Inactive children count too, so no part may keep another layer from its time knocked
        // out.
        Assert.All(enemy.GetComponentsInChildren<Transform>(true), t => Assert.Equal(11, t.gameObject.layer));
        // The head must have travelled with the root to x = 30. Parts left behind at the old place
        // would fail this.
        Assert.InRange(head.transform.position.X, 29f, 31f);
    }

    [Fact]
    public void AFightingBrawlerDrainsPerContactAndAKnockedOutOneNoLonger()
    {
        using var run = new SurvivalRun();
        var enemy = run.SpawnBrawler();
        var arm = Part(enemy, "main 1d");
        var blueChest = run.Refs.Blue.Trunk;

        arm.BodyTouch(blueChest);
        // A repeated contact drains again, so two touches cost 2 × ContactDrain.
        arm.BodyTouch(blueChest);
        Assert.Equal(1f - 2 * skinad.ContactDrain, run.First.Hp, 5);

        arm.WeaponTouch(20f);
        arm.BodyTouch(blueChest);
        // The touch after the knockout leaves the bar at the value it had after the first two.
        Assert.Equal(1f - 2 * skinad.ContactDrain, run.First.Hp, 5);
    }

    // two players, the flyer goes for red
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AFlyerThatReachesAFighterBitesItsBarOnceDiesAndLeavesAfterItsTicks(bool twoPlayers, bool red)
    {
        using var run = new SurvivalRun(twoPlayers: twoPlayers);
        var spawner = Array.Find(run.Spawners, s => s.bloc?.name == SurvivalEnemies.FlyerName)!;
        // The flyer is taken straight from the pool rather than spawned, so the test decides where
        // it starts and when.
        var flyer = spawner.blocs[0];
        var ai = flyer.GetComponent<Ai_HP>()!;
        var chest = (red ? run.Refs.Red : run.Refs.Blue).TrunkBody;
        barre bitten = red ? Array.Find(run.Bars, b => b != run.First)! : run.First;
        // With one player there is no second bar, so this falls back to the bitten bar itself, and
        // the comparison further down then skips the check.
        barre spared = red ? run.First : Array.Find(run.Bars, b => b != run.First) ?? run.First;
        // From behind, clear of the weapon in front of each fighter.
        float behind = red ? 1f : -1f;
        // For blue the flyer starts 2.5 to the left and flies right at 12, for red the reverse, so
        // it covers the gap in about 0.2 s.
        flyer.transform.position = (chest.position + new Vector2(2.5f * behind, 0f)).XY0();
        flyer.SetActive(true);
        flyer.GetComponent<Rigidbody2D>()!.velocity = new Vector2(-12f * behind, 0f);

        // Sixty steps are a ceiling; stopping at the first touch lets the bite be measured
        // straight away.
        for (int i = 0; i < 60 && !ai.HasTouch; i++)
            run.Runtime.Step();
        Assert.True(ai.HasTouch);
        Assert.Equal(1f - Ai_HP.Bite, bitten.Hp, 5);
        if (spared != bitten)
            Assert.Equal(1f, spared.Hp, 5);
        Assert.True(ai.yeuxMort!.activeSelf);
        Assert.False(ai.MouvementAi!.enabled);

        // Three ticks to zero and one more below it, 0.4 s apart.
        run.Runtime.RunSteps(90);
        Assert.False(flyer.activeSelf);
        // The bar is read a second time, now that the flyer has gone, to show that it drained
        // nothing more while dying.
        Assert.Equal(1f - Ai_HP.Bite, bitten.Hp, 5);
        // The tick counter is full again, so the pooled flyer starts its next life with a whole
        // countdown.
        Assert.Equal(Ai_HP.DyingTicks, ai.time);
    }

    [Fact]
    public void AFlyerGetsHalfFasterEachReturnUpToSevenAndAHalf()
    {
        using var f = new EngineFixture();
        PlayerDirection control = null!;
        GameObject flyer = null!;
        f.Open("Volant", _ =>
        {
            flyer = new GameObject("Volant");
            control = flyer.AddComponent<PlayerDirection>();
            // Starting from 0 makes the speed after n returns simply n × 0.5, until the cap.
            control.speed = 0f;
            control.enabled = true;
            var ai = flyer.AddComponent<Ai_HP>();
            ai.MouvementAi = control;
            // The set-up ends with the flyer off, so the first activation in the loop counts as
            // its first return.
            flyer.SetActive(false);
        });

        var speeds = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            flyer.SetActive(true);
            speeds.Add(control.speed);
            flyer.SetActive(false);
        }
        // Index 13 is the fourteenth return: 14 × 0.5 = 7. The fifteenth gives 7.5, and the
        // remaining ones stay there.
        Assert.Equal(7f, speeds[13]);
        Assert.Equal(7.5f, speeds[14]);
        Assert.All(speeds.Skip(14), s => Assert.Equal(7.5f, s));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void TheGroundEndsOnARisingStairPastTheEndAndEveryPlatformRowStopsBeforeIt(int seed)
    {
        using var f = new EngineFixture(seed);
        var placed = new List<(string Name, Vector3 At, float Degrees)>();
        SurvivorMapGeneration gen = null!;
        // Bare objects named after their piece are enough here: the test looks only at names and
        // placement.
        ObjectTemplate Marker(string name) => new(name, () =>
        {
            var go = new GameObject(name);
            return go;
        });
        f.Open("Generation", _ =>
        {
            gen = new GameObject("Gen").AddComponent<SurvivorMapGeneration>();
            gen.EscalierMonte = Marker("Monte");
            gen.EscalierStable = Marker("Stable");
            gen.EscalierDescend = Marker("Descend");
            gen.Plateform = Marker("Plateform");
            gen.Propulseur = Marker("Propulseur");
        });
        // The checks below rely on this list keeping the order in which the generator placed the
        // pieces.
        foreach (var go in GameObject.AllObjects(true))
        {
            if (go.name is "Monte" or "Stable" or "Descend" or "Plateform" or "Propulseur")
                placed.Add((go.name, go.transform.position, go.transform.eulerAngles.Z));
        }

        var ground = placed.FindAll(p => p.Name is "Monte" or "Stable" or "Descend");
        Assert.Equal("Monte", ground[^1].Name);
        // 222.34 is 240 less 17.66, the x of the first piece, so the last piece stands within one
        // such stretch of the end or past it.
        Assert.True(ground[^1].At.X >= 222.34f);
        // The generator's cursor must stand exactly one piece width beyond the last piece and have
        // reached 240.
        Assert.True(ground[^1].At.X + SurvivorMapGeneration.PieceWidth == gen.separationEntreElement && gen.separationEntreElement >= 240f);
        for (int i = 0; i < ground.Count; i++)
        {
            // The pieces repeat in threes. Ending on a rising one means the count is one more than
            // a multiple of three.
            Assert.Equal(new[] { "Monte", "Stable", "Descend" }[i % 3], ground[i].Name);
            Assert.Equal((1.5f, 6.1f), (ground[i].At.Y, ground[i].At.Z));
        }
        Assert.Equal(17.66f, ground[0].At.X);

        var platforms = placed.FindAll(p => p.Name == "Plateform");
        Assert.All(platforms, p => Assert.True(p.At.X < 240f && p.At.Y is 15f or 30f or 45f));
        // Each of the three platform rows has its own cursor, and each must have run to the end of
        // the map.
        Assert.True(gen.separationEntreElement1 >= 240f && gen.separationEntreElement2 >= 240f && gen.separationEntreElement3 >= 240f);
        Assert.All(placed.FindAll(p => p.Name == "Propulseur"), p => Assert.Equal(90f, p.Degrees, 3));
    }

    [Fact]
    public void ASpawnerFillsFromItsPoolAtTheFirstDelayThenEveryPeriodAndSkipsWhenThePoolIsFull()
    {
        using var f = new EngineFixture();
        Createrrain spawner = null!;
        f.Open("Apparition", _ =>
        {
            spawner = new GameObject("Createrrain").AddComponent<Createrrain>();
            spawner.bloc = new ObjectTemplate("Bloc", () => new GameObject("Bloc"));
            spawner.MinPosition = 100f;
            spawner.MaxPosition = 110f;
            spawner.hauteurObjectmin = 3f;
            spawner.hauteurObjectmax = 4f;
        });
        int Active() => spawner.blocs.Count(b => b.activeSelf);
        float step = Time.fixedDeltaTime;

        // Opening the scene already fills the pool with three objects, none of them active.
        Assert.Equal((3, 0), (spawner.blocs.Count, Active()));
        // The fourth due time finds the three pooled objects in use, so the count stays at 3.
        int[] expected = [1, 2, 3, 3];
        float[] at = [5f, 15f, 25f, 35f];
        // The clock starts one step in, to match the time already spent when the scene opened.
        float now = step;
        for (int i = 0; i < at.Length; i++)
        {
            // Stops one step before the due time. With a step of 0.02 s, the first round gives 249
            // - 1 = 248 steps and reaches 4.98 s; the two steps after it reach 5.02 s, so the
            // spawn at 5 s falls between the two checks.
            int before = (int)MathF.Round((at[i] - now) / step) - 1;
            f.Runtime.RunSteps(before);
            Assert.Equal(i == 0 ? 0 : expected[i - 1], Active());
            f.Runtime.RunSteps(2);
            now += (before + 2) * step;
            Assert.Equal(expected[i], Active());
        }
        Assert.All(spawner.blocs, b => Assert.InRange(b.transform.position.X, 100f, 110f));
        Assert.All(spawner.blocs, b => Assert.InRange(b.transform.position.Y, 3f, 4f));
    }

    [Fact]
    public void ASurvivalRunSpawnsEnemiesScoresAKnockoutAndOffersARevivalWhenHealthRunsOut()
    {
        using var run = new SurvivalRun(seed: 11);
        Assert.False(run.Refs.BarreGauche.activeSelf);
        Assert.Equal("Best Score : 0", run.First.highScore!.text);
        Assert.Null(GameObject.Find("Perso 2"));

        // The first brawler drops in after three seconds; the absent red fighter's weapon is put away.
        run.Runtime.RunSteps(170);
        Assert.All(WeaponNumbers.ObjectsOf(FightScene.LastWeapons!.WeaponRed, true),
            name => Assert.False(FightScene.LastWeapons!.WeaponObject(name)!.activeInHierarchy, name));
        // Enemies of other kinds may be active too, so the name is checked as well.
        var enemy = run.Spawners.SelectMany(s => s.blocs).First(b => b.activeSelf && b.name == SurvivalEnemies.BrawlerName);
        var enemyChest = Part(enemy, "Corps d").GetComponent<Rigidbody2D>()!;

        // A fast weapon-tagged body flung into its chest knocks it out.
        var rock = new GameObject("Pierre") { tag = "arme", layer = GameLayers.BlueWeapon };
        rock.transform.position = (enemyChest.position + new Vector2(-2f, 0f)).XY0();
        var body = rock.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 3f;
        rock.AddComponent<CircleCollider2D>().radius = 0.4f;
        // Adding the chest's own velocity makes the relative speed 40 whatever the brawler is
        // doing, far above the limit of 10. With gravity off, the rock flies level.
        body.velocity = new Vector2(40f, 0f) + enemyChest.velocity;
        run.Runtime.RunSteps(10);
        Assert.Equal(1f, run.First.TimeRecord);
        // The score text is read one step after the score itself, to give the bar a step to
        // rewrite it.
        run.Runtime.Step();
        Assert.Equal("1", run.First.score!.text);

        // The camera has gone along with the fighter.
        Assert.InRange(run.Refs.MainCamera.transform.position.X - run.Refs.Blue.TrunkBody.position.X, -2f, 6f);

        run.First.Hp = 0f;
        run.Runtime.RunSteps(2);
        var panel = run.Refs.GameBegin._gameOverRevival!;
        Assert.True(panel.survivalView!.activeSelf);
        // The run's single knockout beats the earlier best of 0, so score and best score are both
        // 1.
        Assert.Equal((1, 1), (panel._score, panel._bestScore));
        Assert.Equal(1f, StoredSettings.ReadHighScore());
        Assert.True(run.Refs.GameManager._isStop);
        // Running out of health also clears the field: no spawner may have an enemy left active.
        Assert.DoesNotContain(run.Spawners.SelectMany(s => s.blocs), b => b.activeSelf);
    }

    [Fact]
    public void InTwoPlayerSurvivalRedStaysOnBluesTeamAndHasItsOwnBarForTheEnemies()
    {
        using var run = new SurvivalRun(twoPlayers: true);
        Assert.Equal(2, run.Bars.Length);
        Assert.NotNull(GameObject.Find("Perso 2"));
        Assert.Equal(8, run.Refs.Red.Trunk.layer);
        var enemy = run.SpawnBrawler();
        var part = Part(enemy, "Corps d");
        var second = Array.Find(run.Bars, b => b != run.First)!;
        // The enemy part holds a reference to red's bar, which is how a touch on red finds the
        // right health to drain.
        Assert.Same(second, part.JoueurVIe2);
        Assert.Equal(11, part.gameObject.layer);

        part.BodyTouch(run.Refs.Red.Trunk);
        Assert.Equal(1f - skinad.ContactDrain, second.Hp, 5);
        // Blue's bar must be untouched, so the comparison is exact.
        Assert.Equal(1f, run.First.Hp);
    }
}
