using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Tests.Services;
using HingeBrawl.Game.Tests.Weapons;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class EndgameTests
{
    /// <summary>A two-player duel on the bare floor as the game builds it; its deadly surface is the void under the floor.</summary>
    private sealed class Duel : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Sword, WeaponNumbers.Sword);

        public GameManager Gm => Rig.Game;
        public GameBegin Setup => Rig.Refs.GameBegin;
        public endgame Void => Rig.Refs.DeadlySurfaces.Surfaces.Single(c => c.name == SceneObjectNames.Void).GetComponent<endgame>()!;
        public EngineRuntime Runtime => Rig.Runtime;

        /// <summary>Moves every part of a fighter by <paramref name="by"/>, as it stands.</summary>
        public void Move(bool red, Vector2 by)
        {
            foreach (Rigidbody2D body in Rig.Fighter(red).Root.GetComponentsInChildren<Rigidbody2D>())
                body.position += by;
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// A bare object as the touching side: who wins is read from the toucher's name, layer, parent and boot
    /// alone, so each case is one made-up object against the real fight's void.
    /// </summary>
    private static GameObject Toucher(string name, int layer, string parent, bool boot = false)
    {
        var root = GameObject.Find(parent) ?? new GameObject(parent);
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(root.transform, false);
        if (boot)
            go.AddComponent<Boot>();
        return go;
    }

    // touching object: name, layer, parent, carries a boot; touched as a trigger, zone has Bomb; winner (none, blue, red)
    [Theory]
    [InlineData("Tete (3)", 11, "Perso 2", false, false, false, "blue")]
    [InlineData("Corps", 8, "Perso", false, false, false, "red")]
    [InlineData("Corps", 8, "Perso", false, true, true, "red")]
    [InlineData("Slice Teleportation", 11, "Perso 2", false, false, false, "none")]
    [InlineData("Slice Teleportation", 8, "Perso", false, true, true, "none")]
    [InlineData("Botte", 18, "Botte bleue", true, false, false, "red")]
    [InlineData("Botte", 19, "Botte rouge", true, false, false, "blue")]
    [InlineData("Jambe 1", 20, "Perso", false, true, true, "red")]
    [InlineData("Jambe 1 d", 20, "Perso 2", false, true, true, "blue")]
    [InlineData("Jambe 1", 20, "Perso", false, true, false, "none")]
    [InlineData("Jambe 1", 20, "Perso", false, false, true, "none")]
    [InlineData("Sol", 10, "Decor", false, false, false, "none")]
    public void WhoTouchesDecidesWhoWins(string name, int layer, string parent, bool boot, bool trigger, bool bomb, string winner)
    {
        using var rig = new Duel();
        rig.Void.Bomb = bomb;
        rig.Void.Touched(Toucher(name, layer, parent, boot), trigger);
        var gm = rig.Gm;
        string actual = gm.GaucheVictory > 0 ? "blue" : gm.DroiteVictory > 0 ? "red" : "none";
        Assert.Equal(winner, actual);
        Assert.Equal(winner != "none", gm._isStop);
    }

    [Fact]
    public void ABlueContactWinCountsTwiceAndFreezesTheFight()
    {
        using var rig = new Duel();
        // A second deadly surface, made deadly the way an arena's builder does it.
        var second = new GameObject("Lave") { layer = GameLayers.Scenery };
        second.transform.position = new Vector3(0f, 30f, 0f);
        second.AddComponent<BoxCollider2D>();
        rig.Rig.Refs.DeadlySurfaceBuilt!(second);
        Assert.NotNull(second.GetComponent<endgame>());
        rig.Runtime.Step();

        rig.Void.Touched(rig.Rig.Fighter(red: true).Trunk, false);

        var gm = rig.Gm;
        Assert.Equal((1, 0, 2), (gm.GaucheVictory, gm.DroiteVictory, gm._countWin));
        Assert.True(gm._isStop);
        Assert.Same(rig.Setup._statusEndgame![2], rig.Setup._messEndgame!.sprite);
        Assert.True(rig.Setup._messEndgame.gameObject.activeSelf);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rig.Rig.Fighter().HeadBody.constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rig.Rig.Fighter(red: true).HeadBody.constraints);
        Assert.False(rig.Void.GetComponent<Collider2D>()!.enabled);
        Assert.False(second.GetComponent<Collider2D>()!.enabled);
        Assert.Contains(endgame.WinnerPlayerLine, rig.Runtime.LogLines);

        // Whatever touches afterwards changes nothing.
        rig.Void.Touched(rig.Rig.Fighter().Trunk, false);
        Assert.Equal((1, 0, 2), (gm.GaucheVictory, gm.DroiteVictory, gm._countWin));
    }

    // _countWin before, stored "hasRated", blue wins (else red), _countWin after, prompt shown
    [Theory]
    [InlineData(9, 0, true, 11, true)]
    [InlineData(7, 0, true, 9, false)]
    [InlineData(9, 1, true, 11, false)]
    [InlineData(9, 0, false, 10, false)]
    public void TheRatingPromptFollowsBlueContactWins(int before, int hasRated, bool blueWins, int after, bool prompt)
    {
        using var rig = new Duel();
        PlayerPrefs.SetInt(StoredSettings.HasRated, hasRated);
        rig.Gm._countWin = before;
        rig.Void.Touched(rig.Rig.Fighter(red: blueWins).Trunk, false);
        Assert.Equal(after, rig.Gm._countWin);
        Assert.Equal(prompt, rig.Setup._rate!.activeSelf);
        Assert.Equal(prompt ? 0f : 1f, Time.timeScale);
        Assert.Equal(!prompt, rig.Rig.Refs.LeftJoystick.gameObject.activeSelf && rig.Rig.Refs.RightJoystick.gameObject.activeSelf);
    }

    [Fact]
    public void AContactWinReportsTheFightsLengthAndTheLevel()
    {
        using var rig = new Duel();
        var client = new RecordingSdkClient();
        ConstantSdk.sdkControl = new SDKControl { client = client };
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads._countEndgame = 4;
        rig.Gm.map = 3;
#pragma warning disable RS0030 // the fight's length is measured in real time
        rig.Setup._timeOpen = DateTime.Now.AddSeconds(-7.5).ToString(GameBegin.TimeOpenFormat, CultureInfo.InvariantCulture);
#pragma warning restore RS0030

        rig.Void.Touched(rig.Rig.Fighter().Trunk, false);
        // Measured at the touch, sent when the fight's scene closes: nothing is formatted inside the fight's step.
        ads._countEndgame = 9;
        Assert.Empty(client.Calls);
        GameObject.Destroy(rig.Void.gameObject);

        Assert.Equal(2, client.Calls.Count);
        Assert.Matches(@"^logEventFb\(time_play, 3, [78]\)$", client.Calls[0]);
        Assert.Equal("setUserProperty(level, 5)", client.Calls[1]);
    }

    // culture writing the start time, culture reading it back
    [Theory]
    [InlineData("th-TH", "ar-SA")]
    [InlineData("ar-SA", "en-US")]
    [InlineData("fa-IR", "de-DE")]
    [InlineData("en-US", "ja-JP")]
    public void AFightOf59Point9SecondsIsReportedAs59OnAnyCulture(string writer, string reader)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            using var rig = new Duel();
            CultureInfo.CurrentCulture = new CultureInfo(writer);
            rig.Setup.Start();
            string opened = rig.Setup._timeOpen;
            var start = DateTime.ParseExact(opened, GameBegin.TimeOpenFormat, CultureInfo.InvariantCulture);
            CultureInfo.CurrentCulture = new CultureInfo(reader);
            Assert.Equal(59, GameBegin.FightSeconds(opened, start.AddSeconds(59.9)));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AnUnreadableStartTimeReportsZeroSeconds() =>
