using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// A UI picture made of posed vector sprites, such as a fighter standing on a menu panel: the pieces are
/// laid out in figure units and drawn in list order, and the box from <see cref="ViewMin"/> to
/// <see cref="ViewMax"/> is fitted into the element's rectangle (aspect kept, centred). The host reads the
/// pieces when it draws; refill them (<see cref="Pieces"/>) as often as the pose changes.
/// </summary>
public sealed class FigureImage : Graphic
{
    public FigureImage()
    {
        raycastTarget = false;
    }

    /// <summary>The pieces, bottom first.</summary>
    public List<FigurePiece> Pieces { get; } = [];

    /// <summary>Lower-left corner of the part of figure space that the rectangle shows.</summary>
    public Vector2 ViewMin { get; set; } = new(-1f, -1f);

    /// <summary>Upper-right corner of the part of figure space that the rectangle shows.</summary>
    public Vector2 ViewMax { get; set; } = new(1f, 1f);

    /// <summary>
    /// Layout units per figure unit inside a rectangle of <paramref name="size"/> layout units, and the
    /// figure point that lands on the rectangle's centre.
    /// </summary>
    public (float Scale, Vector2 Centre) Fit(Vector2 size)
    {
        var view = ViewMax - ViewMin;
        if (view.X <= 0f || view.Y <= 0f || size.X <= 0f || size.Y <= 0f)
            return (0f, (ViewMin + ViewMax) / 2f);
        return (MathF.Min(size.X / view.X, size.Y / view.Y), (ViewMin + ViewMax) / 2f);
    }
}
