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
    public RectTransform? row;
    public float windowWidth;
    public float itemSpacing;
    /// <summary>The part of each thumbnail that is drawn and pressed, by map number.</summary>
    public GameObject[] faces = [];

    /// <summary>How far the row may slide left: the row's length beyond the window.</summary>
    public float MinX => Math.Min(0f, windowWidth - faces.Length * itemSpacing);

    public override void OnEnable()
    {
        if (row is null || GameManager.Find() is not { } gm)
            return;
        row.anchoredPosition = new Vector2(windowWidth / 2f - (gm.map + 0.5f) * itemSpacing, row.anchoredPosition.Y);
        Clip();
    }

    /// <summary>One window's worth of thumbnails to the left (-1) or right (+1): the keyboard's scroll.</summary>
    public void Page(int direction)
    {
        if (row is null)
            return;
        row.anchoredPosition -= new Vector2(direction * windowWidth, 0f);
        Clip();
    }

    public override void Update()
    {
        if (row is not null && itemSpacing > 0f && MenuClick.instance is { MoveIndex: 0 })
        {
            float settled = MathF.Round(row.anchoredPosition.X / itemSpacing) * itemSpacing;
            if (settled != row.anchoredPosition.X)
                row.anchoredPosition = new Vector2(settled, row.anchoredPosition.Y);
        }

        Clip();
    }

    private void Clip()
    {
        if (row is null)
            return;
        float x = Math.Clamp(row.anchoredPosition.X, MinX, 0f);
        if (x != row.anchoredPosition.X)
            row.anchoredPosition = new Vector2(x, row.anchoredPosition.Y);
        for (int i = 0; i < faces.Length; i++)
        {
            float left = x + i * itemSpacing;
            bool inside = left >= -0.5f && left + itemSpacing <= windowWidth + 0.5f;
            if (faces[i].activeSelf != inside)
                faces[i].SetActive(inside);
        }
    }
}
