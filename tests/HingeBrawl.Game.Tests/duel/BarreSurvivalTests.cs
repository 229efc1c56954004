using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class BarreSurvivalTests
{
    /// <summary>A survival run as the game builds it: the bar carrying the score, its partner, the revival panel, a spawned brawler.</summary>
    private sealed class Run : IDisposable
    {
        public readonly SurvivalRun Rig;
        public readonly barre Player;
        public readonly GameObject Scenery;

        public Run(bool twoPlayers, float storedBest = 0f)
        {
            Rig = new SurvivalRun(twoPlayers: twoPlayers, menu: () => PlayerPrefs.SetFloat(StoredSettings.HighScore, storedBest));
            // With two players the second bar empties: its partner is the bar carrying the score.
            Player = twoPlayers ? Array.Find(Rig.Bars, b => b != Rig.First)! : Rig.First;
            Scenery = Rig.SpawnBrawler();
        }

        public barre Partner => Player.AutreJoueurVie!;
        public GameManager Gm => Rig.Refs.GameManager;
        public GameBegin Setup => Rig.Refs.GameBegin;
        public GameOverClick Panel => Setup._gameOverRevival!;

        /// <summary>Every fighter and enemy part, the pooled ones out of play among them.</summary>
        public Rigidbody2D[] Parts()
        {
            skinad[] parts = GameObject.FindObjectsOfType<skinad>(true);
            Assert.Contains(parts, p => !p.gameObject.activeInHierarchy);
            return parts.Select(p => p.GetComponent<Rigidbody2D>()).OfType<Rigidbody2D>().ToArray();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void TheBestScoreIsShownAsPlainDecimal()
    {
        using var run = new Run(false, storedBest: 12.5f);
        Assert.Equal("Best Score : 12.5", run.Player.highScore!.text);
    }

    [Fact]
    public void AKnockedOutRunStoresTheBestScoreOpensTheRevivalAndFreezesTheRun()
    {
        using var run = new Run(false, storedBest: 3f);
        Assert.Same(run.Player, run.Partner);
        run.Player.TimeRecord = 7.8f;
        run.Rig.Runtime.Step();
        Assert.Equal("8", run.Player.score!.text);

        run.Player.Hp = 0f;
        run.Rig.Runtime.Step();

        Assert.True(run.Gm._isStop);
        Assert.Equal(7.8f, PlayerPrefs.GetFloat(StoredSettings.HighScore, 0f));
        Assert.True(run.Panel.survivalView!.activeSelf);
        Assert.Equal((7, 7), (run.Panel._score, run.Panel._bestScore));
        Assert.False(run.Scenery.activeSelf);
        Assert.Equal(0f, run.Player.score.color.a);
        Assert.All(run.Parts(), b => Assert.Equal(RigidbodyConstraints2D.FreezeAll, b.constraints));
        // No win is counted and no next fight is started in survival.
        Assert.Equal((0, 0), (run.Gm.GaucheVictory, run.Gm.DroiteVictory));
        Assert.False(run.Setup._messEndgame!.gameObject.activeSelf);
    }

    [Fact]
    public void TwoPlayerSurvivalComparesBothScoresAndOpensTheRevivalTwice()
    {
        using var run = new Run(true, storedBest: 5f);
        Assert.NotSame(run.Player, run.Partner);
        Assert.True(run.Panel._leftJoystick!.activeSelf);
        run.Partner.TimeRecord = 6f;
        run.Player.TimeRecord = 9f;
        run.Player.Hp = 0f;
        run.Rig.Runtime.Step();

        // The partner's 6 is stored first, then this bar's own 9 beats it; the panel shows the partner's run score.
        Assert.Equal(9f, PlayerPrefs.GetFloat(StoredSettings.HighScore, 0f));
        Assert.Equal((6, 9), (run.Panel._score, run.Panel._bestScore));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, run.Rig.Refs.Red.HeadBody.constraints);
        // The second opening saw the joystick already hidden by the first, so a revival would not bring it back.
        Assert.True(run.Panel.survivalView!.activeSelf);
        Assert.False(run.Panel._leftJoystick.activeSelf);
        Assert.False(run.Panel._isJoystickLeft);
    }

    [Fact]
    public void ARevivalRefillsEveryBarReleasesEveryPartAndGoesOn()
    {
        using var run = new Run(false);
        run.Player.Hp = 0f;
        run.Rig.Runtime.Step();
        run.Scenery.SetActive(true);

        run.Player.RewardDisplay = true;
        run.Rig.Runtime.Step();

        Assert.False(run.Player.RewardDisplay);
        Assert.All(run.Rig.Bars, b => Assert.Equal(1f, b.Hp));
        Assert.False(run.Gm._isStop);
        Assert.False(run.Panel.survivalView!.activeSelf);
        Assert.False(run.Scenery.activeSelf);
        Assert.Equal(1f, run.Player.score!.color.a);
        Assert.All(run.Parts(), b => Assert.Equal(RigidbodyConstraints2D.None, b.constraints));
    }
}
