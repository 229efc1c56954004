using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Keeps the customization screen's swatches and switches in step with the game state: body colours,
/// outline and same-random-weapon switches (lit when on), and the difficulty button (one player only).
/// </summary>
public sealed class CustomizationView : Behaviour
{
#pragma warning disable CA1051, IDE1006
    public Image? blueSwatch;
    public Image? redSwatch;
    public Button? outlineBlue;
    public Button? outlineRed;
    public Button? randomSame;
    public GameObject? difficulty;
#pragma warning restore CA1051, IDE1006

    public override void Update()
    {
        if (GameManager.instance is not { } gm)
            return;
        if (blueSwatch is not null)
            blueSwatch.color = gm.skinColor;
        if (redSwatch is not null)
            redSwatch.color = gm.skinColor2;
        Light(outlineBlue, gm.Outline1);
        Light(outlineRed, gm.Outline2);
        Light(randomSame, gm.RandomSameWeapon);
        if (difficulty is not null && difficulty.activeSelf != (gm.OnePlayer && !gm.Survival))
            difficulty.SetActive(gm.OnePlayer && !gm.Survival);
    }

    private static void Light(Button? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } face)
            face.color = on ? UiKit.ButtonFace : UiKit.ButtonLight;
    }
}
