using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Sim;

/// <summary>
/// The game's fight scene as the simulator plays it: built by the game's own builder, end panels and all,
/// then set for computer against computer with the set-up's arena, weapons and levels.
/// </summary>
public static class SimFightScene
{
    public static void Build(Scene scene, FightSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        EndPanels.BuildFight(scene);
        var refs = FightScene.Last ?? throw new InvalidOperationException("The fight scene builder left no references behind.");
        var gm = refs.GameManager;
        gm.OnePlayer = true;
        gm.AiLevel = setup.BlueLevel;
        gm.map = setup.ArenaFile is null ? setup.Map : Game.Arena.ArenaCatalog.ShippedMapCount;
        gm.HealthBar = setup.HealthBars || setup.Map == 22;
        gm.weaponB = setup.WeaponBlue;
        gm.weaponR = setup.WeaponRed;
        refs.Blue.Control.AiMaster = true;
        refs.Red.Control.AiMaster = true;
        // Without a target the computer goes for "Corps", which is blue's own trunk.
        refs.Blue.Control.target = refs.Red.Trunk.transform;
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
