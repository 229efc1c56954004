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
/// </summary>
public static class SpellTuning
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
    public static float WandSpeed { get; } = 1.6f;
    public static int BoltsPerSide { get; } = 3;
    public static int BoltLifeSteps { get; } = 90;
    public static int CrateLifeSteps { get; } = 300;
    /// <summary>How far the teleporter carries the caster: arrival speeds after the blink.</summary>
    public static float TeleportArrivalX { get; } = 0f;
    public static float TeleportArrivalY { get; } = 2f;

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
    public static int ScoopLifeSteps { get; } = 300;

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

    public static int ProtectionSteps { get; } = 150;
    public static int BlackHoleSteps { get; } = 150;
    /// <summary>Pull of the black hole on the other fighter's parts (negative: inwards).</summary>
    public static float BlackHolePull { get; } = -60f;
    public static float BlackHoleReach { get; } = 4f;
    public static int TimeStopSteps { get; } = 90;
    public static int RaySteps { get; } = 45;
    /// <summary>Seconds between meteors while the shower runs, and half the width it covers.</summary>
    public static float MeteorPeriod { get; } = 0.4f;
    public static float MeteorHalfRange { get; } = 9f;
}
