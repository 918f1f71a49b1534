/*
 * Picks a measurement by the first argument and prints its figures. Modes such as host, bare,
 * mission, race or road do one run in this process and print one line that starts with the mode's
 * name, its fields split by spaces. Modes such as missions, races, roads or the default comparison
 * start those single runs through Child, read the fields by position and print medians. A single
 * run's line and its readers therefore have to change together. Numbers are written and parsed in
 * the invariant culture, so a decimal comma never gets between the two.
 */
using System.Diagnostics;
using System.Globalization;
using Vantrilo.WindowBench;

// Frames a second of the window host against a bare Raylib loop drawing the same meshes, each in a
// process of its own, taking turns: `xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Vantrilo.WindowBench`.
// `... -- look FILE` saves a frame of the bench scene instead; `... -- missions` measures each mission in flight, then each helicopter level;
// `... -- scenes [--rounds N] [--frames N] [--only NAME]` measures every registered scene and every mission along its recorded route.
// `... -- actors` measures the missions that have actors with and without them;
// `... -- video` how many of the intro's frames the splash shows in its 4 s on the wall clock;
// `... -- races` measures the first race with four wheels skidding, against the same race without;
// `... -- barrels` the barrel demo in each of its shapes;
// `... -- barecapped SCENE MISSION` the bare loop capped at 60: p50, p99 and worst frame ms;
// `... -- roads` measures the bus route with all its traffic awake against the traffic as placed.
const int Warmup = 60;
// Modes that use this count share it with the report headings, so the printed text follows a
// change here. The races heading also states 10 s, which is 600 frames at 60 a second.
const int Frames = 600;
// Odd, so that Rounds / 2 is the true middle of the sorted runs: index 1 of 3. An even count would
// pick the upper of the two middle runs.
const int Rounds = 3;

// One host run. The default comparison reads this line by position: 1 rate, 2 startup, 3 draw
// calls, 4 bytes a frame, 5 window and 6 services, the times in milliseconds. An optional second
// argument replaces the frame count.
if (args.Length >= 1 && args[0] == "host")
{
    var count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Frames;
    var (fps, startup, calls, bytes, window, ready) = HostRun.Run(Warmup, count);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"host {fps:F1} {startup:F0} {calls} {bytes:F0} {window:F0} {ready:F0}"));
    return 0;
}

// The scene gets the full warm-up and then a single frame, as only the picture matters here and
// the figures are dropped.
if (args.Length == 2 && args[0] == "look")
{
    // One short host run that saves its last frame, to look at the bench scene.
    HostRun.Run(Warmup, 1, args[1]);
    return 0;
}

// The two names form one pattern, so the length check applies to both. The fixed 0 in the output
// fills the place of the host line's startup time and keeps the draw calls at index 3, where
// Report looks for them.
if (args.Length == 2 && args[0] is "mission" or "mission-bare")
{
    var (fps, calls) = MissionRun.Run(int.Parse(args[1], CultureInfo.InvariantCulture), Warmup, Frames, withActors: args[0] == "mission");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{args[0]} {fps:F1} 0 {calls}"));
    return 0;
}

if (args.Length == 1 && args[0] == "actors")
{
    // The missions with actors, each with them and with its scenery's actors switched off, taking turns.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Missions with and without their actors, 1280x720, {Frames} frames after {Warmup}, median of {Rounds}:"));
    foreach (var mission in new[] { 1, 3, 4 })
    {
        var with = new List<double>();
        var without = new List<double>();
        // Both variants run within each round, so a slow stretch of the machine weighs on both and
        // not on one alone.
        for (var round = 0; round < Rounds; round++)
        {
            with.Add(double.Parse(Child("mission", mission.ToString(CultureInfo.InvariantCulture)).Split(' ')[1], CultureInfo.InvariantCulture));
            without.Add(double.Parse(Child("mission-bare", mission.ToString(CultureInfo.InvariantCulture)).Split(' ')[1], CultureInfo.InvariantCulture));
        }

        // Sorts the rates and takes the middle one: 58, 61 and 60 give 60.
        var a = with.Order().ElementAt(Rounds / 2);
        var b = without.Order().ElementAt(Rounds / 2);
        // 1000 divided by the rate is the milliseconds a frame takes: 50 frames/s is 20 ms.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  mission {mission}: {a,6:F1} frames/s with actors, {b,6:F1} without ({1000 / a:F2} against {1000 / b:F2} ms a frame)"));
    }

    return 0;
}

