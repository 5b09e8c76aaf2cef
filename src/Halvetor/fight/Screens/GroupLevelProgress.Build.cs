using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Fight;

// The layout of the progress bar: a track with its fill, the points along it and the car marker riding on it.
public sealed partial class GroupLevelProgress
{
    public const float BarWidth = 500f;

    /// <summary>Builds the bar under the HUD, its middle at <paramref name="position"/> below the top edge.</summary>
    public static GroupLevelProgress Build(SceneObject hud, Vector2 position)
    {
        var o = Rect(hud, "GroupLevelProgress", new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(BarWidth, 90), position);
        var track = Rect(o, "Track", new Vector2(0.5f), new Vector2(0.5f), new Vector2(BarWidth, 22), Vector2.Zero);
        Image(track, Sprites.RoundRectPath, new Color(1f, 1f, 1f, 0.45f), raycast: false);
        var fill = Image(Fill(track, "ImgProgress", margin: 3), Sprites.RoundRectPath, new Color(1f, 0.8f, 0.2f), raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var points = Fill(o, "GroupPointParent");
        var cars = Rect(o, "GroupCarParent", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(BarWidth, 90), Vector2.Zero);
        var car = Rect(cars, "RTCar", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(44, 66), Vector2.Zero);
        Image(car, FightSprites.CarMarkerPath, Color.White, raycast: false);
        return o.AddComponent(new GroupLevelProgress
        {
            ImgProgress = fill,
            GroupPointParent = points,
            PointTemplate = GroupLevelProgressPoint.Build,
            GroupCarParent = cars,
            RTCar = car,
        });
    }
}
