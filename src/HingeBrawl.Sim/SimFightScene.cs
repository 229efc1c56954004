using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Sim;

/// <summary>
/// The game's fight scene as the simulator plays it: the shared duel scenario with the set-up's arena and
/// weapons, then set for computer against computer at the set-up's levels.
/// </summary>
public static class SimFightScene
{
    public static void Build(Scene scene, FightSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var refs = FightScenarios.Duel(scene, setup.Choices(onePlayer: true) with { AiLevel = setup.BlueLevel });
        refs.Red.Control.AiMaster = true;
        if (setup.BlueIdle)
        {
            // A player who leaves the stick alone: blue's hand reads its joystick, which nothing touches.
            var idle = new GameObject("Sim Levels").AddComponent<SimLevels>();
            idle.RedLevel = setup.RedLevel;
            idle.Red = refs.Red.Control;
            return;
        }

        refs.Blue.Control.AiMaster = true;
        var levels = new GameObject("Sim Levels").AddComponent<SimLevels>();
        levels.Blue = refs.Blue.Control;
        levels.Red = refs.Red.Control;
        levels.BlueLevel = setup.BlueLevel;
        levels.RedLevel = setup.RedLevel;
        // Blue's weapon listens to the joystick whatever drives the hand: the computer works the stick.
        var pilot = new GameObject("Sim Weapon Pilot").AddComponent<SimWeaponPilot>();
        pilot.Control = refs.Blue.Control;
        pilot.Sticks = [refs.LeftJoystick, refs.RightJoystick];
    }
}
