using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The blades' feel: weights and handling of katana, knife and light sabre, and the strength of their
/// power objects. The light sabre's hit numbers are switched by its own power; the set here is the
/// single blade's starting state.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.Blade"/>).
/// </summary>
public sealed record BladeTuning
{
    public static WeaponTuning Katana { get; } = new()
    {
        Mass = 1.0f, AngularDrag = 0.9f, Maniment = 500f, Damage = 0.105f,
        ChocWeapon = 3f, ChocHead = 2.2f, ChocMember = 3f, ChocSmallMember = 4.5f,
    };

    /// <summary>The knife rides in the steered hand: no handling of its own.</summary>
    public static WeaponTuning Knife { get; } = new()
    {
        Mass = 0.6f, AngularDrag = 1.5f, Damage = 0.15f,
        ChocWeapon = 2.5f, ChocHead = 2f, ChocMember = 2.8f, ChocSmallMember = 4f,
    };

    public static WeaponTuning Lightsaber { get; } = new()
    {
        Mass = 1.0f, AngularDrag = 1f, Maniment = 250f, Damage = 0.03f,
        ChocWeapon = 5f, ChocHead = 2f, ChocMember = 15f, ChocSmallMember = 20f,
    };

    /// <summary>The sabre's lightning bolt: a long bar of damage along the aim.</summary>
    public static WeaponTuning Bolt { get; } = new()
    {
        Damage = 0.11f, ChocWeapon = 2f, ChocHead = 2f, ChocMember = 2.5f, ChocSmallMember = 3f,
    };

    /// <summary>The sabre's force punch: little damage, a big shove.</summary>
    public static WeaponTuning Punch { get; } = new()
    {
        Damage = 0.05f, ChocWeapon = 4f, ChocHead = 6f, ChocMember = 8f, ChocSmallMember = 10f,
    };

    /// <summary>Speed of the force punch along the aim, metres a second.</summary>
    public float PunchSpeed { get; init; } = 22f;

    /// <summary>Velocity of every part of a fighter arriving with the thrown knife (before the ÷ 1.1).</summary>
    public float KnifeArrivalX { get; init; }
    public float KnifeArrivalY { get; init; } = 4f;

    /// <summary>Mass of the thrown knife: the 50 N·s throw sends it at 50 ÷ this metres a second.</summary>
    public float ThrownKnifeMass { get; init; } = 3.2f;
}
