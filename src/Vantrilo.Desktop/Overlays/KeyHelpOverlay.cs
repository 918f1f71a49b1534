using System.Text;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Desktop.Overlays;

/// <summary>
/// The key help (F1): the keys of the current screen as it is now (see <see cref="KeyHelp"/>), with the
/// host's own keys, in a panel over everything. The text is rebuilt only while it is shown.
/// </summary>
public sealed class KeyHelpOverlay : IDrawLayer
{
    /// <summary>Frames between rebuilds of the list while it is shown, so bindings that come and go appear.</summary>
    private const int RefreshFrames = 15;

    private const string HostKeys = "F1: this list\nF11 or Alt+Enter: full screen\nJ / L: tilt left / right\nI / K: tilt forward / back";

    private const string PadKeys = "\nGamepad: d-pad or left stick: move the focus (the ring) | A: press the focused button | B: back (as Escape) | Start: pause (as Escape)";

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
            _text = Describe(host.Platform, _builder);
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

    /// <summary>
    /// One line per key binding of the screen as it is now ("Enter: Play"), then the host's keys;
    /// with a gamepad connected (or <paramref name="withPad"/> set) the pad's buttons beside the keys.
    /// </summary>
    public static string Describe(Platform platform, StringBuilder builder, bool? withPad = null)
    {
        builder.Clear();
        var pad = withPad ?? platform.Input.Pad.Connected;
        foreach (var line in KeyHelp.Lines(platform, pad))
        {
            builder.AppendLine(line);
        }

        if (builder.Length == 0)
        {
            builder.AppendLine("No on-screen control of this screen has a key.");
        }

        builder.AppendLine().Append(HostKeys);
        if (pad)
        {
            builder.Append(PadKeys);
        }

        return builder.ToString();
    }
}
