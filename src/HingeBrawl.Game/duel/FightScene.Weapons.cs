using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

public static partial class FightScene
{
    /// <summary>What the weapon half of the builder made, for tests and tools.</summary>
    [ThreadStatic] private static weaponChoose? t_lastWeapons;

    public static weaponChoose? LastWeapons => t_lastWeapons;

    // Every weapon object of both sides, inactive, then the activation that switches on this match's.
    static partial void BuildWeaponObjects(FightSceneRefs r)
    {
        WeaponArt.Register();
        AccessoryArt.Register();

        var chooser = new GameObject("weaponChoose").AddComponent<weaponChoose>();
        foreach (bool red in new[] { false, true })
        {
            chooser.SetWeaponObject(red ? "Sword2" : "Sword1", MeleeWeapons.Sword(r, red));

            var (hammer, field) = MeleeWeapons.Hammer(r, red);
            chooser.SetWeaponObject(red ? "Marteau2" : "Marteau1", hammer);
            chooser.SetWeaponObject(red ? "Marteau22" : "Marteau11", field);

            var (axe, _) = MeleeWeapons.Axe(r, red);
            chooser.SetWeaponObject(red ? "Hache2" : "Hache1", axe);

            var (saw, blade) = MeleeWeapons.Saw(r, red);
            chooser.SetWeaponObject(red ? "Scie2" : "Scie1", saw);
            chooser.SetWeaponObject(red ? "Scie22" : "Scie11", blade);

            var (scythe, _) = MeleeWeapons.Scythe(r, red);
            chooser.SetWeaponObject(red ? "Faux2" : "Faux1", scythe);

            chooser.SetWeaponObject(red ? "Guitare2" : "Guitare1", GuitarWeapon.Build(r, red));

            SpearWeapons.Build(chooser, r, red);
            BladeWeapons.Build(r, red, chooser);
            FirearmWeapons.Build(chooser, r, red);
            GunWeapons.Build(r, red, chooser);
            IronHandWeapons.Build(r, red, chooser);
            TetherWeapons.Build(r, red, chooser);
            SpellWeapons.Build(chooser, r, red);
            BrushWeapons.Build(r, red, chooser);

            HeadAccessories.Build(r.Fighter(red));
        }
        if (r.Scene.name == SceneNames.GamePlay)
            MarkErasable(chooser, r);
        t_lastWeapons = chooser;
    }

    // In a fight, every weapon object of both sides and every head accessory is erasable: the activation
    // keeps the ones this match wears and removes the rest. (Behind the menu they all stay: the weapon
    // list draws its pictures from them.)
    private static void MarkErasable(weaponChoose chooser, FightSceneRefs r)
    {
        for (int k = 1; k <= WeaponNumbers.Count; k++)
        {
            foreach (bool red in new[] { false, true })
            {
                foreach (string name in WeaponNumbers.ObjectsOf(k, red))
                {
                    if (chooser.WeaponObject(name) is { } o && o.GetComponent<Effacable>() is null)
                        o.AddComponent<Effacable>();
                }
            }
        }
        foreach (FighterRefs f in new[] { r.Blue, r.Red })
            foreach (Transform t in f.Head.transform)
                if (t.GetComponent<SkinBleu>() is not null || t.GetComponent<SkinRouge>() is not null)
                    t.gameObject.AddComponent<Effacable>();
    }
}
