using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes;
using Vantrilo.TestSupport;

namespace Vantrilo.Hostile;

/// <summary>
/// Seeded random play of one scene: touches, taps, keys, tilts, wheel turns and taps on the
/// scene's own buttons (retained UI and the GUI pass), whatever screen that leads to. Checks each
/// frame that nothing escapes the frame loop, and every few frames that no object stands at NaN
/// and the object count stays bounded. A run that wanders off its scene for long, or quits, comes
/// back to it; at the end the scene must still load.
/// </summary>
public sealed class Monkey
{
    /// <summary>Frames away from the run's scene before it is loaded again (menus lead everywhere).</summary>
    private const int FramesAwayAllowed = 300;

    private const int CheckEvery = 15;
    private const int MaxObjects = 200_000;

    private static readonly string[] Airplanes = ["Bomber1", "Bomber2", "Bomber3", "Bomber4"];

    private readonly string _scene;
    private readonly int _level;
    private readonly Random _random;
    private readonly HostileReport _report;
    private readonly string _label;
    private readonly List<(long Frame, Action Act)> _later = [];
    private readonly HashSet<int> _fingersDown = [];
    private readonly Dictionary<string, int> _baselines = [];
    private List<Vector2> _targets = [];
    private long _targetsFrame = -1;
    private Scene? _targetsScene;
    private HeadlessSession _session = null!;

    private readonly Action<SceneCatalog>? _extraScenes;

    /// <param name="extraScenes">Scenes registered beside the game's (test fixtures).</param>
    public Monkey(string scene, int level, int seed, HostileReport report, Action<SceneCatalog>? extraScenes = null)
    {
        _extraScenes = extraScenes;
        _scene = scene;
        _level = level;
        _random = new Random(seed);
        _report = report;
        _label = level > 0 ? $"{scene} level {level} (seed {seed})" : $"{scene} (seed {seed})";
    }

    private Platform Platform => _session.Platform;

