using System.Collections;
using System.Reflection;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Songs played one after another leave nothing behind: from the third return to the stage select on, neither the
/// live behaviours, scene objects, textures and meshes nor any collection or event list reachable from a static field
/// of the engine, the client or the sandbox grow with each song, but what fills up to a bound; the managed heap
/// after a full collection stays where it was.
/// </summary>
public sealed class LongSessionRoadTests : IDisposable
{
    const int Songs = 5;

    /// <summary>Far below the least a play would leave if it kept its song, chart or pictures.</summary>
    const long HeapSlackBytes = 3 << 20;

    /// <summary>What fills up to a bound and stops: the device journal keeps its latest entries, the cell texts a
    /// capacity, and each sound layer one log line per cue the content has (which voice a result plays is drawn).</summary>
    static readonly string[] s_bounded = ["Engine.Device.DeviceJournal.s_entries", "Velmo.CellTextCache.s_numbers", "Velmo.CellTextCache.s_formats", "._playLogLines"];

    readonly string _data = Directory.CreateTempSubdirectory("e2e-session-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Five_songs_in_a_row_leave_no_object_texture_subscription_or_heap_behind()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        // Five plays cost more stamina than a new player holds.
        info.StaminaMax = info.Stamina = 999;
        EngineRandom.Seed(5);

        var census = new List<Dictionary<string, long>>();
        for (var song = 1; song <= Songs; song++)
        {
            PlayToStageSelect(player);
            census.Add(Census(player));
        }

        // The first plays load what every later one shares (the play scene's pictures, the result screens' atlases, the
        // score texts of a second clear); a picture of the drawn voice's character may come or go. What a play leaves
        // behind grows with each one after.
        var settled = census[2];
        var grown = census[^1].Keys.Where(k => k != Heap && !s_bounded.Any(k.EndsWith)
                                             && Enumerable.Range(3, Songs - 3).All(i => census[i].GetValueOrDefault(k) > census[i - 1].GetValueOrDefault(k)))
            .Select(k => k + ": " + string.Join(" → ", census.Select(c => c.GetValueOrDefault(k)))).ToList();
        Assert.True(grown.Count == 0, "grew with each song:\n" + string.Join("\n", grown));
        Assert.True(census[^1][Heap] - settled[Heap] < HeapSlackBytes,
            "managed heap after each song: " + string.Join(", ", census.Select(c => (c[Heap] / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " MB")));
    }

    /// <summary>Picks the guest, starts, plays the song to its end and taps through the result pages back to the
    /// stage select.</summary>
    static void PlayToStageSelect(MainRoadDriver player)
    {
        player.WaitForStageSelect().TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore();
        var frames = 0;
        player.Until("the result pages to lead back", () =>
        {
            if (++frames % 30 == 0 && !MainRoadDriver.IsAnyDialogAnimating)
            {
                if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter bomb) bomb.OnTapButtonClicked();
                else if (MainRoadDriver.ResultSenseRate is { IsWaitingForTap: true } senseRate) senseRate.OnDisplayClicked();
                else if (SceneObject.FindComponent<MusicResultRewardScreenPresenter>() is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } reward) reward.OnDisplayClicked();
                else if (MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } score) score.OnDisplayClicked();
            }

            return SceneObject.FindComponent<PrpWindowPresenter>() is not null || MainRoadDriver.StageSelect is { IsInitializeDone: true };
        });
        player.WaitForStageSelect();
        // What the last screen let go of is destroyed at the end of a frame and its GPU copies freed in the next.
        player.Host.Step(10);
    }

    const string Heap = "managed heap";

    static Dictionary<string, long> Census(MainRoadDriver player)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var counts = new Dictionary<string, long> { [Heap] = GC.GetTotalMemory(true) };
        // Pictures collected without a release free their GPU copies in the next frame's drawing.
        player.Host.Step();
        var gpu = (HeadlessBackend)GraphicsDevice.Backend;
        counts["GPU textures"] = gpu.Textures.Count;
        counts["GPU texture pixels"] = gpu.Textures.Values.Sum(t => (long)t.Width * t.Height);
        counts["GPU meshes"] = gpu.MeshCount;
        counts["live behaviours"] = Lifecycle.BehaviourCount;
        long objects = 0;
        for (var i = 0; i < SceneManager.SceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootObjects()) objects += CountObjects(root.Transform);
        counts["scene objects"] = objects;

        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var assembly in new[] { typeof(SceneObject).Assembly, typeof(DataManager).Assembly, typeof(global::Sandbox.SandboxServer).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                    if (!field.IsLiteral) Count(counts, seen, type.FullName + "." + field.Name, field.GetValue(null), 2);
            }

        return counts;
    }

    static long CountObjects(Transform t)
    {
        long n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += CountObjects(t.GetChild(i));
        return n;
    }

    /// <summary>Counts the entries of a collection and the listeners of a delegate at the path, and looks into an
    /// object's fields to the given depth (a singleton's lists and events are one level below its static field).</summary>
    static void Count(Dictionary<string, long> counts, HashSet<object> seen, string path, object? value, int depth)
    {
        switch (value)
        {
            case null or string or Type or Pointer:
                return;
            case Delegate d:
                counts[path] = counts.GetValueOrDefault(path) + d.GetInvocationList().Length;
                return;
        }

        var type = value.GetType();
        if (type.IsPrimitive || !seen.Add(value)) return;
        if (value is ICollection collection)
        {
            counts[path] = counts.GetValueOrDefault(path) + collection.Count;
            return;
        }

        if (depth == 0 || type.IsArray || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsPrimitive && !field.FieldType.IsEnum)
                    Count(counts, seen, path + "." + field.Name, field.GetValue(value), depth - 1);
    }
}
