using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Turns the menu's choices into this match's objects when the fight scene starts: draws random weapons,
/// switches on each side's weapon and head accessory, and removes what the match will not use.
/// </summary>
#pragma warning disable CA1051, IDE1006 // design names, set in the scene
public sealed partial class weaponChoose : Behaviour
{
    public SkinBleu[] array = [];
    public SkinRouge[] array2 = [];
    public GameManager? SkinChoose;
    public bool Player1;
    /// <summary>Blue's match index: weapon number − 1 when drawn at random, 31 when chosen in the menu.</summary>
    public int Choose1;
    /// <summary>Red's match index, as <see cref="Choose1"/>.</summary>
    public int Choose2;

    public GameObject? Sword1;
    public GameObject? Sword2;
    public GameObject? Yoyo1;
    public GameObject? Yoyo2;
    public GameObject? Marteau1;
    public GameObject? Marteau2;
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

    /// <summary>The weapon-object field of that name (null when the scene left it empty or the name is unknown).</summary>
    public GameObject? WeaponObject(string name) => name switch
    {
        "Sword1" => Sword1,
        "Sword2" => Sword2,
        "Yoyo1" => Yoyo1,
        "Yoyo2" => Yoyo2,
        "Marteau1" => Marteau1,
        "Marteau2" => Marteau2,
        "Marteau11" => Marteau11,
        "Marteau22" => Marteau22,
        "Grappin1" => Grappin1,
        "Grappin2" => Grappin2,
        "Grappin11" => Grappin11,
        "Grappin22" => Grappin22,
        "Shoot1" => Shoot1,
        "Shoot2" => Shoot2,
        "Baguette1" => Baguette1,
        "Baguette2" => Baguette2,
        "Baguette11" => Baguette11,
        "Baguette22" => Baguette22,
        "Arc1" => Arc1,
        "Arc2" => Arc2,
        "Boot1" => Boot1,
        "Boot2" => Boot2,
        "Boot11" => Boot11,
        "Boot22" => Boot22,
        "Punch1" => Punch1,
        "Punch2" => Punch2,
        "Punch11" => Punch11,
        "Punch22" => Punch22,
        "IceCream1" => IceCream1,
        "IceCream2" => IceCream2,
        "Chaussure1" => Chaussure1,
        "Chaussure2" => Chaussure2,
        "Chaussure11" => Chaussure11,
        "Chaussure22" => Chaussure22,
        "Knife1" => Knife1,
        "Knife2" => Knife2,
        "Guitare1" => Guitare1,
        "Guitare2" => Guitare2,
        "Katana1" => Katana1,
        "Katana2" => Katana2,
        "Bomb1" => Bomb1,
        "Bomb2" => Bomb2,
        "PortalGun1" => PortalGun1,
        "PortalGun2" => PortalGun2,
        "Lance1" => Lance1,
        "Lance2" => Lance2,
        "Faux1" => Faux1,
        "Faux2" => Faux2,
        "Hache1" => Hache1,
        "Hache2" => Hache2,
        "Scie1" => Scie1,
        "Scie2" => Scie2,
        "Scie11" => Scie11,
        "Scie22" => Scie22,
        "Sniper1" => Sniper1,
        "Sniper2" => Sniper2,
        "Bouclier1" => Bouclier1,
        "Bouclier2" => Bouclier2,
        "Gauntlet1" => Gauntlet1,
        "Gauntlet2" => Gauntlet2,
        "Spear1" => Spear1,
        "Spear2" => Spear2,
        "Spear11" => Spear11,
        "Spear22" => Spear22,
        "Lightsaber1" => Lightsaber1,
        "Lightsaber2" => Lightsaber2,
        "Lightsaber11" => Lightsaber11,
        "Lightsaber22" => Lightsaber22,
        "Bazouka1" => Bazouka1,
        "Bazouka2" => Bazouka2,
        "Pioche1" => Pioche1,
        "Pioche2" => Pioche2,
        "Pioche11" => Pioche11,
        "Pioche22" => Pioche22,
        "Shuriken1" => Shuriken1,
        "Shuriken2" => Shuriken2,
        "Pinceau1" => Pinceau1,
        "Pinceau2" => Pinceau2,
        "Pinceau11" => Pinceau11,
        "Pinceau22" => Pinceau22,
        "IronHand1" => IronHand1,
        "IronHand2" => IronHand2,
        _ => null,
    };

