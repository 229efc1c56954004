namespace HingeBrawl.Game.Text;

// The customization's own texts: character skins, the weapon list and each weapon's power in a line.
public static partial class TextKeys
{
    /// <summary>"Sports kit"</summary>
    public const string SkinName0 = "skin_name_0";
    /// <summary>"Ninja"</summary>
    public const string SkinName1 = "skin_name_1";
    /// <summary>"Robot"</summary>
    public const string SkinName2 = "skin_name_2";
    /// <summary>"Knight"</summary>
    public const string SkinName3 = "skin_name_3";
    /// <summary>"Watch a video"</summary>
    public const string SkinUnlockVideo = "skin_unlock_video";

    /// <summary>"All weapons"</summary>
    public const string WeaponShowAll = "weapon_show_all";
    /// <summary>"Weapon of %1$s"</summary>
    public const string WeaponListFor = "weapon_list_for";
    /// <summary>"%1$s's weapon"</summary>
    public const string WeaponListSwitch = "weapon_list_switch";
    /// <summary>"Chosen"</summary>
    public const string WeaponListChosen = "weapon_list_chosen";

    // A weapon's power in a line, by weapon number 0 to 30 (index with TextKeys.WeaponPower).
    /// <summary>"A weapon drawn at random when the fight starts."</summary>
    public const string WeaponRandomPower = "weapon_random_power";
    /// <summary>"Charge it up, then dash along your aim."</summary>
    public const string WeaponSwordPower = "weapon_sword_power";
    /// <summary>"Charge it up, then whirl in a storm of blows."</summary>
    public const string WeaponHammerPower = "weapon_hammer_power";
    /// <summary>"Shoots a hook on a rope and reels you in where it sticks."</summary>
    public const string WeaponGrapplingHookPower = "weapon_grappling_hook_power";
    /// <summary>"Fires while aimed; power: a fan of three big bullets."</summary>
    public const string WeaponGunPower = "weapon_gun_power";
    /// <summary>"Casts a bolt, a crate or a teleporter, shown by its trail."</summary>
    public const string WeaponMagicWandPower = "weapon_magic_wand_power";
    /// <summary>"Swings on its string; power: it explodes where it hangs."</summary>
    public const string WeaponYoyoPower = "weapon_yoyo_power";
    /// <summary>"Looses arrows while aimed; power: a ghostly leap forward."</summary>
    public const string WeaponBowPower = "weapon_bow_power";
    /// <summary>"Quicker legs and a push; power: a kick that explodes on c..."</summary>
    public const string WeaponBootPower = "weapon_boot_power";
    /// <summary>"Both gloves rocket along your aim, then two punches fly on."</summary>
    public const string WeaponRocketGlovesPower = "weapon_rocket_gloves_power";
    /// <summary>"Flings its scoop far along the cone."</summary>
    public const string WeaponIceCreamPower = "weapon_ice_cream_power";
    /// <summary>"Thrown out, it always comes back to your hand."</summary>
    public const string WeaponBoomerangPower = "weapon_boomerang_power";
    /// <summary>"Throws itself three times, taking you along each time."</summary>
    public const string WeaponKnifePower = "weapon_knife_power";
    /// <summary>"A laser, a rising blast or a burst of notes, shown by its..."</summary>
    public const string WeaponGuitarPower = "weapon_guitar_power";
    /// <summary>"Bursts into flame and turns ten times quicker for a while."</summary>
    public const string WeaponKatanaPower = "weapon_katana_power";
    /// <summary>"Throws a spinning bomb that goes off a moment later."</summary>
    public const string WeaponBombPower = "weapon_bomb_power";
    /// <summary>"Shoots two portals: what goes into one comes out of the o..."</summary>
    public const string WeaponPortalGunPower = "weapon_portal_gun_power";
    /// <summary>"A wide shrinking circle; you turn ghostly and untouchable."</summary>
    public const string WeaponScythePower = "weapon_scythe_power";
    /// <summary>"Its blade grows five times longer for a while."</summary>
    public const string WeaponSawPower = "weapon_saw_power";
    /// <summary>"Leap and slam: the ground rises where the axe strikes."</summary>
    public const string WeaponAxePower = "weapon_axe_power";
    /// <summary>"Stabs back and forth along its shaft."</summary>
    public const string WeaponLancePower = "weapon_lance_power";
    /// <summary>"Fires while aimed; power: one very fast shot."</summary>
    public const string WeaponSniperRiflePower = "weapon_sniper_rifle_power";
    /// <summary>"Charges forward, huge and unstoppable, or sends a shock w..."</summary>
    public const string WeaponShieldPower = "weapon_shield_power";
    /// <summary>"One of six powers: shield, black hole, meteors, time stop..."</summary>
    public const string WeaponCosmicGauntletPower = "weapon_cosmic_gauntlet_power";
    /// <summary>"Held in both hands; power: throws a javelin."</summary>
    public const string WeaponSpearPower = "weapon_spear_power";
    /// <summary>"Switches between one and two blades, sometimes with light..."</summary>
    public const string WeaponLaserSwordPower = "weapon_laser_sword_power";
    /// <summary>"Rockets while aimed; power: a big rocket whose recoil lif..."</summary>
    public const string WeaponBazookaPower = "weapon_bazooka_power";
    /// <summary>"Throws an explosive, places a rock or builds a piston."</summary>
    public const string WeaponPickaxePower = "weapon_pickaxe_power";
    /// <summary>"Throws a spinning star; every fourth use, a ghostly dash."</summary>
    public const string WeaponShurikenPower = "weapon_shuriken_power";
    /// <summary>"A flame thrower, flight or a laser, shown by its light."</summary>
    public const string WeaponIronHandPower = "weapon_iron_hand_power";
    /// <summary>"Shoots ink that ties a fighter, sets into a bar or falls ..."</summary>
    public const string WeaponInkBrushPower = "weapon_ink_brush_power";

