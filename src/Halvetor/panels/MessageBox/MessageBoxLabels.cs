namespace Halvetor.Panels;

/// <summary>Captions of the message box's buttons.</summary>
public static class MessageBoxLabels
{
    public const string Yes = "是";
    public const string No = "否";

    public static IEnumerable<string> All => new[] { Yes, No };
}
