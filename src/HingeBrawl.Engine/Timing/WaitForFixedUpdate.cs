namespace HingeBrawl.Engine;

/// <summary>Resumes after the physics of the next fixed step (the current one when yielded from FixedUpdate).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
