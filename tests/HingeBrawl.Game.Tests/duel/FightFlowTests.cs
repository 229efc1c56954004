/*
 * Plays whole fights in the game's own fight scene and checks what the rules leave behind: scores,
 * frozen bodies, banner picture and the reload into the next fight. `OpenFight` builds the scene
 * and hands back the references of the fight just built. Tests then step the physics, force one
 * event by moving a body or emptying a bar, and step again so the game can react.
 * `FightScene.Last` changes when a new fight is built, so references taken earlier keep pointing
 * at the old one.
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

namespace HingeBrawl.Game.Tests.Duel;

public class FightFlowTests
{
    // The game's fight on the menu's backdrop arena (a flat floor over the void), one player against the computer.
    private static FightSceneRefs OpenFight(EngineFixture f, int blue = WeaponNumbers.Sword, int red = WeaponNumbers.Axe)
    {
        f.Open(SceneNames.GamePlay, scene => FightScenarios.Duel(scene, new() { Map = 22, WeaponBlue = blue, WeaponRed = red }), SceneNames.GamePlayIndex);
        return FightScene.Last!;
    }

    /// <summary>
    /// Moves this one body and leaves the fighter's other parts where they are. Clearing the
    /// velocity keeps earlier motion from carrying it on from the new place.
    /// </summary>
    private static void Teleport(GameObject part, Vector2 to)
    {
        var body = part.GetComponent<Rigidbody2D>()!;
        body.position = to;
        body.velocity = Vector2.Zero;
    }

    [Fact]
    public void AFallIntoTheVoidEndsTheFightAndTheNextOneStartsWithTheCountersCarriedOver()
    {
        using var f = new EngineFixture(seed: 4);
        var refs = OpenFight(f);
        // Steps past the start delay, so the fall happens in a fight that is already running.
        f.Runtime.RunSteps(FightScene.StartDelaySteps + 5);

        Teleport(refs.Red.Trunk, new Vector2(0f, FightScene.VoidTopY - 2f));
        f.Runtime.RunSteps(3);

        var gm = refs.GameManager;
        Assert.True(gm._isStop);
        // One contact win by blue adds 1 to its score but 2 to `_countWin`.
        Assert.Equal((1, 0, 2), (gm.GaucheVictory, gm.DroiteVictory, gm._countWin));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, refs.Blue.HeadBody.constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, refs.Red.HeadBody.constraints);
        var message = refs.GameBegin._messEndgame!;
        Assert.True(message.gameObject.activeInHierarchy);
        // By name: fight scenes built by tests running alongside register the same drawings anew.
        Assert.Equal(DuelSprites.StatusBlueOnePlayer, message.sprite!.name);

        // 1.5 s of game time later the fight scene loads again, with the same game state.
        f.Runtime.RunSteps(70);
        // At most 73 steps after the fall the old fight is still the latest one; 10 steps further
        // on it has been replaced. The pair of checks brackets the delay from both sides.
        Assert.Same(refs.GameBegin, FightScene.Last!.GameBegin);
        f.Runtime.RunSteps(10);
        var next = FightScene.Last!;
        Assert.NotSame(refs.GameBegin, next.GameBegin);
        Assert.Same(gm, next.GameManager);
        // The stop flag lives in the carried-over game state, so it is read only after the new
        // fight has had a step of its own.
        f.Runtime.Step();
        Assert.False(gm._isStop);
        Assert.Equal("1", next.ScoreGauche.GetComponent<TextMesh>()!.text);
        Assert.Equal("0", next.ScoreDroite.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void AKnockoutInTheFightSceneIsARedWinWhenTheBlueBarEmpties()
    {
        using var f = new EngineFixture(seed: 4);
        var refs = OpenFight(f);
        f.Runtime.RunSteps(FightScene.StartDelaySteps + 5);

        var blueBar = refs.BarreGauche.GetComponentInChildren<barre>()!;
        Assert.True(blueBar.isActiveAndEnabled);
        // No blow is struck: the health is written directly, and the next step has to notice the
        // empty bar.
        blueBar.Hp = 0f;
        f.Runtime.Step();

        var gm = refs.GameManager;
        Assert.Equal((0, 1), (gm.GaucheVictory, gm.DroiteVictory));
        Assert.Equal(DuelSprites.StatusRedOnePlayer, refs.GameBegin._messEndgame!.sprite!.name);
        // With the colliders of all deadly surfaces off, a later fall cannot score on top of the
        // knockout.
        Assert.All(GameObject.FindObjectsOfType<endgame>(), e => Assert.False(e.GetComponent<Collider2D>()!.enabled));
    }

    [Fact]
    public void EachFightersWeaponHurtsOnlyTheOtherFighter()
    {
        using var f = new EngineFixture(seed: 4);
        var refs = OpenFight(f);
        f.Runtime.Step();
        var strikers = GameObject.FindObjectsOfType<CollisionWeapon>();
        // Each weapon is found by its colour flag and by the hand holding it, and exactly one
        // striker may match. Blue's must then point at the right-hand bar and red's trunk, red's
        // at the left-hand bar.
        var blue = Assert.Single(strikers, s => s.BlueObject && s.PlayerBout == refs.Blue.Hand);
        var red = Assert.Single(strikers, s => s.RedObject && s.PlayerBout == refs.Red.Hand);
        Assert.Same(refs.BarreDroite.GetComponentInChildren<barre>(true), blue.AutreJoueur);
        Assert.Same(refs.BarreGauche.GetComponentInChildren<barre>(true), red.AutreJoueur);
        Assert.Same(refs.Red.TrunkBody, blue.CorpsDeAutreStick);
        Assert.Equal(refs.Blue.WeaponLayer, blue.gameObject.layer);
        Assert.True(blue.AttackOnlyEnnemy && red.AttackOnlyEnnemy);
    }
}
