using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The firearms' feel: weights and handling of the rifle and the launcher, the speed of what they fire
/// (impulses on light shots, so speed = impulse ÷ mass), their recoil and the strength of their hits.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.Firearm"/>).
/// </summary>
public sealed record FirearmTuning
{
    public static WeaponTuning Rifle { get; } = new()
    {
        Mass = 1.0f, AngularDrag = 1.5f, Maniment = 600f, Damage = 0.08f,
        ChocWeapon = 2.5f, ChocHead = 1.8f, ChocMember = 2.5f, ChocSmallMember = 3.5f,
    };

    /// <summary>A rifle bullet's knock; its damage is the rifle's own (0.173).</summary>
    public static WeaponTuning Bullet { get; } = new()
    {
        Mass = 0.05f, ChocWeapon = 0.5f, ChocHead = 0.5f, ChocMember = 0.6f, ChocSmallMember = 0.8f,
    };

    public static WeaponTuning BigBullet { get; } = new()
    {
        Mass = 0.2f, Damage = 0.3f, ChocWeapon = 1.5f, ChocHead = 2f, ChocMember = 2.5f, ChocSmallMember = 3f,
    };

    /// <summary>Impulse of a bullet along the barrel: 3 N·s on 50 g, 60 m/s.</summary>
    public float BulletImpulse { get; init; } = 3f;
    /// <summary>Impulse of the power's slug (negative: its own y points back down the barrel).</summary>
    public float BigBulletImpulse { get; init; } = -14f;
    /// <summary>Recoil of the rifle, m/s against the aim.</summary>
    public float RifleRecoil { get; init; } = -4f;

    public static WeaponTuning Launcher { get; } = new()
    {
        Mass = 1.6f, AngularDrag = 1.5f, Maniment = 700f, Damage = 0.058f,
        ChocWeapon = 2.5f, ChocHead = 2f, ChocMember = 2.6f, ChocSmallMember = 3.5f,
    };

    /// <summary>A rocket's knock; its damage is the launcher's own (0.15).</summary>
    public static WeaponTuning Rocket { get; } = new()
    {
        Mass = 0.15f, ChocWeapon = 0.8f, ChocHead = 0.8f, ChocMember = 1f, ChocSmallMember = 1.2f,
    };

    /// <summary>The power's rocket gets a fifth of a rocket's impulse: light, so it still flies at 12 m/s.</summary>
    public static WeaponTuning BigRocket { get; } = new()
    {
        Mass = 0.06f, Damage = 0.2f, ChocWeapon = 1.5f, ChocHead = 2f, ChocMember = 2.5f, ChocSmallMember = 3f,
    };

    /// <summary>The blasts the rockets leave: a short burn on what they appear on.</summary>
    public static WeaponTuning RocketBlast { get; } = new()
    {
        Damage = 0.03f, ChocWeapon = 1f, ChocHead = 1f, ChocMember = 1.2f, ChocSmallMember = 1.5f,
    };

    public static WeaponTuning BigBlast { get; } = new()
    {
        Damage = 0.1f, ChocWeapon = 2f, ChocHead = 2f, ChocMember = 2.5f, ChocSmallMember = 3f,
    };

    /// <summary>Impulse of a rocket along the barrel: 3.6 N·s on 150 g, 24 m/s.</summary>
    public float RocketImpulse { get; init; } = 3.6f;
    /// <summary>The launcher's recoil factor; positive, so that the steep-down lift carries the launcher up.</summary>
    public float LauncherRecoil { get; init; } = 0.4f;
    /// <summary>Push of a blast on the other fighter's parts, newtons.</summary>
    public float RocketBlastPush { get; init; } = 60f;
    public float BigBlastPush { get; init; } = 160f;
    public float RocketBlastRadius { get; init; } = 1.3f;
    public float BigBlastRadius { get; init; } = 2.6f;

    public static WeaponTuning HeldBomb { get; } = new()
    {
        Mass = 1.2f, AngularDrag = 1f, Maniment = 700f, Damage = 0.11f,
        ChocWeapon = 2.5f, ChocHead = 2f, ChocMember = 2.6f, ChocSmallMember = 3.5f,
    };

    public static WeaponTuning ThrownBomb { get; } = new()
    {
        Mass = 0.6f, Damage = 0.05f, ChocWeapon = 1f, ChocHead = 1f, ChocMember = 1.2f, ChocSmallMember = 1.5f,
    };

    public static WeaponTuning BombBlast { get; } = new()
    {
        Damage = 0.2f, ChocWeapon = 2f, ChocHead = 2f, ChocMember = 2.5f, ChocSmallMember = 3f,
    };

    /// <summary>Throw impulse per unit of aim: 9 N·s on 0.6 kg, 15 m/s.</summary>
    public float BombThrow { get; init; } = 9f;
    public float BombRecoil { get; init; } = -3f;
    public float BombBlastPush { get; init; } = 200f;
    public float BombBlastRadius { get; init; } = 2.2f;

    public static WeaponTuning HeldStar { get; } = new()
    {
        Mass = 0.8f, AngularDrag = 1f, Maniment = 500f, Damage = 0.115f,
        ChocWeapon = 2.5f, ChocHead = 2f, ChocMember = 2.6f, ChocSmallMember = 3.5f,
    };

    /// <summary>The thrown star: 21 N·s on 0.7 kg, 30 m/s.</summary>
    public static WeaponTuning ThrownStar { get; } = new()
    {
        Mass = 0.7f, Damage = 0.2f, ChocWeapon = 1f, ChocHead = 1f, ChocMember = 1.2f, ChocSmallMember = 1.5f,
    };

    public int StarLifeSteps { get; init; } = 90;

    public static WeaponTuning PortalGun { get; } = new()
    {
        Mass = 1.0f, AngularDrag = 2f, Maniment = 30f, Damage = 0.10f,
        ChocWeapon = 2.5f, ChocHead = 2f, ChocMember = 2.6f, ChocSmallMember = 3.5f,
    };

    /// <summary>
    /// The gun's Speed: the portal is kicked by −Speed along its own x, which is the barrel's, so this is the
    /// negative of the impulse: 6 N·s on 0.5 kg, 12 m/s, slowed to a hover by the portal's drag.
    /// </summary>
    public float PortalSpeed { get; init; } = -6f;
    public float PortalDrag { get; init; } = 3f;
    public float PortalMass { get; init; } = 0.5f;
    public int PortalLifeSteps { get; init; } = 400;
    public int BombPool { get; init; } = 3;
    public int BombLifeSteps { get; init; } = 200;
    public int RiflePool { get; init; } = 4;
    public int RocketPool { get; init; } = 3;
    /// <summary>A shot that meets nothing is put away after this many steps.</summary>
    public int ShotLifeSteps { get; init; } = 120;
    public int BlastSteps { get; init; } = 8;
}
