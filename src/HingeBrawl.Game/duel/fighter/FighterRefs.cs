using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>The named parts of one ragdoll fighter, as built by the fight scene.</summary>
public sealed class FighterRefs
{
    public required bool IsRed { get; init; }
    /// <summary>"Perso" (blue) or "Perso 2" (red); every body part is a direct child.</summary>
    public required GameObject Root { get; init; }
    /// <summary>"Tete" or "Tete (3)".</summary>
    public required GameObject Head { get; init; }
    /// <summary>"Corps" or "Corps d": the chest, which receives the jump impulse.</summary>
    public required GameObject Trunk { get; init; }
    /// <summary>"Corps 2" or "Corps 2 d": the pelvis, lifted by the feet.</summary>
    public required GameObject Trunk2 { get; init; }
    /// <summary>Upper arm of the weapon arm.</summary>
    public required GameObject WeaponUpperArm { get; init; }
    /// <summary>Forearm of the weapon arm.</summary>
    public required GameObject WeaponForearm { get; init; }
    /// <summary>The steered weapon hand ("bout" or "bout2"), carrying <see cref="Control"/>.</summary>
    public required GameObject Hand { get; init; }
    /// <summary>Upper part of the free arm: "bras 2" or "bras 2 (3)".</summary>
    public required GameObject FreeUpperArm { get; init; }
    /// <summary>Lower part and hand of the free arm: "main 2" or "main 2d".</summary>
    public required GameObject FreeForearm { get; init; }
    public required GameObject[] Legs { get; init; }
    public required GameObject[] Feet { get; init; }
    public required PlayerDirection Control { get; init; }
    /// <summary>The shield bubble (inactive until used); not below the root.</summary>
    public required GameObject Shield { get; init; }
    /// <summary>The jump/shield charge bar.</summary>
    public required SpriteRenderer AbilityBar { get; init; }
    /// <summary>The face sprite on the head, mirrored by its <see cref="SkinOrientation"/>.</summary>
    public required GameObject Face { get; init; }

    /// <summary>Layer of this fighter's body parts (8 blue, 11 red).</summary>
    public int BodyLayer => IsRed ? GameLayers.RedBody : GameLayers.BlueBody;

    /// <summary>Layer of this fighter's weapons and effects (9 blue, 12 red).</summary>
    public int WeaponLayer => IsRed ? GameLayers.RedWeapon : GameLayers.BlueWeapon;

    public Rigidbody2D HeadBody => Head.GetComponent<Rigidbody2D>()!;
    public Rigidbody2D TrunkBody => Trunk.GetComponent<Rigidbody2D>()!;
    public Rigidbody2D HandBody => Hand.GetComponent<Rigidbody2D>()!;
}
