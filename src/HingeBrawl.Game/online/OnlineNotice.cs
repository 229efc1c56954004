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
        var canvas = UiKit.NewCanvas("Online Notice", EndPanels.CanvasOrder + 20);
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        UiKit.Shade(canvas.transform);
        var card = UiKit.Panel("Card", canvas.transform, VectorStyle.Panel);
        UiKit.Place(card.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 300));
        var title = UiKit.Label("Title", card.transform, ResourceManager.GetString(TextKeys.OnlineTitle), 40, VectorStyle.Red, outlined: true);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(560, 56));
        var text = UiKit.Label("Message", card.transform, message, 26);
        UiKit.Place(text.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(580, 110));
        var button = UiKit.Button("OK", card.transform, ResourceManager.GetString(TextKeys.OnlineOk), ok, UiKit.GoGreen, 28);
        UiKit.Place(button.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(220, 64));
        layer.Opening = [button];
        layer.Escape = ok;
        // The fight behind it stops: there is no one to play it with.
        ModalPanel.Open(canvas.gameObject);
        return canvas.gameObject;
    }
}
