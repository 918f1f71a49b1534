namespace Vantrilo.Engine.Core;

public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _out = Console.Out;

    public void Write(string line) => _out.WriteLine(line);

    public void Flush() => _out.Flush();
}
