/*
 * Checks arena hazards one at a time, by calling their touch methods directly or by stepping the
 * engine, and then reading the behaviour's fields, sprites and transforms. A test hands Scene a
 * build action that usually makes its hazard through Build, keeps the references in captured
 * locals, and drives the returned fixture by hand. Opening the scene already runs one fixed step,
 * so a timer that runs from the start is one step in when the test takes over. A step lasts 0.02
 * s, which makes 50 steps a second.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>
/// Each arena hazard built alone by its arena-file builder (the one the arenas' files go through), with
/// chosen numbers, in a scene that holds only it and the fight's sound source: units of one behaviour, which
/// the fighters of a whole fight would touch, stand on or throw about.
/// </summary>
public class HazardTests
{
    /// <summary>
    /// The sound object is made before the hazard, so it already exists when the build action and
    /// the loading step run. The caller disposes the returned fixture, and the seed makes random
    /// draws repeat from run to run.
    /// </summary>
    private static EngineFixture Scene(Action build, int seed = 1)
    {
        var f = new EngineFixture(seed);
        f.Open("Arene", _ =>
        {
            new GameObject(SceneObjectNames.SoundEffect).AddComponent<AudioSource>();
            build();
        });
        return f;
    }

    /// <summary>Builds <paramref name="hazard"/> into an arena root of its own and returns its behaviour.</summary>
    private static T Build<T>(ArenaHazard hazard)
        where T : Behaviour
    {
        var build = new ArenaBuild("Map99", deadlySurfaceBuilt: null);
        hazard.Build(build);
        // Inactive objects are searched too. A hazard that made no such behaviour stops the test
        // here, with both type names in the message, instead of as a null reference further on.
        return build.Root.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException($"{hazard.GetType().Name} built no {typeof(T).Name}.");
    }

    /// <summary>
    /// The object gets no collider or body. Tests hand it straight to Touched, so only its layer
    /// and tag can decide the outcome.
    /// </summary>
    private static GameObject Thing(string name, int layer, string tag = "Untagged") => new(name) { layer = layer, tag = tag };

    // layer, tag of what touches the mine, whether it sets the mine off
    [Theory]
    [InlineData(8, "Untagged", true)]
    [InlineData(11, "Untagged", true)]
    [InlineData(12, "arme", true)]
    [InlineData(10, "arme", true)]
    [InlineData(10, "sol", false)]
    [InlineData(0, "Untagged", false)]
    [InlineData(9, "Untagged", false)]
    public void AMineGoesOffOnTheThirdStepAfterAFighterOrWeaponTouchesIt(int layer, string tag, bool triggers)
    {
        // These locals are filled by the build action, which runs while the scene opens, so they
        // are set before the first assertion reads them.
        Trap mine = null!;
        GameObject blast = null!, other = null!;
        using var f = Scene(() =>
        {
            mine = Build<Trap>(new TrapHazard { At = new Vector2(3f, 1f) });
            blast = mine.Explose!;
            other = Thing("Autre", layer, tag);
        });
        Assert.False(blast.activeSelf);

        // Untagged objects set the mine off on layers 8 and 11. On layers 10 and 12 the tag arme
        // does it, while sol on layer 10 does not. Both outcomes share the assertions below, with
        // the expected values switched by triggers.
        mine.Touched(other);
        Assert.Equal(triggers, mine.Etat);
        Assert.Equal(triggers ? mine.ColorGrenade : Color.white, mine.GetComponent<SpriteRenderer>()!.color);
        // The sound belongs to the touch, not to the blast: it is counted before any step has run.
        // The volume is compared within a tolerance because 0.2 has no exact float value.
        Assert.Equal(triggers ? 1 : 0, f.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Explosion && MathF.Abs(p.Volume - 0.2f) < 1e-4f));
        f.Runtime.RunSteps(2);
        mine.Touched(other); // a second touch while the fuse burns changes nothing
        Assert.True(mine.gameObject.activeSelf);
        // This is the third step after the first touch. Had the second touch restarted the fuse,
        // the mine would still be active here.
        f.Runtime.Step();
        Assert.Equal(!triggers, mine.gameObject.activeSelf);
        Assert.Equal(triggers, blast.activeSelf);
        if (triggers)
            Assert.Equal(new Vector3(3f, 1f, 0f), blast.transform.position);
    }

    [Fact]
    public void ACrumblingBlockShrinksFromItsFirstTouchAndIsGoneAfter351Steps()
    {
        chutebloc block = null!;
        using var f = Scene(() =>
        {
            block = Build<chutebloc>(new ChuteblocHazard { At = new Vector2(0f, 2f), Size = new Vector2(2f, 1f) });
            // The scale is set by hand so that the shrinking starts from a known width of 2, which
            // the expected value further down is built on.
            block.transform.localScale = new Vector3(2f, 1f, 1f);
        });
        // Twenty steps without a touch show that the countdown waits for one and does not start
        // with the scene.
        f.Runtime.RunSteps(20);
        Assert.Equal(new Vector3(2f, 1f, 1f), block.transform.localScale);
        block.Touched();
        f.Runtime.RunSteps(100);
        float mid = block.time;
        block.Touched();
        // The time counts down, so a touch that restarted it would show as a larger value here.
        Assert.Equal(mid, block.time);
        // A step sets the scale from the time as it stood before that step's 0.02 was taken off.
        // The scale therefore trails the time by one step, which is why 0.02 is added back.
        Assert.Equal(2f * (mid + 0.02f) / chutebloc.Full, block.transform.localScale.X, 4);
        // 100 + 250 makes 350 steps since the first touch, with the block still there; the single
        // step after that is the 351st.
        f.Runtime.RunSteps(250);
        Assert.True(block.gameObject.activeSelf);
        f.Runtime.Step();
        Assert.False(block.gameObject.activeSelf);
        // Reactivated, it vanishes again on its next step.
        block.gameObject.SetActive(true);
        // Putting the block away and back does not refill its time, so one step is enough to end
        // it again.
        f.Runtime.Step();
        Assert.False(block.gameObject.activeSelf);
    }

    [Fact]
    public void ABreakableBlockSurvivesSixteenWeaponHitsAndBreaksOnTheSeventeenth()
    {
        BlockDes block = null!;
        GameObject weapon = null!, fighter = null!;
        string[] hits = [AudioClips.HitLight, AudioClips.HitHeavy, AudioClips.HitMetal];
        using var f = Scene(() =>
        {
            block = Build<BlockDes>(new BlockDesHazard { At = new Vector2(0f, 2f), Size = new Vector2(1f, 1f) });
            weapon = Thing("Epee", 9, "arme");
            fighter = Thing("Bras", 8);
        });
        // A bare fighter part on layer 8 does no damage; only the object tagged arme lowers Hp
        // below.
        block.Touched(fighter);
        Assert.Equal(1f, block.Hp);
        // A hit takes 0.06 off Hp: 1 - 16 × 0.06 = 0.04. The seventeenth would bring it to -0.02,
        // so that is the one that breaks the block. No step runs between the hits, so damage does
        // not depend on time passing.
        for (int i = 0; i < 16; i++)
            block.Touched(weapon);
        Assert.Equal(0.04f, block.Hp, 4);
        Assert.Equal(0.04f, block.AppBlock!.color.r, 4);
        Assert.Equal(16, f.Runtime.Audio.Played.Count(p => hits.Contains(p.Clip)));
        // The volume follows the Hp left after the hit, so the sixteenth hit sounds at 0.04 and
        // not at the 0.10 the block had before it.
        Assert.Equal(0.04f, f.Runtime.Audio.Played.Last().Volume, 4);
        Assert.True(block.gameObject.activeSelf);
        block.Touched(weapon);
        Assert.False(block.gameObject.activeSelf);
        // Breaking also restores full Hp and the white colour, so the block is whole again if it
        // is reactivated.
        Assert.Equal(1f, block.Hp);
        Assert.Equal(Color.white, block.AppBlock.color);
    }

    [Fact]
    public void AFlashingBlockLightsCyanAndFadesToDarkIn18Steps()
    {
        blockrepul block = null!;
        using var f = Scene(() => block = Build<blockrepul>(new BlockrepulHazard { At = new Vector2(0f, 2f), Size = new Vector2(1f, 3f) }));
        Assert.Same(block.GetComponent<SpriteRenderer>(), block.Bloc);
        block.Touched();
        Assert.Equal(new Color(0f, 1f, 1f, 1f), block.Bloc!.color);
        // The touch sets full intensity at once, and the fade then needs 18 steps to get from 1 to
        // 0.1 or less. Checking both sides of that limit pins the exact step.
        f.Runtime.RunSteps(17);
        Assert.True(block.colorIntensity > 0.1f);
        f.Runtime.Step();
        Assert.True(block.colorIntensity <= 0.1f);
        float last = block.colorIntensity;
        // The fade stops at the first value not above 0.1 and holds it. The sprite's green channel
        // keeps showing that last value.
        f.Runtime.RunSteps(5);
        Assert.Equal(last, block.colorIntensity);
        Assert.Equal(last, block.Bloc.color.g, 4);
    }

    // what moves: an arena's platform, a station's train (both kinematic bodies), or a bodiless object
    [Theory]
    [InlineData("platform")]
    [InlineData("train")]
    [InlineData("bare")]
    public void APlatformPausesThenRunsItsTwoLegsAndComesBack(string kind)
    {
        MovibleObject platform = null!;
        using var f = Scene(() =>
        {
            switch (kind)
            {
                case "platform":
                    platform = Build<MovibleObject>(new MovibleObjectHazard
                    {
                        Size = new Vector2(2f, 0.5f), Moove1 = new Vector2(5f, 0f), Time1Max = 10, Moove2 = new Vector2(-5f, 0f), Time2Max = 10, TimePauseMax = 5,
                    });
                    break;
                case "train":
                    // A train line takes one speed and no second leg. The builder gives the train
                    // its way back, so the same positions and states are expected as for the
                    // platform.
                    platform = Build<GareManager>(new GareManagerHazard
                    {
                        Train1 = new GareManagerHazard.TrainLine { Y = 0f, StartX = 0f, Speed = 5f, Time1Max = 10, TimePauseMax = 5 },
                    }).Train1!.GetComponent<MovibleObject>()!;
                    break;
                default:
                    // Nothing the game builds moves without a body, but the behaviour moves the transform then.
                    platform = new GameObject("Plateforme").AddComponent<MovibleObject>();
                    (platform.Moove1, platform.time1Max, platform.Moove2, platform.time2Max, platform.timePauseMax) = (new Vector2(5f, 0f), 10, new Vector2(-5f, 0f), 10, 5);
                    break;
            }
        });
        // A missing body compares as not kinematic, so this demands a kinematic body for the
        // platform and the train, and accepts the bare object having none.
        Assert.NotEqual(kind == "bare", platform.GetComponent<Rigidbody2D>()?.bodyType == RigidbodyType2D.Kinematic);
        // The loading step already ran the first pause step.
        f.Runtime.RunSteps(4);
        // One loading step and these four make up the pause of 5. The state has already changed to
        // the first leg, but the first move comes with the next step, so x is still 0.
        Assert.Equal(MovibleObject.Leg1, platform.state);
        Assert.Equal(0f, platform.transform.position.X, 4);
        f.Runtime.RunSteps(10);
        Assert.Equal(MovibleObject.Leg2, platform.state);
        // 5 units a second for 10 steps of 0.02 s is 1 unit. The second leg has the opposite speed
        // and the same length, which brings x back to 0.
        Assert.Equal(1f, platform.transform.position.X, 3);
        f.Runtime.RunSteps(10);
        Assert.Equal(MovibleObject.Pause, platform.state);
        Assert.Equal(0f, platform.transform.position.X, 3);
    }

    [Fact]
    public void AMeteorSpawnerDropsFromHeight40AndSkipsWhileAllItsMeteorsFall()
    {
        MeteoreApparition spawner = null!;
        using var f = Scene(() =>
        {
            spawner = Build<MeteoreApparition>(new MeteoreApparitionHazard { At = new Vector2(10f, 0f), FireTime = 1f, MinPosition = -2f, MaxPosition = 2f, PooledAmount = 3 });
        });
        Assert.Equal(3, spawner.blocs.Count);
        Assert.All(spawner.blocs, m => Assert.False(m.activeSelf));
        // Each meteor where it is dropped, in the step it comes on: one a second.
        var dropped = new List<(int Step, Vector3 At)>();
        for (int step = 2; step <= 50 * 3; step++)
        {
            // The list has to be fixed with ToArray before the step. A lazy query would be
            // evaluated afterwards and miss the very meteor that the step switched on.
            var off = spawner.blocs.Where(m => !m.activeSelf).ToArray();
            f.Runtime.Step();
            dropped.AddRange(off.Where(m => m.activeSelf).Select(m => (step, m.transform.position)));
        }
        // Counting the loading step as step 1, a FireTime of 1 s falls on steps 50, 100 and 150.
        // The x range below is At.X = 10 plus MinPosition and MaxPosition, so 8 to 12.
        Assert.Equal([50, 100, 150], dropped.Select(d => d.Step));
        Assert.All(dropped, d => Assert.True(d.At.Y == MeteoreApparition.DropHeight && d.At.X >= 8f && d.At.X <= 12f, $"meteor at {d.At}"));
        // All three fall: the next spawn finds none free and drops nothing.
        f.Runtime.RunSteps(50);
        Assert.All(spawner.blocs, m => Assert.True(m.activeSelf && m.transform.position.Y < MeteoreApparition.DropHeight, $"meteor at {m.transform.position}"));

        // One meteor is freed while the spawner is disabled. It must stay off for a whole
        // interval, which shows that Enable holds back the spawn and not a lack of free meteors.
        spawner.blocs[1].SetActive(false);
        spawner.Enable = false;
        f.Runtime.RunSteps(50);
        Assert.False(spawner.blocs[1].activeSelf);
        spawner.Enable = true;
        f.Runtime.RunSteps(50);
        Assert.True(spawner.blocs[1].activeSelf);
        // A height within 2 units of DropHeight shows that the reused meteor was put back at the
        // top, not switched on where it had fallen to.
        Assert.True(spawner.blocs[1].transform.position.Y > MeteoreApparition.DropHeight - 2f, $"meteor at {spawner.blocs[1].transform.position}");
    }

    [Fact]
    public void ABlockSpawnerStartingAt5sEvery10sSpawnsAt5And15And25Seconds()
    {
        Createrrain spawner = null!;
        using var f = Scene(() =>
        {
            spawner = Build<Createrrain>(new CreaterrainHazard
            {
                Bloc = new ChuteblocHazard { Size = new Vector2(1f, 1f) }, MinPosition = -10f, MaxPosition = 10f, HauteurObjectmin = 1f, HauteurObjectmax = 3f,
                TimeDepartBloc = 5f, FireTime = 10f, PooledAmount = 3,
            });
        });
        var spawnedAt = new List<int>();
        float last = spawner.xpos;
        for (int step = 2; step <= 1300; step++)
        {
            f.Runtime.Step();
            // A spawn draws a new xpos, so a changed value marks the step in which it happened.
            if (spawner.xpos != last)
                spawnedAt.Add(step);
            last = spawner.xpos;
        }
        // TimeDepartBloc gives 5 s × 50 = step 250, and FireTime adds 500 steps each time after
        // that. The loop ends at 1300, before a fourth spawn would be due at 1750.
        Assert.Equal([250, 750, 1250], spawnedAt);
        Assert.Equal(new Vector2(spawner.xpos, spawner.ypos), spawner.blocPoolPosition);
        // Each spawn set one more pooled block there.
        Assert.All(spawner.blocs, b => Assert.True(b.activeSelf));
        // The pool is used in order, so the third block lies at the position drawn last. Nobody
        // has touched it, so it has not begun to crumble.
        Assert.Equal(spawner.blocPoolPosition, spawner.blocs[2].transform.position.XY());
    }

    [Fact]
    public void AMountainGrowsTowardMaxtailleTimesRationGrossiAndResetsWhenPutAway()
    {
        Montagne mountain = null!;
        using var f = Scene(() =>
        {
            var seed = Build<MontagneApp>(new MontagneAppHazard { Maxtaille = 1f, RationGrossi = 4f, RationTaille = 2f });
            mountain = seed.Montagne!.GetComponent<Montagne>()!;
            seed.Touched();
        });
        // The loading step grew it once already.
        Assert.Equal(1f, mountain.taille, 4);
        // The target is 1 × 4 = 4, and a step closes a quarter of the remaining gap: 0, 1, 1 + 3/4
        // = 1.75, then 1.75 + 2.25/4 = 2.3125.
        f.Runtime.Step();
        Assert.Equal(1.75f, mountain.taille, 4);
        f.Runtime.Step();
        Assert.Equal(2.3125f, mountain.taille, 4);
        // The scale still shows the size from before the last growth, 1.75 and not 2.3125. Its x
        // is that size divided by RationTaille: 1.75 / 2 = 0.875.
        Assert.Equal(new Vector3(0.875f, 1.75f, 1.75f), mountain.transform.localScale);
        f.Runtime.RunSteps(200);
        Assert.Equal(4f, mountain.taille, 3);
        mountain.gameObject.SetActive(false);
        Assert.Equal(0f, mountain.taille);
        Assert.Equal(Vector3.Zero, mountain.transform.localScale);
    }

    [Fact]
    public void AMountainSeedRaisesItsMountainWhereItLiesOnce()
    {
        MontagneApp seed = null!;
        GameObject mountain = null!, body = null!;
        using var f = Scene(() =>
        {
            seed = Build<MontagneApp>(new MontagneAppHazard { At = new Vector2(2f, 0f) });
            mountain = seed.Montagne!;
            // Only the mountain is turned here, so the 30 degrees found on the collision body
            // later must come from the mountain.
            mountain.transform.rotation = VectorMath.QuaternionFromZ(30f);
            // The game's mountains carry their own collider; a separate collision body, where one is given, follows too.
            body = new GameObject("MontagneCollision");
            body.SetActive(false);
            seed.MontagneCollision = body;
        });
        Assert.False(mountain.activeSelf);
        // The seed has moved (a spawner's, or one knocked along): the mountain rises where it lies now.
        seed.transform.position = new Vector3(-4f, 0.5f, 0f);
        seed.Touched();
        Assert.True(mountain.activeSelf && body.activeSelf);
        Assert.False(seed.gameObject.activeSelf);
        Assert.Equal(new Vector3(-4f, 0.5f, 0f), mountain.transform.position);
        Assert.Equal(new Vector3(-4f, 0.5f, 0f), body.transform.position);
        Assert.Equal(30f, body.transform.eulerAngles.Z, 3);
        // Once: the spent seed, put back, raises nothing until it is enabled again.
        mountain.transform.position = Vector3.Zero;
        // The mountain was moved to the origin first, so a second raise would show by carrying it
        // back to the seed.
        seed.Touched();
        Assert.Equal(Vector3.Zero, mountain.transform.position);
    }

    // x of the train, whether its lamp shows the warning
    [Theory]
    [InlineData(0f, true)]
    [InlineData(80f, true)]
    [InlineData(-80f, true)]
    [InlineData(80.5f, false)]
    [InlineData(-150f, false)]
    public void AStationLampWarnsWhileItsTrainIsWithin80OfTheMiddle(float x, bool warns)
    {
        GareManager station = null!;
        using var f = Scene(() =>
        {
            station = Build<GareManager>(new GareManagerHazard
            {
                Train1 = new GareManagerHazard.TrainLine { Y = 9f, StartX = 0f, Speed = 5f, Time1Max = 100 },
                Train2 = new GareManagerHazard.TrainLine { Y = 0f, StartX = 500f, Speed = -5f, Time1Max = 100 },
                AlarmeHaut = new Vector2(-2f, 8f),
                AlarmeBas = new Vector2(-2f, 1f),
            });
        });
        // The train is placed by hand so that the limit itself can be tested: exactly 80 on either
        // side still warns, 80.5 does not. The second train stands 500 away, so the lower lamp
        // must stay clear whatever the first one does.
        station.Train1!.transform.position = new Vector3(x, 9f, 0f);
        f.Runtime.RunFrames(1, 0.02f);
        Assert.Equal(warns ? GareManager.Warning : GareManager.Clear, station.AlarmeHaut!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(GareManager.Clear, station.AlarmeBas!.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void ADroppedMeteorFallsThroughTheArenaRoofAndLandsOnTheFloorWithItsShadowGone()
    {
        GameObject meteor = null!;
        SpriteRenderer shadow = null!;
        using var f = Scene(() =>
        {
            // The slabs are 2 high and centred on their y: the roof fills 22 to 24 and the floor's
            // top face lies at 0. The meteor starts above both.
            foreach (var (name, y) in new[] { ("Plafond", 23f), ("Sol", -1f) })
            {
                var slab = new GameObject(name);
                slab.transform.position = new Vector3(0f, y, 0f);
                slab.AddComponent<BoxCollider2D>().size = new Vector2(40f, 2f);
            }
            shadow = new GameObject("Ombre").AddComponent<SpriteRenderer>();
            meteor = GameObject.Instantiate(HingeBrawl.Game.Arena.Meteors.Template());
            meteor.GetComponent<FallShadow>()!.Shadow = shadow;
            meteor.transform.position = new Vector3(2f, MeteoreApparition.DropHeight, 0f);
        });
        f.Runtime.RunSteps(60);
        Assert.True(shadow.enabled);
        Assert.Equal(2f, shadow.transform.position.X, 3);
        f.Runtime.RunSteps(140);
        // A meteor held up by the roof would lie above 24. Between 0.6 and 1 its centre rests just
        // over the floor's top at 0.
        Assert.InRange(meteor.transform.position.Y, 0.6f, 1f);
        Assert.False(shadow.enabled);
    }
}
