/*
 * Checks the meshes built by Mesh's shape methods for a sound surface. The table gives each shape
 * with the number of triangles it should have, and the theory walks those triangles one by one,
 * comparing the direction given by their corner order with their stored normals. A second test
 * looks at what leaving out a cylinder's cap does to size and normals.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using static Halvetor.Engine.Rendering.Mesh;

namespace Halvetor.Engine.Tests.Rendering;

public class MeshShapeTests
{
    /// <summary>
    /// A box face is two triangles, so the open box's 8 mean four faces. For the first sphere, 2 x
    /// 6 x 8 - 2 x 8 = 80; a cap of 8 slices is a fan of 6.
    /// </summary>
    public static TheoryData<string, Mesh, int> Shapes => new()
    {
        // name, mesh, triangles
        { "box", Box("box", new Vector3(1, 2, 3)), 12 },
        { "open box", OpenBox("open", Vector3.One), 8 },
        { "top and back of a box", Box("card", Vector3.One, BoxFaces.Top | BoxFaces.Back), 4 },
        // 2 x rings x slices, less a slice's worth at each pole
        { "sphere", UvSphere("sphere", 0.5f, 6, 8), 80 },
        { "small sphere", UvSphere("ball", 1f, 3, 4), 16 },
        // the side's two per slice and a fan of slices - 2 per cap
        { "cylinder", MakeCylinder("cylinder", 0.5f, 1f, 8), 16 + 12 },
        { "cylinder without its top", MakeCylinder("coin", 0.5f, 1f, 8, CylinderParts.Side | CylinderParts.Bottom), 16 + 6 },
        { "a cylinder's top alone", MakeCylinder("ring", 0.5f, 1f, 12, CylinderParts.Top), 10 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_has_area_and_turns_its_front_the_way_its_normals_point(string name, Mesh mesh, int triangles)
    {
        Assert.Equal(triangles * 3, mesh.Indices.Length);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product's length is twice the area, so zero means that corners coincide or
            // lie on a line. Swapping two corners would reverse it.
            var facing = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(facing.Length() > 1e-4f, $"{name}: triangle {t / 3} has no area");
            // On round shapes the three normals differ, so their sum stands for the triangle's
            // outward side.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(facing, normals) > 0f, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void A_cylinder_without_a_cap_keeps_its_size_and_its_normals_are_unit_length()
    {
        var full = MakeCylinder("full", 0.5f, 2f, 8);
        var coin = MakeCylinder("coin", 0.5f, 2f, 8, CylinderParts.Side | CylinderParts.Bottom);
        // The side still reaches the upper edge, so the height is unchanged. Extents are half
        // sizes: a height of 2 gives 1.
        Assert.Equal(full.Extents, coin.Extents);
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), full.Extents);
        Assert.All(full.Normals, n => Assert.Equal(1f, n.Length(), 5));
        // Only the side's corners remain at the top edge, and their normals are level; a leftover
        // cap corner would have Y = 1.
        Assert.All(coin.Normals.Where((_, i) => coin.Vertices[i].Y > 0.99f), n => Assert.Equal(0f, n.Y, 5));
    }
}
