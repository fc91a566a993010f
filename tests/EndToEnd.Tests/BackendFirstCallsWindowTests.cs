/*
 * Opens a real window and measures, on the thread that raises Started, how many managed bytes two
 * drawing paths allocate when first taken: a partial frame, then a culled triangle drawn vertex by
 * vertex. The handler only stores the two counts; they are asserted after the host has run to its
 * end and the temporary folder is deleted.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace EndToEnd.Tests;

/// <summary>The window binds its native calls as it opens: a path that a screen at rest takes for the first time
/// (its first frame drawn in part, its first culled mesh drawn by hand) allocates nothing there.</summary>
public sealed class BackendFirstCallsWindowTests
{
    [NeedsDisplayFact]
    public void A_frame_drawn_in_part_and_a_culled_mesh_drawn_by_hand_allocate_nothing_at_their_first_calls()
    {
        var dir = Directory.CreateTempSubdirectory("first-calls-window-");
        // Starting at -1 makes the test fail if the handler never gets as far as measuring, which
        // a start at 0 would hide.
        long partialBytes = -1, meshBytes = -1;
        try
        {
            var host = new WindowHost(new WindowHostOptions { Title = "first-calls", DataRoot = dir.FullName, MaxFrames = 2, FixedStep = 1.0 / 30.0 });
            host.Started += () =>
            {
                var window = (RaylibBackend)GraphicsDevice.Backend;
                // The measuring must not begin before this wait ends, or the calls below could run
                // while the binding is still under way.
                window.NativeCallsBound.Wait();
                var height = window.ScreenHeight;
                // Made before the first reading, so that its own cost stays out of the count.
                Span<DrawVertex> mark = [new(new Vector2(10, 10), Vector2.Zero, uint.MaxValue), new(new Vector2(40, 10), Vector2.Zero, uint.MaxValue), new(new Vector2(10, 40), Vector2.Zero, uint.MaxValue)];
                var before = GC.GetAllocatedBytesForCurrentThread();
                window.BeginPartialFrame();
                window.MarkRedrawn(mark, height);
                window.EndRedrawMarks();
                window.EndFrame();
                partialBytes = GC.GetAllocatedBytesForCurrentThread() - before;

                // A fresh reading keeps the two paths apart, so a failure shows which of them
                // allocated.
                before = GC.GetAllocatedBytesForCurrentThread();
                window.BeginFrame();
                window.SetCulling(CullMode.Front);
                window.PushTransform(Matrix4x4.Identity);
                window.Begin(BatchPrimitive.Triangles);
                window.Vertex(0f, 0f, 0f);
                window.Vertex(1f, 0f, 0f);
                window.Vertex(0f, 1f, 0f);
                window.End();
                window.PopTransform();
                window.SetCulling(CullMode.Off);
                window.EndFrame();
                meshBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            };
            Assert.Equal(0, host.Run());
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        Assert.Equal((0L, 0L), (partialBytes, meshBytes));
    }
}
