using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Tests.Duel;

public class CollisionWeaponTests
{
    private const float Dt = 0.02f;

    /// <summary>A blue weapon body at (0, 10) with knockback factors of 1, striking a red part 1 m to its right.</summary>
    private sealed class Strike : IDisposable
    {
        public readonly DuelRig Rig = new();
        public readonly CollisionWeapon Weapon;
        public readonly Rigidbody2D WeaponBody;
        public readonly Vector2 Point = new(1f, 10f);

        public Strike()
        {
            var go = new GameObject("Baton") { tag = "arme", layer = 9 };
            go.transform.position = new Vector3(0f, 10f, 0f);
            WeaponBody = go.AddComponent<Rigidbody2D>();
            WeaponBody.gravityScale = 0f;
            Weapon = go.AddComponent<CollisionWeapon>();
            Weapon.AttackOnlyEnnemy = true;
            Weapon.BlueObject = true;
            Weapon.DAMAGE = 0.3f;
            Weapon.chocpowerWeapon = Weapon.chocpowerTete = Weapon.chocpowerMember = Weapon.chocpowerSmallMember = 1f;
            Weapon.AutreJoueur = Rig.RedBar;
            Rig.Runtime.Step();
        }

        public Rigidbody2D Target(string tag, int layer = 11, float y = 14f)
        {
            var body = DuelRig.Part("Cible " + tag, tag, layer, new Vector2(6f, y)).GetComponent<Rigidbody2D>()!;
            body.mass = 1f;
            return body;
        }

        public void Hit(Rigidbody2D target, float speed, int points = 1)
        {
            WeaponBody.velocity = new Vector2(speed, 0f);
            Span<Vector2> at = stackalloc Vector2[points];
            at.Fill(Point);
            Weapon.Hit(target.gameObject, target, at);
        }

        /// <summary>The push strength a body of 1 kg received, read back from its speed after one step.</summary>
        public static float PushOf(Rigidbody2D body) => body.velocity.Length() / Dt;

        public void Dispose() => Rig.Dispose();
    }

    // struck tag, health taken from a DAMAGE of 0.3
    [Theory]
    [InlineData("pointfaible", 0.2f)]
    [InlineData("membre", 0.15f)]
    [InlineData("tete", 0.25f)]
    [InlineData("arme", 0f)]
    [InlineData("sol", 0f)]
    public void DamageDependsOnThePartStruck(string tag, float taken)
    {
        using var s = new Strike();
        s.Hit(s.Target(tag), 3f);
        Assert.Equal(1f - taken, s.Rig.RedBar.Hp, 4);
    }

    // struck tag, striking speed, push strength at the one contact point, arm stun (weapon on weapon only)
    [Theory]
    [InlineData("membre", 0f, 10f, null)]
    [InlineData("tete", 0f, 50f, null)]
    [InlineData("pointfaible", 0f, 41.667f, null)]
    [InlineData("membre", 5f, 26.667f, null)]
    [InlineData("membre", 30f, 40f, null)]
    [InlineData("tete", 30f, 116.667f, null)]
    [InlineData("pointfaible", 30f, 108.333f, null)]
    [InlineData("arme", 2f, 50f, 10f)]
    [InlineData("arme", 30f, 80f, 100f)]
    public void KnockbackGrowsWithSpeed(string tag, float speed, float strength, float? stun)
    {
        using var s = new Strike();
        var hand = new GameObject("bout").AddComponent<PlayerDirection>();
        s.Weapon.PlayerBout = hand.gameObject;
        var target = s.Target(tag, tag == "arme" ? 12 : 11);
        s.Weapon.AttackOnlyEnnemy = tag != "arme";
        s.Hit(target, speed);
        if (stun is { } expected)
            Assert.Equal(expected, hand.stunBras, 3);
        else
            Assert.Equal(0f, hand.stunBras);
        Assert.Same(target, s.Weapon.rbAutreCollider);

        s.Rig.Runtime.Step();
        Assert.Equal(strength, Strike.PushOf(target), 1);
    }

    [Fact]
    public void TheSecondContactPointStartsFromTheFirstPointsStrength()
    {
        using var s = new Strike();
        var limb = s.Target("membre");
        s.Hit(limb, 30f, points: 2);
        s.Rig.Runtime.Step();
        // 40 at the first point, then min((40 + 30) / 3, 40) = 23.3 at the second, both pushing the same way.
        Assert.Equal(40f + 70f / 3f, Strike.PushOf(limb), 1);
    }

