using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Content.Arenas;

/// <summary>
/// Fills the arena slots of a match setup. Three arenas exist so far; every slot uses the one whose sky
/// suits it (Map22, the menu backdrop, is the meadow), and the survival slot builds the long survival arena.
/// </summary>
public static class ArenaTemplates
{
    public enum Kind { Meadow, LavaCave, SkyBridge }

    // Slot MapN (index N) -> arena. Dark red skies get the cave, green-grey skies the bridge.
    private static readonly Kind[] s_slots =
    [
        Kind.Meadow, // unused index 0
        Kind.LavaCave, Kind.Meadow, Kind.Meadow, Kind.SkyBridge, Kind.Meadow, // Map1..Map5
        Kind.Meadow, Kind.Meadow, Kind.SkyBridge, Kind.LavaCave, Kind.Meadow, // Map6..Map10
        Kind.SkyBridge, Kind.LavaCave, Kind.SkyBridge, Kind.SkyBridge, Kind.SkyBridge, // Map11..Map15
        Kind.SkyBridge, Kind.SkyBridge, Kind.LavaCave, Kind.LavaCave, Kind.LavaCave, // Map16..Map20
        Kind.LavaCave, Kind.Meadow, Kind.Meadow, Kind.LavaCave, Kind.Meadow, // Map21..Map25
        Kind.Meadow, Kind.Meadow, Kind.SkyBridge, Kind.LavaCave, Kind.Meadow, // Map26..Map30
        Kind.LavaCave, // Map31
    ];

    /// <summary>The arena that slot MapN builds.</summary>
    public static Kind ForSlot(int n) => n >= 1 && n < s_slots.Length
        ? s_slots[n]
        : throw new ArgumentOutOfRangeException(nameof(n), n, "Arena slots are Map1 to Map31.");

    /// <summary>A template building <paramref name="kind"/> under the root name <paramref name="name"/>.</summary>
    public static ObjectTemplate Template(string name, Kind kind, Func<Action<GameObject>?> deadly) =>
        new(name, () => kind switch
        {
            Kind.LavaCave => LavaCaveArena.Build(name, deadly()),
            Kind.SkyBridge => SkyBridgeArena.Build(name, deadly()),
            _ => MeadowArena.Build(name, deadly()),
        });

    /// <summary>
    /// Gives <paramref name="setup"/> its 31 arena templates and the survival arena. <paramref name="deadly"/>
    /// is asked, when an arena is built, for the hook that turns a deadly surface into a fight end.
    /// </summary>
    public static void Assign(GameBegin setup, Func<Action<GameObject>?> deadly)
    {
        ArgumentNullException.ThrowIfNull(setup);
        for (int n = 1; n <= 31; n++)
        {
            string name = "Map" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            setup.SetTemplate(n, Template(name, ForSlot(n), deadly));
        }
        setup.SurvivalMap = new ObjectTemplate("SurvivalMap", () => SurvivalArena.Build("SurvivalMap"));
    }
}
