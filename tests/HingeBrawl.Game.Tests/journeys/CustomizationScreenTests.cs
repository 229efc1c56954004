/*
 * Walks through the customization screen by clicking its buttons and reading their labels, game
 * state and pictures. Customize starts a game, enters a mode from the menu and closes the weapon
 * list, and the tests carry on from there. Named and Label look buttons up afresh at each call, so
 * they read the screen as it stands after the latest click. A frame is run after clicks whose
 * effect on the labels is to be read.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>The customization screen read as a player reads it: switches in words, nothing covered, idle controls off.</summary>
public class CustomizationScreenTests
{
    /// <summary>
    /// Considers only enabled buttons in active objects and throws when none has the name, so each
    /// lookup also checks that the button is present on the screen.
    /// </summary>
    private static Button Named(string name) =>
        GameObject.FindObjectsOfType<Button>().First(b => b.isActiveAndEnabled && b.gameObject.name == name);

    private static string Label(string button) => UiKit.LabelOf(Named(button))!.text;

    /// <summary>
    /// The weapon list has to be dismissed before the screen's own controls are used. The caller
    /// owns the returned game and disposes of it.
    /// </summary>
    private static JourneyGame Customize(string mode)
    {
        var game = new JourneyGame(seed: 2);
        game.Click(Named(mode));
        game.DismissWeaponList();
        return game;
    }

    [Fact]
    public void EverySwitchSaysItsStateInWordsAndTheComputerKeepsItsNameAtEveryLevel()
    {
        using var game = Customize("Single Player");
        // These are the starting states; the clicks below flip one outline and the weapon switch,
        // and raise the level from 3 to 4.
        Assert.Equal(("Outline: On", "Outline: On", "Same random weapon: Off"), (Label("Outline Bleu"), Label("Outline Rouge"), Label("randomSame Button")));
        Assert.Equal("Joystick: Right hand", GameObject.Find("Joystick Right")!.GetComponentInChildren<HingeBrawl.Engine.Text>()!.text);
        Assert.Equal("Level 3", Label("Difficulty"));

        game.Click(Named("Outline Bleu"));
        game.Click(Named("randomSame Button"));
        game.Click(Named("Difficulty"));
        game.Frames(1);
        Assert.Equal(("Outline: Off", "Same random weapon: On", "Level 4"), (Label("Outline Bleu"), Label("randomSame Button"), Label("Difficulty")));
        // Read after the level has changed, so the name must not have been replaced by the level's
        // text.
        Assert.Equal("Enemy", MenuClick.instance!.RedPanel!.playerName!.text);

        game.Click(Named("Left Handed Option"));
        Assert.True(GameObject.Find("Joystick Left")!.activeInHierarchy);
        Assert.Equal("Joystick: Left hand", GameObject.Find("Joystick Left")!.GetComponentInChildren<HingeBrawl.Engine.Text>()!.text);
    }

    [Fact]
    public void TheBodyColouredAccessoryTintsItsPictureAndLeavesItsLabelReadable()
    {
        using var game = Customize("Two Players");
        game.Click(Named("accessB+"));
        game.Frames(2);
        // Single also fails the test if two rows carry the same number.
        var row = MenuClick.instance!.BluePanel!.listHeads.Single(h => h.num == 1);
        Assert.True(row.gameObject.activeInHierarchy);
        var gm = GameManager.instance!;
        // The row's own image stays fully transparent and the skin colour goes on its Art child,
        // so the tint does not cover the whole row with its label.
        Assert.Equal(Color.clear, row.GetComponent<Image>()!.color);
        Assert.Equal(gm.skinColor, row.transform.Find("Art")!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void InSurvivalTheSecondPlayerJoinsWithEveryStepperInViewAndTheMatchOnlyControlsAreOff()
    {
        using var game = Customize("Fight");
        foreach (string idle in new[] { "map-", "map+", "Map List", "All Maps", "Coeur1" })
            Assert.False(Named(idle).interactable, idle + " is live in survival, where it does nothing");
        // The label names what the next click will do, not the current state, so it reads "Add"
        // while there is one player.
        Assert.Equal("Add player 2", Label("AddPlayer"));

        game.Click(Named("AddPlayer"));
        game.Frames(1);
        Assert.True(GameManager.instance!.TwoPlayerSurvival);
        Assert.Equal("Remove player 2", Label("AddPlayer"));
        // Every control of the second player's panel can be pressed where it is drawn.
        var red = MenuClick.instance!.player2!;
        var controls = red.GetComponentsInChildren<Button>().Where(b => b.isActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so without this check a panel with no active buttons
        // would go unnoticed.
        Assert.NotEmpty(controls);
        Assert.All(controls, b => Assert.True(game.Reachable(b), b.gameObject.name + " lies under the invitation"));

        // The same button takes the second player out again, so both the flag and the label must
        // return to where they began.
        game.Click(Named("AddPlayer"));
        game.Frames(1);
        Assert.False(GameManager.instance.TwoPlayerSurvival);
        Assert.Equal("Add player 2", Label("AddPlayer"));

        // Back in a duel, the match controls come alive again.
        game.Key(KeyCode.Escape);
        game.Click(Named("Two Players"));
        game.DismissWeaponList();
        // Same five controls as at the start, now looked up again after leaving survival, which
        // shows that switching them off does not outlast the mode.
        Assert.All(new[] { "map-", "map+", "Map List", "All Maps", "Coeur1" }, n => Assert.True(Named(n).interactable));
    }
}
