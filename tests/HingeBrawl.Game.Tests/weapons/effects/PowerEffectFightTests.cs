/*
 * Plays weapon power effects out in the running fight scene and reads the results off the
 * fighters' bodies, their colliders and the sounds played. Fight opens the scene, lets it settle
 * and hands over the fixture, blue's weapon and the scene references; the test then disposes the
 * fixture when it ends. An effect is either fired through the weapon's own fields or launched by
 * Throw, and the engine is stepped until the effect shows. Tests of effects that hold a fighter
 * also wait for the hold to come off, and NoErrors closes each test by reading the log.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>
/// The power effects in the real fight scene: blue's weapon makes them, and they act on red (or on the
/// arena) through the physics contacts of the fight, red fighting back with a sword.
/// </summary>
public class PowerEffectFightTests
{
    /// <summary>
    /// Steps run before a test fires anything or reads a position, so that start points such as
    /// those of AtRedsBack come from a fight already under way.
    /// </summary>
    private const int Settle = 110;

    private static (EngineFixture Fx, T Weapon, FightSceneRefs Scene) Fight<T>(int weapon) where T : WeaponFrame
    {
        var (fx, chooser) = WeaponFight.Open(weapon, WeaponNumbers.Sword);
        // False asks for blue's side. A weapon number that does not match T fails at this cast,
        // before the test has begun.
        var frame = (T)WeaponFight.ActiveFrame(false, weapon, chooser);
        fx.Runtime.RunSteps(Settle);
        return (fx, frame, FightScene.Last!);
    }

    /// <summary>Sends <paramref name="o"/> (switched on) from <paramref name="from"/> at <paramref name="velocity"/>.</summary>
    private static Rigidbody2D Throw(GameObject o, Vector2 from, Vector2 velocity)
    {
        // The place is set before switching on, so that nothing woken by SetActive sees the old
        // one. The body gets the same place and then its speed, so that physics starts from where
        // the transform is.
        o.transform.position = from.XY0();
        o.SetActive(true);
        var body = o.GetComponent<Rigidbody2D>()!;
        body.position = from;
        body.velocity = velocity;
        return body;
    }

    private static IEnumerable<Rigidbody2D> Bodies(FighterRefs f) => f.Root.GetComponentsInChildren<Rigidbody2D>();

    /// <summary>
    /// An error written to the log would not fail a test by itself, so the log is searched for
    /// errors and exceptions.
    /// </summary>
    private static void NoErrors(EngineFixture fx) =>
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);

    [Fact]
    public void TheWandsTeleporterCarriesItsCasterWhereItFlew()
    {
        var (fx, wand, r) = Fight<Baguette>(WeaponNumbers.Wand);
        using var _ = fx;
        Vector2 start = r.Blue.TrunkBody.position;
        // Choosing the power, clearing the cooldown and setting directionChosen by hand replaces
        // the player's aim and release; the next step fires.
        wand.StatePower = Baguette.Teleporter;
        wand.Cooldown = 0;
        wand.directionChosen = true;
        fx.Runtime.Step();
        GameObject charge = wand.Teleportation[0];
        var carry = charge.GetComponent<teleport>()!;
        Assert.True(charge.activeSelf);
        // The charge counts its own steps in time. At GhostAt the caster's colliders are off but
        // it has not been carried yet, so the landing place must be read now, before the two steps
        // that carry it and let it go.
        while (carry.time < teleport.GhostAt)
            fx.Runtime.Step();
        Assert.False(r.Blue.Trunk.GetComponent<Collider2D>()!.enabled);
        Vector2 landing = charge.transform.position.XY();
        fx.Runtime.RunSteps(2);
        Assert.False(charge.activeSelf);
        Assert.True(Vector2.Distance(start, r.Blue.TrunkBody.position) > 2f, "the caster stayed where it was");
        // Three units of slack are allowed, because the joints pull the parts about once they have
        // been moved.
        Assert.True(Vector2.Distance(landing, r.Blue.TrunkBody.position) < 3f, "the caster did not arrive by the charge");
        Assert.All(Bodies(r.Blue), b => Assert.True(b.GetComponent<Collider2D>()!.enabled));
        NoErrors(fx);
    }

    /// <summary>Where to send a thrown thing so that it meets red's body from behind, clear of red's sword.</summary>
    private static (Vector2 From, Vector2 Velocity) AtRedsBack(FightSceneRefs r) =>
        (r.Red.TrunkBody.position + new Vector2(2.5f, 0.3f), new Vector2(-14f, 0f));

    [Fact]
    public void TheIceCreamsScoopSpinsTheFighterItLandsOn()
    {
        var (fx, cone, r) = Fight<IceCream>(WeaponNumbers.IceCream);
        using var _ = fx;
        var peel = cone.Montagne!.GetComponent<banana>()!;
        var (from, velocity) = AtRedsBack(r);
        Throw(cone.Montagne, from, velocity);
        // The scoop starts 2.5 units away at 14 units a second, which takes about 9 steps of 0.02
        // s; 30 leaves room for red moving.
        for (int i = 0; i < 30 && !peel.Etat; i++)
            fx.Runtime.Step();
        Assert.True(peel.Etat, "the scoop never caught red");
        Assert.Same(r.Red.Root, peel.Parentstick);
        Rigidbody2D[] weak = [.. Bodies(r.Red).Where(b => b.CompareTag(banana.WeakPointTag))];
        Assert.Equal(2, weak.Length);
        Assert.All(weak, b =>
        {
            Assert.Equal(banana.StiffDrag, b.drag);
            Assert.False(b.GetComponent<Equilibre>()!.enabled);
        });
        // Counted from the catch, this is long enough for the spin to run out and for the balance
        // scripts to be switched on again.
        fx.Runtime.RunSteps(banana.SpinSteps);
        Assert.False(cone.Montagne.activeSelf);
        Assert.All(weak, b => Assert.True(b.GetComponent<Equilibre>()!.enabled));
        NoErrors(fx);
    }

    [Fact]
    public void TheGuitarsNotesBindTheLimbsOfTheFighterTheyBrush()
    {
        var (fx, guitar, r) = Fight<Guitarre>(WeaponNumbers.Guitar);
        using var _ = fx;
        var burst = guitar.RandomAttackNote!.GetComponent<NoteBurst>()!;
        GameObject note = burst.Notes[0];
        // The binding script sits below the note, which is still switched off, hence the search
        // that includes inactive objects.
        var bind = note.GetComponentInChildren<disemblr>(true)!;
        var (from, velocity) = AtRedsBack(r);
        Throw(note, from, velocity);
        for (int i = 0; i < 30 && !bind.Eletric; i++)
            fx.Runtime.Step();
        Assert.True(bind.Eletric, "the note never caught red");
        Assert.Same(r.Red.Root, bind.ParentStick);
        Assert.True(bind.EffetLier!.activeSelf);
        // Constraints are bit flags, so the rotation bit is tested alone and other locks on a body
        // do not matter.
        Assert.All(Bodies(r.Red), b => Assert.True((b.constraints & RigidbodyConstraints2D.FreezeRotation) != 0, b.name));
        fx.Runtime.RunSeconds(disemblr.HoldSeconds);
        Assert.False(bind.Eletric);
        Assert.Contains(Bodies(r.Red), b => (b.constraints & RigidbodyConstraints2D.FreezeRotation) == 0);
        NoErrors(fx);
    }

    [Fact]
    public void TheLightsabersBoltShocksTheFighterItStrikesUntilItFades()
    {
        var (fx, saber, r) = Fight<lightsab>(WeaponNumbers.Lightsaber);
        using var _ = fx;
        saber.powerAcitavtion = true;
        saber.power = lightsab.DrawBolt;
        saber.Cooldown = 0;
        // Power is the aim, a unit vector from the saber to red's trunk, while the lower-case
        // power above selects which power is fired.
        saber.Power = Vector2.Normalize(r.Red.TrunkBody.position - saber.GetComponent<Rigidbody2D>()!.position);
        saber.directionChosen = true;
        var shock = saber.forceEclairPower!.GetComponentInChildren<electricity>(true)!;
        for (int i = 0; i < 5 && shock.ParentStick is null; i++)
            fx.Runtime.Step();
        Assert.Same(r.Red.Root, shock.ParentStick);
        Assert.All(r.Red.Root.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.enabled, c.name));
        Assert.All(Bodies(r.Red), b => Assert.Equal(RigidbodyConstraints2D.FreezeRotation, b.constraints));
        // The shock lasts as long as the bolt object is on, so the test waits for that to go out
        // before it looks for the colliders' return.
        for (int i = 0; i < 30 && saber.forceEclairPower.activeSelf; i++)
            fx.Runtime.Step();
        Assert.False(saber.forceEclairPower.activeSelf);
        Assert.All(r.Red.Root.GetComponentsInChildren<Collider2D>(), c => Assert.True(c.enabled, c.name));
        Assert.DoesNotContain(Bodies(r.Red), b => b.constraints == RigidbodyConstraints2D.FreezeRotation);
        NoErrors(fx);
    }

    // weapon: the iron hand's laser shot and the crystal gauntlet's ray ring off the arena's wall
    [Theory]
    [InlineData(WeaponNumbers.IronHand)]
    [InlineData(WeaponNumbers.InfinityGauntlet)]
    public void LasersRingOffTheArenasWalls(int weapon)
    {
        var (fx, frame, r) = Fight<WeaponFrame>(weapon);
        using var _ = fx;
        GameObject laser = frame is IronHand hand ? hand.Laser! : ((InfinityGauntlet)frame).Rayon!;
        // Metal hits may have sounded while the fight settled, so only an increase over this count
        // proves a ring.
        int rings = fx.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.HitMetal);
        // Three units from the left wall at 30 units a second is 5 steps of flight, so the 8 steps
        // below include the contact.
        Rigidbody2D body = Throw(laser, new Vector2(-FightScene.WallX + 3f, 8f), new Vector2(-30f, 0f));
        fx.Runtime.RunSteps(8);
        Assert.True(fx.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.HitMetal) > rings, "no ring off the wall");
        // Only the iron hand's shot is checked for its bounce: it came in at -30 along x and must
        // leave at more than 5 the other way.
        if (frame is IronHand)
            Assert.True(body.velocity.X > 5f, "the shot did not glance off the wall");
        NoErrors(fx);
    }

    [Fact]
    public void TheIronHandsFlamePuffGoesOutOnTheFirstThingItMeets()
    {
        var (fx, hand, r) = Fight<IronHand>(WeaponNumbers.IronHand);
        using var _ = fx;
        GameObject puff = hand.FlammeEffect!;
        var life = puff.GetComponent<appTimeOrCol>()!;
        var (from, velocity) = AtRedsBack(r);
        Throw(puff, from, velocity);
        Assert.True(life.ObjectApparaitre!.activeSelf);
        for (int i = 0; i < 20 && life.ObjectApparaitre.activeSelf; i++)
            fx.Runtime.Step();
        Assert.False(life.ObjectApparaitre.activeSelf, "the flame never went out");
        // The contact puts out only the picture; the puff itself stays on until its own lifetime
        // has run out.
        Assert.True(puff.activeSelf);
        fx.Runtime.RunSteps(appTimeOrCol.LifeSteps);
        Assert.False(puff.activeSelf);
        NoErrors(fx);
    }
}
