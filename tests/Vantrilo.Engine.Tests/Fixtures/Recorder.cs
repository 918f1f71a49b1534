/*
 * Makes the order of component hooks visible to tests: each override adds one entry, so the list
 * reads in the order of the calls.
 */
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Tests.Fixtures;

/// <summary>Writes every hook it gets into a shared journal as "name:hook".</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; give several the same one to see how their hooks
    /// interleave.
    /// </summary>
    public List<string> Journal = [];
    /// <summary>
    /// Tells recorders apart in a common list; two left at the default cannot be distinguished.
    /// </summary>
    public string Label = "r";

    protected internal override void OnCreated() => Journal.Add($"{Label}:created");

    protected internal override void OnEnabled() => Journal.Add($"{Label}:enabled");

    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected internal override void OnSceneStart() => Journal.Add($"{Label}:start");

    protected internal override void OnFrame() => Journal.Add($"{Label}:frame");

    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}:physics");

    protected internal override void OnLateFrame() => Journal.Add($"{Label}:late");

    protected internal override void OnGuiPass() => Journal.Add($"{Label}:gui");

    protected internal override void OnRemoved() => Journal.Add($"{Label}:removed");
}
