namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The weapon numbers (1 to 30, 0 = random) and the scene objects each one switches on for each side.
/// </summary>
public static class WeaponNumbers
{
    public const int Random = 0;
    public const int Count = 30;

    /// <summary>Match index meaning "chosen in the menu, not drawn": matches no weapon row.</summary>
    public const int NoDraw = 31;

    public const int Sword = 1;
    public const int Hammer = 2;
    public const int Grapple = 3;
    public const int Gun = 4;
    public const int Wand = 5;
    public const int Yoyo = 6;
    public const int Bow = 7;
    public const int Boot = 8;
    public const int Gloves = 9;
    public const int IceCream = 10;
    public const int Boomerang = 11;
    public const int Knife = 12;
    public const int Guitar = 13;
    public const int Katana = 14;
    public const int Bomb = 15;
    public const int PortalGun = 16;
    public const int Scythe = 17;
    public const int Saw = 18;
    public const int Axe = 19;
    public const int Lance = 20;
    public const int Sniper = 21;
    public const int Shield = 22;
    public const int InfinityGauntlet = 23;
    public const int Spear = 24;
    public const int Lightsaber = 25;
    public const int Bazooka = 26;
    public const int Pickaxe = 27;
    public const int Shuriken = 28;
    public const int IronHand = 29;
    public const int Brush = 30;

    // Row k - 1 holds weapon k's objects in activation order.
    private static readonly string[][] BlueRows =
    [
        ["Sword1"], ["Marteau11", "Marteau1"], ["Grappin1", "Grappin11"], ["Shoot1"],
        ["Baguette11", "Baguette1"], ["Yoyo1"], ["Arc1"], ["Boot1", "Boot11"], ["Punch1", "Punch11"],
        ["IceCream1"], ["Chaussure1", "Chaussure11"], ["Knife1"], ["Guitare1"], ["Katana1"], ["Bomb1"],
        ["PortalGun1"], ["Faux1"], ["Scie1", "Scie11"], ["Hache1"], ["Lance1"], ["Sniper1"], ["Bouclier1"],
        ["Gauntlet1"], ["Spear11", "Spear1"], ["Lightsaber1", "Lightsaber11"], ["Bazouka1"],
        ["Pioche11", "Pioche1"], ["Shuriken1"], ["IronHand1"], ["Pinceau11", "Pinceau1"],
    ];

    private static readonly string[][] RedRows =
    [
        ["Sword2"], ["Marteau22", "Marteau2"], ["Grappin2", "Grappin22"], ["Shoot2"],
        ["Baguette22", "Baguette2"], ["Yoyo2"], ["Arc2"], ["Boot2", "Boot22"], ["Punch22", "Punch2"],
        ["IceCream2"], ["Chaussure2", "Chaussure22"], ["Knife2"], ["Guitare2"], ["Katana2"], ["Bomb2"],
        ["PortalGun2"], ["Faux2"], ["Scie2", "Scie22"], ["Hache2"], ["Lance2"], ["Sniper2"], ["Bouclier2"],
        ["Gauntlet2"], ["Spear22", "Spear2"], ["Lightsaber2", "Lightsaber22"], ["Bazouka2"],
        ["Pioche22", "Pioche2"], ["Shuriken2"], ["IronHand2"], ["Pinceau22", "Pinceau2"],
    ];

    /// <summary>Weapons that keep a pool of their own per side; every other side's pool is destroyed.</summary>
    public static readonly int[] PooledWeapons = [Bow, Bomb, Pickaxe, PortalGun, Lightsaber, Brush];

    /// <summary>True for 1 to 30.</summary>
    public static bool IsWeapon(int number) => number >= 1 && number <= Count;

    /// <summary>The scene objects that weapon <paramref name="number"/> activates for a side, in order.</summary>
    public static IReadOnlyList<string> ObjectsOf(int number, bool red)
    {
        if (!IsWeapon(number))
            throw new ArgumentOutOfRangeException(nameof(number), number, "A weapon number is 1 to 30 (0 = random is drawn before activation).");
        return red ? RedRows[number - 1] : BlueRows[number - 1];
    }

    /// <summary>
    /// The weapon a side fights with: the menu's number, or the drawn match index + 1 when the menu said random.
    /// </summary>
    public static int Resolve(int menuNumber, int matchIndex) =>
        menuNumber == Random ? matchIndex + 1 : menuNumber;
}
