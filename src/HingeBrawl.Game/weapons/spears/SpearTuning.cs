using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The numbers of the lance, the spearman's spear and the pickaxe with its tools, beside the other weapons'
/// <see cref="WeaponTuning"/> sets. Tools may swap a set before a fight is built to try other numbers.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.Spear"/>).
/// </summary>
public sealed record SpearTuning
{
    /// <summary><see cref="WeaponTuning.Maniment"/> is the lance's steering force factor (its <c>speed</c>).</summary>
    public static WeaponTuning Lance { get; } = new()
    {
        Mass = 1.2f, AngularDrag = 1f, Maniment = 400f, Damage = 0.045f,
        ChocWeapon = 2.6f, ChocHead = 1.8f, ChocMember = 2.5f, ChocSmallMember = 3.6f,
    };

    /// <summary>Grip travel along the lance's shaft per step of an outward stroke, metres.</summary>
    public float LanceStrokePerStep { get; init; } = 0.15f;

    public static WeaponTuning Spear { get; } = new()
    {
        Mass = 1.2f, AngularDrag = 1f, Maniment = 600f, Damage = 0.043f,
        ChocWeapon = 2.8f, ChocHead = 2f, ChocMember = 2.8f, ChocSmallMember = 4f,
    };

    /// <summary>Force factor of the push against the steering on the spear's rear hand.</summary>
    public float SpearRearPush { get; init; } = 350f;

    /// <summary>The thrown spear: its mass sets the throw's speed (25 newton-seconds of impulse).</summary>
    public static WeaponTuning ThrownSpear { get; } = new()
    {
        Mass = 1f, Damage = 0.08f, ChocWeapon = 2.5f, ChocHead = 2.4f, ChocMember = 3f, ChocSmallMember = 4.5f,
    };

    public static WeaponTuning Pickaxe { get; } = new()
    {
        Mass = 1.4f, AngularDrag = 1f, Maniment = 800f, Damage = 0.076f,
        ChocWeapon = 3f, ChocHead = 2.3f, ChocMember = 3f, ChocSmallMember = 4.6f,
    };

    /// <summary>The explosive's mass sets the throw's speed (4 newton-seconds of impulse per unit of aim).</summary>
    public float TntMass { get; init; } = 0.35f;
    public int TntFuseSteps { get; init; } = 75;
    public float RockMass { get; init; } = 5f;
    public int RockLifeSteps { get; init; } = 250;
    public int PistonLifeSteps { get; init; } = 110;
    /// <summary>How hard the blast throws the other fighter's parts away from its centre, newtons.</summary>
    public float BlastPush { get; init; } = 900f;

    /// <summary>The blast, the dropped rock and the piston's shove.</summary>
    public static WeaponTuning Tool { get; } = new()
    {
        Damage = 0.09f, ChocWeapon = 2.2f, ChocHead = 2f, ChocMember = 2.6f, ChocSmallMember = 3.6f,
    };
}