#pragma warning disable RS0030 // the fight's length is measured in real time
        Assert.Equal(0, GameBegin.FightSeconds("", DateTime.Now));
#pragma warning restore RS0030

    [Fact]
    public void AFighterFallingIntoTheVoidEndsTheFightThroughThePhysics()
    {
        using var rig = new Duel();
        rig.Rig.Begin();
        // Red drops from under the floor into the void.
        rig.Move(red: true, new Vector2(0f, FightScene.VoidTopY - 4f));
        rig.Runtime.RunSteps(20);
        Assert.Equal((1, 0), (rig.Gm.GaucheVictory, rig.Gm.DroiteVictory));
    }

    [Fact]
    public void AGhostedFighterEnteringABombZoneLosesThroughThePhysics()
    {
        using var rig = new Duel();
        rig.Rig.Begin();
        // Blue out of the way (as the scythe's ghost leaves it), falling into the void made a bomb zone: only
        // the bomb rule can make it lose.
        FighterRefs blue = rig.Rig.Fighter();
        foreach (Collider2D part in blue.Root.GetComponentsInChildren<Collider2D>())
            part.gameObject.layer = GameLayers.OutOfTheWay;
        rig.Void.Bomb = true;
        rig.Move(red: false, new Vector2(0f, FightScene.VoidTopY - 4f));
        rig.Runtime.RunSteps(20);
        Assert.Equal((0, 1), (rig.Gm.GaucheVictory, rig.Gm.DroiteVictory));
    }
}
