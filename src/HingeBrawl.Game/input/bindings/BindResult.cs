namespace HingeBrawl.Game.Input;

/// <summary>What became of a request to put a key on an action.</summary>
public enum BindOutcome
{
    /// <summary>The key is on the action; nothing else changed.</summary>
    Bound,

    /// <summary>The key was on another action of the same group, which now has the action's old key (or none).</summary>
    Swapped,

    /// <summary>Nothing changed: the key is kept for the game itself, or taking it would leave another action with no key.</summary>
    Refused,
}

/// <summary>
/// The outcome of <see cref="KeyBindings.Bind"/>; for a swap or a refusal, the other action involved
/// (<see cref="Other"/>) and the key that action now has in that slot (<see cref="OtherKey"/>).
/// </summary>
public readonly record struct BindResult(BindOutcome Outcome, ControlAction? Other = null, int OtherSlot = 0, HingeBrawl.Engine.KeyCode OtherKey = default)
{
    public bool Changed => Outcome != BindOutcome.Refused;
}
