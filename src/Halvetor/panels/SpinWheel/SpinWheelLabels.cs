namespace Halvetor.Panels;

/// <summary>Captions of the spin wheel.</summary>
public static class SpinWheelLabels
{
    public const string Title = "幸运转盘";
    public const string Spin = "看视频抽奖";

    public static IEnumerable<string> All => new[] { Title, Spin };
}
