using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>A triangle mesh built in code. Meshes are immutable once made; the backend uploads each once.</summary>
public sealed class Mesh
{
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    /// <summary>Texture coordinates, one per vertex; null for meshes drawn without a texture.</summary>
    public Vector2[]? Uvs { get; }
    /// <summary>Half extents of the mesh around its origin.</summary>
    public Vector3 Extents { get; }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("one normal per vertex");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        var m = Vector3.Zero;
        foreach (var v in vertices) m = Vector3.Max(m, Vector3.Abs(v));
        Extents = m;
        FlatFaced = IsFlat(normals, indices);
    }

    /// <summary>Every triangle's corners share one normal (boxes): lit at the corners, it looks as lit at every pixel.</summary>
    public bool FlatFaced { get; }

    private static bool IsFlat(Vector3[] normals, ushort[] indices)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var n = normals[indices[i]];
            if (normals[indices[i + 1]] != n || normals[indices[i + 2]] != n) return false;
        }
        return true;
    }

    /// <summary>A mesh with texture coordinates, one per vertex.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Vector2[] uvs) : this(name, vertices, normals, indices)
    {
        if (uvs.Length != vertices.Length) throw new ArgumentException("one texture coordinate per vertex");
        Uvs = uvs;
    }

    public static readonly Mesh Cube = Box("cube", Vector3.One);
    public static readonly Mesh Sphere = UvSphere("sphere", 0.5f, 8, 12);
    public static readonly Mesh Cylinder = MakeCylinder("cylinder", 0.5f, 1f, 16);
    public static readonly Mesh Quad = MakeQuad("quad");

    /// <summary>The faces of a box, named for the way each faces.</summary>
    [Flags]
    public enum BoxFaces
    {
        Right = 1, Left = 2, Top = 4, Bottom = 8, Front = 16, Back = 32,
        All = Right | Left | Top | Bottom | Front | Back,
    }

    /// <summary>A box of the given size centred on the origin.</summary>
    public static Mesh Box(string name, Vector3 size) => Box(name, size, BoxFaces.All);

    /// <summary>
    /// A box without its bottom (-Y) and front (+Z) faces, two thirds of a box's triangles: for the many
    /// small things a camera above and behind them never sees from below or ahead.
    /// </summary>
    public static Mesh OpenBox(string name, Vector3 size) => Box(name, size, BoxFaces.All & ~(BoxFaces.Bottom | BoxFaces.Front));

    /// <summary>Some faces of a box of the given size centred on the origin (right +X, top +Y, front +Z).</summary>
    public static Mesh Box(string name, Vector3 size, BoxFaces faces)
    {
        var h = size / 2;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<ushort>();
        void Face(Vector3 normal, Vector3 u, Vector3 w)
        {
            var c = normal * h;
            var du = u * h;
            var dw = w * h;
            var b = (ushort)v.Count;
            v.Add(c - du - dw); v.Add(c + du - dw); v.Add(c + du + dw); v.Add(c - du + dw);
            for (var i = 0; i < 4; i++) n.Add(normal);
            idx.AddRange(new[] { b, (ushort)(b + 2), (ushort)(b + 1), b, (ushort)(b + 3), (ushort)(b + 2) });
        }
        if (faces.HasFlag(BoxFaces.Right)) Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        if (faces.HasFlag(BoxFaces.Left)) Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        if (faces.HasFlag(BoxFaces.Top)) Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        if (faces.HasFlag(BoxFaces.Bottom)) Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        if (faces.HasFlag(BoxFaces.Front)) Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        if (faces.HasFlag(BoxFaces.Back)) Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh(name, v.ToArray(), n.ToArray(), idx.ToArray());
    }

    /// <summary>
    /// A sphere of rings from pole to pole and slices around Y. The rings next to the poles are fans: the
    /// triangles whose two corners would both sit on a pole are left out.
    /// </summary>
    public static Mesh UvSphere(string name, float radius, int rings, int slices)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<ushort>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var th = 2 * MathF.PI * s / slices;
                var p = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                v.Add(p * radius);
                n.Add(p);
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)(r * (slices + 1) + s);
                var b = (ushort)(a + slices + 1);
                if (r > 0) idx.AddRange(new[] { a, (ushort)(a + 1), b });
                if (r < rings - 1) idx.AddRange(new[] { (ushort)(a + 1), (ushort)(b + 1), b });
            }
        return new Mesh(name, v.ToArray(), n.ToArray(), idx.ToArray());
    }

    /// <summary>The parts of a cylinder along Y: its round side and its caps at +Y and -Y.</summary>
    [Flags]
    public enum CylinderParts
    {
        Side = 1, Top = 2, Bottom = 4,
        All = Side | Top | Bottom,
    }

    /// <summary>
    /// A cylinder along Y, centred on the origin; parts that never show may be left out. A cap is a fan
    /// from one corner of its rim (two triangles fewer than a fan from its centre).
    /// </summary>
    public static Mesh MakeCylinder(string name, float radius, float height, int slices, CylinderParts parts = CylinderParts.All)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<ushort>();
        var hh = height / 2;
        for (var s = 0; s <= slices && parts.HasFlag(CylinderParts.Side); s++)
        {
            var th = 2 * MathF.PI * s / slices;
            var d = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            v.Add(d * radius + new Vector3(0, -hh, 0)); n.Add(d);
            v.Add(d * radius + new Vector3(0, hh, 0)); n.Add(d);
        }
        for (var s = 0; s < slices && parts.HasFlag(CylinderParts.Side); s++)
        {
            var a = (ushort)(s * 2);
            idx.AddRange(new[] { a, (ushort)(a + 1), (ushort)(a + 2), (ushort)(a + 1), (ushort)(a + 3), (ushort)(a + 2) });
        }
        foreach (var sign in new[] { 1f, -1f })
        {
            if (!parts.HasFlag(sign > 0 ? CylinderParts.Top : CylinderParts.Bottom)) continue;
            var first = (ushort)v.Count;
            for (var s = 0; s < slices; s++)
            {
                var th = 2 * MathF.PI * s / slices;
                v.Add(new Vector3(MathF.Cos(th) * radius, hh * sign, MathF.Sin(th) * radius));
                n.Add(new Vector3(0, sign, 0));
            }
            for (var s = 1; s + 1 < slices; s++)
            {
                var a = (ushort)(first + s);
                if (sign > 0) idx.AddRange(new[] { first, (ushort)(a + 1), a });
                else idx.AddRange(new[] { first, a, (ushort)(a + 1) });
            }
        }
        return new Mesh(name, v.ToArray(), n.ToArray(), idx.ToArray());
    }

    /// <summary>
    /// A unit quad in the XZ plane facing up. Its texture runs u along +X and v along +Z, so a texture
    /// offset growing in v moves the picture towards -Z.
    /// </summary>
    public static Mesh MakeQuad(string name)
    {
        var v = new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f) };
        var n = Enumerable.Repeat(Vector3.UnitY, 4).ToArray();
        var uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        return new Mesh(name, v, n, new ushort[] { 0, 2, 1, 0, 3, 2 }, uv);
    }
}
