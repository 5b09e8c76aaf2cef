using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The main screen's widget of the next super car: the top car and the next super car, how many levels
/// are missing and how far the way between the last super car and the next has come. A tap opens the
/// super-car ladder. Without any super car in the car table it stays hidden.
/// </summary>
public sealed partial class GroupNextSpecialCar : Behaviour
{
    public Image? ImgCurrentCarIcon { get; set; }
    public Image? ImgNextSpecialCarIcon { get; set; }
    public Text? TextSpecialCarTip { get; set; }
    public Image? ImgSpecialCarProgress { get; set; }

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate() => subscriptions.Add(GameEvents.NewPlaneUnlock, UpdateSpecialCar);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    protected override void OnFirstFrame() => UpdateSpecialCar(UserData.UnlockedPlaneLevel);

    public void UpdateSpecialCar(int currentLevel)
    {
        var supers = StaticDatas.SuperCarLevels;
        // nothing to show without a super car
        if (supers is not { Count: > 0 })
        {
            Owner.SetActive(false);
            return;
        }
        var last = supers[^1];
        if (currentLevel >= last)
        {
            SetIcon(ImgCurrentCarIcon, currentLevel);
            SetIcon(ImgNextSpecialCarIcon, currentLevel);
            if (TextSpecialCarTip != null) TextSpecialCarTip.Value = Texts.String_AllSpecialCarUnlocked;
            if (ImgSpecialCarProgress != null) ImgSpecialCarProgress.FillAmount = 1f;
            return;
        }
        var s = supers.First(l => l > currentLevel);
        var index = supers.IndexOf(s);
        var p = index > 0 ? supers[index - 1] : 0;
        SetIcon(ImgCurrentCarIcon, currentLevel);
        SetIcon(ImgNextSpecialCarIcon, s);
        if (TextSpecialCarTip != null)
            TextSpecialCarTip.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_SpecialCarTip, s - currentLevel);
        if (ImgSpecialCarProgress != null) ImgSpecialCarProgress.FillAmount = (float)(currentLevel - p) / (s - p);
    }

    public void OnClickShowSuperCarPanel()
    {
        GameEvents.ShowSuperCarPanel.Raise();
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
    }

    private static void SetIcon(Image? image, int level)
    {
        if (image == null || !StaticDatas.PlaneStaticDataDicByLevel.TryGetValue(level, out var car)) return;
        image.Sprite = Resources.Load<Sprite>(Texts.CarSpriteRootPath + car.ResourcesId);
    }
}
