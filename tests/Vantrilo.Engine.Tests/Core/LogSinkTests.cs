/*
 * Checks the log sinks on their own and together behind one Log: a console that folds repeats, a
 * memory log, a file that buffers chatter, and the word test that picks out problem lines. Console
 * output is captured in a StringWriter and split back into lines by Lines, while ManualTime stands
 * in for the clock, so that folding by time depends on the test alone. File tests write into a
 * folder made for each test instance and deleted afterwards.
 */
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Tests.Core;

public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and no case sees
    /// another's run.log.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantrilo-log-" + Guid.NewGuid().ToString("N"));

    public LogSinkTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already closed the
    /// file sinks; an open file could block the delete on some systems.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A single repeat is printed as the line itself, so "A A" gives A|A; from two repeats on, a
    /// count is printed that leaves out the first line. In "A B A A A A" the third line is printed
    /// at once and the three after it become the count.
    /// </summary>
    [Theory]
    [InlineData("A A A B", "A|(repeated 2 times)|B")]
    [InlineData("A A B B A", "A|A|B|B|A")]
    [InlineData("A B A A A A", "A|B|A|(repeated 3 times)")]
    [InlineData("A A A A", "A|(repeated 3 times)")]
    public void The_console_folds_consecutive_repeats_and_prints_the_fold_when_a_new_line_comes_or_on_flush(string written, string printed)
    {
        var output = new StringWriter();
        // This clock is never advanced, so no count can come out because a second has passed.
        var console = new ConsoleLogSink(output, new ManualTime());

        foreach (var line in written.Split(' '))
        {
            console.Write(line);
        }

        console.Flush();
        Assert.Equal(printed.Split('|'), Lines(output));
    }

    [Fact]
    public void A_line_repeated_every_frame_is_counted_once_a_second_while_it_goes_on()
    {
        var output = new StringWriter();
        var time = new ManualTime();
        var console = new ConsoleLogSink(output, time);

        // The first write, at 0 ms, prints the line. Writes 1 to 50 are repeats, and the 50th
        // comes at 1000 ms, which prints the first count; the second follows at 2000 ms. The last
        // write is at 2980 ms, so 49 repeats are still held back: 1 + 50 + 50 + 49 = 150.
        for (var frame = 0; frame < 150; frame++)
        {
            console.Write("Buttons");
            time.Advance(TimeSpan.FromMilliseconds(20));
        }

        // 50 frames a second: the count goes out each second while the repeats go on, not only when they stop.
        Assert.Equal(["Buttons", "(repeated 50 times)", "(repeated 50 times)"], Lines(output));
        console.Flush();
        Assert.Equal("(repeated 49 times)", Lines(output)[^1]);
    }

    [Fact]
    public void Every_line_stays_in_the_memory_log_and_the_file_while_the_console_folds()
    {
        var output = new StringWriter();
        var memory = new MemoryLogSink();
        var path = Path.Combine(_folder, "run.log");
        var log = new Log();
        log.Attach(new ConsoleLogSink(output, new ManualTime()));
        log.Attach(memory);
        // The block closes the file before it is read back below, and nothing is written to the
        // log after that.
        using (var file = new FileLogSink(path))
        {
            log.Attach(file);
            for (var i = 0; i < 500; i++)
            {
                log.Write("Buttons");
            }

            log.Flush();
        }

        Assert.Equal(500, memory.Count("Buttons"));
        Assert.Equal(500, File.ReadAllLines(path).Length);
        Assert.Equal(["Buttons", "(repeated 499 times)"], Lines(output));
    }

    [Fact]
    public void A_problem_line_and_the_stack_under_it_reach_the_file_at_once_and_chatter_waits_for_a_flush()
    {
        var path = Path.Combine(_folder, "run.log");
        using var file = new FileLogSink(path);

        file.Write("Buttons");
        // The sink is still open here, so an empty file shows that the line is held in the buffer.
        Assert.Empty(File.ReadAllText(path));

        // Writing a problem line also pushes out the chatter buffered before it, which keeps the
        // file in order: three lines are there after the stack line, not two.
        file.Write("Preferences file /x/preferences.json is unreadable (not JSON); starting with empty preferences");
        file.Write("  at Vantrilo.Game.Menu.OnFrame()");
        Assert.Equal(3, File.ReadAllLines(path).Length);

        file.Write("Buttons");
        Assert.Equal(3, File.ReadAllLines(path).Length);
        file.Flush();
        Assert.Equal(4, File.ReadAllLines(path).Length);
    }

    [Theory]
    [InlineData("Building scene \"GamePlay\" failed: NullReferenceException: x", true)]
    [InlineData("Preferences could not be saved to /p/preferences.json: disk full", true)]
    [InlineData("Address \"ftp://x\" is refused: only http and https open", true)]
    [InlineData("Resource \"a.png\" not found", true)]
    [InlineData("Scene \"Nope\" is not in the scene list; staying in \"Splash\"", true)]
    [InlineData("Buttons", false)]
    [InlineData("Plane", false)]
    [InlineData("showing Dialog", false)]
    public void Problem_lines_are_told_by_their_words(string line, bool problem) => Assert.Equal(problem, ProblemLines.IsProblem(line));

    [Fact]
    public void A_file_that_stops_taking_lines_is_reported_once_and_the_log_goes_on()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // a device that refuses every write is a Linux one
        }

        var failures = new List<string>();
        // /dev/full can be opened, but writes to it fail as on a full disk, so the failure comes
        // from writing and not from the constructor.
        using var file = new FileLogSink("/dev/full", failures.Add);

        for (var i = 0; i < 3; i++)
        {
            // This is a problem line, which is not left waiting in the buffer, so the failure does
            // not hinge on the final flush.
            file.Write("Resource \"a.png\" not found");
        }

        file.Flush();
        var failure = Assert.Single(failures);
        Assert.StartsWith("cannot write the log file /dev/full: ", failure);
        Assert.Equal(failure, file.Failure);
    }

    /// <summary>
    /// WriteLine ends lines with the platform's own newline, so a carriage return may be left after
    /// the split; the empty piece behind the last newline is dropped.
    /// </summary>
    private static string[] Lines(StringWriter output) => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    /// <summary>A clock that moves only when told to.</summary>
    private sealed class ManualTime : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// Makes one timestamp unit equal one TimeSpan tick, so Advance can add ticks unconverted:
        /// 20 ms is 200,000 units.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
