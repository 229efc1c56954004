/*
 * Builds a small physics scene in code: camera, sky decor, a static floor, a hinged chain with a
 * head, and an interface with title and health bars. Build runs the steps in a fixed order, with
 * the drawings registered before any sprite is fetched and the title's canvas made before the
 * health bars look it up by name. Once the scene runs, physics moves the chain, and the DemoImpact
 * on each link and on the head plays a sound and emits dust on hard ground contact. All of these
 * share one audio source and one particle system. The size constants feed both drawings and
 * colliders, so changing one keeps the two in step.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Demo;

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
    /// With the centre at y = 3 the view runs from y = −3 to y = 9.
    /// </summary>
    public const float CameraHalfHeight = 6f;

    /// <summary>The floor's top edge is at y = 0; the floor spans x in ±GroundHalfWidth.</summary>
    public const float GroundHalfWidth = 14f;
    /// <summary>
    /// Puts the floor's lower edge at y = −4, below the view's bottom at −3, so it stays out of
    /// sight.
    /// </summary>
    public const float GroundThickness = 4f;

    public const int LinkCount = 5;
    /// <summary>
    /// Measured between the centres of the two round ends; the caps add LinkRadius at each end, so
    /// a link is 0.9 + 2 · 0.16 = 1.22 m long overall.
    /// </summary>
    public const float LinkLength = 0.9f;
    public const float LinkRadius = 0.16f;
    public const float HeadRadius = 0.42f;

    /// <summary>Where the chain's first link starts (metres) and how far the chain is tilted (degrees).</summary>
    public static readonly Vector2 ChainStart = new(-1.6f, 6.5f);
    /// <summary>
    /// Negative tips the far end down: the chain runs from (−1.6, 6.5) to about (2.09, 3.92), so
    /// the head end is lower and lands first.
    /// </summary>
    public const float ChainTiltDegrees = -35f;

    /// <summary>
    /// Worn by the links with an even index; the odd ones take VectorStyle.Red.
    /// </summary>
    public static readonly Color LinkColor = VectorStyle.Blue;
    public static readonly Color HeadColor = VectorStyle.Yellow;

    public const string TitleText = "Hinge Brawl";
    public const string HintText = "F2 colliders   F3 timings   F11 full screen";

    /// <summary>Registers the drawings the scene uses (idempotent).</summary>
    public static void RegisterSprites()
    {
        // Outline settings hold for the shapes that follow, so the grass strip is drawn without
        // one. The strip is centred at 2 − 0.2 = 1.8 with height 0.4, which covers the top 0.4 m
        // of the block.
        SpriteRegistry.Register("demo_ground", b => b
            .WithOutline(VectorStyle.OutlineWorld)
            .Box(Vector2.Zero, new Vector2(GroundHalfWidth * 2, GroundThickness), VectorStyle.GroundDark)
            .WithOutline(0)
            .Box(new Vector2(0, GroundThickness / 2 - 0.2f), new Vector2(GroundHalfWidth * 2, 0.4f), VectorStyle.Ground));
        // The body is white so that the renderer's colour tints it, one drawing serving both link
        // colours. The highlight turns tinting off to stay white.
        SpriteRegistry.Register("demo_link", b => b
            .WithOutline(VectorStyle.OutlineWorld)
            .Capsule(new Vector2(-LinkLength / 2, 0), new Vector2(LinkLength / 2, 0), LinkRadius, Color.white)
            .WithOutline(0).WithTint(false)
            .Circle(new Vector2(-LinkLength / 2, 0), LinkRadius * 0.45f, new Color(1f, 1f, 1f, 0.55f)));
        // As with the link, the white disc takes HeadColor, while eyes and highlight keep their
        // own colours.
        SpriteRegistry.Register("demo_head", b => b
            .WithOutline(VectorStyle.OutlineWorld)
            .Circle(Vector2.Zero, HeadRadius, Color.white)
            .WithOutline(0).WithTint(false)
            .Circle(new Vector2(0.16f, 0.08f), 0.09f, VectorStyle.OutlineColor)
            .Circle(new Vector2(-0.08f, 0.08f), 0.09f, VectorStyle.OutlineColor)
            .Circle(new Vector2(-0.16f, 0.2f), 0.09f, new Color(1f, 1f, 1f, 0.6f)));
        // The translucent halo comes before the smaller solid disc so that the disc lies on top of
        // it.
        SpriteRegistry.Register("demo_sun", b => b
            .WithTint(false)
            .Circle(Vector2.Zero, 1.5f, new Color(1f, 0.95f, 0.6f, 0.35f))
            .Circle(Vector2.Zero, 1.05f, new Color(1f, 0.92f, 0.45f, 1f)));
        // The three shapes share one opaque colour, so their overlaps show no seams.
        SpriteRegistry.Register("demo_cloud", b => b
            .WithTint(false)
            .Capsule(new Vector2(-0.9f, 0), new Vector2(0.9f, 0), 0.45f, new Color(0.96f, 0.98f, 1f, 1f))
            .Circle(new Vector2(-0.25f, 0.35f), 0.55f, new Color(0.96f, 0.98f, 1f, 1f))
            .Circle(new Vector2(0.45f, 0.25f), 0.45f, new Color(0.96f, 0.98f, 1f, 1f)));
    }

    /// <summary>Builds the scene's objects into the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        // Must come first: the steps below fetch these drawings by name through Sprite.Get.
        RegisterSprites();
        BuildCamera();
        BuildScenery();
        BuildGround();
        BuildChain();
        BuildTitle();
        // Must follow BuildTitle, which creates the canvas that the health bars hang from.
        BuildHud();
        BuildSign();
    }

    /// <summary>
    /// Sits at z = −10, back from the scene's objects at z = 0. The background runs between two sky
    /// colours, so no sky object is needed.
    /// </summary>
    private static void BuildCamera()
    {
        var go = new GameObject(SceneObjectNames.MainCamera) { tag = "MainCamera" };
        go.transform.position = new Vector3(CameraCenter, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = CameraHalfHeight;
        cam.backgroundColor = VectorStyle.SkyTop;
        cam.BackgroundBottomColor = VectorStyle.SkyBottom;
    }

    private static void BuildScenery()
    {
        Decor("Sun", "demo_sun", new Vector2(6.6f, 6.2f), 0);
        Decor("Cloud", "demo_cloud", new Vector2(-6.5f, 7.2f), 1);
        Decor("Cloud (1)", "demo_cloud", new Vector2(4.6f, 4.9f), 1).transform.localScale = new Vector3(0.7f, 0.7f, 1f);
    }

    /// <summary>
    /// Returns the object so that the caller can adjust it further, as the second cloud does with
    /// its scale. A higher order draws in front within the "Background" layer, which puts clouds
    /// (1) over the sun (0).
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
        // DemoImpact reacts only to objects tagged "sol"; without this tag the landings would be
        // silent and dustless.
        var go = new GameObject("Ground") { tag = "sol", layer = GameLayers.Scenery };
        // The box is centred on its object, so half the thickness down puts its top edge at y = 0.
        go.transform.position = new Vector3(0, -GroundThickness / 2, 0);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().size = new Vector2(GroundHalfWidth * 2, GroundThickness);
        go.AddComponent<SpriteRenderer>().sprite = Sprite.Get("demo_ground");
    }

    private static void BuildChain()
    {
        var sound = new GameObject(SceneObjectNames.SoundEffect).AddComponent<AudioSource>();
        var dust = new GameObject("Dust").AddComponent<ParticleSystem>();
        dust.playOnAwake = false;
        // Nothing streams out by itself; DemoImpact moves the system to the contact point and
        // emits a burst, for example 14 particles for a landing at 7 m/s.
        dust.emission.enabled = false;
        dust.main.startColor = new Color(0.93f, 0.9f, 0.8f, 0.9f);
        dust.main.startSpeed = 2.2f;
        dust.main.startSize = 0.32f;
        dust.main.startLifetime = 0.6f;
        dust.main.startAngleDegrees = 90f;
        dust.main.spreadDegrees = 150f;
        dust.main.gravityModifier = 0.15f;
        dust.main.drag = 3f;
        dust.colorOverLifetime.enabled = true;
        // Above the links (0 to 4), the head (5) and the sign (10), so dust is not hidden by them.
        dust.sortingOrder = 20;

        float tilt = ChainTiltDegrees * MathF.PI / 180f;
        // Unit vector down the chain, about (0.819, −0.574) at −35°.
        var along = new Vector2(MathF.Cos(tilt), MathF.Sin(tilt));
        Rigidbody2D? previous = null;
        for (int i = 0; i < LinkCount; i++)
        {
            // The half step turns a link's start into its middle: link 0 lies 0.45 m along the
            // chain, at about (−1.23, 6.24), and link 1 at 1.35 m.
            var center = ChainStart + along * (LinkLength * (i + 0.5f));
            var go = new GameObject(i == 0 ? "Link" : $"Link ({i})");
            go.transform.position = new Vector3(center, 0);
            go.transform.rotation = VectorMath.QuaternionFromZ(ChainTiltDegrees);
            var body = go.AddComponent<Rigidbody2D>();
            body.mass = 0.5f;
            var col = go.AddComponent<CapsuleCollider2D>();
            // The collider's size includes the round caps, whereas the drawing is given cap
            // centres and a radius; both come to 1.22 by 0.32 m.
            col.size = new Vector2(LinkLength + 2 * LinkRadius, 2 * LinkRadius);
            col.direction = CapsuleDirection2D.Horizontal;
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get("demo_link");
            r.color = i % 2 == 0 ? LinkColor : VectorStyle.Red;
            r.sortingOrder = i;
            var impact = go.AddComponent<DemoImpact>();
            impact.Sound = sound;
            impact.Dust = dust;
            // The first link has nothing to hang from, so the chain falls freely. Later links join
            // their left end to the right end of the one before, and these points coincide at the
            // start because the centres are one LinkLength apart.
            if (previous is not null)
                Hinge(go, previous, new Vector2(-LinkLength / 2, 0), new Vector2(LinkLength / 2, 0));
            previous = body;
        }

        // The centre lies 0.8 radius past the chain's end, so the last link's end is inside the
        // head and no gap shows.
        var headCenter = ChainStart + along * (LinkLength * LinkCount + HeadRadius * 0.8f);
        var head = new GameObject("Head");
        head.transform.position = new Vector3(headCenter, 0);
        var headBody = head.AddComponent<Rigidbody2D>();
        headBody.mass = 0.8f;
        head.AddComponent<CircleCollider2D>().radius = HeadRadius;
        var headImpact = head.AddComponent<DemoImpact>();
        headImpact.Sound = sound;
        headImpact.Dust = dust;
        var hr = head.AddComponent<SpriteRenderer>();
        hr.sprite = Sprite.Get("demo_head");
        hr.color = HeadColor;
        hr.sortingOrder = LinkCount;
        // The loop leaves the last link in previous, which is non-null as long as LinkCount is at
        // least 1.
        Hinge(head, previous!, new Vector2(-HeadRadius * 0.8f, 0), new Vector2(LinkLength / 2, 0));
    }

    /// <summary>
    /// Anchors are in local coordinates, the first on the object that carries the joint and the
    /// second on the body it hangs from.
    /// </summary>
    private static void Hinge(GameObject on, Rigidbody2D to, Vector2 anchor, Vector2 connectedAnchor)
    {
        var joint = on.AddComponent<HingeJoint2D>();
        joint.connectedBody = to;
        // Turned off so that the connected anchor given below is kept and not worked out by the
        // engine.
        joint.autoConfigureConnectedAnchor = false;
        joint.anchor = anchor;
        joint.connectedAnchor = connectedAnchor;
        joint.useLimits = true;
        // Lets a joint bend up to 70° either way, so the chain can curl but not fold back on
        // itself.
        joint.limits = new JointAngleLimits2D { min = -70f, max = 70f };
    }

    private static void BuildTitle()
    {
        var canvasGo = new GameObject(SceneObjectNames.Canvas);
        canvasGo.AddComponent<Canvas>();

        var panel = UiChild("Title Panel", canvasGo.transform);
        var rt = panel.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit at the top centre, so the panel hangs 28 units below the
        // screen's top edge at any width.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(520, 132);
        rt.anchoredPosition = new Vector2(0, -28);
        var img = panel.AddComponent<Image>();
        img.color = VectorStyle.Panel;
        img.CornerRadius = VectorStyle.PanelCornerPixels;
        img.OutlineWidth = VectorStyle.OutlinePixels;

        var title = UiChild("Title", panel.transform);
        // Title and hint split the panel at 42% of its height: of 132 units the hint gets about 55
        // and the title about 77. Change both calls together, or the texts overlap.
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

    /// <summary>Two health bars in the corners, as in a fight: rounded frames with a partly filled bar.</summary>
    private static void BuildHud()
    {
        // Finds the canvas by name and relies on it being there; called before BuildTitle, this
        // would fail on null.
        var canvas = GameObject.Find(SceneObjectNames.Canvas)!.transform;
        HealthBar(canvas, "Health Blue", new Vector2(0, 1), new Vector2(24, -24), VectorStyle.Blue, 0.8f, fillOrigin: 0);
        // The offset's x is negative because it has to point inward from the right corner. Fill
        // origin 1 makes this bar fill from the right, so the two bars mirror each other.
        HealthBar(canvas, "Health Red", new Vector2(1, 1), new Vector2(-24, -24), VectorStyle.Red, 0.55f, fillOrigin: 1);
    }

    /// <summary>
    /// One corner value serves as anchor and pivot, which makes the offset the gap between the
    /// matching corners of screen and frame.
    /// </summary>
    private static void HealthBar(Transform canvas, string name, Vector2 corner, Vector2 offset, Color color, float fill, int fillOrigin)
    {
        var frame = UiChild(name, canvas);
        var rt = frame.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = corner;
        rt.pivot = corner;
        rt.sizeDelta = new Vector2(250, 34);
        rt.anchoredPosition = offset;
        var back = frame.AddComponent<Image>();
        back.color = new Color(0.12f, 0.14f, 0.22f, 0.85f);
        // Half the frame's height of 34, which rounds the ends fully; the bar's 12 is likewise
        // half of its 24.
        back.CornerRadius = 17;
        back.OutlineWidth = VectorStyle.OutlinePixels;

        var bar = UiChild("Fill", frame.transform);
        Stretch(bar, Vector2.Zero, Vector2.One);
        // Must follow Stretch, which resets the size to zero. The −10 leaves a rim of 5 units all
        // round, so the bar is 240 by 24, and a fill of 0.8 shows 192 units.
        bar.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-10, -10);
        var img = bar.AddComponent<Image>();
        img.color = color;
        img.CornerRadius = 12;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.fillOrigin = fillOrigin;
        img.fillAmount = fill;
    }

    /// <summary>A word painted in the world, over the grass.</summary>
    private static void BuildSign()
    {
        var go = new GameObject("Sign");
        // Below y = 0 the word lies on the floor block, so its order of 10 is needed to draw it
        // over the ground's picture.
        go.transform.position = new Vector3(6.2f, -1.4f, 0);
        var text = go.AddComponent<TextMesh>();
        text.text = "drop zone";
        text.characterSize = 0.6f;
        text.fontSize = 10;
        text.color = new Color(0.85f, 1f, 0.85f, 1f);
        text.sortingOrder = 10;
    }

    /// <summary>
    /// Gives the child its RectTransform up front, which is why callers may fetch it without a null
    /// check. Parenting with false keeps the local values as they are.
    /// </summary>
    private static GameObject UiChild(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Makes an element fill a part of its parent, given as fractions from the lower left (0, 0) to
    /// the upper right (1, 1). With zero size and position the anchors alone decide the rectangle,
    /// so it follows the parent's size.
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
