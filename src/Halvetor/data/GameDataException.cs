namespace Halvetor.Data;

/// <summary>A shipped data table is missing or malformed; start-up cannot go on.</summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string table, string problem, Exception? inner = null)
        : base($"Data table \"{table}\": {problem}", inner)
    {
        Table = table;
        Problem = problem;
    }

    /// <summary>The resource path of the table, such as "Datas/CarData".</summary>
    public string Table { get; }

    public string Problem { get; }
}
