using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Selection;

/// <summary>
/// The control-mode settings: on-screen buttons, tilt or a steering control, shown by a highlight
/// on the chosen mode and kept under "SteerControl". Every start of the scene goes back to buttons.
/// </summary>
public sealed class SteeringControlSelection : Component
{
    public const string SteerControlKey = "SteerControl";
    public const string Buttons = "Buttons";
    public const string Tilt = "Tilt";
    public const string Steering = "Steering";

    public SceneObject ButtonOn = null!;
    public SceneObject TiltOn = null!;
    public SceneObject SteerOn = null!;
    public SceneObject SettingsPanel = null!;

    public void SelectButton() => Choose(Buttons);

    public void SelectTilt() => Choose(Tilt);

    public void SelectSteering() => Choose(Steering);

    public void back() => SettingsPanel.SetActive(false);

    protected override void OnSceneStart() => Choose(Buttons);

    protected override void OnFrame() => Log.Write(Platform.Store.GetString(SteerControlKey));

    private void Choose(string mode)
    {
        ButtonOn.SetActive(mode == Buttons);
        SteerOn.SetActive(mode == Steering);
        TiltOn.SetActive(mode == Tilt);

        // Not saved here: the store is written when the program closes.
        Platform.Store.SetString(SteerControlKey, mode);
    }
}
