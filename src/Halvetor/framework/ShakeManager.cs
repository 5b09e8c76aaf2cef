using Halvetor.Data;

namespace Halvetor.Framework;

/// <summary>
/// One pending haptic impact that any code may ask for and that the launcher plays at its haptic tick,
/// so that the device buzzes at most once per tick. A later request before the tick replaces an earlier one.
/// </summary>
public static class ShakeManager
{
    /// <summary>The pending impact: 0 none, 1 light, 2 medium, 3 heavy.</summary>
    public static int ShakeType;

    public static IHaptics Haptics { get; set; } = new DesktopHaptics();

    public static void LightShake() => Request(1);
    public static void MediumShake() => Request(2);
    public static void HeavyShake() => Request(3);

    private static void Request(int type)
    {
        if (UserData.ShakeOn) ShakeType = type;
    }

    /// <summary>Plays the pending impact, if any; called by the launcher's haptic tick only.</summary>
    public static void DoShake()
    {
        if (UserData.ShakeOn && ShakeType is >= 1 and <= 3) Haptics.Impact((HapticImpact)ShakeType);
        ShakeType = 0;
    }

    /// <summary>No pending impact and fresh desktop haptics.</summary>
    public static void ResetForTests()
    {
        ShakeType = 0;
        Haptics = new DesktopHaptics();
    }
}
