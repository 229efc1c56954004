using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Online;

/// <summary>The panel over a fight that says why the online duel ended, with one button back to the menu.</summary>
public static class OnlineNotice
{
    public static GameObject Show(string message, Action ok)
    {
        var (canvas, card) = NoticeCard.Build("Online Notice", EndPanels.CanvasOrder + 20, ResourceManager.GetString(TextKeys.OnlineTitle), 40, new Vector2(640, 300), ok);
        var text = UiKit.Label("Message", card, message, 26);
        UiKit.Place(text.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(580, 110));
        // The fight behind it stops: there is no one to play it with.
        ModalPanel.Open(canvas);
        return canvas;
    }
}
