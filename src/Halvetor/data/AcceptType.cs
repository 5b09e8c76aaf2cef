namespace Halvetor.Data;

/// <summary>When a quest is taken.</summary>
public enum AcceptType
{
    Default = 0,
    Daily = 1,
    OtherComplete = 2,
}
