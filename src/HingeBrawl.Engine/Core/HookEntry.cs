namespace HingeBrawl.Engine;

/// <summary>A subsystem callback registered for one loop phase.</summary>
internal readonly record struct HookEntry(Action Hook, int Order, long Sequence);
