using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>What the message box shows; the argument of <see cref="Texts.EventShowMessageBoxPanel"/>.</summary>
public class MessageBoxParameter
{
    public MessageBoxType Type { get; set; } = MessageBoxType.Reward;

    public string? Title { get; set; } = Texts.String_CONGRATULATIONS;

    public Sprite? Sprite { get; set; }

    public string? Desc { get; set; }

    public string? BtnText { get; set; } = Texts.String_OK;

    /// <summary>An extra line under the text.</summary>
    public string? ReplenishDesc { get; set; }

    /// <summary>Runs when the box closes.</summary>
    public Action? OnClose { get; set; }

    public Action? OnYes { get; set; }

    public Action? OnNo { get; set; }

    /// <summary>A yes/no question under the message title; yes runs <paramref name="onYes"/>.</summary>
    public static MessageBoxParameter YesNo(string desc, Action onYes) => new()
    {
        Type = MessageBoxType.YesNo,
        Title = Texts.String_MESSAGE,
        Desc = desc,
        OnYes = onYes,
    };
}
