using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Composition;

/// <summary>The entrance's code, compiled on a worker while the window opens.</summary>
public sealed class EntranceWarmupTests : FoundationTest
{
    static int s_setUpsRun;

    [Fact]
    public async Task The_entrance_is_compiled_without_making_anything_of_it()
    {
        var compiled = await Task.Run(ShellScenes.CompileEntranceAhead);

        Assert.True(compiled > 500, compiled + " methods");
        Assert.Null(SceneObject.FindComponent<VelmoSceneManager>());
        Assert.Null(SceneObject.FindComponent<EntranceScenePresenter>());
    }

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