    [Fact]
    public void ALimbHitAlsoPushesTheTrunkExceptInTwoPlayerSurvival()
    {
        using var s = new Strike();
        var trunk = s.Target("pointfaible", y: 18f);
        s.Weapon.CorpsDeAutreStick = trunk;
        s.Hit(s.Target("membre"), 0f);
        s.Rig.Runtime.Step();
        Assert.Equal(10f * 1.5f, Strike.PushOf(trunk), 1);

        using var survival = new Strike();
        survival.Rig.Gm.TwoPlayerSurvival = true;
        var lonelyTrunk = survival.Target("pointfaible", y: 18f);
        survival.Weapon.CorpsDeAutreStick = lonelyTrunk;
        survival.Hit(survival.Target("membre"), 0f);
        survival.Rig.Runtime.Step();
        Assert.Equal(0f, Strike.PushOf(lonelyTrunk));
    }

    // steps between two hits on a limb, second hit damages, second hit pushes
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, true, false)]
    [InlineData(10, true, false)]
    [InlineData(11, true, true)]
    public void CountdownsSpaceOutRepeatedHits(int steps, bool damages, bool pushes)
    {
        using var s = new Strike();
        s.Hit(s.Target("membre"), 0f);
        s.Rig.Runtime.RunSteps(steps);
        float hp = s.Rig.RedBar.Hp;
        var second = s.Target("membre", y: 18f);
        s.Hit(second, 0f);
        Assert.Equal(damages, s.Rig.RedBar.Hp < hp);
        s.Rig.Runtime.Step();
        Assert.Equal(pushes, Strike.PushOf(second) > 0f);
    }

    [Fact]
    public void HitsInTheDamageOnlyWindowDoNotResetTheCountdowns()
    {
        using var s = new Strike();
        s.Hit(s.Target("membre"), 0f);
        s.Rig.Runtime.RunSteps(6);
        var limb = s.Target("membre", y: 18f);
        s.Hit(limb, 0f);
        s.Hit(limb, 0f);
        // Two more hits, each dealing damage: 1 - 3 × 0.15.
        Assert.Equal(0.55f, s.Rig.RedBar.Hp, 4);
        Assert.Equal(-1, s.Weapon.TimeCollision);
    }

    [Fact]
    public void AnUntaggedContactStartsBothCountdownsWithoutDamage()
    {
        using var s = new Strike();
        s.Hit(s.Target("Untagged"), 12f);
        Assert.Equal(1f, s.Rig.RedBar.Hp);
        Assert.Equal(CollisionWeapon.ReCollisionSteps, s.Weapon.TimeReCollision);
        Assert.Equal(CollisionWeapon.CollisionSteps, s.Weapon.TimeCollision);
    }

    [Fact]
    public void AnEnemyOnlyWeaponIgnoresItsOwnSideCompletely()
    {
        using var s = new Strike();
        var ownHead = s.Target("tete", layer: 8);
        int countdown = s.Weapon.TimeCollision;
        s.Hit(ownHead, 20f);
        Assert.Equal(1f, s.Rig.RedBar.Hp);
        Assert.Equal(countdown, s.Weapon.TimeCollision);
        Assert.Null(s.Weapon.rbAutreCollider);
        s.Rig.Runtime.Step();
        Assert.Equal(0f, Strike.PushOf(ownHead));
    }

    [Fact]
    public void AHitRestartsTheEffectAtTheContactPointAndPlaysABodySound()
    {
        using var s = new Strike();
        var spark = new GameObject("Choc");
        spark.SetActive(false);
        s.Weapon.collision = spark;
        s.Weapon.CoupStickman1 = s.Weapon.CoupStickman2 = s.Weapon.CoupStickman3 = AudioClips.Get(AudioClips.HitLight);
        int played = s.Rig.Runtime.Audio.Played.Count;
        s.Hit(s.Target("tete"), 0f);
        Assert.True(spark.activeSelf);
        Assert.Equal(s.Point, spark.transform.position.XY());
        Assert.Equal(played + 1, s.Rig.Runtime.Audio.Played.Count);
    }
}
