/*
 * Checks the drawing order of a dragged car by recording the rectangles of a single frame. The
 * pointer carries a car from its place to the recycle bin, where its flat picture must come after
 * the bin and so lie over it. The car is then let go at home, where the model has to replace the
 * picture.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Tests.Garage.Board;

[Collection("Game")]
public sealed class DragDrawingTests
{
    [Fact]
    public void A_car_dragged_onto_the_recycle_bin_is_drawn_over_the_bin_and_back_on_its_place_as_a_model()
    {
        using var g = new GarageWorld();
        // A gift box cannot be dragged, so the test needs a car that is out of its box.
        var place = g.Board.places.First(p => p.PlaneInstance is { IsAlive: true, IsBoxing: false });
        var car = place.PlaneInstance!;
        var p3 = g.Board.BoardCamera!.WorldToScreen(place.Transform.Position, g.Engine.ScreenSize);
        var from = new Vector2(p3.X, p3.Y);
        var bin = g.Main.PlaneRecoverer!;
        var to = g.Engine.Ui.ScreenCenterOf(bin)!.Value;
        var picture = Texts.FightCarSpriteRootPath + car.Info.ResourcesId;
        var r = new HeadlessRenderer();

        void Frame(Vector2 at, bool held)
        {
            g.Engine.Input.SetPointer(at, held);
            // Clearing the record before each step leaves only the latest frame in it, so
            // positions in the list give that frame's drawing order.
            r.Reset();
            g.Engine.Step(1 / 60.0, r);
        }
        Frame(from, false);
        for (var i = 0; i <= 12; i++) Frame(Vector2.Lerp(from, to, i / 12f), true);

        // the bin is drawn first, the car in the hand after it, where the pointer is
        var binAt = r.Rects.FindLastIndex(x => x.What == Sprites.RecyclePath);
        var carAt = r.Rects.FindLastIndex(x => x.What == picture);
        Assert.True(binAt >= 0);
        Assert.True(carAt > binAt, "the dragged car is drawn under the recycle bin");
        Assert.True(r.Rects[carAt].Rect.Contains(to));
        Assert.False(car.ImgPlane!.ActiveSelf);

        // let go on a place of its own: the model stands there again, the picture is gone
        Frame(Vector2.Lerp(from, to, 0.1f), true);
        // The pointer is back on the car's own place before the release, so the bin does not take
        // the car.
        Frame(from, true);
        Frame(from, false);
        g.World.StepFrames(2);
        Assert.True(car.IsAlive && car.ImgPlane!.ActiveSelf && car.LevelBadge!.ActiveSelf);
        Assert.Null(car.DragPicture);
        Assert.Empty(g.World.Find("BoardDragCanvas").Transform.Children);
    }
}
