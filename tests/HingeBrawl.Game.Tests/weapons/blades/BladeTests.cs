using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;
using SwordBehaviour = HingeBrawl.Game.Weapons.Sword;

namespace HingeBrawl.Game.Tests.Weapons;

public class BladeTests
{
    /// <summary>Pushes the side's stick through the opening lock and lets go: the power fires on the next step.</summary>
    private static void Fire(ISteeredRig rig, bool red)
    {
        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step(101);
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
    }

    private static void Flick(ISteeredRig rig, bool red)
    {
        rig.Stick(red, new Vector2(0f, 0.25f), true);
        rig.Step();
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KatanaBurnsTenTimesHandierFor148StepsAndCannotFireAgainMeanwhile(bool red)
    {
        using var rig = new FloorRig(WeaponNumbers.Katana);
        var k = rig.Weapon<katana>(red);
        float handiness = k.maniment;

        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step(101);
        Assert.Equal(WeaponFrame.SideColour(!red), k.symboleUlt!.color);
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(katana.CooldownSteps, k.Cooldown);
        Assert.Equal(10f * handiness, k.maniment);
        Assert.True(k.fire!.activeSelf);
        Assert.Equal(new Color(1f, 1f, 1f, 0.3f), k.symboleUlt.color);

        // Trying again while it burns does nothing: the cooldown outlasts the fire.
        Flick(rig, red);
        Assert.Equal(katana.CooldownSteps - 2, k.Cooldown);

        rig.Step(145);
        Assert.True(k.fire.activeSelf);
        Assert.Equal(3, k.FireCooldown);
        rig.Step();
        Assert.False(k.fire.activeSelf);
        Assert.Equal(handiness, k.maniment);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), k.symboleUlt.color);
        rig.Step(300);
        Assert.Equal(handiness, k.maniment);
    }

    private sealed class KnifeRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Knife);
        public readonly Knife Knife;
        public readonly GameObject Slice;
        public readonly LineRenderer Trail;

        public KnifeRig(bool red)
        {
            Knife = Rig.Weapon<Knife>(red);
            Slice = Knife.SliceKnife!;
            Trail = Knife.TraceKnife!;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KnifeThrowsThreeTimesTwentyStepsApartThenRests250(bool red)
    {
        using var fx = new KnifeRig(red);
        FloorRig rig = fx.Rig;
        Knife knife = fx.Knife;
        Fire(rig, red);
        Assert.Equal(Knife.KnockBackForce, knife.KnockBack!.forceMagnitude);
        Assert.Equal(Knife.KnockBackRadius, knife.KnockBackTaille!.radius);
        Assert.Equal(Knife.ThrowCooldown, knife.Cooldown);
        Assert.Equal(1, knife.numberOfUlt);
        Assert.True(fx.Slice.activeSelf);
        Assert.True(fx.Slice.GetComponent<Rigidbody2D>()!.velocity.X > 0f, "thrown along the remembered aim");
        Assert.True(fx.Trail.gameObject.activeSelf);
        Assert.Equal(Knife.TrailSteps - 1, knife.timeSlach);

        // Too early: the cooldown still runs.
        Flick(rig, red);
        Assert.Equal(1, knife.numberOfUlt);

        fx.Slice.SetActive(false);
        rig.Step(20);
        Flick(rig, red);
        Assert.Equal(2, knife.numberOfUlt);
        Assert.True(fx.Slice.activeSelf);

        // The previous copy is still flying: the throw sounds and trails but throws nothing more.
        Vector2 flying = fx.Slice.GetComponent<Rigidbody2D>()!.velocity;
        rig.Step(20);
        Flick(rig, red);
        Assert.Equal(Knife.RestCooldown, knife.Cooldown);
        Assert.Equal(0, knife.numberOfUlt);
        Assert.Equal(Color.white, knife.ImageIsReady!.color);
        Assert.Equal(flying, fx.Slice.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(Knife.TrailSteps - 1, knife.timeSlach);

        // The trail thins out and hides itself.
        rig.Step(20);
        Assert.False(fx.Trail.gameObject.activeSelf);

        rig.Step(Knife.RestCooldown - 21);
        Assert.Equal(Color.white, knife.ImageIsReady.color);
        rig.Step();
        Assert.Equal(WeaponFrame.SideColour(!red), knife.ImageIsReady.color);
    }

    private static Vector2 Centre(Rigidbody2D[] bodies, Func<Rigidbody2D, Vector2> of) =>
        bodies.Aggregate(Vector2.Zero, (sum, b) => sum + b.mass * of(b)) / bodies.Sum(b => b.mass);

    [Fact]
    public void ThrownKnifeGhostsTheFighterMovesItAtStep8AndLetsGoAt15()
    {
        using var fx = new KnifeRig(red: false);
        FloorRig rig = fx.Rig;
        rig.Begin();
        FighterRefs blue = rig.Fighter();
        var carry = fx.Slice.GetComponent<teleportKnife>()!;
        Assert.Same(blue.Trunk, carry.Corps);
        Assert.Same(blue.Root, carry.PointToChange);
        Collider2D[] colliders = blue.Root.GetComponentsInChildren<Collider2D>().Where(c => c.enabled).ToArray();
        Rigidbody2D[] bodies = blue.Root.GetComponentsInChildren<Rigidbody2D>();
        // Thrown up and ahead of its fighter, where it meets nothing.
        var at = blue.TrunkBody.position + new Vector2(3f, 4f);
        fx.Slice.transform.position = at.XY0();
        fx.Slice.SetActive(true);
        fx.Slice.GetComponent<Rigidbody2D>()!.position = at;

        rig.Step();
        Assert.All(colliders, c => Assert.False(c.enabled));
        rig.Step(teleportKnife.MoveAt - 2);
        Assert.Equal(teleportKnife.MoveAt - 1, carry.time);
        // Where the knife and the trunk are as the move begins, before the step.
        Vector2 knife = fx.Slice.transform.position.XY();
        Vector3 d = fx.Slice.transform.position - blue.Trunk.transform.position;
        rig.Step();
        Assert.Equal(teleportKnife.MoveAt, carry.time);
        Assert.Equal(new Vector3(d.X, d.Y, 0f), carry.DistanceToTeleport);
        // The fighter is carried (at most 2 m a step) to the knife plus half the way it came; the joints hold
        // its parts apart about its centre of mass.
        Vector2 to = knife + new Vector2(d.X, d.Y) / 2f;
        rig.Step(teleportKnife.ArriveAt - teleportKnife.MoveAt - 1);
        Assert.True(fx.Slice.activeSelf);
        Assert.All(colliders, c => Assert.False(c.enabled));
        Vector2 centre = Centre(bodies, b => b.position);
        Assert.True(Vector2.Distance(centre, to) < 0.75f, $"centre {centre}, carried to {to}");
        rig.Step();
        Assert.False(fx.Slice.activeSelf);
        Assert.Equal(0, carry.time);
        Assert.All(colliders, c => Assert.True(c.enabled));
        var arrival = new Vector2(carry.xVeloce / 1.1f, carry.yVeloce / 1.1f);
        Vector2 speed = Centre(bodies, b => b.velocity);
        Assert.True(Vector2.Distance(arrival, speed) < 0.5f, $"leaves at {speed}, arrival {arrival}");
    }

    /// <summary>The game's lightsaber on the bare floor, with the parts its tests look at.</summary>
    private sealed class FloorSaber : IDisposable
    {
        public readonly FloorRig Rig;
        public readonly lightsab Saber;
        public readonly CollisionWeapon Stat;
        public readonly HingeJoint2D Hinge;
        public readonly GameObject Single, Double, BoltMark, PunchMark, Bolt, Punch;

        /// <param name="main">False: the kit's sabre is made a second one before it starts.</param>
        public FloorSaber(bool red, bool main = true)
        {
            Rig = new FloorRig(WeaponNumbers.Lightsaber, WeaponNumbers.Lightsaber, built: _ => KitSaber(red).MainSabre = main);
            Saber = Rig.Weapon<lightsab>(red);
            Stat = Saber.GetComponent<CollisionWeapon>()!;
            Hinge = Saber.GetComponent<HingeJoint2D>()!;
            (Single, Double) = (Saber.AutreSabre!, Saber.doubleSabreApp!);
            (BoltMark, PunchMark, Bolt, Punch) = (Saber.forceEclair!, Saber.forcePunch!, Saber.forceEclairPower!, Saber.forcePunchPower!);
        }

        /// <summary>The side's sabre as the kit built it, before the fight switches it on.</summary>
        private static lightsab KitSaber(bool red) =>
            WeaponNumbers.ObjectsOf(WeaponNumbers.Lightsaber, red)
                .Select(name => FightScene.LastWeapons!.WeaponObject(name)!.GetComponent<lightsab>())
                .Single(s => s != null)!;

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MainSaberSwitchesBladesWithReachDamageAndSwing(bool red)
    {
        using var fx = new FloorSaber(red);
        lightsab s = fx.Saber;
        var box = s.GetComponent<BoxCollider2D>()!;
        Fire(fx.Rig, red);
        Assert.Equal(lightsab.CooldownSteps, s.Cooldown);
        Assert.True(s.DoubleActive);
        Assert.Equal(lightsab.DoubleOffset, box.offset);
        Assert.Equal(lightsab.DoubleSize, box.size);
        Assert.False(fx.Single.activeSelf);
        Assert.True(fx.Double.activeSelf);
        Assert.Equal((0.068f, 20f, 25f, 7f), (fx.Stat.DAMAGE, fx.Stat.chocpowerMember, fx.Stat.chocpowerSmallMember, fx.Stat.chocpowerWeapon));
        Assert.Equal((-180f, 180f), (fx.Hinge.limits.min, fx.Hinge.limits.max));

        fx.Rig.Step(10);
        Flick(fx.Rig, red);
        Assert.False(s.DoubleActive);
        Assert.Equal(lightsab.SingleOffset, box.offset);
        Assert.Equal(lightsab.SingleSize, box.size);
        Assert.True(fx.Single.activeSelf);
        Assert.True(Vector3.Distance(s.transform.position, fx.Single.transform.position) < 0.01f);
        Assert.False(fx.Double.activeSelf);
        Assert.Equal((0.03f, 15f, 20f, 5f), (fx.Stat.DAMAGE, fx.Stat.chocpowerMember, fx.Stat.chocpowerSmallMember, fx.Stat.chocpowerWeapon));
        Assert.Equal((-90f, 90f), (fx.Hinge.limits.min, fx.Hinge.limits.max));
    }

    /// <summary>
    /// A sabre that is not the main one (the laser sword's kit with <c>MainSabre</c> off as it is built): its
    /// power sounds and cools down, but it keeps its blade, its strike and its swing, and draws no bonus.
    /// </summary>
    [Fact]
    public void SecondSaberOnlySoundsAndCoolsDown()
    {
        using var fx = new FloorSaber(red: false, main: false);
        lightsab s = fx.Saber;
        var box = s.GetComponent<BoxCollider2D>()!;
        var kit = (box.offset, box.size, fx.Single.activeSelf, fx.Stat.DAMAGE, fx.Stat.chocpowerMember, fx.Hinge.limits.min, fx.Hinge.limits.max);
        Fire(fx.Rig, false);
        Assert.Equal(lightsab.CooldownSteps, s.Cooldown);
        fx.Rig.Step(200); // four seconds: a second sabre runs no bonus timer
        Assert.False(s.DoubleActive);
        Assert.False(fx.Double.activeSelf);
        Assert.Equal(kit, (box.offset, box.size, fx.Single.activeSelf, fx.Stat.DAMAGE, fx.Stat.chocpowerMember, fx.Hinge.limits.min, fx.Hinge.limits.max));
        Assert.Equal((0, false), (s.power, s.powerAcitavtion));
        Assert.False(fx.BoltMark.activeSelf || fx.PunchMark.activeSelf);
    }

    [Fact]
    public void AnEarnedBonusBlocksTheNextDrawUntilThePower()
    {
        using var fx = new FloorSaber(red: false);
        lightsab s = fx.Saber;
        s.power = lightsab.DrawBolt;
        s.powerAcitavtion = true;
        for (int i = 0; i < 50; i++)
            s.BonusDraw();
        Assert.Equal(lightsab.DrawBolt, s.power);
        Assert.False(fx.PunchMark.activeSelf);

        // Unblocked, the draws land on every value 0 to 14 and only 3 or 5 earn a bonus.
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            s.powerAcitavtion = false;
            s.BonusDraw();
            seen.Add(s.power);
            Assert.Equal(s.power is lightsab.DrawBolt or lightsab.DrawPunch, s.powerAcitavtion);
        }
        Assert.Equal(Enumerable.Range(0, 15), seen.Order());
    }

    [Theory]
    [InlineData(lightsab.DrawBolt)]
    [InlineData(lightsab.DrawPunch)]
    public void TheNextPowerReleasesTheEarnedBonusAlongTheAim(int bonus)
    {
        using var fx = new FloorSaber(red: false);
        lightsab s = fx.Saber;
        s.power = bonus;
        s.powerAcitavtion = true;
        (bonus == lightsab.DrawBolt ? fx.BoltMark : fx.PunchMark).SetActive(true);
        // Aimed straight up: the effect's own +y points along the aim.
        fx.Rig.Stick(false, new Vector2(0f, 0.25f), true);
        fx.Rig.Step(100);
        fx.Rig.Stick(false, Vector2.Zero, false);
        // The effect starts where the saber is when the power goes, before the step moves the saber on.
        Vector2 at = s.transform.position.XY();
        fx.Rig.Step();

        GameObject effect = bonus == lightsab.DrawBolt ? fx.Bolt : fx.Punch;
        Assert.False(s.powerAcitavtion);
        Assert.False(fx.BoltMark.activeSelf);
        Assert.False(fx.PunchMark.activeSelf);
        Assert.True(effect.activeSelf);
        Assert.True(effect.GetComponent<BoxCollider2D>()!.enabled);
        // Placed at the saber; the punch is a wave and has already travelled up along the aim in the step.
        Vector2 off = effect.transform.position.XY() - at;
        Assert.True(MathF.Abs(off.X) < 0.01f && off.Y > -0.01f && (bonus == lightsab.DrawPunch || off.Y < 0.01f), $"the effect is {off} from the saber");
        Assert.Equal(0f, effect.transform.eulerAngles.Z, 3);

        fx.Rig.Step(8);
        Assert.True(effect.GetComponent<BoxCollider2D>()!.enabled);
        fx.Rig.Step();
        Assert.Equal(1, s.Cooldown);
        // Only the bolt's collider goes off again when the cooldown reaches 1.
        Assert.Equal(bonus != lightsab.DrawBolt, effect.GetComponent<BoxCollider2D>()!.enabled);
    }

    /// <summary>
    /// The charge sword as a scene carries it: on blue's real sword in the floor fight, in place of the sword's
    /// own behaviour, with the sword's body, flame, charge line and hit spark, steered by blue's stick. The
    /// fight has begun, so the fighters are let go.
    /// </summary>
    private sealed class ChargeSwordRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Sword, healthBars: false);
        public readonly EpeDoublePlayer Sword;
        public readonly GameObject Gaz;

        public ChargeSwordRig(bool active = true)
        {
            Rig.Begin();
            var held = Rig.Weapon<SwordBehaviour>();
            held.enabled = false;
            held.CancelInvoke();
            Sword = held.gameObject.AddComponent<EpeDoublePlayer>();
            Sword.active = active;
            Sword.rb = held.rbSword;
            Sword.leftJoystick = held.leftJoystick;
            Sword.rightJoystick = held.rightJoystick;
            Sword.speed = 5f;
            Sword.speed2 = 10f;
            Sword.chocpower = 2f;
            Gaz = held.Gaz!;
            Sword.Gaz = Gaz;
            Sword.SwordCharge = held.SwordCharge;
            Sword.collision = held.GetComponent<CollisionWeapon>()!.collision;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(-3.4f, true)]
    [InlineData(-3.2f, true)]
    [InlineData(-3.1f, false)] // as a float, -3.1 lies just above the double limit
    [InlineData(-3.0f, false)]
    public void ChargeSwordDashesOnlyFromMinus3Point1(float gauge, bool dashes)
    {
        using var fx = new ChargeSwordRig();
        EpeDoublePlayer s = fx.Sword;
        // Held along +x until the trigger arms; the gauge is then set by hand, its timer stopped.
        fx.Rig.Stick(false, new Vector2(0.25f, 0f), true);
        for (int i = 0; !s.PowerhitReady; i++)
        {
            Assert.True(i < 1000, "the trigger never armed");
            fx.Rig.Step();
        }
        Assert.True(s.timeFirsAtt > WeaponTrigger.LockSteps);
        s.CancelInvoke();
        s.Propulsion = gauge;
        fx.Rig.Stick(false, Vector2.Zero, false);
        fx.Rig.Step();
        Assert.Equal(dashes ? EpeDoublePlayer.DashSteps : 0, s.RecupHit);
        Assert.Equal(dashes, fx.Gaz.activeSelf);
        Assert.Equal(dashes ? new Vector2(0.12f, 0f) : Vector2.Zero, s.direction);
        if (!dashes)
            return;

        // The dash carries the sword along the aim while it refills the gauge, and stops when it passes 0.
        Vector2 from = s.rb!.position;
        fx.Rig.Step(10);
        Assert.True(s.rb.position.X > from.X + 0.5f, $"dashed from {from} to {s.rb.position}");
        fx.Rig.Step(EpeDoublePlayer.DashSteps - 10);
        Assert.Equal(0, s.RecupHit);
        Assert.InRange(s.Propulsion, 0f, EpeDoublePlayer.DashRefill);
        Assert.True(s.zeroAtteintGaz);
        Assert.False(fx.Gaz.activeSelf);
        Assert.Equal(Vector2.Zero, s.Powerhit);
    }

    [Fact]
    public void ChargeSwordGaugeFillsOnItsTimerAndStopsWhenInactive()
    {
        using (var fx = new ChargeSwordRig())
        {
            fx.Rig.Step(36); // 0.7 s at 50 steps a second
            Assert.Equal(-0.3f, fx.Sword.Propulsion, 4);
            fx.Rig.Step(20 * 12);
            Assert.Equal(EpeDoublePlayer.Full, fx.Sword.Propulsion);
            Assert.Equal(new Vector3(0f, EpeDoublePlayer.Full, 0f), fx.Sword.SwordCharge!.GetPosition(1));
        }

        // Switched off, it neither fills nor steers: the sword moves exactly as in the same fight without it.
        Vector2 Held(bool withOff)
        {
            using var off = new ChargeSwordRig(active: false);
            if (!withOff)
                GameObject.Destroy(off.Sword);
            Vector3 line = off.Sword.SwordCharge!.GetPosition(1);
            off.Rig.Stick(false, new Vector2(0.25f, 0f), true);
            off.Rig.Step(200);
            if (withOff)
            {
                Assert.Equal((0f, 0, Vector2.Zero, false), (off.Sword.Propulsion, off.Sword.timeFirsAtt, off.Sword.Powerhit, off.Sword.PowerhitReady));
                Assert.Equal(line, off.Sword.SwordCharge.GetPosition(1));
            }
            return off.Sword.rb!.position;
        }
        Assert.Equal(Held(withOff: false), Held(withOff: true));
    }

    [Theory]
    [InlineData(120f, 70)]
    [InlineData(45f, 30)]
    [InlineData(3.75f, 2)] // 2.5 goes to the even neighbour
    [InlineData(5.25f, 4)] // 3.5 as well
    public void ClashingWithAWeaponStunsTheChargeSword(float v, int stun)
    {
        using var fx = new ChargeSwordRig();
        Rigidbody2D other = fx.Rig.Weapon<SwordBehaviour>(red: true).rbSword!;
        fx.Sword.Strike(CollisionWeapon.TagWeapon, v, other, [new Vector2(1f, 0f)]);
        Assert.Equal(stun, fx.Sword.choctime);
        Assert.Same(other, fx.Sword.rbautre);
    }

    [Fact]
    public void AHeadHitCapsTheStunAndHalvesWhileTheHitEffectShows()
    {
        using var fx = new ChargeSwordRig();
        GameObject spark = fx.Sword.collision!;
        Assert.False(spark.activeSelf);
        Rigidbody2D head = fx.Rig.Fighter(red: true).HeadBody;
        fx.Sword.choctime = 90;
        fx.Sword.Strike(CollisionWeapon.TagHead, 0f, head, [new Vector2(2f, 0f), new Vector2(2f, 0f)]);
        Assert.Equal(70, fx.Sword.choctime);
        Assert.True(spark.activeSelf);
        Assert.Equal(new Vector3(2f, 0f, 0f), spark.transform.position);
        Assert.Same(head, fx.Sword.rbautre);

        fx.Sword.Strike("Untagged", 100f, head, [new Vector2(1f, 0f)]);
        Assert.Equal(70, fx.Sword.choctime);
    }
}
