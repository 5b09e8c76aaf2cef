namespace Halvetor.Framework;

/// <summary>Desktops have no haptics: impacts are recorded and otherwise ignored.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly List<HapticImpact> impacts = new();

    public IReadOnlyList<HapticImpact> Impacts
    {
        get
        {
            lock (impacts) return impacts.ToArray();
        }
    }

    public void Impact(HapticImpact impact)
    {
        lock (impacts) impacts.Add(impact);
    }
}
