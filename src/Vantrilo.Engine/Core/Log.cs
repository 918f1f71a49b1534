namespace Vantrilo.Engine.Core;

/// <summary>
/// The platform log: plain text lines with no level or prefix. Every line goes to each attached sink
/// in the order written; the console sink is attached by the host.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    public void Attach(ILogSink sink) => _sinks.Add(sink);

    public void Detach(ILogSink sink) => _sinks.Remove(sink);

    public void Write(string line)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(line);
        }
    }

    public void Write(object? value) => Write(value?.ToString() ?? "Null");

    public void Flush()
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Flush();
        }
    }
}
