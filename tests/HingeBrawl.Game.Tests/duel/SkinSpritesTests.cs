/*
 * Checks that SkinSprites.Register supplies a visible sprite for each skin and body part, looked
 * up through an atlas over the "characters" prefix by names such as "0_head".
 */
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class SkinSpritesTests
{
    [Fact]
    public void EverySkinHasItsFourPartsUnderTheNamesTheFightAsksFor()
    {
        SkinSprites.Register();
        var atlas = SpriteAtlas.FromRegistryPrefix("characters", "");
        for (int skin = 0; skin < SkinSprites.SkinCount; skin++)
            foreach (var part in new[] { "head", "body", "hand", "foot" })
            {
                var sprite = atlas.GetSprite($"{skin}_{part}");
                Assert.NotNull(sprite);
                Assert.True(sprite.size.X > 0.2f && sprite.size.Y > 0.2f, $"{skin}_{part} is too small to see");
            }
        // Skins count from 0, so this also holds SkinCount to four at most: a fifth skin would
        // need this very name.
        Assert.Null(atlas.GetSprite("4_head"));
    }
}
