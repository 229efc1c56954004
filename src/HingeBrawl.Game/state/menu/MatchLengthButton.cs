using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The customization screen's match length: each press steps to the next choice (endless, first to 3, 5
/// or 10 wins), and the label says which holds. A survival run has no match, so there it is hidden.
/// </summary>
public sealed class MatchLengthButton : Behaviour
{
    public Button? Button;

    private int _shown = -1;
    private bool _shownSurvival;

    /// <summary>The button, under <paramref name="parent"/> at <paramref name="y"/> from its top.</summary>
    public static MatchLengthButton Build(Transform parent, float y, Vector2 size)
    {
        var holder = UiKit.Node("Match Length Holder", parent);
        UiKit.Stretch(holder, Vector2.Zero, Vector2.One);
        var b = UiKit.Button("Match Length", holder.transform, string.Empty, () => MatchRules.Step(+1), UiKit.ButtonLight, 20);
        UiKit.Place(b.gameObject, new Vector2(0.5f, 1f), new Vector2(0, y), size);
        var watch = holder.AddComponent<MatchLengthButton>();
        watch.Button = b;
        watch.Refresh();
        return watch;
    }

    public static string Label(int winsNeeded) => winsNeeded == MatchRules.Endless
        ? ResourceManager.GetString(TextKeys.MatchEndless)
        : ResourceManager.GetString(TextKeys.MatchFirstTo, winsNeeded);

    public override void Update() => Refresh();

    private void Refresh()
    {
        if (Button is null)
            return;
        bool survival = GameManager.instance is { Survival: true };
        if (survival != _shownSurvival || _shown < 0)
        {
            _shownSurvival = survival;
            Button.gameObject.SetActive(!survival);
        }
        int wins = MatchRules.WinsNeeded;
        if (wins == _shown)
            return;
        _shown = wins;
        if (UiKit.LabelOf(Button) is { } label)
            label.text = Label(wins);
    }
}
