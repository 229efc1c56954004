/*
 * Gives a fighter one inactive child object on the head per accessory, carrying the sprite from
 * AccessoryArt and a skin component for its side. The loop index ties together object name,
 * sprite, num and UnlockNum, so they must stay in step. Build does not register the sprites
 * itself.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The thirty head accessories of each fighter, drawn on the head and hidden until the weapon activation
/// shows the chosen one.
/// </summary>
public static class HeadAccessories
{
    /// <summary>Draw order: above the head and its face.</summary>
    public const int Order = 16;

    public static void Build(FighterRefs f)
    {
        // The art assumes a head of radius 0.5, so a head of radius 0.25 would give a scale of
        // 0.5.
        float scale = FighterBuilder.Dimensions.HeadRadius / 0.5f;
        for (int n = 0; n < AccessoryArt.Count; n++)
        {
            var o = new GameObject((f.IsRed ? "SkinRouge " : "SkinBleu ") + n.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                layer = f.Head.layer,
            };
            o.transform.SetParent(f.Head.transform, false);
            // A negative x scale mirrors the art for red, so the cap's peak, drawn towards
            // positive x, points the other way.
            o.transform.localScale = new Vector3(f.IsRed ? -scale : scale, scale, 1f);
            var picture = o.AddComponent<SpriteRenderer>();
            picture.sprite = Sprite.Get(AccessoryArt.Name(n));
            picture.sortingOrder = Order;
            if (f.IsRed)
            {
                var skin = o.AddComponent<SkinRouge>();
                skin.num = n;
                skin.UnlockNum = n;
                skin.Accessible = true;
            }
            else
            {
                var skin = o.AddComponent<SkinBleu>();
                skin.num = n;
                skin.UnlockNum = n;
                skin.Accessible = true;
            }
            o.SetActive(false);
        }
    }
}
