/*
 * Holds the state of weaponChoose: the skins and match indices of both sides, one slot per weapon
 * object, and arrays of further objects. WeaponFields maps each weapon slot's name to an accessor
 * for the field, so code can reach a slot by string without reflection. SetWeaponObject writes
 * through that table and WeaponObject reads through it, both on the current instance. A slot stays
 * null until something fills it, so readers must allow for null.
 */
using System.Collections.Frozen;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Turns the menu's choices into this match's objects when the fight scene starts: draws random weapons,
/// switches on each side's weapon and head accessory, and removes what the match will not use.
/// </summary>
public sealed partial class weaponChoose : Behaviour
{
    /// <summary>
    /// Blue skins are kept here and red ones in array2. Both start empty rather than null, so a
    /// loop over them before they are filled does nothing.
    /// </summary>
    public SkinBleu[] array = [];
    public SkinRouge[] array2 = [];
    public GameManager? SkinChoose;
    public bool Player1;
    /// <summary>Blue's match index: weapon number − 1 when drawn at random, 31 when chosen in the menu.</summary>
    public int Choose1;
    /// <summary>Red's match index, as <see cref="Choose1"/>.</summary>
    public int Choose2;

    /// <summary>
    /// Each single-object weapon field from here to IronHand2 needs its own entry in WeaponFields.
    /// Without one the field still compiles, but WeaponObject returns null for its name and
    /// SetWeaponObject returns false. The entries use nameof, so renaming a field changes its
    /// lookup key too, and any caller that passes the old name as text stops finding it.
    /// </summary>
    public GameObject? Sword1;
    public GameObject? Sword2;
    public GameObject? Yoyo1;
    public GameObject? Yoyo2;
    public GameObject? Marteau1;
    public GameObject? Marteau2;
    /// <summary>
    /// Some weapons have four slots instead of two. Each is independent: setting Marteau1 leaves
    /// Marteau11 as it was.
    /// </summary>
    public GameObject? Marteau11;
    public GameObject? Marteau22;
    public GameObject? Grappin1;
    public GameObject? Grappin2;
    public GameObject? Grappin11;
    public GameObject? Grappin22;
    public GameObject? Shoot1;
    public GameObject? Shoot2;
    public GameObject? Baguette1;
    public GameObject? Baguette2;
    public GameObject? Baguette11;
    public GameObject? Baguette22;
    public GameObject? Arc1;
    public GameObject? Arc2;
    public GameObject? Boot1;
    public GameObject? Boot2;
    public GameObject? Boot11;
    public GameObject? Boot22;
    public GameObject? Punch1;
    public GameObject? Punch2;
    public GameObject? Punch11;
    public GameObject? Punch22;
    public GameObject? IceCream1;
    public GameObject? IceCream2;
    public GameObject? Chaussure1;
    public GameObject? Chaussure2;
    public GameObject? Chaussure11;
    public GameObject? Chaussure22;
    public GameObject? Knife1;
    public GameObject? Knife2;
    public GameObject? Guitare1;
    public GameObject? Guitare2;
    public GameObject? Katana1;
    public GameObject? Katana2;
    public GameObject? Bomb1;
    public GameObject? Bomb2;
    public GameObject? PortalGun1;
    public GameObject? PortalGun2;
    public GameObject? Lance1;
    public GameObject? Lance2;
    public GameObject? Faux1;
    public GameObject? Faux2;
    public GameObject? Hache1;
    public GameObject? Hache2;
    public GameObject? Scie1;
    public GameObject? Scie2;
    public GameObject? Scie11;
    public GameObject? Scie22;
    public GameObject? Sniper1;
    public GameObject? Sniper2;
    public GameObject? Bouclier1;
    public GameObject? Bouclier2;
    public GameObject? Gauntlet1;
    public GameObject? Gauntlet2;
    public GameObject? Spear1;
    public GameObject? Spear2;
    public GameObject? Spear11;
    public GameObject? Spear22;
    public GameObject? Lightsaber1;
    public GameObject? Lightsaber2;
    public GameObject? Lightsaber11;
    public GameObject? Lightsaber22;
    public GameObject? Bazouka1;
    public GameObject? Bazouka2;
    public GameObject? Pioche1;
    public GameObject? Pioche2;
    public GameObject? Pioche11;
    public GameObject? Pioche22;
    public GameObject? Shuriken1;
    public GameObject? Shuriken2;
    public GameObject? Pinceau1;
    public GameObject? Pinceau2;
    public GameObject? Pinceau11;
    public GameObject? Pinceau22;
    public GameObject? IronHand1;
    public GameObject? IronHand2;

