/*
 * Drives one FighterPreview on a canvas and checks it through its animation state and the list of
 * pieces its FigureImage draws. The constructor opens the scene and keeps the preview, and each
 * test then sets skins or animations by name. Time passes only through RunFrames, so the moment at
 * which one animation hands over to the next can be worked out from its length.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>The panel's fighter: skins and animations by name, poses that move, the pieces it draws.</summary>
public sealed class FighterPreviewTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private FighterPreview _preview = null!;

    public FighterPreviewTests() => _engine.Open("Preview", _ =>
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Fighter");
        go.AddComponent<RectTransform>();
        go.transform.SetParent(canvas.transform, false);
        _preview = go.AddComponent<FighterPreview>();
    });

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Read from the component at each use, so it shows the figure as it is after the latest
    /// SetSkin.
    /// </summary>
    private IReadOnlyList<FigurePiece> Pieces => _preview.GetComponent<FigureImage>()!.Pieces;

    [Fact]
    public void UnknownSkinAndAnimationNamesAreRefusedWithTheNamesThatExist()
    {
        // The message has to list valid names, so that a mistyped one can be corrected from the
        // error alone.
        var skin = Assert.Throws<ArgumentException>(() => _preview.SetSkin("Char_09"));
        Assert.Contains("Char_01", skin.Message, StringComparison.Ordinal);
        var clip = Assert.Throws<ArgumentException>(() => _preview.SetAnimation("Dance", true));
        Assert.Contains(PreviewAnimations.Victory, clip.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAnimationPlayedOnceHandsOverToTheQueuedOneAndTheSetUpPoseRestartsIt()
    {
        _preview.SetAnimation(PreviewAnimations.Victory, false);
        _preview.AddAnimation(PreviewAnimations.Idle1, true);
        var seconds = PreviewAnimations.Get(PreviewAnimations.Victory).Seconds;
        // Stops about 0.1 s before the end, while Victory is still playing. The 20 frames further
        // down add 0.4 s, enough to pass the end and enter the queued idle.
        _engine.Runtime.RunFrames((int)(seconds / 0.02f) - 5, 0.02f);
        Assert.Equal(PreviewAnimations.Victory, _preview.AnimationName);
        // Either sign of the cheer is enough, since the pose depends on the exact moment at which
        // it is read.
        Assert.True(_preview.Pose.Lift > 0.1f || _preview.Pose.WeaponShoulder > 60f, "the cheer raises the arms");
        _engine.Runtime.RunFrames(20, 0.02f);
        Assert.Equal(PreviewAnimations.Idle1, _preview.AnimationName);
        // The idle loops and keeps moving.
        var before = _preview.Pose;
        _engine.Runtime.RunFrames(30, 0.02f);
        Assert.NotEqual(before, _preview.Pose);

        _preview.SetToSetupPose();
        // The set-up pose is the default value of the pose, with the clock back at zero.
        Assert.Equal(default, _preview.Pose);
        Assert.Equal(0f, _preview.AnimationTime);
    }

    [Fact]
    public void EverySkinDressesTheFighterInItsOwnPiecesOverTheSameBody()
    {
        var costumes = new Dictionary<string, string>();
        foreach (var name in FighterPreview.Skins.Keys)
        {
            _preview.SetSkin(name);
            // 12 body parts with outlines, face, shadow, and 13 costume pieces.
            Assert.Equal(12 * 2 + 2 + 13, Pieces.Count);
            // Costume sprites are the ones whose names start with a digit; this leaves out the
            // body and makes one comparable string per skin.
            costumes[name] = string.Join(",", Pieces.Select(p => p.Sprite!.name).Where(n => n[0] is >= '0' and <= '9').Distinct());
        }

        Assert.Equal(4, costumes.Values.Distinct().Count());   // the two kits differ only by paint
        Assert.Equal(costumes["Char_04"], costumes["Char_05"]);

        _preview.Outline = false;
        _preview.Accessory = 3;
        _preview.Mirrored = true;
        // The skin is set after the three options, so the pieces checked below come from a figure
        // dressed with all of them in place.
        _preview.SetSkin("Char_01");
        Assert.DoesNotContain(Pieces, p => p.Sprite!.name.EndsWith("_outline", StringComparison.Ordinal));
        Assert.Contains(Pieces, p => p.Sprite!.name == "accessory.3");
        // Mirroring is done by a negative horizontal scale on each piece, so one missed piece
        // would face the wrong way.
        Assert.All(Pieces, p => Assert.True(p.Scale.X < 0f));
    }
}
