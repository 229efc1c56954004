/*
 * Boots the real menu without a window and moves the mouse over its mode buttons to check the
 * HoverLift scale. The button's corners are measured once at rest, and the pointer positions are
 * taken from them. After each move a frame or two must run before the scale is read.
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

public class HoverLiftTests
{
    [Fact]
    public void TheButtonUnderThePointerIsLiftedUntilThePointerLeavesIt()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 3, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        var single = GameObject.Find("Single Player")!;
        var two = GameObject.Find("Two Players")!;
        var corners = new Vector3[4];
        // Measured before the pointer arrives, so these are the resting corners. 0 and 2 lie
        // opposite each other, which makes their midpoint the centre, and corner 2 is on the right
        // edge.
        single.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var centre = ((corners[0] + corners[2]) / 2f).XY();

        runtime.Input.SetMousePosition(centre);
        runtime.RunFrames(2, 0.02f);
        Assert.Equal((HoverLift.Lift, 1f), (single.transform.localScale.X, two.transform.localScale.X));

        // Near the rim of the lifted button, but outside its resting size: it settles back.
        runtime.Input.SetMousePosition(new Vector2(corners[2].X + 4f, centre.Y));
        runtime.RunFrames(2, 0.02f);
        Assert.Equal(1f, single.transform.localScale.X);

        // A view change takes the lifted button away: the next one under the pointer lifts alone.
        runtime.Input.SetMousePosition(centre);
        runtime.RunFrames(1, 0.02f);
        MenuClick.instance!.OnSinglePlayClick();
        runtime.RunFrames(2, 0.02f);
        // The button is lifted when the view changes under it. It has to be back at scale 1, or it
        // would still be enlarged when the menu returns.
        Assert.Equal(1f, single.transform.localScale.X);
    }
}
