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
