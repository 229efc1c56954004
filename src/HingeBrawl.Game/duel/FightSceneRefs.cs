using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// What the fight scene builder made, handed to the duel and weapon halves of the builder so they can add
/// their objects and behaviours to the same scene.
/// </summary>
public sealed class FightSceneRefs
{
    public required Scene Scene { get; init; }
    public required GameManager GameManager { get; init; }
    public required GameBegin GameBegin { get; init; }
    /// <summary>"Main Camera" (with an audio source).</summary>
    public required Camera MainCamera { get; init; }
    /// <summary>The audio source of "SoundEffect", shared by one-shot sounds.</summary>
    public required AudioSource SoundEffect { get; init; }
    public required FighterRefs Blue { get; init; }
    public required FighterRefs Red { get; init; }
    /// <summary>The screen-space canvas of the joysticks and panels.</summary>
    public required Canvas Canvas { get; init; }
    public required LeftJoystick LeftJoystick { get; init; }
    public required RightJoystick RightJoystick { get; init; }
    /// <summary>"BarreGauche" / "BarreDroite": empty health-bar roots under the camera, inactive.</summary>
    public required GameObject BarreGauche { get; init; }
    public required GameObject BarreDroite { get; init; }
    /// <summary>Win counters with a text mesh, under the camera, inactive.</summary>
    public required GameObject ScoreGauche { get; init; }
    public required GameObject ScoreDroite { get; init; }
    /// <summary>Arena boundaries: 0 left wall, 1 right wall, 2 ceiling.</summary>
    public required GameObject[] LimiteDeLaMap { get; init; }

    /// <summary>The weapon tuning the builders read for this fight (the game's unless a scenario hands a variant).</summary>
    public FightTuning Tuning { get; init; } = FightTuning.Game;

    /// <summary>
    /// Called for every deadly surface of an arena when the arena is built (at the match setup, after the
    /// builder has run). The fight-end half of the scene sets it to make the surface end the fight.
    /// </summary>
    public Action<GameObject>? DeadlySurfaceBuilt { get; set; }

    /// <summary>Every deadly surface of the fight, the void included, as the computer fighters see them.</summary>
    public DeadlySurfaces DeadlySurfaces { get; init; } = new();

    public FighterRefs Fighter(bool red) => red ? Red : Blue;
}
