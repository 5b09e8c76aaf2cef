using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the boost tips: in the top bar's lower row, on either side of the earnings per second,
// clear of the counters above them and of the showcase below.
public sealed partial class GroupTips
{
    /// <summary>Builds the speed-up and coin tips on the main screen <paramref name="main"/>.</summary>
    public static GroupTips Build(SceneObject main)
    {
        var root = Rect(main, "GroupTips", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(1040, 62), new Vector2(0, -163));
        var tips = new GroupTips();
        (SceneObject, Text) Tip(string name, float x, Color face)
        {
            var o = Rect(root, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(280, 58), new Vector2(x, 0));
            Image(o, Sprites.RoundRectPath, face, raycast: false);
            return (o, Label(o, "Text", "", 32, Color.White));
        }
        (tips.SpeedTip, tips.TextSpeedTip) = Tip("SpeedTip", -372, new Color(0.1f, 0.55f, 0.6f, 0.95f));
        (tips.CoinTip, tips.TextCoinTip) = Tip("CoinTip", 372, new Color(0.8f, 0.5f, 0.05f, 0.95f));
        return root.AddComponent(tips);
    }
}
