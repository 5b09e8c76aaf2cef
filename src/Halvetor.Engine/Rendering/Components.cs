using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>A material: a colour and named properties ("_Hue", "_Color", ...), shared or per renderer.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    public string Name { get; init; } = "material";
    public Color Color { get; set; } = Color.White;

    /// <summary>Offset of the main texture in texture units (scrolling textures); backends without textures ignore it.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>
    /// The material draws no colour: it writes its int "_ID" into the stencil over its mesh's screen area.
    /// Renderers whose "_StencilComp" is <see cref="StencilEqual"/> then draw only where it holds their "_ID".
    /// </summary>
    public bool WritesStencil { get; set; }

    /// <summary>"_StencilComp" value: draw only where the stencil equals "_ID".</summary>
    public const int StencilEqual = 3;
    /// <summary>"_StencilComp" value: draw everywhere (the default).</summary>
    public const int StencilAlways = 8;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetInt(string name, int value) => ints[name] = value;
    public int GetInt(string name, int fallback = 0) => ints.TryGetValue(name, out var v) ? v : fallback;
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || ints.ContainsKey(name);
    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        if (name == "_Color") Color = value;
    }
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color;

    public Material Clone()
    {
        var m = new Material { Name = Name, Color = Color, MainTextureOffset = MainTextureOffset, WritesStencil = WritesStencil };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in ints) m.ints[kv.Key] = kv.Value;
        return m;
    }

    /// <summary>The colour to draw with: the base colour shifted by "_Hue" (0..1) when set.</summary>
    public Color Resolve()
    {
        if (!floats.TryGetValue("_Hue", out var hue) || hue == 0f) return Color;
        return HueShift(Color, hue);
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

/// <summary>Draws a mesh at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set; } = Mesh.Cube;

    /// <summary>Shortcut for the material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}

/// <summary>A perspective (or orthographic) camera looking along its object's forward (+Z).</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public bool Orthographic { get; set; }
    public float OrthoSize { get; set; } = 5f;
    public Color ClearColor { get; set; } = new(0.18f, 0.2f, 0.25f);
    public int Depth { get; set; }
    public bool Enabled { get; set; } = true;

    public CameraView View
    {
        get
        {
            var t = Transform;
            var pos = t.Position;
            return new CameraView(pos, pos + t.Forward, t.Up, FieldOfView, Near, Far, Orthographic, OrthoSize);
        }
    }

    /// <summary>Where a world point lands on the screen (pixels, top left origin); Z is the depth in front.</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var v = View;
        var view = Matrix4x4.CreateLookAt(v.Position, v.Target, v.Up);
        var aspect = screen.Y <= 0 ? 1 : screen.X / screen.Y;
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad, aspect, Near, Far);
        var clip = Vector4.Transform(new Vector4(world, 1), view * proj);
        if (clip.W <= 1e-6f) return new Vector3(-1, -1, -1);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1) / 2 * screen.X, (1 - ndc.Y) / 2 * screen.Y, clip.W);
    }
}

/// <summary>A directional light; the scene's ambient light comes with it.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
    public float Intensity { get; set; } = 1f;
    public bool Enabled { get; set; } = true;
}
