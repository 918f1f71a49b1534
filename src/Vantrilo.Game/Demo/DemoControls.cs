using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Demo;

/// <summary>
/// The barrel demo's panel: six buttons in a boxed row switch every barrel to a shape (normal,
/// opened, deformed, mashed) one barrel after the other with a clatter, toggle the slime and
/// toggle the strobe of the green light. The strobe runs every frame: the light follows a
/// ping-pong of game time whose divisor is redrawn at each peak, so it flashes irregularly.
/// </summary>
[ComponentName("demo controls")]
public sealed class DemoControls : Component, IKeyBindings
{
    /// <summary>Indices into <see cref="meshTypes"/>.</summary>
    public const int NormalMesh = 0;
    public const int FirstDeformedMesh = 1;
    public const int LastDeformedMesh = 3;
    public const int MashedMesh = 4;
    public const int OpenedMesh = 5;

    /// <summary>The strobe's ping-pong rises from 0 to this and falls back.</summary>
    public const float StrobePeak = 0.25f;

    /// <summary>Above this the strobe draws a new divisor.</summary>
    public const float RedrawAbove = 0.24f;

    /// <summary>The light's intensity while the strobe is off.</summary>
    public const float SteadyIntensity = 0.23f;

    public const float MinPitch = 0.4f;
    public const float MaxPitch = 0.7f;

    /// <summary>The wait after each barrel of the normal and opened sequences.</summary>
    public const float EvenWait = 0.01f;

    /// <summary>The range of the wait after each barrel of the deformed and mashed sequences.</summary>
    public const float MinUnevenWait = 0.01f;
    public const float MaxUnevenWait = 0.1f;

    public static readonly Rect PanelRect = new(20f, 20f, 600f, 100f);

    /// <summary>The captions of the row's buttons, in order.</summary>
    public static readonly string[] Captions =
    [
        "SET:\nNORMAL", "SET:\nOPENED", "SET:\nDEFORMED", "SET:\nMASHED", "TOGGLE:\nSLIME", "TOGGLE:\nSTROBE",
    ];

    /// <summary>The barrels, in the order the sequences switch them; each one's object carries its clatter.</summary>
    public List<MeshHolder> closedBarrels = [];

    /// <summary>0 normal, 1 to 3 deformed variants, 4 mashed, 5 opened.</summary>
    public List<Mesh> meshTypes = [];

    public SceneObject slime = null!;

    public Light greenLight = null!;

    /// <summary>Divisor of the strobe clock: 3 at the start, then redrawn at each peak as a whole number from 1 to 3 (3 itself excluded, as whole-number draws are).</summary>
    public int alternator = 3;

    /// <summary>Strobe on, or a steady light.</summary>
    public bool greenStrobo = true;

    /// <summary>The keys of the row's buttons, in the order of <see cref="Captions"/>; an empty entry leaves a button without one.</summary>
    public string[] buttonKeys = ["1", "2", "3", "4", "5", "6"];

    /// <summary>The panel's keys with the buttons they work, captions on one line ("1: SET: NORMAL").</summary>
    public IEnumerable<KeyBinding> KeyBindings
    {
        get
        {
            for (var i = 0; i < Captions.Length && i < buttonKeys.Length; i++)
            {
                if (!string.IsNullOrEmpty(buttonKeys[i]))
                {
                    yield return new KeyBinding([buttonKeys[i]], Captions[i].ReplaceLineEndings(" "));
                }
            }
        }
    }

    /// <summary>The panel is always drawn, so all its keys act.</summary>
    public IEnumerable<KeyBinding> LiveKeyBindings => KeyBindings;

    public void StartNormal() => StartSequence(SetNormal());

    public void StartOpened() => StartSequence(SetOpened());

    public void StartBending() => StartSequence(SetBending());

    public void StartFlat() => StartSequence(SetFlat());

    public void ToggleSlime() => slime.SetActive(!slime.ActiveSelf);

    public void ToggleStrobe() => greenStrobo = !greenStrobo;

