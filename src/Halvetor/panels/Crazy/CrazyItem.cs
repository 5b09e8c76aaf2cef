/*
 * Shows one skill's saved state and turns a tap into a selection. Init binds the cell to a table
 * row, and UserData is read again at each refresh, so the cell itself keeps only its row and
 * index. A tap on an owned skill writes the current id, then GameEvents.OnSelectedCrazy tells the
 * cells and the panel to redraw from it.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>One skill's cell on the crazy panel's strip: its icon (gray while locked), the in-use, selected, can-upgrade and new marks.</summary>
public sealed partial class CrazyItem : Behaviour
{
    private readonly EventSubscriptions subscriptions = new();
    private Material grayMat = null!;
    private Material ownMat = null!;
    /// <summary>
    /// Null until Init; the handlers return early or skip their work while it is.
    /// </summary>
    private CrazyStaticData? cacheCrazyData;
    private int currentIndex;

    public SceneObject? ImgLockIcon { get; set; }
    public Image? ImgIcon { get; set; }
    public SceneObject? ImgUsed { get; set; }
    public SceneObject? ImgSelected { get; set; }
    public SceneObject? ImgCanUpgrade { get; set; }
    public SceneObject? ImgNewWeapon { get; set; }

    public CrazyStaticData? Data => cacheCrazyData;
    public int Index => currentIndex;

    /// <summary>The one gray material every locked cell shares.</summary>
    internal static readonly Material SharedGray = new() { Name = Texts.GrayUIMatPath, Color = new Color(0.5f, 0.5f, 0.5f), Grayscale = true };

    /// <summary>
    /// Has to run before Init, which puts one of these materials on the icon.
    /// </summary>
    protected override void OnCreate()
    {
        grayMat = SharedGray;
        // One per cell, as SetHue writes into the material and a shared one would tint other icons
        // too.
        ownMat = new Material { Name = "UIDefault" };
        subscriptions.Add(GameEvents.OnSelectedCrazy, OnSelectedCrazy);
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    /// <summary>The hue the icon takes at a level: ((level − 1) mod 10) / 10, level 0 giving −0.1.</summary>
    public static float Hue(int level) => (level - 1) % 10 / 10f;

    /// <summary>
    /// Can be called again on the same cell to rebind it; data.Id must not be null.
    /// </summary>
    public void Init(CrazyStaticData data, int index)
    {
        cacheCrazyData = data;
        currentIndex = index;
        var id = data.Id!;
        if (ImgIcon != null) ImgIcon.Sprite = Resources.Load<Sprite>(Texts.CrazySpritePath + id);
        var current = UserData.CurrentCrazyId == id;
        ImgUsed?.SetActive(current);
        ImgSelected?.SetActive(current);
        // Comes before SetHue, which writes to whichever material the icon holds at that moment.
        UpdateImgBG(id);
        SetHue(UserData.GetCrazyLevel(id));
    }

    public void UpdateImgBG(string crazyId)
    {
        if (cacheCrazyData?.Id is { } id && crazyId == id)
        {
            if (UserData.OwnedCrazyIdList.Contains(id))
            {
                if (ImgIcon != null) ImgIcon.Material = ownMat;
                ImgLockIcon?.SetActive(false);
                // The new mark stays until the owned skill is first tapped, which records its id.
                ImgNewWeapon?.SetActive(!UserData.ShownNewCrazyIds.Contains(id));
            }
            else
            {
                if (ImgIcon != null) ImgIcon.Material = grayMat;
                ImgLockIcon?.SetActive(true);
                ImgNewWeapon?.SetActive(false);
            }
        }
        UpdateImgCanUpgrade();
    }

    public void UpdateImgCanUpgrade()
    {
        if (cacheCrazyData?.Id is not { } id) return;
        // Levels count from 0. With UnlockedPlaneLevel 5, level 3 passes (4 < 5) and level 4 does
        // not (5 < 5). Only the skill in use can show the dot.
        ImgCanUpgrade?.SetActive(UserData.CurrentCrazyId == id
                                 && UserData.GetCrazyLevel(id) + 1 < UserData.UnlockedPlaneLevel
                                 && UserData.CheckCrazyCanUpgrade(id));
        GameEvents.UpdateMainCrazyNew.Raise();
    }

    public void OnClickSelect()
    {
        if (cacheCrazyData?.Id is not { } id) return;
        if (UserData.OwnedCrazyIdList.Contains(id))
        {
            // Written before the event below, whose handlers compare their id with it. A locked
            // skill skips this and is only looked at.
            UserData.CurrentCrazyId = id;
            if (!UserData.ShownNewCrazyIds.Contains(id))
            {
                UserData.ShownNewCrazyIds.Add(id);
                ImgNewWeapon?.SetActive(false);
                GameEvents.UpdateMainCrazyNew.Raise();
            }
        }
        GameEvents.OnSelectedCrazy.Raise(id);
    }

    /// <summary>
    /// Selected and in use are separate: tapping locked B while A is in use moves the frame to B
    /// and leaves the tick on A.
    /// </summary>
    public void OnSelectedCrazy(string id)
    {
        if (cacheCrazyData?.Id is not { } own) return;
        ImgSelected?.SetActive(own == id);
        ImgUsed?.SetActive(own == UserData.CurrentCrazyId);
        // An upgrade raises this same event, so the level may have changed.
        if (own == id) SetHue(UserData.GetCrazyLevel(id));
        UpdateImgCanUpgrade();
    }

    private void SetHue(int level) => ImgIcon?.Material?.SetFloat("_Hue", Hue(level));
}
