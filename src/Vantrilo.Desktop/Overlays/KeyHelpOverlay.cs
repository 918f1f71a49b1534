using System.Text;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// The key help (F1): the key bindings of the current scene's live buttons and sliders, with the
/// host's own keys, in a panel over everything. The text is rebuilt only while it is shown.
/// </summary>
public sealed class KeyHelpOverlay : IDrawLayer
{
    /// <summary>Frames between rebuilds of the list while it is shown, so bindings that come and go appear.</summary>
    private const int RefreshFrames = 15;

    private const string HostKeys = "F1: this list\nF11 or Alt+Enter: full screen\nJ / L: tilt left / right\nI / K: tilt forward / back";

    private readonly StringBuilder _builder = new();
    private string _text = string.Empty;
    private int _framesSinceBuild = RefreshFrames;

    public int Order => DrawOrder.KeyHelp;

    public bool Visible { get; set; }

    public void Toggle()
    {
        Visible = !Visible;
        _framesSinceBuild = RefreshFrames;
    }

    public void Draw(HostServices host)
    {
        if (!Visible)
        {
            return;
        }

        if (++_framesSinceBuild >= RefreshFrames)
        {
            _text = Describe(host.Platform.Ui, host.Platform.Gui, _builder);
            _framesSinceBuild = 0;
        }

        var width = host.ScreenWidth;
        var height = host.ScreenHeight;
        var scale = MathF.Max(0.6f, MathF.Min(width / 1280f, height / 720f));
        var margin = 48f * scale;
        var panel = new Rect(margin, margin, width - (2f * margin), height - (2f * margin));
        host.Painter.Panel(panel, 16f * scale, new Color(0.05f, 0.07f, 0.12f, 0.88f), new Color(1f, 1f, 1f, 0.35f), 2f * scale);
        var padding = 24f * scale;
        var inner = new Rect(panel.X + padding, panel.Y + padding, panel.Width - (2f * padding), panel.Height - (2f * padding));
        var titleSize = 30f * scale;
        host.Text.Draw("Keys", inner, "arial", FontStyle.Bold, titleSize, TextAlignment.UpperLeft, Color.White, Color.Clear);
        var body = new Rect(inner.X, inner.Y + (titleSize * 1.6f), inner.Width, inner.Height - (titleSize * 1.6f));
        host.Text.Draw(_text, body, "arial", FontStyle.Normal, 22f * scale, TextAlignment.UpperLeft, new Color(0.92f, 0.94f, 1f), Color.Clear);
    }

    /// <summary>One line per bound button or slider ("Space: Press me"), then the host's keys.</summary>
    public static string Describe(UiSystem ui, StringBuilder builder) => Describe(ui, null, builder);

    /// <summary>As above, with the keys the last GUI pass named for its screen after the buttons'.</summary>
    public static string Describe(UiSystem ui, ImmediateGui? gui, StringBuilder builder)
    {
        builder.Clear();
        foreach (var button in ui.Buttons)
        {
            if (button.Keys.Count == 0)
            {
                continue;
            }

            builder.Append(string.Join(" / ", button.Keys)).Append(": ").AppendLine(Label(button.BindingLabel, button.Name));
        }

        foreach (var slider in ui.Sliders)
        {
            var parts = new List<string>();
            if (slider.IncreaseKeys.Count > 0)
            {
                parts.Add(string.Join(" / ", slider.IncreaseKeys) + " raises");
            }

            if (slider.DecreaseKeys.Count > 0)
            {
                parts.Add(string.Join(" / ", slider.DecreaseKeys) + " lowers");
            }

            if (slider.WheelStep != 0f)
            {
                parts.Add("the wheel moves");
            }

            if (parts.Count > 0)
            {
                builder.Append(string.Join(", ", parts)).Append(": ").AppendLine(Label(slider.BindingLabel, slider.Name));
            }
        }

        foreach (var note in ui.KeyNotes)
        {
            if (note.Keys.Count > 0)
            {
                builder.Append(string.Join(" / ", note.Keys)).Append(": ").AppendLine(Label(note.BindingLabel, note.Name));
            }
        }

        if (gui is not null)
        {
            foreach (var hint in gui.KeyHints)
            {
                builder.Append(hint.Keys).Append(": ").AppendLine(hint.Does);
            }
        }

        if (builder.Length == 0)
        {
            builder.AppendLine("No on-screen control of this screen has a key.");
        }

        builder.AppendLine().Append(HostKeys);
        return builder.ToString();
    }

    private static string Label(string label, string fallback) => string.IsNullOrWhiteSpace(label) ? fallback : label;
}
