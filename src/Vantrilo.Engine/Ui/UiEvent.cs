using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Ui;

/// <summary>Argument-free operations bound to a UI event, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = [];

    public int Count => _handlers.Count;

    public void Add(Action handler) => _handlers.Add(handler);

    public void Remove(Action handler) => _handlers.Remove(handler);

    /// <summary>Calls every handler; one that throws is logged and the others still run.</summary>
    internal void Invoke(Component source, string what)
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            try
            {
                _handlers[i]();
            }
            catch (Exception ex)
            {
                source.SceneObject.Scene?.Platform.Hooks.Report(source, what, ex);
            }
        }
    }
}
