using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>The colours every screen of the game is built from.</summary>
public static class Palette
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    public static readonly Color Cream = new(1f, 0.98f, 0.92f);
    public static readonly Color Blue = new(0.26f, 0.55f, 0.95f);
    public static readonly Color Orange = new(1f, 0.55f, 0.16f);
    public static readonly Color Red = new(0.9f, 0.26f, 0.24f);
    public static readonly Color Green = new(0.25f, 0.75f, 0.4f);
    public static readonly Color Purple = new(0.6f, 0.4f, 0.9f);
    public static readonly Color Teal = new(0.15f, 0.7f, 0.75f);
    public static readonly Color Grey = new(0.55f, 0.55f, 0.6f);
    public static readonly Color Gold = new(0.85f, 0.55f, 0.05f);

    /// <summary>The translucent dark of the garage's top and bottom bars.</summary>
    public static readonly Color Bar = new(0.1f, 0.12f, 0.2f, 0.72f);

    /// <summary>The dim behind a dialog.</summary>
    public static readonly Color Backdrop = new(0, 0, 0, 0.6f);
}
