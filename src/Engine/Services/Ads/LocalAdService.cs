namespace BubblePup.Engine;

/// <summary>
/// The built-in ad provider: no network, no outside content. A load succeeds after <see cref="LoadSeconds"/> of game
/// time (or fails, with <see cref="FailLoads"/>, for tests); showing puts up a full-screen sponsor break drawn by the
/// game with a countdown of <see cref="BreakSeconds"/>. Skipping during the countdown reports Skipped; once the
/// countdown has run out the player closes the break, which reports Completed. It never completes on its own, so a
/// reward is only granted to a player who chose to close a finished break.
/// </summary>
public sealed class LocalAdService : IAdService
{
    // A microsecond of tolerance, as the loop's own schedules use, so a 0.5 s load answers exactly 30 frames later.
    private const double Tolerance = 1e-6;

    private readonly Dictionary<string, Dictionary<string, string>> metaData = new(StringComparer.Ordinal);
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly List<PendingCall> pending = [];
    private AdBreak? driver;

    /// <summary>Makes every load fail with no fill, to try the game's retry path.</summary>
    public bool FailLoads { get; set; }

    public float LoadSeconds { get; set; } = 0.5f;

    public float BreakSeconds { get; set; } = 5f;

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>A sponsor break is on the screen (the game underneath should not take the pointer).</summary>
    public bool IsShowing => Showing is not null;

    /// <summary>Seconds left on the break's countdown; 0 once it has run out or when no break shows.</summary>
    public float SecondsLeft => Showing switch
    {
        null => 0f,
        { OpenedAt: { } opened } => (float)Math.Max(0.0, BreakSeconds - (Time.ElapsedPrecise + Tolerance - opened)),
        _ => BreakSeconds,
    };

    internal ShowRequest? Showing { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData(string category) =>
        metaData.TryGetValue(category, out var entries) ? entries : new Dictionary<string, string>();

    public bool IsLoaded(string placementId) => loaded.Contains(placementId);

    public void SetMetaData(string category, IReadOnlyDictionary<string, string> entries)
    {
        if (!metaData.TryGetValue(category, out var stored))
            metaData[category] = stored = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
            stored[key] = value;
    }

    public void Initialize(string gameId, bool testMode, IAdInitializationListener listener)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Later(0f, () => listener.OnInitializationFailed(AdInitializationError.InvalidArgument, "The game identifier is empty."));
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        Later(0f, () =>
        {
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IAdLoadListener listener)
    {
        if (string.IsNullOrEmpty(placementId))
            Later(0f, () => listener.OnAdFailedToLoad(placementId ?? "", AdLoadError.InvalidPlacement, "No placement was named."));
        else if (!IsInitialized)
            Later(0f, () => listener.OnAdFailedToLoad(placementId, AdLoadError.NotInitialized, "The ad service is not initialised."));
        else if (FailLoads)
            Later(LoadSeconds, () => listener.OnAdFailedToLoad(placementId, AdLoadError.NoFill, "Loads are set to fail."));
        else
        {
            Later(LoadSeconds, () =>
            {
                loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            });
        }
    }

    public void Show(string placementId, IAdShowListener listener)
    {
        placementId ??= "";
        var refusal = placementId.Length == 0 ? (AdShowError.InvalidPlacement, "No placement was named.")
            : !IsInitialized ? (AdShowError.NotInitialized, "The ad service is not initialised.")
            : IsShowing ? (AdShowError.AlreadyShowing, "A sponsor break is already showing.")
            : !loaded.Contains(placementId) ? (AdShowError.NotReady, $"No ad is loaded for '{placementId}'.")
            : ((AdShowError, string)?)null;
        if (refusal is var (error, message))
        {
            Later(0f, () => listener.OnShowFailure(placementId, error, message));
            return;
        }
        loaded.Remove(placementId);
        var request = new ShowRequest(placementId, listener);
        Showing = request;
        Later(0f, () =>
        {
            if (Showing != request)
                return;
            request.OpenedAt = Time.ElapsedPrecise;
            driver!.Open();
            listener.OnShowStart(placementId);
        });
    }

    /// <summary>Ends the break: the player skipped it or closed it after the countdown.</summary>
    internal void Close(AdShowCompletionState state)
    {
        if (Showing is not { } request)
            return;
        Showing = null;
        driver?.Shut();
        Later(0f, () => request.Listener.OnShowComplete(request.PlacementId, state));
    }

    /// <summary>Runs from the driver's Update: hands out the answers that are due.</summary>
    internal void Tick()
    {
        if (pending.Count == 0)
            return;
        double now = Time.ElapsedPrecise + Tolerance;
        int frame = Time.FrameCount;
        var due = pending.Where(p => p.Frame < frame && p.Due <= now).ToList();
        foreach (var call in due)
        {
            pending.Remove(call);
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                driver!.SceneObject.Loop.Report(e, "an ad listener");
            }
        }
    }

    private void Later(float seconds, Action action)
    {
        EnsureDriver();
        pending.Add(new PendingCall(Time.ElapsedPrecise + seconds, Time.FrameCount, action));
    }

    private void EnsureDriver()
    {
        var loop = GameLoop.Require();
        if (driver is not null && !driver.IsDestroyed && driver.SceneObject.Loop == loop)
            return;
        // A new host: answers and a break meant for the old one would arrive out of nowhere.
        pending.Clear();
        Showing = null;
        driver = AdBreak.Create(this);
    }

    private sealed record PendingCall(double Due, int Frame, Action Action);

    internal sealed class ShowRequest(string placementId, IAdShowListener listener)
    {
        public string PlacementId { get; } = placementId;

        public IAdShowListener Listener { get; } = listener;

        /// <summary>Game time the break went up; null until the frame after the request.</summary>
        public double? OpenedAt { get; set; }
    }
}
