using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// The panels of one scene, found by type (or by the type's name): each is registered with the builder
/// that lays it out, and all are built hidden, in registration order (later ones draw over earlier ones),
/// when the scene is built. Adding a panel to a scene is one registration.
/// </summary>
public sealed class PanelRegistry
{
    private sealed class Entry(Type type, Func<SceneObject, PanelBehaviour> build)
    {
        public Type Type { get; } = type;
        public Func<SceneObject, PanelBehaviour> Build { get; } = build;
        public PanelBehaviour? Panel { get; set; }
    }

    private readonly List<Entry> entries = new();

    /// <summary>Registers a panel type with its builder, which makes the hidden panel under the canvas given.</summary>
    public PanelRegistry Add<TPanel>(Func<SceneObject, TPanel> build) where TPanel : PanelBehaviour
    {
        if (entries.Any(e => e.Type.Name == typeof(TPanel).Name))
            throw new InvalidOperationException($"{typeof(TPanel).Name} is registered twice.");
        entries.Add(new Entry(typeof(TPanel), build));
        return this;
    }

    /// <summary>Builds every registered panel not built yet under <paramref name="canvas"/>; each starts hidden.</summary>
    public void BuildAll(SceneObject canvas)
    {
        foreach (var entry in entries)
        {
            if (entry.Panel != null) continue;
            var panel = entry.Build(canvas);
            if (panel.Owner.ActiveSelf)
                throw new InvalidOperationException($"{entry.Type.Name} must be built hidden: it is created at its first opening.");
            entry.Panel = panel;
        }
    }

    /// <summary>The built panel of that type, or null.</summary>
    public TPanel? Get<TPanel>() where TPanel : PanelBehaviour => Find(typeof(TPanel).Name) as TPanel;

    /// <summary>The built panel whose type has that name, or null (also once its object is gone).</summary>
    public PanelBehaviour? Find(string panelName)
    {
        var panel = entries.FirstOrDefault(e => e.Type.Name == panelName)?.Panel;
        return panel != null && panel.IsAlive ? panel : null;
    }

    public bool Has<TPanel>() where TPanel : PanelBehaviour => Get<TPanel>() != null;

    /// <summary>Forgets a panel type: its events are ignored from then on (its object stays as it is).</summary>
    public bool Remove<TPanel>() where TPanel : PanelBehaviour => entries.RemoveAll(e => e.Type == typeof(TPanel)) > 0;

    /// <summary>The built panels, in registration order.</summary>
    public IEnumerable<PanelBehaviour> Built => entries.Select(e => e.Panel).OfType<PanelBehaviour>();
}
