/*
 * Checks power effects one at a time on a FloorRig, with exact step counts. Place puts an effect
 * high in the air where it meets nothing, and the test then calls Touched or Entered itself, so
 * that the step of the contact is known; the laser and the flame puff are instead shot at real
 * targets. Colliders, constraints and balance scripts are recorded or checked before the effect
 * and compared after it, since an effect must give back what it took from a fighter. Sounds are
 * compared as a count before and after, because the audio list keeps growing.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The power effects of the weapons that carry them, on the real fighters of a fight on the bare floor.</summary>
public class PowerEffectTests
{
    /// <summary>Up in the air between the fighters, where an effect meets nothing by itself.</summary>
    private static readonly Vector3 High = new(0f, 14f, 0f);

    private static Rigidbody2D[] Bodies(FighterRefs f) => f.Root.GetComponentsInChildren<Rigidbody2D>();

    /// <summary>
    /// Counts every play of the clip since the rig began, so callers take a count first and compare
    /// against it.
    /// </summary>
    private static int Sounds(FloorRig rig, string clip) => rig.Runtime.Audio.Played.Count(s => s.Clip == clip);

    /// <summary>Switches an effect object on where it meets nothing, standing still.</summary>
    private static GameObject Place(GameObject effect)
    {
        effect.transform.position = High;
        effect.SetActive(true);
        // An effect without a body on its root is only moved; one with a body is also stopped, so
        // that it does not fly off with an old speed.
        if (effect.GetComponent<Rigidbody2D>() is { } body)
        {
            body.position = High.XY();
            body.velocity = Vector2.Zero;
        }
        return effect;
    }

    /// <summary>
    /// Follows a peel from the touch to its end. The free upper arm does the touching and also
    /// serves as the control: it belongs to the fighter but is no weak point, so its drag must not
    /// change.
    /// </summary>
    [Fact]
    public void APeelSpinsTheFirstFighterOnItWithStiffWeakPointsFor40StepsThenGoes()
    {
        using var rig = new FloorRig(WeaponNumbers.IceCream, healthBars: false);
        FighterRefs red = rig.Fighter(red: true);
        var peel = Place(rig.Weapon<IceCream>().Montagne!).GetComponent<banana>()!;
        Rigidbody2D[] weak = Bodies(red).Where(b => b.CompareTag(banana.WeakPointTag)).ToArray();
        Assert.Equal(2, weak.Length);
        Assert.All(weak, b => Assert.NotNull(b.GetComponent<Equilibre>()));
        Rigidbody2D arm = red.FreeUpperArm.GetComponent<Rigidbody2D>()!;
        float armDrag = arm.drag;
        rig.Step();
        // The floor belongs to no fighter, so this contact must leave the peel waiting.
        peel.Touched(rig.Floor.gameObject);
        Assert.False(peel.Etat);

        peel.Touched(red.FreeUpperArm);
        Assert.True(peel.Etat);
        Assert.Same(red.Root, peel.Parentstick);
        // Compared as sets, because which weak point lands in Corps1 and which in Corps2 does not
        // matter.
        Assert.Equal(weak.ToHashSet(), new HashSet<Rigidbody2D> { peel.Corps1!, peel.Corps2! });
        // The spin may go either way round, so only its size is fixed.
        Assert.Equal(Math.Abs(banana.Spin), Math.Abs(peel.rotationSide));
        Assert.All(weak, b =>
        {
            Assert.Equal(banana.StiffDrag, b.drag);
            Assert.False(b.GetComponent<Equilibre>()!.enabled);
        });
        Assert.Equal(armDrag, arm.drag);

        // The other fighter stepping on it meanwhile is ignored.
        peel.Touched(rig.Fighter().FreeUpperArm);
        Assert.Same(red.Root, peel.Parentstick);

        // One step ran before the touch, so after these SpinSteps - 2 the peel has been out for
        // SpinSteps - 1 and is still there; the next step ends it.
        rig.Step(banana.SpinSteps - 2);
        Assert.True(peel.gameObject.activeSelf);
        Assert.True(MathF.Abs(weak[0].angularVelocity) > 1f, "the weak points spin");
        rig.Step();
        Assert.False(peel.gameObject.activeSelf);
        Assert.All(weak, b =>
        {
            Assert.Equal(0f, b.drag);
            Assert.True(b.GetComponent<Equilibre>()!.enabled);
        });
        Assert.Null(peel.Corps1);
    }

    [Fact]
    public void APeelTakenAwayMidSpinGivesTheFighterBackItsBalance()
    {
        using var rig = new FloorRig(WeaponNumbers.IceCream, healthBars: false);
        FighterRefs red = rig.Fighter(red: true);
        var peel = Place(rig.Weapon<IceCream>().Montagne!).GetComponent<banana>()!;
        rig.Step();
        peel.Touched(red.Trunk);
        rig.Step(5);
        // No step runs between this and the checks, so switching the peel off must itself restore
        // drag and balance and clear Etat. Without that the fighter would stay limp after the peel
        // had gone.
        peel.gameObject.SetActive(false);
        Assert.Equal(0f, red.TrunkBody.drag);
        Assert.True(red.Trunk2.GetComponent<Equilibre>()!.enabled);
        Assert.False(peel.Etat);
        peel.gameObject.SetActive(true);
        // A peel still marked as taken would ignore this touch, so catching again proves that it
        // can be reused.
        peel.Touched(red.Trunk);
        Assert.True(peel.Etat);
    }

    [Fact]
    public void ATeleportChargeGhostsItsFighterAt33CarriesItAt34AndLetsItGoAt35()
    {
        using var rig = new FloorRig(WeaponNumbers.Wand, healthBars: false);
        rig.Begin();
        FighterRefs blue = rig.Fighter();
        var charge = rig.Weapon<Baguette>().Teleportation[0].GetComponent<teleport>()!;
        Assert.Same(blue.Trunk, charge.Corps);
        Assert.Same(blue.Root, charge.PointToChange);
        // Only colliders that are on now are followed; one that was off from the start need not
        // come on at the end.
        Collider2D[] colliders = blue.Root.GetComponentsInChildren<Collider2D>().Where(c => c.enabled).ToArray();
        Rigidbody2D[] bodies = Bodies(blue);
        Place(charge.gameObject);
        // Three borders are checked one step apart: colliders off at GhostAt, the fighter moved at
        // the next step, colliders on and the charge gone at the one after.
        rig.Step(teleport.GhostAt - 1);
        Assert.All(colliders, c => Assert.True(c.enabled));
        rig.Step();
        Assert.All(colliders, c => Assert.False(c.enabled));
        // The charge's place against the trunk's when it moves the fighter, before the step.
        Vector3 d = charge.transform.position - blue.Trunk.transform.position;
        rig.Step();
        Assert.Equal(new Vector3(d.X, d.Y, 0f), charge.DistanceToTeleport);
        // Every part goes to a tenth of the way beyond the charge. The joints pull them back apart in the
        // step, about the fighter's centre of mass, which stays close by (the held weapon tugs at the hand).
        Vector2 to = charge.transform.position.XY() + d.XY() / 10f;
        // The mean position weighted by mass. Forces between jointed parts cancel out in it, so it
        // shows where the whole fighter was put even though single parts have been pulled about.
        Vector2 centre = bodies.Aggregate(Vector2.Zero, (sum, b) => sum + b.mass * b.position) / bodies.Sum(b => b.mass);
        Assert.True(Vector2.Distance(centre, to) < 0.75f, $"centre {centre}, charge took it to {to}");
        Assert.All(bodies, b => Assert.InRange(Vector2.Distance(b.position, to), 0f, 5f));
        rig.Step();
        Assert.All(colliders, c => Assert.True(c.enabled));
        // The charge's stored speed divided by 1.1 is what the fighter leaves with: a stored 11
        // gives 10.
        var arrival = new Vector2(charge.xVeloce / 1.1f, charge.yVeloce / 1.1f);
        // Every part leaves with the arrival speed; the fighter as a whole keeps it through the step.
        Vector2 speed = bodies.Aggregate(Vector2.Zero, (sum, b) => sum + b.mass * b.velocity) / bodies.Sum(b => b.mass);
        Assert.True(Vector2.Distance(arrival, speed) < 0.5f, $"leaves at {speed}, arrival {arrival}");
        Assert.False(charge.gameObject.activeSelf);
        // The counter must be back at zero, or the charge's next use would start part of the way
        // through.
        Assert.Equal(0, charge.time);
    }

    /// <summary>
    /// A trap catches exactly when a fighter of the side that does not own it enters. Both owners
    /// are tried against both fighters, and the floor stands for something that is no fighter.
    /// </summary>
    public static TheoryData<bool, string, bool> Traps => new()
    {
        // the red side's note, who enters it, caught
        { false, "red", true },
        { true, "blue", true },
        { false, "blue", false },
        { true, "red", false },
        { false, "floor", false },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void ABindingTrapCatchesOnlyTheOtherSideAndLetsGoAfterASecondAndAHalf(bool redTrap, string entering, bool caught)
    {
        using var rig = new FloorRig(WeaponNumbers.Guitar, healthBars: false);
        GameObject note = Place(rig.Weapon<Guitarre>(redTrap).RandomAttackNote!.GetComponent<NoteBurst>()!.Notes[0]);
        var trap = note.GetComponentInChildren<disemblr>()!;
        // For the floor case this is blue, who must then stay unbound.
        FighterRefs victim = rig.Fighter(red: entering == "red");
        GameObject who = entering == "floor" ? rig.Floor.gameObject : victim.Trunk;
        Rigidbody2D pinned = victim.Feet[0].GetComponent<Rigidbody2D>()!;
        // This foot gets a lock of its own first, which shows at the end that the trap removes
        // only the rotation bit.
        pinned.constraints = RigidbodyConstraints2D.FreezePosition;
        rig.Step();
        int sounds = Sounds(rig, AudioClips.Success);
        trap.Entered(who);
        Assert.Equal(caught, trap.Eletric);
        Assert.Equal(caught, trap.EffetLier!.activeSelf);
        Assert.Equal(sounds + (caught ? 1 : 0), Sounds(rig, AudioClips.Success));
        Assert.Equal(caught, (victim.TrunkBody.constraints & RigidbodyConstraints2D.FreezeRotation) != 0);
        if (!caught)
            return;
        Assert.All(Bodies(victim), b => Assert.True((b.constraints & RigidbodyConstraints2D.FreezeRotation) != 0));

        // A second touch meanwhile does nothing more.
        trap.Entered(victim.Trunk2);
        Assert.Equal(sounds + 1, Sounds(rig, AudioClips.Success));
        // 74 steps keep the hold and the 75th ends it: 75 steps of 0.02 s are 1.5 s.
        rig.Step(74);
        Assert.True(trap.Eletric);
        rig.Step();
        Assert.False(trap.Eletric);
        Assert.Equal(RigidbodyConstraints2D.None, victim.TrunkBody.constraints);
        // Only the rotation lock comes off: a body pinned in place stays pinned.
        Assert.Equal(RigidbodyConstraints2D.FreezePosition, pinned.constraints);
    }

    [Fact]
    public void AShockFieldMakesAFighterRigidAndSeeThroughUntilItGoesOut()
    {
        using var rig = new FloorRig(WeaponNumbers.Lightsaber, healthBars: false);
        FighterRefs red = rig.Fighter(red: true);
        var field = Place(rig.Weapon<lightsab>().forceEclairPower!).GetComponentInChildren<electricity>()!;
        // One body starts with a different lock from the others, so that putting back a fixed
        // value for all bodies would be noticed.
        red.TrunkBody.constraints = RigidbodyConstraints2D.FreezePositionX;
        Collider2D[] colliders = red.Root.GetComponentsInChildren<Collider2D>().Where(c => c.enabled).ToArray();
        Rigidbody2D[] bodies = Bodies(red);
        RigidbodyConstraints2D[] were = bodies.Select(b => b.constraints).ToArray();
        rig.Step();
        Assert.True(field.gameObject.activeInHierarchy);

        // Scenery and weapon pieces entering it are left alone: their whole tree would lose its colliders.
        field.Entered(rig.Floor.transform.Find("Picture")!.gameObject);
        Assert.True(rig.Floor.enabled);
        lightsab saber = rig.Weapon<lightsab>(red: true);
        Collider2D[] held = saber.GetComponentsInChildren<Collider2D>().Where(c => c.enabled).ToArray();
        // Assert.All passes on an empty list, so the check after the contact would mean nothing
        // without this.
        Assert.NotEmpty(held);
        field.Entered(saber.transform.GetChild(0).gameObject);
        Assert.All(held, c => Assert.True(c.enabled));
        Assert.All(colliders, c => Assert.True(c.enabled));

        int sounds = Sounds(rig, AudioClips.Laser);
        field.Entered(red.FreeUpperArm);
        Assert.Same(red.Root, field.ParentStick);
        Assert.All(colliders, c => Assert.False(c.enabled));
        // Equality, not a bit test: the field replaces a body's constraints, so even the trunk's x
        // lock is gone while the shock lasts.
        Assert.All(bodies, b => Assert.Equal(RigidbodyConstraints2D.FreezeRotation, b.constraints));
        Assert.All(red.Feet, f => Assert.False(f.GetComponent<Pied>()!.haut));
        Assert.Equal(sounds + 1, Sounds(rig, AudioClips.Laser));
        Assert.Contains(rig.Runtime.LogEntries, e => e.Message == electricity.TransparentLine);

        // The field hangs under the effect object, so switching off the parent ends the shock. The
        // fighter must be restored at once, since no step follows.
        field.transform.parent!.gameObject.SetActive(false);
        Assert.All(colliders, c => Assert.True(c.enabled));
        for (int i = 0; i < bodies.Length; i++)
            Assert.Equal(were[i], bodies[i].constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, red.TrunkBody.constraints);
    }

    [Theory]
    // what the laser is shot at, rings
    [InlineData("wall", true)]
    [InlineData("floor", true)]
    [InlineData("fighter", false)]
    public void ALaserRingsOffScenery(string target, bool rings)
    {
        using var rig = new FloorRig(WeaponNumbers.IronHand, healthBars: false);
        var laser = rig.Weapon<IronHand>().Laser!;
        Assert.NotNull(laser.GetComponent<rebondLaser>());
        rig.Step();
        // Shot from a little way off, straight at it.
        Vector2 at = target switch
        {
            "wall" => new Vector2(-FightScene.WallX + 3f, 14f),
            "floor" => new Vector2(-12f, 3f),
            _ => rig.Fighter(red: true).TrunkBody.position + new Vector2(-3f, 0f),
        };
        // Pairs each target with its direction: left to the wall, down to the floor, right to the
        // fighter.
        Vector2 along = target switch { "wall" => new Vector2(-1f, 0f), "floor" => new Vector2(0f, -1f), _ => new Vector2(1f, 0f) };
        var body = laser.GetComponent<Rigidbody2D>()!;
        laser.transform.position = at.XY0();
        // A quarter turn lays the laser's own y along a sideways flight; for the downward shot it
        // already lies that way.
        laser.transform.rotation = VectorMath.QuaternionFromZ(along.X != 0f ? 90f : 0f);
        laser.SetActive(true);
        body.position = at;
        body.rotation = along.X != 0f ? 90f : 0f;
        body.velocity = along * 20f;
        int before = Sounds(rig, AudioClips.HitMetal);
        // Ten steps at 20 units a second cover 4 units, more than the 3 between the start and the
        // wall.
        rig.Step(10);
        Assert.Equal(rings, Sounds(rig, AudioClips.HitMetal) > before);
    }

    [Fact]
    public void AShortLivedObjectGoesAfter30StepsAndItsFirstContactPutsOutItsPicture()
    {
        using var rig = new FloorRig(WeaponNumbers.IronHand, healthBars: false);
        var puff = rig.Weapon<IronHand>().FlammeEffect!.GetComponent<appTimeOrCol>()!;
        GameObject flame = puff.ObjectApparaitre!;
        rig.Step();
        // Thrown at the left wall from close by.
        var body = puff.GetComponent<Rigidbody2D>()!;
        var at = new Vector2(-FightScene.WallX + 1.5f, 12f);
        puff.transform.position = at.XY0();
        puff.gameObject.SetActive(true);
        body.position = at;
        Assert.True(flame.activeSelf);
        rig.Step();
        // At 20 units a second the 1.5 units to the wall take just under 4 steps, so the contact
        // falls within the next 5.
        body.velocity = new Vector2(-20f, 0f);
        rig.Step(5);
        Assert.False(flame.activeSelf);
        // Steps since switching on: 1, then 5, then LifeSteps - 7, which makes LifeSteps - 1 and
        // leaves the puff on. One more reaches LifeSteps and switches it off, so the contact has
        // not shortened its life.
        rig.Step(appTimeOrCol.LifeSteps - 7);
        Assert.True(puff.gameObject.activeSelf);
        rig.Step();
        Assert.False(puff.gameObject.activeSelf);
        Assert.Equal(0, puff.time);

        // Used again, it shows its picture again.
        puff.gameObject.SetActive(true);
        // Switching the puff on must bring back the picture that the contact put out, or a second
        // use would be invisible.
        Assert.True(flame.activeSelf);
    }
}
