namespace Halvetor.Framework;

/// <summary>The device's haptics: single light, medium and heavy impacts, nothing else.</summary>
public interface IHaptics
{
    void Impact(HapticImpact impact);
}
