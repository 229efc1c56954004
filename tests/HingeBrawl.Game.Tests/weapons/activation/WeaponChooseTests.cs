using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class WeaponChooseTests
{
    /// <summary>Records the order in which objects become active.</summary>
    private sealed class EnableProbe : Behaviour
    {
        /// <summary>
        /// Null until the rig assigns it, so an enable that happens while the probe is being added
        /// goes unrecorded.
        /// </summary>
        public List<string>? Log;
        public override void OnEnable() => Log?.Add(gameObject.name);
    }

    private sealed class ChooseRig : IDisposable
    {
        public readonly EngineRuntime Runtime;
        public readonly GameManager Game;
        public readonly weaponChoose Choose;
        public readonly List<string> Enabled = new();

        /// <summary>
        /// Only prepares the state; nothing is chosen until Run. A weapon number of 0 asks for a
        /// random draw, and same makes two random sides share one draw.
        /// </summary>
        public ChooseRig(int seed, int weaponB, int weaponR, bool same = false)
        {
            Runtime = new EngineRuntime(new EngineOptions { Seed = seed, Headless = true });
            Game = new GameObject("GameManager").AddComponent<GameManager>();
            Game.weaponB = weaponB;
            Game.weaponR = weaponR;
            Game.RandomSameWeapon = same;
            Choose = new GameObject("weaponChoose").AddComponent<weaponChoose>();
            foreach (bool red in new[] { false, true })
                for (int k = 1; k <= WeaponNumbers.Count; k++)
                    foreach (string name in WeaponNumbers.ObjectsOf(k, red))
                        Choose.SetWeaponObject(name, Inactive(name));
            // These pool names contain a space and the weapon object names do not, which lets a
            // test filter the log by name.
            Choose.FlecheBLeu = [Inactive("arrow b1"), Inactive("arrow b2")];
            Choose.FlecheRouge = [Inactive("arrow r1")];
            Choose.BombBleu = [Inactive("bomb b1")];
            Choose.BombRouge = [Inactive("bomb r1")];
        }

        private GameObject Inactive(string name)
        {
            var o = new GameObject(name);
            // The probe gets its list while the object is still active, and the object is switched
            // off afterwards, so the list records just the activations made later.
            o.AddComponent<EnableProbe>().Log = Enabled;
            o.SetActive(false);
            return o;
        }

        public void Run() => Runtime.RunSteps(1);

        public void Dispose() => Runtime.Dispose();
    }

    [Theory]
    // weaponB, weaponR, same weapon when both random
    [InlineData(0, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 5, true)]
    [InlineData(12, 0, true)]
    [InlineData(12, 5, true)]
    public void RandomChoicesFollowTheMenu(int weaponB, int weaponR, bool same)
    {
        // A single seed may give both sides the same weapon by chance, so independence is judged
        // over all 30 seeds.
        bool everDiffered = false;
        for (int seed = 1; seed <= 30; seed++)
        {
            using var rig = new ChooseRig(seed, weaponB, weaponR, same);
            rig.Run();
            var c = rig.Choose;
            // Draws count from 0 and weapons from 1, so a draw of 6 means weapon 7.
            Assert.Equal(weaponB == 0 ? c.Choose1 + 1 : weaponB, c.WeaponBlue);
            Assert.Equal(weaponR == 0 ? c.Choose2 + 1 : weaponR, c.WeaponRed);
            Assert.InRange(c.WeaponBlue, 1, 30);
            Assert.InRange(c.WeaponRed, 1, 30);
            // A side with a fixed weapon makes no draw, and its Choose value stays at the NoDraw
            // marker.
            if (weaponB != 0) Assert.Equal(WeaponNumbers.NoDraw, c.Choose1);
            if (weaponR != 0) Assert.Equal(WeaponNumbers.NoDraw, c.Choose2);
            if (weaponB == 0 && weaponR == 0 && same)
                Assert.Equal(c.Choose1, c.Choose2);
            everDiffered |= c.Choose1 != c.Choose2;

            foreach (string name in WeaponNumbers.ObjectsOf(c.WeaponBlue, red: false))
                Assert.True(c.WeaponObject(name)!.activeSelf, name);
            foreach (string name in WeaponNumbers.ObjectsOf(c.WeaponRed, red: true))
                Assert.True(c.WeaponObject(name)!.activeSelf, name);
            int shown = WeaponNumbers.ObjectsOf(c.WeaponBlue, false).Count + WeaponNumbers.ObjectsOf(c.WeaponRed, true).Count;
            // Names that are not weapon objects resolve to null and drop out. The count then has
            // to match exactly, so an extra weapon or a second activation of the same object
            // fails.
            Assert.Equal(shown, rig.Enabled.Count(n => c.WeaponObject(n) != null));
        }
        if (weaponB == 0 && weaponR == 0 && !same)
            Assert.True(everDiffered, "independent draws never differed over 30 seeds");
    }

    [Fact]
    public void WeaponNumbersFromOutsideTheTableAreClampedWhereTheyAreRead()
    {
        using var rig = new ChooseRig(1, weaponB: 45, weaponR: -3);
        rig.Run();
        // 45 lies above the table and becomes its last number.
        Assert.Equal(WeaponNumbers.Count, rig.Choose.WeaponBlue);
        Assert.InRange(rig.Choose.WeaponRed, 1, WeaponNumbers.Count);      // below 0 reads as random
        Assert.NotEqual(WeaponNumbers.NoDraw, rig.Choose.Choose2);
    }

    [Fact]
    public void EveryWeaponObjectNameReachesTheFieldOfThatNameAndEachIsSwitchedOnByExactlyOneRow()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var choose = new GameObject("weaponChoose").AddComponent<weaponChoose>();
        // Reflection collects the public GameObject fields, so a newly added field is covered here
        // without editing the test.
        var fields = typeof(weaponChoose).GetFields().Where(f => f.FieldType == typeof(GameObject)).ToList();
        Assert.Equal(fields.Select(f => f.Name).Order(), weaponChoose.WeaponObjectNames.Order());
        foreach (var field in fields)
        {
            var piece = new GameObject(field.Name);
            Assert.True(choose.SetWeaponObject(field.Name, piece));
            Assert.Same(piece, field.GetValue(choose));
            Assert.Same(piece, choose.WeaponObject(field.Name));
        }
        // The chooser has no field of this name, so the setter reports false and the getter gives
        // null instead of throwing.
        Assert.False(choose.SetWeaponObject("Sword3", new GameObject("Sword3")));
        Assert.Null(choose.WeaponObject("Sword3"));

        var activated = Enumerable.Range(1, WeaponNumbers.Count)
            .SelectMany(k => WeaponNumbers.ObjectsOf(k, red: false).Concat(WeaponNumbers.ObjectsOf(k, red: true)))
            .ToList();
        // Both lists are sorted but keep duplicates, so an object named in two rows, or in none,
        // breaks the equality.
        Assert.Equal(weaponChoose.WeaponObjectNames.Order(), activated.Order());
    }

    [Fact]
    public void ObjectsOfARowActivateInTheirOrder()
    {
        using var rig = new ChooseRig(1, weaponB: 2, weaponR: 9);
        rig.Run();
        // Blue's objects come before red's, and each row keeps its own order, with Marteau11 ahead
        // of Marteau1. The filter drops names containing a space, which are the pool objects.
        Assert.Equal(new[] { "Marteau11", "Marteau1", "Punch22", "Punch2" }, rig.Enabled.Where(n => !n.Contains(' ')));
    }

    [Theory]
    // weaponB, weaponR, blue arrows kept, red arrows kept, blue bombs kept, red bombs kept
    [InlineData(7, 7, true, true, false, false)]
    [InlineData(1, 7, false, true, false, false)]
    [InlineData(15, 3, false, false, true, false)]
    [InlineData(3, 15, false, false, false, true)]
    public void EachSideKeepsOnlyThePoolsOfItsOwnWeapon(int weaponB, int weaponR, bool blueArrows, bool redArrows, bool blueBombs, bool redBombs)
    {
        using var rig = new ChooseRig(1, weaponB, weaponR);
        var c = rig.Choose;
        // The arrays are taken before the step so that the original objects can be examined
        // whatever the chooser does to its fields.
        GameObject[] ba = c.FlecheBLeu, ra = c.FlecheRouge, bb = c.BombBleu, rb = c.BombRouge;
        rig.Run();
        Assert.Equal(blueArrows, Exists(ba));
        Assert.Equal(redArrows, Exists(ra));
        Assert.Equal(blueBombs, Exists(bb));
        Assert.Equal(redBombs, Exists(rb));
    }

    [Fact]
    public void ARandomBlueBowKeepsTheBlueArrows()
    {
        // Seeds are tried until blue draws 6, which is weapon 7, the bow. Each seed before that
        // checks the opposite case, that another weapon loses the blue arrows.
        for (int seed = 1; seed <= 200; seed++)
        {
            using var rig = new ChooseRig(seed, 0, 7);
            GameObject[] blue = rig.Choose.FlecheBLeu;
            rig.Run();
            Assert.Equal(rig.Choose.Choose1 == 6, Exists(blue));
            if (rig.Choose.Choose1 == 6)
                return;
        }
        // Without this the test would pass without having seen the bow drawn at all.
        Assert.Fail("no seed in 1..200 drew the bow for blue");
    }

    [Theory]
    // accessory chosen, its stored lock, shown
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(0, 0, true)]
    public void TheChosenAccessoryIsWornUnlessLocked(int accessory, int locked, bool shown)
    {
        using var rig = new ChooseRig(1, 1, 1);
        rig.Game.AccesorieB = accessory;
        rig.Game.AccesorieR = accessory;
        // The lock is stored per accessory number, for example under LockFace3, and a stored 1
        // keeps that accessory hidden.
        PlayerPrefs.SetInt("LockFace" + accessory.ToString(System.Globalization.CultureInfo.InvariantCulture), locked);
        var blue = new List<SkinBleu>();
        var red = new List<SkinRouge>();
        for (int n = 0; n < 5; n++)
        {
            var b = new GameObject("b" + n).AddComponent<SkinBleu>();
            b.num = n;
            // The accessories start switched off, so one found active after the step was switched
            // on by the chooser.
            b.gameObject.SetActive(false);
            blue.Add(b);
            var r = new GameObject("r" + n).AddComponent<SkinRouge>();
            r.num = n;
            r.gameObject.SetActive(false);
            red.Add(r);
        }
        rig.Run();
        for (int n = 0; n < 5; n++)
        {
            // Accessory 3 with lock 0 leaves just number 3 active on both sides; with lock 1 all
            // five stay off. Number 0 is shown like any other.
            Assert.Equal(shown && n == accessory, blue[n].gameObject.activeSelf);
            Assert.Equal(shown && n == accessory, red[n].gameObject.activeSelf);
        }
        // The arrays hold all five accessories of a side, including those that remain inactive.
        Assert.Equal(5, rig.Choose.array.Length);
        Assert.Equal(5, rig.Choose.array2.Length);
    }

    [Fact]
    public void OnlyInactiveErasableObjectsAreRemoved()
    {
        using var rig = new ChooseRig(1, 1, 1);
        var active = new GameObject("kept");
        active.AddComponent<Effacable>();
        var inactive = new GameObject("gone");
        inactive.AddComponent<Effacable>();
        inactive.SetActive(false);
        var parent = new GameObject("off parent");
        var child = new GameObject("child of off parent");
        child.AddComponent<Effacable>();
        // The child is never switched off itself. It becomes inactive through its parent, which
        // shows that the state in the hierarchy decides.
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        rig.Run();
        Assert.True(Exists([active]));
        Assert.False(Exists([inactive]));
        Assert.False(Exists([child]));
        // The parent is just as inactive but carries no Effacable, so it stays.
        Assert.True(Exists([parent]));
    }

    // A destroyed object compares equal to null.
    private static bool Exists(GameObject[] objects) => objects.All(o => o != null);
}
