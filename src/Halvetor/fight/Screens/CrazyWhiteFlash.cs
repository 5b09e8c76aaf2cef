using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;

namespace Halvetor.Fight;

/// <summary>The white flash over the screen as crazy mode begins: each showing fades it out once and hides it.</summary>
public sealed class CrazyWhiteFlash : Behaviour
{
    public const float StartAlpha = 0.85f;
    public const float Seconds = 0.4f;

    private Tween? fade;

    protected override void OnEnable()
    {
        var image = Owner.GetComponent<Image>();
        if (image == null) return;
        image.Color = image.Color with { A = StartAlpha };
        fade = image.Fade(0f, Seconds).SetUpdate(true).SetTarget(Owner).OnComplete(() => Owner.SetActive(false));
    }

    // a restart while fading begins the fade anew
    protected override void OnDisable()
    {
        fade?.Kill();
        fade = null;
    }
}
