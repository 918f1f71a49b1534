using Raylib_cs;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Audio;

/// <summary>
/// Opens the audio device once, when the window opens, and plays the game's sound through it.
/// Where no device opens the game stays silent: the audio model runs on as it does headless and
/// one log line says so.
/// </summary>
public sealed class AudioDeviceModule : IHostModule
{
    public const string NoDeviceLine = "No audio device could be opened; the game runs without sound";

    private Platform? _platform;
    private RaylibAudioBackend? _backend;

    /// <summary>The device backend, or null when no device opened.</summary>
    public RaylibAudioBackend? Backend => _backend;

    public void Open(HostServices host)
    {
        _platform = host.Platform;
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            host.Platform.Log.Write(NoDeviceLine);
            return;
        }

        _backend = new RaylibAudioBackend(host.Platform.Log);
        host.Platform.Audio.Backend = _backend;
    }

    public void BeforeFrame()
    {
    }

    public void Close()
    {
        if (_backend is null)
        {
            return;
        }

        _platform!.Audio.Backend = new SilentAudioBackend();
        _backend.Dispose();
        _backend = null;
        Raylib.CloseAudioDevice();
    }
}
