namespace Vantrilo.Engine.Core;

/// <summary>A timed sequence started by a component; it ends when its routine ends or its owner goes.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    /// <summary>Scaled clock time at which the current wait ends; NaN when waiting for the next frame.</summary>
    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public void Stop() => IsRunning = false;
}
