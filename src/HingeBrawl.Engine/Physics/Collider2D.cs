namespace HingeBrawl.Engine;

/// <summary>Base of the 2D colliders. Minimal shape so contact callbacks can be declared; physics fills it in.</summary>
public abstract class Collider2D : Behaviour
{
}
