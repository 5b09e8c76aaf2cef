namespace Halvetor.Data;

/// <summary>
/// The saved progress of one quest. The quest's definition is saved inside the record and used as read
/// back, so a changed quest table does not reach quests already saved.
/// </summary>
public class QuestsDynamicInfo
{
    /// <summary>The quest id, equal to its key in the saved quests.</summary>
    public int Id { get; set; }

    public QuestsState QuestsState { get; set; }

    /// <summary>Count toward the goal; it keeps counting past the goal.</summary>
    public int Progress { get; set; }

    public QuestsStaticData? StaticData { get; set; }
}
