namespace HingeBrawl.Game.Input;

/// <summary>
/// What a player can do with a key: steer a side's weapon hand in the fight, or move about, press and
/// leave the interface. The order is the order of the "Controls" page.
/// </summary>
public enum ControlAction
{
    BlueUp,
    BlueDown,
    BlueLeft,
    BlueRight,
    RedUp,
    RedDown,
    RedLeft,
    RedRight,
    Pause,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    Confirm,
    Back,
}

/// <summary>
/// Where an action is used. Two actions of one group may not share a key; a key may serve one action of
/// each group (the arrow keys steer red in a fight and move the focus in a menu).
/// </summary>
public enum ControlGroup
{
    Fight,
    Menu,
}
