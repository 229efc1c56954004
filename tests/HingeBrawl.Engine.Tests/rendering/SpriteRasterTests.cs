using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Rendering;

/// <summary>Painting vector sprites into pixels without a window, and comparing paintings.</summary>
public class SpriteRasterTests
{
    [Fact]
    public void LaterShapesCoverEarlierOnesAndTheDistanceCountsWhatDiffers()
    {
        // A 2 × 1 white box whose right half a red box covers: 4 × 2 pixels, left white, right red.
        var sprite = Sprite.Create("raster.test", b => b.Box(Vector2.Zero, new Vector2(2f, 1f), Color.white).Box(new Vector2(0.5f, 0f), new Vector2(1f, 1f), Color.red));
        var pixels = SpriteRaster.Paint(sprite, 4, 2);
        Assert.Equal([Color.white, Color.white, Color.red, Color.red, Color.white, Color.white, Color.red, Color.red], pixels);

        var white = Sprite.Create("raster.white", b => b.Box(Vector2.Zero, new Vector2(2f, 1f), Color.white));
        // Half the pixels differ in green and blue: 2 of 3 channels by 1.
        Assert.Equal(1f / 3f, SpriteRaster.Distance(pixels, SpriteRaster.Paint(white, 4, 2)), 4);
        Assert.Equal(0f, SpriteRaster.Distance(pixels, pixels));
        Assert.Throws<ArgumentException>(() => SpriteRaster.Distance(pixels, SpriteRaster.Paint(white, 2, 2)));
    }

    [Fact]
    public void AHalfTransparentDiscBlendsOverWhatLiesUnder()
    {
        var sprite = Sprite.Create("raster.blend", b => b.Box(Vector2.Zero, new Vector2(2f, 2f), Color.white).Circle(Vector2.Zero, 0.5f, new Color(0f, 0f, 0f, 0.5f)));
        var pixels = SpriteRaster.Paint(sprite, 3, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), pixels[4]);
        Assert.Equal(Color.white, pixels[0]);
    }
}
