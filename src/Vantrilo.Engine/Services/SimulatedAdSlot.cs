namespace Vantrilo.Engine.Services;

/// <summary>What one simulated network holds of one full-screen kind.</summary>
internal struct SimulatedAdSlot
{
    public bool Loaded;
    public bool Loading;

    /// <summary>Real time at which the load in progress completes.</summary>
    public float DueAt;

    /// <summary>The network has no ad of this kind to give: loads never complete.</summary>
    public bool NoFill;
}
