/*
 * Checks that scenes survive broken resources. For each damage, Run copies the real resource
 * folder to a temporary one, spoils the copy and passes it to RunScenes, which plays the catalog's
 * scenes in headless sessions rooted there. Faults are gathered in one report rather than thrown,
 * so a scene that crashes does not stop the ones after it. The log lines of a damage's scenes are
 * pooled, and at the end one of them must name the damaged file.
 */
using System.Buffers.Binary;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.TestSupport;

namespace Vantrilo.Hostile;

/// <summary>
/// The game on a copy of its resource folder with one file damaged (each kind: sound, picture,
/// font, material, video), one file gone, or the whole folder gone. Each scene of the catalog must
/// build and run as it does with the file missing: nothing escapes, the mission has its airplane and
/// its rings, and the damage is said in the log.
/// </summary>
public static class DamagedResources
{
    private const int FramesPerScene = 90;

    /// <param name="only">Runs only the damages whose name contains this.</param>
    public static HostileReport Run(string? only = null, TextWriter? progress = null)
    {
        var report = new HostileReport("damaged resources");
        var source = ResourceFolder.DefaultRoot();
        foreach (var (name, file, damage) in Damages())
        {
            // The filter comes before the copy, so a skipped damage costs no disk work.
            if (only is not null && !name.Contains(only, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var root = Directory.CreateTempSubdirectory("vantrilo-resources-").FullName;
            try
            {
                CopyFolder(source, root);
                var path = Path.Combine(root, file);
                if (damage is null)
                {
                    // The session is then given a root that does not exist, which differs from an
                    // empty folder.
                    Directory.Delete(root, recursive: true);
                }
                else
                {
                    // The damage works on the bytes of the copy and overwrites only that, so the
                    // source stays whole for the next round.
                    File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
                }

                // The name to look for in the log is the file's without folder or extension:
                // "UI/button-blue.png" gives "button-blue". With the folder gone it is null and
                // the log check is skipped.
                RunScenes(report, name, root, damage is null ? null : Path.GetFileNameWithoutExtension(file));
            }
            finally
            {
                // The case that removes the whole folder has already deleted it, and deleting a
                // missing folder throws.
                if (Directory.Exists(root))
                {
                    Directory.Delete(root, recursive: true);
                }
            }

            progress?.WriteLine($"  {name} ({report.Elapsed.TotalSeconds:0.0} s)");
        }

        return report;
    }

    /// <summary>
    /// A null Damage means the whole folder is removed; the File beside it is then never touched.
    /// </summary>
    private static IEnumerable<(string Name, string File, Func<byte[], byte[]>? Damage)> Damages()
    {
        yield return ("engine sound cut to 30 bytes", "Sounds/engine.wav", b => b[..30]);
        yield return ("engine sound with a chunk size of -100", "Sounds/engine.wav", b => WithChunkSize(b, -100));
        yield return ("engine sound with a chunk size of 2^31-1", "Sounds/engine.wav", b => WithChunkSize(b, int.MaxValue));
        // A chunk header takes 8 bytes, so a reader stepping by 8 plus the size would move 8 - 8 =
        // 0 bytes and meet the same chunk again.
        yield return ("engine sound with a chunk size of -8", "Sounds/engine.wav", b => WithChunkSize(b, -8));
        yield return ("ring sound emptied", "Sounds/ring.wav", _ => []);
        yield return ("menu music replaced by text", "Sounds/menu-music.wav", _ => "RIFF but not really"u8.ToArray());
        yield return ("a HUD picture cut short", "pause-menu-frame.png", b => b[..20]);
        // A PNG's width is at byte 16, after the 8-byte signature and the 4-byte length and 4-byte
        // type of its first chunk.
        yield return ("a UI picture with no size", "UI/button-blue.png", b => WithBigEndian(b, 16, 0));
        yield return ("the text font cut short", "arial.ttf", b => b[..300]);
        // Ignores the font's own bytes and returns a valid picture, so the content is sound but of
        // the wrong kind.
        yield return ("the display font replaced by a picture", "display.ttf", _ => File.ReadAllBytes(Path.Combine(ResourceFolder.DefaultRoot(), "loading.png")));
        yield return ("the grass material cut short", "Materials/Grass.material", b => b[..(b.Length / 2)]);
        yield return ("the ring material a list", "Materials/RingNormal.material", _ => "[1, 2, 3]"u8.ToArray());
        yield return ("the intro video cut short", "logo.mp4", b => b[..(b.Length / 3)]);
        yield return ("the intro video emptied", "logo.mp4", _ => []);
        yield return ("the whole folder gone", "Sounds/engine.wav", null);
    }

    private static void RunScenes(HostileReport report, string damage, string root, string? named)
    {
        var said = new List<string>();
        foreach (var scene in Monkey.Scenes())
        {
            // The mission scene runs as levels 1 and 4, the others once as 0. Level 0 is left out
            // of the label and stored as 1.
            var levels = scene == GamePlayScene.Name ? [1, 4] : new[] { 0 };
            foreach (var level in levels)
            {
                report.Cases++;
                GameStatics.Reset();
                var session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = 7, ResourceRoot = root });
                GameScenes.Register(session.Platform.Scenes.Catalog);
                session.Platform.Store.SetInt("level", Math.Max(level, 1));
                session.Platform.Store.SetString("PlayerCar", "Bomber1");
                var label = $"{damage}, {scene}{(level > 0 ? " level " + level : string.Empty)}";
                try
                {
                    session.Start(scene);
                    session.Frames(FramesPerScene);
                    report.Frames += FramesPerScene;
                }
                catch (Exception ex)
                {
                    // An escaped exception ends only this case. Its session's log lines are not
                    // added to the pool, so they cannot count as a mention of the damage.
                    report.Fail($"{label}: {ex.GetType().Name}: {ex.Message}");
                    continue;
                }

                said.AddRange(session.Log.Lines);
                // Play may have moved to another scene within the 90 frames, and the airplane and
                // rings are looked for only if the mission is still current.
                if (scene == GamePlayScene.Name && session.Platform.Scenes.CurrentName == scene)
                {
                    var s = session.Scene;
                    // A missing environment object counts as 0 rings and so is reported as a blank
                    // mission too.
                    var rings = s.Find($"Environment {level}", includeInactive: true)?.Children.Count(c => c.Name.StartsWith("Ring ", StringComparison.Ordinal)) ?? 0;
                    if (s.FindWithTag("Player") is null || rings == 0)
                    {
                        report.Fail($"{label}: the mission built blank (airplane {(s.FindWithTag("Player") is null ? "missing" : "there")}, {rings} rings)");
                    }
                }

                // A logged line containing " failed: " counts as a failure even though nothing
                // escaped the session.
                foreach (var line in session.Log.Lines.Where(l => l.Contains(" failed: ", StringComparison.Ordinal)))
                {
                    report.Fail($"{label}: {line}");
                }
            }
        }

        // The video and the display font are only opened by a window; every other damage must be said by some scene.
        if (named is not null and not ("logo" or "display") && !said.Any(l => l.Contains(named, StringComparison.Ordinal)))
        {
            report.Fail($"{damage}: no scene said a word about {named}");
        }
    }

    /// <summary>The size of the chunk after the RIFF header (the format chunk in the game's files).</summary>
    private static byte[] WithChunkSize(byte[] bytes, int size)
    {
        var copy = (byte[])bytes.Clone();
        // The RIFF header fills bytes 0 to 11 and the chunk's name 12 to 15, so its little-endian
        // size starts at 16. The input needs at least 20 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(16), size);
        return copy;
    }

    private static byte[] WithBigEndian(byte[] bytes, int offset, int value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(offset), value);
        return copy;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders, so "Sounds/engine.wav" lands under the same name
            // in the copy.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copying without overwrite throws if the target exists, so the destination must start
            // out empty.
            File.Copy(file, target);
        }
    }
}
