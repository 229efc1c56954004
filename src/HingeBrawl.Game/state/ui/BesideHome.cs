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
/// Keeps a small corner button just right of the home button while home shows, and in home's place at
/// the top-left corner while it does not (the mode choice, a fight opened straight from the command line).
/// </summary>
public sealed class BesideHome : Behaviour
{
    /// <summary>The home button's slot: its centre from the top-left corner and its width (layout units).</summary>
    public static readonly Vector2 HomeCentre = new(100f, -44f);

    public const float HomeWidth = 170f;
    public const float Gap = 14f;

    /// <summary>Room taken by the corner buttons already beside home (their widths and gaps), in layout units.</summary>
    public float After;

    private RectTransform? _rect;

    public override void Awake() => _rect = GetComponent<RectTransform>();

    public override void Update()
    {
        if (_rect is null)
            return;
        bool homeShown = GameManager.instance is { home.activeInHierarchy: true };
        float half = _rect.sizeDelta.X / 2f;
        float left = HomeCentre.X - HomeWidth / 2f;
        _rect.anchoredPosition = new Vector2((homeShown ? left + HomeWidth + Gap : left) + After + half, HomeCentre.Y);
    }
}
