using System.Globalization;
using Halvetor.Data;

namespace Halvetor.Fight;

/// <summary>The pairs every fight report carries: the player's car level, the fight level, the drone and its level.</summary>
public static class FightAnalytics
{
    public static string[] Pairs()
    {
        var drone = UserData.CurrentDroneId ?? "";
        return new[]
        {
            "level", UserData.UnlockedPlaneLevel.ToString(CultureInfo.InvariantCulture),
            "fightLevel", UserData.CurrentFightLevel.ToString(CultureInfo.InvariantCulture),
            "drone", drone,
            "droneLevel", UserData.GetDroneLevel(drone).ToString(CultureInfo.InvariantCulture),
        };
    }
}
