namespace Vantrilo.Engine.Input;

/// <summary>
/// A component that answers keys itself rather than through a bound button or slider (a screen
/// drawn in the immediate-mode GUI, a back key): its bindings are checked when the scene is built
/// and listed by the key help while they act.
/// </summary>
public interface IKeyBindings
{
    /// <summary>Every binding the component holds, whether or not it acts now.</summary>
    IEnumerable<KeyBinding> KeyBindings { get; }

    /// <summary>The bindings that act at this moment (a button's key only while the button is shown).</summary>
    IEnumerable<KeyBinding> LiveKeyBindings { get; }
}
