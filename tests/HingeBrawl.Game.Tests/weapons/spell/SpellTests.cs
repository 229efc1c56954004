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
        public readonly FloorRig Rig;
        public readonly Baguette Wand;
        public readonly ParticleSystem Trail;

        public WandRig(bool healthBars = true)
        {
            Rig = new FloorRig(WeaponNumbers.Wand, healthBars: healthBars);
            Wand = Rig.Weapon<Baguette>();
            Trail = Wand.TrailBaguette!;
            Rig.Step();
        }

        /// <summary>Push along x and let go: the cast runs in the last step.</summary>
        public void Use()
        {
            Rig.Stick(false, new Vector2(0.25f, 0f), true);
            Rig.Step();
            for (int i = 0; !Wand.PowerhitReady; i++)
            {
                Assert.True(i < 400, $"the wand never got ready: cooldown {Wand.Cooldown}, steps {Wand.timeFirsAtt}, active {Wand.gameObject.activeInHierarchy}");
                Rig.Step();
            }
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
        while (fx.Wand.timeFirsAtt <= WeaponTrigger.LockSteps)
            fx.Rig.Step();
        fx.Wand.StatePower = state;
        GameObject[] pool = state == Baguette.Projectile ? fx.Wand.arrow : state == Baguette.Crate ? fx.Wand.caisse : fx.Wand.Teleportation;
        fx.Use();

        Assert.Equal(Baguette.CooldownSteps, fx.Wand.Cooldown);
        Assert.True(pool[0].activeSelf);
        if (pool.Length > 1)
            Assert.False(pool[1].activeSelf);
        var body = pool[0].GetComponent<Rigidbody2D>()!;
        // Cast with the wand's turn (the crate a further 45°), not spun, and the wand turned on only a little since.
        float angle = body.rotation - (state == Baguette.Crate ? 45f : 0f);
        Assert.InRange(Mathf.DeltaAngle(angle, fx.Wand.rb!.rotation), -10f, 10f);
        // The impulse on the cast's own mass, then one step of its fall.
        Vector2 expected = new Vector2(-1f, -1f).Rotate(angle) * fx.Wand.speed * factor / body.mass
            + Physics2D.gravity * body.gravityScale * Time.fixedDeltaTime;
        Assert.True(Vector2.Distance(expected, body.velocity) < 0.05f * expected.Length(), $"{body.velocity} vs {expected}");
        if (state == Baguette.Crate)
        {
            // Set one metre along its own −x from the wand, then flown one step.
            Vector2 set = fx.Wand.rb.position + new Vector2(-1f, 0f).Rotate(body.rotation) + body.velocity * Time.fixedDeltaTime;
            Assert.True(Vector2.Distance(set, body.position) < 0.2f, $"{body.position} vs {set}");
        }
    }

    [Fact]
    public void AnEmptyPoolCastsNothingButStillCoolsDownAndTheTrailShowsTheNextSpellOnlyWhenReady()
    {
        using var fx = new WandRig();
        while (fx.Wand.timeFirsAtt <= WeaponTrigger.LockSteps)
            fx.Rig.Step();
        fx.Wand.StatePower = Baguette.Projectile;
        // Every bolt out, parked in the air above the middle of the floor (they do not fall) with their lifetime held.
        for (int i = 0; i < fx.Wand.arrow.Length; i++)
        {
            GameObject bolt = fx.Wand.arrow[i];
            bolt.SetActive(true);
            bolt.GetComponent<DestroyInTime>()!.enabled = false;
            bolt.GetComponent<Rigidbody2D>()!.position = new Vector2(i - 1f, 7f);
        }
        fx.Rig.Step();
        Assert.Equal(Baguette.StateColours[Baguette.Projectile], fx.Trail.main.startColor);
        fx.Use();

        Assert.Equal(Baguette.CooldownSteps, fx.Wand.Cooldown);
        Assert.DoesNotContain(fx.Rig.Runtime.Audio.Played, p => p.Clip == AudioClips.Laser);
        for (int i = 0; i < fx.Wand.arrow.Length; i++)
            Assert.True(Vector2.Distance(new Vector2(i - 1f, 7f), fx.Wand.arrow[i].GetComponent<Rigidbody2D>()!.position) < 0.01f, $"bolt {i} was cast again");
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
        // Twelve casts at the other fighter would knock it out with its health bar.
        using var fx = new WandRig(healthBars: false);
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            for (int n = 0; fx.Wand.Cooldown > 0 || fx.Wand.timeFirsAtt <= WeaponTrigger.LockSteps; n++)
            {
                Assert.True(n < 400, $"cast {i}: cooldown {fx.Wand.Cooldown}, steps {fx.Wand.timeFirsAtt}, active {fx.Wand.gameObject.activeInHierarchy}, fight step {fx.Rig.FightStep}, seen {string.Join(",", seen)}");
                fx.Rig.Step();
            }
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
        using var rig = new FloorRig(WeaponNumbers.IceCream);
        IceCream cone = rig.Weapon<IceCream>(red);
        GameObject scoop = cone.Montagne!;
        var body = scoop.GetComponent<Rigidbody2D>()!;
        Color ready = red ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 1f);
        Assert.Equal(ready, cone.symboleUlt!.color);
        // A cone without its light still flings.
        if (!withLight)
            cone.symboleUlt = null;
        while (cone.timeFirsAtt <= WeaponTrigger.LockSteps)
            rig.Step();

        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step();
        while (!cone.PowerhitReady)
            rig.Step();
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();

        Assert.Equal(IceCream.CooldownSteps, cone.Cooldown);
        Assert.True(scoop.activeSelf);
        // Turned half round from the cone (which has turned on only a little since), not spun, and flung along
        // the cone's own +y: the impulse on the scoop's mass, then one step of its fall.
        float angle = body.rotation - 180f;
        Assert.InRange(Mathf.DeltaAngle(angle, cone.rb!.rotation), -10f, 10f);
        Vector2 along = new Vector2(0f, 1f).Rotate(angle) * IceCream.ScoopImpulse.Length() / body.mass
            + Physics2D.gravity * body.gravityScale * Time.fixedDeltaTime;
        Assert.True(Vector2.Distance(along, body.velocity) < 0.05f * along.Length(), $"{body.velocity} vs {along}");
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
