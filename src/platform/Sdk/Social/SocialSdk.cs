using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Sdk.Social;

/// <summary>
/// The social-network layer, offline: there is no account service, so login and sharing are recorded locally and
/// app events are appended, one JSON object a line, to <c>analytics.jsonl</c> in the data dir (rotated like the debug
/// log, so it never grows without end). Callbacks run on the main thread, in the frame after the call, as a
/// network's would.
/// </summary>
public sealed class SocialSdk
{
    public const string AnalyticsFile = "analytics.jsonl";

    /// <summary>One generation of the analytics file: a line is about 150 bytes, so this is thousands of levels.</summary>
    public const long AnalyticsSizeLimit = 1024 * 1024;

    /// <summary>Generations of the analytics file kept, the one being written included.</summary>
    public const int AnalyticsGenerations = 3;

    private readonly Engine _engine;
    private Action<bool>? _onHideUnity;
    private bool _analyticsWarned;
    private LineFile? _analytics;
    private EventLineWriter? _line;

    private SocialSdk(Engine engine) => _engine = engine;

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn { get; private set; }
    public IReadOnlyList<string> GrantedPermissions { get; private set; } = [];
    public int Activations { get; private set; }

    /// <summary>Size of one analytics generation; tests lower it to see the file rotate.</summary>
    internal long AnalyticsLimit { get; set; } = AnalyticsSizeLimit;

    /// <summary>Every app event logged this run (name and parameters), also written to the analytics file.</summary>
    public List<AppEvent> Events { get; } = new();

    /// <summary>Requests and shares made this run, for the log and for tests.</summary>
    public List<string> Requests { get; } = new();

    public static SocialSdk For(Engine engine)
    {
        var sdk = engine.ClassRefs.Get<SocialSdk>();
        if (sdk is null || sdk._engine != engine)
        {
            sdk = new SocialSdk(engine);
            engine.ClassRefs.Set(sdk);
        }
        return sdk;
    }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        _onHideUnity = onHideUnity;
        _engine.Post(() =>
        {
            IsInitialized = true;
            onInitComplete();
        });
    }

    /// <summary>Reports the game covered (false) or shown again (true), as a network's own screens would.</summary>
    public void SimulateGameShown(bool shown) => _engine.Post(() => _onHideUnity?.Invoke(shown));

    public void ActivateApp() => Activations++;

    public void LogInWithReadPermissions(IEnumerable<string> permissions)
    {
        GrantedPermissions = permissions.ToArray();
        IsLoggedIn = true;
        Requests.Add("login " + string.Join(",", GrantedPermissions));
    }

    public void LogOut()
    {
        IsLoggedIn = false;
        GrantedPermissions = [];
        Requests.Add("logout");
    }

    public void ShareLink(Uri link, string title, string description, Uri picture) =>
        Requests.Add($"share {link} \"{title}\" \"{description}\" {picture}");

    public void AppRequest(string message, string data, string title) => Requests.Add($"request \"{title}\": {message} [{data}]");

    /// <summary>A graph query; offline there are no friends, so "/me/friends" answers an empty list.</summary>
    public void Api(string query, string method, Action<string> onResult)
    {
        Requests.Add($"{method} {query}");
        string raw = query == "/me/friends" ? """{"data":[]}""" : """{"error":{"message":"offline"}}""";
        _engine.Post(() => onResult(raw));
    }

    /// <summary>
    /// One analytics line: {"time", "name", "value", "parameters"}. Written field by field rather than by reflection
    /// over an anonymous type, which a Native AOT release cannot do.
    /// </summary>
    internal static string EventLine(DateTime time, string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        using var line = new EventLineWriter();
        return line.Write(time, name, valueToSum, parameters).ToString();
    }

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        LogAppEvent(new AppEvent(name, valueToSum, new Dictionary<string, object>(parameters)));

    /// <summary>
    /// Logs an event made beforehand (its parameters are not copied, so they must not change after): a level's end
    /// logs the event its screen made as the level was built, and with room kept for it (<see cref="ReserveEvents"/>)
    /// and the line written from buffers kept for it, the frame it comes in allocates nothing.
    /// </summary>
    public void LogAppEvent(AppEvent e)
    {
        Events.Add(e);
        if (_engine.DataDir is not { } dir) return;
        try
        {
            _analytics ??= OpenAnalytics(dir);
            _line ??= new EventLineWriter();
            _analytics.Append(_line.Write(DateTime.UtcNow, e.Name, e.ValueToSum, e.Parameters));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            AnalyticsFailed(ex.Message);
        }
    }

    /// <summary>Room in <see cref="Events"/> for <paramref name="more"/> events, kept now while a scene is built.</summary>
    public void ReserveEvents(int more) => Events.EnsureCapacity(Events.Count + more);

    /// <summary>
    /// Opens the analytics file now, as the game starts (the file's writer is made off this thread), so the first
    /// event of a run does not open it in its frame. Nothing without a data dir.
    /// </summary>
    public void PrepareAnalytics()
    {
        if (_engine.DataDir is not { } dir || _analytics is not null) return;
        try
        {
            _analytics = OpenAnalytics(dir);
            _line ??= new EventLineWriter();
            // One line written and dropped, on another thread so the start does not wait: the JSON writer's first
            // use compiles its code and sets up its tables (tens of KB), which the first event would otherwise do.
            AnalyticsWarming = Task.Run(static () =>
            {
                using var warm = new EventLineWriter();
                warm.Write(DateTime.UtcNow, "", null, new Dictionary<string, object> { [""] = true });
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            AnalyticsFailed(ex.Message);
        }
    }

    /// <summary>The line written and dropped as the analytics file opened, until done (tests wait for it).</summary>
    internal Task? AnalyticsWarming { get; private set; }

    private LineFile OpenAnalytics(string dir) =>
        new(Path.Combine(dir, AnalyticsFile), AnalyticsLimit, AnalyticsGenerations, AnalyticsFailed);

    /// <summary>Closes the analytics file (the host does at exit; events after this open it again).</summary>
    public void CloseAnalytics()
    {
        _analytics?.Dispose();
        _analytics = null;
        _line?.Dispose();
        _line = null;
    }

    private void AnalyticsFailed(string reason)
    {
        if (_analyticsWarned) return;
        _analyticsWarned = true;
        _engine.Log.Warn($"cannot write {AnalyticsFile}: {reason}; events are kept in memory");
    }
}
