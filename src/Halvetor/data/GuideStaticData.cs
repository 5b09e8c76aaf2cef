namespace Halvetor.Data;

/// <summary>One tutorial step of "Datas/GuideData".</summary>
public class GuideStaticData
{
    public int Id { get; set; }

    /// <summary>The step that must finish first; 0 or less: active from the start.</summary>
    public int PreId { get; set; }

    public string? Name { get; set; }

    public List<GuideEvent>? TriggerEvent { get; set; }

    public List<GuideEvent>? CompleteEvent { get; set; }

    /// <summary>Hint object shown while the step shows; empty: none.</summary>
    public string? GuidePrefabPath { get; set; }

    public GuideObject GuideObject { get; set; }

    public GuideObjectEventType PassEventType { get; set; }

    public GuideSpecialAction SpecialAction { get; set; }

    /// <summary>Further steps marked finished when this one finishes.</summary>
    public List<int>? CloseIds { get; set; }
}
