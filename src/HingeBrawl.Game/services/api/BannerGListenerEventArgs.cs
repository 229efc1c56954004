namespace SDK.Api;

/// <summary>A banner callback of the service plug-in: the banner type, or the error text.</summary>
public class BannerGListenerEventArgs : EventArgs
{
    public string paramString { get; set; } = string.Empty;
}
