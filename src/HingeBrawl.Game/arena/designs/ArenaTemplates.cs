using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Fills the arena slots of a match setup. Every slot uses one of the arena designs, chosen to suit its
/// sky (Map22, the menu backdrop, is the meadow), and the survival slot builds the long survival arena.
/// </summary>
public static class ArenaTemplates
{
    public enum Kind { Meadow, LavaCave, SkyBridge, Minefield, Ruins, SkyDocks, MeteorPlain, Station, Fortress }

    // Slot MapN (index N) -> arena. Dark red skies get the cave or the meteors, green-grey ones the bridge,
    // deep blue and violet ones the docks, greys the station.
    private static readonly Kind[] s_slots =
    [
        Kind.Meadow, // unused index 0
        Kind.LavaCave, Kind.Meadow, Kind.Minefield, Kind.SkyBridge, Kind.Fortress, // Map1..Map5
        Kind.SkyDocks, Kind.Station, Kind.SkyBridge, Kind.SkyDocks, Kind.Meadow, // Map6..Map10
        Kind.Ruins, Kind.MeteorPlain, Kind.Fortress, Kind.SkyBridge, Kind.Station, // Map11..Map15
        Kind.Station, Kind.Minefield, Kind.LavaCave, Kind.Ruins, Kind.MeteorPlain, // Map16..Map20
        Kind.Minefield, Kind.Meadow, Kind.SkyDocks, Kind.Station, Kind.Ruins, // Map21..Map25
        Kind.Fortress, Kind.Meadow, Kind.SkyBridge, Kind.LavaCave, Kind.Fortress, // Map26..Map30
        Kind.MeteorPlain, // Map31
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
            Kind.Minefield => MinefieldArena.Build(name, deadly()),
            Kind.Ruins => CrumbleArena.Build(name, deadly()),
            Kind.SkyDocks => SkyDocksArena.Build(name, deadly()),
            Kind.MeteorPlain => MeteorArena.Build(name, deadly()),
            Kind.Station => StationArena.Build(name, deadly()),
            Kind.Fortress => FortressArena.Build(name, deadly()),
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
