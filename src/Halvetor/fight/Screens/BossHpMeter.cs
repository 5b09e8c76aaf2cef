namespace Halvetor.Fight;

/// <summary>
/// The boss HP the bars draw: a hit does not jump, the drawn HP drains to the reported HP over
/// <see cref="ChangeDuration"/> of game time, never faster than <see cref="MaxHpChangePerSecond"/>.
/// </summary>
public sealed class BossHpMeter
{
    public const double MaxHpChangePerSecond = 10000;
    public const float ChangeDuration = 0.2f;

    public double BossMaxHp { get; private set; }
    public double TargetHp { get; private set; }
    public double ShowingHp { get; private set; }
    public double CurrentHpChangePerSecond { get; private set; }

    /// <summary>A boss came: every value starts at its maximum HP.</summary>
    public void Spawn(double maxHp)
    {
        BossMaxHp = TargetHp = ShowingHp = maxHp;
        CurrentHpChangePerSecond = 0;
    }

    /// <summary>The boss reported the HP it has left.</summary>
    public void Report(double hp)
    {
        TargetHp = hp;
        CurrentHpChangePerSecond = Math.Min((ShowingHp - hp) / ChangeDuration, MaxHpChangePerSecond);
    }

    /// <summary>Drains over one frame of <paramref name="dt"/> game seconds; true when the drawn HP changed.</summary>
    public bool Step(float dt)
    {
        if (ShowingHp == TargetHp) return false;
        ShowingHp -= CurrentHpChangePerSecond * dt;
        ShowingHp = Math.Max(ShowingHp, TargetHp);
        return true;
    }
}
