namespace Halvetor.Panels;

/// <summary>Captions of the coin and diamond video offers.</summary>
public static class VideoOfferLabels
{
    public const string CoinTitle = "免费金币";
    public const string DiamondTitle = "免费钻石";
    public const string WatchVideo = "看视频领取";
    public const string AUTOMergeTip = "自动合成金币不足啦";

    public static IEnumerable<string> All => new[] { CoinTitle, DiamondTitle, WatchVideo, AUTOMergeTip };
}
