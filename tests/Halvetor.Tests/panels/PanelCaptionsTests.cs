/*
 * Loads the game's font file and asks it which characters of the label lists it lacks, so a new
 * caption with a missing character fails here before it shows blank.
 */
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Panels;

namespace Halvetor.Tests.Panels;

[Collection("Game")]
public sealed class PanelCaptionsTests
{
    [Fact]
    public void Every_caption_of_the_quests_settings_rating_VIP_and_offer_windows_is_in_the_font()
    {
        var font = FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        var captions = QuestsLabels.All.Concat(SettingLabels.All).Concat(CommentLabels.All).Concat(VIPLabels.All).Concat(VideoOfferLabels.All);
        Assert.Empty(captions.SelectMany(font.MissingFrom));
    }
}
