using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;

namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>
/// The helicopter mode's menu: one card per level with its state from the store (open, finished,
/// locked), a highlight on the chosen card, a fly button and a back button to the flight game's
/// main menu. Up and Down (or 1, 2, 3) choose, Enter flies the chosen level when it is open, a tap
/// on an open card flies that one. It sets the time scale back to 1, which the dialogs leave at 0.
/// </summary>
public sealed class HelicopterMenu : Component, IKeyBindings
{
    private static readonly string[] ChooseKeys = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The levels' scene names, in the order they open.</summary>
    public List<string> Levels = [];

    /// <summary>Per level: its card, the text that says its state, the lock shown while it is locked and the tick once finished.</summary>
    public List<SceneObject> Cards = [];
    public List<UiText> StateTexts = [];
    public List<SceneObject> Locks = [];
    public List<SceneObject> Ticks = [];

    /// <summary>The frame moved over the chosen card.</summary>
    public UiRect? Highlight;

    public string UpKey = "Up";
    public string DownKey = "Down";
    public string BackKey = "Escape";

    public Color OpenColor = Color.FromHex("#ffffff");
    public Color LockedColor = Color.FromHex("#9aa6b5");
    public Color FinishedColor = Color.FromHex("#8ef07a");

    [NotCloned]
    private readonly List<int> _indices = [];

    [NotCloned]
    private readonly List<HeliLevelState> _states = [];

    public int Chosen { get; private set; }

    public HeliLevelState StateOf(int position) => _states[position];

    public void Choose(int position)
    {
        if (position < 0 || position >= _states.Count)
        {
            return;
        }

        Chosen = position;
        if (Highlight is not null && Cards[position].GetComponent<UiRect>() is { } card)
        {
            Highlight.Position = card.Position;
        }
    }

    /// <summary>Loads the chosen level if it is open; a locked one only says so in the log.</summary>
    public void Fly() => Fly(Chosen);

    public void Fly(int position)
    {
        if (position < 0 || position >= _states.Count)
        {
            return;
        }

        Choose(position);
        if (_states[position] == HeliLevelState.Locked)
        {
            Log.Write($"{Levels[position]} is locked: finish the level before it first");
            return;
        }

        Platform.Scenes.Load(Levels[position]);
    }

    public void Back() => Platform.Scenes.Load(SceneNames.MainMenu);

    protected override void OnSceneStart()
    {
        Time.TimeScale = 1f;
        Refresh();
        var firstOpen = 0;
        for (var i = 0; i < _states.Count; i++)
        {
            // Start on the furthest level that can be flown and is not done yet.
            if (_states[i] == HeliLevelState.Open)
            {
                firstOpen = i;
                break;
            }
        }

        Choose(firstOpen);
    }

    protected override void OnFrame()
    {
        var input = Platform.Input;
        if (input.GetKeyDown(UpKey))
        {
            Choose(Math.Max(0, Chosen - 1));
        }

        if (input.GetKeyDown(DownKey))
        {
            Choose(Math.Min(_states.Count - 1, Chosen + 1));
        }

        for (var i = 0; i < _states.Count && i < ChooseKeys.Length; i++)
        {
            if (input.GetKeyDown(ChooseKeys[i]))
            {
                Choose(i);
            }
        }
    }

    public IEnumerable<KeyBinding> KeyBindings => LiveKeyBindings;

    public IEnumerable<KeyBinding> LiveKeyBindings =>
        [new([UpKey, DownKey], "choose a level"), new([.. ChooseKeys.Take(Math.Max(1, Levels.Count))], "choose that level")];

    /// <summary>Reads every level's state from the store and shows it on its card.</summary>
    private void Refresh()
    {
        var catalog = Platform.Scenes.Catalog;
        _indices.Clear();
        _states.Clear();
        foreach (var level in Levels)
        {
            _indices.Add(catalog.IndexOf(level));
        }

        for (var i = 0; i < Levels.Count; i++)
        {
            var state = _indices[i] < 0 ? HeliLevelState.Locked : HeliProgress.StateOf(Platform.Store, _indices, i);
            _states.Add(state);
            if (i < StateTexts.Count)
            {
                StateTexts[i].Text = state switch
                {
                    HeliLevelState.Finished => "FINISHED",
                    HeliLevelState.Open => "OPEN",
                    _ => "LOCKED",
                };
                StateTexts[i].Color = state switch
                {
                    HeliLevelState.Finished => FinishedColor,
                    HeliLevelState.Open => OpenColor,
                    _ => LockedColor,
                };
            }

            if (i < Locks.Count)
            {
                Locks[i].SetActive(state == HeliLevelState.Locked);
            }

            if (i < Ticks.Count)
            {
                Ticks[i].SetActive(state == HeliLevelState.Finished);
            }
        }
    }
}
