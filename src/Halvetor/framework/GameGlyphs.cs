/*
 * Walks the public static fields and properties of Texts and StaticDatas by reflection and gathers
 * the strings reachable from them. Register hands the list from AllShippedTexts to KnownGlyphs,
 * while Collect fills it by recursing through dictionaries, sequences and objects. Values are read
 * during the call, so data assigned later is not included.
 */
using System.Collections;
using System.Reflection;
using Halvetor.Data;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>
/// Every text the game ships: the constants, the built-in tables and the loaded data tables. The
/// window bakes their glyphs at start so no text draws blank on its first showing.
/// </summary>
public static class GameGlyphs
{
    /// <summary>Adds all shipped texts to the glyphs the renderer bakes.</summary>
    public static void Register() => KnownGlyphs.AddRange(AllShippedTexts());

    public static IEnumerable<string> AllShippedTexts()
    {
        // Compares by identity and is shared by both types, so cycles end and an object reachable
        // twice is walked once.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var texts = new List<string>();
        foreach (var type in new[] { typeof(Texts), typeof(StaticDatas) })
        {
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                Collect(f.GetValue(null), texts, seen, 0);
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
                if (p.GetIndexParameters().Length == 0) Collect(p.GetValue(null), texts, seen, 0);
        }
        return texts;
    }

    private static void Collect(object? value, List<string> texts, HashSet<object> seen, int depth)
    {
        // Order matters: a string is also an IEnumerable, and a dictionary enumerated as a plain
        // sequence would yield System pair types, which are dropped below.
        switch (value)
        {
            case null:
                return;
            case string s:
                texts.Add(s);
                return;
            case IDictionary d:
                // Static members start at depth 0, so a container at depth 4 is still opened, but
                // of its items at depth 5 only strings add text.
                if (!seen.Add(d) || depth > 4) return;
                foreach (DictionaryEntry kv in d)
                {
                    Collect(kv.Key, texts, seen, depth + 1);
                    Collect(kv.Value, texts, seen, depth + 1);
                }
                return;
            case IEnumerable e:
                if (!seen.Add(e) || depth > 4) return;
                foreach (var item in e) Collect(item, texts, seen, depth + 1);
                return;
        }
        var t = value.GetType();
        if (t.IsPrimitive || t.IsEnum || value is decimal || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return;
        // Structs are boxed anew on each read, so identity cannot recognise them; the depth limit
        // bounds them instead.
        if (!t.IsValueType && !seen.Add(value)) return;
        if (depth > 4) return;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Collect(f.GetValue(value), texts, seen, depth + 1);
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.GetIndexParameters().Length == 0 && p.CanRead) Collect(p.GetValue(value), texts, seen, depth + 1);
    }
}
