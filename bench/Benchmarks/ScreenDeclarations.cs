using System.Runtime.CompilerServices;
using Velmo;

namespace Benchmarks;

static class ScreenDeclarations
{
    /// <summary>Whole-process modes timed from the process's start: the tap declares the screens as the App does,
    /// the bare windows not at all.</summary>
    static readonly string[] s_ownStartModes = ["bare-window", "bare-window-at-rest", "tap-to-home", "cold-start"];

    // What the composition root does at start-up: the client's declared windows and screens and its registered seams.
    [ModuleInitializer]
    internal static void Declare()
    {
        if (Environment.GetCommandLineArgs() is [_, var mode, ..] && Array.IndexOf(s_ownStartModes, mode) >= 0) return;
        DeclareClient();
    }

    // Apart, so that a mode that declares nothing does not even load the client's assembly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void DeclareClient() => ClientServices.Declare();
}
