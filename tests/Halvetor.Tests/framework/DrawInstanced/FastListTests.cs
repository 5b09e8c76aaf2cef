/*
 * Tests the dense value lists behind instanced drawing, where ids stay valid while removals move
 * values about. One test runs random adds and removes against a dictionary that serves as the
 * model. The others check that Matrix4x4Helper builds the same matrix as the engine's maths, and
 * which cells FastListForMatrix4x4 writes when a position or scale is set.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

public sealed class FastListTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_adds_and_removes_keep_every_live_id_on_its_own_value_and_the_live_values_dense(int seed)
    {
        const int capacity = 64;
        var list = new FastList<float>(capacity);
        var model = new Dictionary<uint, float>();
        // The seed is fixed per case, so a failing run can be repeated exactly.
        var rnd = new Random(seed);
        var removedIds = new List<uint>();

        for (var step = 0; step < 5000; step++)
        {
            // An empty list forces an add and a full one forces a remove; in between, two steps in
            // three add, so the list often reaches its capacity.
            if (model.Count < capacity && (model.Count == 0 || rnd.Next(3) > 0))
            {
                var v = (float)rnd.NextDouble();
                var id = list.Add(v);
                Assert.False(model.ContainsKey(id));
                model[id] = v;
            }
            else
            {
                // One removal in four takes an id removed earlier. Should that id be live again,
                // the list and the model both drop it, so they still agree.
                var id = rnd.Next(4) == 0 && removedIds.Count > 0
                    ? removedIds[rnd.Next(removedIds.Count)] // removing a gone id does nothing
                    : model.Keys.ElementAt(rnd.Next(model.Count));
                list.Remove(id);
                model.Remove(id);
                removedIds.Add(id);
            }

            Assert.Equal(model.Count, list.Count);
            foreach (var (id, v) in model)
            {
                list.GetValue(id, out var got);
                Assert.Equal(v, got);
            }
            var array = list.GetArray();
            // Both sides are sorted because removals may change the order of the values. The slots
            // past Count must be back at 0.
            Assert.Equal(model.Values.OrderBy(x => x), array.Take(list.Count).OrderBy(x => x));
            Assert.All(array.Skip(list.Count), x => Assert.Equal(0f, x));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(90f, 0f, 0f, 1f, 2f, 3f)]
    [InlineData(0f, 45f, 0f, 2f, 2f, 2f)]
    [InlineData(0f, 0f, 30f, 1f, 1f, 0.5f)]
    [InlineData(10f, 200f, -35f, 0.5f, 1.5f, 2f)]
    public void A_placement_matrix_is_the_engine_world_matrix_of_that_pose(float rx, float ry, float rz, float sx, float sy, float sz)
    {
        var p = new Vector3(4, -2, 9);
        var r = new Vector3(rx, ry, rz);
        var s = new Vector3(sx, sy, sz);
        var m = default(Matrix4x4);

        Matrix4x4Helper.SetTRS(ref m, p, r, s);

        // System.Numerics uses row vectors, so the product applies scale first, then rotation,
        // then translation.
        var expected = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(MathX.FromEuler(r)) * Matrix4x4.CreateTranslation(p);
        AssertClose(expected, m);
    }

    [Fact]
    public void Setting_position_keeps_rotation_and_setting_scale_writes_only_the_diagonal()
    {
        var list = new FastListForMatrix4x4(4);
        var id = list.Add(default);
        // A quarter turn about Y puts the rotation into M13 and M31, cells that the scale call
        // below must leave alone.
        list.SetRotAndScale(id, new Vector3(0, 90, 0), Vector3.One);
        list.SetPos(id, new Vector3(1, 2, 3));
        list.GetValue(id, out var before);

        list.SetScaleAndResetRot(id, new Vector3(2, 3, 4));
        list.GetValue(id, out var after);

        Assert.Equal(new Vector3(1, 2, 3), after.Translation);
        Assert.Equal((2f, 3f, 4f), (after.M11, after.M22, after.M33));
        Assert.Equal((before.M13, before.M31), (after.M13, after.M31));
        // Without this, the comparison above could pass with both cells at zero.
        Assert.NotEqual(0f, after.M13);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
                Assert.True(MathF.Abs(expected[row, col] - actual[row, col]) < 1e-5f, $"M{row + 1}{col + 1}: {expected[row, col]} vs {actual[row, col]}");
    }
}
