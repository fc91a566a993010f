using System.Text;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play;

public sealed class NoteLookTests : FoundationTest
{
    (InGamePlayLoop Loop, InGameNoteView View) Play(string chart)
    {
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(chart), 1f);
        var root = InterfaceRoot.Create();
        var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        loop.Setup(batches, 1f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!,
            [1, 1, 1, 1, 1, 1, 1, 1], (1, 2, 3, 4), 100, 10, 20);
        loop.ClockStep = InGameDataManager.Instance.SetDeltaTime;
        foreach (var ring in loop.Rings) ring.PlaySe = null;
        var view = new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>();
        view.Initialize(loop.Launcher, loop.Rings);
        return (loop, view);
    }

    void RunTo(float seconds) => Host.RunUntil(() => InGameDataManager.Instance.InGameSec.CurrentValue >= seconds - 1e-4f);

    [Fact]
    public void A_note_whose_partner_was_resolved_takes_the_normal_look_in_the_next_frame()
    {
        // A long note on lane 1 from 2.0 s to 3.0 s, its end due together with a single note on lane 2.
        var (loop, view) = Play("#BPM 120\n#00256:01000100\n#00211:0001");
        var notes = loop.Launcher.NoteList;
        RunTo(2.0f);
        var head = notes.Select(c => c.TargetNote).OfType<LongNote>().Single(n => n.LongNoteTypeValue == LongNote.LongNoteType.Head);
        head.ExecTouchBegan(JudgeType.Perfect, 0f);
        RunTo(2.5f);
        Host.Step();
        var single = Enumerable.Range(0, notes.Count).Single(i => notes[i].TargetNote is SingleNote);
        // The note's own image, on its pool entry.
        SpriteWidget Picture(int i) => notes[i].TargetNote!.NoteSprite!;
        Assert.Equal((WidgetTemplateUtility.IconAtlasName, "note_sameTime"), (Picture(single).AtlasName, Picture(single).SpriteName));

        // The long note is released early and resolved: the single note is due alone now.
        head.ExecTouchEnded(JudgeType.Good, 0.4f);
        Host.Step();
        Assert.Equal(NoteBase.SingleNoteSpriteName, notes[single].TargetNote!.SpriteName);
        Assert.Equal("note_normal", Picture(single).SpriteName);
    }

    [Fact]
    public void A_freed_entry_takes_the_plain_seen_image_again()
    {
        // A long note from 2.0 s to 3.0 s (launched at 1.0 s, its tail waiting until 2.0 s), then two notes due
        // together at 4.0 s.
        var (loop, _) = Play("#BPM 120\n#00256:01000100\n#00311:01\n#00312:01");
        var notes = loop.Launcher.NoteList;
        RunTo(1.5f);
        var head = notes.Select(c => c.TargetNote).OfType<LongNote>().Single(n => n.LongNoteTypeValue == LongNote.LongNoteType.Head);
        var tailImage = head.PairNote!.CachedLongNote!.NoteSprite!;
        Assert.Equal(0f, tailImage.Alpha);
        // Touched and let go at once: the head frees its waiting tail with it.
        head.ExecTouchBegan(JudgeType.Bad, -0.5f);
        head.ExecTouchEnded(JudgeType.None, 0f);
        Assert.Equal(("note_normal", 1f), (tailImage.SpriteName, tailImage.Alpha));

        RunTo(3.5f);
        var same = notes.Select(c => c.TargetNote).OfType<SyncNote>().ToList();
        var images = same.Select(n => n.NoteSprite!).ToList();
        Assert.Equal(["note_sameTime", "note_sameTime"], images.Select(i => i.SpriteName));
        foreach (var note in same) note.ExecTouchBegan(JudgeType.Good, -0.4f);
        Assert.All(images, i => Assert.Equal(("note_normal", 1f), (i.SpriteName, i.Alpha)));
    }

    [Fact]
    public void A_long_notes_head_on_its_ring_plays_that_rings_long_tap_effect_until_it_is_freed()
    {
        // A long note on lane 1 from 2.0 s to 3.0 s.
        var (loop, _) = Play("#BPM 120\n#00256:01000100");
        var effects = loop.RingController.EffectController;
        RunTo(1.9f);
        var head = loop.Launcher.NoteList.Select(c => c.TargetNote).OfType<LongNote>().Single(n => n.LongNoteTypeValue == LongNote.LongNoteType.Head);
        var lane = head.TargetButtonType;
        Assert.False(effects.IsLongTapEffectPlaying(lane));
        head.ExecTouchBegan(JudgeType.Perfect, 0f);
        RunTo(2.1f);
        Assert.True(effects.IsLongTapEffectPlaying(lane));
        head.ExecTouchEnded(JudgeType.Great, 0f);
        Assert.False(effects.IsLongTapEffectPlaying(lane));
    }

    [Fact]
    public void The_belt_is_drawn_by_the_heads_entry_sized_from_its_ends_scales_narrows_to_a_waiting_tail_and_is_gone_once_the_tail_passes_the_head()
    {
        // A long note on lane 1 from 2.0 s to 3.0 s, travelling 1 s: launched at 1.0 s, its tail waits until 2.0 s.
        var (loop, _) = Play("#BPM 120\n#00256:01000100");
        var notes = loop.Launcher.NoteList;
        RunTo(1.5f);
        var entry = notes.Single(c => c.TargetNote is LongNote { LongNoteTypeValue: LongNote.LongNoteType.Head });
        var head = entry.CachedLongNote!;
        var belt = entry.CachedLineRenderer!;
        Host.Step();
        // The belt lies in the head entry's own space: it moves and grows with the head.
        float Seen(float width) => width * entry.Transform.LocalScale.X;
        System.Numerics.Vector2 SeenAt(System.Numerics.Vector2 point) => head.LocalPosition + (point * entry.Transform.LocalScale.X);

        // Half way: the head at scale 0.5 (0.4 of a 96-unit note at that scale), the waiting tail at nothing.
        Assert.True(belt.Enabled && belt.HasPoints);
        Assert.Equal(head.Scale, entry.Transform.LocalScale.X, 5);
        Assert.Equal(96f * head.Scale * 0.4f, Seen(belt.HeadWidth), 2);
        Assert.Equal(0f, belt.TailWidth);
        // Both parts set off from the launch point, the pool's place in the world.
        Assert.Equal(loop.Launcher.NotePool!.Position, head.LaunchedPosition);
        Assert.Equal(head.LaunchedPosition, head.PairNote!.CachedLongNote!.LaunchedPosition);
        // The waiting tail is unseen until it sets off.
        Assert.Equal(0f, head.PairNote!.CachedLongNote!.NoteSprite!.Alpha);
        Assert.Equal(head.LocalPosition, SeenAt(belt.Head));
        Assert.True(System.Numerics.Vector2.Distance(head.LaunchPoint, SeenAt(belt.Tail)) < 0.01f);

        RunTo(2.0f);
        head.ExecTouchBegan(JudgeType.Perfect, 0f);
        RunTo(2.5f);
        Host.Step();
        var tail = head.PairNote!.CachedLongNote!;
        Assert.Equal(1f, tail.NoteSprite!.Alpha);
        // The head waits on its ring at the growth of the frame that took it past (0.9 and at most one frame more);
        // the travelling tail is as wide as its own scale asks, and the belt ends on it. The head draws before its
        // tail moves in the same tick, so the tail's end is at most one frame behind.
        Assert.InRange(head.Scale, 0.9f, 0.9f + (0.8f / 60f) + 1e-4f);
        Assert.Equal(96f * head.Scale * 0.4f, Seen(belt.HeadWidth), 2);
        Assert.InRange(Seen(belt.TailWidth), (96f * tail.Scale * 0.4f) - (96f * 0.4f * 0.8f / 60f) - 1e-3f, (96f * tail.Scale * 0.4f) + 1e-3f);
        Assert.True(System.Numerics.Vector2.Distance(tail.LocalPosition, SeenAt(belt.Tail)) < 10f);
        Assert.True(tail.Scale < 0.6f);

        RunTo(2.98f);
        Host.Step();
        Assert.False(belt.HasPoints);
    }

    [Fact]
    public void Notes_launched_flown_with_their_belts_and_missed_allocate_nothing_once_the_pool_has_run()
    {
        // A long note and four single notes in each of eight bars, none touched: in every bar entries of the pool
        // are launched, fly (a head drawing its belt), miss and are freed again.
        var chart = new StringBuilder("#BPM 120");
        for (var bar = 1; bar <= 8; bar++) chart.Append($"\n#{bar:D3}56:01000100\n#{bar:D3}11:01010101");
        var (loop, _) = Play(chart.ToString());
        RunTo(6f);
        Assert.Contains(loop.Launcher.NoteList, c => c.CachedLineRenderer!.Enabled);
        var store = InGameDataManager.Instance;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (store.InGameSec.CurrentValue < 12f) Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
