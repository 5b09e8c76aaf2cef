using Halvetor.Engine;

namespace Halvetor.Ads;

/// <summary>
/// The Android side's ad holder object: its methods are called by name. On the desktop there is no Android
/// side; <see cref="DesktopAndroidBridge"/> stands in for it.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>Calls the holder's method <paramref name="method"/> and returns its result, or the default of <typeparamref name="T"/>.</summary>
    T? Call<T>(string method, params object?[] args);

    /// <summary>Calls the holder's method <paramref name="method"/> that returns nothing.</summary>
    void Call(string method, params object?[] args);
}

/// <summary>Finds the holder object of a class by calling the class's static "getInstance".</summary>
public static class AndroidBridges
{
    /// <summary>Gets the holder of a class name; the desktop gives its stand-in for every class.</summary>
    public static Func<string, IAndroidBridge> GetInstance { get; set; } = DefaultGetInstance;

    private static IAndroidBridge DefaultGetInstance(string className) => new DesktopAndroidBridge(className);

    public static void ResetForTests() => GetInstance = DefaultGetInstance;
}

/// <summary>The desktop's holder: it logs the method name (never the arguments) and answers defaults.</summary>
public sealed class DesktopAndroidBridge(string className) : IAndroidBridge
{
    public string ClassName { get; } = className;

    public T? Call<T>(string method, params object?[] args)
    {
        Log.Info("No Android side on the desktop: " + method + " answers its default.");
        return default;
    }

    public void Call(string method, params object?[] args) =>
        Log.Info("No Android side on the desktop: " + method + " does nothing.");
}
