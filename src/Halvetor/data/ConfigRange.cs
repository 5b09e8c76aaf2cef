using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Halvetor.Data;

/// <summary>
/// The values one field of the remote configuration (or one member of its rows) may hold: numbers finite
/// and within bounds, vectors finite and within a bound, collections without empty entries and no longer
/// than their bound, every element and member within its own range. The configuration's field table
/// gives every field one; a record with any value outside its field's range is turned away whole, and the
/// problem names the place and why.
/// </summary>
public abstract class ConfigRange
{
    // Only the kinds below; a collection reports its first bad element only, so a broken record's report stays short.
    private ConfigRange()
    {
    }

    /// <summary>The range in words.</summary>
    public abstract string Describe();

    public override string ToString() => Describe();

    /// <summary>Whether <paramref name="value"/>, found at <paramref name="path"/>, lies in the range; when not, adds why.</summary>
    public abstract bool Check(string path, object? value, List<string> problems);

    /// <summary>A flag: either value.</summary>
    public static ConfigRange Flag { get; } = new FlagRange();

    /// <summary>A finite number (whole or not) from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static ConfigRange Between(double min, double max) => new NumberRange(min, max);

    /// <summary>A vector whose every component is finite and from −<paramref name="bound"/> to <paramref name="bound"/>.</summary>
    public static ConfigRange Vector(double bound) => new VectorRange((float)bound);

    /// <summary>A text of at most <paramref name="maxLength"/> characters; with <paramref name="allowEmpty"/> false, neither missing nor empty.</summary>
    public static ConfigRange Text(int maxLength, bool allowEmpty = true) => new TextRange(maxLength, allowEmpty);

    /// <summary>A value of the enumeration <typeparamref name="T"/> that it names.</summary>
    public static ConfigRange Known<T>() where T : struct, Enum => new KnownRange<T>();

    /// <summary>
    /// A list or array of <paramref name="minCount"/> to <paramref name="maxCount"/> elements, none of them
    /// empty, each within <paramref name="element"/>. Null (nothing given) is taken when no least count is set.
    /// </summary>
    public static ConfigRange List(int maxCount, ConfigRange element, int minCount = 0) => new ListRange(minCount, maxCount, element);

    /// <summary>A dictionary of at most <paramref name="maxCount"/> entries, keys and values within their ranges, no value empty.</summary>
    public static ConfigRange Map(int maxCount, ConfigRange key, ConfigRange value) => new MapRange(maxCount, key, value);

    /// <summary>A row of type <typeparamref name="T"/>, not empty, whose named members each lie within their range.</summary>
    public static ConfigRange Row<T>(params (string Member, ConfigRange Range)[] members) => new RowRange(typeof(T), members);

    private static string Number(double value) => value.ToString("G9", CultureInfo.InvariantCulture);

    private static bool Fail(List<string> problems, string problem)
    {
        problems.Add(problem);
        return false;
    }

    private sealed class FlagRange : ConfigRange
    {
        public override string Describe() => "true or false";

        public override bool Check(string path, object? value, List<string> problems) =>
            value is bool || Fail(problems, $"{path} is not true or false");
    }

    private sealed class NumberRange(double min, double max) : ConfigRange
    {
        public override string Describe() => $"a finite number from {Number(min)} to {Number(max)}";

        public override bool Check(string path, object? value, List<string> problems)
        {
            double? number = value switch
            {
                int i => i,
                long l => l,
                float f => f,
                double d => d,
                _ => null,
            };
            if (number is not { } n) return Fail(problems, $"{path} is not a number");
            if (!double.IsFinite(n)) return Fail(problems, $"{path} is not a finite number");
            return (n >= min && n <= max) || Fail(problems, $"{path} is {Number(n)}, outside {Number(min)} to {Number(max)}");
        }
    }

    private sealed class VectorRange(float bound) : ConfigRange
    {
        public override string Describe() => $"finite components from {Number(-bound)} to {Number(bound)}";

