namespace Vantrilo.Engine.Physics;

/// <summary>What the frame loop asks of the physics world.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances one fixed step and raises the contact and trigger events it produced.</summary>
    void Step(float seconds);

    /// <summary>The scene has gone: forget every body and pending event.</summary>
    void OnSceneUnloaded();

    /// <summary>The current scene is to be loaded again (a retry): what can be made ahead for it may start now.</summary>
    void OnReloadAsked();
}
