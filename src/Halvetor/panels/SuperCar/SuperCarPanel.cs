using System.Globalization;
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The super-car ladder: every super-car level of the car table in ascending order, each row with its
/// model clipped to the list and its state, beside a bar that shows how far the unlocked car level has
/// come along the ladder. Rebuilt at every opening.
/// </summary>
public sealed partial class SuperCarPanel : PanelBehaviour
{
    /// <summary>Clips the rows' models to the list.</summary>
    public RectMask3D? Mask3D { get; set; }

    public RectTransform? RectProgressBg { get; set; }
    public RectTransform? RectProgressFg { get; set; }

    /// <summary>The bar's fill, from the first row down.</summary>
    public Image? ImgProgress { get; set; }

    /// <summary>Holds the rows, laid out top down.</summary>
    public RectTransform? SuperCarItemParent { get; set; }

    /// <summary>The rows are made from this template.</summary>
    public string ItemTemplatePath { get; set; } = SuperCarPanelItem.TemplatePath;

    public Text? TextCurrentLevel { get; set; }

    /// <summary>The scrolled content: the rows and the bar beside them.</summary>
    public RectTransform? Content { get; set; }

    public List<int> superCarLevels = new();

    /// <summary>The bar's width and length.</summary>
    public Vector2 rectProgressSize;

    public float itemHeight;

    public override void Init()
    {
        if (SuperCarItemParent == null) return;
        ShowcaseRules.ClearChildren(SuperCarItemParent);

        superCarLevels = SuperCarLadder.Levels();
        for (var i = 0; i < superCarLevels.Count; i++)
        {
            var data = StaticDatas.PlaneStaticDataDicByLevel[superCarLevels[i]];
            var row = Engine.Instantiate(ItemTemplatePath, Vector3.Zero, Quaternion.Identity);
            row.Transform.SetParent(SuperCarItemParent);
            row.Transform.LocalPosition = Vector3.Zero;
            row.GetComponent<SuperCarPanelItem>()!.Init(data);
            if (i == 0) itemHeight = row.Rect.Size.Y;
        }

        // the bar runs from the first row's centre to the last one's
        var spacing = SuperCarItemParent.Owner.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0f;
        var width = RectProgressBg?.Size.X ?? 0f;
        var length = Math.Max(0f, (itemHeight + spacing) * (superCarLevels.Count - 1));
        rectProgressSize = new Vector2(width, length);
        if (RectProgressFg != null) RectProgressFg.SizeDelta = rectProgressSize;
        if (RectProgressBg != null) RectProgressBg.SizeDelta = rectProgressSize;
        if (Content != null)
            Content.SizeDelta = Content.SizeDelta with { Y = Math.Max(0f, superCarLevels.Count * (itemHeight + spacing) - spacing) };

        UpdateProgress(UserData.UnlockedPlaneLevel);
        if (TextCurrentLevel != null)
            TextCurrentLevel.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_CurrentLevel, UserData.UnlockedPlaneLevel);
        Mask3D?.Refresh();
    }

    /// <summary>Fills the bar for a car level (<see cref="SuperCarLadder.Progress"/>).</summary>
    public void UpdateProgress(int currentLevel)
    {
        if (ImgProgress != null) ImgProgress.FillAmount = SuperCarLadder.Progress(superCarLevels, currentLevel);
    }

    public void OnClickClose() => ClosePanel();
}
