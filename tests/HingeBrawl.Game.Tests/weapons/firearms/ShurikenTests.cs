/*
 * Checks the star weapon's cycle of three throws followed by a dash, and what the dash changes on
 * its fighter and gives back later. StarRig notes the fighter's colour and the star's handling
 * before anything is used, so the tests can compare against them after the dash. NumberShuriken
 * carries the place in the cycle from one use to the next, and the cooldown decides when the next
 * use can be armed and which light announces it.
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

namespace HingeBrawl.Game.Tests.Weapons;

public class ShurikenTests
{
    /// <summary>
    /// Star, thrown object, lights and fighter all belong to the side passed to the constructor, so
    /// the same test can run for blue and for red.
    /// </summary>
    private sealed class StarRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Shuriken);
        public readonly Shuriken Star;
        public readonly GameObject Thrown, Fire, DashLight;
        public readonly SpriteRenderer Body, Hidden;
        public readonly Color BodyColour;
        public readonly float Handiness;

        public StarRig(bool red)
        {
            Star = Rig.Weapon<Shuriken>(red);
            // Taken before the first use, because the dash multiplies this value and must bring
            // back exactly what it was.
            Handiness = Star.maniment;
            (Thrown, Fire, DashLight) = (Star.Montagne!, Star.fire!, Star.FireCooldownIndic!);
            var fighter = Rig.Refs.Fighter(red);
            Body = fighter.Trunk.GetComponent<SpriteRenderer>()!;
            BodyColour = Body.color;
            // The shield is drawn but switched off until its weapon is chosen.
            Hidden = fighter.Shield.GetComponentInChildren<SpriteRenderer>(true)!;
            Assert.False(Hidden.gameObject.activeInHierarchy);
        }

        /// <summary>Push along x and let go: the use runs in the last step.</summary>
        public void Use()
        {
            // The star's own side picks the joystick: the right one for red, the left one for
            // blue.
            bool red = Star.PlayerOneOrTwo;
            Rig.Stick(red, new Vector2(0.25f, 0f), true);
            Rig.Step();
            // Waits out both the opening lock and whatever cooldown the last use left, so callers
            // need not count those steps. The release must come after arming, or it would fire
            // nothing.
            while (!Star.PowerhitReady)
                Rig.Step();
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThreeThrowsThenAnInvisibleIntangibleDashThenThrowsAgain(bool red)
    {
        using var fx = new StarRig(red);
        Shuriken s = fx.Star;
        for (int n = 1; n <= 3; n++)
        {
            fx.Use();
            Assert.Equal(Shuriken.CooldownSteps, s.Cooldown);
            Assert.Equal(n, s.NumberShuriken);
            Assert.True(fx.Thrown.activeSelf);
            Assert.False(s.symboleUlt!.enabled);
            // Thrown along the aim.
            var thrown = fx.Thrown.GetComponent<Rigidbody2D>()!;
            // An impulse divided by mass is the change of speed. Finding the same value at each of
            // the three throws shows that no speed is left over from the throw before.
            Assert.Equal(Shuriken.ThrowImpulse / thrown.mass, thrown.velocity.X, 1);
            // Switched off by hand so that finding it active after the next use proves a new
            // throw, and finding it off after the dash proves that none was made.
            fx.Thrown.SetActive(false);
            fx.Rig.Step(Shuriken.CooldownSteps);
            // The cooldown reached exactly 0 in that last step: the next use's light is on.
            Assert.Equal(0, s.Cooldown);
            // After throws 1 and 2 the next use is a throw and the ordinary light comes on; after
            // the third the dash is next, so only its own light does.
            Assert.Equal(n < 3, s.symboleUlt.enabled);
            Assert.Equal(n == 3, fx.DashLight.activeSelf);
        }

        fx.Use();
        // The fourth use sets the count back to 0 instead of raising it to 4, which is what makes
        // the cycle start over.
        Assert.Equal(0, s.NumberShuriken);
        Assert.False(fx.Thrown.activeSelf);
        Assert.Equal(Shuriken.DashCooldownSteps, s.Cooldown);
        Assert.Equal(Shuriken.Handier * fx.Handiness, s.maniment);
        Assert.True(fx.Fire.activeSelf);
        Assert.False(fx.DashLight.activeSelf);
        Assert.False(s.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(0f, fx.Body.color.a);
        Assert.Equal(GameLayers.OutOfTheWay, fx.Body.gameObject.layer);
        // Sprites under a switched-off object are left alone: the shield keeps its full alpha
        // while the trunk fades to 0.
        Assert.Equal(1f, fx.Hidden.color.a);
        Assert.True(s.GetComponent<Rigidbody2D>()!.velocity.X > 10f, "the dash throws the star along the aim");

        // Hidden for 117 steps, given back in the 118th.
        fx.Rig.Step(Shuriken.DashSteps - 3);
        // DashSteps is 120, so 120 - 3 = 117 steps have passed since the use and everything is
        // still hidden.
        Assert.Equal(0f, fx.Body.color.a);
        Assert.True(fx.Fire.activeSelf);
        fx.Rig.Step();
        Assert.Equal(fx.BodyColour, fx.Body.color);
        Assert.Equal(red ? GameLayers.RedBody : GameLayers.BlueBody, fx.Body.gameObject.layer);
        Assert.Equal(fx.Handiness, s.maniment);
        Assert.False(fx.Fire.activeSelf);
        Assert.True(s.GetComponent<Collider2D>()!.enabled);

        // The dash's cooldown may still be running here; Use keeps the stick pushed until it is
        // over.
        fx.Rig.Step(10);
        fx.Use();
        Assert.Equal(1, s.NumberShuriken);
        Assert.True(fx.Thrown.activeSelf);
    }

    [Fact]
    public void RedComesBackOnTheBlueLayerInTwoPlayerSurvivalAndTheLightShowsTheSceneUntilTheFirstUse()
    {
        using var fx = new StarRig(true);
        fx.Rig.Game.TwoPlayerSurvival = true;
        fx.Star.symboleUlt!.enabled = false;
        // Puts the star at the end of its throws, so the single use below is the dash.
        fx.Star.NumberShuriken = 3;
        fx.Rig.Step(150);
        // Never exactly at 0 before a use: the cooldown went below it from the start.
        Assert.False(fx.Star.symboleUlt.enabled);
        Assert.False(fx.DashLight.activeSelf);
        fx.Use();
        fx.Rig.Step(Shuriken.DashSteps);
        // The 120 steps reach past the 118th, in which the body returns. In this mode red gets
        // blue's layer, not the red one that the test above expects.
        Assert.Equal(GameLayers.BlueBody, fx.Body.gameObject.layer);
    }
}
