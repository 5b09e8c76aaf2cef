using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>One level of the progress bar: a crown when passed, a flag when current, a dot ahead, the boss at the end.</summary>
public sealed partial class GroupLevelProgressPoint : Behaviour
{
    public SceneObject? ImgNormalPoint { get; set; }
    public SceneObject? ImgCrow { get; set; }
    public SceneObject? ImgBoss { get; set; }
    public SceneObject? ImgFlag { get; set; }

    /// <summary>What the point shows.</summary>
    public enum Look
    {
        Normal,
        Crown,
        Flag,
        Boss,
    }

    public Look Shown { get; private set; }

    public void Init(int index, int currentLevelIndex, int totalBossLevel)
    {
        Shown = LookOf(index, currentLevelIndex, totalBossLevel);
        ImgBoss?.SetActive(Shown == Look.Boss);
        ImgCrow?.SetActive(Shown == Look.Crown);
        ImgFlag?.SetActive(Shown == Look.Flag);
        ImgNormalPoint?.SetActive(Shown == Look.Normal);
    }

    /// <summary>The boss point stays the boss also on the boss level itself.</summary>
    public static Look LookOf(int index, int currentLevelIndex, int totalBossLevel) =>
        index == totalBossLevel ? Look.Boss
        : index < currentLevelIndex ? Look.Crown
        : index == currentLevelIndex ? Look.Flag
        : Look.Normal;
}
