/*
 * Plays the board through screen input in a running garage world. Each test finds a place or car,
 * projects its world position through the board camera to a screen point, drags there, and steps
 * the world so the drop takes effect before anything is read. Results are then checked both on the
 * board and in the static UserData.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Board;

/// <summary>The board inside the game's garage scene, played through the screen as a player would.</summary>
[Collection("Game")]
public sealed class GarageBoardTests
{
    private static Vector2 ScreenOf(ParkingManager board, Vector3 world)
    {
        var p = board.BoardCamera!.WorldToScreen(world, board.Engine.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 ScreenOf(ParkingManager board, int placeId) =>
        ScreenOf(board, board.places.Single(p => p.Info.Id == placeId).Transform.Position);

    [Fact]
    public void Two_equal_cars_dragged_together_in_the_garage_become_one_of_the_next_level_with_its_badge()
    {
        using var g = new GarageWorld();
        var board = g.Board;
        g.Manager.CreateNewPlane(1, board.places.Single(p => p.Info.Id == 1), null, false, null);
        g.World.StepFrames(2);

        // Place 0 already holds the new player's level 1 car, so 1 + 1 gives level 2 in the place
        // dropped on, and the source place empties.
        g.World.Drag(ScreenOf(board, 0), ScreenOf(board, 1));
        g.World.StepSeconds(0.5);

        var merged = board.places.Single(p => p.Info.Id == 1).PlaneInstance!;
        Assert.Equal(2, merged.Level);
        Assert.Equal("2", merged.TextLevel!.Value);
        Assert.Null(board.places.Single(p => p.Info.Id == 0).PlaneInstance);
        Assert.Equal(2, UserData.UnlockedPlaneLevel);
        // the badge stands over the car on the screen
        var badge = merged.LevelBadge!.Rect.ScreenRect.Center;
        Assert.True(Vector2.Distance(badge, ScreenOf(board, merged.LabelWorldPosition)) < 40f);
    }

    [Fact]
    public void A_car_dragged_onto_the_main_screen_recycle_bin_is_gone()
    {
        using var g = new GarageWorld();
        var bin = g.Main.PlaneRecoverer!;
        g.World.StepFrames(1);
        g.World.Drag(ScreenOf(g.Board, 0), bin.Rect.ScreenRect.Center);
        g.World.StepFrames(2);
        Assert.Equal(0, g.CarCount);
        // Level 0 in the saved record stands for a place without a car.
        Assert.Equal(0, UserData.ParkingPlaceInfoDic[0].PlaneLevel);
    }
}