    /// <summary>The catalog's scenes, in build order: whatever scenes are registered now.</summary>
    public static IReadOnlyList<string> Scenes(Action<SceneCatalog>? extraScenes = null)
    {
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog);
        extraScenes?.Invoke(catalog);
        return [.. catalog.Names];
    }

    public void Run(int frames)
    {
        long done = 0;
        var away = 0;
        NewSession();
        while (done < frames)
        {
            if (Platform.Scenes.QuitRequested)
            {
                // The exit dialog was confirmed: a player would start the game again.
                NewSession();
            }
            else if (Platform.Scenes.CurrentName != _scene && ++away > FramesAwayAllowed)
            {
                away = 0;
                Begin();
            }

            Act(Platform.Time.FrameCount);
            if (!Frame())
            {
                return;
            }

            done++;
            _report.Frames++;
            var name = Platform.Scenes.CurrentName;
            _report.FramesIn[name] = _report.FramesIn.GetValueOrDefault(name) + 1;
            if (done % CheckEvery == 0 && !Check())
            {
                return;
            }
        }

        // Still answering: the scene loads again and runs (a splash may move on after its first frame).
        Begin();
        if (Frame() && Platform.Scenes.CurrentName != _scene)
        {
            _report.Fail($"{_label}: the scene did not load again at the end (in {Platform.Scenes.CurrentName})");
        }

        _ = Frame() && Frame();

        Check();
        CollectNotes();
    }

    private void NewSession()
    {
        if (_session is not null)
        {
            CollectNotes();
        }

        GameStatics.Reset();
        _session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = _random.Next() });
        GameScenes.Register(Platform.Scenes.Catalog);
        _extraScenes?.Invoke(Platform.Scenes.Catalog);
        Platform.Store.SetInt("TOTALCOINS", _random.Next(0, 4000));
        _fingersDown.Clear();
        _later.Clear();
        Begin();
    }

    private void Begin()
    {
        if (_level > 0)
        {
            Platform.Store.SetInt("level", _level);
            Platform.Store.SetString("PlayerCar", Airplanes[_random.Next(Airplanes.Length)]);
        }

        _session.Start(_scene);
    }

    private bool Frame()
    {
        try
        {
            _session.Frames();
            return true;
        }
        catch (Exception ex)
        {
            _report.Fail($"{_label}: frame {Platform.Time.FrameCount} in {Platform.Scenes.CurrentName} threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            return false;
        }
    }

    private void Act(long frame)
    {
        for (var i = _later.Count - 1; i >= 0; i--)
        {
            if (_later[i].Frame <= frame)
            {
                var act = _later[i].Act;
                _later.RemoveAt(i);
                act();
            }
        }

        var feed = Platform.Feed;
        var roll = _random.NextDouble();
        if (roll < 0.12)
        {
            // A tap (or a hold) on one of the scene's own buttons.
            if (Targets() is { Count: > 0 } targets)
            {
                Press(targets[_random.Next(targets.Count)], 1 + (_random.Next(4) == 0 ? _random.Next(60) : 0));
            }
        }
        else if (roll < 0.22)
        {
            Press(AnyPoint(), 1 + _random.Next(20));
        }
        else if (roll < 0.30)
        {
            var finger = 1 + _random.Next(4);
            if (_fingersDown.Contains(finger))
            {
                if (_random.Next(3) == 0)
                {
                    feed.TouchUp(finger, AnyPoint());
                    _fingersDown.Remove(finger);
                }
                else
                {
                    feed.TouchMove(finger, AnyPoint());
                }
            }
            else
            {
                feed.TouchDown(finger, AnyPoint());
                _fingersDown.Add(finger);
            }
        }
        else if (roll < 0.40)
        {
            var key = Engine.Input.KeyNames.All[_random.Next(Engine.Input.KeyNames.All.Count)];
            feed.KeyDown(key);
            _later.Add((frame + 1 + _random.Next(90), () => feed.KeyUp(key)));
        }
        else if (roll < 0.44)
        {
            feed.Acceleration = new Vector3(Signed(), Signed(), -1f + Signed());
        }
        else if (roll < 0.46)
        {
            feed.Scroll(Signed() * 3f);
        }
        else if (roll < 0.465)
        {
            // Fingers cancelled (a call came in).
            foreach (var finger in _fingersDown)
            {
                feed.TouchCancel(finger);
            }

            _fingersDown.Clear();
        }
    }

    private void Press(Vector2 point, int frames)
    {
        const int Finger = 0;
        if (!_fingersDown.Add(Finger))
        {
            return;
        }

        Platform.Feed.TouchDown(Finger, point);
        _later.Add((Platform.Time.FrameCount + frames, LetGo));

        void LetGo()
        {
            Platform.Feed.TouchUp(Finger, point);
            _fingersDown.Remove(Finger);
        }
    }

    private float Signed() => (float)((_random.NextDouble() * 2.0) - 1.0);

    private Vector2 AnyPoint() => new((float)_random.NextDouble() * Platform.Screen.Width, (float)_random.NextDouble() * Platform.Screen.Height);

    /// <summary>The centres of the buttons and sliders shown now: the retained UI's and the last GUI pass's.</summary>
    private List<Vector2> Targets()
    {
        var scene = Platform.CurrentScene;
        if (scene is null)
        {
            return [];
        }

        if (scene == _targetsScene && Platform.Time.FrameCount - _targetsFrame < 30)
        {
            return _targets;
        }

        _targetsScene = scene;
        _targetsFrame = Platform.Time.FrameCount;
        _targets = [];
        foreach (var obj in scene.AllObjects())
        {
            if (obj.ActiveInHierarchy && (obj.GetComponent<UiButton>() is not null || obj.GetComponent<UiSlider>() is not null)
                && obj.GetComponent<UiRect>() is { } rect)
            {
                _targets.Add(rect.ScreenRect.Center);
            }
        }

        foreach (var item in Platform.Gui.DrawList)
        {
            if (item.Kind is GuiDrawKind.Button or GuiDrawKind.RepeatButton)
            {
                _targets.Add(item.Rect.Center);
            }
        }

        return _targets;
    }

    private bool Check()
    {
        var scene = Platform.CurrentScene;
        if (scene is null)
        {
            return true;
        }

        var count = 0;
        foreach (var obj in scene.AllObjects())
        {
            count++;
            var position = obj.Placement.Position;
            var rotation = obj.Placement.Rotation;
            if (!float.IsFinite(position.X + position.Y + position.Z) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
            {
                _report.Fail($"{_label}: frame {Platform.Time.FrameCount} in {scene.Name}: {obj.Path} stands at {position} turned {rotation}");
                return false;
            }
        }

        var baseline = _baselines.TryGetValue(scene.Name, out var b) ? b : _baselines[scene.Name] = count;
        if (count > MaxObjects || count > (baseline * 4) + 2000)
        {
            _report.Fail($"{_label}: frame {Platform.Time.FrameCount} in {scene.Name}: {count} objects (it began with {baseline})");
            return false;
        }

        return true;
    }

    /// <summary>Components that threw inside the loop are caught and logged there; worth a note, not a failure.</summary>
    private void CollectNotes()
    {
        foreach (var line in _session.Log.Lines)
        {
            if (line.Contains(" failed: ", StringComparison.Ordinal) && !line.StartsWith("  ", StringComparison.Ordinal))
            {
                _report.Notes.Add(line);
            }
        }
    }
}
