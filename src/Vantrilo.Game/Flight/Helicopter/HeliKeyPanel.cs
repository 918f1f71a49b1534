using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>
/// The helicopter's keyboard: every physics step it raises <see cref="KeysHeld"/> with the actions
/// whose key is held, in ascending order, each once, and raises it with an empty array when none is.
/// Each action has its own key (as the host names keys), changeable in the scene data.
/// </summary>
public sealed class HeliKeyPanel : Component
{
    public const int ActionCount = 8;

    public string SpeedUpKey = "Space";
    public string SpeedDownKey = "C";
    public string ForwardKey = "W";
    public string BackKey = "S";
    public string LeftKey = "A";
    public string RightKey = "D";
    public string TurnLeftKey = "Q";
    public string TurnRightKey = "E";

    /// <summary>One array per combination of held actions, made the first time it is needed, so a steady step allocates nothing.</summary>
    [NotCloned]
    private PressedKeyCode[]?[] _byMask = new PressedKeyCode[]?[1 << ActionCount];

    /// <summary>Raised once every physics step with the held actions; receivers must not keep or change the array.</summary>
    public event Action<PressedKeyCode[]>? KeysHeld;

    /// <summary>The key bound to an action.</summary>
    public string KeyFor(PressedKeyCode action) => action switch
    {
        PressedKeyCode.SpeedUpPressed => SpeedUpKey,
        PressedKeyCode.SpeedDownPressed => SpeedDownKey,
        PressedKeyCode.ForwardPressed => ForwardKey,
        PressedKeyCode.BackPressed => BackKey,
        PressedKeyCode.LeftPressed => LeftKey,
        PressedKeyCode.RightPressed => RightKey,
        PressedKeyCode.TurnLeftPressed => TurnLeftKey,
        _ => TurnRightKey,
    };

    /// <summary>The held actions right now, as the next step will report them.</summary>
    public PressedKeyCode[] HeldActions()
    {
        var input = Platform.Input;
        var mask = 0;
        for (var action = 0; action < ActionCount; action++)
        {
            var key = KeyFor((PressedKeyCode)action);
            if (!string.IsNullOrEmpty(key) && input.GetKey(key))
            {
                mask |= 1 << action;
            }
        }

        return _byMask[mask] ??= Actions(mask);
    }

    protected override void OnCloned() => _byMask = new PressedKeyCode[]?[1 << ActionCount];

    protected override void OnPhysicsStep() => KeysHeld?.Invoke(HeldActions());

    private static PressedKeyCode[] Actions(int mask)
    {
        var actions = new List<PressedKeyCode>(ActionCount);
        for (var action = 0; action < ActionCount; action++)
        {
            if ((mask & (1 << action)) != 0)
            {
                actions.Add((PressedKeyCode)action);
            }
        }

        return [.. actions];
    }
}
