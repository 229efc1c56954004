using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>
/// One button of the weapon list: picks its weapon for the side the list is open for, or puts that side
/// back on a random weapon when it already had this one. Every weapon is free, so its lock never shows.
/// </summary>
public sealed class UIWeapon : Behaviour
{
    public GameObject? iconLock;
    public int weaponIndex;
    private bool isB;
    public bool isLock;
    public int weaponlistID;

    [ThreadStatic] private static UIWeapon? s_instance;

    /// <summary>The button started last.</summary>
    public static UIWeapon? Instance => s_instance;

    /// <summary>The side the list is open for: true for blue.</summary>
    public bool IsBlue => isB;

    public override void Start() => s_instance = this;

    public override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>Readies the button for the side the list opens for.</summary>
    public void Init(bool isB)
    {
        this.isB = isB;
        isLock = false;
        iconLock?.SetActive(false);
    }

    public void OnSelectWeapon() => GameManager.Find()?.OnChangeWeapon(weaponIndex, isB);
}
