using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The duel half of the fight scene: health bars with their indicators, the end-of-fight message and its
/// four pictures, the rating prompt, the deadly surfaces of the arenas and the void under them.
/// </summary>
public static partial class FightScene
{
    /// <summary>Size of a health bar in world units (it rides with the camera).</summary>
    public static readonly Vector2 HealthBarSize = new(8f, 0.55f);

    /// <summary>Top of the trigger zone that catches anything falling out of an arena.</summary>
    public const float VoidTopY = -9f;

    static partial void BuildDuelObjects(FightSceneRefs r)
    {
        DuelSprites.Register();
        BuildHealthBar(r.BarreGauche, VectorStyle.Blue);
        var redBar = BuildHealthBar(r.BarreDroite, VectorStyle.Red);
        // The red bar emptying is a blue win.
        redBar.playerOne = true;

        var setup = r.GameBegin;
        setup._messEndgame = BuildEndMessage(r.Canvas);
        setup._statusEndgame =
        [
            Sprite.Get(DuelSprites.StatusBlueOnePlayer),
            Sprite.Get(DuelSprites.StatusRedOnePlayer),
            Sprite.Get(DuelSprites.StatusBlueTwoPlayers),
            Sprite.Get(DuelSprites.StatusRedTwoPlayers),
        ];
        setup._rate = BuildRatePrompt(r.Canvas, setup);

        r.DeadlySurfaceBuilt = surface => MakeDeadly(surface, r.DeadlySurfaces);
        r.DeadlySurfaces.Add(BuildVoid());
        FightFraming.Build(r);
    }

    // The bar's own object is one unit wide and centred; the gauge above it gives it its size, so the
    // bar's local scale is exactly the health left.
    private static barre BuildHealthBar(GameObject root, Color side)
    {
        var gauge = new GameObject("Jauge");
        gauge.transform.SetParent(root.transform, false);
        gauge.transform.localScale = new Vector3(HealthBarSize.X, HealthBarSize.Y, 1f);
        Picture(gauge, DuelSprites.BarBack, 55, Color.white);

        var green = new GameObject("Texte Vert");
        green.transform.SetParent(gauge.transform, false);
        var vert = Picture(green, DuelSprites.BarGlow, 54, new Color(0.4f, 1f, 0.45f, 0f));

        var redFlash = new GameObject("Texte Rouge");
        redFlash.transform.SetParent(gauge.transform, false);
        var rouge = Picture(redFlash, DuelSprites.BarChip, 58, new Color(1f, 0.25f, 0.2f, 0f));

        var fill = new GameObject("Barre");
        fill.transform.SetParent(gauge.transform, false);
        Picture(fill, DuelSprites.BarFill, 57, side);
        var bar = fill.AddComponent<barre>();
        bar.SurvivalModeOff = true;
        bar.TexteVert = vert;
        bar.TexteRouge = rouge;
        return bar;
    }

    private static Image BuildEndMessage(Canvas canvas)
    {
        var go = new GameObject("Mess Endgame");
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0f, 120f);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;

        // The words under the picture, in the banner's own object so they show and hide with it.
        var words = new GameObject("Caption");
        words.transform.SetParent(go.transform, false);
        var wrt = words.AddComponent<RectTransform>();
        wrt.anchorMin = wrt.anchorMax = new Vector2(0.5f, 0f);
        wrt.pivot = new Vector2(0.5f, 1f);
        wrt.sizeDelta = new Vector2(700f, 80f);
        wrt.anchoredPosition = new Vector2(0f, -8f);
        var caption = words.AddComponent<HingeBrawl.Engine.Text>();
        caption.fontSize = 64;
        caption.color = Color.white;
        caption.Outlined = true;
        caption.raycastTarget = false;
        var follow = go.AddComponent<EndBannerCaption>();
        follow.Banner = image;
        follow.Caption = caption;
        go.SetActive(false);
        return image;
    }

    // The rating prompt: a modal panel over the whole screen (nothing under it takes a click), its title,
    // the stars, and the two choices in words beside their marks.
    private static GameObject BuildRatePrompt(Canvas canvas, GameBegin setup)
    {
        var panel = UiKit.Node("Rate", canvas.transform);
        UiKit.Stretch(panel, Vector2.Zero, Vector2.One);
        UiKit.Shade(panel.transform);
        var box = UiKit.Panel("Box", panel.transform, VectorStyle.Panel);
        UiKit.Place(box.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 380f));
        var title = UiKit.Label("Title", box.transform, ResourceManager.GetString(TextKeys.RateTitle), 38);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(540f, 60f));
        var text = UiKit.Label("Text", box.transform, ResourceManager.GetString(TextKeys.RateText), 22, new Color(0.35f, 0.38f, 0.5f, 1f));
        UiKit.Place(text.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(520f, 56f));

        var stars = UiChild(box.gameObject, "Etoiles", new Vector2(0f, 10f), new Vector2(360f, 90f));
        var starImage = stars.AddComponent<Image>();
        starImage.sprite = Sprite.Get(DuelSprites.RateStars);
        starImage.preserveAspect = true;
        starImage.raycastTarget = false;

        RateButton(box.transform, "Oui", -140f, TextKeys.RateYes, DuelSprites.RateYes, UiKit.ButtonFace, () => setup.OnClickRate(true));
        RateButton(box.transform, "Non", 140f, TextKeys.RateLater, DuelSprites.RateNo, UiKit.ButtonLight, () => setup.OnClickRate(false));
        panel.SetActive(false);
        panel.AddComponent<ModalPanel>();
        return panel;
    }

    private static void RateButton(Transform box, string name, float x, string label, string icon, Color color, Action onClick)
    {
        var button = UiKit.Button(name, box, ResourceManager.GetString(label), onClick, color, 26);
        UiKit.Place(button.gameObject, new Vector2(0.5f, 0f), new Vector2(x, 64f), new Vector2(250f, 72f));
        var mark = UiKit.Node("Icone", button.transform).AddComponent<Image>();
        UiKit.Place(mark.gameObject, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(40f, 40f));
        mark.sprite = Sprite.Get(icon);
        mark.preserveAspect = true;
        mark.raycastTarget = false;
        UiKit.Place(UiKit.LabelOf(button)!.gameObject, new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(180f, 60f));
    }

    private static GameObject UiChild(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return go;
    }

    // Deadly surfaces of the arenas end the fight on touch (or on entering, for a zone).
    private static void MakeDeadly(GameObject surface, DeadlySurfaces all)
    {
        surface.AddComponent<endgame>();
        all.Add(surface);
    }

    // Whatever falls out of an arena with no floor under it ends the fight here, even a part that is
    // out of the other fighter's way at that moment.
    private static GameObject BuildVoid()
    {
        var go = new GameObject(SceneObjectNames.Void) { layer = GameLayers.Scenery };
        go.transform.position = new Vector3(0f, VoidTopY - 5f, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var zone = go.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(4f * WallX + 20f, 10f);
        zone.isTrigger = true;
        go.AddComponent<endgame>().Bomb = true;
        return go;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order, Color color)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(sprite);
        renderer.sortingOrder = order;
        renderer.color = color;
        return renderer;
    }
}
