/*
 * Opens a real fight through WeaponFight.Open, with one weapon for blue and one for red, then
 * advances it step by step and reads the results off the scene's own bodies and components. The
 * theory leaves red to the computer and waits for it to use its power. The other two tests write
 * blue's weapon fields directly, so that the next step fires the power without any stick input.
 * The FightScene() helper reads a static reference to the last scene, so a fight must be opened
 * before it is called.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The iron hand and the boots in the real fight scene, on both sides, with the computer driving red.</summary>
public class IronHandAndBootFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.IronHand)]
    [InlineData(WeaponNumbers.Boot)]
    public void EachFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, chooser) = WeaponFight.Open(weapon, weapon);
        using var _ = fx;
        fx.Runtime.RunSteps(2);
        if (weapon == WeaponNumbers.Boot)
        {
            // Both boots of a side count as its body parts for the deadly surfaces, and the legs run faster.
            foreach (bool red in new[] { false, true })
            {
                foreach (string name in WeaponNumbers.ObjectsOf(weapon, red))
                {
                    GameObject boot = chooser.WeaponObject(name)!;
                    Assert.NotNull(boot.GetComponent<Boot>());
                    Assert.Equal(red ? 19 : 18, boot.layer);
                }
                var legs = (red ? FightScene().Red : FightScene().Blue).Legs;
                Assert.All(legs, l => Assert.Equal(Boot.LegSpeed, l.GetComponent<Jambe>()!.revSpeed));
            }
        }
        WeaponFight.RedUsesItsPower(fx, weapon);
    }

    [Fact]
    public void TheBootsKickLiftsTheBootAndLeavesNothingBehindInTheSteeredHand()
    {
        var (fx, chooser) = WeaponFight.Open(WeaponNumbers.Boot, WeaponNumbers.Sword);
        using var _ = fx;
        var boot = chooser.WeaponObject("Boot1")!.GetComponent<Boot>()!;
        Rigidbody2D hand = FightScene().Blue.HandBody;
        Rigidbody2D kicked = boot.GetComponent<Rigidbody2D>()!;
        // Runs 10 steps past the trigger's opening lock of 100 steps.
        fx.Runtime.RunSteps(110);
        for (int kick = 0; kick < 3; kick++)
        {
            // A kick starts a 200-step cooldown but each round lasts only 11 steps, so it is
            // cleared by hand to let the next kick go.
            boot.Cooldown = 0;
            boot.directionChosen = true;
            float before = kicked.position.Y;
            fx.Runtime.Step();
            Assert.True(kicked.velocity.Y > 5f, $"kick {kick + 1} did not lift the boot");
            float highest = before;
            for (int i = 0; i < 10; i++)
            {
                fx.Runtime.Step();
                // Keeps the peak, since the boot may already be falling again by the tenth step.
                highest = MathF.Max(highest, kicked.position.Y);
                // The hand only ever moves at its steering speed.
                Assert.InRange(hand.velocity.Length(), 0f, FighterBuilder.Values.HandSpeed + 1f);
            }
            Assert.True(highest > before + 0.3f, $"kick {kick + 1} did not raise the boot");
        }
    }

    [Fact]
    public void TheIronHandsFlightLiftsTheFighterButKeepsItInView()
    {
        var (fx, chooser) = WeaponFight.Open(WeaponNumbers.IronHand, WeaponNumbers.Sword);
        using var _ = fx;
        var hand = (IronHand)WeaponFight.ActiveFrame(false, WeaponNumbers.IronHand, chooser);
        Rigidbody2D trunk = FightScene().Blue.TrunkBody;
        fx.Runtime.RunSteps(110);
        float start = trunk.position.Y;
        hand.StatePower = IronHand.StateFlight;
        hand.Cooldown = 0;
        // The thrust pushes against the aim's vertical part, so aiming down lifts the fighter.
        hand.Power = new Vector2(0f, -1f);
        hand.directionChosen = true;
        float highest = start;
        // The thrust lasts about 80 steps; the rest leave time for the fighter to coast to its
        // highest point.
        for (int i = 0; i < 200; i++)
        {
            fx.Runtime.Step();
            highest = MathF.Max(highest, trunk.position.Y);
        }
        float viewTop = HingeBrawl.Game.Duel.FightScene.CameraStart.Y + HingeBrawl.Game.Duel.FightScene.CameraHalfHeight;
        Assert.True(highest > start + 2f, $"the flight lifted the trunk only {highest - start} m");
        Assert.True(highest < viewTop - 2f, $"the flight carried the trunk to {highest}, out of view (top {viewTop})");
    }

    /// <summary>
    /// The full type name is needed because this method's own name hides the FightScene class here.
    /// </summary>
    private static HingeBrawl.Game.Duel.FightSceneRefs FightScene() => HingeBrawl.Game.Duel.FightScene.Last!;
}
