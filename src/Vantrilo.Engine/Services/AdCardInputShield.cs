using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;

namespace Vantrilo.Engine.Services;

/// <summary>
/// Asked before every other hit tester: while a full-screen ad card is up the pointer lands on the
/// card (an object of no scene, with no components), so nothing under it is pressed, clicked or
/// hovered. A press that began before the card came up is lifted without a click.
/// </summary>
internal sealed class AdCardInputShield(Platform platform) : IPointerHitTester
{
    private readonly SceneObject _card = SceneObject.CreateTemplate("AdCard");

    public int Priority => -100;

    public SceneObject? HitTest(Vector2 screenPoint) => platform.Ads.BlocksInput ? _card : null;
}
