using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The numbers that make a weapon feel the way it does: its weight, how hard the stick pulls it
/// (<see cref="Maniment"/>, newtons per unit of steering at 50 steps a second), its power's speed, the
/// damage of a hit and the knockback factors against each kind of target. The sets are read-only for the
/// whole run.
/// </summary>
public sealed record WeaponTuning
{
    /// <summary>Kilograms.</summary>
    public float Mass { get; init; } = 1.2f;
    public float AngularDrag { get; init; } = 1f;
    public float Maniment { get; init; }
    /// <summary>The power's strength: the sword's dash speed, the hammer's whirl force, the pull of the scythe's circle (newtons, negative pulls).</summary>
    public float Speed2 { get; init; }
    /// <summary>Share of a full health bar a hit on a head takes × 1.2 (limb × 0.5, weak point ÷ 1.5).</summary>
    public float Damage { get; init; } = 0.1f;
    public float ChocWeapon { get; init; } = 3f;
    public float ChocHead { get; init; } = 2f;
    public float ChocMember { get; init; } = 3f;
    public float ChocSmallMember { get; init; } = 4f;

    public static WeaponTuning Sword { get; } = new()
    {
        Mass = 1.1f, AngularDrag = 0.8f, Speed2 = 26f, Damage = 0.092f,
        ChocWeapon = 3f, ChocHead = 2.2f, ChocMember = 3f, ChocSmallMember = 4.5f,
    };

    public static WeaponTuning Hammer { get; } = new()
    {
        Mass = 2.2f, AngularDrag = 1.2f, Maniment = 600f, Speed2 = 9000f, Damage = 0.19f,
        ChocWeapon = 3.5f, ChocHead = 2.8f, ChocMember = 3.6f, ChocSmallMember = 5.5f,
    };

    public static WeaponTuning Axe { get; } = new()
    {
        Mass = 1.8f, AngularDrag = 1f, Maniment = 800f, Damage = 0.112f,
        ChocWeapon = 3f, ChocHead = 2.5f, ChocMember = 3.2f, ChocSmallMember = 5f,
    };

    public static WeaponTuning Saw { get; } = new()
    {
        Mass = 1.0f, AngularDrag = 1f, Maniment = 300f, Damage = 0.086f,
        ChocWeapon = 2.6f, ChocHead = 2f, ChocMember = 2.8f, ChocSmallMember = 4f,
    };

    public static WeaponTuning Scythe { get; } = new()
    {
        Mass = 1.5f, AngularDrag = 1f, Maniment = 600f, Speed2 = -8f, Damage = 0.155f,
        ChocWeapon = 3f, ChocHead = 2.2f, ChocMember = 3f, ChocSmallMember = 4.5f,
    };

    public static WeaponTuning Guitar { get; } = new()
    {
        Mass = 1.4f, AngularDrag = 1f, Maniment = 800f, Damage = 0.095f,
        ChocWeapon = 2.6f, ChocHead = 2f, ChocMember = 2.8f, ChocSmallMember = 4f,
    };

    /// <summary>The guitar's effects and the axe's rock hit lighter than a swing but keep coming.</summary>
    public static WeaponTuning Effect { get; } = new()
    {
        Damage = 0.06f, ChocWeapon = 2f, ChocHead = 1.6f, ChocMember = 2.2f, ChocSmallMember = 3f,
    };
}
