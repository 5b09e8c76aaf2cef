using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Data;

/// <summary>
/// Puts the game's data statics back to process start before and after a test, and can point the asset
/// root at a copy of the shipped tables in which single tables are replaced.
/// </summary>
public sealed class GameDataScope : IDisposable
{
    private static readonly string ShippedRoot = Resources.AssetRoot;
    private readonly string? copyRoot;
    private readonly List<LogEntry> log = new();

    public GameDataScope(bool copyTables = false)
    {
        Log.ToConsole = false;
        ResetAll();
        Log.Written += OnLog;
        if (!copyTables) return;

        copyRoot = Path.Combine(Path.GetTempPath(), "halvetor-data-" + Guid.NewGuid().ToString("N"));
        var datas = Path.Combine(copyRoot, "Datas");
        Directory.CreateDirectory(datas);
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedRoot, "Datas")))
            File.Copy(file, Path.Combine(datas, Path.GetFileName(file)));
        Resources.AssetRoot = copyRoot;
        Resources.ResetWarnings();
    }

    public IReadOnlyList<LogEntry> Errors => log.Where(e => e.Level == LogLevel.Error).ToList();

    /// <summary>Replaces a table of the copy ("Datas/CarData") with the given text.</summary>
    public void WriteTable(string table, string json) =>
        File.WriteAllText(TablePath(table), json);

    /// <summary>Removes a table from the copy.</summary>
    public void DeleteTable(string table) => File.Delete(TablePath(table));

    private string TablePath(string table) =>
        Path.Combine(copyRoot ?? throw new InvalidOperationException("This scope uses the shipped tables."), table + ".json");

    private void OnLog(LogEntry entry) => log.Add(entry);

    public void Dispose()
    {
        Log.Written -= OnLog;
        ResetAll();
        if (copyRoot == null) return;
        Resources.AssetRoot = ShippedRoot;
        Resources.ResetWarnings();
        Directory.Delete(copyRoot, recursive: true);
    }

    private static void ResetAll()
    {
        StaticDatas.ResetForTests();
        GameDataManager.ResetForTests();
        GameDataManager.LoadSavedState = null;
        UserData.ResetForTests();
        FightController.ResetForTests();
        EventDispatcher.Clear();
    }
}
