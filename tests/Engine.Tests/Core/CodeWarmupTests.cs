using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class CodeWarmupTests
{
    static int s_setUpsRun;

    // A closed generic with a routine nested in it, an open generic, an abstract type, plain ones, and two whose
    // static set-up must not run: one with a static constructor, one with only a field's initial value.
    sealed class Holder<T>
    {
        public IEnumerator Steps(T value)
        {
            yield return value;
        }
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

    [Fact]
    public async Task Compiling_ahead_takes_any_kind_of_type_and_runs_none_of_its_code()
    {
        await CodeWarmup.Begin(static () =>
            [typeof(Holder<int>), typeof(Holder<>), typeof(Dictionary<,>), typeof(Stream), typeof(SceneObject), typeof(WithConstructor), typeof(WithInitialValue)]);
        Assert.Equal(0, s_setUpsRun);
    }
}
