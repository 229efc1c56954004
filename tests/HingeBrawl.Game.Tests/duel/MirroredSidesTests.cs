using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

/// <summary>
/// Red must start as blue's mirror image across the arena's centre line, weapon included: any other
/// difference shows up as one side winning most computer-against-computer fights.
/// </summary>
public class MirroredSidesTests
{
    // Looser than a physics step's drift, much tighter than a part or weapon built on the wrong side.
    private const float Tolerance = 0.05f;

    // weapon number
    [Theory]
    [InlineData(WeaponNumbers.Bow)]
    [InlineData(WeaponNumbers.Gun)]
    [InlineData(WeaponNumbers.IronHand)]
    [InlineData(WeaponNumbers.Boot)]
    [InlineData(WeaponNumbers.Sword)]
    [InlineData(WeaponNumbers.Hammer)]
    [InlineData(WeaponNumbers.Axe)]
    [InlineData(WeaponNumbers.Saw)]
    [InlineData(WeaponNumbers.Scythe)]
    [InlineData(WeaponNumbers.Guitar)]
    public void RedStartsAsBluesMirrorImage(int weapon)
    {
        using var fx = new EngineFixture(seed: 4);
        fx.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { Map = ArenaTable.MenuBackdrop, WeaponBlue = weapon, WeaponRed = weapon, OnePlayer = false }));
        FightSceneRefs r = FightScene.Last!;

        AssertMirrored(Colliders(r.Blue.Root, WeaponObjects(false, weapon)), Colliders(r.Red.Root, WeaponObjects(true, weapon)));

        // The gait and the feet: red's legs step in the mirrored order with mirrored ankles.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(3 - r.Blue.Legs[i].GetComponent<Jambe>()!.state, r.Red.Legs[i].GetComponent<Jambe>()!.state);
            var blueAnkle = r.Blue.Feet[i].GetComponent<HingeJoint2D>()!.limits;
            var redAnkle = r.Red.Feet[i].GetComponent<HingeJoint2D>()!.limits;
            Assert.Equal((-blueAnkle.max, -blueAnkle.min), (redAnkle.min, redAnkle.max));
        }
    }

    private static GameObject[] WeaponObjects(bool red, int weapon)
    {
        var names = WeaponNumbers.ObjectsOf(weapon, red);
        var found = new List<GameObject>();
        foreach (string name in names)
        {
            var o = GameObject.Find(name)!;
            // A piece that rides on the weapon is already counted with its parent.
            if (o.transform.parent is null || !names.Contains(o.transform.parent.gameObject.name))
                found.Add(o);
        }
        return [.. found];
    }

    private static List<(string Name, Bounds Box)> Colliders(GameObject fighter, GameObject[] weapon)
    {
        var all = new List<(string, Bounds)>();
        foreach (var root in weapon.Prepend(fighter))
        {
            foreach (var c in root.GetComponentsInChildren<Collider2D>())
            {
                if (c.enabled && c.gameObject.activeInHierarchy)
                    all.Add((c.gameObject.name + " " + c.GetType().Name, c.bounds));
            }
        }
        return all;
    }

    private static void AssertMirrored(List<(string Name, Bounds Box)> blue, List<(string Name, Bounds Box)> red)
    {
        Assert.Equal(blue.Count, red.Count);
        for (int i = 0; i < blue.Count; i++)
        {
            Bounds b = blue[i].Box, m = red[i].Box;
            float off = MathF.Max(MathF.Abs(b.center.X + m.center.X), MathF.Abs(b.center.Y - m.center.Y));
            off = MathF.Max(off, MathF.Max(MathF.Abs(b.size.X - m.size.X), MathF.Abs(b.size.Y - m.size.Y)));
            Assert.True(off < Tolerance,
                $"{red[i].Name} at {m.center} size {m.size} is not the mirror of {blue[i].Name} at {b.center} size {b.size}");
        }
    }
}
