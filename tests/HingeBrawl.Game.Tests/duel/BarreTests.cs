/*
 * Steps real duels to check how a health bar is drawn, how an empty bar ends the fight, and when
 * the rating prompt appears. The tests set Hp directly instead of landing hits, then run the
 * engine, because the bar reacts to its value during a step. Duel wraps a rig with two sword
 * fighters and looks up the objects that an ending changes. The menu's backdrop fight is covered
 * as the case where an empty bar must not end anything.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Tests.Menus;
using HingeBrawl.Game.Tests.Weapons;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class BarreTests
{
    /// <summary>A duel on the bare floor as the game builds it, with its two health bars, end message and rating prompt.</summary>
    private sealed class Duel : IDisposable
    {
        /// <summary>
        /// Both fighters carry the same weapon, so the rig favours neither; Duel owns the rig and
        /// disposes it.
        /// </summary>
        public readonly FloorRig Rig;

        public Duel(bool onePlayer = false) => Rig = new FloorRig(WeaponNumbers.Sword, WeaponNumbers.Sword, onePlayer: onePlayer);

        public GameManager Gm => Rig.Game;
        public GameBegin Setup => Rig.Refs.GameBegin;
        public barre BlueBar => Rig.Refs.BarreGauche.GetComponentInChildren<barre>()!;
        public barre RedBar => Rig.Refs.BarreDroite.GetComponentInChildren<barre>()!;
        public GameObject RightJoy => Rig.Refs.RightJoystick.gameObject;
        public EngineRuntime Runtime => Rig.Runtime;

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void TheBarShrinksTowardItsLeftEndAndStopsAtZero()
    {
        using var rig = new Duel();
        var bar = rig.RedBar;
        bar.Hp = 0.4f;
        rig.Runtime.Step();
        // The bar is one unit wide and scales about its centre. Losing 0.6 of its width means
        // moving left by half of that, 0.3, to keep the left end in place.
        Assert.Equal(new Vector3(-0.3f, 0f, 0f), bar.transform.localPosition);
        Assert.Equal(0.4f, bar.transform.localScale.X, 5);
        Assert.Equal(1f, bar.transform.localScale.Y);

        // A hit that takes 0.1 down to -0.3 shows an empty bar, and the fight ends at that step.
        bar.Hp = 0.1f;
        rig.Runtime.Step();
        bar.Hp -= 0.4f;
        rig.Runtime.Step();
        Assert.Equal(0f, bar.Hp);
        Assert.Equal(0f, bar.transform.localScale.X);
        // At zero width the centre sits on the left end, half a unit from the middle. An unclamped
        // -0.3 would have put it at -0.65 with a negative scale.
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), bar.transform.localPosition);
        Assert.True(rig.Gm._isStop);
    }

    [Fact]
    public void IndicatorsShowForAHundredStepsAfterTheLastChange()
    {
        using var rig = new Duel();
        var bar = rig.RedBar;
        // Runs past the hundred steps in which the indicators may still show from the start, so
        // the change below begins from a hidden state.
        rig.Runtime.RunSteps(150);
        Assert.Equal(0f, bar.TexteVert!.color.a);
        Assert.Equal(0f, bar.TexteRouge!.color.a);

        bar.Hp = 0.8f;
        rig.Runtime.RunSteps(99);
        Assert.Equal(1f, bar.TexteVert.color.a);
        Assert.Equal(1f, bar.TexteRouge.color.a);
        Assert.Equal(1f, bar.TexteRouge.color.r);
        // Step 100 after the change: the indicators were still fully opaque at step 99 and vanish
        // here.
        rig.Runtime.Step();
        Assert.Equal(0f, bar.TexteVert.color.a);
        Assert.Equal(0f, bar.TexteRouge.color.a);
    }

    // emptied bar is red's, one-player mode, picture shown, blue wins, red wins, _countWin
    [Theory]
    [InlineData(true, true, 0, 1, 0, 1)]
    [InlineData(true, false, 2, 1, 0, 1)]
    [InlineData(false, true, 1, 0, 1, 0)]
    [InlineData(false, false, 3, 0, 1, 0)]
    public void AKnockoutEndsTheDuelForTheOtherFighter(bool redEmpties, bool onePlayer, int picture, int blueWins, int redWins, int countWin)
    {
        using var rig = new Duel(onePlayer: onePlayer);
        (redEmpties ? rig.RedBar : rig.BlueBar).Hp = 0f;
        rig.Runtime.Step();

        var gm = rig.Gm;
        Assert.True(gm._isStop);
        // _countWin starts at zero and rises with blue's wins only; a red win leaves it alone.
        Assert.Equal((blueWins, redWins, countWin), (gm.GaucheVictory, gm.DroiteVictory, gm._countWin));
        var message = rig.Setup._messEndgame!;
        Assert.True(message.gameObject.activeSelf);
        Sprite shown = rig.Setup._statusEndgame![picture]!;
        Assert.Same(shown, message.sprite);
        // Size in world units times pixels per unit is the sprite's size in pixels, so each
        // picture is shown unstretched although the four may differ in size.
        Assert.Equal(shown.size * shown.pixelsPerUnit, ((RectTransform)message.transform).sizeDelta);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rig.Rig.Fighter().HeadBody.constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rig.Rig.Fighter(red: true).HeadBody.constraints);
        // Assert.All passes on an empty collection, so without this line the next check could
        // succeed with no surface at all.
        Assert.NotEmpty(rig.Rig.Refs.DeadlySurfaces.Surfaces);
        Assert.All(rig.Rig.Refs.DeadlySurfaces.Surfaces, c => Assert.False(c.enabled));
        Assert.Contains(redEmpties ? barre.WinnerPlayerLine : barre.WinnerEnemyLine, rig.Runtime.LogLines);
    }

    [Fact]
    public void BothBarsEmptyingInOneStepGiveOneResult()
    {
        using var rig = new Duel();
        rig.BlueBar.Hp = -0.2f;
        rig.RedBar.Hp = -0.5f;
        rig.Runtime.Step();
        // The blue bar steps first, so red takes the fight; the red bar only clamps.
        Assert.Equal((0, 1), (rig.Gm.GaucheVictory, rig.Gm.DroiteVictory));
        Assert.Equal(0f, rig.RedBar.Hp);
        // Both bars stay at zero after the end, so further steps would expose an ending that is
        // counted again on each of them.
        rig.Runtime.RunSteps(5);
        Assert.Equal((0, 1), (rig.Gm.GaucheVictory, rig.Gm.DroiteVictory));
    }

    // _countWin before, stored "hasRated", blue wins (else red), prompt shown
    [Theory]
    [InlineData(9, 0, true, true)]
    [InlineData(8, 0, true, false)]
    [InlineData(14, 0, true, true)]
    [InlineData(9, 1, true, false)]
    [InlineData(12, 0, false, false)]
    public void TheRatingPromptAppearsFromTheTenthBlueWinUntilRated(int countWin, int hasRated, bool blueWins, bool prompt)
    {
        using var rig = new Duel();
        // Written after the rig is built, so the bar has to read the stored value at the knockout
        // and not keep an earlier one.
        PlayerPrefs.SetInt(StoredSettings.HasRated, hasRated);
        // The win counts before the prompt is decided: 9 becomes 10 and shows it, 8 becomes 9 and
        // does not. With 12 the count is high enough, but a red win never asks.
        rig.Gm._countWin = countWin;
        // Switched on by hand so that the prompt has a visible joystick to hide.
        rig.RightJoy.SetActive(true);
        (blueWins ? rig.RedBar : rig.BlueBar).Hp = 0f;
        rig.Runtime.Step();

        Assert.Equal(prompt, rig.Setup._rate!.activeSelf);
        // The prompt pauses the game through the time scale, so closing it must set the scale back
        // to 1 or the game would stay frozen.
        Assert.Equal(prompt ? 0f : 1f, Time.timeScale);
        Assert.Equal(!prompt, rig.RightJoy.activeSelf);

        if (prompt)
        {
            rig.Setup.OnClickRate(false);
            Assert.Equal(1f, Time.timeScale);
            Assert.False(rig.Setup._rate.activeSelf);
            // A refusal is not stored, which leaves the prompt free to return after a later blue
            // win.
            Assert.Equal(0, PlayerPrefs.GetInt(StoredSettings.HasRated, 0));
        }
    }

    [Fact]
    public void AcceptingTheRatingRemembersItAndOpensTheStorePage()
    {
        using var rig = new Duel();
        // Sets up the paused state directly; the answer can be tested without playing ten wins
        // first.
        Time.timeScale = 0f;
        rig.Setup._rate!.SetActive(true);
        rig.Setup.OnClickRate(true);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredSettings.HasRated, 0));
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(rig.Runtime.LogLines, l => l.Contains("details?id=com.hingebrawl.game", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMenuBackdropBarNeverEmpties()
    {
        using var menu = new MenuFixture();
        // The backdrop fight's own bars, hidden behind the menu: shown here, so that they step.
        barre[] bars = GameObject.FindObjectsOfType<barre>(true);
        Assert.NotEmpty(bars);
        foreach (barre bar in bars)
        {
            // An object runs only if all its ancestors are active, so the loop switches on the
            // whole chain up to the root.
            for (Transform? t = bar.transform; t is not null; t = t.parent)
                t.gameObject.SetActive(true);
            bar.Hp = 0f;
        }
        menu.Runtime.Step();
        // The backdrop bar is refilled to 1 in the same step, and the fight behind the menu goes
        // on.
        Assert.All(bars, b => Assert.Equal(1f, b.Hp));
        Assert.False(MenuFixture.Gm._isStop);
    }
}
