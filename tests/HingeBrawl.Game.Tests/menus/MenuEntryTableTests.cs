using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>The menu's touch table against the controls the game builds.</summary>
public sealed class MenuEntryTableTests : IDisposable
{
    private readonly string _settings = RealGame.NewSettingsFile();

    public void Dispose() => RealGame.Forget(_settings);

    // The design's second health switch has no control of its own: the one switch answers to the first name.
    private static readonly string[] s_noControl = [MenuObjectNames.HealthBarsOther];

    private static bool Built(string name, bool byTag) =>
        GameObject.FindObjectsOfType<Transform>(true).Any(t => byTag ? t.gameObject.CompareTag(name) : t.gameObject.name == name);

    [Fact]
    public void EveryNameTheMenuAnswersToIsAControlTheGameBuilds()
    {
        var entries = GameManager.MenuEntryNames.Where(e => !s_noControl.Contains(e.Name)).ToList();
        Assert.Equal(entries.Count, entries.Distinct().Count());

        using var game = new RealGame(_settings);
        MenuClick.instance!.OnMultiplayClick();
        game.Runtime.Frame(0.02f);
        var missing = entries.Where(e => e.Name != WeaponizeButton.Name && !Built(e.Name, e.ByTag)).ToList();
        Assert.True(missing.Count == 0, "not in the menu: " + string.Join(", ", missing));

        // "Weaponize" is the fight's way back to the customization.
        using var fx = new EngineFixture(seed: 2);
        fx.Open(FightScene.Name, s => FightScenarios.Duel(s, new()), SceneNames.GamePlayIndex);
        Assert.True(Built(WeaponizeButton.Name, byTag: false));
    }
}
