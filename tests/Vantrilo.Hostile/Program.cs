/*
 * Turns the command line into runs of the hostile tests, and their results into an exit code. Main
 * first looks for the child mode, which saves a store over and over, then checks the test's name,
 * reads the options and runs the chosen tests one after another. Each run gives a report, and the
 * summaries are printed once all chosen tests are done.
 */
using System.Globalization;

namespace Vantrilo.Hostile;

/// <summary>
/// The hostile tests as a command, for runs longer than the test suite carries:
/// <c>monkey</c>, <c>kill</c>, <c>corpus</c>, <c>resources</c> or <c>all</c>, each with its size.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: Vantrilo.Hostile (monkey|kill|corpus|resources|all) [options]
          --frames N   monkey frames per scene and mission (default 100000)
          --scene NAME monkey one scene only
          --kills N    kills of the saving child (default 1000)
          --step N     corpus: a cut and a bit flip every N bytes (default 1)
          --seed N     seed of the random draws (default 1)
          --only TEXT  resources: only the damages whose name holds TEXT
        """;

    public static int Main(string[] args)
    {
        // Matched before the usage check, because save-loop is not one of the commands listed
        // there. Background saving needs exactly one further argument, "background"; anything else
        // leaves it off.
        if (args is ["save-loop", var folder, .. var mode])
        {
            return SaveLoop.Run(folder, background: mode is ["background"]);
        }

        if (args.Length == 0 || args[0] is not ("monkey" or "kill" or "corpus" or "resources" or "all"))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var frames = 100_000;
        var kills = 1000;
        var step = 1;
        var seed = 1;
        string? scene = null;
        string? only = null;
        for (var i = 1; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed parse sets the variable to 0, but the case then does not match and
                // default returns 2. A step of 0 is refused because the corpus loops advance by it
                // and would never end.
                case "--frames" when int.TryParse(value, CultureInfo.InvariantCulture, out frames):
                case "--kills" when int.TryParse(value, CultureInfo.InvariantCulture, out kills):
                case "--step" when int.TryParse(value, CultureInfo.InvariantCulture, out step) && step > 0:
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--scene" when value is not null:
                    scene = value;
                    i++;
                    break;
                case "--only" when value is not null:
                    only = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"unknown option or bad value: {args[i]}{Environment.NewLine}{Usage}");
                    return 2;
            }
        }

        var reports = new List<HostileReport>();
        var what = args[0];
        if (what is "corpus" or "all")
        {
            reports.Add(PreferencesCorpus.Run(step, seed, Console.Out));
        }

        if (what is "resources" or "all")
        {
            reports.Add(DamagedResources.Run(only, Console.Out));
        }

        if (what is "kill" or "all")
        {
            reports.Add(KillTest.Run(kills, seed, Console.Out));
        }

        if (what is "monkey" or "all")
        {
            reports.Add(MonkeyTest.Run(frames, seed, scene, Console.Out));
        }

        foreach (var report in reports)
        {
            Console.WriteLine(report.Summary());
        }

        // 0 means every report passed and 1 that at least one did not; 2 stands for a bad command
        // line, and the save loop has its own 3 and 4.
        return reports.All(r => r.Passed) ? 0 : 1;
    }
}
