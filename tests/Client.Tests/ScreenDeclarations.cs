using System.Runtime.CompilerServices;
using Velmo;

namespace Client.Tests;

static class ScreenDeclarations
{
    // What the composition root does at start-up: every test sees the client's declared windows and screens and its
    // registered seams.
    [ModuleInitializer]
    internal static void Declare() => ClientServices.Declare();
}
