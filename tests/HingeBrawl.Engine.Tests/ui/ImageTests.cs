/*
 * Checks two size rules of a UI image: the fill amount is forced into 0 to 1, and SetNativeSize
 * takes its size from the sprite.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Ui;

public class ImageTests
{
    /// <summary>
    /// NaN needs its own case because Math.Clamp would return it unchanged; here it must become 0.
    /// </summary>
    [Theory]
    // set, expected
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysBetweenZeroAndOne(float set, float expected)
    {
        using var ui = new UiFixture();
        var img = new GameObject("bar").AddComponent<Image>();
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    [Fact]
    public void NativeSizeIsTheSpriteSizeInPixels()
    {
        using var ui = new UiFixture();
        var img = new GameObject("icon").AddComponent<Image>();
        img.transform.SetParent(ui.Canvas.transform, false);
        // An odd starting size makes it visible whether SetNativeSize touched it while no sprite
        // was set.
        img.rectTransform.sizeDelta = new Vector2(5, 5);
        img.SetNativeSize();                                                        // no sprite: unchanged
        Assert.Equal(new Vector2(5, 5), img.rectTransform.sizeDelta);

        // At 100 pixels per unit the 1.5 x 0.5 box becomes 150 x 50.
        img.sprite = Sprite.Create("icon", b => b.Box(Vector2.Zero, new Vector2(1.5f, 0.5f), Color.white), pixelsPerUnit: 100);
        img.SetNativeSize();
        Assert.Equal(150f, img.rectTransform.sizeDelta.X, 3);
        Assert.Equal(50f, img.rectTransform.sizeDelta.Y, 3);
    }
}
