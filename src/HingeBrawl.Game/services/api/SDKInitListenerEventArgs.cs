namespace SDK.Api;

/// <summary>The service plug-in's start-up report: a status number and a text.</summary>
public class SDKInitListenerEventArgs : EventArgs
{
    public int paramInt { get; set; }

    public string paramString { get; set; } = string.Empty;
}
