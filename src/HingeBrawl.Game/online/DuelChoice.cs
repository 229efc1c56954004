using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Online;

/// <summary>What one player of an online duel picked for their own fighter.</summary>
public sealed record DuelChoice(int Weapon, int Colour, int Accessory, bool Outline)
{
    public static DuelChoice Default(bool red) => new(WeaponNumbers.Random, red ? 2 : 1, 0, true);

    public void Write(WireWriter w)
    {
        ArgumentNullException.ThrowIfNull(w);
        w.U8(Weapon);
        w.U8(Colour);
        w.U8(Accessory);
        w.Bool(Outline);
    }

    /// <summary>Reads a choice; out-of-range values make the reader bad.</summary>
    public static DuelChoice Read(ref WireReader r) => new(
        r.Ranged(0, WeaponNumbers.Count),
        r.Ranged(0, GameManager.SkinColors.Length - 1),
        r.Ranged(0, AccessoryArt.Count - 1),
        r.Bool());
}
