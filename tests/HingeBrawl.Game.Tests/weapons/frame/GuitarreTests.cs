/*
 * Checks the guitar's three powers: which one a use plays, how the light announces it, and how
 * long the effects follow the guitar or lock its rotation. StatePower holds the power drawn for
 * the next use; firing plays it and draws another, so GuitarRig.Fire reads it first and returns
 * what was played. Two tests write StatePower themselves to choose the power, which has to happen
 * before Fire is called.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class GuitarreTests
{
    private sealed class GuitarRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Guitar);
        public readonly Guitarre Guitar;
        public readonly SpriteRenderer Light;

        public GuitarRig()
        {
            Guitar = Rig.Weapon<Guitarre>();
            Light = Guitar.symboleUlt!;
        }

        /// <summary>Pushes until armed (after the lock and the cooldown) and releases; returns the firing step's state.</summary>
        public int Fire()
        {
            // Read before the stick is let go, because after the firing step the field already
            // holds the next draw.
            int drawn = Guitar.StatePower;
            Rig.Stick(false, new Vector2(0f, 0.25f), true);
            while (!Guitar.PowerhitReady)
                Rig.Step();
            // Armed means the cooldown is over: the light shows the power about to play.
            Assert.Equal(Guitarre.StateColour(drawn), Light.color);
            Rig.Stick(false, Vector2.Zero, false);
            Rig.Step();
            Assert.Equal(Guitarre.CooldownSteps, Guitar.Cooldown);
            return drawn;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void EachUsePlaysTheDrawnPowerAndTheLightShowsTheNext()
    {
        using var g = new GuitarRig();
        // The light takes the colour of the drawn power in the guitar's step, so one has to run
        // before it is compared.
        g.Rig.Step();
        Assert.Equal(Guitarre.StateColour(g.Guitar.StatePower), g.Light.color);
        var played = new List<int>();
        for (int use = 0; use < 24; use++)
        {
            // Effects can stay on from an earlier use; with all three off, an active one must come
            // from the use that follows.
            foreach (var e in new[] { g.Guitar.Laser!, g.Guitar.UpSouffle!, g.Guitar.RandomAttackNote! })
                e.SetActive(false);
            int state = g.Fire();
            played.Add(state);
            GameObject expected = state switch { 0 => g.Guitar.Laser!, 1 => g.Guitar.UpSouffle!, _ => g.Guitar.RandomAttackNote! };
            Assert.True(expected.activeSelf, $"use {use}: power {state} did not show its effect");
            // In the firing step the light is white whatever comes next; the colour of the new
            // draw is seen once the cooldown is over, as Fire checks.
            Assert.Equal(Color.white, g.Light.color);
        }
        Assert.Equal(new[] { 0, 1, 2 }, played.Distinct().Order());
        // Pairs every use with the one after it: a power may be drawn twice in a row, so the draw
        // must not exclude the last one played.
        Assert.Contains(played.Zip(played.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void BlastAndLaserRideAlongFor89StepsAfterAnyPower()
    {
        using var g = new GuitarRig();
        g.Rig.Step();
        // The notes are neither blast nor laser, so this shows that those two follow the guitar
        // whichever power was played.
        g.Guitar.StatePower = Guitarre.StateNotes;
        g.Fire();
        var body = g.Guitar.GetComponent<Rigidbody2D>()!;
        int carried = 0;
        for (int i = 1; i <= 120; i++)
        {
            // A new place at every step: an effect that stopped following stays behind at an older
            // one and no longer matches.
            var at = new Vector3(i, 2f * i, 0f);
            g.Guitar.transform.position = at;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
            // The effects take the guitar's pose when they follow it, before the arm swings it on in the step.
            float angle = g.Guitar.transform.eulerAngles.Z;
            g.Rig.Step();
            bool blastHere = g.Guitar.UpSouffle!.transform.position == at;
            bool laserHere = g.Guitar.Laser!.transform.position == at;
            Assert.Equal(blastHere, laserHere);
            if (blastHere)
            {
                // Comparing the count with i also rules out gaps: following must start in the
                // first step and run unbroken up to the 89th. The loop goes on to 120 to see that
                // it has ended.
                Assert.Equal(i, ++carried);
                // The laser lies a quarter turn clockwise of the guitar: at 30 degrees it reads
                // 300, and DeltaAngle wraps the difference to -90.
                Assert.Equal(-90f, Mathf.DeltaAngle(angle, g.Guitar.Laser.transform.eulerAngles.Z), 3);
            }
        }
        Assert.Equal(89, carried);
    }

    [Fact]
    public void LaserLocksRotationUntilThe78thStepAfterFiringAndKeepsOtherFlags()
    {
        using var g = new GuitarRig();
        g.Rig.Step();
        var body = g.Guitar.GetComponent<Rigidbody2D>()!;
        // A flag that the laser does not own, set first to see that locking adds to the
        // constraints and unlocking takes only the rotation away.
        body.constraints = RigidbodyConstraints2D.FreezePositionY;
        g.Guitar.StatePower = Guitarre.StateLaser;
        g.Fire();
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation, body.constraints);
        Assert.True(g.Guitar.Laser!.activeSelf);

        // The guitar is still pushed while locked, but does not turn.
        g.Guitar.maniment = 50f;
        body.angularVelocity = 0f;
        // The stick stays pushed to the end of the test, so no release can fire another power
        // while the lock is being timed.
        g.Rig.Stick(false, new Vector2(0.25f, 0f), true);
        float angle = body.rotation;
        g.Rig.Step(77);
        // After 77 steps the lock still holds; the single step further down is the 78th and leaves
        // only the flag set at the start.
        Assert.True(body.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));
        Assert.Equal(angle, body.rotation, 3);
        Assert.True(body.velocity.X > 0f);
        g.Rig.Step();
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY, body.constraints);
    }
}
