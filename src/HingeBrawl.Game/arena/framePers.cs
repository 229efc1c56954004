using System.Globalization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A diagnostic text: shows the device's language or region once, as chosen by <see cref="numAffichage"/>,
/// on its own world text or, on an interface line, its own label.
/// </summary>
public sealed class framePers : Behaviour
{
    public float avgFrameRate;
    public TextMesh? TextFps;
    public string DevideIde = "";
    public int numAffichage;

    public override void Start()
    {
        TextFps = GetComponent<TextMesh>();
        if (TextFps != null)
            TextFps.text = Shown(TextFps.text);
        else if (GetComponent<HingeBrawl.Engine.Text>() is { } label)
            label.text = Shown(label.text);
    }

    private string Shown(string current) => numAffichage switch
    {
        0 => Application.systemLanguage.ToString(),
        1 => "English",
        2 => RegionInfo.CurrentRegion.NativeName,
        3 => RegionInfo.CurrentRegion.ThreeLetterISORegionName,
        4 => RegionInfo.CurrentRegion.TwoLetterISORegionName,
        _ => current,
    };
}
