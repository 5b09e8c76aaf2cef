using System.Globalization;
using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Data;

/// <summary>
/// The remote-configuration updater, on a persistent object. The first one created in the process
/// applies the cached configuration at once and then downloads a new file from the server: at every
/// start while none is cached or the cached one asks for it, otherwise at most once a day. The
/// download runs in the background; its answer is taken up in the frame loop, on the game thread.
/// A downloaded file is checked whole before it is cached or applied.
/// </summary>
public sealed partial class GameConfigUpdate : Behaviour
{
    /// <summary>Preferences key of the day of the start whose download last completed.</summary>
    public const string updateDateKey = "lastUpdateConfigDate";

    /// <summary>Path of the configuration files on the server, between the base address and the file name.</summary>
    public const string ServerFolder = "/data/mervo3d/";

    /// <summary>Bodies above this size are treated as failed downloads.</summary>
    private const int MaxAnswerBytes = 1 << 20;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request has its own time limit
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    /// <summary>True once an updater has started in this process; later ones stay idle.</summary>
    public static bool IsStarted;

    // The last record that was applied completely.
    private static GameConfig? lastConfig;

    /// <summary>
    /// The configuration server's base address (scheme and host, e.g. "https://config.example.com").
    /// Null or empty: no download, the game runs on the cached or built-in values.
    /// </summary>
    public static string? ServerBaseAddress { get; set; }

    /// <summary>How long a download may take in all before it counts as a network error.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Called when a downloaded record that is applied at once switches interstitials on; the launcher
    /// preloads an interstitial there (once per process).
    /// </summary>
    public static Action? OnInterstitialSwitchedOn { get; set; }

    /// <summary>The last record applied completely; null while none was.</summary>
    public static GameConfig? LastConfig => lastConfig;

    /// <summary>The configuration's name on the server and in the cache, without ".dat".</summary>
    public string configFileName = "init_a20201125";

    private Download? pending;

    /// <summary>A download of this updater is on its way.</summary>
    public bool IsDownloading => pending != null;

    protected override void OnCreate()
    {
        if (IsStarted) return;
        Owner.KeepAcrossLoads();
        IsStarted = true;

        DoReadGameConfig();
        if (lastConfig != null && !lastConfig.IsUpdateEvery)
        {
            var today = TodayText();
            var stored = Prefs.GetString(updateDateKey, "");
            if (stored.Length > 0 && stored == today) return;
            UpdateGameConfig(today);
        }
        else
        {
            UpdateGameConfig(null);
        }
    }

    protected override void OnFrame()
    {
        if (pending == null || !pending.Answer.IsCompleted) return;
        var done = pending;
        pending = null;
        Finish(done);
    }

    public string GetConfigFileName() => configFileName + ".dat";

    /// <summary>Applies the cached configuration, when there is one that reads and checks out.</summary>
    public void DoReadGameConfig()
    {
        var name = GetConfigFileName();
        Log.Info("use config :" + name);
        try
        {
            var record = GameHelper.ReadUserDataServiceRequest<GameConfig>(name);
            if (record == null) return;
            DoUpdateConfig(record, false);
            lastConfig = record;
        }
        catch (Exception e)
        {
            Log.Warning("DoReadGameConfig:" + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>
    /// Starts a download of the configuration file; when it completes, <paramref name="today"/> (when
    /// not empty) is stored as the day of the last download.
    /// </summary>
    public void UpdateGameConfig(string? today)
    {
        var name = GetConfigFileName();
        Log.Info("use config :" + name);
        var uri = ServerUri(name);
        if (uri == null) return;
        GetRequest(uri, text => OnDownloaded(name, today, text));
    }

    /// <summary>
    /// Sends a GET for <paramref name="uri"/> in the background; the frame loop hands the body of a
    /// successful (2xx) answer to <paramref name="handler"/>. Network errors, time-outs and other
    /// answers are logged and reach no handler.
    /// </summary>
    public void GetRequest(string uri, Action<string?> handler)
    {
        if (pending != null)
        {
            Log.Warning($"{PageOf(uri)}: a download is already on its way.");
            return;
        }
        pending = new Download(uri, handler, SendAsync(uri, RequestTimeout));
    }

    /// <summary>Forgets the process-wide state (the next updater starts again) and the hooks.</summary>
    public static void ResetForTests()
    {
        IsStarted = false;
        lastConfig = null;
        ServerBaseAddress = null;
        RequestTimeout = TimeSpan.FromSeconds(15);
        OnInterstitialSwitchedOn = null;
    }

    private static void Finish(Download done)
    {
        var page = PageOf(done.Uri);
        var answer = done.Answer.Result; // completed; SendAsync never throws
        if (answer.Error != null)
            Log.Warning(page + ": Error: " + answer.Error);
        else if (answer.Status is < 200 or > 299)
            Log.Warning(page + ": Unknow Error: " + answer.Status);
        else
            done.Handler(answer.Body);
    }

    private static void OnDownloaded(string name, string? today, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            var record = JsonConventions.FromJson<GameConfig>(text);
            if (record != null)
            {
                var problems = FindProblems(record);
                if (problems.Count > 0)
                {
                    Log.Warning($"{name}: the downloaded configuration was rejected: {string.Join("; ", problems)}");
                    return;
                }
                GameHelper.WriteUserDataServiceRequest(name, record);
                if (record.IsUpdateNow)
                {
                    DoUpdateConfig(record, true);
                    lastConfig = record;
                }
                Log.Info(name + "=" + JsonConventions.ToJson(record));
            }
            if (!string.IsNullOrEmpty(today)) Prefs.SetString(updateDateKey, today);
        }
        catch (Exception e)
        {
            Log.Error($"{name}: the downloaded configuration could not be used: {e}");
        }
    }

    // The day as text, compared only for equality with the text of a later start.
    private static string TodayText() => MathUtils.Now().ToString("d", CultureInfo.InvariantCulture);

    private static string? ServerUri(string fileName)
    {
        var address = ServerBaseAddress;
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim().TrimEnd('/'), UriKind.Absolute, out var baseUri)
            || (baseUri.Scheme != Uri.UriSchemeHttps && baseUri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"{fileName}: the configuration server \"{address}\" is not an http or https address; nothing is downloaded.");
            return null;
        }
        return baseUri.GetLeftPart(UriPartial.Path).TrimEnd('/') + ServerFolder + Uri.EscapeDataString(fileName);
    }

    private static string PageOf(string uri) => uri[(uri.LastIndexOf('/') + 1)..];

    private static async Task<Answer> SendAsync(string uri, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return new Answer(status, null, null);
            var body = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            return new Answer(status, body, null);
        }
        catch (OperationCanceledException)
        {
            return Answer.Failed($"no answer within {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e)
        {
            // whatever went wrong on the way (no connection, no host, a broken answer) is a network error
            return Answer.Failed(e.Message);
        }
    }

    private sealed record Answer(int Status, string? Body, string? Error)
    {
        public static Answer Failed(string error) => new(0, null, error);
    }

    private sealed record Download(string Uri, Action<string?> Handler, Task<Answer> Answer);
}
