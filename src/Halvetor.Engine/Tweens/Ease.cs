namespace Halvetor.Engine.Tweens;

/// <summary>How a tween's progress maps to its value's progress.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack,
    OutBounce,
    OutElastic,
}