    /// <summary>"Top hat"</summary>
    public const string AccessoryName0 = "accessory_name_0";
    /// <summary>"Cap"</summary>
    public const string AccessoryName1 = "accessory_name_1";
    /// <summary>"Crown"</summary>
    public const string AccessoryName2 = "accessory_name_2";
    /// <summary>"Horns"</summary>
    public const string AccessoryName3 = "accessory_name_3";
    /// <summary>"Halo"</summary>
    public const string AccessoryName4 = "accessory_name_4";
    /// <summary>"Bandana"</summary>
    public const string AccessoryName5 = "accessory_name_5";
    /// <summary>"Cat ears"</summary>
    public const string AccessoryName6 = "accessory_name_6";
    /// <summary>"Party hat"</summary>
    public const string AccessoryName7 = "accessory_name_7";
    /// <summary>"Viking helmet"</summary>
    public const string AccessoryName8 = "accessory_name_8";
    /// <summary>"Mohawk"</summary>
    public const string AccessoryName9 = "accessory_name_9";
    /// <summary>"Glasses"</summary>
    public const string AccessoryName10 = "accessory_name_10";
    /// <summary>"Sunglasses"</summary>
    public const string AccessoryName11 = "accessory_name_11";
    /// <summary>"Bow"</summary>
    public const string AccessoryName12 = "accessory_name_12";
    /// <summary>"Flower"</summary>
    public const string AccessoryName13 = "accessory_name_13";
    /// <summary>"Antennae"</summary>
    public const string AccessoryName14 = "accessory_name_14";
    /// <summary>"Chef's hat"</summary>
    public const string AccessoryName15 = "accessory_name_15";
    /// <summary>"Wizard hat"</summary>
    public const string AccessoryName16 = "accessory_name_16";
    /// <summary>"Cowboy hat"</summary>
    public const string AccessoryName17 = "accessory_name_17";
    /// <summary>"Headphones"</summary>
    public const string AccessoryName18 = "accessory_name_18";
    /// <summary>"Helmet"</summary>
    public const string AccessoryName19 = "accessory_name_19";
    /// <summary>"Pirate hat"</summary>
    public const string AccessoryName20 = "accessory_name_20";
    /// <summary>"Beanie"</summary>
    public const string AccessoryName21 = "accessory_name_21";
    /// <summary>"Tiara"</summary>
    public const string AccessoryName22 = "accessory_name_22";
    /// <summary>"Bunny ears"</summary>
    public const string AccessoryName23 = "accessory_name_23";
    /// <summary>"Eye mask"</summary>
    public const string AccessoryName24 = "accessory_name_24";
    /// <summary>"Monocle"</summary>
    public const string AccessoryName25 = "accessory_name_25";
    /// <summary>"Propeller cap"</summary>
    public const string AccessoryName26 = "accessory_name_26";
    /// <summary>"Leaf"</summary>
    public const string AccessoryName27 = "accessory_name_27";
    /// <summary>"Star"</summary>
    public const string AccessoryName28 = "accessory_name_28";
    /// <summary>"Feather"</summary>
    public const string AccessoryName29 = "accessory_name_29";

