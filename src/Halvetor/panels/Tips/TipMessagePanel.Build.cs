using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the toast: a dark rounded body with one line of text, faded by its canvas group.
public sealed partial class TipMessagePanel
{
    /// <summary>Builds the toast over the whole of <paramref name="canvas"/>; it takes no taps.</summary>
    public static TipMessagePanel Build(SceneObject canvas)
    {
        var root = Fill(canvas, "TipMessagePanel");
        var body = Rect(root, "Body", new Vector2(0.5f, 0.62f), new Vector2(0.5f), new Vector2(760, 110), Vector2.Zero);
        Image(body, Sprites.RoundRectPath, new Color(0.08f, 0.08f, 0.12f, 0.85f), raycast: false);
        var text = Label(body, "TextContent", "", 44, Color.White);
        var group = root.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        return root.AddComponent(new TipMessagePanel { TextContent = text, Group = group, Body = body.Rect });
    }
}