if (args.Length == 2 && args[0] == "heli")
{
    var (fps, calls) = HeliLevelRun.Run(args[1], Warmup, Frames);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heli {fps:F1} 0 {calls}"));
    return 0;
}

// Goes through Report, which starts a new process for each run, so no mission or level inherits
// anything in memory from the one before.
if (args.Length == 1 && args[0] == "missions")
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Each mission at full throttle from its start, 1280x720, {Frames} frames after {Warmup}, median of {Rounds}:"));
    for (var mission = 1; mission <= 6; mission++)
    {
        Report($"mission {mission}", "mission", mission.ToString(CultureInfo.InvariantCulture));
    }

    Console.WriteLine("Each helicopter level lifting off and flying on from its start pad:");
    foreach (var level in new[] { "HeliRooftop", "HeliShipDeck", "HeliMountainHut" })
    {
        Report(level, "heli", level);
    }

    return 0;
}

// The seventh word is optional; without it the scale is passed as null. Any third argument other
// than "capped" means uncapped.
if (args.Length is 6 or 7 && args[0] == "scene")
{
    float? scale = args.Length == 7 ? float.Parse(args[6], CultureInfo.InvariantCulture) : null;
    var figures = SceneRun.Run(args[1], Number(args[2]), args[3] == "capped", Number(args[4]), Number(args[5]), scale);
    Console.WriteLine("scene " + figures);
    return 0;
}

// Times half the usual frames, 300, uncapped because no interval array is passed.
if (args.Length == 3 && args[0] == "barescene")
{
    var (fps, calls) = BareLoop.RunScene(args[1], Number(args[2]), Warmup, Frames / 2);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"barescene {fps:F2} {calls}"));
    return 0;
}

if (args.Length == 3 && args[0] == "barecapped")
{
    // The bare loop capped at 60 as the host is: its frame times, to tell the renderer's own variance from the game's work.
    var intervals = new double[(Frames / 2) - 1];
    BareLoop.RunScene(args[1], Number(args[2]), Warmup, Frames / 2, intervals);
    // Sorted upwards, the 299 times give the median at index 149, the 99th percentile at (int)(299
    // * 0.99) = 296 and the worst at 298.
    var sorted = intervals.Order().ToArray();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"barecapped {sorted[sorted.Length / 2]:F2} {sorted[(int)(sorted.Length * 0.99)]:F2} {sorted[^1]:F2}"));
    return 0;
}

// The mode word is dropped and the rest handed on. Child goes along as a delegate, so the table
// can start single runs in their own processes, and its result becomes the exit code.
if (args.Length >= 1 && args[0] == "scenes")
{
    return SceneTable.Run(args.Skip(1).ToArray(), Child);
}

if (args.Length == 1 && args[0] == "video-once")
{
    var playback = VideoRun.Run();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"video-once {playback.FramesShown} {playback.FrameCount} {playback.Seconds:F3} {playback.LongestFrameSeconds * 1000:F0}"));
    return 0;
}

// Ranks the runs by frames shown and reports the whole middle run, so its seconds and longest
// frame belong to the same playback as its count.
if (args.Length == 1 && args[0] == "video")
{
    var runs = new List<string[]>();
    for (var round = 0; round < Rounds; round++)
    {
        runs.Add(Child("video-once").Split(' '));
    }

    var median = runs.OrderBy(r => int.Parse(r[1], CultureInfo.InvariantCulture)).ElementAt(Rounds / 2);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Intro video in the window, wall clock, median of {Rounds}: {median[1]} of {median[2]} frames shown in {median[3]} s, longest frame {median[4]} ms (runs: {string.Join(", ", runs.Select(r => r[1]))} frames)"));
    return 0;
}

// One race run, read back by position: 1 rate, 3 draw calls, 4 bytes a frame, 5 marks and 6 dust
// puffs, with a 0 filling index 2.
if (args.Length == 2 && args[0] == "race")
{
    var (fps, calls, bytes, marks, dust) = RaceRun.Run(args[1], Warmup, Frames);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"race {fps:F1} 0 {calls} {bytes:F0} {marks} {dust}"));
    return 0;
}

