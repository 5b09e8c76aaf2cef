namespace Halvetor.Data;

/// <summary>
/// The quests as the saved state's rules tell them of what happened: the load, a new day and every car made.
/// The quests' manager implements it; the composition root registers it as <see cref="UserData.QuestsService"/>.
/// </summary>
public interface IQuestsProgress
{
    /// <summary>Run once at the end of the saved-state load: completes the quest records and runs the daily check.</summary>
    void Init();

    /// <summary>Opens every daily quest again at no progress; called by the new-day routine.</summary>
    void ResetDailyQuests();

    /// <summary>Reports progress of the quests of this kind and parameter; <paramref name="overrideCount"/> above 0 replaces the count.</summary>
    void Check(CompleteType completeType, int completeParam, int overrideCount);
}
