namespace HingeBrawl.Engine;

/// <summary>What a contact pair reports at a delivery.</summary>
internal enum ContactPhase : byte
{
    None,
    Enter,
    Stay,
    Exit,
}
