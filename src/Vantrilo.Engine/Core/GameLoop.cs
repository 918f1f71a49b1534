using Vantrilo.Engine.Composition;

namespace Vantrilo.Engine.Core;

/// <summary>
/// Runs one frame in the fixed order the game relies on: scene load, input, physics steps,
/// per-frame hooks, timed sequences, late hooks, drawing (with the GUI pass and the platform
/// overlays' own input), removals.
/// </summary>
public sealed class GameLoop(Platform platform)
{
    public Platform Platform { get; } = platform;

    /// <summary>Asks for the first scene; it is built at the start of the first frame.</summary>
    public void Start(string sceneNameOrIndex)
    {
        if (int.TryParse(sceneNameOrIndex, out var index))
        {
            Platform.Scenes.Load(index);
        }
        else
        {
            Platform.Scenes.Load(sceneNameOrIndex);
        }
    }

    /// <summary>
    /// Runs one frame that lasted <paramref name="unscaledSeconds"/>. <paramref name="beforeInput"/>
    /// runs after the frame's scene load and before input is sampled (scripted input goes in there);
    /// <paramref name="present"/> draws the frame, after the GUI pass and before the queued removals.
    /// </summary>
    public void RunFrame(float unscaledSeconds, Action? beforeInput = null, Action? present = null)
    {
        var p = Platform;
        p.MarkRunning();

        // 1. A load asked for in the previous frame takes effect.
        p.Scenes.ApplyPendingLoad();
        var scene = p.Scenes.Current;
        beforeInput?.Invoke();

        // 2. Input: phases advance, the retained UI and pointer events see it.
        p.Time.BeginFrame(unscaledSeconds);
        var shielded = p.Pointer.Shielded;
        if (shielded)
        {
            // A full-screen card or the share sheet takes the input, as a real one does: what was
            // held lets go, and keys pressed while it is up never reach the game.
            p.Pointer.CancelPresses();
        }

        p.AdvanceServices();
        p.Input.Sample(p.Feed);
        if (shielded)
        {
            p.Input.WithholdNewKeys();
        }

        p.Ui.Refresh();
        if (shielded)
        {
            p.Ui.LetGoOfKeys();
        }
        else
        {
            p.Ui.ApplyKeys(p.Input, p.Time.UnscaledDeltaTime);
            p.Ui.Focus.Update(p.Input, p.Ui, p.Gui, new System.Numerics.Vector2(p.Screen.Width, p.Screen.Height), p.Time.UnscaledDeltaTime);
        }

        p.Pointer.Process(p.Input, p.Screen.Height);

        if (scene is not null)
        {
            // 3. Physics: whole fixed steps of the accumulated scaled time.
            scene.RunPendingStarts();
            while (p.Time.TakePhysicsStep())
            {
                p.Time.InPhysicsStep = true;
                try
                {
                    scene.RunPhysicsHooks();
                    p.Physics?.Step(p.Time.PhysicsStep);
                }
                finally
                {
                    p.Time.InPhysicsStep = false;
                }
            }

            // 4. Every component's frame.
            scene.RunPendingStarts();
            scene.RunFrameHooks();
        }

        // 5. Timed sequences.
        p.Sequences.ResumeDue();

        if (scene is not null)
        {
            // 6. Late frame.
            scene.RunPendingStarts();
            scene.RunLateHooks();

            // 7. Drawing: the GUI pass answers its buttons, then the host draws everything.
            scene.RunPendingStarts();
            p.Ui.Refresh();
            p.Gui.BeginPass();
            scene.RunGuiHooks();
            p.Gui.EndPass();
        }

        // 8. The platform's overlays answer their own buttons, where the window draws them.
        p.Overlays.Answer();
        present?.Invoke();

        // 9. Removals queued during the frame.
        scene?.ProcessRemovals();
    }
}
