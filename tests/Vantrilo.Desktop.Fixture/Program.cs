using Vantrilo.Desktop;
using Vantrilo.Desktop.Fixture;

// The real program with the window tests' fixture scenes added after the game's own.
return Launcher.Run(args, Console.Out, Console.Error, catalog =>
{
    CameraFixture.Register(catalog);
    OverlayFixture.Register(catalog);
    VideoFixture.Register(catalog);
    AudioFixture.Register(catalog);
    TerrainBlendFixture.Register(catalog);
});
