using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>Character skins in the real game: chosen on the panels, unlocked by video, kept across launches, worn in the fight.</summary>
public sealed class CharacterSkinTests : IDisposable
{
    private readonly string _settings = RealGame.NewSettingsFile();

    public void Dispose() => RealGame.Forget(_settings);

    // A settings file from an earlier launch holding these integer keys.
    private void Store(string ints) =>
        File.WriteAllText(_settings, "{\"format\":1,\"ints\":{\"First\":1," + ints + "},\"floats\":{},\"strings\":{}}");

    // The panels start with the customization screen, which a mode opens.
    private static void OpenCustomization(RealGame game)
    {
        MenuClick.instance!.OnMultiplayClick();
        game.Runtime.Frame(0.02f);
    }

    private static PlayerMenu Blue => MenuClick.instance!.BluePanel!;

    private static PlayerMenu Red => MenuClick.instance!.RedPanel!;

    private static void WatchVideo(RealGame game, bool toTheEnd)
    {
        game.Runtime.Frame(0.02f);
        var view = GameObject.FindObjectOfType<RewardedVideoView>();
        Assert.NotNull(view);
        if (toTheEnd)
            game.Runtime.RunFrames((int)(RewardedVideoPanel.VideoSeconds / 0.02f) + 5, 0.02f);
        else
            view.Close();
        game.Runtime.Frame(0.02f);
    }

    [Fact]
    public void ASkinUnlockedByVideoIsChosenKeptAcrossLaunchesAndWornInTheFight()
    {
        using (var first = new RealGame(_settings))
        {
            OpenCustomization(first);
            // Both panels open on the free sports kit, painted by side.
            Assert.Equal(("Char_05", "Char_04"), (Blue.skeAnimation!.Skin, Red.skeAnimation!.Skin));
            Blue.OnChangeSkins(+1);
            Blue.OnChangeSkins(+1);
            // The robot is previewed under its lock; blue still fights in the kit.
            Assert.Equal("Char_03", Blue.skeAnimation.Skin);
            Assert.True(Blue.btLock!.activeInHierarchy);
            Assert.Equal((2, 0), (StoredSettings.ReadSkinIdSave(), StoredSettings.ReadLeftSkin()));

            // A video closed early pays nothing.
            MenuClick.instance!.adsBtnLeft!.GetComponent<Button>()!.onClick.Invoke();
            WatchVideo(first, toTheEnd: false);
            Assert.False(StoredSettings.IsSkinUnlocked(2));
            Assert.True(Blue.btLock.activeInHierarchy);

            MenuClick.instance!.adsBtnLeft!.GetComponent<Button>()!.onClick.Invoke();
            WatchVideo(first, toTheEnd: true);
            Assert.True(StoredSettings.IsSkinUnlocked(2));
            Assert.Equal((2, 0, 0), (StoredSettings.ReadLeftSkin(), StoredSettings.ReadRightSkin(), StoredSettings.ReadKindOfBtn()));
            Assert.False(Blue.btLock.activeInHierarchy);
            Assert.False(MenuClick.instance.adsBtnLeft.activeSelf);
            Assert.Equal(PreviewAnimations.Victory, Blue.skeAnimation.AnimationName);
            first.AssertNoErrorLogged();
        }

        using var second = new RealGame(_settings);
        OpenCustomization(second);
        // The panels open on what each side chose; nothing is reset by the menu's start.
        Assert.Equal((2, 0), (Blue.SkinShown, Red.SkinShown));
        Assert.Equal("Char_03", Blue.skeAnimation!.Skin);
        Assert.False(Blue.btLock!.activeSelf);
        Assert.Equal((2, 0), (StoredSettings.ReadLeftSkin(), StoredSettings.ReadRightSkin()));

        GameManager.instance!.OnGoClick();
        second.Runtime.RunSteps(45);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        var dressed = GameObject.FindObjectsOfType<ReSkinCharacter>().ToDictionary(r => r.isB);
        Assert.Equal((2, 0), (dressed[true].Skin, dressed[false].Skin));
        Assert.Equal("2_head", dressed[true].sprHead!.sprite!.name);
        Assert.Equal("0_foot", dressed[false].chanphai1!.sprite!.name);
        second.AssertNoErrorLogged();
    }

    // shown skin, step, skin shown after, stored side key after (skins 1 and 3 unlocked, 2 locked)
    [Theory]
    [InlineData(3, +1, 0, 0)]
    [InlineData(0, -1, 3, 3)]
    [InlineData(1, +1, 2, 1)]
    [InlineData(3, -1, 2, 3)]
    [InlineData(1, 0, 1, 1)]
    public void SteppingWrapsAndOnlyAFreeOrUnlockedSkinBecomesTheSidesSkin(int from, int step, int shown, int stored)
    {
        Store("\"skin_1\":1,\"skin_3\":1,\"right_skin\":" + from.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var game = new RealGame(_settings);
        OpenCustomization(game);
        Assert.Equal(from, Red.SkinShown);

        Red.OnChangeSkins(step);

        Assert.Equal(shown, Red.SkinShown);
        Assert.Equal(PlayerMenu.PreviewSkin(shown, blue: false), Red.skeAnimation!.Skin);
        Assert.Equal(shown, StoredSettings.ReadSkinIdSave());
        Assert.Equal(stored, StoredSettings.ReadRightSkin());
        Assert.Equal(0, StoredSettings.ReadLeftSkin());
        Assert.Equal(shown == 2, Red.btLock!.activeSelf);
        game.AssertNoErrorLogged();
    }

    // stored right skin (only skin 1 unlocked), what the fight and the panel use
    [Theory]
    [InlineData("7", 0)]
    [InlineData("-1", 0)]
    [InlineData("2", 0)]
    [InlineData("1", 1)]
    public void AStoredSkinThatIsNoSkinOrStillLockedGivesTheSportsKit(string stored, int used)
    {
        Store("\"skin_1\":1,\"right_skin\":" + stored);
        using var game = new RealGame(_settings);
        OpenCustomization(game);
        Assert.Equal(used, PlayerMenu.GetSkins(false));
        Assert.Equal(used, Red.SkinShown);
        game.AssertNoErrorLogged();
    }

    [Fact]
    public void TheFightPaintsTheSportsKitBySideAndLeavesTheOtherSkinsTheirOwnColours()
    {
        Store("\"skin_1\":1,\"right_skin\":1");
        using var game = new RealGame(_settings);
        MenuClick.instance!.OnMultiplayClick();
        GameManager.instance!.OnGoClick();
        game.Runtime.RunSteps(45);

        var dressed = GameObject.FindObjectsOfType<ReSkinCharacter>().ToDictionary(r => r.isB);
        Assert.All(dressed[true].Renderers(), r => Assert.Equal(new Color(0f, 1f, 224f / 255f, 1f), r!.color));
        Assert.All(dressed[false].Renderers(), r => Assert.Equal(Color.white, r!.color));
        Assert.All(dressed[false].Renderers(), r => Assert.StartsWith("1_", r!.sprite!.name, StringComparison.Ordinal));
        Assert.Equal(13, dressed[false].Renderers().Count());

        // A costume piece shows exactly when the body part under it does.
        var chest = dressed[true].than!;
        var part = chest.transform.parent!.GetComponent<SpriteRenderer>()!;
        part.enabled = false;
        game.Runtime.Frame(0.02f);
        Assert.False(chest.enabled);
        part.enabled = true;
        game.Runtime.Frame(0.02f);
        Assert.True(chest.enabled);
        game.AssertNoErrorLogged();
    }
}
