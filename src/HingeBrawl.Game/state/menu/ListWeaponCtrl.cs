/*
 * Collects its transform's direct children in sibling order at start, and stands as the thread's
 * current list until destroyed.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>The weapon list's grid: its buttons, in the order they stand.</summary>
public sealed class ListWeaponCtrl : Behaviour
{
    public List<GameObject> Weapon = [];

    [ThreadStatic] private static ListWeaponCtrl? s_instance;

    public static ListWeaponCtrl? Instance => s_instance;

    public override void Start()
    {
        s_instance = this;
        Weapon.Clear();
        for (int i = 0; i < transform.childCount; i++)
            Weapon.Add(transform.GetChild(i).gameObject);
    }

    public override void OnDestroy()
    {
        // A newer list may hold the slot by then, so only its owner clears it.
        if (s_instance == this)
            s_instance = null;
    }
}
