/*
 * Loads resources from the repository's own folder through ResourceFolder, the engine's loader,
 * and checks that each path gives an object of the requested type. The first test sweeps the lists
 * of names and also demands a silent log; the second compares a few materials by their values. The
 * lists are kept by hand, so a path that the game starts to load is covered only once it is added
 * here.
 */
using Vantrilo.Desktop.Tests.Video;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Tests.Resources;

/// <summary>The resource paths the game loads by name exist in the committed folder and read as their kind.</summary>
public sealed class CommittedResourcesTests
{
    /// <summary>
    /// Paths are relative to the resource folder and carry no extension. Spelling counts as it
    /// stands, "Heli/farward_n" and "level-cmplted-frame" included, because the files are looked up
    /// by these names.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "CarSelect/timerds", "CarSelect/500 points", "CarSelect/1000 points", "CarSelect/1500 points", "loading",
        "CarSelect/play", "CarSelect/back", "CarSelect/next", "CarSelect/prev",
        "level-cmplted-frame", "time", "pause-menu-frame", "failed-frame", "pause-off",
        "resume-btn-off", "resume-btn-on", "main-menu-btn-off", "main-menu-btn-on", "restart-btn-off", "restart-btn-on", "next-btn-off", "next-btn-on",
        "Heli/up_n", "Heli/up_h", "Heli/down_n", "Heli/farward_n", "Heli/back_n", "Heli/left_n", "Heli/right_n",
        "Menu/background", "Menu/title", "UI/button-blue", "UI/button-orange", "UI/button-green", "UI/button-red", "UI/panel",
        "Icons/play", "Icons/pause", "Icons/retry", "Icons/home", "Icons/airplane", "Icons/share", "Icons/sound-on", "Icons/sound-off",
        "Icons/more", "Icons/settings", "Icons/back", "Icons/close", "Icons/check", "Icons/lock", "Icons/coin", "Icons/star",
        "Icons/arrow-left", "Icons/arrow-right", "Icons/arrow-up", "Icons/arrow-down", "Icons/lower", "Icons/ring", "Icons/clock",
        "Icons/altitude", "Icons/tilt", "Icons/steering", "Icons/buttons",
        "Levels/mission1", "Levels/mission2", "Levels/mission3", "Levels/mission4", "Levels/mission5", "Levels/mission6",
        "Hud/warning", "Hud/minimap-frame", "Hud/throttle-track", "Hud/throttle-handle", "Hud/map-player", "Hud/map-finish",
        "Textures/grass", "Textures/farmland", "Textures/sand", "Textures/snow", "Textures/rock", "Textures/water", "Textures/runway",
        "Textures/concrete", "Textures/windows", "Textures/smoke", "Textures/fire", "Textures/skidmark",
    ];

    private static readonly string[] Sounds =
        ["Sounds/engine", "Sounds/ding", "Sounds/ring", "Sounds/explosion", "Sounds/click", "Sounds/coin", "Sounds/warning", "Sounds/helicopter", "Sounds/skid", "Sounds/menu-music"];

    [Fact]
    public void Every_named_resource_loads_as_its_kind()
    {
        var log = new Log();
        // The sink must be attached before the first load, or messages from earlier loads would
        // escape the check at the end.
        var lines = new MemoryLogSink();
        log.Attach(lines);
        // The folder is found through a file known to lie directly in it: the directory of
        // logo.mp4 is the root for the other paths.
        var folder = new ResourceFolder(Path.GetDirectoryName(RepositoryFiles.Resource("logo.mp4"))!, log);

        // Failures are gathered rather than asserted one at a time, so a single run lists every
        // path that did not load.
        var missing = new List<string>();
        missing.AddRange(Pictures.Where(p => folder.Load<Picture>(p) is null));
        // The negated pattern matches null as well as a clip of zero length, so a sound that loads
        // but holds no audio is reported too.
        missing.AddRange(Sounds.Where(p => folder.Load<AudioClip>(p) is not { LengthSeconds: > 0 }));
        missing.AddRange(new[] { "arial", "28 Days Later_0" }.Where(p => folder.Load<FontAsset>(p) is null));
        if (folder.Load<VideoAsset>("logo") is null)
        {
            missing.Add("logo");
        }

        Assert.Empty(missing);
        // A resource can come back non-null and still have caused a message; this makes such a
        // load fail the test.
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void Ring_materials_differ_and_the_next_ring_glows()
    {
        var folder = new ResourceFolder(Path.GetDirectoryName(RepositoryFiles.Resource("logo.mp4"))!, new Log());

        // A material that does not load gives null here, and the test then stops with a null
        // reference at its first use below.
        var normal = folder.Load<Material>("Materials/RingNormal")!;
        var next = folder.Load<Material>("Materials/NextRing")!;
        var grass = folder.Load<Material>("Materials/Grass")!;

        Assert.NotEqual(normal.Color, next.Color);
        Assert.True(next.Emission.G > 0.5f, "the next ring should glow");
        // Checks that the material's texture reference was resolved to the picture's resource
        // path; a material without a texture gives null and fails.
        Assert.Equal("Textures/grass", grass.Texture?.ResourcePath);
    }
}
