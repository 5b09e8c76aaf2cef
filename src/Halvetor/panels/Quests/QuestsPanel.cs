using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The quests window: the open daily quests under their header, a gap, then the open achievements under
/// theirs; in each section the claimable quests come first. The rows are made anew at every opening and
/// after every claim (a claimed quest leaves the list, a quest it opened joins it).
/// </summary>
public sealed partial class QuestsPanel : PanelBehaviour
{
    /// <summary>The scroll view's content that holds the rows, one below the other.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Makes one row under the content.</summary>
    public Func<SceneObject, QuestsItem> ItemTemplate { get; set; } = QuestsItem.Build;

    /// <summary>Makes the gap between the two sections under the content.</summary>
    public Func<SceneObject, SceneObject> ItemBlank { get; set; } = BuildBlank;

    public readonly List<QuestsDynamicInfo> dailyFinished = new();
    public readonly List<QuestsDynamicInfo> dailyUnfinished = new();
    public readonly List<QuestsDynamicInfo> normalFinished = new();
    public readonly List<QuestsDynamicInfo> normalUnfinished = new();

    public override void Init() => InitItems();

    /// <summary>Makes the rows again from the saved quests.</summary>
    public void InitItems()
    {
        if (Content == null) return;
        foreach (var child in Content.Transform.Children.ToArray())
        {
            // gone from the layout now, destroyed at the end of the frame
            child.Owner.SetActive(false);
            child.Owner.Destroy();
        }

        dailyFinished.Clear();
        dailyUnfinished.Clear();
        normalFinished.Clear();
        normalUnfinished.Clear();
        foreach (var info in UserData.QuestsDynamicInfoDic.Values)
        {
            var daily = info.StaticData!.AcceptType == AcceptType.Daily;
            switch (info.QuestsState)
            {
                case QuestsState.Finished:
                    (daily ? dailyFinished : normalFinished).Add(info);
                    break;
                case QuestsState.Doing:
                    (daily ? dailyUnfinished : normalUnfinished).Add(info);
                    break;
            }
        }
        dailyFinished.AddRange(dailyUnfinished);
        normalFinished.AddRange(normalUnfinished);

        if (dailyFinished.Count > 0)
        {
            AddRows(dailyFinished);
            ItemBlank(Content);
        }
        if (normalFinished.Count > 0) AddRows(normalFinished);
    }

    public void OnClickClose() => ClosePanel();

    private void AddRows(List<QuestsDynamicInfo> section)
    {
        for (var i = 0; i < section.Count; i++)
        {
            var item = ItemTemplate(Content!);
            item.Owner.Name = "QuestsItem" + section[i].Id.ToString(CultureInfo.InvariantCulture);
            item.Owner.Transform.LocalPosition = default;
            item.Init(section[i], this);
            item.ShowTitle(i == 0);
        }
    }
}
