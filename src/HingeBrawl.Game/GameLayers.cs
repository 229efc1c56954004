using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game;

/// <summary>
/// The physics layers of the game and which of them collide. Body parts of one fighter never touch each
/// other or their own side's weapons; layer 20 (a part out of the other fighter's way, or an intangible
/// fighter) touches nothing but the scenery.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int BlueBody = 8;
    public const int BlueWeapon = 9;
    public const int Scenery = 10;
    public const int RedBody = 11;
    public const int RedWeapon = 12;
    public const int FighterExtra = 16;
    public const int BlueWeaponObject = 18;
    public const int RedWeaponObject = 19;
    public const int OutOfTheWay = 20;

    // Pairs that do NOT collide; every other pair of layers does.
    private static readonly (int A, int B)[] s_ignored =
    [
        (BlueBody, BlueBody), (BlueBody, BlueWeapon), (BlueBody, BlueWeaponObject),
        (BlueWeapon, BlueWeapon), (BlueWeapon, BlueWeaponObject), (BlueWeaponObject, BlueWeaponObject),
        (RedBody, RedBody), (RedBody, RedWeapon), (RedBody, RedWeaponObject),
        (RedWeapon, RedWeapon), (RedWeapon, RedWeaponObject), (RedWeaponObject, RedWeaponObject),
    ];

    /// <summary>Sets the game's collision matrix on the running engine.</summary>
    public static void ApplyCollisionMatrix()
    {
        for (int a = 0; a < 32; a++)
        {
            for (int b = a; b < 32; b++)
                Physics2D.IgnoreLayerCollision(a, b, !Collides(a, b));
        }
    }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> collide in the game.</summary>
    public static bool Collides(int a, int b)
    {
        // Layer 20 keeps only the ground and the arena's scenery under it.
        if (a == OutOfTheWay || b == OutOfTheWay)
        {
            int other = a == OutOfTheWay ? b : a;
            return other == Scenery || other == Default;
        }
        foreach (var (x, y) in s_ignored)
        {
            if ((a == x && b == y) || (a == y && b == x))
                return false;
        }
        return true;
    }
}
