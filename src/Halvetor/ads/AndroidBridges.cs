namespace Halvetor.Ads;

/// <summary>Finds the holder object of a class by calling the class's static "getInstance".</summary>
public static class AndroidBridges
{
    /// <summary>Gets the holder of a class name; the desktop gives its stand-in for every class.</summary>
    public static Func<string, IAndroidBridge> GetInstance { get; set; } = DefaultGetInstance;

    private static IAndroidBridge DefaultGetInstance(string className) => new DesktopAndroidBridge(className);

    public static void ResetForTests() => GetInstance = DefaultGetInstance;
}
