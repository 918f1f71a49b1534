namespace Vantrilo.Engine.Core;

/// <summary>Keeps the most recent lines in memory, for tests and the on-screen console.</summary>
public sealed class MemoryLogSink(int capacity = 100_000) : ILogSink
{
    private readonly Queue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count == capacity)
        {
            _lines.Dequeue();
        }

        _lines.Enqueue(line);
    }

    public bool Contains(string line) => _lines.Contains(line);

    public int Count(string line) => _lines.Count(l => l == line);

    public void Clear() => _lines.Clear();

    public void Flush()
    {
    }
}
