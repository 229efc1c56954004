using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// In a survival run without a second player the red fighter is switched off, but its weapon objects
/// live outside its body: once the weapons have been handed out, this puts away whatever red holds.
/// </summary>
public sealed class AbsentFighterWeapons : Behaviour
{
    private bool _done;

    public override void FixedUpdate()
    {
        if (_done)
            return;
        _done = true;
        if (GameObject.Find(SceneObjectNames.RedFighter) is not null)
            return;
        foreach (var go in GameObject.AllObjects(false))
        {
            if ((go.layer == GameLayers.RedWeapon || go.layer == GameLayers.RedWeaponObject) && go.transform.parent is null)
                go.SetActive(false);
        }
    }
}
