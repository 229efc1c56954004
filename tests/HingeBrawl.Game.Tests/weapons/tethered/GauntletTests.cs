using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class GauntletTests
{
    private sealed class GloveRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Gauntlet Glove;
        public readonly GameObject Other;

        public GloveRig(bool red)
        {
            Glove = Rig.AddWeapon<Gauntlet>(red, "glove");
            Glove.speed = 10f;
            Glove.imageGant = Glove.gameObject.AddComponent<SpriteRenderer>();
            Other = new GameObject("other glove");
            Other.transform.position = new Vector3(-1f, 0f, 0f);
            var body = Other.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            Other.AddComponent<CircleCollider2D>().radius = 0.3f;
            Glove.autreImageGant = Other.AddComponent<SpriteRenderer>();
            Glove.AutreGloves = Other;
            Glove.Propulse1 = Off("flame 1");
            Glove.Propulse2 = Off("flame 2");
            Glove.PunchJet1 = Off("punch 1");
            Glove.PunchJet1.AddComponent<Rigidbody2D>().gravityScale = 0f;
            Glove.PunchJet2 = Off("punch 2");
            Glove.PunchJet2.AddComponent<Rigidbody2D>().gravityScale = 0f;
        }

        private static GameObject Off(string name)
        {
            var o = new GameObject(name);
            o.SetActive(false);
            return o;
        }

        public void Fire(bool red, Vector2 stick)
        {
            Rig.Stick(red, stick, true);
            Rig.Step(101);
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GlovesRocketForThirtyStepsThenVanishAsTwoPunchesFlyAndComeBackAt80(bool red)
    {
        using var g = new GloveRig(red);
        g.Rig.Step();
        Vector2 start = g.Glove.rb!.position, otherStart = g.Other.GetComponent<Rigidbody2D>()!.position;
        g.Fire(red, new Vector2(0f, 0.25f));
        Assert.Equal(Gauntlet.CooldownSteps, g.Glove.Cooldown);
        Assert.Equal(Gauntlet.UltSteps - 1, g.Glove.UltTime);
        Assert.Equal(Color.black, g.Glove.imageGant!.color);
        Assert.Equal(Color.black, g.Glove.autreImageGant!.color);
        Assert.True(g.Glove.Propulse1!.activeSelf && g.Glove.Propulse2!.activeSelf);

        g.Rig.Step(28);
        Assert.Equal(Gauntlet.RocketAbove + 1, g.Glove.UltTime);
        // Moved along the aim, the other glove 1.2 times faster: 10 and 10 ÷ 1.2 m/s for 30 steps.
        Assert.True(g.Glove.rb.position.Y - start.Y > 4f);
        Assert.True(g.Other.GetComponent<Rigidbody2D>()!.position.Y - otherStart.Y > g.Glove.rb.position.Y - start.Y);
        Assert.False(g.Glove.PunchJet1!.activeSelf);

        g.Rig.Step(2);
        Assert.Equal(Gauntlet.LaunchAt, g.Glove.UltTime);
        Assert.False(g.Glove.imageGant.enabled);
        Assert.False(g.Other.GetComponent<Collider2D>()!.enabled);
        Assert.False(g.Glove.Propulse1.activeSelf);
        Assert.True(g.Glove.PunchJet1.activeSelf && g.Glove.PunchJet2!.activeSelf);
        // Aimed up: atan2 gives 90°, turned a quarter more.
        Assert.Equal(180f, g.Glove.PunchJet1.transform.eulerAngles.Z, 1);
        g.Rig.Step();
        Assert.True(g.Glove.PunchJet1.GetComponent<Rigidbody2D>()!.velocity.Y > 10f);

        g.Rig.Step(Gauntlet.LaunchAt - Gauntlet.BackAt - 2);
        Assert.False(g.Glove.imageGant.enabled);
        g.Rig.Step();
        Assert.True(g.Glove.imageGant.enabled);
        Assert.True(g.Other.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void CannotArmAgainUntil238StepsAfterAUseWhenTheGlovesTurnWhite()
    {
        using var g = new GloveRig(red: false);
        g.Fire(false, new Vector2(0.25f, 0f));
        // Held off centre all through the cooldown: it arms only once the cooldown is down to 1.
        g.Rig.Stick(false, new Vector2(0.25f, 0f), true);
        g.Rig.Step(Gauntlet.CooldownSteps - 2);
        Assert.False(g.Glove.PowerhitReady);
        Assert.Equal(Color.black, g.Glove.imageGant!.color);
        g.Rig.Step();
        Assert.Equal(1, g.Glove.Cooldown);
        Assert.Equal(Color.white, g.Glove.imageGant.color);
        Assert.False(g.Glove.PowerhitReady);
        g.Rig.Step();
        Assert.True(g.Glove.PowerhitReady);
        g.Rig.Stick(false, Vector2.Zero, false);
        g.Rig.Step();
        Assert.Equal(Gauntlet.CooldownSteps, g.Glove.Cooldown);
    }
}
