using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The spell weapons' feel: handling of the wand and the cone, the weight and knock of what they cast,
/// the cast impulses and how long the cast objects stay.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.Spell"/>).
/// </summary>
public sealed record SpellTuning
{
    public static WeaponTuning Wand { get; } = new()
    {
        Mass = 0.8f, AngularDrag = 1.2f, Maniment = 750f, Damage = 0.1f,
        ChocWeapon = 2f, ChocHead = 1.6f, ChocMember = 2f, ChocSmallMember = 3f,
    };

    /// <summary>The wand's bolt: light and hard-hitting.</summary>
    public static WeaponTuning Bolt { get; } = new()
    {
        Mass = 0.15f, Damage = 0.25f, ChocWeapon = 1.5f, ChocHead = 2.5f, ChocMember = 3f, ChocSmallMember = 3.5f,
    };

    /// <summary>The wand's crate: a heavy block that knocks more than it hurts.</summary>
    public static WeaponTuning Crate { get; } = new()
    {
        Mass = 1.5f, Damage = 0.08f, ChocWeapon = 3f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4f,
    };

    /// <summary>Cast impulse of the wand, per axis of its own frame (the crate gets twice, the teleporter ÷ 1.5).</summary>
    public float WandSpeed { get; init; } = 1.6f;
    public int BoltsPerSide { get; init; } = 3;
    public int BoltLifeSteps { get; init; } = 90;
    public int CrateLifeSteps { get; init; } = 300;
    /// <summary>How far the teleporter carries the caster: arrival speeds after the blink.</summary>
    public float TeleportArrivalX { get; init; } = 0f;
    public float TeleportArrivalY { get; init; } = 2f;

    public static WeaponTuning Cone { get; } = new()
    {
        Mass = 0.9f, AngularDrag = 1.2f, Maniment = 650f, Damage = 0.08f,
        ChocWeapon = 2.2f, ChocHead = 1.8f, ChocMember = 2.3f, ChocSmallMember = 3f,
    };

    /// <summary>The scoop flung out of the cone: its 30 N·s impulse sends 2 kg at 15 m/s.</summary>
    public static WeaponTuning Scoop { get; } = new()
    {
        Mass = 2f, Damage = 0.21f, ChocWeapon = 2f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4f,
    };

    /// <summary>How long a flung scoop lies about, slippery, before it melts away.</summary>
    public int ScoopLifeSteps { get; init; } = 300;

    public static WeaponTuning Glove { get; } = new()
    {
        Mass = 1.3f, AngularDrag = 1.5f, Maniment = 750f, Damage = 0.13f,
        ChocWeapon = 2.5f, ChocHead = 2f, ChocMember = 2.6f, ChocSmallMember = 3.4f,
    };

    /// <summary>The ray: heavy so that the 300 N·s push sends it at 30 m/s.</summary>
    public static WeaponTuning Ray { get; } = new()
    {
        Mass = 10f, Damage = 0.25f, ChocWeapon = 2f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4f,
    };

    public int ProtectionSteps { get; init; } = 150;
    public int BlackHoleSteps { get; init; } = 150;
    /// <summary>Pull of the black hole on the other fighter's parts (negative: inwards).</summary>
    public float BlackHolePull { get; init; } = -60f;
    public float BlackHoleReach { get; init; } = 4f;
    public int TimeStopSteps { get; init; } = 90;
    public int RaySteps { get; init; } = 45;
    /// <summary>Seconds between meteors while the shower runs, and half the width it covers.</summary>
    public float MeteorPeriod { get; init; } = 0.4f;
    public float MeteorHalfRange { get; init; } = 9f;
}
