using Rexfall.Platform.Core;

namespace Rexfall.Platform.Sdk;

/// <summary>
/// The offline advert network behind both ad SDK layers: it "loads" adverts after a short delay of real time,
/// always fills unless told not to, and plays its house adverts through an <see cref="AdPresenter"/>.
/// One per engine, on a persistent object, so pending loads and shows outlive scene changes.
/// </summary>
public sealed class OfflineAdNetwork : Behaviour
{
    private readonly List<(double Due, Action Action)> _pending = new();
    private int _nextAd;

    /// <summary>Seconds of real time a load takes.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    public float VideoSeconds { get; set; } = 5f;
    public float VideoSkipAfter { get; set; } = 2f;
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>The adverts shown in turn; the game puts its own here.</summary>
    public List<HouseAd> HouseAds { get; } = [new("Your advert here", "Thanks for supporting the game.")];

    public AdPresenter Presenter { get; private set; } = null!;

    /// <summary>The network of an engine, made on first use.</summary>
    public static OfflineAdNetwork For(Engine engine)
    {
        var existing = engine.ClassRefs.Get<OfflineAdNetwork>();
        if (!Gone.Is(existing)) return existing!;
        var presenter = AdPresenter.Create(engine);
        var network = presenter.Object.AddBehaviour<OfflineAdNetwork>();
        network.Presenter = presenter;
        engine.ClassRefs.Set(network);
        return network;
    }

    /// <summary>Runs an action after a delay of real (unscaled) time, on the main thread.</summary>
    public void After(float seconds, Action action) => _pending.Add((Time.UnscaledTime + seconds, action));

    public HouseAd NextAd()
    {
        var ad = HouseAds[_nextAd % HouseAds.Count];
        _nextAd++;
        return ad;
    }

    protected internal override void OnUpdate()
    {
        double now = Time.UnscaledTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > now) continue;
            var action = _pending[i].Action;
            _pending.RemoveAt(i--);
            try { action(); }
            catch (Exception e) { Engine.Log.Error($"advert callback threw {e.GetType().Name}: {e.Message}"); }
        }
    }
}
