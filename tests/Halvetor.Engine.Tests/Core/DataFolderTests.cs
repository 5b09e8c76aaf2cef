/*
 * Runs the start-up sequence of data folder, log file and preferences against one path that cannot
 * be created and one that can. Failure must show in return values, flags and a warning, not as an
 * exception. DataFolder.Path and the log file are static state, so Dispose puts both back after
 * each test.
 */
namespace Halvetor.Engine.Tests.Core;

public sealed class DataFolderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("halvetor-folder").FullName;
    private readonly string savedPath = DataFolder.Path;

    public void Dispose()
    {
        // The log is closed before the folder is deleted, because an open file inside it can make
        // the delete fail on Windows.
        Log.CloseFile();
        DataFolder.Path = savedPath;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_leaves_the_log_on_the_console_and_the_preferences_unsaved()
    {
        // a file where the folder should be: nothing can be made in it, whoever runs the game
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "");
        DataFolder.Path = Path.Combine(blocker, "halvetor");
        using var log = new LogCapture();

        // the desktop start's order: the folder, the log file, the preferences
        var folder = DataFolder.Ensure();
        var opened = Log.OpenFile(Path.Combine(folder, "log.txt"));
        var prefs = new FilePreferences(Path.Combine(folder, "prefs.json"));
        // Values still live in memory when they cannot be saved, so the read below returns 3 after
        // a Save that had nowhere to write.
        prefs.SetInt("coins", 3);
        prefs.Save();
        Log.Info("still running");

        Assert.False(opened);
        Assert.False(prefs.CanSave);
        Assert.Equal(3, prefs.GetInt("coins"));
        Assert.Contains("still running", log.Messages(LogLevel.Info));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("log.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_writable_data_folder_gets_its_log_file()
    {
        DataFolder.Path = Path.Combine(dir, "halvetor");
        var file = Path.Combine(DataFolder.Ensure(), "log.txt");

        Assert.True(Log.OpenFile(file));
        Log.Info("into the file");
        // Closing first makes sure the text has reached the file and that it can be opened for
        // reading.
        Log.CloseFile();

        Assert.Contains("into the file", File.ReadAllText(file));
        Assert.True(new FilePreferences(Path.Combine(DataFolder.Path, "prefs.json")).CanSave);
    }
}
