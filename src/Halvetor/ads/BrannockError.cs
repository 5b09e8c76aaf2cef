namespace Halvetor.Ads;

/// <summary>A failure handed to the ad callbacks. The relay always makes them with code -1 and no description.</summary>
public sealed class BrannockError
{
    public BrannockError(int errorCode, string? errorDescription)
    {
        code = errorCode;
        description = errorDescription ?? "";
    }

    public string description { get; }

    public int code { get; }

    public int getErrorCode() => code;

    public int getCode() => code;

    public string getDescription() => description;

    public override string ToString() => code + " : " + description;
}
