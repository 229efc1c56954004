using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Shows another object exactly while this one is active (a weapon's light that lives elsewhere).</summary>
public sealed class Companion : Behaviour
{
    public GameObject? Other;

    public override void OnEnable()
    {
        if (Other != null)
            Other.SetActive(true);
    }

    public override void OnDisable()
    {
        if (Other != null)
            Other.SetActive(false);
    }
}
