using HingeBrawl.Engine;

namespace HingeBrawl.Game.Content;

/// <summary>
/// Keeps the menu's backdrop fight a picture: its health bars and win counters, which the fight set-up
/// shows as in any fight, stay hidden so the menu's title and panels sit on a clean arena.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
#pragma warning disable CA1051, IDE1006
    public GameObject?[] hidden = [];
#pragma warning restore CA1051, IDE1006

    // After the set-up's Start and before anything is drawn.
    public override void LateUpdate()
    {
        foreach (var go in hidden)
        {
            if (go is { activeSelf: true })
                go.SetActive(false);
        }
    }
}
