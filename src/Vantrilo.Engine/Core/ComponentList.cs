namespace Vantrilo.Engine.Core;

/// <summary>Components in the order they were added; removed ones are dropped at the end of the frame.</summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = [];
    private bool _needsCompaction;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component component) => _items.Add(component);

    public void MarkForCompaction() => _needsCompaction = true;

    public void Compact()
    {
        if (_needsCompaction)
        {
            _items.RemoveAll(static c => c.IsRemoved);
            _needsCompaction = false;
        }
    }

    public void Clear() => _items.Clear();
}
