using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// The map list's window onto its row of thumbnails: the row stays between its two ends, and only the
/// thumbnails wholly inside the window show (and take the keyboard focus); let go, it settles on the nearest
/// whole thumbnail so the window is full again. Opening the list brings the chosen map into view.
/// </summary>
public sealed class MapListView : Behaviour
{
    public RectTransform? Row;
    public float WindowWidth;
    public float ItemSpacing;
    /// <summary>The part of each thumbnail that is drawn and pressed, by map number.</summary>
    public GameObject[] Faces = [];

    /// <summary>How far the row may slide left: the row's length beyond the window.</summary>
    public float MinX => Math.Min(0f, WindowWidth - Faces.Length * ItemSpacing);

    public override void OnEnable()
    {
        if (Row is null || GameManager.Find() is not { } gm)
            return;
        Row.anchoredPosition = new Vector2(WindowWidth / 2f - (gm.map + 0.5f) * ItemSpacing, Row.anchoredPosition.Y);
        Clip();
    }

    /// <summary>One window's worth of thumbnails to the left (-1) or right (+1): the keyboard's scroll.</summary>
    public void Page(int direction)
    {
        if (Row is null)
            return;
        Row.anchoredPosition -= new Vector2(direction * WindowWidth, 0f);
        Clip();
    }

    public override void Update()
    {
        if (Row is not null && ItemSpacing > 0f && MenuClick.instance is { MoveIndex: 0 })
        {
            float settled = MathF.Round(Row.anchoredPosition.X / ItemSpacing) * ItemSpacing;
            if (settled != Row.anchoredPosition.X)
                Row.anchoredPosition = new Vector2(settled, Row.anchoredPosition.Y);
        }

        Clip();
    }

    private void Clip()
    {
        if (Row is null)
            return;
        float x = Math.Clamp(Row.anchoredPosition.X, MinX, 0f);
        if (x != Row.anchoredPosition.X)
            Row.anchoredPosition = new Vector2(x, Row.anchoredPosition.Y);
        for (int i = 0; i < Faces.Length; i++)
        {
            float left = x + i * ItemSpacing;
            bool inside = left >= -0.5f && left + ItemSpacing <= WindowWidth + 0.5f;
            if (Faces[i].activeSelf != inside)
                Faces[i].SetActive(inside);
        }
    }
}
