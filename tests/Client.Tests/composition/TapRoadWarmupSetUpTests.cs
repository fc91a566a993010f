using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Composition;

/// <summary>Code compiled on a worker ahead of the main thread runs none of its static set-up.</summary>
public sealed class TapRoadWarmupSetUpTests : FoundationTest
{
    static int s_setUpsRun;

    [Fact]
    public async Task Compiling_ahead_runs_no_static_set_up()
    {
        // The worker runs beside the main thread: a static set-up run there would make the game's state on the wrong
        // thread, whether written as a static constructor or as a field's initial value.
        await Task.Run(() => TapRoadWarmup.Prepare([typeof(WithConstructor), typeof(WithInitialValue)]));
        Assert.Equal(0, s_setUpsRun);
    }

    static class WithConstructor
    {
        static readonly int s_value;

        static WithConstructor()
        {
            s_setUpsRun++;
            s_value = 1;
        }

        public static int Value() => s_value;
    }

    static class WithInitialValue
    {
        static readonly int s_value = ++s_setUpsRun;

        public static int Value() => s_value + 1;
    }
}
