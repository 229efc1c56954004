using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Keeps the customization screen's swatches and switches in step with the game state: body colours;
/// the outline and same-random-weapon switches, lit when on and saying so in words ("Outline: On"); the
/// difficulty button (one player only), reading "Level 4" whatever happened before; and the match
/// controls that do nothing in survival (map arrows, the map list, health bars), shown disabled there.
/// </summary>
public sealed class CustomizationView : Behaviour
{
    public Image? BlueSwatch;
    public Image? RedSwatch;
    public Button? OutlineBlue;
    public Button? OutlineRed;
    public Button? RandomSame;
    public GameObject? Difficulty;
    public List<Button> IdleInSurvival = [];

    private readonly Dictionary<Button, bool> _shownSwitch = [];
    private int _shownLevel;

    public override void Update()
    {
        if (GameManager.instance is not { } gm)
            return;
        if (BlueSwatch is not null)
            BlueSwatch.color = gm.skinColor;
        if (RedSwatch is not null)
            RedSwatch.color = gm.skinColor2;
        Switch(OutlineBlue, gm.Outline1, TextKeys.CustomizeOutlineOn, TextKeys.CustomizeOutlineOff);
        Switch(OutlineRed, gm.Outline2, TextKeys.CustomizeOutlineOn, TextKeys.CustomizeOutlineOff);
        Switch(RandomSame, gm.RandomSameWeapon, TextKeys.CustomizeRandomSameWeaponOn, TextKeys.CustomizeRandomSameWeaponOff);
        if (Difficulty is not null && Difficulty.activeSelf != (gm.OnePlayer && !gm.Survival))
            Difficulty.SetActive(gm.OnePlayer && !gm.Survival);
        if (Difficulty is not null && gm.AiLevel != _shownLevel && Difficulty.GetComponent<Button>() is { } level && UiKit.LabelOf(level) is { } label)
        {
            _shownLevel = gm.AiLevel;
            label.text = ResourceManager.GetString(TextKeys.CustomizeLevel, gm.AiLevel);
        }

        foreach (var b in IdleInSurvival)
            b.interactable = !gm.Survival;
    }

    // A switch's face lights when it is on, and its words say which.
    private void Switch(Button? button, bool on, string onKey, string offKey)
    {
        if (button is null)
            return;
        if (button.GetComponent<Image>() is { } face)
            face.color = on ? UiKit.ButtonFace : UiKit.ButtonLight;
        if (_shownSwitch.TryGetValue(button, out bool shown) && shown == on)
            return;
        _shownSwitch[button] = on;
        if (UiKit.LabelOf(button) is { } label)
            label.text = ResourceManager.GetString(on ? onKey : offKey);
    }
}
