using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Sim;

/// <summary>
/// The game's fight scene for the fuzzer: built by the game's own builder as a two-player fight, both
/// fighters steered by <see cref="FuzzPilot"/> through their joysticks, on the given arena and weapons.
/// </summary>
public static class FuzzFightScene
{
    public static void Build(Scene scene, FightSetup setup, RandomSource thumbs)
    {
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(thumbs);
        EndPanels.BuildFight(scene);
        var refs = FightScene.Last ?? throw new InvalidOperationException("The fight scene builder left no references behind.");
        var gm = refs.GameManager;
        gm.OnePlayer = false;
        gm.map = setup.ArenaFile is null ? setup.Map : Game.Arena.ArenaCatalog.ShippedMapCount;
        gm.HealthBar = setup.HealthBars || setup.Map == ArenaTable.MenuBackdrop;
        gm.weaponB = setup.WeaponBlue;
        gm.weaponR = setup.WeaponRed;
        var pilot = new GameObject("Fuzz Pilot").AddComponent<FuzzPilot>();
        pilot.Sticks = [refs.LeftJoystick, refs.RightJoystick];
        pilot.Random = thumbs;
    }
}
