namespace HingeBrawl.Engine;

/// <summary>The system clipboard as the game sees it: what was copied last, handed to the host's clipboard.</summary>
public static class GUIUtility
{
    public static string systemCopyBuffer
    {
        get => EngineRuntime.RequireCurrent(nameof(systemCopyBuffer)).ClipboardText;
        set => EngineRuntime.RequireCurrent(nameof(systemCopyBuffer)).CopyToClipboard(value);
    }
}
