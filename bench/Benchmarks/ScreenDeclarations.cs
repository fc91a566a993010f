using System.Runtime.CompilerServices;
using Velmo;

namespace Benchmarks;

static class ScreenDeclarations
{
    // What the composition root does at start-up: the client's declared windows and screens and its registered seams.
    [ModuleInitializer]
    internal static void Declare() => ClientServices.Declare();
}
