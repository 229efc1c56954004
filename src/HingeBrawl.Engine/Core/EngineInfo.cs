namespace HingeBrawl.Engine;

/// <summary>Version information of the engine layer.</summary>
public static class EngineInfo
{
    /// <summary>The fixed physics step, in seconds (50 Hz).</summary>
    public const float FixedStepSeconds = 0.02f;
}
