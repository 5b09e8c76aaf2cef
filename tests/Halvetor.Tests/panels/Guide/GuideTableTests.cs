using System.Text.RegularExpressions;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Tests.Architecture;

namespace Halvetor.Tests.Panels;

/// <summary>
/// The shipped step table against the code: what it waits for is reported, what it points at is
/// registered, every step can come and every step's progress is kept.
/// </summary>
[Collection("Game")]
public sealed partial class GuideTableTests
{
    private const string Click = "UIAssets/UIPrefabs/Guide/GuideClick";
    private const string Drag = "UIAssets/UIPrefabs/Guide/GuideDrag";
    private const string Text = "UIAssets/UIPrefabs/Guide/GuideText";

    private static List<GuideStaticData> Table()
    {
        StaticDatas.ResetForTests();
        GameDataManager.ResetForTests();
        try
        {
            GameDataManager.InitDatas();
            return StaticDatas.GuideStaticDatas;
        }
        finally
        {
            StaticDatas.ResetForTests();
            GameDataManager.ResetForTests();
        }
    }

    // the game's own sources, the tutorial manager left out (it names events to test them, and reports only AtOnce)
    private static IEnumerable<string> GameSources() =>
        RepositoryTree.SourceFiles("src/Halvetor")
            .Where(f => !f.EndsWith("/panels/GuideManager.cs", StringComparison.Ordinal) && !f.Contains("/data/", StringComparison.Ordinal))
            .Select(RepositoryTree.Read);

    // a report names its event in the call, or picks it in a switch whose result it reports
    [GeneratedRegex(@"OnGuideEvent\(GuideEvent\.(\w+)\)|=>\s*GuideEvent\.(\w+)")]
    private static partial Regex ReportPattern();

    [GeneratedRegex(@"GuideObjectDic\[GuideObject\.(\w+)\]\s*=|Anchor\(\w+,\s*GuideObject\.(\w+)")]
    private static partial Regex AnchorPattern();

    private static HashSet<T> Found<T>(Regex pattern, bool inReportingFilesOnly) where T : struct, Enum =>
        GameSources()
            .Where(src => !inReportingFilesOnly || src.Contains("OnGuideEvent(", StringComparison.Ordinal))
            .SelectMany(src => pattern.Matches(src))
            .Select(m => Enum.Parse<T>(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value))
            .ToHashSet();

    [Fact]
    public void Every_event_the_table_names_is_reported_and_every_anchor_is_registered_in_the_code()
    {
        var reported = Found<GuideEvent>(ReportPattern(), true);
        var anchors = Found<GuideObject>(AnchorPattern(), false);
        // the scan sees what the garage reports and registers, and not what nothing does
        Assert.Superset(new HashSet<GuideEvent> { GuideEvent.CreateSushi, GuideEvent.FromFightLevel3, GuideEvent.OnFirstFightSucceed }, reported);
        Assert.DoesNotContain(GuideEvent.FlySushi, reported);
        Assert.Superset(new HashSet<GuideObject> { GuideObject.FightBtn, GuideObject.FirstSushi, GuideObject.StartPropGetAllBtn }, anchors);
        Assert.DoesNotContain(GuideObject.MainExchangeBtn, anchors);

        var problems = new List<string>();
        foreach (var s in Table())
        {
            foreach (var e in s.TriggerEvent!.Concat(s.CompleteEvent!))
                if (e != GuideEvent.AtOnce && !reported.Contains(e)) problems.Add($"step {s.Id} waits for {e}, which nothing reports");
            if (s.GuideObject != GuideObject.None && !anchors.Contains(s.GuideObject)) problems.Add($"step {s.Id} points at {s.GuideObject}, which nothing registers");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_step_can_start_once_its_previous_step_is_done_and_ends_up_kept_for_good()
    {
        var steps = Table();
        var ids = steps.Select(s => s.Id).ToList();
        Assert.Equal(ids.Distinct(), ids);
        var byId = steps.ToDictionary(s => s.Id);

        // a trigger that can fire with the built-in switches: the first fight's straight start and the
        // auto-merge hint are off; the at-once report comes only after a previous step
        bool CanFire(GuideStaticData s, GuideEvent e) => e switch
        {
            GuideEvent.AtOnce => s.PreId > 0,
            GuideEvent.MainStart when s.SpecialAction == GuideSpecialAction.FirstFight => StaticDatas.FirstEnterGameFight,
            GuideEvent.OnRefreshMainPanel when s.CompleteEvent!.Contains(GuideEvent.OnShowAUTOMergePanel) => StaticDatas.OpenAUTOMergeGuide,
            _ => true,
        };

        var reachable = new HashSet<int>();
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var s in steps.Where(s => !reachable.Contains(s.Id)))
                if ((s.PreId <= 0 || reachable.Contains(s.PreId)) && s.TriggerEvent!.Any(e => CanFire(s, e)))
                    grew |= reachable.Add(s.Id);
        }
        Assert.Equal(ids, ids.Where(reachable.Contains));

        var closed = steps.SelectMany(s => s.CloseIds ?? new List<int>()).ToHashSet();
        foreach (var s in steps)
        {
            Assert.True(s.PreId <= 0 || byId.ContainsKey(s.PreId), $"step {s.Id}: no step {s.PreId}");
            Assert.All(s.CloseIds ?? new List<int>(), id => Assert.True(byId.ContainsKey(id), $"step {s.Id} closes no step {id}"));
            // progress is kept across restarts only by a step that closes it
            Assert.True(closed.Contains(s.Id), $"step {s.Id} is never closed for good");
            Assert.NotEmpty(s.CompleteEvent!);
        }
    }

    [Fact]
    public void Each_hint_is_one_of_the_templates_with_the_input_it_lets_through_and_an_instruction()
    {
        foreach (var s in Table())
        {
            var at = $"step {s.Id}";
            switch (s.GuidePrefabPath)
            {
                case Click:
                    Assert.True(s.PassEventType == GuideObjectEventType.Click && s.GuideObject != GuideObject.None, at);
                    break;
                case Drag:
                    Assert.True(s.PassEventType == GuideObjectEventType.Drag && s.GuideObject == GuideObject.FirstSushi, at);
                    break;
                case Text:
                    Assert.True(s.PassEventType == GuideObjectEventType.None && s.CompleteEvent!.Contains(GuideEvent.OnClickNextGuideStep), at);
                    break;
                case "" or null:
                    Assert.True(s.PassEventType == GuideObjectEventType.None, at);
                    break;
                default:
                    Assert.Fail($"{at}: no hint template \"{s.GuidePrefabPath}\"");
                    break;
            }
            // the caption the player reads
            if (!string.IsNullOrEmpty(s.GuidePrefabPath)) Assert.False(string.IsNullOrWhiteSpace(s.Name), at);
            Assert.NotEqual(GuideSpecialAction.MustFly, s.SpecialAction); // nothing reports the drop on the showcase
        }
    }
}