    private static readonly string[] SkinNames = [SkinName0, SkinName1, SkinName2, SkinName3];

    private static readonly string[] AccessoryNames =
    [
        AccessoryName0,
        AccessoryName1,
        AccessoryName2,
        AccessoryName3,
        AccessoryName4,
        AccessoryName5,
        AccessoryName6,
        AccessoryName7,
        AccessoryName8,
        AccessoryName9,
        AccessoryName10,
        AccessoryName11,
        AccessoryName12,
        AccessoryName13,
        AccessoryName14,
        AccessoryName15,
        AccessoryName16,
        AccessoryName17,
        AccessoryName18,
        AccessoryName19,
        AccessoryName20,
        AccessoryName21,
        AccessoryName22,
        AccessoryName23,
        AccessoryName24,
        AccessoryName25,
        AccessoryName26,
        AccessoryName27,
        AccessoryName28,
        AccessoryName29,
    ];

    private static readonly string[] WeaponPowers =
    [
        WeaponRandomPower,
        WeaponSwordPower,
        WeaponHammerPower,
        WeaponGrapplingHookPower,
        WeaponGunPower,
        WeaponMagicWandPower,
        WeaponYoyoPower,
        WeaponBowPower,
        WeaponBootPower,
        WeaponRocketGlovesPower,
        WeaponIceCreamPower,
        WeaponBoomerangPower,
        WeaponKnifePower,
        WeaponGuitarPower,
        WeaponKatanaPower,
        WeaponBombPower,
        WeaponPortalGunPower,
        WeaponScythePower,
        WeaponSawPower,
        WeaponAxePower,
        WeaponLancePower,
        WeaponSniperRiflePower,
        WeaponShieldPower,
        WeaponCosmicGauntletPower,
        WeaponSpearPower,
        WeaponLaserSwordPower,
        WeaponBazookaPower,
        WeaponPickaxePower,
        WeaponShurikenPower,
        WeaponIronHandPower,
        WeaponInkBrushPower,
    ];

    /// <summary>Key of the name of character skin <paramref name="skin"/> (0 to 3).</summary>
    public static string SkinName(int skin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(skin);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(skin, SkinNames.Length - 1);
        return SkinNames[skin];
    }

    /// <summary>Key of the name of head accessory <paramref name="accessory"/> (0 to 29).</summary>
    public static string AccessoryName(int accessory)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(accessory);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(accessory, AccessoryNames.Length - 1);
        return AccessoryNames[accessory];
    }

    /// <summary>Key of the one-line power of weapon <paramref name="weaponNumber"/> (0 = random, 1 to 30).</summary>
    public static string WeaponPower(int weaponNumber)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(weaponNumber);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(weaponNumber, WeaponPowers.Length - 1);
        return WeaponPowers[weaponNumber];
    }
}
