using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Sim;

/// <summary>
/// The game's fight scene for the fuzzer: the shared duel scenario as a two-player fight, both
/// fighters steered by <see cref="FuzzPilot"/> through their joysticks, on the given arena and weapons.
/// </summary>
public static class FuzzFightScene
{
    public static void Build(Scene scene, FightSetup setup, RandomSource thumbs)
    {
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(thumbs);
        var refs = FightScenarios.Duel(scene, setup.Choices(onePlayer: false));
        var pilot = new GameObject("Fuzz Pilot").AddComponent<FuzzPilot>();
        pilot.Sticks = [refs.LeftJoystick, refs.RightJoystick];
        pilot.Random = thumbs;
    }
}
