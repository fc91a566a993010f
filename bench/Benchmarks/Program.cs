using BenchmarkDotNet.Running;
using Benchmarks.Hosting;

// Whole-process figures, each run in a fresh process: "bare-window" is the whole-process baseline for the App's cold
// start: a raylib window with audio and one frame; "tap-to-home DIR [trace|jit] [new]" times the title's tap to the
// home screen's data (with "trace", listing each frame and message after the tap; with "jit", also each method the
// main thread compiles then; with "new", as a new device: the client's files in DIR are deleted first, the sandbox's
// kept); "background-at-rest shader|copy S"
// shows a blurred background for S seconds; "screen-at-rest all|NAME[,NAME...] S DIR [every-frame]" (the names in ScreenAtRest.Screens)
// prints the share of a core each screen uses at rest over S seconds, beside "bare-window-at-rest RATE S", a bare
// raylib window drawing one picture RATE times a second; "back-to-home DIR [trace] [pictures=FOLDER]" opens each window
// of the menu in turn and prints the milliseconds back to the home room's first picture at rest, as its HOME button
// goes (with "trace", listing each frame and message of the way back; with "pictures", saving the room's first
// picture after each way back and one two seconds on in FOLDER); "open-from-home DIR [ROUNDS] [trace]" opens each
// screen the room's buttons and the menu lead to, ROUNDS times, and prints the milliseconds from the tap to its first
// picture at rest (with "trace", listing each frame and message of the way there); "cold-start PAIRS APP DIR [APP DIR...]" runs the bare
// window and each App executable APP (on its data folder DIR) in turn, PAIRS times, and prints each App's start beside
// the bare window's of the same pair (a build before a change and one after, in one run); "memory-round-trips ROUNDS
// DIR" makes ROUNDS round trips of a play and of the costume box from the home room and prints how much the process's
// memory rises a round after the first.
// The baseline starts first and alone: the rest names the client and the benchmark harness, whose assemblies would
// otherwise load before it and slow the very start it is the measure of.
return args is ["bare-window", ..] ? BareWindow.Run() : Others(args);

[System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
static int Others(string[] args)
{
    if (args is ["bare-window-at-rest", var bareRate, var bareSeconds])
    {
        return BareWindowAtRest.Run(int.Parse(bareRate, System.Globalization.CultureInfo.InvariantCulture), double.Parse(bareSeconds, System.Globalization.CultureInfo.InvariantCulture));
    }

    if (args is ["tap-to-home", var data, ..] && args.Length <= 4 && args[2..].All(a => a is "trace" or "jit" or "new"))
    {
        return Benchmarks.Shell.TapToHome.Run(data, trace: args.Contains("trace"), jit: args.Contains("jit"), newDevice: args.Contains("new"));
    }

    if (args is ["screen-at-rest", var screen, var restSeconds, var restData, ..] && args.Length <= 5)
    {
        return Benchmarks.Shell.ScreenAtRest.Run(screen, double.Parse(restSeconds, System.Globalization.CultureInfo.InvariantCulture), restData, args is [.., "every-frame"]);
    }

    if (args is ["memory-round-trips", var rounds, var memoryData])
    {
        return Benchmarks.Shell.MemoryRoundTrips.Run(int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture), memoryData);
    }

    if (args is ["back-to-home", var homeData, ..] && args.Length <= 4 && args[2..].All(a => a is "trace" || a.StartsWith("pictures=", StringComparison.Ordinal)))
    {
        var pictures = args[2..].FirstOrDefault(a => a.StartsWith("pictures=", StringComparison.Ordinal))?["pictures=".Length..];
        return Benchmarks.Shell.BackToHome.Run(homeData, trace: args.Contains("trace"), pictures: pictures);
    }

    if (args is ["open-from-home", var openData, ..] && args.Length <= 4)
    {
        var openRounds = args.Skip(2).FirstOrDefault(a => a != "trace") is { } r ? int.Parse(r, System.Globalization.CultureInfo.InvariantCulture) : 2;
        return Benchmarks.Shell.OpenFromHome.Run(openData, openRounds, trace: args.Contains("trace"));
    }

    if (args is ["cold-start", var pairs, _, _, ..] && args.Length % 2 == 0)
    {
        var apps = Enumerable.Range(0, (args.Length - 2) / 2).Select(i => (args[2 + (2 * i)], args[3 + (2 * i)])).ToArray();
        return ColdStart.Run(int.Parse(pairs, System.Globalization.CultureInfo.InvariantCulture), apps);
    }

    if (args is ["background-at-rest", var mode, var seconds])
    {
        return Benchmarks.Shell.BackgroundAtRest.Run(mode, double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
    }

    BenchmarkSwitcher.FromAssembly(typeof(BareWindow).Assembly).Run(args);
    return 0;
}
