namespace HingeBrawl.Engine;

/// <summary>Which per-step and per-frame hooks a behaviour type overrides; the loop skips the rest.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
