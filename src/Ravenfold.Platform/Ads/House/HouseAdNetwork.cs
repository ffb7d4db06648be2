using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.House;

/// <summary>
/// What both house networks share: loads answered after their latency on the host's clock (checked once per
/// frame), fills drawn from the settings, full-screen shows with their countdown, and events raised through the
/// callback scheduler as a vendor SDK raises them on its own thread.
/// </summary>
public abstract class HouseAdNetwork : IFrameSystem
{
    private readonly FrameHost _host;
    private readonly Action<string>? _openUrl;
    private readonly Lock _lock = new();
    private readonly List<PendingLoad> _pending = [];
    private readonly List<PendingLoad> _due = [];
    private readonly List<HouseAdShow> _shows = [];
    private readonly Dictionary<AdFormat, (int Seed, Random Random)> _draws = [];

    protected HouseAdNetwork(string networkName, FrameHost host, AdInventory inventory, HouseAdSettings settings,
        IAdCallbackScheduler callbacks, IAdViews views, Action<string>? openUrl)
    {
        NetworkName = networkName;
        _host = host;
        Inventory = inventory;
        Settings = settings;
        Callbacks = callbacks;
        Views = views;
        _openUrl = openUrl;
        host.AddSystem(FrameStage.Input, this);
    }

    public string NetworkName { get; }

    public AdInventory Inventory { get; }

    public HouseAdSettings Settings { get; }

    public IAdCallbackScheduler Callbacks { get; }

    public IAdViews Views { get; }

    /// <summary>Loads still waiting for an answer.</summary>
    public int PendingLoads
    {
        get { lock (_lock) return _pending.Count; }
    }

    protected double Now => _host.Clock.Seconds;

    internal Action<string>? OpenUrl => _openUrl;

    /// <summary>Queues a load; its answer comes on the main thread in the first frame after its latency.</summary>
    internal PendingLoad? ScheduleLoad(AdFormat format, Action<AdCreative> filled, Action<AdError> failed)
    {
        var fill = Settings.For(format);
        if (fill.Mode == AdFillMode.Silent) return null;
        var load = new PendingLoad(format, fill, Now + fill.LatencySeconds, filled, failed);
        lock (_lock) _pending.Add(load);
        return load;
    }

    internal static void Cancel(PendingLoad? load)
    {
        if (load is not null) load.Cancelled = true;
    }

    /// <summary>Names a view after its network and kind, e.g. "AdView_Primary_Banner".</summary>
    internal IAdView CreateView(AdViewKind kind, AdCreative creative, Action? onClick = null)
    {
        var view = Views.Create($"AdView_{NetworkName}_{kind}", kind, creative);
        view.CallToActionClicked += () =>
        {
            onClick?.Invoke();
            if (!string.IsNullOrEmpty(creative.TargetUrl)) _openUrl?.Invoke(creative.TargetUrl);
        };
        return view;
    }

    internal void BeginShow(IAdView view, double? countdownSeconds, Action onRewarded, Action<bool> onClosed)
    {
        HouseAdShow? show = null;
        show = new HouseAdShow(view, Now, countdownSeconds, onRewarded, rewarded =>
        {
            _shows.Remove(show!);
            onClosed(rewarded);
        });
        _shows.Add(show);
        show.Begin();
    }

    /// <summary>Runs <paramref name="action"/> now on the main thread, or posts it there from any other.</summary>
    protected internal void OnMainThread(Action action)
    {
        if (_host.Dispatcher.IsMainThread) action();
        else _host.Dispatcher.Post(action);
    }

    protected void PostToMainThread(Action action) => _host.Dispatcher.Post(action);

    void IFrameSystem.Step(FrameHost host)
    {
        var now = Now;
        lock (_lock)
        {
            foreach (var load in _pending)
                if (load.Cancelled || load.DueSeconds <= now) _due.Add(load);
            foreach (var load in _due) _pending.Remove(load);
        }
        foreach (var load in _due)
        {
            if (!load.Cancelled) Answer(load);
        }
        _due.Clear();
        for (var i = _shows.Count - 1; i >= 0; i--) _shows[i].Tick(now);
    }

    private void Answer(PendingLoad load)
    {
        var creative = Fills(load) ? Inventory.Next() : null;
        try
        {
            if (creative is null) load.Failed(AdError.NoFill);
            else load.Filled(creative);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{NetworkName} ad network: answering a {load.Format} load failed");
        }
    }

    private bool Fills(PendingLoad load)
    {
        switch (load.Fill.Mode)
        {
            case AdFillMode.Always: return true;
            case AdFillMode.Ratio:
                if (!_draws.TryGetValue(load.Format, out var draw) || draw.Seed != load.Fill.Seed)
                    _draws[load.Format] = draw = (load.Fill.Seed, new Random(load.Fill.Seed));
                return draw.Random.NextDouble() < load.Fill.Ratio;
            default: return false;
        }
    }
}
