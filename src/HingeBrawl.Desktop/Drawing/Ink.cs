/*
 * Works on colours channel by channel: both ToNative overloads round and clamp through Byte, while
 * Multiply stays in floats.
 */
using Raylib_cs;
using EColor = HingeBrawl.Engine.Color;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>Colour conversions between the engine (floats 0..1) and the native library (bytes).</summary>
internal static class Ink
{
    public static Color ToNative(EColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Color ToNative(EColor c, float alphaScale) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alphaScale));

    public static EColor Multiply(EColor a, EColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>
    /// Clamps after rounding, so 1.2 gives 306 and then 255 instead of wrapping round in the cast.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
