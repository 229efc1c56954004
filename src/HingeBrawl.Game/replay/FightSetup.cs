using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// What a fight is built from: the seed of its random draws and every menu choice the fight scene reads
/// from the game state. The same setup and the same step inputs give the same fight, bit for bit.
/// </summary>
public sealed record FightSetup
{
    public const int MaxCounter = 1_000_000;

    public int Seed { get; init; }
    public bool OnePlayer { get; init; } = true;
    public bool HealthBar { get; init; } = true;
    public bool LeftUser { get; init; }
    public bool Outline1 { get; init; } = true;
    public bool Outline2 { get; init; } = true;
    public bool RandomSameWeapon { get; init; }
    /// <summary>Arena number 0..31 as chosen (21 draws one from the seed).</summary>
    public int Map { get; init; } = 21;
    public int WeaponB { get; init; }
    public int WeaponR { get; init; }
    public int AccessoryB { get; init; }
    public int AccessoryR { get; init; }
    /// <summary>Indexes 0..14 into the body colour table.</summary>
    public int ColourB { get; init; }
    public int ColourR { get; init; }
    /// <summary>The body colours as drawn, packed RGBA bytes (a launch without the menu has colours off the table).</summary>
    public uint BodyB { get; init; } = Pack(GameManager.SkinColors[0]);
    public uint BodyR { get; init; } = Pack(GameManager.SkinColors[0]);
    public int AiLevel { get; init; } = GameStateSetup.DefaultAiLevel;
    /// <summary>Wins of the match before this fight, shown on the counters.</summary>
    public int WinsB { get; init; }
    public int WinsR { get; init; }

    /// <summary>The setup of the fight the game state describes now, with <paramref name="seed"/>.</summary>
    public static FightSetup Capture(GameManager gm, int seed)
    {
        ArgumentNullException.ThrowIfNull(gm);
        return new FightSetup
        {
            Seed = seed,
            OnePlayer = gm.OnePlayer,
            HealthBar = gm.HealthBar,
            LeftUser = gm.LeftUser,
            Outline1 = gm.Outline1,
            Outline2 = gm.Outline2,
            RandomSameWeapon = gm.RandomSameWeapon,
            Map = gm.map,
            WeaponB = gm.weaponB,
            WeaponR = gm.weaponR,
            AccessoryB = gm.AccesorieB,
            AccessoryR = gm.AccesorieR,
            ColourB = gm.player1Skin,
            ColourR = gm.player2Skin,
            BodyB = Pack(gm.skinColor),
            BodyR = Pack(gm.skinColor2),
            AiLevel = gm.AiLevel,
            WinsB = gm.GaucheVictory,
            WinsR = gm.DroiteVictory,
        };
    }

    /// <summary>Writes the choices into the game state, as the menu would have left them (not survival).</summary>
    public void ApplyTo(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        gm.OnePlayer = OnePlayer;
        gm.Survival = false;
        gm.TwoPlayerSurvival = false;
        gm.HealthBar = HealthBar;
        gm.LeftUser = LeftUser;
        gm.Outline1 = Outline1;
        gm.Outline2 = Outline2;
        gm.RandomSameWeapon = RandomSameWeapon;
        gm.map = Map;
        gm.weaponB = WeaponB;
        gm.weaponR = WeaponR;
        gm.AccesorieB = AccessoryB;
        gm.AccesorieR = AccessoryR;
        gm.player1Skin = ColourB;
        gm.player2Skin = ColourR;
        gm.skinColor = Unpack(BodyB);
        gm.skinColor2 = Unpack(BodyR);
        gm.AiLevel = AiLevel;
        gm.GaucheVictory = WinsB;
        gm.DroiteVictory = WinsR;
        gm.player2Te = OnePlayer ? "Enemy" : "Player 2";
    }

    public static uint Pack(Color c) =>
        (uint)Byte(c.r) << 24 | (uint)Byte(c.g) << 16 | (uint)Byte(c.b) << 8 | Byte(c.a);

    public static Color Unpack(uint rgba) =>
        new((rgba >> 24) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The first value out of range, named, or null when every field can build a fight.</summary>
    public string? Problem()
    {
        // The game's maps, and the players' own arenas found on this machine.
        if (Map < LaunchOptions.MinMap || Map >= Math.Max(Arena.ArenaCatalog.MapCount, LaunchOptions.MaxMap + 1))
            return Out("map", Map, LaunchOptions.MinMap, Math.Max(Arena.ArenaCatalog.MapCount - 1, LaunchOptions.MaxMap));
        if (WeaponB < 0 || WeaponB > WeaponNumbers.Count)
            return Out("blue weapon", WeaponB, 0, WeaponNumbers.Count);
        if (WeaponR < 0 || WeaponR > WeaponNumbers.Count)
            return Out("red weapon", WeaponR, 0, WeaponNumbers.Count);
        if (AccessoryB < 0 || AccessoryB >= AccessoryArt.Count)
            return Out("blue accessory", AccessoryB, 0, AccessoryArt.Count - 1);
        if (AccessoryR < 0 || AccessoryR >= AccessoryArt.Count)
            return Out("red accessory", AccessoryR, 0, AccessoryArt.Count - 1);
        if (ColourB < 0 || ColourB >= GameManager.SkinColors.Length)
            return Out("blue colour", ColourB, 0, GameManager.SkinColors.Length - 1);
        if (ColourR < 0 || ColourR >= GameManager.SkinColors.Length)
            return Out("red colour", ColourR, 0, GameManager.SkinColors.Length - 1);
        if (AiLevel < LaunchOptions.MinAiLevel || AiLevel > LaunchOptions.MaxAiLevel)
            return Out("computer level", AiLevel, LaunchOptions.MinAiLevel, LaunchOptions.MaxAiLevel);
        if (WinsB < 0 || WinsB > MaxCounter)
            return Out("blue wins", WinsB, 0, MaxCounter);
        if (WinsR < 0 || WinsR > MaxCounter)
            return Out("red wins", WinsR, 0, MaxCounter);
        return null;
    }

    private static string Out(string what, int value, int min, int max) =>
        string.Create(CultureInfo.InvariantCulture, $"the {what} is {value}, outside {min} to {max}");
}
