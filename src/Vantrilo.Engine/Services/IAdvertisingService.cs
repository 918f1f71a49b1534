using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>
/// The advertising service the game asks for ads: per network and full-screen kind a load, a
/// readiness question and a show; a banner at a position; and what is on the screen now. Every
/// request is kept, in order, for the scene dump. A show with nothing loaded does nothing.
/// </summary>
public interface IAdvertisingService
{
    bool IsInitialized { get; }

    /// <summary>Every request received, oldest first.</summary>
    IReadOnlyList<AdRequest> Requests { get; }

    /// <summary>The banner on the screen, or null.</summary>
    AdBanner? Banner { get; }

    /// <summary>The full-screen card on the screen, or null.</summary>
    FullScreenAd? Current { get; }

    /// <summary>A card is up and takes the pointer: the GUI, the retained UI and pointer events do not see it.</summary>
    bool BlocksInput { get; }

    void Initialize();

    void Load(AdNetwork network, AdKind kind);

    bool IsReady(AdNetwork network, AdKind kind);

    void Show(AdNetwork network, AdKind kind);

    void ShowBanner(AdNetwork network, BannerPosition position, int width, int height);

    void HideBanner(AdNetwork network);

    /// <summary>Closes the card on the screen (the player dismissed it); nothing happens when none is up.</summary>
    void CloseFullScreen();

    /// <summary>Once a frame, at its start: finishes loads and closes cards whose time is up.</summary>
    void Advance(Clock clock);
}
