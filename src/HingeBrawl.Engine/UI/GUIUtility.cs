namespace HingeBrawl.Engine;

/// <summary>The system clipboard as the game sees it: what was copied last, handed to the host's clipboard.</summary>
public static class GUIUtility
{
#pragma warning disable IDE1006 // the scripting API's own name
    public static string systemCopyBuffer
    {
        get => EngineRuntime.RequireCurrent(nameof(systemCopyBuffer)).ClipboardText;
        set => EngineRuntime.RequireCurrent(nameof(systemCopyBuffer)).CopyToClipboard(value);
    }
#pragma warning restore IDE1006
}
