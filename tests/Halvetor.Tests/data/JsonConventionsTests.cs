/*
 * Pins down how JsonConventions reads and writes JSON on top of Newtonsoft.Json. Record starts
 * with filled members, so a read can show whether it merges into a value or replaces it. The read
 * cases parse a text, pick one member and compare its rewritten JSON; the other tests cover the
 * written form, vectors and malformed text.
 */
using System.Numerics;
using Halvetor.Data;
using Newtonsoft.Json;

namespace Halvetor.Tests.Data;

public sealed class JsonConventionsTests
{
    public enum Kind { Zero = 0, One = 1, Two = 2 }

    public sealed class Row
    {
        public int Id;
        public string? Name { get; set; }
    }

    /// <summary>
    /// The initial values and the order of the members are part of the expectations: the write test
    /// compares the whole text, so moving or renaming a member breaks it.
    /// </summary>
    public sealed class Record
    {
        public int A;
        public List<int>? L = new() { 7 };
        public Dictionary<int, int>? D = new() { [1] = 10, [2] = 20 };
        public int[] Arr = { 1, 2 };
        public List<Row> Rows = new();
        public Kind K = Kind.One;
        public Dictionary<Kind, float> ByKind = new();
        public Vector3 Position;
        public decimal Rate;
        public string? Text { get; set; } = "initial";
    }

    /// <summary>
    /// Lists and dictionaries are added to: [8] read onto [7] gives [7,8], and key 2 is overwritten
    /// while key 1 stays. Arrays are replaced, and null replaces a collection. Member names match
    /// in any case, and unknown ones are ignored.
    /// </summary>
    public static TheoryData<string, Func<Record, object?>, string> Reads => new()
    {
        { """{"A":1}""", r => r.L, "[7]" },
        { """{"L":[8]}""", r => r.L, "[7,8]" },
        { """{"L":null}""", r => r.L, "null" },
        { """{"D":{"2":25,"3":30}}""", r => r.D, """{"1":10,"2":25,"3":30}""" },
        { """{"Arr":[3]}""", r => r.Arr, "[3]" },
        { """{"Rows":[{"Id":4,"Name":"x"}]}""", r => r.Rows, """[{"Id":4,"Name":"x"}]""" },
        { """{"K":2}""", r => r.K, "2" },
        { """{"K":"Two"}""", r => r.K, "2" },
        { """{"ByKind":{"Two":0.5}}""", r => r.ByKind, """{"Two":0.5}""" },
        { """{"position":{"x":1,"y":2.5,"z":-3}}""", r => r.Position, """{"x":1.0,"y":2.5,"z":-3.0}""" },
        { """{"Position":{"X":4}}""", r => r.Position, """{"x":4.0,"y":0.0,"z":0.0}""" },
        { """{"Rate":1.50}""", r => r.Rate.ToString(System.Globalization.CultureInfo.InvariantCulture), "\"1.50\"" },
        { """{"text":null,"Unknown":5}""", r => r.Text, "null" },
        { "{}", r => r.Text, "\"initial\"" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Reading_fills_what_the_record_already_holds(string json, Func<Record, object?> member, string expected)
    {
        var record = JsonConventions.FromJson<Record>(json)!;

        // The result is compared as written JSON, so these cases rely on ToJson as well. Rate is
        // turned into a string first to show its trailing zero, hence the quotes in the expected
        // text.
        Assert.Equal(expected, JsonConventions.ToJson(member(record)));
    }

    [Fact]
    public void Writing_is_compact_fields_first_enums_as_numbers_vectors_lower_case()
    {
        var record = new Record { A = 3, K = Kind.Two, Position = new Vector3(1, 2, 3), Rows = { new Row { Id = 1, Name = "车" } } };
        record.ByKind[Kind.Zero] = 1.5f;

        var json = JsonConventions.ToJson(record);

        // An enum is a number as a value (K is 2) but a name as a dictionary key ("Zero"), and the
        // Chinese character is written unescaped.
        Assert.Equal(
            """{"A":3,"L":[7],"D":{"1":10,"2":20},"Arr":[1,2],"Rows":[{"Id":1,"Name":"车"}],"K":2,"ByKind":{"Zero":1.5},"Position":{"x":1.0,"y":2.0,"z":3.0},"Rate":0.0,"Text":"initial"}""",
            json);
    }

    [Fact]
    public void Vectors_of_two_and_four_components_round_trip()
    {
        var values = new List<object> { new Vector2(1.5f, -2), new Vector4(1, 2, 3, 4) };
        Assert.Equal("""[{"x":1.5,"y":-2.0},{"x":1.0,"y":2.0,"z":3.0,"w":4.0}]""", JsonConventions.ToJson(values));

        var list = JsonConventions.FromJson<List<Vector2>>("""[{"x":1.5,"y":-2.0}]""")!;
        Assert.Equal(new Vector2(1.5f, -2), Assert.Single(list));
        // The components come in reverse order to show that they are matched by name, not by
        // position.
        Assert.Equal(new Vector4(1, 2, 3, 4), JsonConventions.FromJson<Vector4>("""{"w":4,"z":3,"y":2,"x":1}"""));
        Assert.Null(JsonConventions.FromJson<Vector3?>("null"));
    }

    [Fact]
    public void Malformed_text_throws()
    {
        Assert.ThrowsAny<JsonException>(() => JsonConventions.FromJson<Record>("""{"A":"""));
        Assert.ThrowsAny<JsonException>(() => JsonConventions.FromJson<Record>("""{"Position":5}"""));
        // A second value after the first is an error, so joined texts are not silently cut to the
        // first one.
        Assert.ThrowsAny<JsonException>(() => JsonConventions.FromJson<Record>("""{"A":1} {"A":2}"""));
    }
}
