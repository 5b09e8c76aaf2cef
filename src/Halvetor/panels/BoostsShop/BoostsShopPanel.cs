using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The boost shop, on the panel stack: each row sells some hours of the garage's current earnings for
/// diamonds, paid at once. The rows are made at the first showing.
/// </summary>
public sealed partial class BoostsShopPanel : PanelBehaviour
{
    /// <summary>The parent of the rows.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Makes one row under a parent.</summary>
    public Func<SceneObject, BoostsShopItem>? RowTemplate { get; set; }

    public readonly List<BoostsShopItem> items = new();

    protected override void OnCreate() => InitItems();

    /// <summary>One row per offer of the table, in order.</summary>
    public void InitItems()
    {
        if (Content == null || RowTemplate == null) return;
        foreach (var row in StaticDatas.BoostShopStaticDatas)
        {
            var item = RowTemplate(Content);
            item.Init(row);
            items.Add(item);
        }
    }

    public void OnClickBtnClose() => ClosePanel();

    /// <summary>The click of a row's button.</summary>
    internal static void Click() => PlayClick();
}
