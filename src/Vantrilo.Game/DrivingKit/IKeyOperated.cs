namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A screen button of the car game that a key can work as a finger would: the key going down is a
/// finger put down on the button, the key going up a finger lifted, and a release that was not taken
/// away by an overlay counts as lifted over the button.
/// </summary>
public interface IKeyOperated
{
    void KeyDown();

    /// <summary>The key went up, whether or not it counts as a release over the button.</summary>
    void KeyUp();

    /// <summary>The key went up and counts as a release over the button (after <see cref="KeyUp"/>).</summary>
    void KeyClick();
}
