using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Mission;

/// <summary>
/// One ring of a mission. Rings count only in their order: the next one is highlighted and tells
/// the distance check where the route goes; only the next eight are drawn. Passing the next ring
/// with the airplane's "Bomber" part counts it, rings the bell and switches the ring off.
/// </summary>
public sealed class RingScript : Component
{
    public bool isReached;
    public int SerialNumber;
    public Material? NormalRing;
    public Material? CurrentRing;

    [NotCloned]
    private MeshRenderer? _renderer;

    protected override void OnSceneStart() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnFrame()
    {
        // A passed ring goes now, after the physics step that counted it: switched off inside the
        // trigger event, the airplane's side of that same event would never arrive (no ring sound).
        if (isReached)
        {
            SceneObject.SetActive(false);
            return;
        }

        _renderer ??= GetComponent<MeshRenderer>();
        var reached = GamePlayController.RingsReached;
        _renderer!.Enabled = !(SerialNumber > reached + 8 || isReached);
        if (SerialNumber == reached + 1)
        {
            _renderer.Material = CurrentRing;
            DistanceControl.NextTargetPosition = Placement.Position;
        }
        else
        {
            _renderer.Material = NormalRing;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name.Contains("Bomber", StringComparison.Ordinal) && !isReached
            && SerialNumber == GamePlayController.RingsReached + 1)
        {
            isReached = true;
            PlayDingSound.PlayingDing = true;
            GamePlayController.RingsReached++;
        }
    }
}
