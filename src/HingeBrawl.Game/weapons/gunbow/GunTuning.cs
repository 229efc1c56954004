using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The gun's and the bow's feel: weights and handling, shot speeds and masses, the recoil and the ghost
/// throw, and the damage of bullets and arrows.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.Gun"/>).
/// </summary>
public sealed record GunTuning
{
    public static WeaponTuning Gun { get; } = new()
    {
        Mass = 0.9f, AngularDrag = 1.5f, Maniment = 400f, Damage = 0.09f,
        ChocWeapon = 2f, ChocHead = 1.5f, ChocMember = 2f, ChocSmallMember = 3f,
    };

    public static WeaponTuning Bullet { get; } = new()
    {
        Mass = 0.15f, Damage = 0.25f, ChocWeapon = 1.5f, ChocHead = 1.6f, ChocMember = 2f, ChocSmallMember = 2.5f,
    };

    public static WeaponTuning BigBullet { get; } = new()
    {
        Mass = 0.4f, Damage = 0.3f, ChocWeapon = 3f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4.5f,
    };

    public static WeaponTuning Bow { get; } = new()
    {
        Mass = 0.8f, AngularDrag = 1.5f, Maniment = 300f, Damage = 0.04f,
        ChocWeapon = 2f, ChocHead = 1.5f, ChocMember = 2f, ChocSmallMember = 3f,
    };

    public static WeaponTuning Arrow { get; } = new()
    {
        Mass = 0.35f, Damage = 0.08f, ChocWeapon = 2f, ChocHead = 2.2f, ChocMember = 2.6f, ChocSmallMember = 3.2f,
    };

    /// <summary>Bullet impulse along its own +y, newton-seconds (its speed is this ÷ its mass).</summary>
    public float BulletSpeed { get; init; } = 5.2f;
    /// <summary>Arrow impulse along its own +y before the bow's × 1.23, newton-seconds.</summary>
    public float ArrowSpeed { get; init; } = 7.84f;
    /// <summary>The gun's carry with a shot, metres a second of one step's move: negative kicks it back.</summary>
    public float Recoil { get; init; } = -14f;
    /// <summary>Impulse of the bow's ghost throw on the trunk, newton-seconds along the aim.</summary>
    public float GhostDash { get; init; } = 80f;

    public int BulletPool { get; init; } = 4;
    public int ArrowPool { get; init; } = 4;
    /// <summary>A shot that hits nothing goes back to its pool after this many steps.</summary>
    public int ShotLifeSteps { get; init; } = 120;
}
