namespace Halvetor.Panels;

/// <summary>Captions of the tutorial's hints (the steps' own texts come with the step table).</summary>
public static class GuideLabels
{
    public const string GotIt = "知道了";

    public static IEnumerable<string> All => new[] { GotIt };
}
