using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The boot weapon, worn on the fighter's body: a deadly surface treats it like a body part of its side.
/// Its power lives in the weapon half of this class.
/// </summary>
public partial class Boot : WeaponFrame
{
}
