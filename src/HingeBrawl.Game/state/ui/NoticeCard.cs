using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// A notice over everything under it: a shade, a card with a red title at its top and one OK button at its
/// foot, on which the keyboard starts. OK and Escape both answer it. The caller writes its message on the card.
/// </summary>
public static class NoticeCard
{
    /// <summary>Builds the notice on a canvas of its own; a null <paramref name="ok"/> just puts it away.</summary>
    public static (GameObject Canvas, Transform Card) Build(string canvasName, int sortingOrder, string title, int titleSize, Vector2 size, Action? ok)
    {
        var canvas = UiKit.NewCanvas(canvasName, sortingOrder);
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        UiKit.Shade(canvas.transform);
        var card = UiKit.Panel("Card", canvas.transform, VectorStyle.Panel);
        UiKit.Place(card.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var heading = UiKit.Label("Title", card.transform, title, titleSize, VectorStyle.Red, outlined: true);
        UiKit.Place(heading.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(size.X - 80, 56));
        Action answer = ok ?? (() => canvas.gameObject.SetActive(false));
        var button = UiKit.Button("OK", card.transform, ResourceManager.GetString(TextKeys.OnlineOk), answer, UiKit.GoGreen, 28);
        UiKit.Place(button.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(220, 64));
        layer.Opening = [button];
        layer.Escape = answer;
        return (canvas.gameObject, card.transform);
    }
}
