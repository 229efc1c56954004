using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// A button that cannot be pressed while a modal panel (the rating prompt, the pause) is up or time stands
/// still: the panel answers first.
/// </summary>
public sealed class IdleWhilePaused : Behaviour
{
    private Button? _button;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Update()
    {
        if (_button is not null)
            _button.interactable = Time.timeScale != 0f && !ModalPanel.AnyOpen;
    }
}
