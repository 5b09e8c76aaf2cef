using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The one modal dialog: a message with OK, a reward (icon and amount) with OK, or a question with Yes
/// and No. Opened on the panel stack by the scene's panel manager on <see cref="Texts.EventShowMessageBoxPanel"/>;
/// it runs the request's actions, then closes itself off the stack, unless an action raised a new request.
/// </summary>
public sealed partial class MessageBoxPanel : PanelBehaviour<MessageBoxParameter>
{
    public Text? TextTitle { get; set; }
    public SceneObject? RewardGroup { get; set; }
    public Image? ImgRewardIcon { get; set; }
    public Text? TextRewardDesc { get; set; }
    public Text? TextMessageDesc { get; set; }
    public Text? TextBtn { get; set; }
    public Text? TextReplenishDesc { get; set; }
    public SceneObject? BtnOK { get; set; }
    public SceneObject? BtnYes { get; set; }
    public SceneObject? BtnNo { get; set; }

    public Action? OnClose { get; private set; }
    public Action? OnYes { get; private set; }
    public Action? OnNo { get; private set; }

    // counts the requests laid out, so a close can tell whether its actions raised a new one
    private int requests;

    /// <summary>Lays the box out for a request and keeps its actions (replacing the last request's).</summary>
    public override void Init(MessageBoxParameter parameter)
    {
        switch (parameter.Type)
        {
            case MessageBoxType.YesNo:
                SetText(TextMessageDesc, parameter.Desc);
                TextMessageDesc?.Owner.SetActive(true);
                RewardGroup?.SetActive(false);
                BtnOK?.SetActive(false);
                BtnYes?.SetActive(true);
                BtnNo?.SetActive(true);
                break;
            case MessageBoxType.Reward:
                SetText(TextRewardDesc, parameter.Desc);
                TextMessageDesc?.Owner.SetActive(false);
                RewardGroup?.SetActive(true);
                if (ImgRewardIcon != null) ImgRewardIcon.Sprite = parameter.Sprite;
                BtnOK?.SetActive(true);
                BtnYes?.SetActive(false);
                BtnNo?.SetActive(false);
                break;
            default:
                SetText(TextMessageDesc, parameter.Desc);
                TextMessageDesc?.Owner.SetActive(true);
                RewardGroup?.SetActive(false);
                BtnOK?.SetActive(true);
                BtnYes?.SetActive(false);
                BtnNo?.SetActive(false);
                break;
        }
        requests++;
        SetText(TextTitle, parameter.Title);
        OnClose = parameter.OnClose;
        OnYes = parameter.OnYes;
        OnNo = parameter.OnNo;
        SetText(TextBtn, parameter.BtnText);
        SetText(TextReplenishDesc, parameter.ReplenishDesc);
    }

    public void OnClickClose() => Close(null);

    public void OnClickYes() => Close(OnYes);

    public void OnClickNo() => Close(OnNo);

    // The actions of this request are taken before any runs: an action that raises another message box
    // lays the box out again, and that new request stays up with its own actions; this close then runs
    // the rest of its own actions and leaves the box open.
    private void Close(Action? answer)
    {
        var onClose = OnClose;
        var request = requests;
        answer?.Invoke();
        onClose?.Invoke();
        if (requests == request) ClosePanel();
    }

    private static void SetText(Text? text, string? value)
    {
        if (text != null) text.Value = value ?? "";
    }
}
