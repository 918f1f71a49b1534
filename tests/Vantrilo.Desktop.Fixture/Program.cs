using Vantrilo.Desktop;
using Vantrilo.Desktop.Fixture;

// The real program with the window tests' fixture scenes added after the game's own.
return Launcher.Run(args, Console.Out, Console.Error, CameraFixture.Register);
