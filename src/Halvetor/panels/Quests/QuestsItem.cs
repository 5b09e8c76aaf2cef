using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// One quest's row: its text, the progress bar and count (it may pass the goal), the reward, and the Get
/// button while the quest is claimable (a lock otherwise). The first row of a section carries the
/// section's header. A row follows its quest's progress while it lives.
/// </summary>
public sealed partial class QuestsItem : Behaviour
{
    public SceneObject? ImgTitle { get; set; }
    public Text? TextTitle { get; set; }
    public Text? TextDesc { get; set; }
    public Image? ImgProgress { get; set; }
    public Text? TextProgress { get; set; }
    public Image? ImgIocn { get; set; }
    public Text? TextRewardCount { get; set; }
    public SceneObject? BtnGet { get; set; }
    public SceneObject? GroupLock { get; set; }
    public Sprite? CoinSprite { get; set; }
    public Sprite? DiamondSprite { get; set; }

    /// <summary>The quest shown.</summary>
    public QuestsDynamicInfo? CurrentInfo { get; private set; }

    public QuestsPanel? parentQuestsPanel;

    protected override void OnCreate() => GameEvents.UpdateQuestsItem.AddListener(UpdateItem);

    protected override void OnDestroyed() => GameEvents.UpdateQuestsItem.RemoveListener(UpdateItem);

    /// <summary>Shows a quest; a missing panel keeps the one given before.</summary>
    public void Init(QuestsDynamicInfo info, QuestsPanel? panel)
    {
        CurrentInfo = info;
        if (panel != null) parentQuestsPanel = panel;
        var quest = info.StaticData!;
        if (TextDesc != null) TextDesc.Value = quest.Desc ?? "";
        if (ImgProgress != null) ImgProgress.FillAmount = (float)info.Progress / quest.CompleteCount;
        if (TextProgress != null) TextProgress.Value = Decimal(info.Progress) + "/" + Decimal(quest.CompleteCount);
        if (ImgIocn != null)
        {
            if (quest.RewardType == RewardType.Diamond) ImgIocn.Sprite = DiamondSprite;
            else if (quest.RewardType == RewardType.Coin) ImgIocn.Sprite = CoinSprite;
        }
        if (TextRewardCount != null) TextRewardCount.Value = "X" + MathUtils.GetSpecialUnitNumber(quest.RewardCount);
        var claimable = info.QuestsState == QuestsState.Finished;
        BtnGet?.SetActive(claimable);
        GroupLock?.SetActive(!claimable);
    }

    /// <summary>The section's header ("日常任务" or "成就") on the section's first row.</summary>
    public void ShowTitle(bool show)
    {
        if (CurrentInfo?.StaticData is not { } quest) return;
        if (TextTitle != null) TextTitle.Value = quest.AcceptType == AcceptType.Daily ? Texts.String_DAILY : Texts.String_ACHIEVEMENT;
        ImgTitle?.SetActive(show);
        // the row grows by its header
        Owner.Rect.SizeDelta = Owner.Rect.SizeDelta with { Y = show ? HeightWithTitle : Height };
    }

    /// <summary>The shown quest's progress changed: the row is filled again.</summary>
    public void UpdateItem(int id)
    {
        if (CurrentInfo != null && CurrentInfo.Id == id) Init(CurrentInfo, null);
    }

    /// <summary>The Get button: pays the quest and makes the list again.</summary>
    public void OnClickGet()
    {
        if (CurrentInfo == null) return;
        QuestsManager.Instance.Reward(CurrentInfo.Id);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
        parentQuestsPanel?.InitItems();
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
