using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Tests.Framework.Panels;

/// <summary>A tiny panel for the tests: a note to show, a close cross, and a log of what happened to it.</summary>
public sealed class NotePanel : PanelBehaviour<string>
{
    public Text? TextNote { get; set; }

    /// <summary>What the panel went through, in order ("created", "init a", "heard x").</summary>
    public List<string> Calls { get; } = new();

    protected override void OnCreate()
    {
        Calls.Add("created");
        Note.AddListener(Heard);
    }

    protected override void OnDestroyed() => Note.RemoveListener(Heard);

    /// <summary>An event the panel listens to once it is created.</summary>
    public static readonly GameEvent<string> Note = new("Test.Note");

    private void Heard(string note) => Calls.Add("heard " + note);

    public override void Init(string note)
    {
        Calls.Add("init " + note);
        TextNote!.Value = note;
    }

    public void OnClickClose() => ClosePanel();

    public static NotePanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, nameof(NotePanel), new Vector2(600, 400));
        var note = new NotePanel { TextNote = Line(window, "TextNote", 40, Palette.Ink, new Vector2(0.5f), new Vector2(500, 60)) };
        CloseX(window, note.OnClickClose);
        return panel.AddComponent(note);
    }
}