    /// <summary>Every barrel to the normal shape, 0.01 s apart.</summary>
    public IEnumerator<Wait> SetNormal() => Reshape(static (_, meshes) => meshes[NormalMesh], turn: false, unevenWaits: false);

    /// <summary>Every barrel opened, 0.01 s apart.</summary>
    public IEnumerator<Wait> SetOpened() => Reshape(static (_, meshes) => meshes[OpenedMesh], turn: false, unevenWaits: false);

    /// <summary>
    /// Every barrel to a deformed variant, turned to a random heading. The draw is a whole-number one
    /// from the first to the last deformed index, upper end excluded as all such draws are, so the
    /// third variant stays in the list for scenes that pick it by hand.
    /// </summary>
    public IEnumerator<Wait> SetBending() =>
        Reshape(static (random, meshes) => meshes[random.Range(FirstDeformedMesh, LastDeformedMesh)], turn: true, unevenWaits: true);

    /// <summary>Every barrel mashed, turned to a random heading.</summary>
    public IEnumerator<Wait> SetFlat() => Reshape(static (_, meshes) => meshes[MashedMesh], turn: true, unevenWaits: true);

    protected override void OnSceneStart()
    {
        alternator = 3;
        greenStrobo = true;
    }

    protected override void OnFrame()
    {
        var p = PingPong(Time.TimeSinceStart / alternator, StrobePeak);
        if (p > RedrawAbove)
        {
            alternator = Platform.Random.Range(1, 3);
        }

        greenLight.Intensity = greenStrobo ? p : SteadyIntensity;
    }

    protected override void OnGuiPass()
    {
        var gui = Platform.Gui;
        gui.BeginArea(PanelRect);
        gui.BeginHorizontal("box");
        for (var i = 0; i < Captions.Length; i++)
        {
            var key = i < buttonKeys.Length ? buttonKeys[i] : null;
            var clicked = string.IsNullOrEmpty(key) ? gui.Button(Captions[i]) : gui.Button(Captions[i], null, key);
            if (clicked)
            {
                Press(i);
            }
        }

        gui.EndHorizontal();
        gui.EndArea();
    }

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, over a period of twice the length.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f || !float.IsFinite(t))
        {
            return 0f;
        }

        var period = 2f * length;
        var phase = t - (MathF.Floor(t / period) * period);
        return length - MathF.Abs(phase - length);
    }

    private void Press(int button)
    {
        switch (button)
        {
            case 0:
                StartNormal();
                break;
            case 1:
                StartOpened();
                break;
            case 2:
                StartBending();
                break;
            case 3:
                StartFlat();
                break;
            case 4:
                ToggleSlime();
                break;
            case 5:
                ToggleStrobe();
                break;
        }
    }

    /// <summary>
    /// Walks the barrel list as it stood when the sequence began: each barrel's clatter restarts at
    /// a random pitch, the barrel takes its new mesh (and, for the rough shapes, a new heading about
    /// its own up axis), then the sequence waits before the next one.
    /// </summary>
    private IEnumerator<Wait> Reshape(Func<RandomSource, List<Mesh>, Mesh> pick, bool turn, bool unevenWaits)
    {
        var barrels = closedBarrels;
        var count = barrels.Count;
        var random = Platform.Random;
        // A list shortened while the walk is under way ends the walk instead of failing it.
        for (var i = 0; i < count && i < barrels.Count; i++)
        {
            var barrel = barrels[i];
            var clatter = barrel.GetComponent<AudioSource>();
            if (clatter is not null)
            {
                clatter.Stop();
                clatter.Pitch = random.Range(MinPitch, MaxPitch);
                clatter.Play();
            }

            barrel.Mesh = pick(random, meshTypes);
            if (turn)
            {
                var euler = barrel.Placement.LocalEulerAngles;
                barrel.Placement.LocalEulerAngles = new Vector3(euler.X, random.Range(0, 359), euler.Z);
            }

            yield return Wait.Seconds(unevenWaits ? random.Range(MinUnevenWait, MaxUnevenWait) : EvenWait);
        }
    }
}
