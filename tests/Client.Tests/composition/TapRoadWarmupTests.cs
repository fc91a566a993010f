using System.Collections;
using System.Runtime;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Composition;

/// <summary>The road from the title's tap to the home data, compiled on a worker before the tap.</summary>
public sealed class TapRoadWarmupTests : FoundationTest
{
    [Fact]
    public async Task The_road_is_compiled_without_running_any_of_it()
    {
        var compiled = await Task.Run(TapRoadWarmup.Prepare);

        Assert.True(compiled > 1000, compiled + " methods");
        // Compiling makes no manager and no object: the main thread finds the game as it left it.
        Assert.Null(SceneObject.FindComponent<ApiManager>());
        Assert.Null(SceneObject.FindComponent<HttpClientManager>());
        Assert.Null(SceneObject.FindComponent<PlinxManager>());
    }

    [Fact]
    public async Task What_a_worker_compiled_is_not_compiled_again_when_the_main_thread_first_calls_it()
    {
        // Interface methods (an iterator's steps), a nested class's and a generic class's shared code over a
        // constrained parameter: the cases a plain preparation passes over.
        await Task.Run(() => TapRoadWarmup.Prepare([typeof(Steps), typeof(Shelf<>)]));

        Book[] books = [new(), new()];
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var total = 0;
        var steps = Steps.Make(3);
        while (steps.MoveNext()) total += (int)steps.Current!;
        total += Shelf<Book>.Count(books);
        var after = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(5, total);
        Assert.Equal(before, after);
    }

    static class Steps
    {
        public static IEnumerator Make(int count)
        {
            for (var i = 0; i < count; i++) yield return i;
        }
    }

    abstract class Item;

    sealed class Book : Item;

    static class Shelf<T> where T : Item
    {
        public static int Count(IReadOnlyList<T> items)
        {
            var n = 0;
            foreach (var item in items) n += item is null ? 0 : 1;
            return n;
        }
    }
}
