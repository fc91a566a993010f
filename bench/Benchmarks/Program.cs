using BenchmarkDotNet.Running;
using Benchmarks.Hosting;

// Whole-process figures, each run in a fresh process: "bare-window" is the whole-process baseline for the App's cold start: a raylib window with audio and one frame; "tap-to-home DIR" times the title's tap to the home screen's data;
// "background-at-rest shader|copy S" shows a blurred background for S seconds; "screen-at-rest title|room S DIR" prints the
// share of a core the title or the home room uses at rest over S seconds.
if (args is ["bare-window", ..])
{
    return BareWindow.Run();
}

if (args is ["tap-to-home", var data])
{
    return Benchmarks.Shell.TapToHome.Run(data);
}

if (args is ["screen-at-rest", var screen, var restSeconds, var restData])
{
    return Benchmarks.Shell.ScreenAtRest.Run(screen, double.Parse(restSeconds, System.Globalization.CultureInfo.InvariantCulture), restData);
}

if (args is ["background-at-rest", var mode, var seconds])
{
    return Benchmarks.Shell.BackgroundAtRest.Run(mode, double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
}

BenchmarkSwitcher.FromAssembly(typeof(BareWindow).Assembly).Run(args);
return 0;
