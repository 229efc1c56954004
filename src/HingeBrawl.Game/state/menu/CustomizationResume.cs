using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>
/// A menu loaded while the customization is still open ("Weaponize" in a fight sets it before the home
/// timer loads the menu) opens on the customization screen of the same mode, not on the mode choice; the
/// next redraw fills both panels from the game state.
/// </summary>
public static class CustomizationResume
{
    public static void ResumeIfCustomizing(MenuClick menu, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(gm);
        if (!gm.CharCustomize)
            return;
        menu.menuView?.SetActive(false);
        menu.mainView?.SetActive(true);
        gm.home?.SetActive(true);
        gm.PrivacyButton?.SetActive(false);
        if (gm.Survival)
        {
            menu.player2?.SetActive(gm.TwoPlayerSurvival);
            menu.playerActivation?.SetActive(true);
        }

        gm.ResetMenuScreen = true;
    }
}
