/*
 * Turns the desktop program's arguments into an immutable settings record, or into an error text
 * for the first mistake met. Parse walks the list as name and value pairs, checks each value and
 * replaces the record with a changed copy; ParseSize handles the window size. Options not given
 * keep their defaults, and a repeated option keeps its last value. Nothing is thrown for bad
 * input, so callers must check the error before using the options.
 */
using System.Globalization;

namespace Halvetor.Engine.Raylib;

/// <summary>The desktop program's command line.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// 540x960 is exactly 9:16, the aspect Letterbox fits, so a default window has no bars. The
    /// renderer's first viewport uses these values too.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The data folder; null for the user's default.</summary>
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    /// <summary>Frames to run before quitting; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>Image written after the last frame (needs <see cref="Frames"/>).</summary>
    public string? Screenshot { get; init; }
    /// <summary>A scene to go to once the start scene has run its first frame (a smoke run of the fight).</summary>
    public string? Scene { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    public const string Usage =
        "usage: Halvetor.Desktop [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE.png] [--size WxH] [--scene NAME]";

    /// <summary>Parses the arguments; on a mistake the options are null and the error says what is wrong.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--data-dir" or "--seed" or "--frames" or "--screenshot" or "--size" or "--scene"))
                return (null, $"unknown option \"{name}\"");
            // A value may start with one dash but not two: "--seed -5" passes, while "--seed
            // --frames" is reported as a missing value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return (null, $"{name} needs a value");
            // Advancing i here consumes the value, so the loop's own i++ lands on the next option
            // name.
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    if (value.Trim().Length == 0) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = value };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return (null, $"--seed needs a whole number, not \"{value}\"");
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so signs and spaces fail, as does a
                    // number too big for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return (null, $"--frames needs a number of frames of at least 1, not \"{value}\"");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return (null, $"--screenshot needs a .png file, not \"{value}\"");
                    o = o with { Screenshot = value };
                    break;
                case "--scene":
                    o = o with { Scene = value };
                    break;
                case "--size":
                    var size = ParseSize(value);
                    if (size == null) return (null, $"--size needs WIDTHxHEIGHT, at least 90x160 (e.g. 540x960), not \"{value}\"");
                    o = o with { Width = size.Value.W, Height = size.Value.H };
                    break;
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (o.Screenshot != null && o.Frames == null) return (null, "--screenshot needs --frames (it is taken after the last frame)");
        return (o, null);
    }

    /// <summary>
    /// Null means malformed or out of range: "540X960" gives (540, 960), while "540" and "1x2x3"
    /// fail on the part count.
    /// </summary>
    private static (int W, int H)? ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        // Both limits are inclusive: 90x160 and 16384x16384 pass, 89x160 does not.
        if (w < 90 || h < 160 || w > 16384 || h > 16384) return null;
        return (w, h);
    }
}
