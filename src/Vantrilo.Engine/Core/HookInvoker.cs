/*
 * Runs component callbacks inside try/catch and turns what they throw into log lines. The delegate
 * overloads return false when the call threw; the reflection overload runs a method found by name,
 * as RunLater does. Failures go to Report, which remembers component and name pairs until Forget
 * drops them.
 */
using System.Reflection;

namespace Vantrilo.Engine.Core;

/// <summary>
/// Calls component hooks so that one broken component cannot stop the frame: an exception is
/// logged once per component and hook, with the object's path, and the frame goes on.
/// </summary>
public sealed class HookInvoker(Log log)
{
    private readonly HashSet<(Component, string)> _reported = [];

    public bool Invoke(Component component, Hook hook, Action<Component> call)
    {
        try
        {
            call(component);
            return true;
        }
        catch (Exception ex)
        {
            Report(component, hook.ToString(), ex);
            return false;
        }
    }

    internal bool Invoke<TArg>(Component component, Hook hook, Action<Component, TArg> call, TArg arg)
    {
        try
        {
            call(component, arg);
            return true;
        }
        catch (Exception ex)
        {
            Report(component, hook.ToString(), ex);
            return false;
        }
    }

    internal void Invoke(Component component, string methodName, MethodInfo method)
    {
        try
        {
            method.Invoke(component, null);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Reflection wraps what the method threw, so the inner exception is reported to show
            // the real error.
            Report(component, methodName, ex.InnerException);
        }
        catch (Exception ex)
        {
            Report(component, methodName, ex);
        }
    }

    public void Report(Component component, string what, Exception ex)
    {
        // Add returns false for a pair already in the set, so a hook that throws every frame logs
        // only its first failure, even if later exceptions differ.
        if (!_reported.Add((component, what)))
        {
            return;
        }

        var path = component.SceneObject?.Path ?? "(detached)";
        log.Write($"{path}: {component.ComponentName}.{what} failed: {ex.GetType().Name}: {ex.Message}");
        // An exception that was never thrown has a null stack trace and gets no second line.
        var frame = ex.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains(" in ", StringComparison.Ordinal) || l.Contains(" at ", StringComparison.Ordinal));
        if (frame is not null)
        {
            log.Write("  " + frame.Trim());
        }
    }

    internal void Forget(Component component)
    {
        if (_reported.Count > 0)
        {
            // Without this the set would keep a removed component reachable.
            _reported.RemoveWhere(entry => entry.Item1 == component);
        }
    }
}
