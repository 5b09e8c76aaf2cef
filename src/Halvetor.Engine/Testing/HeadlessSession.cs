namespace Halvetor.Engine;

/// <summary>
/// One isolated headless run: an engine on a manual clock, a fresh temporary data folder, in-memory
/// preferences, and the log captured and kept off the console. Disposing it puts the process-wide
/// stores back as they were and deletes the folder. A game hands in its reset of static state; it
/// runs before the engine is made and again after the engine is gone.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    private readonly Action? resetStatics;
    private readonly IPreferences savedPreferences;
    private readonly string savedDataFolder;
    private readonly bool savedToConsole;

    public HeadlessSession(Action? resetStatics = null, string folderPrefix = "halvetor-session")
    {
        this.resetStatics = resetStatics;
        Logs = new LogCapture();
        savedPreferences = Prefs.Store;
        savedDataFolder = DataFolder.Path;
        savedToConsole = Log.ToConsole;
        Log.ToConsole = false;
        resetStatics?.Invoke();
        Resources.ResetWarnings();
        DataFolderPath = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        DataFolder.Path = DataFolderPath;
        Prefs.Store = Preferences;
        Engine = new GameEngine(Clock);
    }

    public GameEngine Engine { get; }
    public ManualClock Clock { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public string DataFolderPath { get; }
    /// <summary>Every log entry written since the session started.</summary>
    public LogCapture Logs { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Logs.Dispose();
        resetStatics?.Invoke();
        Prefs.Store = savedPreferences;
        DataFolder.Path = savedDataFolder;
        Log.ToConsole = savedToConsole;
        try
        {
            Directory.Delete(DataFolderPath, recursive: true);
        }
        catch (IOException)
        {
            // a file still open elsewhere; the temporary folder is cleaned by the system
        }
    }
}
