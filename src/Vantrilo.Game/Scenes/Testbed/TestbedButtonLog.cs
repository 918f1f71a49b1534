using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Scenes.Testbed;

/// <summary>Answers the testbed's button, so a host can be seen to deliver a click end to end.</summary>
public sealed class TestbedButtonLog : Component
{
    public void LogPress() => Log.Write("Testbed button");
}
