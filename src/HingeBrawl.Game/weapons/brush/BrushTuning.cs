using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
namespace HingeBrawl.Game.Weapons;

/// <summary>The feel of the ink brush: its handling, the blob's flight and the lifetimes of the ink.</summary>
public static class BrushTuning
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
    public static float BlobMass { get; } = 7f;
    public static float BlobGravity { get; } = 0.25f;

    /// <summary>Steps a link holds before its blob switches off (two more per metre of line).</summary>
    public static int LinkSteps { get; } = 80;

    /// <summary>Base lifetimes of the solids, steps, before the bar's and the box's own bonus.</summary>
    public static int SolidSteps { get; } = 120;

    public static int PoolSize { get; } = 4;
    public static float BoxMass { get; } = 1.2f;
}
