using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class NativeCallBindingTests
{
    static readonly HashSet<string> s_bound = NativeCallBinding.Bind(typeof(RaylibBackend), typeof(Raylib_cs.Raylib).Assembly)
        .Select(m => m.GetCustomAttributes(typeof(DllImportAttribute), false) is [DllImportAttribute { EntryPoint: { } entry }, ..] ? entry : m.Name)
        .ToHashSet(StringComparer.Ordinal);

    // Reached from frames that a screen at rest may take for the first time: the partial frame's state, a culled
    // mesh drawn by hand, a touch; through raylib's own wrappers and the backend's GL class.
    [Theory]
    [InlineData("rlEnableDepthTest")]
    [InlineData("rlDisableColorBlend")]
    [InlineData("rlEnableBackfaceCulling")]
    [InlineData("rlPushMatrix")]
    [InlineData("rlPopMatrix")]
    [InlineData("rlVertex3f")]
    [InlineData("GetTouchPosition")]
    [InlineData("GetShaderLocation")]
    [InlineData("glDepthFunc")]
    [InlineData("glClearDepth")]
    public void Every_native_call_of_the_backend_is_bound_ahead(string entryPoint) => Assert.Contains(entryPoint, s_bound);

    [Fact]
    public void Only_what_the_backend_calls_is_bound() => Assert.DoesNotContain("DrawCircle", s_bound);
}
