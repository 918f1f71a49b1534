using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>
/// Two simulated ad networks; nothing is sent anywhere. A load completes after
/// <see cref="LoadSeconds"/> of real time (0, the default, completes it inside the call), unless
/// the network has been told it has no ad of that kind. A show consumes the loaded ad and puts its
/// card on the screen; a show with nothing loaded, while another card is up, or sooner than
/// <see cref="MinSecondsBetweenCards"/> after the last card came up (a frequency cap, as real ad
/// networks have: a game asking every frame must not bury its own screen) does nothing. A
/// card closes when the player dismisses it (<see cref="CloseFullScreen"/>) or on its own after
/// <see cref="CloseAfterFrames"/> frames or <see cref="CloseAfterSeconds"/> of real time,
/// whichever is set and comes first.
/// </summary>
public sealed class SimulatedAdvertisingService : IAdvertisingService
{
    public const int StandardBannerWidth = 320;
    public const int StandardBannerHeight = 50;

    private readonly List<AdRequest> _requests = [];
    private readonly SimulatedAdSlot[] _slots = new SimulatedAdSlot[4];
    private readonly Clock _clock;
    private float _loadSeconds;
    private float _minSecondsBetweenCards;
    private float? _lastCardAt;

    public SimulatedAdvertisingService(Clock clock) => _clock = clock;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<AdRequest> Requests => _requests;

    public AdBanner? Banner { get; private set; }

    public FullScreenAd? Current { get; private set; }

    public bool BlocksInput => Current is not null;

    /// <summary>Real seconds a load takes; 0 completes it at once. Negative or non-finite values are refused.</summary>
    public float LoadSeconds
    {
        get => _loadSeconds;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                _loadSeconds = value;
            }
        }
    }

    /// <summary>Real seconds that must pass after a card came up before another may; 0 for no cap.</summary>
    public float MinSecondsBetweenCards
    {
        get => _minSecondsBetweenCards;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                _minSecondsBetweenCards = value;
            }
        }
    }

    /// <summary>Frames after which a card closes on its own (1 headless: it is up for the frame it was shown in); null never.</summary>
    public int? CloseAfterFrames { get; set; } = 1;

    /// <summary>Real seconds after which a card closes on its own; null never.</summary>
    public float? CloseAfterSeconds { get; set; }

    /// <summary>Times loads and cards from now on as <paramref name="timings"/> says.</summary>
    public SimulatedAdvertisingService Use(SimulatedAdTimings timings)
    {
        LoadSeconds = timings.LoadSeconds;
        CloseAfterFrames = timings.CloseAfterFrames;
        CloseAfterSeconds = timings.CloseAfterSeconds;
        MinSecondsBetweenCards = timings.MinSecondsBetweenCards;
        return this;
    }

    /// <summary>Whether loads of that network and kind succeed (they do unless told otherwise); turning fill off drops what is loaded.</summary>
    public void SetFill(AdNetwork network, AdKind kind, bool fills)
    {
        if (kind == AdKind.Banner)
        {
            return;
        }

        ref var slot = ref Slot(network, kind);
        slot.NoFill = !fills;
        if (!fills)
        {
            slot.Loaded = false;
            slot.Loading = false;
        }
    }

    public void Initialize()
    {
        _requests.Add(new AdRequest(AdOperation.Initialize, null, null));
        IsInitialized = true;
    }

    public void Load(AdNetwork network, AdKind kind)
    {
        _requests.Add(new AdRequest(AdOperation.Load, network, kind));
        if (kind == AdKind.Banner)
        {
            return;
        }

        ref var slot = ref Slot(network, kind);
        if (slot.Loaded || slot.Loading || slot.NoFill)
        {
            return;
        }

        if (_loadSeconds <= 0f)
        {
            slot.Loaded = true;
        }
        else
        {
            slot.Loading = true;
            slot.DueAt = _clock.RealTimeSinceStart + _loadSeconds;
        }
    }

    public bool IsReady(AdNetwork network, AdKind kind)
    {
        _requests.Add(new AdRequest(AdOperation.Ready, network, kind));
        return kind != AdKind.Banner && Slot(network, kind).Loaded;
    }

    public void Show(AdNetwork network, AdKind kind)
    {
        _requests.Add(new AdRequest(AdOperation.Show, network, kind));
        if (kind == AdKind.Banner || Current is not null)
        {
            return;
        }

        var now = _clock.RealTimeSinceStart;
        if (_lastCardAt is { } last && now - last < _minSecondsBetweenCards)
        {
            return;
        }

        ref var slot = ref Slot(network, kind);
        if (!slot.Loaded)
        {
            return;
        }

        slot.Loaded = false;
        _lastCardAt = now;
        Current = new FullScreenAd(network, kind, _clock.FrameCount, now);
    }

    public void ShowBanner(AdNetwork network, BannerPosition position, int width, int height)
    {
        _requests.Add(new AdRequest(AdOperation.Show, network, AdKind.Banner, position));
        if (width <= 0 || height <= 0)
        {
            (width, height) = (StandardBannerWidth, StandardBannerHeight);
        }

        Banner = new AdBanner(network, position, width, height);
    }

    public void HideBanner(AdNetwork network)
    {
        _requests.Add(new AdRequest(AdOperation.Hide, network, AdKind.Banner));
        if (Banner?.Network == network)
        {
            Banner = null;
        }
    }

    public void CloseFullScreen() => Current = null;

    public void Advance(Clock clock)
    {
        var now = clock.RealTimeSinceStart;
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.Loading && now >= slot.DueAt)
            {
                slot.Loading = false;
                slot.Loaded = true;
            }
        }

        if (Current is { } card
            && ((CloseAfterFrames is { } frames && clock.FrameCount - card.ShownFrame >= frames)
                || (CloseAfterSeconds is { } seconds && now - card.ShownAt >= seconds)))
        {
            Current = null;
        }
    }

    private ref SimulatedAdSlot Slot(AdNetwork network, AdKind kind) =>
        ref _slots[((network == AdNetwork.AdMob ? 0 : 1) * 2) + (kind == AdKind.Interstitial ? 0 : 1)];
}
