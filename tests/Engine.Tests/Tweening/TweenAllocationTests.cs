/*
 * Checks that stepping tweens which are already running allocates no managed memory on the current
 * thread. It gives 200 objects endless tweens of several kinds, lets the host run them for 120
 * steps so that start-up work falls before the measurement, then steps the tweens directly and
 * compares the thread's allocation counter before and after.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenAllocationTests : EngineTest
{
    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var calls = 0;
        var box = new Box();
        var root = new SceneObject("root");
        for (var i = 0; i < 200; i++)
        {
            var t = new SceneObject($"o{i}", root).Transform;
            t.TweenLocalX(i, 0.5f).Loop(-1, LoopMode.PingPong);
            t.TweenLocalRotationBy(new Vector3(0, 0, -360), 1f).Loop(-1, LoopMode.Accumulate);
            t.TweenShakeLocalPosition(0.4f, 5f).Loop(-1);
            Tweens.Value(box, static b => b.C, static (b, v) => b.C = v, Color.White, 0.3f).Loop(-1, LoopMode.PingPong);
            Tweens.Timeline()
                .Then(t.TweenScale(2f, 0.2f))
                .Alongside(Tweens.Value(() => box.X, v => box.X = v, 1f, 0.1f))
                .ThenCall(() => calls++)
                .Then(t.TweenLocalJump(Vector3.Zero, 3f, 1, 0.2f))
                .Loop(-1, LoopMode.PingPong);
        }

        Host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            Tweens.StepAll();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(calls > 0);
        // 200 rounds × 5 top-level tweens = 1000; the tweens nested inside a timeline are not
        // counted.
        Assert.Equal(1000, Tweens.ActiveCount);
    }
}
