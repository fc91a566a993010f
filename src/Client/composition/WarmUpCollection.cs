using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Once the warm-ups are done, one collection while the title waits for its tap: what they leave behind (the
/// compiler's and reflection's records of some 7,000 methods, their own lists) is promoted or freed then, instead of
/// by the first collection inside the start-up calls, which would have to copy it with the player waiting.
/// </summary>
public static class WarmUpCollection
{
    /// <summary>Main thread: waits for <paramref name="warmUps"/>, then collects unless the start-up calls began.</summary>
    public static IEnumerator WhenDone(params Task[] warmUps)
    {
        var done = Task.WhenAll(warmUps);
        while (!done.IsCompleted) yield return null;
        if (SceneObject.FindComponent<TitleScreenPresenter>() is not { IsStartingUp: false }) yield break;
        var clock = Stopwatch.StartNew();
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        Log.Info("[WarmUpCollection] collected in " + clock.Elapsed.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture) + " ms");
    }
}
