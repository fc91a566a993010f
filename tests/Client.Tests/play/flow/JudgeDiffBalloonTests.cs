/*
 * Checks which balloon, fast or slow, a judged tap brings up, and how the presenter hooks into the
 * shared tap store. The first test drives the view directly; the second goes through the store's
 * event, where the order of subscription decides who is called first.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class JudgeDiffBalloonTests : FoundationTest
{
    [Fact]
    public void An_early_tap_shows_the_fast_balloon_a_late_one_the_slow_one_a_perfect_or_miss_neither_and_an_exact_zero_changes_nothing()
    {
        var host = new SceneObject("Diff");
        var view = InGameJudgeDiffView.Attach<InGameJudgeDiffView>(host, new InGameJudgeDiffViewParts(new SceneObject("Fast", host), new SceneObject("Slow", host)));
        view.Initialize();
        (bool, bool) Shown() => (view.FastBalloonRoot.ActiveSelf, view.SlowBalloonRoot.ActiveSelf);
        void Tap(JudgeType judge, float diff) => view.OnChangeTapInfo(new InGameTapInfo(ComboType.Continue, 0, NoteType.Single, judge, diff, true));
        Assert.Equal((false, false), Shown());

        Tap(JudgeType.Good, -0.05f);
        Assert.Equal((true, false), Shown());
        // A difference of exactly zero is neither early nor late: an error is logged and the fast
        // balloon of the previous tap stays up.
        Tap(JudgeType.Great, 0f);
        Assert.Equal((true, false), Shown());
        Assert.Contains(EngineLog, e => e.Type == LogType.Error && e.Message == "想定外エラー 0");
        Tap(JudgeType.Bad, 0.08f);
        Assert.Equal((false, true), Shown());
        Tap(JudgeType.Perfect, 0.01f);
        Assert.Equal((false, false), Shown());
        // Brings the slow balloon up again, so the next check shows that the miss hides it.
        Tap(JudgeType.Bad, 0.08f);
        Tap(JudgeType.Miss, InGameTapInfo.MissDiffSecond);
        Assert.Equal((false, false), Shown());
    }

    [Fact]
    public void The_display_set_up_hears_every_judged_tap_once_before_observers_added_after_it()
    {
        var presenter = InGameJudgeDiffPresenter.Build(new SceneObject("Play").Transform);
        var store = InGameDataManager.Instance;
        var order = new List<string>();
        store.OnRegistTapInfo += _ => order.Add("before");
        // Set up twice, as a restarted play would.
        presenter.Initialize();
        presenter.Initialize();
        // This observer reads the balloon while it is being called, so its text proves that the
        // presenter had already handled the same tap.
        store.OnRegistTapInfo += _ => order.Add(presenter.View.FastBalloonRoot.ActiveSelf ? "after, fast shown" : "after");

        store.RegistTapInfo(new InGameTapInfo(ComboType.Continue, 0, NoteType.Single, JudgeType.Great, -0.05f, true));
        Assert.Equal(["before", "after, fast shown"], order);
        Assert.Equal(1, presenter.Count);
    }
}
