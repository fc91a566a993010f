/*
 * Steps two cameras through two frames with no window and checks the order in which their
 * PostRender hooks run, then checks copying between render textures. The hook names go into one
 * shared list, while faults are read back from the log and copies from the backend's draw record.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class PostRenderTests : EngineTest
{
    [Fact]
    public void Post_render_runs_once_a_frame_per_camera_without_a_window_and_a_faulty_hook_is_isolated()
    {
        var first = new SceneObject("a").AddComponent<Camera>();
        var second = new SceneObject("b").AddComponent<Camera>();
        second.Depth = 1;
        new SceneObject("m").AddComponent<MeshRenderer>();
        var order = new List<string>();
        first.PostRender += c => order.Add(c.SceneObject.Name);
        second.PostRender += c => order.Add(c.SceneObject.Name);
        // Subscribed after the recording hook, so "b" is already in the list when this one throws.
        // The second "a", "b" pair then shows that the fault stops neither the frame nor the next
        // one.
        second.PostRender += _ => throw new InvalidOperationException("hook fault");
        var logged = new List<string>();
        Log.MessageReceived += (message, _, _) => logged.Add(message);
        Host.Step(2);

        Assert.Equal(["a", "b", "a", "b"], order);
        Assert.Contains(logged, m => m.Contains("hook fault"));
        var target = new RenderTexture(8, 8, depthTexture: true);
        Assert.NotNull(target.DepthTexture);
        var copy = new RenderTexture(8, 8);
        Assert.True(Graphics.Blit(target, copy));
        Assert.True(target.TryBind(out var source));
        Assert.Equal(new DrawCall(DrawCallKind.Batch, source, 4), Host.Backend.Draws[^1]);
        Assert.False(Graphics.Blit(copy, copy));
    }
}
