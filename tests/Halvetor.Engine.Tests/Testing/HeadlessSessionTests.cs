/*
 * Checks that a HeadlessSession swaps the process-wide preferences, data folder and console
 * logging for its own and restores them on disposal, and that a LogCapture listens only until it
 * is disposed. These settings are static, so each test sets the values it relies on first.
 */
namespace Halvetor.Engine.Tests.Testing;

public class HeadlessSessionTests
{
    [Fact]
    public void A_session_isolates_the_process_wide_stores_and_puts_them_back()
    {
        // Known outer values, so the end of the test can tell a true restore from a reset to
        // defaults.
        var outerStore = new MemoryPreferences();
        Prefs.Store = outerStore;
        var outerFolder = Directory.CreateTempSubdirectory("halvetor-outer").FullName;
        DataFolder.Path = outerFolder;
        Log.ToConsole = true;
        var resets = 0;
        string folder;

        using (var session = new HeadlessSession(() => resets++))
        {
            folder = session.DataFolderPath;
            // The callback runs once when the session opens and again when it closes, hence 2
            // below.
            Assert.Equal(1, resets);
            Assert.Same(session.Preferences, Prefs.Store);
            Assert.Equal(folder, DataFolder.Path);
            Assert.True(Directory.Exists(folder));
            Assert.False(Log.ToConsole);
            Assert.Same(session.Clock, session.Engine.Clock);

            Prefs.SetInt("PPKey_Level", 3);
            // Leaves a file behind, so disposal has to delete a folder that is not empty.
            File.WriteAllText(Path.Combine(folder, "left.txt"), "x");
            Log.Warning("inside");
            session.Engine.StepSeconds(1);
            Assert.Equal(1.0, session.Clock.Seconds, 3);
            Assert.Equal(new[] { "inside" }, session.Logs.Messages(LogLevel.Warning));
        }

        Assert.Equal(2, resets);
        Assert.Same(outerStore, Prefs.Store);
        Assert.False(outerStore.HasKey("PPKey_Level"));
        Assert.Equal(outerFolder, DataFolder.Path);
        Assert.True(Log.ToConsole);
        Assert.False(Directory.Exists(folder));
        Directory.Delete(outerFolder);
    }

    [Fact]
    public void A_capture_hears_only_while_alive_and_only_what_it_filters_for()
    {
        Log.ToConsole = false;
        using var all = new LogCapture();
        var some = new LogCapture("CenterOnChild");
        Log.Warning("CenterOnChild: no child");
        Log.Error("something else");
        some.Dispose();
        Log.Error("CenterOnChild: after");

        Assert.Equal(new[] { "CenterOnChild: no child" }, some.Entries.Select(e => e.Message));
        // The unfiltered capture gets all three messages, including the one logged after the other
        // was disposed.
        Assert.Equal(3, all.Entries.Count);
        Log.ToConsole = true;
    }
}
