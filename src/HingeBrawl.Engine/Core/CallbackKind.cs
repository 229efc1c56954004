namespace HingeBrawl.Engine;

/// <summary>The behaviour hooks the loop calls, named in exception reports.</summary>
internal enum CallbackKind
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
