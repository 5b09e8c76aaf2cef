namespace Halvetor.Framework;

/// <summary>The layouts of the message box.</summary>
public enum MessageBoxType
{
    /// <summary>A text and an OK button.</summary>
    Message = 0,

    /// <summary>A reward picture with its count.</summary>
    Reward = 1,

    /// <summary>A question with yes and no.</summary>
    YesNo = 2,
}
