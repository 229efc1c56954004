using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>A blue head accessory: shown on the fighter's head in the fight, pictured in the menu.</summary>
public sealed class SkinBleu : Behaviour
{
    /// <summary>The accessory number (0 to 29).</summary>
    public int num;
    /// <summary>The bit of the won-skins mask that stands for this accessory.</summary>
    public int UnlockNum;
    /// <summary>False forbids starting a fight while this accessory is shown in the menu.</summary>
    public bool Accessible;
}
