/*
 * Runs the real menu as far as the customization screen and checks how the chosen map number, its
 * picture and the list of thumbnails keep in step. Boot does the common part, and the tests then
 * call the menu's handlers or the buttons' events. The arrows change the picture at once, while a
 * pick in the list changes only the number and the highlight until a redraw or the closing of the
 * list. The scroll tests work out distances from frame counts at 0.02 s each, and the last test
 * checks the arena and the pictures without starting the game.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>Choosing the map: the arrows, the list of thumbnails and its scroll buttons, and the pictures.</summary>
public class MapChoiceTests
{
    private static EngineRuntime Boot()
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 5, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl = new SDKControl();
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        MenuClick.instance!.OnSinglePlayClick();
        // The weapon list that the mode opens is put away.
        MenuClick.instance.weaponView!.SetActive(false);
        runtime.RunFrames(2, 0.02f);
        return runtime;
    }

    [Fact]
    public void TheArrowsWrapBetween31And0AndShowThePictureOfTheMap()
    {
        using var runtime = Boot();
        var (gm, menu) = (GameManager.instance!, MenuClick.instance!);
        Assert.Equal(MapThumbnails.Count, menu.mapSprites.Length);
        // Set directly to the last map, so that one step forward has to wrap to 0 and one step
        // back returns to 31.
        gm.map = 31;
        menu.OnMapNext();
        // No step has run since the click, so the redraw flag is still set; the picture below has
        // changed without waiting for it.
        Assert.Equal((0, true), (gm.map, gm.ResetMenuScreen));
        Assert.Same(menu.mapSprites[0], menu.mapImage!.sprite);
        menu.OnMapBack();
        Assert.Equal(31, gm.map);
        Assert.Same(menu.mapSprites[31], menu.mapImage.sprite);
        Assert.Equal(ArenaCatalog.DisplayName(31), menu.mapName!.text);
        Assert.DoesNotContain("[", menu.mapName.text);
    }

    [Fact]
    public void PickingAThumbnailHighlightsOnlyItAndLeavesTheScreenUntilAnotherChangeOrTheListCloses()
    {
        using var runtime = Boot();
        var (gm, menu) = (GameManager.instance!, MenuClick.instance!);
        // Lets the game use up any redraw still pending, so that a later change of picture cannot
        // come from the set-up.
        runtime.RunSteps(2);
        Assert.False(gm.ResetMenuScreen);
        var shown = menu.mapImage!.sprite;
        // The game starts on map 21, which is why that thumbnail is the one highlighted when the
        // list opens.
        Assert.Same(menu.mapSprites[21], shown);

        GameObject.Find("Map List")!.GetComponent<Button>()!.onClick.Invoke();
        runtime.RunFrames(2, 0.02f);
        var thumbnails = GameObject.FindObjectsOfType<MapIndex>();
        Assert.Equal(MapThumbnails.Count, thumbnails.Length);
        Assert.Equal([21], thumbnails.Where(t => t.selectImg!.activeSelf).Select(t => t.index));

        thumbnails.Single(t => t.index == 7).OnClickMap();
        // Three steps give a redraw every chance to happen. The picture stays the same because the
        // pick does not set the flag.
        runtime.RunSteps(3);
        Assert.Equal((7, false), (gm.map, gm.ResetMenuScreen));
        Assert.Equal([7], thumbnails.Where(t => t.selectImg!.activeSelf).Select(t => t.index));
        Assert.Same(shown, menu.mapImage.sprite);

        // Another change sets the redraw flag, and the next step shows the picked map.
        gm.OnHealthClick();
        runtime.RunSteps(1);
        Assert.Same(menu.mapSprites[7], menu.mapImage.sprite);

        // Back from the list, the picture follows the pick at once.
        thumbnails.Single(t => t.index == 12).OnClickMap();
        runtime.Input.TapKey(KeyCode.Escape);
        runtime.RunFrames(1, 0.02f);
        Assert.False(GameObject.Find("Map List Canvas") is { activeSelf: true });
        Assert.Same(menu.mapSprites[12], menu.mapImage.sprite);
        Assert.True(gm.CharCustomize);
    }

    [Fact]
    public void HoldingAScrollButtonSlidesTheRowAt300UnitsASecondWithinItsEnds()
    {
        using var runtime = Boot();
        var menu = MenuClick.instance!;
        GameObject.Find("Map List")!.GetComponent<Button>()!.onClick.Invoke();
        runtime.RunFrames(1, 0.02f);
        var row = menu.listMap!;
        var view = GameObject.FindObjectOfType<MapListView>()!;
        // The row need not open at 0, so the distances below are measured from where it stands.
        float start = row.anchoredPosition.X;

        menu.OnMapRightDown();
        runtime.RunFrames(10, 0.02f);
        // Ten frames are 0.2 s, so 300 units a second move the row 60 units to the left.
        Assert.Equal(start - 300f * 0.2f, row.anchoredPosition.X, 2);
        // Let go, the row settles on the nearest whole thumbnail.
        menu.OnMapUp();
        runtime.RunFrames(10, 0.02f);
        // 60 units are less than half a thumbnail's spacing, so the row goes back to where it
        // started.
        Assert.Equal(start, row.anchoredPosition.X, 2);
        menu.OnMapRightDown();
        // 30 frames move it 180 units, more than half a spacing, so this time it settles one
        // thumbnail further. Together the two holds need a spacing between 120 and 360 units.
        runtime.RunFrames(30, 0.02f);
        menu.OnMapUp();
        runtime.RunFrames(1, 0.02f);
        Assert.Equal(start - MapList.ItemSpacing, row.anchoredPosition.X, 2);
        Assert.Equal(MapList.ItemsShown, view.Faces.Count(f => f.activeSelf));
        menu.OnMapLeftDown();
        runtime.RunFrames(5, 0.02f);
        // Five frames are 0.1 s, or 30 units, this time back towards the start.
        Assert.Equal(start - MapList.ItemSpacing + 30f, row.anchoredPosition.X, 2);

        // Held long enough, the row stops at its first map; only whole thumbnails inside the window show.
        runtime.RunFrames(1200, 0.02f);
        // 1200 frames would cover 7200 units, so only the stop at the first map can leave the row
        // at 0.
        Assert.Equal(0f, row.anchoredPosition.X);
        Assert.Equal(Enumerable.Range(0, MapList.ItemsShown), view.Faces.Select((f, i) => (f, i)).Where(p => p.f.activeSelf).Select(p => p.i));
        menu.OnMapUp();
        Assert.Equal(0, menu.MoveIndex);
    }

    [Fact]
    public void AKeyPressOnAScrollButtonTurnsAPageAndAPointerHoldDoesNotTurnOneMore()
    {
        using var runtime = Boot();
        var menu = MenuClick.instance!;
        GameObject.Find("Map List")!.GetComponent<Button>()!.onClick.Invoke();
        runtime.RunFrames(1, 0.02f);
        var row = menu.listMap!;
        var right = GameObject.Find("Map Right")!;
        float start = row.anchoredPosition.X;
        // Invoking the click without a pointer press is what a key does, and it moves the row by a
        // whole window of thumbnails.
        right.GetComponent<Button>()!.onClick.Invoke();
        runtime.RunFrames(1, 0.02f);
        Assert.Equal(start - MapList.ItemsShown * MapList.ItemSpacing, row.anchoredPosition.X, 2);

        var hold = right.GetComponent<ScrollHold>()!;
        float before = row.anchoredPosition.X;
        // Follows the order of a real mouse hold: down, some frames, up, and then the click that
        // comes with the release.
        hold.OnPointerDown(new PointerEventData());
        runtime.RunFrames(5, 0.02f);
        Assert.Equal(before - 30f, row.anchoredPosition.X, 2);
        hold.OnPointerUp(new PointerEventData());
        right.GetComponent<Button>()!.onClick.Invoke();
        runtime.RunFrames(1, 0.02f);
        // The 30 units held are under half a spacing, so the row settles back. Had the click
        // counted as well, the row would be a page further on.
        Assert.Equal(before, row.anchoredPosition.X, 2);
    }

    // map number, the arena file it builds (null: the random map)
    [Theory]
    [InlineData(0, "lava-cave")]
    [InlineData(22, "meadow")]
    [InlineData(31, "cactus-dunes")]
    [InlineData(21, null)]
    public void EachMapBuildsItsSlotsFileAndHasAWidePicture(int map, string? file)
    {
        // Map 21 has no file of its own and gives null, which stands for the random map.
        var built = ArenaCatalog.ForMap(map);
        Assert.Equal(file is null ? null : ArenaCatalog.Shipped(file), built);
        var all = MapThumbnails.All();
        // No two maps may share a picture, so the number of distinct ones has to equal the number
        // of maps.
        Assert.Equal(MapThumbnails.Count, all.Distinct().Count());
        // Width over height has to stay near 16:9, which is about 1.78.
        Assert.All(all, s => Assert.InRange(s!.size.X / s.size.Y, 1.7f, 1.85f));
    }
}
