namespace Halvetor.Ads;

/// <summary>A placement with its reward, as the Android side describes it. The relay never makes one.</summary>
public sealed class BrannockPlacement
{
    public BrannockPlacement(string placementName, string rewardName, int rewardAmount)
    {
        this.placementName = placementName;
        this.rewardName = rewardName;
        this.rewardAmount = rewardAmount;
    }

    public string rewardName { get; }

    public int rewardAmount { get; }

    public string placementName { get; }

    public string getRewardName() => rewardName;

    public int getRewardAmount() => rewardAmount;

    public string getPlacementName() => placementName;

    public override string ToString() => placementName + " : " + rewardName + " : " + rewardAmount;
}
