namespace Halvetor.Engine.Tweens;

/// <summary>What a tween does after its first pass when it loops.</summary>
public enum LoopMode
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,
    /// <summary>Passes go there and back in turn (ping-pong).</summary>
    Yoyo,
}
