namespace HingeBrawl.Engine;

/// <summary>The contact callbacks physics raises on behaviours.</summary>
internal enum ContactMessage
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
