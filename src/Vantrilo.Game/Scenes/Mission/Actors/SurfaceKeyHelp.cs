using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Game.Flight;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>
/// The key list's lines for the control surfaces, whose keys act on the airplane rather than on a
/// button. Sits on the HUD, so a dialog over the HUD (the pause menu) hides these lines as it hides
/// the HUD's buttons.
/// </summary>
public sealed class SurfaceKeyHelp : Component, IKeyBindings
{
    private static readonly KeyBinding[] Bindings =
    [
        new([SurfaceKeys.FlapsAndRudderOne, SurfaceKeys.FlapsAndRudderOther], "Flaps and rudder (one way / the other)"),
        new([SurfaceKeys.BrakesOut, SurfaceKeys.BrakesIn], "Air brakes (out / in)"),
    ];

    public IEnumerable<KeyBinding> KeyBindings => Bindings;

    public IEnumerable<KeyBinding> LiveKeyBindings => Platform.Ui.KeysReach(SceneObject) ? Bindings : [];
}
