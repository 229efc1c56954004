using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>The arena hazards on their own objects, in a bare scene.</summary>
public class HazardTests
{
    private static EngineFixture Scene(Action build, int seed = 1)
    {
        var f = new EngineFixture(seed);
        f.Open("Arene", _ => build());
        return f;
    }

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
        Trap mine = null!;
        GameObject blast = null!, other = null!;
        using var f = Scene(() =>
        {
            new GameObject("SoundEffect").AddComponent<AudioSource>();
            var go = new GameObject("Mine");
            go.transform.position = new Vector3(3f, 1f, 0f);
            go.AddComponent<SpriteRenderer>();
            mine = go.AddComponent<Trap>();
            mine.piege = go;
            mine.PowerAbility = AudioClips.Get(AudioClips.Explosion);
            blast = new GameObject("Explosion");
            blast.SetActive(false);
            mine.Explose = blast;
            other = Thing("Autre", layer, tag);
        });

        mine.Touched(other);
        Assert.Equal(triggers, mine.Etat);
        Assert.Equal(triggers ? mine.ColorGrenade : Color.white, mine.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(triggers ? 1 : 0, f.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Explosion && MathF.Abs(p.Volume - 0.2f) < 1e-4f));
        f.Runtime.RunSteps(2);
        mine.Touched(other); // a second touch while the fuse burns changes nothing
        Assert.True(mine.gameObject.activeSelf);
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
            var go = new GameObject("Bloc");
            go.transform.localScale = new Vector3(2f, 1f, 1f);
            block = go.AddComponent<chutebloc>();
        });
        f.Runtime.RunSteps(20);
        Assert.Equal(new Vector3(2f, 1f, 1f), block.transform.localScale);
        block.Touched();
        f.Runtime.RunSteps(100);
        float mid = block.time;
        block.Touched();
        Assert.Equal(mid, block.time);
        Assert.Equal(2f * (mid + 0.02f) / chutebloc.Full, block.transform.localScale.X, 4);
        f.Runtime.RunSteps(250);
        Assert.True(block.gameObject.activeSelf);
        f.Runtime.Step();
        Assert.False(block.gameObject.activeSelf);
        // Reactivated, it vanishes again on its next step.
        block.gameObject.SetActive(true);
        f.Runtime.Step();
        Assert.False(block.gameObject.activeSelf);
    }

    [Fact]
    public void ABreakableBlockSurvivesSixteenWeaponHitsAndBreaksOnTheSeventeenth()
    {
        BlockDes block = null!;
        GameObject weapon = null!, fighter = null!;
        using var f = Scene(() =>
        {
            new GameObject("SoundEffect").AddComponent<AudioSource>();
            var go = new GameObject("Bloc");
            var r = go.AddComponent<SpriteRenderer>();
            block = go.AddComponent<BlockDes>();
            block.AppBlock = r;
            block.Block = true;
            block.CoupArme1 = block.CoupArme2 = block.CoupArme3 = AudioClips.Get(AudioClips.HitMetal);
            weapon = Thing("Epee", 9, "arme");
            fighter = Thing("Bras", 8);
        });
        block.Touched(fighter);
        Assert.Equal(1f, block.Hp);
        for (int i = 0; i < 16; i++)
            block.Touched(weapon);
        Assert.Equal(0.04f, block.Hp, 4);
        Assert.Equal(0.04f, block.AppBlock!.color.r, 4);
        Assert.Equal(16, f.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.HitMetal));
        Assert.Equal(0.04f, f.Runtime.Audio.Played.Last().Volume, 4);
        Assert.True(block.gameObject.activeSelf);
        block.Touched(weapon);
        Assert.False(block.gameObject.activeSelf);
        Assert.Equal(1f, block.Hp);
        Assert.Equal(Color.white, block.AppBlock.color);
    }

    [Fact]
    public void AFlashingBlockLightsCyanAndFadesToDarkIn18Steps()
    {
        blockrepul block = null!;
        using var f = Scene(() => block = new GameObject("Bloc").AddComponent<blockrepul>());
        block.Bloc ??= block.gameObject.AddComponent<SpriteRenderer>();
        block.Touched();
        Assert.Equal(new Color(0f, 1f, 1f, 1f), block.Bloc.color);
        f.Runtime.RunSteps(17);
        Assert.True(block.colorIntensity > 0.1f);
        f.Runtime.Step();
        Assert.True(block.colorIntensity <= 0.1f);
        float last = block.colorIntensity;
        f.Runtime.RunSteps(5);
        Assert.Equal(last, block.colorIntensity);
        Assert.Equal(last, block.Bloc.color.g, 4);
    }

    // body type (null: no body), where the platform is after pause, leg 1, leg 2
    [Theory]
    [InlineData(null)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void APlatformPausesThenRunsItsTwoLegsAndComesBack(RigidbodyType2D? bodyType)
    {
        MovibleObject platform = null!;
        using var f = Scene(() =>
        {
            var go = new GameObject("Plateforme");
            if (bodyType is { } t)
            {
                go.AddComponent<Rigidbody2D>().bodyType = t;
                go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
            }
            platform = go.AddComponent<MovibleObject>();
            platform.Moove1 = new Vector2(5f, 0f);
            platform.time1Max = 10;
            platform.Moove2 = new Vector2(-5f, 0f);
            platform.time2Max = 10;
            platform.timePauseMax = 5;
        });
        // The loading step already ran the first pause step.
        f.Runtime.RunSteps(4);
        Assert.Equal(MovibleObject.Leg1, platform.state);
        Assert.Equal(0f, platform.transform.position.X, 4);
        f.Runtime.RunSteps(10);
        Assert.Equal(MovibleObject.Leg2, platform.state);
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
            var go = new GameObject("MeteoreApparition");
            go.transform.position = new Vector3(10f, 0f, 0f);
            spawner = go.AddComponent<MeteoreApparition>();
            spawner.bloc = new ObjectTemplate("Meteore", () => new GameObject("Meteore"));
            spawner.fireTime = 1f;
            spawner.MinPosition = -2f;
            spawner.MaxPosition = 2f;
        });
        Assert.Equal(3, spawner.blocs.Count);
        Assert.All(spawner.blocs, m => Assert.False(m.activeSelf));
        f.Runtime.RunSteps(50 * 3);
        Assert.All(spawner.blocs, m => Assert.True(m.activeSelf));
        var placed = spawner.blocs.Select(m => m.transform.position).ToArray();
        Assert.All(placed, p => Assert.True(p.Y == 40f && p.X >= 8f && p.X <= 12f, $"meteor at {p}"));
        f.Runtime.RunSteps(50);
        Assert.Equal(placed, spawner.blocs.Select(m => m.transform.position));

        spawner.blocs[1].SetActive(false);
        spawner.Enable = false;
        f.Runtime.RunSteps(50);
        Assert.False(spawner.blocs[1].activeSelf);
        spawner.Enable = true;
        f.Runtime.RunSteps(50);
        Assert.True(spawner.blocs[1].activeSelf);
    }

    [Fact]
    public void ABlockSpawnerStartingAt5sEvery10sSpawnsAt5And15And25Seconds()
    {
        Createrrain spawner = null!;
        using var f = Scene(() =>
        {
            spawner = new GameObject("Createrrain").AddComponent<Createrrain>();
            spawner.MinPosition = -10f;
            spawner.MaxPosition = 10f;
            spawner.hauteurObjectmin = 1f;
            spawner.hauteurObjectmax = 3f;
        });
        var spawnedAt = new List<int>();
        float last = spawner.xpos;
        for (int step = 2; step <= 1300; step++)
        {
            f.Runtime.Step();
            if (spawner.xpos != last)
                spawnedAt.Add(step);
            last = spawner.xpos;
        }
        Assert.Equal([250, 750, 1250], spawnedAt);
        Assert.Equal(new Vector2(spawner.xpos, spawner.ypos), spawner.blocPoolPosition);
    }

    [Fact]
    public void AMountainGrowsTowardMaxtailleTimesRationGrossiAndResetsWhenPutAway()
    {
        Montagne mountain = null!;
        using var f = Scene(() =>
        {
            mountain = new GameObject("Montagne").AddComponent<Montagne>();
            mountain.Maxtaille = 1f;
            mountain.rationGrossi = 4f;
            mountain.rationTaille = 2f;
        });
        // The loading step grew it once already.
        Assert.Equal(1f, mountain.taille, 4);
        f.Runtime.Step();
        Assert.Equal(1.75f, mountain.taille, 4);
        f.Runtime.Step();
        Assert.Equal(2.3125f, mountain.taille, 4);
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
            mountain = new GameObject("Montagne");
            mountain.transform.rotation = VectorMath.QuaternionFromZ(30f);
            mountain.SetActive(false);
            body = new GameObject("MontagneCollision");
            body.SetActive(false);
            seed = new GameObject("Graine").AddComponent<MontagneApp>();
            seed.transform.position = new Vector3(-4f, 0.5f, 0f);
            seed.Montagne = mountain;
            seed.MontagneCollision = body;
        });
        seed.Touched();
        Assert.True(mountain.activeSelf && body.activeSelf);
        Assert.False(seed.gameObject.activeSelf);
        Assert.Equal(new Vector3(-4f, 0.5f, 0f), mountain.transform.position);
        Assert.Equal(new Vector3(-4f, 0.5f, 0f), body.transform.position);
        Assert.Equal(30f, body.transform.eulerAngles.Z, 3);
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
            station = new GameObject("Gare").AddComponent<GareManager>();
            station.Train1 = new GameObject("Train1");
            station.Train2 = new GameObject("Train2");
            station.Train2.transform.position = new Vector3(500f, 0f, 0f);
            station.AlarmeHaut = new GameObject("AlarmeHaut");
            station.AlarmeHaut.AddComponent<SpriteRenderer>();
            station.AlarmeBas = new GameObject("AlarmeBas");
            station.AlarmeBas.AddComponent<SpriteRenderer>();
        });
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
        Assert.InRange(meteor.transform.position.Y, 0.6f, 1f);
        Assert.False(shadow.enabled);
    }
}
