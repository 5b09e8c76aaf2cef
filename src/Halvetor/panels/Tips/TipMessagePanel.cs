using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The garage's short text toast: any component shows a text on it by raising <see cref="Texts.EventShowTipMessage"/>.
/// A tip that arrives while another shows replaces it and starts its clip again.
/// </summary>
public sealed partial class TipMessagePanel : Behaviour
{
    /// <summary>How long a tip stays fully shown before it fades.</summary>
    public const float HoldSeconds = 1.2f;
    public const float FadeSeconds = 0.4f;
    public const float RiseSeconds = 0.2f;

    private Sequence? tipAnimation;
    private Vector2 restPosition;

    public Text? TextContent { get; set; }

    /// <summary>The toast's look (fading with the clip).</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>The moving part of the toast.</summary>
    public RectTransform? Body { get; set; }

    public bool IsShowing => tipAnimation is { IsActive: true };

    protected override void OnCreate()
    {
        if (Body != null) restPosition = Body.AnchoredPosition;
        if (Group != null) Group.Alpha = 0f;
        GameEvents.ShowTipMessage.AddListener(ShowContent);
    }

    protected override void OnDestroyed() => GameEvents.ShowTipMessage.RemoveListener(ShowContent);

    public void ShowContent(string content)
    {
        if (TextContent != null) TextContent.Value = content;
        if (IsShowing) tipAnimation!.Kill();
        PlayClip();
    }

    // the clip: rise into place while appearing, hold, fade out
    private void PlayClip()
    {
        var seq = Engine.Tweens.Sequence();
        if (Group != null)
        {
            Group.Alpha = 0f;
            seq.Append(Group.Fade(1f, RiseSeconds));
        }
        else
        {
            seq.AppendInterval(RiseSeconds);
        }
        if (Body != null)
        {
            Body.AnchoredPosition = restPosition - new Vector2(0, 60);
            var local = Body.LocalPosition;
            seq.Join(Body.MoveLocalY(local.Y + 60, RiseSeconds).SetEase(Ease.OutQuad));
        }
        seq.AppendInterval(HoldSeconds);
        if (Group != null) seq.Append(Group.Fade(0f, FadeSeconds));
        else seq.AppendInterval(FadeSeconds);
        seq.SetTarget(this);
        tipAnimation = seq;
    }
}
