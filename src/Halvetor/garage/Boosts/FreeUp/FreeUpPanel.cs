using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// The free-upgrade offer, opened outside the panel stack in place of a car being bought: for a rewarded
/// video the player gets the car <see cref="StaticDatas.BuySushiFreeUpLevel"/> levels higher instead. Either
/// way the offer ends with one boxed car on a random free place and the normal price of the car being
/// bought paid and counted. When no place is free any more, or the coins no longer cover the price, the
/// offer ends without a car and without a payment.
/// </summary>
public sealed partial class FreeUpPanel : PanelBehaviour<(string Id, int Level)>
{
    /// <summary>The close control, shown with the result.</summary>
    public SceneObject? PanelClose { get; set; }

    public Image? ImgCurrentIcon { get; set; }
    public Text? TextCurrentLevel { get; set; }
    public Text? TextCurrentName { get; set; }
    public Image? ImgTargetIcon { get; set; }
    public Text? TextTargetLevel { get; set; }
    public Text? TextTargetName { get; set; }
    public Image? ImgTargetIconStepTwo { get; set; }
    public Text? TextTargetLevelStepTwo { get; set; }
    public Text? TextTargetNameStepTwo { get; set; }

    /// <summary>The offer.</summary>
    public SceneObject? GroupStepOne { get; set; }

    /// <summary>The result after the video.</summary>
    public SceneObject? GroupStepTwo { get; set; }

    /// <summary>The car being bought.</summary>
    public string currentId = "";

    public int currentLevel;

    /// <summary>The video has paid and the upgraded car is on the board.</summary>
    public bool getUpSushi;

    /// <summary>Opened outside the panel stack, over the main screen.</summary>
    public override bool Stacked => false;

    /// <summary>Fills the offer for the car being bought (its id and level).</summary>
    public override void Init((string Id, int Level) argument) => Init(argument.Id, argument.Level);

    /// <summary>Fills the offer for the car of <paramref name="id"/> and <paramref name="level"/> being bought.</summary>
    public void Init(string id, int level)
    {
        currentId = id;
        currentLevel = level;

        var current = StaticDatas.PlaneStaticDataDic[id];
        SetSprite(ImgCurrentIcon, current);
        SetText(TextCurrentLevel, Texts.String_LVPoint + level);
        SetText(TextCurrentName, ModelName(current));

        var targetLevel = level + StaticDatas.BuySushiFreeUpLevel;
        var target = StaticDatas.PlaneStaticDataDicByLevel.GetValueOrDefault(targetLevel);
        SetSprite(ImgTargetIcon, target);
        SetSprite(ImgTargetIconStepTwo, target);
        SetText(TextTargetLevel, Texts.String_LVPoint + targetLevel);
        SetText(TextTargetLevelStepTwo, Texts.String_LVPoint + targetLevel);
        SetText(TextTargetName, ModelName(target));
        SetText(TextTargetNameStepTwo, ModelName(target));

        GroupStepOne?.SetActive(true);
        GroupStepTwo?.SetActive(false);
        PanelClose?.SetActive(false);
    }

    /// <summary>The video button: the upgraded car for a rewarded video.</summary>
    public void OnClickGet()
    {
        // a video for a car that has nowhere to go would be wasted
        if (!HasFreePlace())
        {
            TipNoPlace();
            return;
        }
        GameHelper.PlayRewardVideo(_ =>
        {
            if (getUpSushi) return;
            if (!TryBuy(currentLevel + StaticDatas.BuySushiFreeUpLevel))
            {
                Finish();
                return;
            }
            GroupStepOne?.SetActive(false);
            GroupStepTwo?.SetActive(true);
            PlayClick();
            getUpSushi = true;
            PanelClose?.SetActive(true);
        }, null, null, Texts.VideoParameterFreeUpSushi);
    }

    /// <summary>Closes the offer; without the video the car being bought is given as ordered.</summary>
    public void OnClickColse()
    {
        if (!getUpSushi) TryBuy(currentLevel);
        Finish();
    }

    /// <summary>The payment: the normal price of the car being bought, counted for its price growth.</summary>
    public void CreatePlane()
    {
        var price = UserData.GetCurrentPriceById(currentId);
        UserData.AddPlaneIndex(currentId);
        GameDataManager.AddCoin(-price);
        GameEvents.FindBestCar.Raise();
    }

    // a boxed car of the level on a random free place, and the payment; nothing when either cannot be
    private bool TryBuy(int level)
    {
        var manager = UIManager.Instance;
        var place = manager?.ParkingManager?.GetRandomEmptyPlace();
        if (manager == null || place == null)
        {
            TipNoPlace();
            return false;
        }
        if (UserData.CurrentCoin < UserData.GetCurrentPriceById(currentId))
        {
            Log.Info("The coins no longer cover the car of the free-upgrade offer; nothing is bought.");
            return false;
        }
        manager.CreateNewPlane(level, place, null, true, Texts.BoxBuyPath);
        CreatePlane();
        return true;
    }

    private void Finish()
    {
        PanelClose?.SetActive(false);
        getUpSushi = false;
        if (UIManager.Instance is { } manager) manager.IsFreeUping = false;
        ClosePanel(removeFromStack: false);
    }

    private static bool HasFreePlace() => UIManager.Instance?.ParkingManager?.GetEmptyPlace() != null;

    private static void TipNoPlace() => GameEvents.ShowTipMessage.Raise(Texts.String_NoMoreVacancy);

    private static string ModelName(PlaneStaticData? car) =>
        car?.ResourcesId != null && StaticDatas.CarResourcesDataDic.TryGetValue(car.ResourcesId, out var model) ? model.Name ?? "" : "";

    private static void SetSprite(Image? image, PlaneStaticData? car)
    {
        if (image != null) image.Sprite = car == null ? null : Resources.Load<Sprite>(Texts.CarSpriteRootPath + car.ResourcesId);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
