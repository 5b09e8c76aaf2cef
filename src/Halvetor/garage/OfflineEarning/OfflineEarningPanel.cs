using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// The coins earned while the game was closed, offered when the garage starts: claimed as they are
/// (offered after 3 seconds) or tripled for a rewarded video. Closing any other way forfeits them.
/// </summary>
public sealed partial class OfflineEarningPanel : PanelBehaviour<float>
{
    public Text? TextEarning { get; set; }
    public SceneObject? BtnNormalGet { get; set; }
    public SceneObject? BtnVideoGet { get; set; }

    /// <summary>The coins offered.</summary>
    public double earning { get; private set; }

    public float initTime;
    public float NormalGetShowDelay = 3f;
    public bool NormalGetShown;

    /// <summary>Fills the offer for <paramref name="time"/> seconds away (already clamped by the garage).</summary>
    public override void Init(float time)
    {
        NormalGetShown = false;
        initTime = Time.GameTime;
        BtnNormalGet?.SetActive(false);
        earning = UserData.GetTotalEarningPerSec() * time * UserData.GetOfflineEarningRate();
        if (TextEarning != null) TextEarning.Value = MathUtils.GetSpecialUnitNumber(earning);
    }

    protected override void OnFrame()
    {
        if (NormalGetShown || Time.GameTime - initTime < NormalGetShowDelay) return;
        BtnNormalGet?.SetActive(true);
        NormalGetShown = true;
    }

    public void OnClickBtnGet()
    {
        GameDataManager.AddCoin(earning);
        OnClickBtnClose();
    }

    public void OnClickBtnVideoGet()
    {
        GameHelper.PlayRewardVideo(_ =>
        {
            GameDataManager.AddCoin(earning * 3);
            OnClickBtnClose();
        }, null, null, Texts.VideoParameterMoreOfflineEarnings);
    }

    public void OnClickBtnClose() => ClosePanel();
}
