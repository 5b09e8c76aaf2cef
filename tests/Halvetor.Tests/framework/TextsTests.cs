/*
 * Guards the Texts table of event names, storage keys, paths and display strings against
 * accidental edits. Reflection collects its public static fields once, and the tests compare
 * names, values and counts against rules and short lists of known exceptions. The counts are
 * deliberate tripwires: adding or removing a constant means updating the matching number. The last
 * test goes beyond the table and shows that the event bus works with a constant's value.
 */
using System.Globalization;
using System.Reflection;
using Halvetor.Data;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

/// <summary>
/// Shares the collection with other tests because the listeners of EventDispatcher are static and
/// must not be touched in parallel.
/// </summary>
[Collection("Game")]
public sealed class TextsTests
{
    /// <summary>
    /// Public static fields include constants as well as readonly ones, so this one list serves
    /// both kinds.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(Texts).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// Maps field name to value for the string fields the filter accepts. Lists and dictionaries
    /// are left out by the type check, which also makes the cast hold.
    /// </summary>
    private static Dictionary<string, string> TextFields(Func<string, bool> byName) =>
        Fields.Where(f => f.FieldType == typeof(string) && byName(f.Name))
            .ToDictionary(f => f.Name, f => (string)f.GetValue(null)!);

    /// <summary>
    /// The rules derive the expected value from the field name. For StatisticsEventQuitGameNewUer
    /// the rule gives "QuitGameNewUer" while the value is "QuitGameNewUser", so the field is listed
    /// as an exception.
    /// </summary>
    public static TheoryData<string, int, Func<string, string>, string[]> Groups => new()
    {
        // group, count, the value its name gives, the fields whose value differs from that rule
        { "Event", 89, n => n, new[] { nameof(Texts.EventUpdateEarningSpeed), nameof(Texts.EventOnDroneUnlock) } },
        { "PPKey_", 58, n => n, new[] { nameof(Texts.PPKey_UnlockedBarCounterLevel) } },
        { "VideoParameter", 24, n => n.Replace("VideoParameter", "Video"), Array.Empty<string>() },
        {
            "StatisticsEvent", 47, n => n["StatisticsEvent".Length..], new[]
            {
                nameof(Texts.StatisticsEventQuitGameNewUer), nameof(Texts.StatisticsEventQuitGameOldUer),
                nameof(Texts.StatisticsEventShowCommentPanel), nameof(Texts.StatisticsEventCommentNo),
                nameof(Texts.StatisticsEventCommentYesStepOne), nameof(Texts.StatisticsEventCommentYesStepTwo),
                nameof(Texts.StatisticsEventUnlockCarLevel), nameof(Texts.StatisticsEventGuideFinish),
                nameof(Texts.StatisticsEventDeadSource),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Names_of_a_group_are_distinct_and_follow_their_field_names_but_for_the_known_few(
        string prefix, int count, Func<string, string> rule, string[] exceptions)
    {
        // Ignoring case brings in fields spelled PPkey_ beside those spelled PPKey_. "Event" does
        // not catch the StatisticsEvent fields, as the match is at the start of the name.
        var group = TextFields(n => n.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));

        Assert.Equal(count, group.Count);
        Assert.Equal(group.Count, group.Values.Distinct(StringComparer.Ordinal).Count());
        // Both sides are sorted because reflection promises no order. The comparison works both
        // ways: a new deviation fails, and so does a listed exception that has come to follow the
        // rule.
        var differing = group.Where(kv => kv.Value != rule(kv.Key)).Select(kv => kv.Key).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(exceptions.OrderBy(n => n, StringComparer.Ordinal), differing);
    }

    /// <summary>
    /// Pins values that do not match what their names suggest, or whose spacing, punctuation and
    /// placeholders are easily lost in an edit.
    /// </summary>
    [Theory]
    [InlineData(Texts.EventUpdateEarningSpeed, "EventUpdateStartGoal")]
    [InlineData(Texts.EventOnDroneUnlock, "EventOnWeaponUnlock")]
    [InlineData(Texts.PPKey_UnlockedBarCounterLevel, "PPKey_UnlockedAirlineLevel")]
    [InlineData(Texts.PPkey_LastRecoverInfinityTicketDate, "PPkey_LastRecoverInfinityTicketDate")]
    [InlineData(Texts.StatisticsEventQuitGameNewUer, "QuitGameNewUser")]
    [InlineData(Texts.StatisticsEventShowCommentPanel, Texts.EventShowCommentPanel)]
    [InlineData(Texts.String_UPGRADE, "升 级")]
    [InlineData(Texts.String_AUTOMerge, "自 动 合 成")]
    [InlineData(Texts.String_NoVideoContent, "手太快，稍等一下，马上就好^_^!")]
    [InlineData(Texts.String_AUTOMergeLevelDesc2, "，并进入{0}级加时")]
    [InlineData(Texts.String_CancelTrialCarTip, "您正在试用高级车，更换车辆将放弃这次试用机会，确定更换吗？")]
    [InlineData(Texts.String_VideoFailedContent, "广告播放失败,无法获得奖励")]
    [InlineData(Texts.String_HourCoinEarning, "{0}小时\n金币收益")]
    [InlineData(Texts.String_UFOManyTimesEarningDesc, "<color=#FFEC01FF>X{0}</color>倍收益{1}S")]
    public void Values_that_are_easy_to_get_wrong(string actual, string expected)
    {
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Table_holds_every_constant()
    {
        Assert.Equal(343, Fields.Length);
        // A field must be readonly or const, so no code can reassign an entry at run time.
        Assert.All(Fields, f => Assert.True(f.IsInitOnly || f.IsLiteral, f.Name));
        // One more than the 73 strings that the format test counts, since String_PropNameDic
        // shares the prefix but is a dictionary.
        Assert.Equal(74, Fields.Count(f => f.Name.StartsWith("String_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Resource_paths_are_distinct_except_the_two_shared_ones()
    {
        // The type filter drops SoundPath_FightBGM, which is a list; its entries, like those of
        // the other collections, are added one by one below.
        var paths = Fields
            .Where(f => f.Name.EndsWith("Path", StringComparison.Ordinal) || f.Name.StartsWith("SoundPath", StringComparison.Ordinal))
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (Name: f.Name, Value: (string)f.GetValue(null)!))
            .Concat(Texts.ParkingPlaceSpritePaths.Select(p => (Name: "ParkingPlaceSpritePaths", Value: p)))
            .Concat(Texts.PropIconPathDic.Values.Select(p => (Name: "PropIconPathDic", Value: p)))
            .Concat(Texts.FightPreLoadGameObjectPaths.Select(p => (Name: "FightPreLoadGameObjectPaths", Value: p)))
            .Concat(Texts.SoundPath_FightBGM.Select(p => (Name: "SoundPath_FightBGM", Value: p)))
            .ToList();

        // Builds one line per value used more than once, with the owners' names sorted so that the
        // text does not depend on field order.
        var shared = paths.GroupBy(p => p.Value, StringComparer.Ordinal).Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(p => p.Name).Order(StringComparer.Ordinal)))
            .Order(StringComparer.Ordinal);

        Assert.Equal(new[] { "CoinMorePath = UFOCoinIconPath", "SoundPath_EnemyCarDead = SoundPath_PlayerCarDead" }, shared);
        // The last four numbers are the entries of the parking place, prop icon, preload and music
        // collections, in the order they are joined above.
        Assert.Equal(29 + 11 + 4 + 6 + 24 + 4, paths.Count);
    }

    [Fact]
    public void Lists_and_maps_hold_their_entries_in_order()
    {
        Assert.Equal(24, Texts.FightPreLoadGameObjectPaths.Count);
        // Two names for one list object, so neither can drift from the other.
        Assert.Same(Texts.FightPreLoadGameObjectPaths, Texts.FightPreloadPaths);
        Assert.Equal("Effects/RawArts/Common/effects_accelerate", Texts.FightPreloadPaths[0]);
        Assert.Equal("FightAssets/Prefabs/GroupMover", Texts.FightPreloadPaths[23]);
        Assert.Equal("FightAssets/Audio/BGM/Lets Rock (First Version)", Texts.SoundPath_FightBGM[2]);

        DropPropType[] props = { DropPropType.Magnetism, DropPropType.Hp, DropPropType.Sprint, DropPropType.AttackUp, DropPropType.RemoveRoadblock, DropPropType.EnemyDisarm };
        // Sorting both sides compares the keys as sets: a missing prop and an extra one both fail.
        Assert.Equal(props.Order(), Texts.String_PropNameDic.Keys.Order());
        Assert.Equal(props.Order(), Texts.PropIconPathDic.Keys.Order());
        Assert.Equal("无敌冲刺", Texts.String_PropNameDic[DropPropType.Sprint]);
    }

    [Fact]
    public void Every_format_takes_its_arguments()
    {
        var strings = TextFields(n => n.StartsWith("String_", StringComparison.Ordinal));
        Assert.Equal(73, strings.Count);
        Assert.All(strings, kv =>
        {
            // Two arguments cover {0} and {1}. A placeholder {2} would make Format throw, while
            // unused arguments are ignored, so plain strings pass too.
            var text = string.Format(CultureInfo.InvariantCulture, kv.Value, "#0", "#1");
            Assert.DoesNotContain("{", text);
            Assert.DoesNotContain("}", text);
        });
    }

    [Fact]
    public void The_bus_hears_an_event_under_its_value_not_its_field_name()
    {
        EventDispatcher.Clear();
        var heardByField = 0;
        var heardByLiteral = 0;
        // The field EventUpdateEarningSpeed holds "EventUpdateStartGoal". A listener added under
        // the field's name as a literal therefore hears nothing.
        GameEvents.UpdateEarningSpeed.AddListener(() => heardByField++);
        EventDispatcher.AddEventListener("EventUpdateEarningSpeed", () => heardByLiteral++);

        GameEvents.UpdateEarningSpeed.Raise();

        Assert.Equal((1, 0), (heardByField, heardByLiteral));
        EventDispatcher.Clear();
    }
}
