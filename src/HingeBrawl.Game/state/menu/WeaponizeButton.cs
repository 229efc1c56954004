using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The fight's "Weaponize" control: beside the home and settings buttons, it leads back to the
/// customization screen of the same mode (through the home timer and its fade) to change weapons and looks.
/// It runs the game state's control table like every named control, so it acts as the table says.
/// </summary>
public static class WeaponizeButton
{
    public const string Name = "Weaponize";


    public static Button Build()
    {
        MenuIcons.Register();
        var canvas = UiKit.NewCanvas("Weaponize Canvas", SettingsPanel.FightButtonOrder);
        Button? button = null;
        button = UiKit.Button(Name, canvas.transform, ResourceManager.GetString(TextKeys.FightWeaponize), () =>
        {
            if (GameManager.Find() is { } gm)
                gm.RunMenuEntry(button!.gameObject);
        }, UiKit.ButtonLight, 22);
        // A picture only, like the gear, so the corner row stays short over the health bar.
        UiKit.Place(button.gameObject, new Vector2(0f, 1f), BesideHome.HomeCentre, new Vector2(SettingsPanel.GearSize, SettingsPanel.GearSize));
        UiKit.LabelOf(button)!.gameObject.SetActive(false);
        var icon = UiKit.Node("Icon", button.transform).AddComponent<Image>();
        UiKit.Place(icon.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        icon.sprite = Sprite.Get(MenuIcons.Weapons);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // Right of the gear, which sits right of home.
        button.gameObject.AddComponent<BesideHome>().After = SettingsPanel.GearSize + BesideHome.Gap;
        button.gameObject.AddComponent<IdleWhilePaused>();
        return button;
    }
}
