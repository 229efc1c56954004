using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The ink brush: its shot, and what the ink blob becomes on what it meets.</summary>
public class BrushTests
{
    /// <summary>A blue brush at the origin with its tip, blob and a pool of solids, on weightless bodies.</summary>
    private sealed class InkRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Pinceau Brush;
        public readonly DistanceJoint2D Link;
        public readonly Encre Blob;
        public readonly DestroyInTime BlobLife;
        public readonly GameObject[] Solids;

        public InkRig(int pool = 2)
        {
            Brush = Rig.AddWeapon<Pinceau>(name: "Brush");
            Brush.IsBlue = true;
            Brush.rb = Brush.GetComponent<Rigidbody2D>();
            Link = Brush.gameObject.AddComponent<DistanceJoint2D>();
            Link.maxDistanceOnly = true;
            Link.enabled = false;
            var tip = new GameObject("Tip");
            tip.transform.SetParent(Brush.transform, false);

            Solids = new GameObject[pool];
            for (int i = 0; i < pool; i++)
            {
                var s = new GameObject("Solid " + i);
                s.SetActive(false);
                s.AddComponent<Rigidbody2D>().gravityScale = 0f;
                s.AddComponent<BoxCollider2D>();
                s.AddComponent<CollisionWeapon>();
                s.AddComponent<DestroyInTime>().timeToDesactive = 500;
                var shape = s.AddComponent<solidEncre>();
                shape.Box = s.AddComponent<SpriteRenderer>();
                shape.barAcier = new GameObject("bar").AddComponent<SpriteRenderer>();
                Solids[i] = s;
            }

            var b = new GameObject("Blob");
            b.SetActive(false);
            b.AddComponent<Rigidbody2D>().gravityScale = 0f;
            b.AddComponent<CircleCollider2D>().isTrigger = true;
            b.AddComponent<SpriteRenderer>();
            b.AddComponent<LineRenderer>().positionCount = 2;
            BlobLife = b.AddComponent<DestroyInTime>();
            BlobLife.timeToDesactive = 300;
            Blob = b.AddComponent<Encre>();
            Blob.encreOrigin = tip.transform;
            Blob.Pinceau = Brush.gameObject;
            Blob.Solid = Solids;
            Blob.Isblue = true;
            Brush.Encre = b;
        }

        /// <summary>Launches the blob at <paramref name="at"/>, standing still, and lets it count <paramref name="steps"/>.</summary>
        public void Launch(Vector2 at, int steps)
        {
            Blob.transform.position = at.XY0();
            Blob.gameObject.SetActive(true);
            Rig.Step(steps);
        }

        public static GameObject Thing(int layer, string tag = "Untagged")
        {
            var o = new GameObject("Thing") { layer = layer, tag = tag };
            o.AddComponent<Rigidbody2D>().gravityScale = 0f;
            return o;
        }

        public int ActiveSolids => Solids.Count(s => s.activeSelf);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void TheShotLaunchesTheBlobAlongTheAimAndLocksTheBrushFor225Steps()
    {
        using var ink = new InkRig();
        ink.Rig.Step();
        ink.Brush.timeFirsAtt = 200;
        ink.Rig.Stick(false, new Vector2(0f, 0.25f), touching: true);
        ink.Rig.Step();
        ink.Rig.Stick(false, Vector2.Zero, touching: false);
        ink.Rig.Step();

        Assert.True(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Pinceau.CooldownSteps, ink.Brush.Cooldown);
        Assert.Equal(Pinceau.ShotCounter, ink.Brush.yoyoPower);
        ink.Rig.Step();
        Vector2 v = ink.Blob.GetComponent<Rigidbody2D>()!.velocity;
        Assert.True(v.Y > 1f && MathF.Abs(v.X) < 0.01f, $"blob velocity {v}");

        // Locked: the stick cannot fire again before the cooldown is over.
        ink.Rig.Stick(false, new Vector2(0.25f, 0f), touching: true);
        ink.Rig.Step(3);
        ink.Rig.Stick(false, Vector2.Zero, touching: false);
        ink.Rig.Step();
        Assert.InRange(ink.Brush.Cooldown, 200, 224);
        Assert.Equal(new Vector2(0f, 1f), ink.Brush.YoyoPower);
    }

