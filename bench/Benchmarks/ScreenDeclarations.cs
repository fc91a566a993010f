using System.Runtime.CompilerServices;
using Velmo;

namespace Benchmarks;

static class ScreenDeclarations
{
    // What the composition root does at start-up: every test sees the client's declared windows and screens.
    [ModuleInitializer]
    internal static void Declare() => ScreenCatalog.Add(typeof(ShellScenes).Assembly);
}
