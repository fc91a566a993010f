using BenchmarkDotNet.Running;
using Benchmarks.Hosting;

// "bare-window" is the whole-process baseline for the App's cold start: a raylib window with audio and one frame.
if (args is ["bare-window", ..])
{
    return BareWindow.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
