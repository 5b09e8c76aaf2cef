using Halvetor.Engine;

namespace Halvetor.Ads;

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
