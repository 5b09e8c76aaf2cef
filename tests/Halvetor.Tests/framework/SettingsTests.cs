/*
 * Checks how Settings.Load turns a JSON file in a folder into settings: good keys are taken, and
 * whatever is missing or faulty falls back to its default. The tests write the file into the
 * folder of a FrameworkWorld, open a LogCapture, load, and then compare both the values and the
 * number of warnings. The capture is opened before the load because the warnings are raised during
 * it.
 */
using Halvetor.Ads;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class SettingsTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    private string FilePath => Path.Combine(world.Folder, Settings.FileName);

    /// <summary>
    /// Null means that no file is written. The others are broken JSON and two valid documents whose
    /// root is not an object.
    /// </summary>
    public static TheoryData<string?> Unusable => new() { null, "{not json", "[1, 2]", "null" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_missing_or_unreadable_file_gives_the_defaults_with_one_warning(string? text)
    {
        if (text != null) File.WriteAllText(FilePath, text);
        using var log = new LogCapture();

        var s = Settings.Load(world.Folder);

        Assert.Equal(new Settings().AnalyticsKey, s.AnalyticsKey);
        // Pins the shape of the built-in defaults by length, letter case and prefix, so a
        // truncated or mistyped default fails here.
        Assert.Matches("^[0-9a-f]{24}$", s.AnalyticsKey);
        Assert.Matches("^[0-9A-F]{32}$", s.AnalyticsAppId);
        Assert.Matches("^b[0-9a-f]{13}$", s.RewardedVideoPlacementId);
        Assert.Matches("^b[0-9a-f]{13}$", s.InterstitialPlacementId);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Keys_in_the_file_replace_their_defaults_and_absent_or_blank_keys_keep_them()
    {
        // Covers three cases at once: two keys with values, one blank key and, for the placement
        // ids, keys that are absent.
        File.WriteAllText(FilePath, """{"AnalyticsKey":"abcdefabcdefabcdefabcdef","ConfigServerBaseAddress":"https://cfg.example","AnalyticsAppId":""}""");
        using var log = new LogCapture();

        var s = Settings.Load(world.Folder);

        Assert.Equal("abcdefabcdefabcdefabcdef", s.AnalyticsKey);
        Assert.Equal("https://cfg.example", s.ConfigServerBaseAddress);
        Assert.Equal(new Settings().AnalyticsAppId, s.AnalyticsAppId);
        Assert.Equal(new Settings().RewardedVideoPlacementId, s.RewardedVideoPlacementId);
        // A blank or absent key is ordinary and logs nothing, unlike a faulty one.
        Assert.Empty(log.Entries);
        // Current hands out one shared object, not a new load per read.
        Assert.Same(Settings.Current, Settings.Current);
    }

    /// <summary>
    /// Pairs a faulty JSON fragment with the key its warning must name. A fault inside Ads names
    /// the inner key; Ads itself is named when it is not an object.
    /// </summary>
    public static TheoryData<string, string> FaultyKeys => new()
    {
        { "\"AnalyticsKey\":5", "AnalyticsKey" },
        { "\"AnalyticsAppId\":{\"x\":1}", "AnalyticsAppId" },
        { "\"ConfigServerBaseAddress\":true", "ConfigServerBaseAddress" },
        { "\"Ads\":[1]", "Ads" },
        { "\"Ads\":{\"VideoSeconds\":-5}", "VideoSeconds" },
        { "\"Ads\":{\"VideoSeconds\":\"long\"}", "VideoSeconds" },
        { "\"Ads\":{\"LoadSeconds\":1e9}", "LoadSeconds" },
        { "\"Ads\":{\"ShowTimeoutSeconds\":-1}", "ShowTimeoutSeconds" },
        { "\"Ads\":{\"VideoFill\":7}", "VideoFill" },
        { "\"Ads\":{\"VideoFill\":\"Sometimes\"}", "VideoFill" },
        { "\"Ads\":{\"NetworkAvailable\":\"yes\"}", "NetworkAvailable" },
    };

    [Theory]
    [MemberData(nameof(FaultyKeys))]
    public void A_key_of_the_wrong_type_or_out_of_range_keeps_its_default_alone_with_one_warning_naming_it(string fault, string key)
    {
        // Good keys stand on both sides of the fault, so the test shows that loading carries on
        // past it as well as keeping what came before.
        File.WriteAllText(FilePath, "{\"RewardedVideoPlacementId\":\"b0123456789abc\"," + fault +
            ",\"InterstitialPlacementId\":\"b00000000000ff\"}");
        var good = new Settings { RewardedVideoPlacementId = "b0123456789abc", InterstitialPlacementId = "b00000000000ff" };
        using var log = new LogCapture();

        var s = Settings.Load(world.Folder);

        Assert.Equal(Describe(good), Describe(s));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(key, warning);
    }

    [Fact]
    public void Every_ad_setting_in_range_is_taken()
    {
        // Zero is a valid length for the video and for the show timeout, the lower edge of a range
        // that refuses -5 and -1 above.
        File.WriteAllText(FilePath, """{"Ads":{"VideoFill":"PlayFails","NetworkAvailable":false,"VideoSeconds":0,"LoadSeconds":2.5,"ShowTimeoutSeconds":0}}""");
        using var log = new LogCapture();

        var ads = Settings.Load(world.Folder).Ads;

        Assert.Equal((DesktopVideoFill.PlayFails, false, 0f, 2.5f, 0f), (ads.VideoFill, ads.NetworkAvailable, ads.VideoSeconds, ads.LoadSeconds, ads.ShowTimeoutSeconds));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Flattens the values to one string so that two Settings objects compare by content. A new
    /// setting has to be added here, or the faulty-key test will not notice when it changes.
    /// </summary>
    private static string Describe(Settings s) =>
        string.Join("|", s.AnalyticsKey, s.AnalyticsAppId, s.RewardedVideoPlacementId, s.InterstitialPlacementId, s.ConfigServerBaseAddress,
            s.Ads.VideoFill, s.Ads.NetworkAvailable, s.Ads.VideoSeconds, s.Ads.LoadSeconds, s.Ads.ShowTimeoutSeconds);
}
