using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// Survival's invitation to a second player, in the red panel's place: a large "Add player 2" while blue
/// plays alone; once the second player has joined, the red panel with its steppers is back and the
/// invitation shrinks to a "Remove player 2" button in the panel's free row (where the difficulty sits in
/// a duel), so nothing of the second player's choices lies under it.
/// </summary>
public sealed class SecondPlayerInvite : Behaviour
{
    /// <summary>The invitation alone, over the red panel's place (layout units, from the screen's middle).</summary>
    public static readonly Vector2 InviteCentre = new(375f, -28f);
    public static readonly Vector2 InviteSize = new(430f, 220f);

    /// <summary>Once joined: the red panel's free row, above its outline switch.</summary>
    public static readonly Vector2 JoinedCentre = new(375f, -188f);
    public static readonly Vector2 JoinedSize = new(380f, 60f);

    public Button? Button;

    private bool? _shownJoined;

    public override void Update()
    {
        bool joined = GameManager.instance is { TwoPlayerSurvival: true };
        if (_shownJoined == joined || Button is null)
            return;
        _shownJoined = joined;
        UiKit.Place(gameObject, new Vector2(0.5f, 0.5f), joined ? JoinedCentre : InviteCentre, joined ? JoinedSize : InviteSize);
        UiKit.Place(Button.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, joined ? JoinedSize - new Vector2(20f, 12f) : new Vector2(340f, 84f));
        if (GetComponent<Image>() is { } box)
            box.color = joined ? Color.clear : new Color(1f, 0.85f, 0.85f, 0.95f);
        if (GetComponent<Image>() is { } outline)
            outline.OutlineWidth = joined ? 0f : UiKit.Outline;
        if (Button.GetComponent<Image>() is { } face)
            face.color = joined ? UiKit.ButtonLight : UiKit.ButtonFace;
        if (UiKit.LabelOf(Button) is { } label)
            label.text = ResourceManager.GetString(joined ? TextKeys.CustomizeRemovePlayer : TextKeys.CustomizeAddPlayer);
    }

    public override void OnDisable() => _shownJoined = null;
}