        public override bool Check(string path, object? value, List<string> problems)
        {
            float[]? components = value switch
            {
                Vector2 v => [v.X, v.Y],
                Vector3 v => [v.X, v.Y, v.Z],
                _ => null,
            };
            if (components == null) return Fail(problems, $"{path} is not a vector");
            if (!components.All(float.IsFinite)) return Fail(problems, $"{path} has a component that is not a finite number");
            return components.All(c => Math.Abs(c) <= bound) || Fail(problems, $"{path} has a component outside {Number(-bound)} to {Number(bound)}");
        }
    }

    private sealed class TextRange(int maxLength, bool allowEmpty) : ConfigRange
    {
        public override string Describe() => $"a text of {(allowEmpty ? 0 : 1)} to {maxLength} characters";

        public override bool Check(string path, object? value, List<string> problems)
        {
            if (value == null) return allowEmpty || Fail(problems, $"{path} is missing");
            if (value is not string text) return Fail(problems, $"{path} is not a text");
            if (!allowEmpty && text.Length == 0) return Fail(problems, $"{path} is empty");
            return text.Length <= maxLength || Fail(problems, $"{path} is longer than {maxLength} characters");
        }
    }

    private sealed class KnownRange<T> : ConfigRange where T : struct, Enum
    {
        public override string Describe() => "one of " + string.Join(", ", Enum.GetNames<T>());

        public override bool Check(string path, object? value, List<string> problems) =>
            (value is T known && Enum.IsDefined(known)) || Fail(problems, $"{path} is not a known {typeof(T).Name}");
    }

    private sealed class ListRange(int minCount, int maxCount, ConfigRange element) : ConfigRange
    {
        public override string Describe() => $"{minCount} to {maxCount} entries, each {element.Describe()}";

        public override bool Check(string path, object? value, List<string> problems)
        {
            if (value == null) return minCount == 0 || Fail(problems, $"{path} is missing; it needs at least {minCount} entries");
            if (value is not IList list) return Fail(problems, $"{path} is not a list");
            if (list.Count < minCount || list.Count > maxCount)
                return Fail(problems, $"{path} has {list.Count} entries, outside {minCount} to {maxCount}");
            for (var i = 0; i < list.Count; i++)
            {
                var at = $"{path}[{i}]";
                if (list[i] == null) return Fail(problems, $"{at} is empty");
                if (!element.Check(at, list[i], problems)) return false;
            }
            return true;
        }
    }

    private sealed class MapRange(int maxCount, ConfigRange key, ConfigRange value) : ConfigRange
    {
        public override string Describe() => $"at most {maxCount} entries, keys {key.Describe()}, values {value.Describe()}";

        public override bool Check(string path, object? map, List<string> problems)
        {
            if (map == null) return true;
            if (map is not IDictionary entries) return Fail(problems, $"{path} is not a dictionary");
            if (entries.Count > maxCount) return Fail(problems, $"{path} has {entries.Count} entries, more than {maxCount}");
            foreach (DictionaryEntry entry in entries)
            {
                var at = $"{path}[{string.Format(CultureInfo.InvariantCulture, "{0}", entry.Key)}]";
                if (!key.Check(at + " (the key)", entry.Key, problems)) return false;
                if (entry.Value == null) return Fail(problems, $"{at} is empty");
                if (!value.Check(at, entry.Value, problems)) return false;
            }
            return true;
        }
    }

    private sealed class RowRange : ConfigRange
    {
        private readonly Type type;
        private readonly (PropertyInfo Member, ConfigRange Range)[] members;

        public RowRange(Type type, (string Member, ConfigRange Range)[] members)
        {
            this.type = type;
            this.members = Array.ConvertAll(members, m =>
                (type.GetProperty(m.Member, BindingFlags.Public | BindingFlags.Instance)
                 ?? throw new InvalidOperationException($"The row {type.Name} has no member {m.Member}."), m.Range));
        }

        public override string Describe() => $"a {type.Name} with " + string.Join("; ", members.Select(m => $"{m.Member.Name} {m.Range.Describe()}"));

        public override bool Check(string path, object? value, List<string> problems)
        {
            if (value == null || !type.IsInstanceOfType(value)) return Fail(problems, $"{path} is not a {type.Name}");
            var ok = true;
            foreach (var (member, range) in members)
                ok &= range.Check($"{path}.{member.Name}", member.GetValue(value), problems);
            return ok;
        }
    }
}
