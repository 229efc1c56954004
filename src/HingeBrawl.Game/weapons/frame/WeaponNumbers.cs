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

    /// <summary>The scene objects one weapon switches on, for each side, in activation order.</summary>
    private sealed record ActivationRow(int Number, string[] Blue, string[] Red);

    // weapon, blue's objects, red's objects (row k - 1 is weapon k)
    private static readonly ActivationRow[] Rows =
    [
        new(Sword,            ["Sword1"], ["Sword2"]),
        new(Hammer,           ["Marteau11", "Marteau1"], ["Marteau22", "Marteau2"]),
        new(Grapple,          ["Grappin1", "Grappin11"], ["Grappin2", "Grappin22"]),
        new(Gun,              ["Shoot1"], ["Shoot2"]),
        new(Wand,             ["Baguette11", "Baguette1"], ["Baguette22", "Baguette2"]),
        new(Yoyo,             ["Yoyo1"], ["Yoyo2"]),
        new(Bow,              ["Arc1"], ["Arc2"]),
        new(Boot,             ["Boot1", "Boot11"], ["Boot2", "Boot22"]),
        new(Gloves,           ["Punch1", "Punch11"], ["Punch22", "Punch2"]),
        new(IceCream,         ["IceCream1"], ["IceCream2"]),
        new(Boomerang,        ["Chaussure1", "Chaussure11"], ["Chaussure2", "Chaussure22"]),
        new(Knife,            ["Knife1"], ["Knife2"]),
        new(Guitar,           ["Guitare1"], ["Guitare2"]),
        new(Katana,           ["Katana1"], ["Katana2"]),
        new(Bomb,             ["Bomb1"], ["Bomb2"]),
        new(PortalGun,        ["PortalGun1"], ["PortalGun2"]),
        new(Scythe,           ["Faux1"], ["Faux2"]),
        new(Saw,              ["Scie1", "Scie11"], ["Scie2", "Scie22"]),
        new(Axe,              ["Hache1"], ["Hache2"]),
        new(Lance,            ["Lance1"], ["Lance2"]),
        new(Sniper,           ["Sniper1"], ["Sniper2"]),
        new(Shield,           ["Bouclier1"], ["Bouclier2"]),
        new(InfinityGauntlet, ["Gauntlet1"], ["Gauntlet2"]),
        new(Spear,            ["Spear11", "Spear1"], ["Spear22", "Spear2"]),
        new(Lightsaber,       ["Lightsaber1", "Lightsaber11"], ["Lightsaber2", "Lightsaber22"]),
        new(Bazooka,          ["Bazouka1"], ["Bazouka2"]),
        new(Pickaxe,          ["Pioche11", "Pioche1"], ["Pioche22", "Pioche2"]),
        new(Shuriken,         ["Shuriken1"], ["Shuriken2"]),
        new(IronHand,         ["IronHand1"], ["IronHand2"]),
        new(Brush,            ["Pinceau11", "Pinceau1"], ["Pinceau22", "Pinceau2"]),
    ];

    static WeaponNumbers()
    {
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].Number != i + 1)
                throw new InvalidOperationException($"WeaponNumbers: activation row {i} is weapon {Rows[i].Number}; row k - 1 must be weapon k.");
    }

    /// <summary>Weapons that keep a pool of their own per side; every other side's pool is destroyed.</summary>
    public static readonly int[] PooledWeapons = [Bow, Bomb, Pickaxe, PortalGun, Lightsaber, Brush];

    /// <summary>True for 1 to 30.</summary>
    public static bool IsWeapon(int number) => number >= 1 && number <= Count;

    /// <summary>The scene objects that weapon <paramref name="number"/> activates for a side, in order.</summary>
    public static IReadOnlyList<string> ObjectsOf(int number, bool red)
    {
        if (!IsWeapon(number))
            throw new ArgumentOutOfRangeException(nameof(number), number, "A weapon number is 1 to 30 (0 = random is drawn before activation).");
        var row = Rows[number - 1];
        return red ? row.Red : row.Blue;
    }

    /// <summary>
    /// The weapon a side fights with: the menu's number, or the drawn match index + 1 when the menu said random.
    /// </summary>
    public static int Resolve(int menuNumber, int matchIndex) =>
        menuNumber == Random ? matchIndex + 1 : menuNumber;
}
