using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class BarreSurvivalTests
{
    /// <summary>A survival run: the player's bar carrying the score, a partner bar, two enemy parts, run scenery and the revival panel.</summary>
    private sealed class Run : IDisposable
    {
        public readonly DuelRig Rig;
        public barre Player = null!, Partner = null!;
        public GameOverClick Panel = null!;
        public GameObject Scenery = null!;
        public Rigidbody2D EnemyPart = null!, HiddenPart = null!;

        public Run(bool twoPlayers, float storedBest = 0f)
        {
            Rig = new DuelRig(extra: () =>
            {
                PlayerPrefs.SetFloat(StoredSettings.HighScore, storedBest);
                Player = Bar("Barre Joueur");
                Partner = Bar("Barre Partenaire");
                Player.AutreJoueurVie = Partner;
                Partner.AutreJoueurVie = Partner;

                var view = new GameObject("Survival View");
                view.SetActive(false);
                Panel = new GameObject("Game Over").AddComponent<GameOverClick>();
                Panel.survivalView = view;
                Panel._leftJoystick = new GameObject("Joy L");

                Scenery = new GameObject("Ennemi") { tag = "efface" };
                EnemyPart = Part("Bras ennemi", true);
                HiddenPart = Part("Jambe ennemie", false);
            });
            Rig.Gm.Survival = true;
            Rig.Gm.TwoPlayerSurvival = twoPlayers;
            Rig.Gm.OnePlayer = !twoPlayers;
            Rig.Setup._gameOverRevival = Panel;
        }

        private static barre Bar(string name)
        {
            var bar = new GameObject(name).AddComponent<barre>();
            bar.SurvivalModeOff = false;
            bar.score = new GameObject(name + " score").AddComponent<TextMesh>();
            bar.highScore = new GameObject(name + " best").AddComponent<TextMesh>();
            return bar;
        }

        private static Rigidbody2D Part(string name, bool active)
        {
            var go = DuelRig.Part(name, "membre", 11, new Vector2(0f, 30f));
            go.AddComponent<skinad>();
            go.SetActive(active);
            return go.GetComponent<Rigidbody2D>()!;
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
        run.Player.TimeRecord = 7.8f;
        run.Partner.TimeRecord = 7.8f;
        run.Rig.Runtime.Step();
        Assert.Equal("8", run.Player.score!.text);

        run.Player.Hp = 0f;
        run.Rig.Runtime.Step();

        Assert.True(run.Rig.Gm._isStop);
        Assert.Equal(7.8f, PlayerPrefs.GetFloat(StoredSettings.HighScore, 0f));
        Assert.True(run.Panel.survivalView!.activeSelf);
        Assert.Equal((7, 7), (run.Panel._score, run.Panel._bestScore));
        Assert.False(run.Scenery.activeSelf);
        Assert.Equal(0f, run.Player.score.color.a);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, run.EnemyPart.constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, run.HiddenPart.constraints);
        // No win is counted and no next fight is started in survival.
        Assert.Equal((0, 0), (run.Rig.Gm.GaucheVictory, run.Rig.Gm.DroiteVictory));
        Assert.False(run.Rig.Setup._messEndgame!.gameObject.activeSelf);
    }

    [Fact]
    public void TwoPlayerSurvivalComparesBothScoresAndOpensTheRevivalTwice()
    {
        using var run = new Run(true, storedBest: 5f);
        run.Partner.TimeRecord = 6f;
        run.Player.TimeRecord = 9f;
        run.Player.Hp = 0f;
        run.Rig.Runtime.Step();

        // The partner's 6 is stored first, then this bar's own 9 beats it; the panel shows the partner's run score.
        Assert.Equal(9f, PlayerPrefs.GetFloat(StoredSettings.HighScore, 0f));
        Assert.Equal((6, 9), (run.Panel._score, run.Panel._bestScore));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, run.Rig.RedHead.constraints);
        // The second opening saw the joystick already hidden by the first, so a revival would not bring it back.
        Assert.True(run.Panel.survivalView!.activeSelf);
        Assert.False(run.Panel._leftJoystick!.activeSelf);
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
        Assert.Equal((1f, 1f), (run.Player.Hp, run.Partner.Hp));
        Assert.False(run.Rig.Gm._isStop);
        Assert.False(run.Panel.survivalView!.activeSelf);
        Assert.False(run.Scenery.activeSelf);
        Assert.Equal(1f, run.Player.score!.color.a);
        Assert.Equal(RigidbodyConstraints2D.None, run.EnemyPart.constraints);
        Assert.Equal(RigidbodyConstraints2D.None, run.HiddenPart.constraints);
    }
}
