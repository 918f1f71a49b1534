using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;

namespace Vantrilo.Bench.Core;

/// <summary>
/// The cost of a log line as the program writes it: to the console (folding repeats), to the log
/// file and to the in-memory log. A menu that logs one line every frame must cost next to nothing
/// and allocate nothing; a line that changes every time is printed in full.
/// </summary>
[MemoryDiagnoser]
public class LogBenchmarks
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "vantrilo-bench-" + Guid.NewGuid().ToString("N") + ".log");
    private Log _log = null!;
    private FileLogSink _file = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _file = new FileLogSink(_path);
        _log = new Log();
        _log.Attach(new ConsoleLogSink(TextWriter.Null));
        _log.Attach(_file);
        _log.Attach(new MemoryLogSink(1000));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _file.Dispose();
        File.Delete(_path);
    }

    [Benchmark(Baseline = true)]
    public void RepeatedLine() => _log.Write("Buttons");

    [Benchmark]
    public void AlternatingLines()
    {
        _flip = !_flip;
        _log.Write(_flip ? "Buttons" : "Plane");
    }
}
