using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class SettingsTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    private string FilePath => Path.Combine(world.Folder, Settings.FileName);

    public static TheoryData<string?> Unusable => new() { null, "{not json", "[1, 2]", "null" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_missing_or_unreadable_file_gives_the_defaults_with_one_warning(string? text)
    {
        if (text != null) File.WriteAllText(FilePath, text);
        using var log = new LogCapture();

        var s = Settings.Load(world.Folder);

        Assert.Equal(new Settings().AnalyticsKey, s.AnalyticsKey);
        Assert.Matches("^[0-9a-f]{24}$", s.AnalyticsKey);
        Assert.Matches("^[0-9A-F]{32}$", s.AnalyticsAppId);
        Assert.Matches("^b[0-9a-f]{13}$", s.RewardedVideoPlacementId);
        Assert.Matches("^b[0-9a-f]{13}$", s.InterstitialPlacementId);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Keys_in_the_file_replace_their_defaults_and_absent_or_blank_keys_keep_them()
    {
        File.WriteAllText(FilePath, """{"AnalyticsKey":"abcdefabcdefabcdefabcdef","ConfigServerBaseAddress":"https://cfg.example","AnalyticsAppId":""}""");
        using var log = new LogCapture();

        var s = Settings.Load(world.Folder);

        Assert.Equal("abcdefabcdefabcdefabcdef", s.AnalyticsKey);
        Assert.Equal("https://cfg.example", s.ConfigServerBaseAddress);
        Assert.Equal(new Settings().AnalyticsAppId, s.AnalyticsAppId);
        Assert.Equal(new Settings().RewardedVideoPlacementId, s.RewardedVideoPlacementId);
        Assert.Empty(log.Entries);
        Assert.Same(Settings.Current, Settings.Current);
    }
}
