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

/// <summary>Every button of every menu screen can be reached with the arrow keys from where the focus starts.</summary>
public class KeyboardReachTests
{
    private static readonly Vector2[] Arrows = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    // screen opened from the mode choice (none, a mode button's handler, the settings or the map list), window width, height
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("single", 1280, 720)]
    [InlineData("two", 1280, 720)]
    [InlineData("survival", 1280, 720)]
    [InlineData("single", 800, 600)]
    [InlineData("two", 1000, 1000)]
    [InlineData("settings", 1280, 720)]
    [InlineData("maps", 800, 600)]
    [InlineData("weapons", 1280, 720)]
    [InlineData("weapons", 800, 600)]
    public void TheArrowKeysReachEveryLiveButton(string mode, int width, int height)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 3, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(width, height);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        var menu = MenuClick.instance!;
        Action? open = mode switch
        {
            "single" => menu.OnSinglePlayClick,
            "two" => menu.OnMultiplayClick,
            "survival" => menu.OnSurvivalClick,
            "settings" => () => GameManager.instance!.OnSettinsClick(),
            "maps" => OpenMapList,
            "weapons" => menu.OnSinglePlayClick,
            _ => null,
        };
        open?.Invoke();
        // A mode opens the weapon list over the customization; every screen but the list's own is met without it.
        if (mode != "weapons")
            menu.weaponView!.SetActive(false);
        runtime.RunFrames(2, 0.02f);

        void OpenMapList()
        {
            menu.OnSinglePlayClick();
            menu.weaponView!.SetActive(false);
            GameObject.Find("Map List")!.GetComponent<Button>()!.onClick.Invoke();
        }

        // The first arrow shows the focus; from there, follow every arrow from every button reached.
        runtime.Input.TapKey(KeyCode.DownArrow);
        runtime.RunFrames(1, 0.02f);
        var focus = GameObject.FindObjectOfType<KeyboardFocus>()!;
        var start = Assert.IsType<Button>(focus.Focused);
        var reached = new HashSet<Button> { start };
        var queue = new Queue<Button>(reached);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                if (focus.Neighbour(from, arrow) is { } next && reached.Add(next))
                    queue.Enqueue(next);
            }
        }

        var missed = focus.Live.Where(b => !reached.Contains(b)).Select(b => b.gameObject.name).ToList();
        Assert.True(missed.Count == 0, $"not reachable by the arrow keys: {string.Join(", ", missed)}");
        Assert.True(focus.Live.Count >= 3, $"only {focus.Live.Count} live buttons on the {mode} screen");
    }
}
