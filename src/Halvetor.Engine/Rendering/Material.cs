using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>A material: a colour and named properties ("_Hue", "_Color", ...), shared or per renderer.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    // what drawing reads every frame, kept from the values as they are set
    private int stencilComp = StencilAlways, stencilId;
    private Color color = Color.White;
    private Color? resolved;
    private Color? rim;
    private bool rimKnown;

    public string Name { get; init; } = "material";

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            resolved = null;
        }
    }

    /// <summary>The shader the material is drawn as; none is the plain lit one.</summary>
    public Shader? Shader { get; set; }

    /// <summary>The texture drawn over the mesh (tinted by the colour); none draws the plain colour.</summary>
    public Sprite? MainTexture { get; set; }

    /// <summary>Times the main texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Offset of the main texture in texture units (scrolling textures); backends without textures ignore it.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>The main texture as laid on the mesh, or null without one.</summary>
    public TextureMapping? Texturing => MainTexture is { } t ? new TextureMapping(t, MainTextureScale, MainTextureOffset) : null;

    /// <summary>
    /// The material draws no colour: it writes its int "_ID" into the stencil over its mesh's screen area.
    /// Renderers whose "_StencilComp" is <see cref="StencilEqual"/> then draw only where it holds their "_ID".
    /// </summary>
    public bool WritesStencil { get; set; }

    /// <summary>A UI image drawn with this material is drawn greyed: its sprite's grey copy in its tint's grey.</summary>
    public bool Grayscale { get; set; }

    /// <summary>"_StencilComp" value: draw only where the stencil equals "_ID".</summary>
    public const int StencilEqual = 3;
    /// <summary>"_StencilComp" value: draw everywhere (the default).</summary>
    public const int StencilAlways = 8;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        if (name is "_Hue" or "_HSV_H") resolved = null;
    }
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetInt(string name, int value)
    {
        ints[name] = value;
        if (name == "_StencilComp") stencilComp = value;
        else if (name == "_ID") stencilId = value;
    }

    public int GetInt(string name, int fallback = 0) => ints.TryGetValue(name, out var v) ? v : fallback;
    /// <summary>The int "_StencilComp" (<see cref="StencilAlways"/> when unset).</summary>
    internal int StencilComp => stencilComp;

    /// <summary>The int "_ID" (0 when unset).</summary>
    internal int StencilId => stencilId;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || ints.ContainsKey(name) || vectors.ContainsKey(name);
    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        if (name == "_Color") Color = value;
        else if (name == "_RimColor") rimKnown = false;
    }
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color;

    /// <summary>The "_RimColor" to light the mesh's edges with, or null when there is none or it adds nothing (black or clear).</summary>
    public Color? Rim
    {
        get
        {
            if (!rimKnown)
            {
                rim = colors.TryGetValue("_RimColor", out var c) && c.A > 0f && (c.R > 0f || c.G > 0f || c.B > 0f) ? c : null;
                rimKnown = true;
            }
            return rim;
        }
    }

    public Material Clone()
    {
        var m = new Material { Name = Name, Color = Color, Shader = Shader, MainTexture = MainTexture, MainTextureScale = MainTextureScale, MainTextureOffset = MainTextureOffset, WritesStencil = WritesStencil, Grayscale = Grayscale };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in ints) m.SetInt(kv.Key, kv.Value);
        foreach (var kv in vectors) m.vectors[kv.Key] = kv.Value;
        return m;
    }

    /// <summary>The colour to draw with: the base colour shifted by "_Hue" (0..1) when set, else by "_HSV_H" (degrees).</summary>
    public Color Resolve() => resolved ??= Resolved();

    private Color Resolved()
    {
        if (floats.TryGetValue("_Hue", out var hue) && hue != 0f) return HueShift(Color, hue);
        if (floats.TryGetValue("_HSV_H", out var degrees) && degrees != 0f) return HueShift(Color, degrees / 360f);
        return Color;
    }

    public static Color HueShift(Color c, float hue)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        float h = 0;
        if (d > 1e-5f)
        {
            if (max == c.R) h = ((c.G - c.B) / d % 6 + 6) % 6;
            else if (max == c.G) h = (c.B - c.R) / d + 2;
            else h = (c.R - c.G) / d + 4;
            h /= 6;
        }
        var s = max <= 0 ? 0 : d / max;
        return Color.FromHsv(h + hue, s, max, c.A);
    }
}
