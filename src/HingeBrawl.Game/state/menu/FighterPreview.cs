using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// The customization panel's fighter: the fight's own fighter drawings, with the panel's body colour,
/// outline, head accessory and character skin, posed by a small skeleton and animated by name. Skins go
/// by their preview names ("Char_01" to "Char_05"), animations by theirs (<see cref="PreviewAnimations"/>);
/// a played animation that does not loop hands over to the next one queued. It draws into the
/// <see cref="FigureImage"/> on its own object; the red panel's fighter is mirrored to face blue's.
/// </summary>
public sealed class FighterPreview : Behaviour
{
    /// <summary>The preview skins: the skin number each shows and the paint of a sports kit.</summary>
    public static readonly IReadOnlyDictionary<string, (int Skin, Color Paint)> Skins = new Dictionary<string, (int, Color)>(StringComparer.Ordinal)
    {
        ["Char_01"] = (1, Color.white),
        ["Char_02"] = (3, Color.white),
        ["Char_03"] = (2, Color.white),
        ["Char_04"] = (0, ReSkinCharacter.RedKit),
        ["Char_05"] = (0, ReSkinCharacter.BlueKit),
    };

    public const string ShadowSprite = "ui.preview.shadow";

    /// <summary>Body colour of the fighter (the panel's colour choice).</summary>
    public Color BodyColour = Color.white;

    /// <summary>Whether the ink outline is drawn, as in the fight.</summary>
    public bool Outline = true;

    /// <summary>Head accessory worn (0 to 29), or -1 for none.</summary>
    public int Accessory = -1;

    /// <summary>Faces -x instead of +x.</summary>
    public bool Mirrored;

    private readonly Queue<(string Name, bool Loop)> _queue = new();
    private FigureImage? _figure;
    private SpriteAtlas? _atlas;
    private PreviewAnimations.Clip? _clip;
    private bool _loop;
    private float _time;

    /// <summary>The preview skin shown ("Char_01" to "Char_05").</summary>
    public string Skin { get; private set; } = "Char_05";

    /// <summary>The animation playing, or null before the first is set.</summary>
    public string? AnimationName => _clip?.Name;

    /// <summary>Seconds into the animation playing.</summary>
    public float AnimationTime => _time;

    /// <summary>The pose drawn last (the set-up pose before any animation).</summary>
    public FighterPose Pose { get; private set; }

    public override void Awake()
    {
        SkinSprites.Register();
        FighterSprites.Register();
        AccessoryArt.Register();
        // A polygon, so that stretching it gives an ellipse.
        SpriteRegistry.Register(ShadowSprite, b => b.Polygon(new Color(0.05f, 0.06f, 0.12f, 0.22f),
            [.. Enumerable.Range(0, 24).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 24f), MathF.Sin(i * MathF.Tau / 24f)) * 0.5f)]));
        _atlas = SkinSprites.Atlas();
        _figure = GetComponent<FigureImage>() ?? gameObject.AddComponent<FigureImage>();
        _figure.ViewMin = new Vector2(-2.6f, -0.3f);
        _figure.ViewMax = new Vector2(2.6f, 7.5f);
        Draw();
    }

    /// <summary>Shows the skin of that preview name; an unknown name is a mistake in the caller.</summary>
    public void SetSkin(string skinName)
    {
        ArgumentNullException.ThrowIfNull(skinName);
        if (!Skins.ContainsKey(skinName))
            throw new ArgumentException($"The preview has no skin \"{skinName}\"; use one of {string.Join(", ", Skins.Keys)}.", nameof(skinName));
        Skin = skinName;
        Draw();
    }

    /// <summary>Back to the set-up pose: the playing animation starts again from its beginning.</summary>
    public void SetToSetupPose()
    {
        _time = 0f;
        Pose = default;
        Draw();
    }

    /// <summary>Plays an animation from its start at once, dropping any queued after the last one.</summary>
    public void SetAnimation(string name, bool loop)
    {
        _clip = PreviewAnimations.Get(name);
        _loop = loop;
        _time = 0f;
        _queue.Clear();
        Advance(0f);
    }

    /// <summary>Plays an animation when the one playing (which must not loop) has ended.</summary>
    public void AddAnimation(string name, bool loop)
    {
        PreviewAnimations.Get(name);
        if (_clip is null)
            SetAnimation(name, loop);
        else
            _queue.Enqueue((name, loop));
    }

    public override void Update() => Advance(Time.deltaTime);

    private void Advance(float seconds)
    {
        if (_clip is not null)
        {
            _time += seconds;
            while (!_loop && _time >= _clip.Seconds && _queue.Count > 0)
            {
                float over = _time - _clip.Seconds;
                var (name, loop) = _queue.Dequeue();
                _clip = PreviewAnimations.Get(name);
                _loop = loop;
                _time = over;
            }

            float t = _loop ? _time % _clip.Seconds : MathF.Min(_time, _clip.Seconds);
            Pose = _clip.Pose(t);
        }

        Draw();
    }

    private void Draw()
    {
        if (_figure is null || _atlas is null)
            return;
        var (skin, paint) = Skins[Skin];
        FighterPuppet.Fill(_figure.Pieces, Pose, new FighterPuppet.Look(BodyColour, Outline, Accessory, skin, paint, _atlas), Mirrored);
    }
}
