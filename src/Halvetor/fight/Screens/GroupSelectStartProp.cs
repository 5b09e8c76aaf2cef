using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Fight;

/// <summary>
/// The start-prop chooser of the numbered fights from level 2: it pauses the game and offers one drawn
/// prop per slot, each bought for diamonds, or all of them for one rewarded video (free while a tutorial
/// step shows); every prop bought becomes a buff for the whole fight. Its timing is on the real clock,
/// as the game clock stands still while it is open.
/// </summary>
public sealed partial class GroupSelectStartProp : Behaviour
{
    /// <summary>Real seconds before the skip button may show.</summary>
    public const float BtnDontShowDelay = 2f;

    // ---- set with the scene ----
    public List<GroupSelectStartPropItem> Items { get; set; } = new();
    public SceneObject? BtnGetAll { get; set; }
    public SceneObject? BtnDont { get; set; }
    public SceneObject? BtnChooseOver { get; set; }

    // ---- state ----
    private FightPanel? fightPanel;
    private int selectedTimes;
    private float initedTime;
    private bool btnDontShown;
    private bool initOver;

    /// <summary>Slots bought with diamonds since the chooser opened.</summary>
    public int SelectedTimes => selectedTimes;

    protected override void OnCreate()
    {
        if (BtnGetAll != null) GuideManager.Instance.GuideObjectDic[GuideObject.StartPropGetAllBtn] = BtnGetAll;
    }

    /// <summary>Opens for the HUD: pauses the game and draws each slot's prop from its list.</summary>
    public void Init(FightPanel hud)
    {
        fightPanel = hud;
        hud.IsShowingGroupSelectStartProp = true;
        GameLauncher.Instance?.GamePause();
        var lists = StaticDatas.StartPropTypeRandomLists;
        for (var i = 0; i < Items.Count; i++)
        {
            var list = lists[i];
            Items[i].Init(list[GameRandom.Range(0, list.Count)], this);
        }
        BtnDont?.SetActive(false);
        BtnChooseOver?.SetActive(false);
        btnDontShown = false;
        selectedTimes = 0;
        initedTime = Time.RealTime;
        initOver = true;
    }

    protected override void OnFrame()
    {
        if (!initOver || btnDontShown || Time.RealTime - initedTime < BtnDontShowDelay) return;
        btnDontShown = true;
        BtnDont?.SetActive(selectedTimes == 0);
    }

    /// <summary>Get-all: free while a tutorial step shows, else for a rewarded video; a failed or skipped video leaves the chooser open.</summary>
    public void OnClickVideoGetAll()
    {
        if (GuideManager.Instance.IsGuiding)
        {
            GuideManager.Instance.OnGuideEvent(GuideEvent.OnClickStartPropGetAll);
            DoGetAll();
            OnClickClose();
            return;
        }
        GameHelper.PlayRewardVideo(_ =>
        {
            DoGetAll();
            OnClickClose();
        }, null, null, Texts.VideoParameterGetFightStartProp);
    }

    /// <summary>Grants every slot's prop, also those already bought.</summary>
    public void DoGetAll()
    {
        foreach (var item in Items) item.DoReward();
    }

    /// <summary>Closes: the game resumes and the fight runs at full speed until it eases back into slow motion.</summary>
    public void OnClickClose()
    {
        Owner.SetActive(false);
        GameLauncher.Instance?.GameResume();
        var fight = FightController.Instance;
        if (fight != null && fight.IsAlive && fight.PlayerController is { } rig && rig.IsAlive) rig.SetTimeScale(1f);
        if (fightPanel != null) fightPanel.IsShowingGroupSelectStartProp = false;
    }

    /// <summary>A slot was bought with diamonds: buying every slot closes the chooser; the skip button gives way to the done button.</summary>
    public void OnOnePropSelect()
    {
        selectedTimes++;
        if (selectedTimes == Items.Count) OnClickClose();
        BtnDont?.SetActive(false);
        BtnChooseOver?.SetActive(true);
    }
}
