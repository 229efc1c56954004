/*
 * Assembles a fixed picture from named vector drawings and a small canvas. Build registers the
 * drawings, then places the camera, the background, the floor, the chain and the title, each in
 * its own helper. The chain is laid out as separate sprites along one tilted line, and the size
 * constants feed both the drawings and the placing, so changing one moves everything that depends
 * on it. Positions in the world are in metres with the floor's top at y = 0, while the title panel
 * is placed relative to the top of the canvas.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Content;

/// <summary>
/// The show-off scene of the engine layer: a hinged chain of five links with a round head drops, tumbling,
/// onto a grass floor under a blue sky, with a title panel on top. Tests use it as a known picture.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Camera framing: centre (x, y) and half height, in metres.</summary>
    public static readonly Vector2 CameraCenter = new(0f, 3f);
    /// <summary>
    /// With the centre at y = 3 the view runs from y = -3 to 9, so the lowest metre of the 4 metre
    /// floor is out of sight.
    /// </summary>
    public const float CameraHalfHeight = 6f;

    /// <summary>The floor's top edge is at y = 0; the floor spans x in ±GroundHalfWidth.</summary>
    public const float GroundHalfWidth = 14f;
    public const float GroundThickness = 4f;

    public const int LinkCount = 5;
    public const float LinkLength = 0.9f;
    public const float LinkRadius = 0.16f;
    public const float HeadRadius = 0.42f;

    /// <summary>Where the chain's first link starts (metres) and how far the chain is tilted (degrees).</summary>
    public static readonly Vector2 ChainStart = new(-1.6f, 6.5f);
    /// <summary>
    /// Negative tilts the chain down towards the right.
    /// </summary>
    public const float ChainTiltDegrees = -35f;

    public static readonly Color LinkColor = VectorStyle.Blue;
    public static readonly Color HeadColor = VectorStyle.Yellow;

    public const string TitleText = "Hinge Brawl";
    public const string HintText = "F2 colliders   F3 timings   F11 full screen";

    /// <summary>Registers the drawings the scene uses (idempotent).</summary>
    public static void RegisterSprites()
    {
        // The grass strip is drawn over the dark box and flush with its top: its centre is at 2 -
        // 0.2 = 1.8 and its height 0.4, so it covers 1.6 to 2.0.
        SpriteRegistry.Register("demo_ground", b => b
            .WithOutline(VectorStyle.OutlineWorld)
            .Box(Vector2.Zero, new Vector2(GroundHalfWidth * 2, GroundThickness), VectorStyle.GroundDark)
            .WithOutline(0)
            .Box(new Vector2(0, GroundThickness / 2 - 0.2f), new Vector2(GroundHalfWidth * 2, 0.4f), VectorStyle.Ground));
        // The capsule is white so that the renderer's colour shows unchanged, which lets one
        // drawing serve both link colours; the spot comes after WithTint(false) to keep its own
        // colour.
        SpriteRegistry.Register("demo_link", b => b
            .WithOutline(VectorStyle.OutlineWorld)
            .Capsule(new Vector2(-LinkLength / 2, 0), new Vector2(LinkLength / 2, 0), LinkRadius, Color.white)
            .WithOutline(0).WithTint(false)
            .Circle(new Vector2(-LinkLength / 2, 0), LinkRadius * 0.45f, new Color(1f, 1f, 1f, 0.55f)));
        SpriteRegistry.Register("demo_head", b => b
            .WithOutline(VectorStyle.OutlineWorld)
            .Circle(Vector2.Zero, HeadRadius, Color.white)
            .WithOutline(0).WithTint(false)
            .Circle(new Vector2(0.16f, 0.08f), 0.09f, VectorStyle.OutlineColor)
            .Circle(new Vector2(-0.08f, 0.08f), 0.09f, VectorStyle.OutlineColor)
            .Circle(new Vector2(-0.16f, 0.2f), 0.09f, new Color(1f, 1f, 1f, 0.6f)));
        // The larger, mostly transparent circle comes first so that it shows as a halo around the
        // solid one.
        SpriteRegistry.Register("demo_sun", b => b
            .WithTint(false)
            .Circle(Vector2.Zero, 1.5f, new Color(1f, 0.95f, 0.6f, 0.35f))
            .Circle(Vector2.Zero, 1.05f, new Color(1f, 0.92f, 0.45f, 1f)));
        SpriteRegistry.Register("demo_cloud", b => b
            .WithTint(false)
            .Capsule(new Vector2(-0.9f, 0), new Vector2(0.9f, 0), 0.45f, new Color(0.96f, 0.98f, 1f, 1f))
            .Circle(new Vector2(-0.25f, 0.35f), 0.55f, new Color(0.96f, 0.98f, 1f, 1f))
            .Circle(new Vector2(0.45f, 0.25f), 0.45f, new Color(0.96f, 0.98f, 1f, 1f)));
    }

    /// <summary>Builds the scene's objects into the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        // Has to come first, because the builders below look the drawings up by name.
        RegisterSprites();
        BuildCamera();
        BuildScenery();
        BuildGround();
        BuildChain();
        BuildTitle();
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        // Set back along z, since the scene's objects lie at z = 0.
        go.transform.position = new Vector3(CameraCenter, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = CameraHalfHeight;
        cam.backgroundColor = VectorStyle.SkyTop;
        cam.BackgroundBottomColor = VectorStyle.SkyBottom;
    }

    private static void BuildScenery()
    {
        Decor("Sun", "demo_sun", new Vector2(7.5f, 7f), 0);
        Decor("Cloud", "demo_cloud", new Vector2(-6.5f, 7.2f), 1);
        Decor("Cloud (1)", "demo_cloud", new Vector2(4.6f, 4.9f), 1).transform.localScale = new Vector3(0.7f, 0.7f, 1f);
    }

    /// <summary>
    /// Returns the object so that the caller can adjust it further, as the smaller cloud does with
    /// its scale.
    /// </summary>
    private static GameObject Decor(string name, string sprite, Vector2 at, int order)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(sprite);
        r.sortingLayerName = "Background";
        r.sortingOrder = order;
        return go;
    }

    private static void BuildGround()
    {
        var go = new GameObject("Ground") { tag = "sol", layer = 10 };
        // The drawing is centred on the object, so half the thickness down puts its top edge at y
        // = 0.
        go.transform.position = new Vector3(0, -GroundThickness / 2, 0);
        go.AddComponent<SpriteRenderer>().sprite = Sprite.Get("demo_ground");
    }

    private static void BuildChain()
    {
        // The sine and cosine need radians, while the rotation below takes degrees; both come from
        // the same constant, so the links point along the line they are placed on.
        float tilt = ChainTiltDegrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(tilt), MathF.Sin(tilt));
        for (int i = 0; i < LinkCount; i++)
        {
            // Half a link is added to reach the middle: link 0 lies 0.45 along the line, at about
            // (-1.23, 6.24). Centres are 0.9 apart, so the right end of each link falls on the
            // left end of the next.
            var center = ChainStart + along * (LinkLength * (i + 0.5f));
            var go = new GameObject(i == 0 ? "Link" : $"Link ({i})");
            go.transform.position = new Vector3(center, 0);
            go.transform.rotation = VectorMath.QuaternionFromZ(ChainTiltDegrees);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get("demo_link");
            // Links 0, 2 and 4 take LinkColor, and 1 and 3 are red.
            r.color = i % 2 == 0 ? LinkColor : VectorStyle.Red;
            // Later links are drawn over earlier ones, and the head, with order 5, over them all.
            r.sortingOrder = i;
        }

        // Using 0.8 of the radius instead of all of it makes the head overlap the chain's end by
        // about 0.08: 4.5 + 0.336 = 4.836 along the line, near (2.36, 3.73).
        var headCenter = ChainStart + along * (LinkLength * LinkCount + HeadRadius * 0.8f);
        var head = new GameObject("Head");
        head.transform.position = new Vector3(headCenter, 0);
        var hr = head.AddComponent<SpriteRenderer>();
        hr.sprite = Sprite.Get("demo_head");
        hr.color = HeadColor;
        hr.sortingOrder = LinkCount;
    }

    private static void BuildTitle()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();

        var panel = UiChild("Title Panel", canvasGo.transform);
        var rt = panel.GetComponent<RectTransform>()!;
        // Anchors and pivot are all at the top middle, so the panel stays centred at any canvas
        // width and the -28 below leaves a gap of 28 above it.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(520, 132);
        rt.anchoredPosition = new Vector2(0, -28);
        var img = panel.AddComponent<Image>();
        img.color = VectorStyle.Panel;
        img.CornerRadius = VectorStyle.PanelCornerPixels;
        img.OutlineWidth = VectorStyle.OutlinePixels;

        var title = UiChild("Title", panel.transform);
        // The title takes the upper 58% of the panel and the hint the lower 42%. The two share the
        // 0.42 edge, so change both together or they will overlap or leave a gap.
        Stretch(title, new Vector2(0, 0.42f), Vector2.One);
        var t = title.AddComponent<HingeBrawl.Engine.Text>();
        t.text = TitleText;
        t.fontSize = 54;
        t.color = VectorStyle.PanelText;

        var hint = UiChild("Hint", panel.transform);
        Stretch(hint, Vector2.Zero, new Vector2(1, 0.42f));
        var h = hint.AddComponent<HingeBrawl.Engine.Text>();
        h.text = HintText;
        h.fontSize = 20;
        h.color = new Color(0.35f, 0.38f, 0.5f, 1f);
    }

    private static GameObject UiChild(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        // Passing false keeps the child's local values instead of its world position.
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Fills the part of the parent between the two anchor fractions: with zero size difference and
    /// zero offset, the rectangle is exactly that area. The object must already have a
    /// RectTransform, which UiChild adds.
    /// </summary>
    private static void Stretch(GameObject go, Vector2 min, Vector2 max)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
