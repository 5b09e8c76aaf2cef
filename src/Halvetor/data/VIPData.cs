namespace Halvetor.Data;

/// <summary>One level of the VIP ladder.</summary>
public class VIPData
{
    public int Level { get; set; }

    /// <summary>Rewarded videos in total that earn this level.</summary>
    public int VideoCost { get; set; }

    /// <summary>Diamonds paid when this level is claimed.</summary>
    public int Diamond { get; set; }

    /// <summary>Earning-speed bonus added to 1.</summary>
    public float Speed { get; set; }

    /// <summary>Offline-earnings bonus added to 1.</summary>
    public float OfflineEarning { get; set; }

    /// <summary>VIP parking places open at this level.</summary>
    public int Vacancy { get; set; }

    /// <summary>The parking place that claiming this level opens; 0: none.</summary>
    public int VacancyId { get; set; }
}
