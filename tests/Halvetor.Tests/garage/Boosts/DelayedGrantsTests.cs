/*
 * Checks that a reward whose payment is delayed survives a quit without being lost or paid twice,
 * by claiming it, stepping the world and restarting.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Boosts;

[Collection("Game")]
public sealed class DelayedGrantsTests
{
    [Theory]
    [InlineData(0.5)] // quit while the diamonds still fly
    [InlineData(2.0)] // quit after they were paid
    public void A_VIP_claims_diamonds_are_paid_once_whenever_the_game_quits(double secondsBeforeQuit)
    {
        using var g = new GarageWorld();
        // Exactly enough watched videos for VIP level 1.
        UserData.VIPVideoSeenCount = StaticDatas.VIPLevelDataDic[1].VideoCost;
        var before = UserData.CurrentDiamond;
        var reward = StaticDatas.VIPLevelDataDic[1].Diamond;

        UserData.GetVIPReward(Vector3.Zero);
        g.World.StepSeconds(secondsBeforeQuit);
        g.Restart();

        Assert.Equal(1, UserData.VIPLevel);
        Assert.Equal(before + reward, UserData.CurrentDiamond);
        // Nothing may stay pending, or a later start could pay again.
        Assert.Equal(0, DelayedGrants.PendingCount);
    }
}
