using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.World;

/// <summary>Something that must never reach the ground: touching an object tagged "Ground" fails the mission.</summary>
public sealed class ObjectFallScript : Component
{
    /// <summary>The name of the object carrying the mission canvas; a scene whose canvas is named otherwise sets it.</summary>
    public string CanvasName = "RCCCanvas";

    public SceneObject? GUICanvas;
    public CanvasController? GUIScript;

    protected override void OnSceneStart()
    {
        GUICanvas = SceneObject.Scene!.Find(CanvasName);
        GUIScript = GUICanvas?.GetComponent<CanvasController>();
    }

    protected override void OnContactStart(Contact contact)
    {
        if (contact.OtherTag == Tags.Ground)
        {
            GUIScript!.OnGameOver();
        }
    }
}