    /// <summary>Sets the weapon-object field of that name; false when no such field exists.</summary>
    public bool SetWeaponObject(string name, GameObject? value)
    {
        switch (name)
        {
            case "Sword1": Sword1 = value; return true;
            case "Sword2": Sword2 = value; return true;
            case "Yoyo1": Yoyo1 = value; return true;
            case "Yoyo2": Yoyo2 = value; return true;
            case "Marteau1": Marteau1 = value; return true;
            case "Marteau2": Marteau2 = value; return true;
            case "Marteau11": Marteau11 = value; return true;
            case "Marteau22": Marteau22 = value; return true;
            case "Grappin1": Grappin1 = value; return true;
            case "Grappin2": Grappin2 = value; return true;
            case "Grappin11": Grappin11 = value; return true;
            case "Grappin22": Grappin22 = value; return true;
            case "Shoot1": Shoot1 = value; return true;
            case "Shoot2": Shoot2 = value; return true;
            case "Baguette1": Baguette1 = value; return true;
            case "Baguette2": Baguette2 = value; return true;
            case "Baguette11": Baguette11 = value; return true;
            case "Baguette22": Baguette22 = value; return true;
            case "Arc1": Arc1 = value; return true;
            case "Arc2": Arc2 = value; return true;
            case "Boot1": Boot1 = value; return true;
            case "Boot2": Boot2 = value; return true;
            case "Boot11": Boot11 = value; return true;
            case "Boot22": Boot22 = value; return true;
            case "Punch1": Punch1 = value; return true;
            case "Punch2": Punch2 = value; return true;
            case "Punch11": Punch11 = value; return true;
            case "Punch22": Punch22 = value; return true;
            case "IceCream1": IceCream1 = value; return true;
            case "IceCream2": IceCream2 = value; return true;
            case "Chaussure1": Chaussure1 = value; return true;
            case "Chaussure2": Chaussure2 = value; return true;
            case "Chaussure11": Chaussure11 = value; return true;
            case "Chaussure22": Chaussure22 = value; return true;
            case "Knife1": Knife1 = value; return true;
            case "Knife2": Knife2 = value; return true;
            case "Guitare1": Guitare1 = value; return true;
            case "Guitare2": Guitare2 = value; return true;
            case "Katana1": Katana1 = value; return true;
            case "Katana2": Katana2 = value; return true;
            case "Bomb1": Bomb1 = value; return true;
            case "Bomb2": Bomb2 = value; return true;
            case "PortalGun1": PortalGun1 = value; return true;
            case "PortalGun2": PortalGun2 = value; return true;
            case "Lance1": Lance1 = value; return true;
            case "Lance2": Lance2 = value; return true;
            case "Faux1": Faux1 = value; return true;
            case "Faux2": Faux2 = value; return true;
            case "Hache1": Hache1 = value; return true;
            case "Hache2": Hache2 = value; return true;
            case "Scie1": Scie1 = value; return true;
            case "Scie2": Scie2 = value; return true;
            case "Scie11": Scie11 = value; return true;
            case "Scie22": Scie22 = value; return true;
            case "Sniper1": Sniper1 = value; return true;
            case "Sniper2": Sniper2 = value; return true;
            case "Bouclier1": Bouclier1 = value; return true;
            case "Bouclier2": Bouclier2 = value; return true;
            case "Gauntlet1": Gauntlet1 = value; return true;
            case "Gauntlet2": Gauntlet2 = value; return true;
            case "Spear1": Spear1 = value; return true;
            case "Spear2": Spear2 = value; return true;
            case "Spear11": Spear11 = value; return true;
            case "Spear22": Spear22 = value; return true;
            case "Lightsaber1": Lightsaber1 = value; return true;
            case "Lightsaber2": Lightsaber2 = value; return true;
            case "Lightsaber11": Lightsaber11 = value; return true;
            case "Lightsaber22": Lightsaber22 = value; return true;
            case "Bazouka1": Bazouka1 = value; return true;
            case "Bazouka2": Bazouka2 = value; return true;
            case "Pioche1": Pioche1 = value; return true;
            case "Pioche2": Pioche2 = value; return true;
            case "Pioche11": Pioche11 = value; return true;
            case "Pioche22": Pioche22 = value; return true;
            case "Shuriken1": Shuriken1 = value; return true;
            case "Shuriken2": Shuriken2 = value; return true;
            case "Pinceau1": Pinceau1 = value; return true;
            case "Pinceau2": Pinceau2 = value; return true;
            case "Pinceau11": Pinceau11 = value; return true;
            case "Pinceau22": Pinceau22 = value; return true;
            case "IronHand1": IronHand1 = value; return true;
            case "IronHand2": IronHand2 = value; return true;
            default: return false;
        }
    }
}
#pragma warning restore CA1051, IDE1006
