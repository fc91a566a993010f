/*
 * Holds the frame loop to zero allocations on the calling thread while 200 objects each run an
 * Update, a LateUpdate and an endless routine.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class AllocationTests : EngineTest
{
    sealed class Ticker : Behaviour
    {
        public int N;

        protected override void Update() => N++;

        protected override void LateUpdate() => N++;
    }

    static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void A_steady_frame_of_updates_and_routines_allocates_nothing()
    {
        for (var i = 0; i < 200; i++)
        {
            var t = new SceneObject("T" + i).AddComponent<Ticker>();
            t.StartRoutine(Forever());
        }

        // The first steps let start-up work, such as first calls and routine starts, allocate
        // before the count is read.
        Host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
