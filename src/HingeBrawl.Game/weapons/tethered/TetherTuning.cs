using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The feel of the weapons on a string or a flight home: weights, the swing and throw strengths and the
/// hit numbers of the yoyo and the boomerang.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.Tether"/>).
/// </summary>
public sealed record TetherTuning
{
    /// <summary><c>Maniment</c> is the yoyo's swing force factor (its <c>speed</c>).</summary>
    public static WeaponTuning Yoyo { get; } = new()
    {
        Mass = 0.9f, AngularDrag = 1f, Maniment = 2600f, Damage = 0.105f,
        ChocWeapon = 3f, ChocHead = 2.2f, ChocMember = 3f, ChocSmallMember = 4.5f,
    };

    /// <summary>Length of the yoyo's string, metres.</summary>
    public float YoyoString { get; init; } = 2.2f;

    /// <summary>The yoyo's blast: the hit of the burst itself (the push comes from its knockback area).</summary>
    public static WeaponTuning YoyoBlast { get; } = new()
    {
        Damage = 0.1f, ChocWeapon = 3f, ChocHead = 4f, ChocMember = 5f, ChocSmallMember = 6f,
    };

    /// <summary>Steps the blast stays out.</summary>
    public int YoyoBlastSteps { get; init; } = 14;

    /// <summary>The boomerang in the hand; its behaviour switches the damage and weapon knockback in flight.</summary>
    public static WeaponTuning Boomerang { get; } = new()
    {
        Mass = 1.0f, AngularDrag = 0.2f, Damage = 0.145f,
        ChocWeapon = 11.5f, ChocHead = 2.8f, ChocMember = 3.6f, ChocSmallMember = 5.4f,
    };

    /// <summary>Throw impulse, newton-seconds, and the pull back (newtons per metre of distance per 5 m).</summary>
    public float BoomerangThrow { get; init; } = 36f;
    public float BoomerangReturn { get; init; } = 4f;

    /// <summary>The hook at rest in the hand; <c>Maniment</c> pushes it about while it is not stuck.</summary>
    public static WeaponTuning Hook { get; } = new()
    {
        Mass = 1.1f, AngularDrag = 1f, Maniment = 1000f, Damage = 0.2f,
        ChocWeapon = 3f, ChocHead = 2.5f, ChocMember = 3.2f, ChocSmallMember = 4.8f,
    };

    /// <summary>The flying hook head: its mass, kilograms, the shot (newton-seconds ÷ 1.2) and its hit.</summary>
    public float HookHeadMass { get; init; } = 0.5f;
    public float HookShot { get; init; } = 14f;

    /// <summary>Reeling factor: negative pulls the arm toward the stuck hook (metres a second per unit of ln rope).</summary>
    public float HookReel { get; init; } = -9f;

    public static WeaponTuning HookHead { get; } = new()
    {
        Damage = 0.19f, ChocWeapon = 2.5f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4.5f,
    };

    /// <summary>The gloves' own hit.</summary>
    public static WeaponTuning Glove { get; } = new()
    {
        Mass = 0.7f, AngularDrag = 1f, Damage = 0.074f,
        ChocWeapon = 3f, ChocHead = 2.5f, ChocMember = 3f, ChocSmallMember = 4.5f,
    };

    /// <summary>The gloves' rocket speed and the other hand's follow speed, metres a second.</summary>
    public float GloveRocket { get; init; } = 14f;
    public float GloveOtherHand { get; init; } = 6f;

    /// <summary>The flying punches: their hit and how long they fly, steps.</summary>
    public static WeaponTuning Punch { get; } = new()
    {
        Damage = 0.11f, ChocWeapon = 3f, ChocHead = 4f, ChocMember = 4.5f, ChocSmallMember = 5.5f,
    };

    public int PunchSteps { get; init; } = 40;

    public static WeaponTuning Shield { get; } = new()
    {
        Mass = 1.6f, AngularDrag = 1.5f, Maniment = 600f, Damage = 0.135f,
        ChocWeapon = 4f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 5f,
    };

    /// <summary>The shield's shock wave: its hit and how long it flies, steps.</summary>
    public static WeaponTuning Wave { get; } = new()
    {
        Damage = 0.1f, ChocWeapon = 4f, ChocHead = 5f, ChocMember = 6f, ChocSmallMember = 7f,
    };

    public int WaveSteps { get; init; } = 30;
}
