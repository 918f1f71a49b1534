using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;

namespace Vantrilo.Engine.Tests.Gui;

/// <summary>A component whose GUI pass runs whatever the test gives it.</summary>
internal sealed class GuiProbe : Component
{
    public Action<ImmediateGui>? Draw;

    protected internal override void OnGuiPass() => Draw?.Invoke(Platform.Gui);

    public static PresentationHarness Run(Action<ImmediateGui> draw, int width = 1280, int height = 720) =>
        new(scene => scene.Create("Probe").AddComponent<GuiProbe>().Draw = draw, width, height);
}