if (args.Length == 1 && args[0] == "races")
{
    // The modes take turns round by round, so a machine busier in one stretch weighs on all alike.
    (string Mode, string What)[] modes = [("skid", "four wheels skidding, marks and dust"), ("dust", "the same donuts, dust only"), ("none", "the same donuts, no marks, no dust")];
    // One list per mode, holding the split result line of each round.
    var results = modes.ToDictionary(m => m.Mode, _ => new List<string[]>());
    for (var round = 0; round < Rounds; round++)
    {
        foreach (var (mode, _) in modes)
        {
            results[mode].Add(Child("race", mode).Split(' '));
        }
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The first race, hand-brake donuts from the start, 1280x720, {Frames} frames (10 s) after {Warmup}, median of {Rounds}:"));
    foreach (var (mode, what) in modes)
    {
        var runs = results[mode];
        // The median is chosen by rate alone; the draw calls, bytes, marks and puffs printed with
        // it come from that same run and are not medians of their own.
        var median = runs.OrderBy(r => double.Parse(r[1], CultureInfo.InvariantCulture)).ElementAt(Rounds / 2);
        var fps = double.Parse(median[1], CultureInfo.InvariantCulture);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what}: {fps,6:F1} frames/s ({1000 / fps:F2} ms a frame, {median[3]} draw calls, {median[4]} bytes allocated a frame, {median[5]} live marks, {median[6]} dust puffs at the end; runs {string.Join(", ", runs.Select(r => r[1]))})"));
    }

    return 0;
}

// Here index 2 carries the bytes a frame, not a filler 0; the draw calls stay at index 3.
if (args.Length == 2 && args[0] == "barrel")
{
    var (fps, calls, bytes) = BarrelDemoRun.Run(args[1], Warmup, Frames);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"barrel {fps:F1} {bytes:F0} {calls}"));
    return 0;
}

if (args.Length == 1 && args[0] == "barrels")
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The barrel demo in each shape, 1280x720, {Frames} frames after {Warmup}, median of {Rounds}:"));
    // All rounds of one shape run before the next shape starts, unlike the race and road modes,
    // which take turns.
    foreach (var shape in BarrelDemoRun.Shapes)
    {
        var runs = new List<(double Fps, double Bytes, int Calls)>();
        for (var round = 0; round < Rounds; round++)
        {
            var words = Child("barrel", shape).Split(' ');
            runs.Add((double.Parse(words[1], CultureInfo.InvariantCulture), double.Parse(words[2], CultureInfo.InvariantCulture), int.Parse(words[3], CultureInfo.InvariantCulture)));
        }

        var median = runs.OrderBy(r => r.Fps).ElementAt(Rounds / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {shape,-8}: {median.Fps,6:F1} frames/s ({1000 / median.Fps:F2} ms a frame, {median.Calls} draw calls, {median.Bytes:F0} managed bytes a frame; runs {string.Join(", ", runs.Select(r => r.Fps.ToString("F1", CultureInfo.InvariantCulture)))})"));
    }

    return 0;
}

// One road run, laid out like the race line up to index 4, with the number of cars awake at index
// 5.
if (args.Length == 2 && args[0] == "road")
{
    var (fps, calls, bytes, awake) = RoadRun.Run(args[1], Warmup, Frames);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"road {fps:F1} 0 {calls} {bytes:F0} {awake}"));
    return 0;
}

if (args.Length == 1 && args[0] == "roads")
{
    (string Mode, string What)[] modes = [("all", "every traffic car awake"), ("near", "the traffic as placed")];
    var results = modes.ToDictionary(m => m.Mode, _ => new List<string[]>());
    // Each round runs both modes once, so load on the machine falls on both alike.
    for (var round = 0; round < Rounds; round++)
    {
        foreach (var (mode, _) in modes)
        {
            results[mode].Add(Child("road", mode).Split(' '));
        }
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The bus route, the bus on the throttle from the start, 1280x720, {Frames} frames after {Warmup}, median of {Rounds}:"));
    foreach (var (mode, what) in modes)
    {
        var runs = results[mode];
        var median = runs.OrderBy(r => double.Parse(r[1], CultureInfo.InvariantCulture)).ElementAt(Rounds / 2);
        var fps = double.Parse(median[1], CultureInfo.InvariantCulture);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what}: {fps,6:F1} frames/s ({1000 / fps:F2} ms a frame, {median[3]} draw calls, {median[4]} bytes allocated a frame, {median[5]} cars awake at the end; runs {string.Join(", ", runs.Select(r => r[1]))})"));
    }

    return 0;
}

// One bare run, with 0 at index 2 because a startup time is not measured for it.
if (args.Length == 1 && args[0] == "bare")
{
    var (fps, calls) = BareLoop.Run(Warmup, Frames);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare {fps:F1} 0 {calls}"));
    return 0;
}

