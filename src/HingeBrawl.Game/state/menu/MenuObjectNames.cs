namespace HingeBrawl.Game.State;

/// <summary>
/// The names and tags of the menu's touch controls: the menu builders name the controls with these and
/// <see cref="GameManager.RunMenuEntry"/> dispatches on the same constants, so a renamed control cannot
/// silently stop working. Shared scene objects are in <see cref="SceneObjectNames"/>.
/// </summary>
public static class MenuObjectNames
{
    public const string UnlockBlue = "Verrou Bleu";
    public const string UnlockRed = "Verrou Rouge";
    /// <summary>The health-bar switch of the customization's middle column (and its design twin).</summary>
    public const string HealthBars = "Coeur1";
    public const string HealthBarsOther = "Coeur2";
    public const string OutlineBlue = "Outline Bleu";
    public const string OutlineRed = "Outline Rouge";
    public const string RandomSameWeapon = "randomSame Button";
    public const string LeftHanded = "Left Handed Option";
    public const string AccessoryBlueNext = "accessB+";
    public const string AccessoryBluePrevious = "accessB-";
    public const string AccessoryRedNext = "accessR+";
    public const string AccessoryRedPrevious = "accessR-";
    /// <summary>The home screen's survival button.</summary>
    public const string Survival = "Fight";
    public const string WeaponBluePrevious = "WeaponBlue-";
    public const string WeaponBlueNext = "WeaponBlue+";
    public const string WeaponRedPrevious = "WeaponRed-";
    public const string WeaponRedNext = "WeaponRed+";
    /// <summary>Starts the fight from the customization.</summary>
    public const string Go = "Go";
    public const string ColourBlueNext = "skinB+";
    public const string ColourBluePrevious = "skinB-";
    public const string ColourRedNext = "skinY+";
    public const string ColourRedPrevious = "skinY-";

    /// <summary>Tag of the home button.</summary>
    public const string HomeTag = "home";
    /// <summary>Tags of the home screen's one-player and two-player buttons.</summary>
    public const string OnePlayerTag = "Player1";
    public const string TwoPlayersTag = "Player2";
}
