namespace Halvetor.Data;

/// <summary>One quest of the built-in quest table.</summary>
public class QuestsStaticData
{
    public int Id { get; set; }

    public string? Desc { get; set; }

    public AcceptType AcceptType { get; set; }

    /// <summary>For <see cref="AcceptType.OtherComplete"/>: the quest whose reward opens this one.</summary>
    public int AccpetQuestsId { get; set; }

    public CompleteType CompleteType { get; set; }

    public int CompleteCount { get; set; }

    /// <summary>The car level of a <see cref="CompleteType.GetSushiInScene"/> quest; 0 otherwise.</summary>
    public int CompleteParam { get; set; }

    public RewardType RewardType { get; set; }

    public int RewardCount { get; set; }

    /// <summary>The last quest of its chain.</summary>
    public bool IsOverQuests { get; set; }
}