    [Fact]
    public void ABlobThatMeetsNothingFallsAsABoxInTheInkColourAfter30Steps()
    {
        using var ink = new InkRig();
        ink.Launch(new Vector2(8f, 0f), 29);
        Assert.True(ink.Blob.gameObject.activeSelf);
        Assert.Equal(0, ink.ActiveSolids);

        ink.Rig.Step();
        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Encre.BoxForm, ink.Blob.state);
        GameObject box = ink.Solids[0];
        Assert.True(box.activeSelf);
        Assert.Equal("arme", box.tag);
        Assert.Equal(RigidbodyConstraints2D.None, box.GetComponent<Rigidbody2D>()!.constraints);
        Assert.True(box.GetComponent<solidEncre>()!.enabled);
        Assert.True(box.GetComponent<CollisionWeapon>()!.enabled);
        Assert.Equal(Encre.InkColour(true), box.GetComponent<solidEncre>()!.Box!.color);
        Assert.InRange(box.GetComponent<DestroyInTime>()!.time, -30, -29);
        Assert.Equal(4f, box.transform.position.X, 2);
    }

    [Fact]
    public void ScenerySetsTheLineIntoAFrozenBlackBarAlongIt()
    {
        using var ink = new InkRig();
        ink.Launch(new Vector2(0f, 6f), 5);
        ink.Blob.Meet(InkRig.Thing(10, "sol"), null);

        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Encre.Bar, ink.Blob.state);
        GameObject bar = ink.Solids[0];
        Assert.True(bar.activeSelf);
        Assert.Equal("rebond", bar.tag);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, bar.GetComponent<Rigidbody2D>()!.constraints);
        Assert.False(bar.GetComponent<solidEncre>()!.enabled);
        var hit = bar.GetComponent<CollisionWeapon>()!;
        Assert.False(hit.enabled);
        Assert.Equal(20, hit.TimeCollision);
        Assert.Equal(Encre.BarColour, bar.GetComponent<solidEncre>()!.barAcier!.color);
        Assert.Equal(-80, bar.GetComponent<DestroyInTime>()!.time);
        Assert.Equal(6f, bar.transform.localScale.X, 2);
        Assert.Equal(3f, bar.transform.position.Y, 2);
        Assert.Equal(90f, bar.transform.eulerAngles.Z, 1);
    }

    public static TheoryData<string, int, string, bool> IgnoredContacts => new()
    {
        { "during the first three steps", 11, "Untagged", false },
        { "an untagged object on layer 10", 10, "Untagged", false },
        { "another ink blob", 12, "Untagged", true },
    };

    [Theory]
    [MemberData(nameof(IgnoredContacts))]
    public void SomeContactsLeaveTheBlobFlying(string why, int layer, string tag, bool isInk)
    {
        using var ink = new InkRig();
        ink.Launch(new Vector2(3f, 0f), why.StartsWith("during", StringComparison.Ordinal) ? 3 : 6);
        GameObject other = InkRig.Thing(layer, tag);
        if (isInk)
            other.AddComponent<Encre>();
        ink.Blob.Meet(other, null);

        Assert.Equal(Encre.Flying, ink.Blob.state);
        Assert.False(ink.Blob.Col);
        Assert.True(ink.Blob.gameObject.activeSelf);
        Assert.False(ink.Link.enabled);
    }

    [Fact]
    public void ABodyPartIsTiedToTheBrushAndTheLinkLivesTwoStepsLongerPerMetre()
    {
        using var ink = new InkRig();
        ink.Launch(new Vector2(6.9f, 0f), 5);
        int before = ink.BlobLife.time;
        GameObject part = InkRig.Thing(11);
        part.transform.position = new Vector3(6.9f, 0f, 0f);
        ink.Blob.Meet(part, null);

        Assert.Equal(Encre.Linked, ink.Blob.state);
        Assert.Equal(before - 12, ink.BlobLife.time);
        Assert.Equal(6.9f, ink.Blob.Dist, 3);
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
        Assert.Equal(Encre.Flying, ink.Blob.state);
        Assert.Same(ink.Blob.transform, ink.Blob.traitFin);

        // A grabbed part switched off ends the link.
        ink.Rig.Step(5);
        ink.Blob.Meet(part, null);
        part.SetActive(false);
        ink.Rig.Step();
        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.False(ink.Link.enabled);
    }

    [Fact]
    public void WithThePoolUsedUpTheBlobStillResolvesButLaysNothing()
    {
        using var ink = new InkRig(pool: 1);
        ink.Solids[0].SetActive(true);
        ink.Launch(new Vector2(2f, 0f), 5);
        ink.Blob.Meet(InkRig.Thing(0, "mur"), null);
        Assert.False(ink.Blob.gameObject.activeSelf);
        Assert.Equal(Encre.Bar, ink.Blob.state);
        Assert.Equal(1, ink.ActiveSolids);
    }

    [Fact]
    public void ABoxFromALineOf12TurnsSquareThenShrinksByHalfAStepToFive()
    {
        using var rig = new WeaponRig();
        var o = new GameObject("Box");
        o.SetActive(false);
        o.transform.localScale = new Vector3(12f, 1f, 1f);
        var shape = o.AddComponent<solidEncre>();
        o.SetActive(true);

        var sides = new List<(float X, float Y)>();
        for (int i = 0; i < 20; i++)
        {
            rig.Step();
            sides.Add((o.transform.localScale.X, o.transform.localScale.Y));
        }
        int square = sides.FindIndex(s => MathF.Abs(s.X - s.Y) <= 0.1f);
        Assert.InRange(square, 0, 8);
        Assert.Equal(6.5f, sides[square].X, 1);
        for (int i = square + 2; i < sides.Count && sides[i - 1].X > 5f; i++)
            Assert.Equal(sides[i - 1].X - 0.5f, sides[i].X, 3);
        Assert.True(sides[^1].X <= 5f && sides[^1].X > 4.4f, $"ends at {sides[^1]}");
        Assert.Equal(sides[^1].X, sides[^1].Y, 3);
    }

    [Fact]
    public void TheBrushFightsOnBothSidesAndTheComputerUsesItsPower()
    {
        var (fx, _) = WeaponFight.Open(WeaponNumbers.Brush, WeaponNumbers.Brush);
        using var _ = fx;
        WeaponFight.RedUsesItsPower(fx, WeaponNumbers.Brush);
    }
}
