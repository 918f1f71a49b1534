/*
 * Builds the objects that the physics tests share: ground, boxes, trigger volumes and journals
 * that record touches. Each method adds to the scene it is given and returns the new object or
 * component, so a test can change it further before the scene runs.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Engine.Tests.Physics;

/// <summary>Small pieces the fixture scenes are built from.</summary>
public static class PhysicsScenes
{
    /// <summary>A flat static box whose top is at y = 0, <paramref name="size"/> units square.</summary>
    public static SceneObject Ground(Scene scene, string name = "Ground", string tag = "Ground", float size = 40f)
    {
        var ground = scene.Create(name);
        ground.Tag = tag;
        // The box is 1 high, so a centre at -0.5 puts its top at 0.
        ground.Placement.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    /// <summary>
    /// With body false only the collider is added, which makes the box a fixed obstacle.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, float size = 1f, bool body = true)
    {
        var box = scene.Create(name);
        box.Placement.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(size);
        if (body)
        {
            box.AddComponent<RigidBody>();
        }

        return box;
    }

    /// <summary>
    /// Has no rigid body: the volume stays put and reports what enters it without blocking it.
    /// </summary>
    public static SceneObject Trigger(Scene scene, string name, Vector3 position, Vector3 size, string tag = SceneObject.Untagged)
    {
        var volume = scene.Create(name);
        volume.Tag = tag;
        volume.Placement.Position = position;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>
    /// Journals given the same list write into it together, so one list can hold both sides of a
    /// touch.
    /// </summary>
    public static TouchJournal Journal(SceneObject obj, List<string> entries)
    {
        var journal = obj.AddComponent<TouchJournal>();
        journal.Entries = entries;
        return journal;
    }
}
