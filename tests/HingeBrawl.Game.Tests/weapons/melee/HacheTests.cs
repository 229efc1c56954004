using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class HacheTests
{
    private sealed class AxeRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Hache Axe;
        public readonly Rigidbody2D Trunk;
        public readonly Rigidbody2D Body;
        public readonly GameObject Rock;
        public readonly Collider2D Ground;
        public readonly Collider2D Wall;

        public AxeRig(bool red = false)
        {
            Axe = Rig.AddWeapon<Hache>(red);
            Axe.gameObject.layer = red ? 12 : 9;
            Axe.isBlue = !red;
            Body = Axe.GetComponent<Rigidbody2D>()!;
            Trunk = new GameObject("Corps").AddComponent<Rigidbody2D>();
            Trunk.gravityScale = 0f;
            Trunk.mass = 10f;
            Axe.Corps = Trunk;
            Rock = new GameObject("Montagne");
            Rock.SetActive(false);
            Axe.Montagne = Rock;
            Ground = Tagged("ground", "sol");
            Wall = Tagged("wall", "mur");
            Axe.symboleUlt = new GameObject("s0").AddComponent<SpriteRenderer>();
        }

        private static Collider2D Tagged(string name, string tag)
        {
            var o = new GameObject(name) { tag = tag };
            o.transform.position = new Vector3(50f, 0f, 0f);
            return o.AddComponent<BoxCollider2D>();
        }

        /// <summary>Arms after the lock and releases: the power runs in the returned step.</summary>
        public void Fire()
        {
            Rig.Stick(Axe.PlayerOneOrTwo, new Vector2(0f, 0.25f), true);
            while (!Axe.PowerhitReady)
                Rig.Step();
            Rig.Stick(Axe.PlayerOneOrTwo, Vector2.Zero, false);
            Rig.Step();
            Assert.Equal(Hache.CooldownSteps, Axe.Cooldown);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    // red side, layer while flying, layer after landing (from 9 or 12)
    [InlineData(false, 18, 9)]
    [InlineData(true, 19, 12)]
    public void LeapThenSlamThenLandAlongTheCooldown(bool red, int flyingLayer, int landedLayer)
    {
        using var a = new AxeRig(red);
        a.Rig.Step();
        Assert.Equal(WeaponFrame.SideColour(!red), a.Axe.symboleUlt!.color);
        a.Fire();
        Assert.Equal(flyingLayer, a.Axe.gameObject.layer);
        Assert.True(a.Trunk.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));
        Assert.Equal(Color.white, a.Axe.symboleUlt.color);

        // Stick to the right during the whole use: the throw and the slam steer sideways by 150 × dt a step.
        a.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        a.Rig.Stick(!red, new Vector2(0.25f, 0f), true);
        // Δv per step of the trunk and the axe body (10 kg each) along the cooldown
        var prev = (trunk: a.Trunk.velocity, axe: a.Body.velocity);
        a.Body.mass = 10f;
        for (int cooldown = 269; cooldown >= 151; cooldown--)
        {
            a.Rig.Step();
            Assert.Equal(cooldown, a.Axe.Cooldown);
            float dTrunk = a.Trunk.velocity.Y - prev.trunk.Y;
            float dAxe = a.Body.velocity.Y - prev.axe.Y;
            float expectTrunk = cooldown > 250 ? 2f : cooldown is >= 211 and <= 249 ? -0.6f : 0f;
            float expectAxe = cooldown is >= 211 and <= 249 ? -1f : 0f;
            Assert.Equal(expectTrunk, dTrunk, 2);
            Assert.Equal(expectAxe, dAxe, 1);
            if (expectTrunk != 0f)
                Assert.Equal(0.3f, a.Trunk.velocity.X - prev.trunk.X, 2);
            prev = (a.Trunk.velocity, a.Body.velocity);
        }
        a.Rig.Step();
        Assert.Equal(landedLayer, a.Axe.gameObject.layer);
        Assert.False(a.Trunk.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));
    }

    [Theory]
    // cooldown at the contact, the rock already up, a ground (else a wall), raised
    [InlineData(245, false, true, false)]
    [InlineData(244, false, true, true)]
    [InlineData(1, false, true, true)]
    [InlineData(0, false, true, false)]
    [InlineData(200, true, true, false)]
    [InlineData(200, false, false, false)]
    public void TheRockRisesOnceAtTheFirstGroundStrikeInTheWindow(int cooldown, bool rockUp, bool ground, bool raised)
    {
        using var a = new AxeRig();
        a.Fire();
        a.Rig.Step(Hache.CooldownSteps - cooldown);
        Assert.Equal(cooldown, a.Axe.Cooldown);
        if (rockUp)
            a.Rock.SetActive(true);
        a.Axe.transform.position = new Vector3(3f, 1f, 0f);
        a.Axe.OnTriggerEnter2D(ground ? a.Ground : a.Wall);
        Assert.Equal(raised || rockUp, a.Rock.activeSelf);
        Assert.Equal(raised, a.Axe.Impact);
        if (!raised)
            return;
        Assert.Equal(new Vector3(3f, 1f, 0f), a.Rock.transform.position);

        // A second strike in the same use raises nothing more, even with the rock gone.
        a.Rock.SetActive(false);
        a.Axe.OnTriggerEnter2D(a.Ground);
        Assert.False(a.Rock.activeSelf);
    }
}
