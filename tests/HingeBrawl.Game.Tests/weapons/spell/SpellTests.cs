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

public class SpellTests
{
    private sealed class WandRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Baguette Wand;
        public readonly ParticleSystem Trail;

        public WandRig()
        {
            Wand = Rig.AddWeapon<Baguette>();
            Wand.maniment = 10f;
            Wand.speed = 2f;
            var tip = new GameObject("tip");
            Trail = tip.AddComponent<ParticleSystem>();
            Wand.Baguet = tip;
            Wand.arrow = [Cast("bolt 1"), Cast("bolt 2")];
            Wand.caisse = [Cast("crate")];
            Wand.Teleportation = [Cast("teleporter")];
            Rig.Step();
        }

        private static GameObject Cast(string name)
        {
            var o = new GameObject(name);
            var body = o.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            body.mass = 1f;
            o.SetActive(false);
            return o;
        }

        /// <summary>Push along x and let go: the cast runs in the last step.</summary>
        public void Use()
        {
            Rig.Stick(false, new Vector2(0.25f, 0f), true);
            Rig.Step();
            while (!Wand.PowerhitReady)
                Rig.Step();
            Rig.Stick(false, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(Baguette.Projectile, 1f)]
    [InlineData(Baguette.Crate, 2f)]
    [InlineData(Baguette.Teleporter, 1f / 1.5f)]
    public void EachSpellThrowsThePoolsFirstIdleObjectAlongTheWandsOwnMinusOneMinusOne(int state, float factor)
    {
        using var fx = new WandRig();
        while (fx.Wand.timeFirsAtt <= 100)
            fx.Rig.Step();
        fx.Wand.StatePower = state;
        GameObject[] pool = state == Baguette.Projectile ? fx.Wand.arrow : state == Baguette.Crate ? fx.Wand.caisse : fx.Wand.Teleportation;
        fx.Use();

        Assert.Equal(Baguette.CooldownSteps, fx.Wand.Cooldown);
        Assert.True(pool[0].activeSelf);
        if (pool.Length > 1)
            Assert.False(pool[1].activeSelf);
        float angle = fx.Wand.rb!.rotation;
        Vector2 expected = new Vector2(-1f, -1f).Rotate(angle) * fx.Wand.speed * factor;
        Vector2 v = pool[0].GetComponent<Rigidbody2D>()!.velocity;
        Assert.True(Vector2.Distance(expected, v) < 0.05f, $"{v} vs {expected}");
        if (state == Baguette.Crate)
        {
            // The crate is turned a further 45° and set one metre along its own −x, then flies one step.
            Assert.Equal(angle + 45f, VectorMath.ZDegrees(pool[0].transform.rotation), 1f);
            Vector2 set = fx.Wand.rb.position + new Vector2(-1f, 0f).Rotate(angle + 45f) + v * Time.fixedDeltaTime;
            Assert.True(Vector2.Distance(set, pool[0].transform.position.XY()) < 0.05f);
        }
    }

    [Fact]
    public void AnEmptyPoolCastsNothingButStillCoolsDownAndTheTrailShowsTheNextSpellOnlyWhenReady()
    {
        using var fx = new WandRig();
        while (fx.Wand.timeFirsAtt <= 100)
            fx.Rig.Step();
        fx.Wand.StatePower = Baguette.Projectile;
        foreach (GameObject bolt in fx.Wand.arrow)
            bolt.SetActive(true);
        Vector3 before = fx.Wand.arrow[0].transform.position;
        fx.Rig.Step();
        Assert.Equal(Baguette.StateColours[Baguette.Projectile], fx.Trail.main.startColor);
        fx.Use();

        Assert.Equal(Baguette.CooldownSteps, fx.Wand.Cooldown);
        Assert.Equal(before, fx.Wand.arrow[0].transform.position);
        int next = fx.Wand.StatePower;
        Assert.InRange(next, 0, 2);
        // The old colour stays through the cooldown; the next spell's shows at its end.
        fx.Rig.Step(Baguette.CooldownSteps - 1);
        Assert.Equal(Baguette.StateColours[Baguette.Projectile], fx.Trail.main.startColor);
        fx.Rig.Step();
        Assert.Equal(Baguette.StateColours[next], fx.Trail.main.startColor);
    }

    [Fact]
    public void TheDrawsCoverAllThreeSpells()
    {
        using var fx = new WandRig();
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            while (fx.Wand.Cooldown > 0 || fx.Wand.timeFirsAtt <= 100)
                fx.Rig.Step();
            foreach (GameObject o in fx.Wand.arrow.Concat(fx.Wand.caisse).Concat(fx.Wand.Teleportation))
                o.SetActive(false);
            seen.Add(fx.Wand.StatePower);
            fx.Use();
        }
        Assert.Equal(3, seen.Count);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheIceCreamFlingsItsScoopAlongTheConeAndItsLightShowsTheSideWhenReady(bool red, bool withLight)
    {
        using var rig = new WeaponRig();
        IceCream cone = rig.AddWeapon<IceCream>(red);
        cone.maniment = 10f;
        cone.isBlue = !red;
        var scoop = new GameObject("scoop");
        var body = scoop.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 2f;
        scoop.SetActive(false);
        cone.Montagne = scoop;
        if (withLight)
            cone.symboleUlt = new GameObject("light").AddComponent<SpriteRenderer>();
        Color ready = red ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 1f);
        rig.Step();
        if (withLight)
            Assert.Equal(ready, cone.symboleUlt!.color);
        while (cone.timeFirsAtt <= 100)
            rig.Step();

        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step();
        while (!cone.PowerhitReady)
            rig.Step();
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();

        Assert.Equal(IceCream.CooldownSteps, cone.Cooldown);
        Assert.True(scoop.activeSelf);
        float angle = cone.rb!.rotation;
        Assert.Equal(angle + 180f, body.rotation, 1f);
        Vector2 along = new Vector2(0f, 1f).Rotate(angle) * 15f;
        Assert.True(Vector2.Distance(along, body.velocity) < 0.05f, $"{body.velocity} vs {along}");
        Assert.InRange(cone.StatePower, 0, 2);
        if (!withLight)
            return;
        Assert.Equal(new Color(1f, 1f, 1f), cone.symboleUlt!.color);
        rig.Step(IceCream.CooldownSteps - 1);
        Assert.Equal(new Color(1f, 1f, 1f), cone.symboleUlt.color);
        rig.Step();
        Assert.Equal(ready, cone.symboleUlt.color);
    }
}
