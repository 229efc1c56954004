using HingeBrawl.Engine;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Says in words what the end-of-fight banner shows: "You win!" or "You lose!" against the computer,
/// "Blue wins!" or "Red wins!" between two players. It follows whichever picture the fight end puts up.
/// </summary>
public sealed class EndBannerCaption : Behaviour
{
    public Image? Banner;
    public UiText? Caption;

    private Sprite? _shown;

    /// <summary>The text key for a banner picture, or null for a picture without words.</summary>
    public static string? KeyFor(string? pictureName) => pictureName switch
    {
        DuelSprites.StatusBlueOnePlayer => TextKeys.FightYouWin,
        DuelSprites.StatusRedOnePlayer => TextKeys.FightYouLose,
        DuelSprites.StatusBlueTwoPlayers => TextKeys.FightBlueWins,
        DuelSprites.StatusRedTwoPlayers => TextKeys.FightRedWins,
        _ => null,
    };

    public override void LateUpdate()
    {
        if (Banner is null || Caption is null || ReferenceEquals(Banner.sprite, _shown))
            return;
        _shown = Banner.sprite;
        string? key = KeyFor(_shown?.name);
        Caption.text = key is null ? string.Empty : ResourceManager.GetString(key);
    }
}
