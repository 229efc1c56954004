using HingeBrawl.Engine;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Where sharing puts the invitation on the clipboard (a desktop), the share button says so for a
/// moment, so that the press is not met with nothing.
/// </summary>
public sealed class ShareFeedback : Behaviour
{
    public const float ShowSeconds = 2f;

    public UiText? Label;

    private string? _caption;
    private float _left;

    /// <summary>Runs the share and, if it copied something, shows "Link copied!" on the button.</summary>
    public void Share(Action share)
    {
        ArgumentNullException.ThrowIfNull(share);
        var runtime = EngineRuntime.Current;
        int before = runtime?.ClipboardWrites ?? 0;
        share();
        if (Label is null || runtime is null || runtime.ClipboardWrites == before)
            return;
        _caption ??= Label.text;
        Label.text = ResourceManager.GetString(TextKeys.ShareCopied);
        _left = ShowSeconds;
    }

    public override void Update()
    {
        if (_left <= 0f)
            return;
        // Real time: the panel may show while the game is paused.
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
            Restore();
    }

    public override void OnDisable() => Restore();

    private void Restore()
    {
        _left = 0f;
        if (Label is not null && _caption is not null)
            Label.text = _caption;
    }
}
