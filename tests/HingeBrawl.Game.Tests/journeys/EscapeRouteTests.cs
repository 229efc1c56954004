using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>Escape goes to the panel the player sees on top, never to one that is hidden.</summary>
public class EscapeRouteTests
{
    [Fact]
    public void AHiddenPanelInALiveCanvasLeavesEscapeToTheScreenInView()
    {
        using var game = new JourneyGame(seed: 5);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Two Players"));
        game.DismissWeaponList();
        Assert.True(GameManager.instance!.CharCustomize);

        // A canvas above the customization that stays live while its one panel is switched off, as the
        // match's winner screen and the controls page are built, with an Escape action of its own.
        int hiddenRan = 0;
        var canvas = UiKit.NewCanvas("Hidden Panel Canvas", 800);
        var panel = UiKit.Panel("Panel", canvas.transform, Color.white);
        UiKit.Button("Close", panel.transform, "Close", () => { });
        canvas.gameObject.AddComponent<FocusLayer>().Escape = () => hiddenRan++;
        panel.gameObject.SetActive(false);

        game.Key(KeyCode.Escape);
        game.Frames(2);
        Assert.Equal(0, hiddenRan);
        Assert.True(game.AtModeChoice);

        // Shown, the panel takes Escape from the screen under it.
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Two Players"));
        game.DismissWeaponList();
        panel.gameObject.SetActive(true);
        game.Key(KeyCode.Escape);
        Assert.Equal(1, hiddenRan);
        Assert.True(GameManager.instance.CharCustomize);
    }
}
