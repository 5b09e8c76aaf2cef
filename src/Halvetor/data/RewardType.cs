namespace Halvetor.Data;

/// <summary>What a reward pays; quests pay only coins or diamonds, the rest belong to the spin wheel.</summary>
public enum RewardType
{
    Coin = 0,
    Diamond = 1,
    GoldenBox = 2,
    CoinRatio = 3,
    SpeedUp = 4,
}
