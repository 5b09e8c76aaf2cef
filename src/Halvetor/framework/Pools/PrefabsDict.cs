using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Halvetor.Quendry;

/// <summary>
/// The templates a pool has registered, keyed by resource path. Read-only from outside; the pool fills
/// and empties it. Templates are keyed by their whole path, so two templates with the same file name in
/// different folders are two templates; a bare name finds the first one registered under it.
/// </summary>
public sealed class PrefabsDict : IReadOnlyDictionary<string, Template>
{
    private readonly Dictionary<string, Template> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);

    public int Count => _prefabs.Count;
    public Template this[string path] => _prefabs[path];
    public IEnumerable<string> Keys => _prefabs.Keys;
    public IEnumerable<Template> Values => _prefabs.Values;

    public bool ContainsKey(string path) => _prefabs.ContainsKey(path);

    public bool TryGetValue(string path, [MaybeNullWhen(false)] out Template value) => _prefabs.TryGetValue(path, out value);

    /// <summary>A registered template by its file name (the first registered of that name).</summary>
    public bool TryGetByName(string name, [MaybeNullWhen(false)] out Template value) => byName.TryGetValue(name, out value);

    public IEnumerator<KeyValuePair<string, Template>> GetEnumerator() => _prefabs.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void _Add(Template prefab)
    {
        _prefabs.Add(prefab.Path, prefab);
        byName.TryAdd(prefab.Name, prefab);
    }

    internal void _Clear()
    {
        _prefabs.Clear();
        byName.Clear();
    }
}
