using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The feel of the ink brush: its handling, the blob's flight and the lifetimes of the ink.
/// The sets (static) are the game's, swapped in one fight through <see cref="FightTuning.With"/>; the plain
/// numbers belong to the record, of which each fight reads its own (<see cref="FightTuning.Brush"/>).
/// </summary>
public sealed record BrushTuning
{
    /// <summary><c>Maniment</c> is the brush's steering force factor (its <c>speed</c>).</summary>
    public static WeaponTuning Brush { get; } = new()
    {
        Mass = 0.9f, AngularDrag = 0.9f, Maniment = 520f, Damage = 0.16f,
        ChocWeapon = 3f, ChocHead = 2.2f, ChocMember = 3f, ChocSmallMember = 4.5f,
    };

    /// <summary>The falling ink box's hit.</summary>
    public static WeaponTuning Box { get; } = new()
    {
        Damage = 0.12f, ChocWeapon = 3f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4.5f,
    };

    /// <summary>Mass of the blob, kilograms: the shot's 140 N·s impulse over it is its speed.</summary>
    public float BlobMass { get; init; } = 7f;
    public float BlobGravity { get; init; } = 0.25f;

    /// <summary>Steps a link holds before its blob switches off (two more per metre of line).</summary>
    public int LinkSteps { get; init; } = 80;

    /// <summary>Base lifetimes of the solids, steps, before the bar's and the box's own bonus.</summary>
    public int SolidSteps { get; init; } = 120;

    public int PoolSize { get; init; } = 4;
    public float BoxMass { get; init; } = 1.2f;
}
