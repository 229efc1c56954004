using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>
/// A panel's little animations by state name: "reset" grows the panel into place from a touch smaller,
/// as it opens. It runs in real time, so it plays the same while the game's time stands still.
/// </summary>
public sealed class PanelAnimation : Behaviour
{
    public const string Reset = "reset";

    /// <summary>Seconds the opening takes.</summary>
    public const float ResetSeconds = 0.16f;

    /// <summary>The size the panel opens from.</summary>
    public const float ResetFrom = 0.9f;

    /// <summary>The panel that moves (scene value; its own object when empty).</summary>
    public Transform? Target;

    private string? _state;
    private float _time;

    /// <summary>The state playing, or null once it has ended.</summary>
    public string? State => _state;

    /// <summary>Plays a state from its start; an unknown state is a mistake in the caller.</summary>
    public void Play(string state)
    {
        if (state != Reset)
            throw new ArgumentException($"A panel has no animation state \"{state}\"; use \"{Reset}\".", nameof(state));
        _state = state;
        _time = 0f;
        Apply();
    }

    public override void Update()
    {
        if (_state is null)
            return;
        _time += Time.unscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = Target ?? transform;
        float k = Math.Clamp(_time / ResetSeconds, 0f, 1f);
        // Ease out: quick at first, settling into place.
        float s = ResetFrom + (1f - ResetFrom) * (1f - (1f - k) * (1f - k));
        t.localScale = new Vector3(s, s, 1f);
        if (k >= 1f)
            _state = null;
    }
}
