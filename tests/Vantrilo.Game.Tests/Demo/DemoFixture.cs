using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Demo;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Demo;

/// <summary>
/// A small demo scene: a row of barrels (each with a clatter source, tipped a little on x and z so
/// a turn that loses those angles shows), six meshes named "mesh 0" to "mesh 5", a slime and a light.
/// Frames can be run at any length, so waits are counted in frames of a known clock.
/// </summary>
internal sealed class DemoFixture
{
    public static readonly Vector3 Tilt = new(8f, 30f, -5f);

    public DemoFixture(int barrels = 10, bool slimeActive = true, int seed = 7, string[]? keys = null)
    {
        Session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = seed });
        Session.Platform.Audio.Backend = Sounds;
        Session.Register("demo fixture", scene =>
        {
            var meshes = Enumerable.Range(0, 6).Select(i => new Mesh($"mesh {i}")).ToList();
            var clip = new AudioClip("Sounds/clatter", "clatter.wav", 0.5f);
            var holders = new List<MeshHolder>();
            for (var i = 0; i < barrels; i++)
            {
                var barrel = scene.Create($"Barrel {i}");
                barrel.Placement.LocalEulerAngles = Tilt;
                var holder = barrel.AddComponent<MeshHolder>();
                holder.Mesh = meshes[0];
                barrel.AddComponent<AudioSource>().Clip = clip;
                holders.Add(holder);
            }

            var slime = scene.Create("Slime");
            slime.SetActive(slimeActive);
            var demo = scene.Create("Demo").AddComponent<DemoControls>();
            demo.closedBarrels = holders;
            demo.meshTypes = meshes;
            demo.slime = slime;
            demo.greenLight = scene.Create("Green light").AddComponent<Light>();
            demo.buttonKeys = keys ?? demo.buttonKeys;
        });
        Session.Start("demo fixture");
        Frame();
    }

    public HeadlessSession Session { get; }

    public SoundLog Sounds { get; } = new();

    public Platform Platform => Session.Platform;

    public DemoControls Demo => Session.Scene.FindComponent<DemoControls>()!;

    public List<MeshHolder> Barrels => Demo.closedBarrels;

    public Light Light => Demo.greenLight;

    /// <summary>The mesh index each barrel shows, in list order.</summary>
    public int[] Shapes => [.. Barrels.Select(b => Demo.meshTypes.IndexOf(b.Mesh!))];

    public void Frame(float seconds = 1f / 60f) => Session.Loop.RunFrame(seconds);

    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(seconds);
        }
    }

    /// <summary>Runs frames of the given length until the sequence ends; returns how many it took (at most a limit).</summary>
    public int FramesUntilDone(Sequence sequence, float seconds, int limit = 10_000)
    {
        var frames = 0;
        while (sequence.IsRunning && frames < limit)
        {
            Frame(seconds);
            frames++;
        }

        return frames;
    }
}
