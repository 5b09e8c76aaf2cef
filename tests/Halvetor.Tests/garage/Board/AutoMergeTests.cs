/*
 * Checks the board's automatic merging, which works in ticks one second apart. A tick reserves two
 * cars of equal level, the merge follows half a second later, and the main screen is asked to buy
 * a car. Each test starts a BoardWorld with cars listed as place id to level and auto-merge time
 * to spend, then steps game time to just before or after a tick. The last test goes through the
 * states that hold all of this back.
 */
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Board;

[Collection("Game")]
public sealed class AutoMergeTests
{
    [Fact]
    public void The_car_with_the_highest_index_is_reserved_with_the_next_one_and_merges_into_it_half_a_second_later()
    {
        using var w = BoardWorld.Start(new() { [1] = 2, [4] = 2, [7] = 2 }, ownedUpTo: 7, arrange: () => BoardWorld.GiveAutoMergeTime(600));
        // Stops just short of the first tick at one second, to show that nothing is reserved
        // earlier.
        w.World.RunUntil(() => w.Engine.GameTime > 0.99, 2);
        Assert.DoesNotContain(w.Board.places, p => p.IsAUTOMergeLock);

        w.StepSeconds(0.05);
        Assert.True(w.Place(7).IsAUTOMergeLock);
        Assert.True(w.Place(4).IsAUTOMergeLock);
        Assert.True(w.Car(4)!.IsAUTOMergeLock);
        Assert.False(w.Place(1).IsAUTOMergeLock);
        // a reserved place is not empty, whatever stands on it
        Assert.DoesNotContain(w.Place(4), w.Board.places.Where(p => p.IsEmpty()));

        // Now about 1.54 seconds in: the merge is half a second past the tick, and the place's
        // record already says level 3 while the new car is still to come.
        w.StepSeconds(0.5);
        Assert.False(w.Place(7).IsAUTOMergeLock);
        Assert.Equal(3, w.Level(4));
        Assert.Equal(0, w.Level(7));
        // Ends near 1.9 seconds, before the second tick could reserve anything more.
        w.StepSeconds(0.35);
        Assert.Equal(3, w.Car(4)!.Level);
        Assert.Null(w.Car(7));
        Assert.Equal(2, w.Car(1)!.Level);
    }

    [Fact]
    public void Cars_of_the_top_level_are_never_joined_and_gift_boxes_wait_until_they_open()
    {
        using var w = BoardWorld.Start(new() { [0] = 52, [1] = 52 }, arrange: () => BoardWorld.GiveAutoMergeTime(600));
        BoardLinks.CreateNewPlane(3, w.Place(2), null, true, Texts.BoxAUTOPath);
        BoardLinks.CreateNewPlane(3, w.Place(3), null, true, Texts.BoxAUTOPath);
        // the boxes open after 0.8 + 0.3 seconds, past the first tick
        w.StepSeconds(1.05);
        Assert.DoesNotContain(w.Board.places, p => p.IsAUTOMergeLock);
        // The tick at two seconds finds both boxes open and merges place 3 into place 2, giving
        // level 4 there.
        w.StepSeconds(2);
        Assert.Equal(4, w.Level(2));
        Assert.Equal(0, w.Level(3));
        Assert.Equal(52, w.Level(0));
        Assert.Equal(52, w.Level(1));
    }

    [Fact]
    public void The_main_screen_is_asked_to_buy_a_car_once_a_second()
    {
        using var w = BoardWorld.Start(arrange: () => BoardWorld.GiveAutoMergeTime(600));
        var asked = 0;
        GameEvents.AUTOBuyCar.AddListener(() => asked++);
        // Ticks fall at 1, 2 and 3 seconds; the extra half second keeps the count clear of a
        // tick's edge.
        w.StepSeconds(3.5);
        Assert.Equal(3, asked);
    }

    [Theory]
    [InlineData("no time left")]
    [InlineData("suspended")]
    [InlineData("guiding")]
    [InlineData("new car popup")]
    [InlineData("rating prompt")]
    [InlineData("super car reveal")]
    [InlineData("auto-merge panel")]
    public void Nothing_is_merged_or_bought_automatically_while_the_board_stands_still(string why)
    {
        // Two equal cars on owned places would merge at the first tick, so unchanged levels show
        // that the named state held the board.
        using var w = BoardWorld.Start(new() { [0] = 2, [1] = 2 }, arrange: () => BoardWorld.GiveAutoMergeTime(why == "no time left" ? 0 : 600));
        var asked = 0;
        GameEvents.AUTOBuyCar.AddListener(() => asked++);
        switch (why)
        {
            case "suspended":
                var launcher = new SceneObject(w.Engine, "GameLauncher").AddComponent<GameLauncher>();
                launcher.VideoPause();
                // the clock kept running, so only the suspend state holds the board
                w.Engine.TimeScale = 1f;
                break;
            case "guiding": BoardWorld.Guide(); break;
            case "new car popup": w.Garage.IsShowingNewCarUnlock = true; break;
            case "rating prompt": w.Garage.IsShowingComment = true; break;
            case "super car reveal": w.Garage.IsShowingGetSuperCarSucceed = true; break;
            case "auto-merge panel": w.Garage.IsShowingAUTOMergePanel = true; break;
        }
        w.StepSeconds(3);
        Assert.Equal(0, asked);
        Assert.DoesNotContain(w.Board.places, p => p.IsAUTOMergeLock);
        Assert.Equal(2, w.Level(0));
        Assert.Equal(2, w.Level(1));
    }
}
