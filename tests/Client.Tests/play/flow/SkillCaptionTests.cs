/*
 * Drives a skill effect panel through opening, holding and closing by stepping the host frame by
 * frame, and reads its scale and alpha at chosen frames. Each test builds its own view and must
 * call `Initialize` before opening it. Step counts pick the phase: 6 steps after an open of 0.5
 * land mid-opening, 20 land fully open, 80 land after the close.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class SkillCaptionTests : FoundationTest
{
    [Fact]
    public void An_effect_panel_opened_again_for_as_long_replays_its_opening_without_allocating()
    {
        var view = InGameSkillEffectTypeView.Build(new SceneObject("Play").Transform, "Score", "スコアアップ", Color.White, default);
        view.Initialize();
        view.OnOpen(0.5f);
        Host.Step(80);
        Assert.Equal(0f, view.Target.Transform.LocalScale.X, 3);

        // The full cycle above has warmed the animation, so this reading covers only a repeated
        // open of the same length.
        var before = GC.GetAllocatedBytesForCurrentThread();
        view.OnOpen(0.5f);
        Host.Step(20);
        // Taken before the asserts, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((1f, 1f), (view.Target.Transform.LocalScale.X, view.Target.Alpha));
        Host.Step(70);
        Assert.Equal(0f, view.Target.Transform.LocalScale.X, 3);
        Assert.Equal(0f, view.Target.Alpha, 2);
    }

    [Fact]
    public void A_panel_closed_midway_opens_again_from_nothing_and_a_new_length_holds_for_it()
    {
        var view = InGameSkillEffectTypeView.Build(new SceneObject("Play").Transform, "Score", "スコアアップ", Color.White, default);
        view.Initialize();
        view.OnOpen(0.5f);
        Host.Step(20);
        view.OnClose();
        Host.Step(20);
        Assert.Equal(0f, view.Target.Transform.LocalScale.X, 3);

        view.OnOpen(0.5f);
        Host.Step(1);
        // One step in, the scale must still be low, showing that the reopening starts over.
        Assert.InRange(view.Target.Transform.LocalScale.X, 0f, 0.5f);
        Host.Step(20);
        Assert.Equal(1f, view.Target.Transform.LocalScale.X, 3);

        // Twice as long a skill holds the panel open past the shorter one's close.
        view.OnOpen(2f);
        // After 80 steps an open of 0.5 had already shrunk to 0; with 2 the panel is still at 1,
        // and 160 steps are enough to close it.
        Host.Step(80);
        Assert.Equal(1f, view.Target.Transform.LocalScale.X, 3);
        Host.Step(80);
        Assert.Equal(0f, view.Target.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_panel_built_ahead_stays_hidden_and_closes_from_where_it_stands_without_allocating()
    {
        var view = InGameSkillEffectTypeView.Build(new SceneObject("Play").Transform, "Score", "スコアアップ", Color.White, default);
        view.Initialize();
        view.PrepareOpen(0.5f);
        Host.Step(10);
        Assert.Equal(0f, view.Target.Alpha);

        // The first close runs cold; the second must allocate nothing.
        for (var turn = 0; turn < 2; turn++)
        {
            view.OnOpen(0.5f);
            // Stops partway through the opening, so the close has a scale strictly between 0 and 1
            // to start from.
            Host.Step(6);
            var standing = view.Target.Transform.LocalScale.X;
            Assert.InRange(standing, 0.1f, 0.9f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            view.OnClose();
            Host.Step(3);
            if (turn == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Three steps into the close the scale may not exceed `standing`; a close that first
            // jumped to full size would fail here.
            Assert.InRange(view.Target.Transform.LocalScale.X, 0.01f, standing);
            Host.Step(12);
            Assert.True(view.IsComplete);
            Assert.Equal(0f, view.Target.Transform.LocalScale.X, 3);
            Assert.Equal(0f, view.Target.Alpha, 2);
        }
    }
}