// Reached when no mode above matched, which includes a known mode with the wrong number of
// arguments: "race" without its variant ends up here and runs the full comparison.
var host = new List<double>();
var bare = new List<double>();
var startups = new List<double>();
var windows = new List<double>();
var services = new List<double>();
// The draw calls and bytes keep the last round's value, while rates and times are collected from
// all rounds for a median.
int hostCalls = 0, bareCalls = 0;
var hostBytes = 0d;
for (var round = 0; round < Rounds; round++)
{
    foreach (var mode in new[] { "host", "bare" })
    {
        var words = Child(mode).Split(' ');
        var fps = double.Parse(words[1], CultureInfo.InvariantCulture);
        // Just the host line carries startup times and bytes; for the bare line the rate and the
        // draw calls are read.
        if (mode == "host")
        {
            host.Add(fps);
            startups.Add(double.Parse(words[2], CultureInfo.InvariantCulture));
            windows.Add(double.Parse(words[5], CultureInfo.InvariantCulture));
            services.Add(double.Parse(words[6], CultureInfo.InvariantCulture));
            hostCalls = int.Parse(words[3], CultureInfo.InvariantCulture);
            hostBytes = double.Parse(words[4], CultureInfo.InvariantCulture);
        }
        else
        {
            bare.Add(fps);
            bareCalls = int.Parse(words[3], CultureInfo.InvariantCulture);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round + 1} {mode}: {fps:F1} frames/s"));
    }
}

// Takes the middle of the sorted values, and the upper middle if the count is even. The list must
// not be empty.
double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
var hostFps = Median(host);
var bareFps = Median(bare);
Console.WriteLine();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Testbed + 300 boxes + 130k-triangle terrain, 1280x720, {Frames} frames after {Warmup}, median of {Rounds}:"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  window host:    {hostFps,7:F1} frames/s ({1000 / hostFps:F2} ms a frame, {hostCalls} draw calls)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare Raylib:    {bareFps,7:F1} frames/s ({1000 / bareFps:F2} ms a frame, {bareCalls} draw calls)"));
// Dividing the rates the other way round gives the ratio of the frame times: 120 bare against 100
// in the host is 1.20, or 10 ms over 8.33 ms.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  cost ratio:     {bareFps / hostFps:F2} (frame time of the host over the bare loop's)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  startup to the first drawn frame: {Median(startups):F0} ms (window up at {Median(windows):F0} ms, sound, fonts and video ready at {Median(services):F0} ms)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  managed allocation in a steady host frame: {hostBytes:F0} bytes"));
return 0;

// Runs a child mode a few times and prints the median frame rate with every run's.
static void Report(string label, string mode, string argument)
{
    // Needs a mode whose line has the rate at index 1 and the draw calls at index 3, as the
    // mission and heli lines do. The draw calls shown are those of the median run.
    var runs = new List<(double Fps, int Calls)>();
    for (var round = 0; round < Rounds; round++)
    {
        var words = Child(mode, argument).Split(' ');
        runs.Add((double.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[3], CultureInfo.InvariantCulture)));
    }

    var median = runs.OrderBy(r => r.Fps).ElementAt(Rounds / 2);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {label,-16}: {median.Fps,6:F1} frames/s ({1000 / median.Fps:F2} ms a frame, {median.Calls} draw calls; runs {string.Join(", ", runs.Select(r => r.Fps.ToString("F1", CultureInfo.InvariantCulture)))})"));
}

static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

// Runs this same program again in a new process and returns its result line, so that each
// measurement starts with a fresh runtime, window and heap. Blocks until the child has ended.
static string Child(string mode, params string[] arguments)
{
    // Redirecting needs UseShellExecute off. Error output is not redirected, so a child's
    // complaints still show in the console.
    var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
    // dotnet takes the path of the assembly to run first, and what follows becomes that program's
    // arguments. BenchField merely serves as a type from this assembly.
    info.ArgumentList.Add(typeof(BenchField).Assembly.Location);
    info.ArgumentList.Add(mode);
    foreach (var argument in arguments)
    {
        info.ArgumentList.Add(argument);
    }

    using var process = Process.Start(info)!;
    // Output is read to its end before waiting for the exit; the other way round, a child that
    // fills the pipe would block on writing while this process waits for it.
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    // Takes the last line that begins with the mode's name, so anything else the child prints on
    // the way is passed over. A result line must therefore start with exactly the word the mode
    // was called by.
    var line = output.Split('\n').LastOrDefault(l => l.StartsWith(mode, StringComparison.Ordinal));
    return line ?? throw new InvalidOperationException($"the {mode} run printed no result (exit {process.ExitCode})");
}
