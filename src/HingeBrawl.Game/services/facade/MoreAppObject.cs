namespace HingeBrawl.Game.Services;

/// <summary>One entry of the plug-in's list of other apps. Nothing in the game fills it.</summary>
public class MoreAppObject
{
    public string icon { get; set; } = string.Empty;

    public string info { get; set; } = string.Empty;

    public string id { get; set; } = string.Empty;

    public string name { get; set; } = string.Empty;

    public string package_name { get; set; } = string.Empty;

    public string status { get; set; } = string.Empty;

    public string url { get; set; } = string.Empty;
}
