/*
 * Checks the timed powers of the saw and the scythe by running whole fights on a FloorRig and
 * reading the scene after chosen steps. Each test records the untouched state, fires through the
 * shared helper, then steps by differences of the weapons' own cooldown constants. Since the
 * cooldown drops by one a step, those differences land on the last step of an effect and then on
 * the step that ends it. The recorded state must be taken before firing, or the comparisons would
 * hold against already changed values.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class SawAndScytheTests
{
    /// <summary>
    /// Fires the weapon and requires the cooldown to stand at its full value, so that the power ran
    /// in the very last step. The tests count from there: n steps later the cooldown is the full
    /// value minus n.
    /// </summary>
    private static void Fire(FloorRig rig, WeaponFrame weapon, int cooldown)
    {
        rig.Fire(weapon, new Vector2(0.25f, 0f));
        Assert.Equal(cooldown, weapon.Cooldown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SawBladeIsFiveTimesLongerFor85Steps(bool red)
    {
        using var rig = new FloorRig(WeaponNumbers.Saw);
        var saw = rig.Weapon<SCi>(red);
        rig.Step();
        Assert.Equal(WeaponFrame.SideColour(!red), saw.symboleUlt!.color);
        // Everything below the saw, the blade and its drawing among them, stretches along its length.
        Transform[] parts = saw.GetComponentsInChildren<Transform>().Where(t => t != saw.transform).ToArray();
        Assert.Contains(parts, t => t.name == (red ? "Scie22" : "Scie11"));
        Vector3[] before = parts.Select(t => t.localScale).ToArray();
        // Single also demands that exactly one box collider lies below the saw. Its size is kept
        // to show later that the blade lengthens through the transform's scale alone, with the
        // collider's own size unchanged.
        Vector2 edge = saw.GetComponentsInChildren<BoxCollider2D>().Single(c => c.gameObject != saw.gameObject).size;

        Fire(rig, saw, SCi.CooldownSteps);
        for (int i = 0; i < parts.Length; i++)
            Assert.Equal(new Vector3(before[i].X, before[i].Y * SCi.Stretch, before[i].Z), parts[i].localScale);
        Assert.Equal(Vector3.One, saw.transform.localScale);
        Assert.Equal(edge, saw.GetComponentsInChildren<BoxCollider2D>().Single(c => c.gameObject != saw.gameObject).size);
        Assert.Equal(Color.black, saw.symboleUlt.color);

        // Stops at ShrinkAt + 1, the last stretched step; the single step after it must bring back
        // the exact scales.
        rig.Step(SCi.CooldownSteps - SCi.ShrinkAt - 1);
        Assert.Equal(before[0].Y * SCi.Stretch, parts[0].localScale.Y, 4);
        rig.Step();
        Assert.Equal(SCi.ShrinkAt, saw.Cooldown);
        for (int i = 0; i < parts.Length; i++)
            Assert.Equal(before[i], parts[i].localScale);
        // Runs the cooldown out and 50 steps beyond it: the shrink must not be applied a second
        // time, and the symbol must have its side's colour again.
        rig.Step(SCi.ShrinkAt + 50);
        for (int i = 0; i < parts.Length; i++)
            Assert.Equal(before[i], parts[i].localScale);
        Assert.Equal(WeaponFrame.SideColour(!red), saw.symboleUlt.color);
    }

    [Theory]
    // red side, two-player survival, layer the body returns to
    [InlineData(false, false, 8)]
    [InlineData(true, false, 11)]
    [InlineData(true, true, 8)]
    public void ScytheGhostsItsFighterFor50Steps(bool red, bool twoPlayerSurvival, int home)
    {
        using var rig = new FloorRig(WeaponNumbers.Scythe);
        var scythe = rig.Weapon<Faux>(red);
        GameObject root = rig.Fighter(red).Root;
        Assert.Same(root, scythe.PlayerParent);
        // The side's teams are read when the fighter turns solid again: a second player of a survival run
        // fights on blue's side.
        rig.Game.TwoPlayerSurvival = twoPlayerSurvival;
        SpriteRenderer[] pictures = root.GetComponentsInChildren<SpriteRenderer>();
        // Sprites tagged "arme" are split off because the ghosting must leave them alone: their
        // layers are compared with the recorded ones both during the effect and after it.
        SpriteRenderer[] body = pictures.Where(p => !p.CompareTag("arme")).ToArray();
        SpriteRenderer[] held = pictures.Where(p => p.CompareTag("arme")).ToArray();
        Assert.Contains(body, p => p.gameObject == rig.Fighter(red).Trunk);
        Assert.Contains(body, p => p.gameObject == rig.Fighter(red).Head);
        Color[] colours = body.Select(p => p.color).ToArray();
        int[] heldLayers = held.Select(p => p.gameObject.layer).ToArray();

        Fire(rig, scythe, Faux.CooldownSteps);
        for (int i = 0; i < body.Length; i++)
        {
            Assert.Equal(new Color(colours[i].r, colours[i].g, colours[i].b, Faux.GhostAlpha), body[i].color);
            Assert.Equal(Faux.IntangibleLayer, body[i].gameObject.layer);
        }
        Assert.Equal(heldLayers, held.Select(p => p.gameObject.layer));

        rig.Step(Faux.CooldownSteps - Faux.SolidAt - 1);
        Assert.All(body, p => Assert.Equal(Faux.IntangibleLayer, p.gameObject.layer));
        rig.Step();
        Assert.Equal(Faux.SolidAt, scythe.Cooldown);
        for (int i = 0; i < body.Length; i++)
        {
            // The colour channels come back as recorded, but alpha is expected to be 1 whatever it
            // was before firing.
            Assert.Equal(new Color(colours[i].r, colours[i].g, colours[i].b, 1f), body[i].color);
            Assert.Equal(home, body[i].gameObject.layer);
        }
        Assert.Equal(heldLayers, held.Select(p => p.gameObject.layer));
    }

    [Fact]
    public void CircleOpensWideFollowsTheBladeAndShrinksToNothing()
    {
        using var rig = new FloorRig(WeaponNumbers.Scythe);
        var scythe = rig.Weapon<Faux>();
        GameObject circle = scythe.ObjectEnvoi!;
        var zone = circle.GetComponent<CircleCollider2D>()!;
        Assert.False(circle.activeSelf);
        Fire(rig, scythe, Faux.CooldownSteps);
        Assert.True(circle.activeSelf);
        Assert.Equal(Faux.CircleRadius - Faux.ShrinkPerStep, zone.radius, 4);   // the firing step shrinks once already

        // The scythe places the circle where it stands, before the step moves the scythe on.
        int shrinking = Faux.CooldownSteps - Faux.ShrinkAbove;
        // Starts at 1 because the firing step already took the first shrink. The loop adds
        // shrinking - 1 more, which leaves the cooldown at ShrinkAbove + 1 and the radius reduced
        // exactly shrinking times.
        for (int i = 1; i < shrinking; i++)
        {
            Vector3 at = scythe.transform.position;
            rig.Step();
            Assert.Equal(at, circle.transform.position);
        }
        Assert.Equal(Faux.ShrinkAbove + 1, scythe.Cooldown);
        Assert.Equal(Faux.CircleRadius - shrinking * Faux.ShrinkPerStep, zone.radius, 3);
        Assert.True(zone.radius <= 0f, "at or below zero it touches nothing");

        // Done shrinking, it stays where it was and goes out with its lifetime.
        Vector3 last = circle.transform.position;
        rig.Step(5);
        Assert.Equal(last, circle.transform.position);
        // Without this check the previous one would prove little: the circle could seem to stay
        // put merely because the scythe had not moved.
        Assert.NotEqual(last, scythe.transform.position);
        rig.Step(20);
        Assert.False(circle.activeSelf);
    }
}
