using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>One slot of the start-prop chooser: its prop, bought once for diamonds, lasts the whole fight.</summary>
public sealed partial class GroupSelectStartPropItem : Behaviour
{
    /// <summary>The price's colour when the balance covers it, and when it does not ((194, 7, 29) of 255).</summary>
    public static readonly Color DiamondEnoughColor = new(1f, 1f, 0f, 1f);
    public static readonly Color DiamondNotEnoughColor = new(0.7607843f, 0.02745098f, 0.11372549f, 1f);

    // ---- set with the scene ----
    public Image? ImgIcon { get; set; }
    public Text? TextName { get; set; }
    public Text? TextDiamondPrice { get; set; }
    public Button? BtnDiamondBuy { get; set; }
    public SceneObject? GroupSaleOut { get; set; }

    // ---- state ----
    private GroupSelectStartProp? parentPanel;
    private bool isSaleOut;

    /// <summary>The prop of this slot.</summary>
    public DropPropType CachedPropType { get; private set; }

    public bool IsSaleOut => isSaleOut;

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate() => subscriptions.Add(GameEvents.OnDiamondSelectStartProp, UpdatePriceColor);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    public void Init(DropPropType prop, GroupSelectStartProp parent)
    {
        CachedPropType = prop;
        parentPanel = parent;
        if (ImgIcon != null) ImgIcon.Sprite = Resources.Load<Sprite>(Texts.PropIconPathDic[prop]);
        if (TextName != null) TextName.Value = Texts.String_AllFight + Texts.String_PropNameDic[prop];
        if (TextDiamondPrice != null) TextDiamondPrice.Value = StaticDatas.StartPropDiamondPrice.ToString(CultureInfo.InvariantCulture);
        UpdatePriceColor();
        isSaleOut = false;
        GroupSaleOut?.SetActive(false);
        if (BtnDiamondBuy != null) BtnDiamondBuy.Interactable = true;
    }

    public void UpdatePriceColor()
    {
        if (TextDiamondPrice != null)
            TextDiamondPrice.Color = UserData.CurrentDiamond >= StaticDatas.StartPropDiamondPrice ? DiamondEnoughColor : DiamondNotEnoughColor;
    }

    /// <summary>Buys the slot's prop for diamonds; nothing when sold out or when the balance is short.</summary>
    public void OnClickDiamondGet()
    {
        var price = StaticDatas.StartPropDiamondPrice;
        if (isSaleOut || UserData.CurrentDiamond < price) return;
        GameDataManager.AddDiamond(-price);
        DoReward();
        isSaleOut = true;
        GameEvents.OnDiamondSelectStartProp.Raise();
        GroupSaleOut?.SetActive(true);
        if (BtnDiamondBuy != null) BtnDiamondBuy.Interactable = false;
        parentPanel?.OnOnePropSelect();
    }

    /// <summary>Starts the slot's buff for the whole fight.</summary>
    public void DoReward()
    {
        switch (CachedPropType)
        {
            case DropPropType.Magnetism: GameEvents.OnEnterMagnetism.Raise(true); break;
            case DropPropType.AttackUp: GameEvents.OnEnterAttackUp.Raise(true); break;
            case DropPropType.RemoveRoadblock: GameEvents.OnEnterRemoveRoadblock.Raise(true); break;
            case DropPropType.EnemyDisarm: GameEvents.OnEnterEnemyDisarm.Raise(true); break;
        }
    }
}
