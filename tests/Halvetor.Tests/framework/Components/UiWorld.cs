using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using E = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests.Framework.Components;

/// <summary>An engine with one canvas whose units are screen pixels, and helpers for top-left-pinned rects.</summary>
internal static class UiWorld
{
    public static (E Engine, SceneObject Canvas) Start(float width = 1080, float height = 1920)
    {
        var e = new E(new ManualClock()) { ScreenSize = new Vector2(width, height) };
        var canvas = new SceneObject(e, "Canvas", rect: true);
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(width, height) });
        return (e, canvas);
    }

    /// <summary>A rect pinned at its parent's top left by its own top left (pivot and anchors top left).</summary>
    public static SceneObject TopLeft(SceneObject parent, string name, Vector2 size, bool active = true)
    {
        var o = new SceneObject(name, parent, active);
        o.Rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        o.Rect.Pivot = new Vector2(0, 1);
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = Vector2.Zero;
        return o;
    }

    /// <summary>A scroll view with its top-left corner at the screen's centre, and its content.</summary>
    public static (ScrollRect Scroll, SceneObject Content) ScrollView(SceneObject canvas, Vector2 viewSize, bool activeView = true)
    {
        var view = new SceneObject("View", canvas, activeView);
        view.Rect.Pivot = new Vector2(0, 1);
        view.Rect.SizeDelta = viewSize;
        view.AddComponent(new Image());
        view.AddComponent(new RectMask());
        var content = TopLeft(view, "Content", viewSize);
        var scroll = view.AddComponent(new ScrollRect { Content = content.Rect, MovementType = ScrollMovement.Unrestricted });
        return (scroll, content);
    }

    /// <summary>Collects log entries that contain a text while alive.</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly string filter;
        public readonly List<LogEntry> Entries = new();

        public LogCapture(string filter)
        {
            this.filter = filter;
            Log.Written += OnLog;
        }

        private void OnLog(LogEntry e)
        {
            if (!e.Message.Contains(filter, StringComparison.Ordinal)) return;
            lock (Entries) Entries.Add(e);
        }

        public void Dispose() => Log.Written -= OnLog;
    }
}
