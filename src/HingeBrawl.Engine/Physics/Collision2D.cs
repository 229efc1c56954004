namespace HingeBrawl.Engine;

/// <summary>What a contact callback receives. Minimal shape; physics fills it in.</summary>
public class Collision2D
{
}
