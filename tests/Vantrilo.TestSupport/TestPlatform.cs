using Vantrilo.Engine.Core;

namespace Vantrilo.TestSupport;

/// <summary>
/// The platform options tests and benchmarks run with: a fixed random seed, so a run repeats
/// itself, and no console log, so the output stays the runner's.
/// </summary>
public static class TestPlatform
{
    public const int Seed = 1;

    /// <param name="resourceRoot">Where resources load from; the build output's Resources folder when left out.</param>
    public static PlatformOptions Options(int width = 1280, int height = 720, string? preferencesFolder = null, string? resourceRoot = null, bool headless = true) => new()
    {
        LogToConsole = false,
        Seed = Seed,
        ScreenWidth = width,
        ScreenHeight = height,
        PreferencesFolder = preferencesFolder,
        ResourceRoot = resourceRoot ?? Engine.Services.ResourceFolder.DefaultRoot(),
        Headless = headless,
    };
}
