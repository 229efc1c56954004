using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Tests.Weapons;
using HingeBrawl.Game.Weapons;
using SwordBehaviour = HingeBrawl.Game.Weapons.Sword;

namespace HingeBrawl.Game.Tests.Duel;

public class CollisionWeaponTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// Blue's real sword in the floor duel striking red's real health bar, through one contact with a target
    /// 1 m to its right. The targets are free bodies of 1 kg out of everyone's way, not red's jointed parts:
    /// the push a hit gives is read back from the target's speed after one step, which the joints of a
    /// ragdoll would blur.
    /// </summary>
    private sealed class Strike : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Sword, WeaponNumbers.Sword);
        public readonly CollisionWeapon Weapon;
        public readonly Rigidbody2D WeaponBody;
        public readonly Vector2 Point;

        public Strike()
        {
            Weapon = Rig.Weapon<SwordBehaviour>().GetComponent<CollisionWeapon>()!;
            WeaponBody = Weapon.GetComponent<Rigidbody2D>()!;
            Rig.Step();
            Point = Weapon.transform.position.XY() + new Vector2(1f, 0f);
        }

        public barre RedBar => Rig.Refs.BarreDroite.GetComponentInChildren<barre>()!;

        /// <summary>The weapon's knockback factor on a part with this tag.</summary>
        public float Factor(string tag) => tag switch
        {
            CollisionWeapon.TagWeapon => Weapon.chocpowerWeapon,
            CollisionWeapon.TagWeakPoint => Weapon.chocpowerSmallMember,
            CollisionWeapon.TagLimb => Weapon.chocpowerMember,
            CollisionWeapon.TagHead => Weapon.chocpowerTete,
            _ => 0f,
        };

        public Rigidbody2D Target(string tag, int layer = GameLayers.RedBody, float y = 14f)
        {
            var go = new GameObject("Cible " + tag) { tag = tag, layer = layer };
            go.transform.position = new Vector3(6f, y, 0f);
            var body = go.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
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

    // struck tag, health taken as a share of the weapon's damage
    [Theory]
    [InlineData("pointfaible", 2f / 3f)]
    [InlineData("membre", 0.5f)]
    [InlineData("tete", 5f / 6f)]
    [InlineData("arme", 0f)]
    [InlineData("sol", 0f)]
    public void DamageDependsOnThePartStruck(string tag, float share)
    {
        using var s = new Strike();
        Assert.True(s.Weapon.DAMAGE > 0f);
        s.Hit(s.Target(tag), 3f);
        Assert.Equal(1f - share * s.Weapon.DAMAGE, s.RedBar.Hp, 4);
    }

    // struck tag, striking speed, push strength at the one contact point (before the weapon's factor), arm
    // stun (weapon on weapon only)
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
        var hand = s.Weapon.PlayerBout!.GetComponent<PlayerDirection>()!;
        Assert.Same(s.Rig.Fighter().Control, hand);
        var target = s.Target(tag, tag == "arme" ? GameLayers.RedWeapon : GameLayers.RedBody);
        s.Weapon.AttackOnlyEnnemy = tag != "arme";
        s.Hit(target, speed);
        if (stun is { } expected)
            Assert.Equal(expected, hand.stunBras, 3);
        else
            Assert.Equal(0f, hand.stunBras);
        // The last body pushed: a limb hit pushes red's trunk after the limb.
        Assert.Same(tag == "membre" ? s.Rig.Fighter(red: true).TrunkBody : target, s.Weapon.rbAutreCollider);

        s.Rig.Step();
        Assert.Equal(strength * s.Factor(tag), Strike.PushOf(target), 1);
    }

    [Fact]
    public void TheSecondContactPointStartsFromTheFirstPointsStrength()
    {
        using var s = new Strike();
        var limb = s.Target("membre");
        s.Hit(limb, 30f, points: 2);
        s.Rig.Step();
        // 40 at the first point, then min((40 + 30) / 3, 40) = 23.3 at the second, both pushing the same way.
        Assert.Equal((40f + 70f / 3f) * s.Weapon.chocpowerMember, Strike.PushOf(limb), 1);
    }

    [Fact]
    public void ALimbHitAlsoPushesTheTrunkExceptInTwoPlayerSurvival()
    {
        using var s = new Strike();
        var trunk = s.Target("pointfaible", y: 18f);
        s.Weapon.CorpsDeAutreStick = trunk;
        s.Hit(s.Target("membre"), 0f);
        s.Rig.Step();
        Assert.Equal(10f * 1.5f * s.Weapon.chocpowerMember, Strike.PushOf(trunk), 1);
        s.Dispose();

        // The survival flag as a two-player run leaves it in the game state.
        using var survival = new Strike();
        survival.Rig.Game.TwoPlayerSurvival = true;
        var lonelyTrunk = survival.Target("pointfaible", y: 18f);
        survival.Weapon.CorpsDeAutreStick = lonelyTrunk;
        survival.Hit(survival.Target("membre"), 0f);
        survival.Rig.Step();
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
        s.Rig.Step(steps);
        float hp = s.RedBar.Hp;
        var second = s.Target("membre", y: 18f);
        s.Hit(second, 0f);
        Assert.Equal(damages, s.RedBar.Hp < hp);
        s.Rig.Step();
        Assert.Equal(pushes, Strike.PushOf(second) > 0f);
    }

    [Fact]
    public void HitsInTheDamageOnlyWindowDoNotResetTheCountdowns()
    {
        using var s = new Strike();
        s.Hit(s.Target("membre"), 0f);
        s.Rig.Step(6);
        var limb = s.Target("membre", y: 18f);
        s.Hit(limb, 0f);
        s.Hit(limb, 0f);
        // Two more hits, each dealing damage: three limb hits in all.
        Assert.Equal(1f - 3 * 0.5f * s.Weapon.DAMAGE, s.RedBar.Hp, 4);
        Assert.Equal(-1, s.Weapon.TimeCollision);
    }

    [Fact]
    public void AnUntaggedContactStartsBothCountdownsWithoutDamage()
    {
        using var s = new Strike();
        s.Hit(s.Target("Untagged"), 12f);
        Assert.Equal(1f, s.RedBar.Hp);
        Assert.Equal(CollisionWeapon.ReCollisionSteps, s.Weapon.TimeReCollision);
        Assert.Equal(CollisionWeapon.CollisionSteps, s.Weapon.TimeCollision);
    }

    [Fact]
    public void AnEnemyOnlyWeaponIgnoresItsOwnSideCompletely()
    {
        using var s = new Strike();
        var ownHead = s.Target("tete", layer: GameLayers.BlueBody);
        int countdown = s.Weapon.TimeCollision;
        s.Hit(ownHead, 20f);
        Assert.Equal(1f, s.RedBar.Hp);
        Assert.Equal(countdown, s.Weapon.TimeCollision);
        Assert.Null(s.Weapon.rbAutreCollider);
        s.Rig.Step();
        Assert.Equal(0f, Strike.PushOf(ownHead));
    }

    [Fact]
    public void AHitRestartsTheEffectAtTheContactPointAndPlaysABodySound()
    {
        using var s = new Strike();
        GameObject spark = s.Weapon.collision!;
        Assert.False(spark.activeSelf);
        int played = s.Rig.Runtime.Audio.Played.Count;
        s.Hit(s.Target("tete"), 0f);
        Assert.True(spark.activeSelf);
        Assert.Equal(s.Point, spark.transform.position.XY());
        Assert.Equal(played + 1, s.Rig.Runtime.Audio.Played.Count);
    }
}
