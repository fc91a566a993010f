using System.Text;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class NoteLauncherTests : FoundationTest
{
    static InGamePlayLoop Loop(string chart, float arrival)
    {
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(chart), arrival);
        var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        loop.Setup(batches, arrival, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!,
            [1, 1, 1, 1, 1, 1, 1, 1], (1, 2, 3, 4), 100, 10, 20);
        loop.ClockStep = InGameDataManager.Instance.SetDeltaTime;
        return loop;
    }

    static LongNote Part(NoteLauncher launcher, LongNote.LongNoteType type) =>
        launcher.NoteList.Select(c => c.TargetNote).OfType<LongNote>().Single(n => n.LongNoteTypeValue == type);

    [Fact]
    public void Equal_frame_steps_all_reach_the_notes_and_a_resync_back_moves_them_back_and_lengthens_a_tail_s_wait()
    {
        // A long note on lane 1: head at 0 s, tail at 1.0 s (1 s hold), 1 s travel: launched at once, as if at 0.
        var loop = Loop("#BPM 120\n#00156:01000100", 1f);
        var store = InGameDataManager.Instance;
        for (var i = 0; i < 30; i++) store.SetDeltaTime(1f / 60f);
        var head = Part(loop.Launcher, LongNote.LongNoteType.Head);
        var tail = Part(loop.Launcher, LongNote.LongNoteType.End);
        Assert.Equal(0.5f, head.MoveSecond, 3);
        var wait = tail.WaitTime;
        Assert.Equal(0.5f, wait, 3);

        store.SetInGameSec(store.InGameSec.CurrentValue - 0.1f);
        Assert.Equal(0.4f, head.MoveSecond, 3);
        // The tail still reaches its ring at the release time.
        Assert.Equal(wait + 0.1f, tail.WaitTime, 3);
    }

    [Fact]
    public void A_long_head_keeps_the_size_of_the_frame_that_took_it_past_its_ring_and_notes_always_travel_down()
    {
        var loop = Loop("#BPM 120\n#00156:01000100", 1f);
        var store = InGameDataManager.Instance;
        store.SetDeltaTime(0.3f);
        var head = Part(loop.Launcher, LongNote.LongNoteType.Head);

        // A ring above the launch point is not flown to: the note still moves down.
        var launch = head.LaunchPoint;
        head.LaunchPoint = new System.Numerics.Vector2(launch.X, -1000f);
        Assert.True(head.LocalPosition.Y < -1000f);
        head.LaunchPoint = launch;

        for (var i = 0; i < 3; i++) store.SetDeltaTime(0.3f);
        Assert.Equal(LongNote.NoteState.Wait, head.State);
        var onRing = 0.1f + (0.79999995f * head.MoveSecond / head.ArrivalSecond);
        Assert.True(onRing > 1f);
        Assert.Equal(onRing, head.Scale, 4);
        store.SetDeltaTime(0.05f);
        Assert.Equal(onRing, head.Scale, 4);
    }

    [Fact]
    public void Tempo_follows_the_batches_reaching_the_rings_and_an_untouched_long_head_misses_19_frames_late()
    {
        var loop = Loop("#BPM 120\n#00116:01\n#00203:96\n#00216:01\n#00356:0100\n#00456:01", 1f);
        var store = InGameDataManager.Instance;
        Assert.Equal(120, store.BPM.CurrentValue);
        Host.RunUntil(() => store.InGameSec.CurrentValue > 2.05f);
        Assert.Equal(150, store.BPM.CurrentValue);
        var missedAt = 0f;
        store.OnRegistTapInfo += info => missedAt = store.InGameSec.CurrentValue;
        // Bar 1 starts at 0, bar 2 at 2.0 s and at 150 BPM, bar 3 at 3.6 s.
        Host.RunUntil(() => store.TapCount.Miss == 3, 60 * 20);
        Assert.Equal(3.6f + 19f / 60f, missedAt, 1);
    }
    [Fact]
    public void The_fever_trigger_rises_when_the_fever_note_launches_and_falls_an_eighth_of_a_beat_before_its_hold_ends()
    {
        // The fever lane's long note from 2.0 s to 3.0 s at tempo 120 (a beat of 0.5 s), launched 1 s early.
        Loop("#BPM 120\n#00254:01000100", 1f);
        var store = InGameDataManager.Instance;
        var changes = new List<(bool Raised, float At)>();
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(store.FeverTimeTrigger, raised => changes.Add((raised, store.InGameSec.CurrentValue)));
        Host.RunUntil(() => store.InGameSec.CurrentValue > 2.5f, 60 * 5);

        Assert.Equal([false, true, false], changes.Select(c => c.Raised));
        var (raisedAt, fellAt) = (changes[1].At, changes[2].At);
        Assert.InRange(raisedAt, 1f, 1f + (1f / 60f) + 1e-4f);
        // Raised until its launch time plus the hold, less 0.125 of a beat, seen at the first tick at or past it.
        Assert.InRange(fellAt, raisedAt + 1f - 0.0625f - 1e-4f, raisedAt + 1f - 0.0625f + (1f / 60f) + 1e-4f);
    }

    [Fact]
    public void The_chart_queries_find_notes_by_number_the_next_batch_and_the_ring_of_a_lane()
    {
        // Notes 1 and 2 on lanes 1 and 2 hit at 0 and 1 s, 1 s travel: two batches, both due at the first tick.
        var launcher = Loop("#BPM 120\n#00016:0100\n#00011:0001", 1f).Launcher;
        Assert.True(launcher.IsReady);
        Assert.Equal(2, launcher.NoteGroupCount);
        Assert.Equal(ButtonType.Button2, launcher.GetNoteInformation(2)!.ButtonType);
        Assert.Null(launcher.GetNoteInformation(3));
        Assert.Same(launcher.NoteBatchInformationList[1], launcher.GetNextNoteInformation());

        InGameDataManager.Instance.SetDeltaTime(1f / 60f);
        Assert.Equal((2, 1), (launcher.StartNoteGroupIndex, launcher.BeforeTargetButtonIndex));
        Assert.Null(launcher.GetNextNoteInformation());
        var ring = launcher.DecideTargetTransform(5)!;
        Assert.Equal((ButtonType.Button6, 5), (ring.ButtonType, launcher.BeforeTargetButtonIndex));
        var any = launcher.DecideTargetTransform()!;
        Assert.Equal((int)any.ButtonType, launcher.BeforeTargetButtonIndex);
    }

    [Fact]
    public void Each_pool_entry_is_an_object_under_the_pool_shown_and_named_by_its_launch_and_hidden_once_resolved()
    {
        // A long note on lane 1 ending at 1.0 s together with a single note on lane 2: all three launch at once.
        const string Chart = "#BPM 120\n#00156:01000100\n#00111:0001";
        var root = ShellUi.CreateRoot("InGame UI", withCamera: true);
        var camera = root.Transform.Find("Camera")!.SceneObject.GetComponent<Engine.Rendering.Camera>()!;
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(Chart), 1f);
        var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        loop.ClockStep = InGameDataManager.Instance.SetDeltaTime;
        var launcher = loop.Launcher;
        ViewKit.Node(root.Transform, "Lanes").AddComponent<InGameNoteView>().AttachNotePool(launcher, camera);
        loop.Setup(batches, 1f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!,
            [1, 1, 1, 1, 1, 1, 1, 1], (1, 2, 3, 4), 100, 10, 20);
        Assert.All(launcher.NoteList, c => Assert.Same(launcher.NotePool, c.Transform.Parent));
        Assert.All(launcher.NoteList, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.All(launcher.NoteList, c => Assert.NotEqual(System.Numerics.Vector2.Zero, c.CachedSingleNote!.WindowSize));
        // Every entry carries one component of each kind and the belt's parts, all idle.
        Assert.All(launcher.NoteList, c => Assert.True(c.IsUsable() && c.CachedLineRenderer is { Enabled: false } && c.CachedFrontTransform!.Parent == c.Transform));

        InGameDataManager.Instance.SetDeltaTime(1f / 60f);
        var shown = launcher.NoteList.Where(c => !c.IsUsable()).ToList();
        // Named after the chart's note type: a same-time note is a single note of the chart.
        Assert.Equal(["Long", "Long", "Single"], shown.Select(c => c.SceneObject.Name).Order());
        Assert.All(shown, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.All(shown, c => Assert.Same(camera, c.TargetNote!.MainCamera));
        Assert.Equal(launcher.NoteList.Count - 3, launcher.NoteList.Count(c => !c.SceneObject.ActiveSelf));
        // Exactly the component of the launched kind is enabled; only a head's entry draws a belt.
        (bool, bool, bool) Enabled(NoteContainer c) => (c.CachedSingleNote!.Enabled, c.CachedSyncNote!.Enabled, c.CachedLongNote!.Enabled);
        var syncEntry = shown.Single(c => c.SceneObject.Name == "Single");
        Assert.Equal((false, true, false), Enabled(syncEntry));
        Assert.Same(syncEntry.CachedSyncNote, syncEntry.TargetNote);
        var headEntry = shown.Single(c => c.TargetNote is LongNote { LongNoteTypeValue: LongNote.LongNoteType.Head });
        var tailEntry = shown.Single(c => c.TargetNote is LongNote { LongNoteTypeValue: LongNote.LongNoteType.End });
        Assert.All([headEntry, tailEntry], c => Assert.Equal((false, false, true), Enabled(c)));
        Assert.Equal((true, false), (headEntry.CachedLineRenderer!.Enabled, tailEntry.CachedLineRenderer!.Enabled));
        Assert.Same(tailEntry, headEntry.CachedLongNote!.PairNote);
        Assert.Same(headEntry, tailEntry.CachedLongNote!.PairNote);
        Assert.All(shown, c => Assert.Same(launcher.NoteList[0].CachedLineRenderer!.Texture, c.CachedNormalMaterial));

        var sync = syncEntry.TargetNote!;
        // The entry's object stands where its note is, at the note's scale.
        Assert.Equal(sync.LocalPosition - sync.LaunchPoint, new System.Numerics.Vector2(syncEntry.Transform.LocalPosition.X, syncEntry.Transform.LocalPosition.Y));
        Assert.Equal(sync.Scale, syncEntry.Transform.LocalScale.X, 5);
        // Whether a note has left the screen is asked of the note layer's camera, through the container's object.
        Assert.False(sync.IsOutOfScreen);
        var elsewhere = new SceneObject("Elsewhere").AddComponent<Engine.Rendering.Camera>();
        elsewhere.Transform.Position = new System.Numerics.Vector3(100000f, 0, -10f);
        sync.MainCamera = elsewhere;
        Assert.True(sync.IsOutOfScreen);
        sync.MainCamera = camera;
        sync.Deactivate();
        Assert.Equal(NoteBase.DeactivatedName, syncEntry.SceneObject.Name);
        Assert.False(syncEntry.SceneObject.ActiveSelf);
        Assert.True(syncEntry.IsUsable());
        Assert.Null(syncEntry.TargetNote);
        // A head frees its tail with it, and puts its belt away.
        headEntry.TargetNote!.Deactivate();
        Assert.All(shown, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.All(shown, c => Assert.True(c.IsUsable()));
        Assert.False(headEntry.CachedLineRenderer.Enabled);
    }

    [Fact]
    public void A_seek_gives_the_notes_their_same_time_look_back()
    {
        // A long note on lane 1 ending at 1.0 s together with a single note on lane 2.
        var loop = Loop("#BPM 120\n#00156:01000100\n#00111:0001", 1f);
        var launcher = loop.Launcher;
        var together = launcher.NoteBatchInformationList.Single(b => b.InfomationList.Count == 2 && b.EndTime > 0.9f);
        Assert.All(together.InfomationList, n => Assert.True(n.IsSynchronized));
        // As when the long note is resolved: the single note is due alone and takes the normal look.
        foreach (var note in together.InfomationList)
        {
            if (note.FrontNoteIndex != 0) note.IsResult = true;
            else note.IsSynchronized = false;
        }

        InGameDataManager.Instance.SeekInGameSecond(-5f);
        launcher.DeactiveNotes();
        launcher.RefreshNoteGroupIndex();
        launcher.RefreshNoteInfo();
        Assert.All(together.InfomationList, n => Assert.True(n.IsSynchronized));
    }

    [Fact]
    public void A_seek_frees_every_entry_in_flight_and_a_long_note_still_held_then_judges_nothing_when_released()
    {
        // A long note on lane 1 from 0 s to 1.0 s and a single note on lane 2 at 1.0 s, 1 s travel.
        var loop = Loop("#BPM 120\n#00156:01000100\n#00111:0001", 1f);
        var launcher = loop.Launcher;
        var store = InGameDataManager.Instance;
        for (var i = 0; i < 30; i++) store.SetDeltaTime(1f / 60f);
        var head = Part(launcher, LongNote.LongNoteType.Head);
        head.ExecTouchBegan(JudgeType.Perfect, 0f);
        Assert.Equal(3, launcher.NoteList.Count(c => !c.IsUsable()));
        var registered = 0;
        store.OnRegistTapInfo += _ => registered++;

        launcher.DeactiveNotes();
        Assert.All(launcher.NoteList, c => Assert.True(c.IsUsable() && c.TargetNote is null && !c.SceneObject.ActiveSelf));
        Assert.Equal(JudgeType.None, head.ExecTouchEnded(JudgeType.Perfect, 0f));
        Assert.Equal(0, registered);
    }
}

public sealed class NoteFlightTests : FoundationTest
{
    static NoteContainer Entry()
    {
        var entry = NoteContainer.Create();
        entry.Initialize(1f, System.Numerics.Vector2.Zero);
        return entry;
    }

    static JudgeRing Ring(ButtonType lane)
    {
        var ring = new JudgeRing();
        ring.Initialize(lane, _ => JudgeType.None);
        return ring;
    }

    static (LongNote Head, LongNote Tail) LongPair(NoteBatchInformation.NoteInformation head, NoteBatchInformation.NoteInformation tail, float hold)
    {
        var (headEntry, tailEntry) = (Entry(), Entry());
        var ring = Ring(ButtonType.Button2);
        tailEntry.ActivateLongEnd(ring, tail, 0f, null, hold);
        headEntry.ActivateLongHead(ring, head, 0f, null, tailEntry);
        return (headEntry.CachedLongNote!, tailEntry.CachedLongNote!);
    }

    [Fact]
    public void An_idle_note_updated_says_so_and_registers_nothing()
    {
        var note = Entry().CachedSingleNote!;
        var registered = 0;
        InGameDataManager.Instance.OnRegistTapInfo += _ => registered++;
        note.OnUpdate(5f);
        Assert.True(Logged(LogType.Error, "非アクティブなのに更新処理が走っていますが？"));
        Assert.Equal(0, registered);
    }

    [Fact]
    public void A_missed_note_is_counted_once_and_flies_on_through_its_ring_until_it_leaves_the_screen()
    {
        var entry = Entry();
        entry.Activate(NoteType.Single, Ring(ButtonType.Button1), new NoteBatchInformation.NoteInformation(), 0f, null);
        var note = entry.TargetNote!;
        var ring = JudgeRingKeyMap.RingPosition(0);
        var misses = 0;
        InGameDataManager.Instance.OnRegistTapInfo += info => misses += info.TapJudgeType == JudgeType.Miss ? 1 : 0;

        note.OnUpdate(0.5f);
        Assert.Equal(System.Numerics.Vector2.Lerp(NoteBase.DefaultLaunchPoint, ring, 0.5f), note.LocalPosition);
        Assert.Equal(0.5f, note.Scale, 4);
        note.OnUpdate(0.5f + 20f / 60f);
        Assert.Equal(1, misses);
        Assert.True(note.IsActive);
        Assert.True(note.LocalPosition.Y < ring.Y, "a missed note flies on past its ring");

        while (note.IsActive && note.MoveSecond < 10f) note.OnUpdate(1f / 60f);
        Assert.False(note.IsActive);
        Assert.Equal(1, misses);
    }

    [Fact]
    public void A_long_head_waits_on_its_ring_only_once_strictly_past_its_arrival()
    {
        var (head, _) = LongPair(new NoteBatchInformation.NoteInformation(), new NoteBatchInformation.NoteInformation(), 2f);

        head.OnUpdate(1f);
        Assert.Equal(LongNote.NoteState.Move, head.State);
        head.OnUpdate(1f / 60f);
        Assert.Equal(LongNote.NoteState.Wait, head.State);
        Assert.Equal(JudgeRingKeyMap.RingPosition(1), head.LocalPosition);
    }
    // A 1 s hold on a 1 s travel: the tail leaves the launch point at 1 s and reaches the ring at 2 s. Times are
    // of the head's travel; the tail is read in the frame before the release.
    [Theory]
    [InlineData(1.5f, LongNote.NoteState.Move, 0.5f, false)]
    [InlineData(2.0f, LongNote.NoteState.Move, 0.9f, true)]
    // On the ring the tail keeps the size of the frame that carried it past: 0.1 + 0.8 × 1.2 and × 1.3.
    [InlineData(2.2f, LongNote.NoteState.Wait, 1.06f, true)]
    [InlineData(-1f, LongNote.NoteState.Wait, 1.14f, true)]
    public void A_long_tail_stops_on_its_ring_and_waits_there_for_its_heads_release(float releaseAt, LongNote.NoteState tailState, float tailScale, bool onRing)
    {
        var info = new NoteBatchInformation.NoteInformation { ButtonType = ButtonType.Button2, NoteEndTime = 1f };
        var (head, tail) = LongPair(info, new NoteBatchInformation.NoteInformation(), 1f);
        var registered = new List<JudgeType>();
        InGameDataManager.Instance.OnRegistTapInfo += t => registered.Add(t.TapJudgeType);
        head.ExecTouchBegan(JudgeType.Perfect, 0f);
        registered.Clear();

        // Never released: read the tail just before the head's own miss at 2 s + 19/60 s.
        var readAt = releaseAt < 0 ? 2.3f : releaseAt;
        foreach (var d in new[] { 1f, readAt - 1f })
        {
            head.OnUpdate(d);
            tail.OnUpdate(d);
        }

        Assert.Equal(tailState, tail.State);
        Assert.Equal(tailScale, tail.Scale, 3);
        var ring = JudgeRingKeyMap.RingPosition(1);
        Assert.Equal(onRing, System.Numerics.Vector2.Distance(ring, tail.LocalPosition) < 0.01f);

        if (releaseAt >= 0) head.ExecTouchEnded(JudgeType.Perfect, 0f);
        for (var i = 0; i < 10 && head.IsActive; i++)
        {
            head.OnUpdate(0.1f);
            if (tail.IsActive) tail.OnUpdate(0.1f);
        }

        Assert.False(head.IsActive);
        Assert.False(tail.IsActive);
        Assert.Equal([releaseAt < 0 ? JudgeType.Miss : JudgeType.Perfect], registered);
    }
}

public sealed class BarQueryTests : FoundationTest
{
    [Fact]
    public void Bars_are_counted_from_one_by_the_first_start_at_or_after_the_time_and_the_last_past_them_all()
    {
        // 120 BPM, 4/4: bars of 2 s, starting at 0, 2 and 4.
        var factory = new NoteBatchInformationListFactory();
        factory.BuildNoteBatchInformation(System.Text.Encoding.UTF8.GetBytes("#BPM 120\n#00116:01\n#00216:01\n#00316:01"), 1f);
        var bars = factory.BarTimeList;
        Assert.Equal([0f, 2f, 4f], bars);
        Assert.Equal([1, 2, 3, 3, 3], new[] { 0f, 1f, 3f, 4f, 5f }.Select(t => NoteLauncher.BarCountOf(bars, t)));
        Assert.Equal((2f, 0f, 0f), (NoteLauncher.GetBarTimeOf(bars, 1), NoteLauncher.GetBarTimeOf(bars, 3), NoteLauncher.GetBarTimeOf(bars, -1)));
        Assert.Equal(0, NoteLauncher.Create().BarCountMax);
    }
}
