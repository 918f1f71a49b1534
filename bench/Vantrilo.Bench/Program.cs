using BenchmarkDotNet.Running;
using Vantrilo.Bench.Flights;

// Runs the benchmarks of this assembly: `dotnet run -c Release --project bench/Vantrilo.Bench -- --filter '*'`;
// `-- flights [MISSION]` flies the recorded routes and reports time and allocation per frame.
if (args.Length >= 1 && args[0] == "flights")
{
    return FlightReport.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