    /// <summary>
    /// These arrays are not in WeaponFields, whose accessors return a single object, so they are
    /// reached only as fields and never by name through WeaponObject. They start empty, so looping
    /// over an unfilled one is harmless.
    /// </summary>
    public GameObject[] FlecheBLeu = [];
    public GameObject[] FlecheRouge = [];
    public GameObject[] BombBleu = [];
    public GameObject[] BombRouge = [];
    public GameObject[] PiocheBleu = [];
    public GameObject[] PiocheRouge = [];
    public GameObject[] PortalBleu = [];
    public GameObject[] PortalRouge = [];
    public GameObject[] LightSaberBleu = [];
    public GameObject[] LightSaberRouge = [];
    public GameObject[] EncreBleu = [];
    public GameObject[] EncreRouge = [];

    /// <summary>
    /// Returns a reference to the field itself, not a copy of its value, which lets one table entry
    /// serve both reading and writing. The chooser is a parameter, so the static table holds no
    /// instance and works for all of them.
    /// </summary>
    private delegate ref GameObject? WeaponField(weaponChoose chooser);

    // Every weapon-object field by its name, as the weapon builders and the activation rows name them.
    private static readonly FrozenDictionary<string, WeaponField> WeaponFields = new Dictionary<string, WeaponField>(StringComparer.Ordinal)
    {
        [nameof(Sword1)] = c => ref c.Sword1,
        [nameof(Sword2)] = c => ref c.Sword2,
        [nameof(Yoyo1)] = c => ref c.Yoyo1,
        [nameof(Yoyo2)] = c => ref c.Yoyo2,
        [nameof(Marteau1)] = c => ref c.Marteau1,
        [nameof(Marteau2)] = c => ref c.Marteau2,
        [nameof(Marteau11)] = c => ref c.Marteau11,
        [nameof(Marteau22)] = c => ref c.Marteau22,
        [nameof(Grappin1)] = c => ref c.Grappin1,
        [nameof(Grappin2)] = c => ref c.Grappin2,
        [nameof(Grappin11)] = c => ref c.Grappin11,
        [nameof(Grappin22)] = c => ref c.Grappin22,
        [nameof(Shoot1)] = c => ref c.Shoot1,
        [nameof(Shoot2)] = c => ref c.Shoot2,
        [nameof(Baguette1)] = c => ref c.Baguette1,
        [nameof(Baguette2)] = c => ref c.Baguette2,
        [nameof(Baguette11)] = c => ref c.Baguette11,
        [nameof(Baguette22)] = c => ref c.Baguette22,
        [nameof(Arc1)] = c => ref c.Arc1,
        [nameof(Arc2)] = c => ref c.Arc2,
        [nameof(Boot1)] = c => ref c.Boot1,
        [nameof(Boot2)] = c => ref c.Boot2,
        [nameof(Boot11)] = c => ref c.Boot11,
        [nameof(Boot22)] = c => ref c.Boot22,
        [nameof(Punch1)] = c => ref c.Punch1,
        [nameof(Punch2)] = c => ref c.Punch2,
        [nameof(Punch11)] = c => ref c.Punch11,
        [nameof(Punch22)] = c => ref c.Punch22,
        [nameof(IceCream1)] = c => ref c.IceCream1,
        [nameof(IceCream2)] = c => ref c.IceCream2,
        [nameof(Chaussure1)] = c => ref c.Chaussure1,
        [nameof(Chaussure2)] = c => ref c.Chaussure2,
        [nameof(Chaussure11)] = c => ref c.Chaussure11,
        [nameof(Chaussure22)] = c => ref c.Chaussure22,
        [nameof(Knife1)] = c => ref c.Knife1,
        [nameof(Knife2)] = c => ref c.Knife2,
        [nameof(Guitare1)] = c => ref c.Guitare1,
        [nameof(Guitare2)] = c => ref c.Guitare2,
        [nameof(Katana1)] = c => ref c.Katana1,
        [nameof(Katana2)] = c => ref c.Katana2,
        [nameof(Bomb1)] = c => ref c.Bomb1,
        [nameof(Bomb2)] = c => ref c.Bomb2,
        [nameof(PortalGun1)] = c => ref c.PortalGun1,
        [nameof(PortalGun2)] = c => ref c.PortalGun2,
        [nameof(Lance1)] = c => ref c.Lance1,
        [nameof(Lance2)] = c => ref c.Lance2,
        [nameof(Faux1)] = c => ref c.Faux1,
        [nameof(Faux2)] = c => ref c.Faux2,
        [nameof(Hache1)] = c => ref c.Hache1,
        [nameof(Hache2)] = c => ref c.Hache2,
        [nameof(Scie1)] = c => ref c.Scie1,
        [nameof(Scie2)] = c => ref c.Scie2,
        [nameof(Scie11)] = c => ref c.Scie11,
        [nameof(Scie22)] = c => ref c.Scie22,
        [nameof(Sniper1)] = c => ref c.Sniper1,
        [nameof(Sniper2)] = c => ref c.Sniper2,
        [nameof(Bouclier1)] = c => ref c.Bouclier1,
        [nameof(Bouclier2)] = c => ref c.Bouclier2,
        [nameof(Gauntlet1)] = c => ref c.Gauntlet1,
        [nameof(Gauntlet2)] = c => ref c.Gauntlet2,
        [nameof(Spear1)] = c => ref c.Spear1,
        [nameof(Spear2)] = c => ref c.Spear2,
        [nameof(Spear11)] = c => ref c.Spear11,
        [nameof(Spear22)] = c => ref c.Spear22,
        [nameof(Lightsaber1)] = c => ref c.Lightsaber1,
        [nameof(Lightsaber2)] = c => ref c.Lightsaber2,
        [nameof(Lightsaber11)] = c => ref c.Lightsaber11,
        [nameof(Lightsaber22)] = c => ref c.Lightsaber22,
        [nameof(Bazouka1)] = c => ref c.Bazouka1,
        [nameof(Bazouka2)] = c => ref c.Bazouka2,
        [nameof(Pioche1)] = c => ref c.Pioche1,
        [nameof(Pioche2)] = c => ref c.Pioche2,
        [nameof(Pioche11)] = c => ref c.Pioche11,
        [nameof(Pioche22)] = c => ref c.Pioche22,
        [nameof(Shuriken1)] = c => ref c.Shuriken1,
        [nameof(Shuriken2)] = c => ref c.Shuriken2,
        [nameof(Pinceau1)] = c => ref c.Pinceau1,
        [nameof(Pinceau2)] = c => ref c.Pinceau2,
        [nameof(Pinceau11)] = c => ref c.Pinceau11,
        [nameof(Pinceau22)] = c => ref c.Pinceau22,
        [nameof(IronHand1)] = c => ref c.IronHand1,
        [nameof(IronHand2)] = c => ref c.IronHand2,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The names of every weapon-object field.</summary>
    public static IEnumerable<string> WeaponObjectNames => WeaponFields.Keys;

    /// <summary>The weapon-object field of that name (null when the scene left it empty or the name is unknown).</summary>
    public GameObject? WeaponObject(string name) =>
        WeaponFields.TryGetValue(name, out var field) ? field(this) : null;

    /// <summary>Sets the weapon-object field of that name; false when no such field exists.</summary>
    public bool SetWeaponObject(string name, GameObject? value)
    {
        // Names are compared ordinally, so case matters: "sword1" does not match Sword1 and leaves
        // every field untouched.
        if (!WeaponFields.TryGetValue(name, out var field))
            return false;
        // Assigns through the returned reference. For "Sword1" the accessor yields this object's
        // Sword1 field, so a later WeaponObject("Sword1") returns the value stored here. Passing
        // null empties the slot.
        field(this) = value;
        // True means the name is known, even if the value stored was null. WeaponObject cannot
        // tell these apart, as it gives null for an empty slot and an unknown name alike.
        return true;
    }
}
