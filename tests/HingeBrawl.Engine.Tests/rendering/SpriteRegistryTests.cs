/*
 * Checks how sprites are registered, found by name and grouped into atlases, and that the builder
 * rejects a shape it cannot draw. Sprites come from Register or Create with a builder callback;
 * lookups go through Sprite.Get or through an atlas that filters the registered names. The test
 * names carry a test_ prefix, which keeps them apart from built-in shapes such as Circle.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Rendering;

public class SpriteRegistryTests
{
    [Fact]
    public void SpritesAreFoundByNameAndUnknownNamesGiveNull()
    {
        var head = SpriteRegistry.Register("test_reg_head", b => b.WithOutline(0.1f).Circle(Vector2.Zero, 0.5f, Color.white));
        Assert.Same(head, Sprite.Get("test_reg_head"));
        Assert.Null(Sprite.Get("test_reg_missing"));
        Assert.NotNull(Sprite.Get("Circle"));                                       // built-in shapes are always there
        // The bounding box includes the outline: radius 0.5 + 0.1 on each side.
        Assert.Equal(1.2f, head.size.X, 5);
        Assert.Equal(1.2f, head.size.Y, 5);
    }

    [Fact]
    public void AnAtlasOnlyHandsOutItsOwnSpritesIncludingOnesRegisteredLater()
    {
        // The atlas is made before its sprites exist, so GetSprite has to look them up when asked,
        // not when the atlas is built. The body is named here but never registered in this test.
        var atlas = SpriteAtlas.FromRegistry("skins", "test_atlas_0_head", "test_atlas_0_body");
        Assert.Null(atlas.GetSprite("test_atlas_0_head"));                          // named but not drawn yet: no picture
        var head = SpriteRegistry.Register("test_atlas_0_head", b => b.Circle(Vector2.Zero, 0.4f, Color.white));
        SpriteRegistry.Register("test_atlas_0_foot", b => b.Circle(Vector2.Zero, 0.2f, Color.white));
        Assert.Same(head, atlas.GetSprite("test_atlas_0_head"));
        Assert.Null(atlas.GetSprite("test_atlas_0_foot"));                          // registered, but not in this atlas

        // A prefix atlas takes in the foot that the name list left out, since only the start of
        // the name counts; Circle fails that test.
        var byPrefix = SpriteAtlas.FromRegistryPrefix("all skin 0", "test_atlas_0_");
        Assert.NotNull(byPrefix.GetSprite("test_atlas_0_foot"));
        Assert.Null(byPrefix.GetSprite("Circle"));
    }

    [Fact]
    public void BuilderRefusesShapesThatCannotBeDrawn()
    {
        // Two points enclose no area, so the polygon is refused with an exception.
        Assert.Throws<ArgumentException>(() => Sprite.Create("bad", b => b.Polygon(Color.white, Vector2.Zero, Vector2.One)));
        Assert.Throws<ArgumentException>(() => Sprite.Create("", _ => { }));
    }
}
