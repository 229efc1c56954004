using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The worn weapons' feel: the iron hand's weight and handling, and the hits of its powers and of the boot.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.IronHand"/>).
/// </summary>
public sealed record IronHandTuning
{
    public static WeaponTuning Glove { get; } = new()
    {
        Mass = 1.0f, AngularDrag = 1.2f, Maniment = 450f, Damage = 0.075f,
        ChocWeapon = 2.6f, ChocHead = 2f, ChocMember = 2.8f, ChocSmallMember = 4f,
    };

    public static WeaponTuning FlamePuff { get; } = new()
    {
        Mass = 0.5f, Damage = 0.03f, ChocWeapon = 1.5f, ChocHead = 1.5f, ChocMember = 2f, ChocSmallMember = 2.5f,
    };

    public static WeaponTuning Laser { get; } = new()
    {
        Mass = 2.5f, Damage = 0.2f, ChocWeapon = 2.5f, ChocHead = 2.5f, ChocMember = 3f, ChocSmallMember = 4f,
    };

    /// <summary>The boot on the fist: no handling of its own, it rides in the steered hand.</summary>
    public static WeaponTuning HandBoot { get; } = new() { Mass = 1.0f, AngularDrag = 1.2f };

    public static WeaponTuning Boot { get; } = new()
    {
        Damage = 0.08f, ChocWeapon = 2.5f, ChocHead = 2.2f, ChocMember = 3f, ChocSmallMember = 4f,
    };

    public static WeaponTuning Blast { get; } = new()
    {
        Damage = 0.15f, ChocWeapon = 3f, ChocHead = 4f, ChocMember = 5f, ChocSmallMember = 6f,
    };

    /// <summary>Kilograms of each boot, pinned on its foot.</summary>
    public float BootMass { get; init; } = 0.3f;

    public int LaserLifeSteps { get; init; } = 45;
    public int FlameLifeSteps { get; init; } = 110;
    public int BlastLifeSteps { get; init; } = 10;
}
