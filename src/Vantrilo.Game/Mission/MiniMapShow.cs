/*
 * On scene start this clones the scene object named for the object's tag and parents the clone
 * here, so the icon follows its owner; other tags get no icon.
 */
using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>Puts a mini-map icon on the airplane ("PlayerInd") or on the finish point ("FinishPoint").</summary>
public sealed class MiniMapShow : Component
{
    public SceneObject? BusIndic;
    public SceneObject? Indic;

    protected override void OnSceneStart()
    {
        if (Tag.Contains(Tags.Player, StringComparison.Ordinal))
        {
            Attach("PlayerInd", new Vector3(15f, 15f, 15f));
        }
        else if (Tag.Contains(Tags.Finish, StringComparison.Ordinal))
        {
            Attach("FinishPoint", new Vector3(5f, 0.1f, 1f));
        }
    }

    private void Attach(string iconName, Vector3 scale)
    {
        BusIndic = SceneObject.Scene!.Find(iconName);
        Indic = Clone(BusIndic!, Placement.Position, Quaternion.Identity);
        // Keeping the world placement leaves the icon at the owner's position; the local scale set
        // afterwards replaces whatever scale the parenting worked out.
        Indic.SetParent(SceneObject, keepWorldPlacement: true);
        Indic.Placement.LocalScale = scale;
    }
}
