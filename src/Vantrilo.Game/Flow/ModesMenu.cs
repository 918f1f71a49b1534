using Vantrilo.Engine.Core;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Flow;

/// <summary>
/// The main menu's way to the other game modes: a button that opens a panel listing the modes of
/// <see cref="Modes"/> whose scene is in the build. On creation it makes one button per such mode
/// from <see cref="EntryTemplate"/> under <see cref="EntryList"/>; with none, the button is hidden.
/// </summary>
public sealed class ModesMenu : Component
{
    public List<GameMode> Modes = [];

    /// <summary>The menu button that opens the panel.</summary>
    public SceneObject ModesButton = null!;

    public SceneObject ModesPanel = null!;

    /// <summary>Where the mode buttons go, one below the other.</summary>
    public SceneObject EntryList = null!;

    /// <summary>A button (with a text child) copied for each mode shown.</summary>
    public SceneObject EntryTemplate = null!;

    /// <summary>Reference pixels from one mode button's top to the next.</summary>
    public float EntrySpacing = 78f;

    private readonly List<SceneObject> _entries = [];

    /// <summary>The mode buttons made on creation, in list order.</summary>
    public IReadOnlyList<SceneObject> Entries => _entries;

    public void Open() => ModesPanel.SetActive(true);

    public void Close() => ModesPanel.SetActive(false);

    protected override void OnCreated()
    {
        var catalog = Platform.Scenes.Catalog;
        for (var i = 0; i < Modes.Count; i++)
        {
            var mode = Modes[i];
            if (catalog.IndexOf(mode.SceneName) < 0)
            {
                continue;
            }

            var entry = Clone(EntryTemplate);
            entry.Name = mode.SceneName;
            entry.SetParent(EntryList, keepWorldPlacement: false);
            if (entry.GetComponent<UiRect>() is { } rect)
            {
                rect.Position = new System.Numerics.Vector2(rect.Position.X, rect.Position.Y + (_entries.Count * EntrySpacing));
            }

            if (entry.GetComponentInChildren<UiText>(includeInactive: true) is { } caption)
            {
                caption.Text = mode.Title;
            }

            var sceneName = mode.SceneName;
            if (entry.GetComponent<UiButton>() is { } button)
            {
                // The entries' keys are their places in the list, 1 for the first.
                button.Keys = [NumberText.Of(_entries.Count + 1)];
                button.BindingLabel = mode.Title;
                button.Clicked.Add(() => Platform.Scenes.Load(sceneName));
            }
            entry.SetActive(true);
            _entries.Add(entry);
        }

        ModesButton.SetActive(_entries.Count > 0);
        ModesPanel.SetActive(false);
    }
}
