using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Mission;

/// <summary>Scene data of a mission scene; only <see cref="test"/> and <see cref="sample"/> are read (a test-level override).</summary>
public sealed class LevelObjectsController : Component
{
    public SceneObject? PlayerBus;
    public int sample;
    public bool test;
    public Placement[] StartPoint = [];
    public Placement[] LookAtPoint = [];
    public SceneObject[] levelObj = [];
    public int level;
}
