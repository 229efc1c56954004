using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Sim;

/// <summary>Weapons' and arenas' names for the report, in English, from the game's own string tables.</summary>
internal sealed class ReportNames : IDisposable
{
    // The string tables belong to an engine instance; this one only serves names.
    private readonly EngineRuntime _runtime = new(new EngineOptions { Seed = 1, Headless = true, Language = SystemLanguage.English });
    private readonly Dictionary<int, string> _weapons = [], _maps = [];

    public string Weapon(int weapon)
    {
        if (!_weapons.TryGetValue(weapon, out string? name))
        {
            _runtime.MakeCurrent();
            name = weapon is >= 1 and <= Game.Weapons.WeaponNumbers.Count ? ResourceManager.GetString(TextKeys.WeaponName(weapon)) : $"weapon {weapon}";
            _weapons[weapon] = name;
        }
        return name;
    }

    public string Map(int map)
    {
        if (!_maps.TryGetValue(map, out string? name))
        {
            _runtime.MakeCurrent();
            name = map is >= 0 and <= 31 ? ArenaCatalog.DisplayName(map) : $"arena {map}";
            _maps[map] = name;
        }
        return name;
    }

    public void Dispose() => _runtime.Dispose();
}
