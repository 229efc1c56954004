using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Fills the arena slots of a match setup: slot MapN builds the game's arena file of that slot, the
/// players' arenas follow the game's maps, and the survival slot builds the long survival arena.
/// </summary>
public static class ArenaTemplates
{
    /// <summary>A template building <paramref name="file"/> under the root name <paramref name="name"/>.</summary>
    public static ObjectTemplate Template(string name, ArenaFile file, Func<Action<GameObject>?> deadly)
    {
        ArgumentNullException.ThrowIfNull(deadly);
        return new ObjectTemplate(name, () => ArenaBuilder.Build(file, name, deadly()));
    }

    /// <summary>
    /// Gives <paramref name="setup"/> its 31 arena templates, the players' and the survival arena.
    /// <paramref name="deadly"/> is asked, when an arena is built, for the hook that turns a deadly surface
    /// into a fight end.
    /// </summary>
    public static void Assign(GameBegin setup, Func<Action<GameObject>?> deadly)
    {
        ArgumentNullException.ThrowIfNull(setup);
        for (int n = 1; n <= ArenaCatalog.Slots; n++)
            setup.SetTemplate(n, Template("Map" + n.ToString(CultureInfo.InvariantCulture), ArenaCatalog.ForSlot(n), deadly));
        var players = PlayerArenas.Current;
        setup.PlayerTemplates = map => players.ForMap(map) is { } entry ? Template(entry.TemplateName, entry.File, deadly) : null;
        setup.SurvivalMap = new ObjectTemplate("SurvivalMap", () => SurvivalArena.Build("SurvivalMap"));
    }
}
