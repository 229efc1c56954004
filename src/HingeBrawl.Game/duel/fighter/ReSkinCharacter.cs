using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Dresses a fighter in its side's character skin when the fight starts: each costume piece takes the
/// atlas picture named by the skin number and its part ("2_head", "2_body", ...); skin 0, the sports kit,
/// is painted turquoise on blue and yellow on red. The hood or helmet turns with the face.
/// </summary>
public sealed class ReSkinCharacter : Behaviour
{
    /// <summary>Skin 0's paint: turquoise for blue, yellow for red (8-bit colours).</summary>
    public static readonly Color BlueKit = new(0f, 1f, 224f / 255f, 1f);

    public static readonly Color RedKit = new(1f, 1f, 0f, 1f);

    // Field names are the design's own: than = trunk, tay = arm, chan = leg, trai/phai = left/right, 1 = the end piece.
    public bool isB;
    public SpriteAtlas? charAtlas;
    public SpriteRenderer? sprHead;
    public SpriteRenderer? than;
    public SpriteRenderer? than1;
    public SpriteRenderer? taytrai;
    public SpriteRenderer? tayphai;
    public SpriteRenderer? chantrai;
    public SpriteRenderer? chanphai;
    public SpriteRenderer? taytrai1;
    public SpriteRenderer? tayphai1;
    public SpriteRenderer? chantrai1;
    public SpriteRenderer? chanphai1;

    /// <summary>The two forearms, which wear the body piece too (this fighter's arms have two pieces).</summary>
    public SpriteRenderer?[] forearms = [];

    /// <summary>The face that the head piece turns with.</summary>
    public SpriteRenderer? face;

    /// <summary>The skin this fighter wears, once dressed.</summary>
    public int Skin { get; private set; } = -1;

    public override void Start()
    {
        int n = PlayerMenu.GetSkins(isB);
        Skin = n;
        string number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Dress(sprHead, number + "_" + SkinSprites.Head);
        foreach (var body in new[] { than, than1, tayphai, taytrai, chanphai, chantrai })
            Dress(body, number + "_" + SkinSprites.Body);
        foreach (var arm in forearms)
            Dress(arm, number + "_" + SkinSprites.Body);
        Dress(taytrai1, number + "_" + SkinSprites.Hand);
        Dress(tayphai1, number + "_" + SkinSprites.Hand);
        Dress(chanphai1, number + "_" + SkinSprites.Foot);
        Dress(chantrai1, number + "_" + SkinSprites.Foot);
        if (n == 0)
        {
            foreach (var r in Renderers())
            {
                if (r is not null)
                    r.color = isB ? BlueKit : RedKit;
            }
        }
    }

    public override void LateUpdate()
    {
        if (sprHead is not null && face is not null)
            sprHead.flipX = !LooksRight(face);
    }

    /// <summary>Every costume renderer, the eleven named ones first.</summary>
    public IEnumerable<SpriteRenderer?> Renderers() =>
        new[] { sprHead, than, than1, taytrai, tayphai, chantrai, chanphai, taytrai1, tayphai1, chantrai1, chanphai1 }.Concat(forearms);

    // An atlas without the picture leaves the piece bare.
    private void Dress(SpriteRenderer? r, string name)
    {
        if (r is not null)
            r.sprite = charAtlas?.GetSprite(name);
    }

    /// <summary>Whether a fighter's face looks toward +x: its drawing's own side, mirrored when flipped.</summary>
    public static bool LooksRight(SpriteRenderer face)
    {
        ArgumentNullException.ThrowIfNull(face);
        bool drawnRight = face.sprite is { } s && s.name == FighterSprites.FaceRight;
        return drawnRight != face.flipX;
    }

    /// <summary>Gives a fighter its costume pieces (bare until the fight starts) and this behaviour.</summary>
    public static ReSkinCharacter Attach(FighterRefs f)
    {
        ArgumentNullException.ThrowIfNull(f);
        SkinSprites.Register();
        var skin = f.Root.AddComponent<ReSkinCharacter>();
        skin.isB = !f.IsRed;
        skin.charAtlas = SkinSprites.Atlas();
        skin.face = f.Face.GetComponent<SpriteRenderer>();
        // Left and right as the fighter sees them: blue faces +x, so its left side is the far side.
        skin.sprHead = Piece(f.Head, HeadAccessories.Order, false);
        skin.than = Piece(f.Trunk, null, f.IsRed);
        skin.than1 = Piece(f.Trunk2, null, f.IsRed);
        skin.tayphai = Piece(f.WeaponUpperArm, null, f.IsRed);
        skin.taytrai = Piece(f.FreeUpperArm, null, f.IsRed);
        skin.chantrai = Piece(f.Legs[0], null, f.IsRed);
        skin.chanphai = Piece(f.Legs[1], null, f.IsRed);
        skin.tayphai1 = Piece(f.Hand, null, f.IsRed);
        skin.taytrai1 = FreeHand(f);
        skin.chantrai1 = Piece(f.Feet[0], null, f.IsRed);
        skin.chanphai1 = Piece(f.Feet[1], null, f.IsRed);
        skin.forearms = [Piece(f.WeaponForearm, null, f.IsRed), Piece(f.FreeForearm, null, f.IsRed)];
        return skin;
    }

    // A costume piece stretched over the part's collider, drawn with the part (just after it) unless told otherwise.
    private static SpriteRenderer Piece(GameObject part, int? order, bool mirrored)
    {
        var body = part.GetComponent<SpriteRenderer>()!;
        var go = new GameObject("Skin") { layer = part.layer };
        go.transform.SetParent(part.transform, false);
        Vector2 size = part.GetComponent<BoxCollider2D>() is { } box ? box.size
            : part.GetComponent<CircleCollider2D>() is { } ball ? new Vector2(ball.radius * 2f) : Vector2.One;
        go.transform.localScale = new Vector3(size.X, size.Y, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingOrder = order ?? body.sortingOrder;
        r.flipX = mirrored;
        go.AddComponent<CopieSprite>().SpriteCopie = body;
        return r;
    }

    // The free arm has no hand of its own: its glove sits at the end of the forearm.
    private static SpriteRenderer FreeHand(FighterRefs f)
    {
        var fore = f.FreeForearm;
        var size = fore.GetComponent<BoxCollider2D>()!.size;
        var r = Piece(fore, null, f.IsRed);
        var t = r.transform;
        float d = FighterBuilder.Dimensions.HandRadius * 1.7f;
        t.localPosition = new Vector3(0f, -(size.Y / 2f), 0f);
        t.localScale = new Vector3(d, d, 1f);
        return r;
    }
}
