using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>One posed sprite of a <see cref="FigureImage"/>, in the figure's own units (y up).</summary>
/// <param name="Sprite">The drawing; a piece without one draws nothing.</param>
/// <param name="Position">Where the sprite's origin lands.</param>
/// <param name="Degrees">Counter-clockwise turn about the origin.</param>
/// <param name="Scale">Per axis; a negative x mirrors the drawing left to right.</param>
/// <param name="Color">Tint of the sprite's tinted shapes; its alpha fades the whole piece.</param>
public readonly record struct FigurePiece(Sprite? Sprite, Vector2 Position, float Degrees, Vector2 Scale, Color Color);
