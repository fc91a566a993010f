/*
 * Pins the behaviour of the shared play-state store, InGameDataManager.Instance: its clock, its
 * combo counting, the order in which a judgement reaches observers, and what a resumed play loads
 * into it. The tests drive the singleton through its setters and RegistTapInfo, then read its
 * observable values back. The expected totals hold only from a fresh store, which the tests do not
 * set up themselves.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Play;

public sealed class PlayStateStoreTests : FoundationTest
{
    static InGameTapInfo Tap(ComboType combo, JudgeType judge = JudgeType.Perfect, bool addScore = true) =>
        new(combo, 0, NoteType.Single, judge, 0f, addScore);

    [Fact]
    public void The_clock_clamps_a_frame_step_reports_a_resync_and_seeks_not_below_zero()
    {
        var store = InGameDataManager.Instance;
        // A step of -0.02 s is published as a delta of 0, yet the seconds still take the raw step,
        // so stepping can bring the clock below zero where seeking cannot.
        store.SetDeltaTime(-0.02f);
        Assert.Equal(0f, store.DeltaTime.CurrentValue);
        Assert.Equal(-0.02f, store.InGameSec.CurrentValue, 5);

        store.SetInGameSec(10.4f);
        // The delta is the distance from the previous setting, 10.5 - 10.4 = 0.1, compared to four
        // places because the float subtraction is inexact.
        store.SetInGameSec(10.5f);
        Assert.Equal(0.1f, store.DeltaTime.CurrentValue, 4);
        Assert.Equal(10.5f, store.InGameSec.CurrentValue);

        store.SetInGameSec(3f);
        store.SeekInGameSecond(-5f);
        Assert.Equal(0f, store.InGameSec.CurrentValue);
        Assert.Equal(0f, store.DeltaTime.CurrentValue);
    }

    [Fact]
    public void Every_equal_frame_step_is_published_and_delta_observers_run_before_the_seconds_move()
    {
        var store = InGameDataManager.Instance;
        var seen = new List<(float Delta, float Sec)>();
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(store.DeltaTime, d => seen.Add((d, store.InGameSec.CurrentValue)));
        // Drops whatever the subscription itself delivered, so that only the three steps below are
        // counted.
        seen.Clear();
        for (var i = 0; i < 3; i++) store.SetDeltaTime(1f / 60f);
        Assert.Equal(3, seen.Count);
        // The third observer call sees 2/60 s, not 3/60 s, because its own step has not yet been
        // added.
        Assert.Equal(1f / 30f, seen[2].Sec, 5);
    }

    [Fact]
    public void Combos_cap_at_9999_a_miss_keeps_the_maximum_and_a_full_combo_is_kept_after_a_break()
    {
        var store = InGameDataManager.Instance;
        store.SetMaxNoteCount(500);
        // One note short of the 500 set above, so the next tap is the one that completes the
        // combo.
        for (var i = 0; i < 499; i++) store.RegistTapInfo(Tap(ComboType.Continue));
        Assert.False(store.IsFullCombo.CurrentValue);
        store.RegistTapInfo(Tap(ComboType.Continue));
        Assert.True(store.IsFullCombo.CurrentValue);
        Assert.True(store.AchievedFullCombo);
        Assert.True(store.IsTapAllComplete);

        store.RegistTapInfo(Tap(ComboType.Miss, JudgeType.Miss));
        Assert.False(store.IsFullCombo.CurrentValue);
        Assert.True(store.AchievedFullCombo);
        Assert.Equal(0, store.CurrentCombo.CurrentValue);
        Assert.Equal(0, store.SingleCurrentCombo.CurrentValue);
        Assert.Equal(500, store.MaxCombo.CurrentValue);

        // The miss has put the combo back to 0, so 10,000 taps run one past the cap and also lift
        // the maximum from 500.
        for (var i = 0; i < 10_000; i++) store.RegistTapInfo(Tap(ComboType.Continue));
        Assert.Equal(9999, store.CurrentCombo.CurrentValue);
        Assert.Equal(9999, store.SingleCurrentCombo.CurrentValue);
        Assert.Equal(9999, store.MaxCombo.CurrentValue);
    }

    [Fact]
    public void A_judgement_is_counted_first_then_announced_to_observers_in_the_order_they_were_added()
    {
        var store = InGameDataManager.Instance;
        var order = new List<string>();
        store.OnTapNote += j => order.Add("tap " + j + " combo " + store.CurrentCombo.CurrentValue);
        store.OnRegistTapInfo += _ => order.Add("first");
        store.OnRegistTapInfo += _ => order.Add("second count " + store.TapCount.All);

        store.RegistTapInfo(Tap(ComboType.Continue, JudgeType.Great));
        Assert.Equal(["tap Great combo 1", "first", "second count 1"], order);

        order.Clear();
        // A tap without score and a tap of combo type None still reach OnRegistTapInfo, but skip
        // OnTapNote and leave count and combo at 1.
        store.RegistTapInfo(Tap(ComboType.Continue, JudgeType.Great, addScore: false));
        store.RegistTapInfo(Tap(ComboType.None, JudgeType.Great));
        Assert.Equal(["first", "second count 1", "first", "second count 1"], order);
        Assert.Equal(1, store.CurrentCombo.CurrentValue);
        Assert.Equal(1, store.SingleCurrentTapCount.Value);

        store.Dispose();
        order.Clear();
        store.RegistTapInfo(Tap(ComboType.Continue));
        Assert.Empty(order);
    }

    [Fact]
    public void A_resumed_play_keeps_its_combo_but_counts_its_single_combo_from_zero()
    {
        var store = InGameDataManager.Instance;
        var helper = new Helper(new InGameInitialData { CurrentCombo = 120, MaxCombo = 150, Score = 5000, Life = 300 });
        store.SetPrepareData(new InGamePrepareData { Unit = null!, Guest = null!, ChallengeHelper = helper }, null);
        Assert.Equal(120, store.CurrentCombo.CurrentValue);
        Assert.Equal(0, store.SingleCurrentCombo.CurrentValue);
        Assert.Equal(150, store.MaxCombo.CurrentValue);
        Assert.Equal((5000, 300), (store.Score, store.Life));
        // The store takes over the helper's own TapCount object, so a copy with equal numbers
        // would fail here.
        Assert.Same(helper.InitialData.TapCount, store.TapCount);

        // One beat at 150 BPM is 60 / 150 = 0.4 s.
        store.SetBpm(150);
        Assert.Equal(0.4f, store.OneHeartBeatSec);
    }

    sealed class Helper(InGameInitialData initial) : IStageChallengeHelper
    {
        public MasterEnum.EventType EventType => MasterEnum.EventType.None;

        public int EventId => 0;

        public string? Token => null;

        public InGameInitialData InitialData { get; } = initial;
    }
}
