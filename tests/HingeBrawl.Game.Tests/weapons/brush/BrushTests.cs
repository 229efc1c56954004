/*
 * Tests the brush's blob by driving it in two ways: through a real shot from the stick, or by
 * placing it in the air and calling its contact method by hand. InkRig opens the floor fight and
 * gathers the brush, its joint, the blob and the blob's pool of solids, which the tests then
 * inspect. The blob ends as a bar, a box or a link, or goes on flying, and the tests tell these
 * apart by its state, the active solids and the joint. Expected lines must be measured before the
 * step or contact that uses them, because tip and blob move with the simulation.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The ink brush: its shot, and what the ink blob becomes on what it meets.</summary>
public class BrushTests
{
    /// <summary>The blue brush of a fight on the bare floor, with its tip, blob and pool of solids.</summary>
    private sealed class InkRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Brush);
        public readonly Pinceau Brush;
        public readonly DistanceJoint2D Link;
        public readonly Encre Blob;
        /// <summary>
        /// The timer counts upwards, so a lower or negative time means a longer life; the life
        /// checks below rest on this.
        /// </summary>
        public readonly DestroyInTime BlobLife;
        public readonly GameObject[] Solids;
        public readonly Transform Tip;

        public InkRig()
        {
            Brush = Rig.Weapon<Pinceau>();
            Link = Brush.GetComponent<DistanceJoint2D>()!;
            Blob = Brush.Encre!.GetComponent<Encre>()!;
            BlobLife = Blob.GetComponent<DestroyInTime>()!;
            Solids = Blob.Solid;
            Tip = Blob.encreOrigin!;
            // The tip must hang from the brush, since lines are measured from it, and the joint
            // must start off, or later checks that it is off or on would prove nothing.
            Assert.Same(Brush.transform, Tip.parent);
            Assert.False(Link.enabled);
        }

        /// <summary>
        /// Launches the blob at <paramref name="at"/>, standing still, and lets it count <paramref name="steps"/>:
        /// up in the air between the fighters, it meets nothing for a while.
        /// </summary>
        public void Launch(Vector2 at, int steps)
        {
            // The spot is given to both the transform and the body, so that neither starts the
            // steps from where the blob last lay.
            Blob.transform.position = at.XY0();
            Blob.gameObject.SetActive(true);
            Blob.GetComponent<Rigidbody2D>()!.position = at;
            Rig.Step(steps);
        }

        public int ActiveSolids => Solids.Count(s => s.activeSelf);

        public void Dispose() => Rig.Dispose();
    }

    private static readonly Vector2 High = new(0f, 12f);

    /// <summary>The line from the brush's tip to <paramref name="end"/>: its middle, length and angle.</summary>
    private static (Vector2 Middle, float Length, float Degrees) Line(Transform tip, Vector2 end)
    {
        // Atan2 gives the angle from -180 to 180 degrees. From a tip at (0, 0) to an end at (3, 4)
        // the middle is (1.5, 2), the length 5 and the angle about 53.1.
        Vector2 start = tip.position.XY(), d = end - start;
        return ((start + end) / 2f, d.Length(), MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
    }

    [Fact]
    public void TheShotLaunchesTheBlobAlongTheAimAndLocksTheBrushFor225Steps()
    {
        using var ink = new InkRig();
        ink.Rig.Fire(ink.Brush, new Vector2(0f, 0.25f));

        Assert.True(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Pinceau.CooldownSteps, ink.Brush.Cooldown);
        Assert.Equal(Pinceau.ShotCounter, ink.Brush.yoyoPower);
        Assert.Equal(Pinceau.Used, ink.Brush.ImageIsReady!.color);
        ink.Rig.Step();
        Vector2 v = ink.Blob.GetComponent<Rigidbody2D>()!.velocity;
        Assert.True(v.Y > 1f && MathF.Abs(v.X) < 0.01f, $"blob velocity {v}");

        // Locked: the stick cannot fire again before the cooldown is over, nor turn the aim.
        ink.Rig.Stick(false, new Vector2(0.25f, 0f), touching: true);
        ink.Rig.Step(3);
        ink.Rig.Stick(false, Vector2.Zero, touching: false);
        ink.Rig.Step();
        // Five steps have passed since the shot. A second shot would have put the cooldown back to
        // its full value, above this range.
        Assert.InRange(ink.Brush.Cooldown, 200, 224);
        // The shot's aim, pushed 0.25 upwards, is kept at unit length; the later push to the right
        // must not replace it.
        Assert.Equal(new Vector2(0f, 1f), ink.Brush.YoyoPower);
    }

    [Fact]
    public void ABlobThatMeetsNothingFallsAsABoxInTheInkColourAfter30Steps()
    {
        using var ink = new InkRig();
        // Stops one step short, so that the single step below is the one in which the box sets.
        ink.Launch(High, Encre.BoxAfter - 1);
        Assert.True(ink.Blob.gameObject.activeSelf);
        Assert.Equal(0, ink.ActiveSolids);

        // The box is laid along the line from the tip to the blob as they stand when it sets.
        var line = Line(ink.Tip, ink.Blob.transform.position.XY());
        ink.Rig.Step();
        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Encre.BoxForm, ink.Blob.state);
        GameObject box = ink.Solids[0];
        Assert.True(box.activeSelf);
        Assert.Equal(1, ink.ActiveSolids);
        Assert.Equal("arme", box.tag);
        Assert.Equal(RigidbodyConstraints2D.None, box.GetComponent<Rigidbody2D>()!.constraints);
        Assert.True(box.GetComponent<solidEncre>()!.enabled);
        Assert.True(box.GetComponent<CollisionWeapon>()!.enabled);
        Assert.Equal(Encre.InkColour(true), box.GetComponent<solidEncre>()!.Box!.color);
        // The range allows for the timer having counted once within the step that laid the box.
        Assert.InRange(box.GetComponent<DestroyInTime>()!.time, -Encre.BoxLifeBonus, -Encre.BoxLifeBonus + 1);
        // The tolerance is wider than for the bar because the box is free to move and a step has
        // just run.
        Assert.True(Vector2.Distance(line.Middle, box.GetComponent<Rigidbody2D>()!.position) < 0.05f);
    }

    [Fact]
    public void ScenerySetsTheLineIntoAFrozenBlackBarAlongIt()
    {
        using var ink = new InkRig();
        ink.Launch(High, 5);
        var line = Line(ink.Tip, ink.Blob.transform.position.XY());
        // The contact is made by hand with no step after measuring the line, so the bar's place,
        // length and life can be checked closely.
        ink.Blob.Meet(ink.Rig.Floor.gameObject, null);

        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Encre.Bar, ink.Blob.state);
        GameObject bar = ink.Solids[0];
        Assert.True(bar.activeSelf);
        Assert.Equal("rebond", bar.tag);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, bar.GetComponent<Rigidbody2D>()!.constraints);
        Assert.False(bar.GetComponent<solidEncre>()!.enabled);
        var hit = bar.GetComponent<CollisionWeapon>()!;
        Assert.False(hit.enabled);
        Assert.Equal(Encre.BarCollisionWait, hit.TimeCollision);
        Assert.Equal(Encre.BarColour, bar.GetComponent<solidEncre>()!.barAcier!.color);
        Assert.Equal(-Encre.BarLifeBonus, bar.GetComponent<DestroyInTime>()!.time);
        Assert.Equal(line.Length, bar.transform.localScale.X, 3);
        Assert.True(Vector2.Distance(line.Middle, bar.transform.position.XY()) < 1e-3f);
        // Compared as a turn, since -90 and 270 degrees are the same direction but not the same
        // number.
        Assert.Equal(0f, Mathf.DeltaAngle(line.Degrees, bar.transform.eulerAngles.Z), 1);

        // Frozen: it stays where it was laid.
        Vector3 laid = bar.transform.position;
        ink.Rig.Step(10);
        Assert.Equal(laid, bar.transform.position);
    }

    public static TheoryData<string> IgnoredContacts => new()
    {
        "the other fighter, during the first three steps",
        "the floor's untagged picture",
        "the other side's ink blob",
    };

    [Theory]
    [MemberData(nameof(IgnoredContacts))]
    public void SomeContactsLeaveTheBlobFlying(string what)
    {
        using var ink = new InkRig();
        // The case is recognised by the last word of its label, so rewording a label can change
        // which contact is tested.
        bool early = what.EndsWith("steps", StringComparison.Ordinal);
        // Only the first case stays within the blind steps; the others wait longer, so the blob's
        // youth cannot be why they are ignored.
        ink.Launch(High, early ? Encre.BlindSteps - 1 : 6);
        GameObject other = what switch
        {
            _ when early => ink.Rig.Fighter(red: true).Trunk,
            "the floor's untagged picture" => ink.Rig.Floor.transform.Find("Picture")!.gameObject,
            _ => ink.Rig.Weapon<Pinceau>(red: true).Encre!,
        };
        ink.Blob.Meet(other, null);

        Assert.Equal(Encre.Flying, ink.Blob.state);
        Assert.False(ink.Blob.Col);
        Assert.True(ink.Blob.gameObject.activeSelf);
        Assert.False(ink.Link.enabled);
        Assert.Equal(0, ink.ActiveSolids);
    }

    [Fact]
    public void ABodyPartIsTiedToTheBrushAndTheLinkLivesTwoStepsLongerPerMetre()
    {
        using var ink = new InkRig();
        ink.Launch(High, 5);
        int before = ink.BlobLife.time;
        // The other side's brush: a part of the other fighter that can be switched off without harm.
        GameObject part = ink.Rig.Weapon<Pinceau>(red: true).gameObject;
        float length = Vector2.Distance(part.transform.position.XY(), ink.Tip.position.XY());
        // The length is cut to whole metres before doubling, so a very short line would hide the
        // bonus. Above 2 the timer must move by at least 4.
        Assert.True(length > 2f);
        ink.Blob.Meet(part, null);

        Assert.Equal(Encre.Linked, ink.Blob.state);
        // A link of 5.7 m counts as 5, so the timer drops by 10 and the blob lives ten steps
        // longer.
        Assert.Equal(before - 2 * (int)length, ink.BlobLife.time);
        Assert.Equal(length, ink.Blob.Dist, 3);
        Assert.True(ink.Link.enabled);
        Assert.Same(part.GetComponent<Rigidbody2D>(), ink.Link.connectedBody);
        Assert.Same(part.transform, ink.Blob.traitFin);
        Assert.False(ink.Blob.GetComponent<CircleCollider2D>()!.enabled);
        Assert.True(ink.Blob.gameObject.activeSelf);

        // Firing again first switches the blob off, which lets the part go.
        ink.Blob.gameObject.SetActive(false);
        Assert.False(ink.Link.enabled);
        Assert.Null(ink.Link.connectedBody);
        Assert.Null(ink.Blob.CorpsGrab);
        ink.Blob.gameObject.SetActive(true);
        // Switching the blob on again is enough to reset it: it flies once more and its line ends
        // at itself, not at the old part.
        Assert.Equal(Encre.Flying, ink.Blob.state);
        Assert.Same(ink.Blob.transform, ink.Blob.traitFin);

        // A grabbed part switched off ends the link.
        ink.Rig.Step(5);
        // The steps before this keep the contact clear of the early ones in which the other
        // fighter is ignored.
        ink.Blob.Meet(part, null);
        Assert.True(ink.Link.enabled);
        part.SetActive(false);
        // The part is switched off from outside, so the blob gets one step in which to drop the
        // link.
        ink.Rig.Step();
        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.False(ink.Link.enabled);
    }

    [Fact]
    public void WithThePoolUsedUpTheBlobStillResolvesButLaysNothing()
    {
        using var ink = new InkRig();
        Assert.Equal(FightTuning.Game.Brush.PoolSize, ink.Solids.Length);
        // Every solid is switched on by hand, which leaves the blob no free one to take.
        foreach (GameObject solid in ink.Solids)
            solid.SetActive(true);
        ink.Launch(High, 5);
        ink.Blob.Meet(GameObject.Find("Limite Gauche")!, null);
        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Encre.Bar, ink.Blob.state);
        Assert.Equal(ink.Solids.Length, ink.ActiveSolids);
        // The count alone cannot show that nothing was laid, since all were active already; a
        // solid reused as a bar would carry this tag.
        Assert.All(ink.Solids, s => Assert.NotEqual("rebond", s.tag));
    }

    [Fact]
    public void ABoxFromALineOf12TurnsSquareThenShrinksByHalfAStepToFive()
    {
        using var ink = new InkRig();
        GameObject o = ink.Solids[0];
        // Read from the solid itself, so the expected shrink follows its setting.
        float shrink = o.GetComponent<solidEncre>()!.DimChanger;
        o.transform.localScale = new Vector3(12f, 1f, 1f);
        o.transform.position = High.XY0();
        // No blob takes part: the stretched solid is switched on directly and reshapes itself as
        // it steps.
        o.SetActive(true);

        var sides = new List<(float X, float Y)>();
        for (int i = 0; i < 20; i++)
        {
            ink.Rig.Step();
            sides.Add((o.transform.localScale.X, o.transform.localScale.Y));
        }
        // FindIndex gives -1 when the sides never meet, which the range check below then rejects.
        int square = sides.FindIndex(s => MathF.Abs(s.X - s.Y) <= 0.1f);
        Assert.InRange(square, 0, 8);
        // The long side loses what the short one gains, so they meet at (12 + 1) / 2 = 6.5.
        Assert.Equal(6.5f, sides[square].X, 1);
        // Starts two steps on, so both sizes compared come after the square was reached, and ends
        // once the earlier side is no longer above 5.
        for (int i = square + 2; i < sides.Count && sides[i - 1].X > 5f; i++)
            Assert.Equal(sides[i - 1].X - shrink, sides[i].X, 3);
        // The last shrink may carry the side just under 5, but by no more than about one shrink;
        // the 1.2 leaves some slack.
        Assert.True(sides[^1].X <= 5f && sides[^1].X > 5f - 1.2f * shrink, $"ends at {sides[^1]}");
        Assert.Equal(sides[^1].X, sides[^1].Y, 3);
    }

    [Fact]
    public void TheBrushFightsOnBothSidesAndTheComputerUsesItsPower()
    {
        var (fx, _) = WeaponFight.Open(WeaponNumbers.Brush, WeaponNumbers.Brush);
        // The underscore above is a discard, while this one is a real variable that disposes the
        // fight when the test ends.
        using var _ = fx;
        WeaponFight.RedUsesItsPower(fx, WeaponNumbers.Brush);
    }
}
