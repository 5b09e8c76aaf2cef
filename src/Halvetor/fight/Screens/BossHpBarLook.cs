namespace Halvetor.Fight;

/// <summary>
/// How the boss bars look for an amount of HP: the bars left, the front bar's fill, the sprites of the
/// back and front bars, and whether a bar is left below the front one.
/// </summary>
public readonly record struct BossHpBarLook(int Remaining, float FrontFill, int BackIndex, int FrontIndex, bool HasBarBelow)
{
    /// <summary>The looks the bars cycle through.</summary>
    public const int Cycle = 5;

    /// <summary>
    /// The bars for <paramref name="hp"/> drawn HP, <paramref name="storage"/> HP a bar. The reported HP may
    /// go below 0 (the last hit overshoots): the count then never shows a negative number and the sprite
    /// indexes stay within the sprites there are.
    /// </summary>
    public static BossHpBarLook Of(double hp, int storage, int spriteCount)
    {
        var n = (int)MathF.Ceiling((float)(hp / storage));
        var last = Math.Max(0, spriteCount - 1);
        var back = Math.Clamp((n - 1) % Cycle, 0, last);
        var front = Math.Clamp(n % Cycle, 0, last);
        return new BossHpBarLook(Math.Max(0, n), (float)(hp % storage / storage), back, front, n != 0);
    }
}
