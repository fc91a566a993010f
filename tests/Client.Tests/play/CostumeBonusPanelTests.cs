/*
 * Checks the costume bonus panel by running its Initialize coroutine to the end and reading what
 * it left behind. Panel builds it on the same scene object as the animation listener, whose
 * IsFinished tells whether the panel has already reported its end.
 */
using System.Collections;
using Client.Tests.Parts;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class CostumeBonusPanelTests : UnitFiguresFixture
{
    static (InGameCostumeBonus Panel, InGameAnimationEventListener Listener) Panel()
    {
        var owner = new SceneObject("CostumeBonus");
        var listener = owner.AddComponent<InGameAnimationEventListener>();
        return (InGameCostumeBonus.Build(owner), listener);
    }

    /// <summary>
    /// Drains the routine with no host frames; yielded values are ignored, so a nested routine
    /// would not run.
    /// </summary>
    static void Run(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    [Fact]
    public void Without_a_bonus_the_panel_hides_and_reports_finished()
    {
        var (panel, listener) = Panel();
        // Only the bonus figure is named; no owned figures or rate are given.
        Run(panel.Initialize(new InGamePrepareData { Unit = Unit, Guest = new InGameGuest(), EventBonusFigureId = 101 }, new InGameSoundModel()));
        Assert.True(listener.IsFinished);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bonus_costume_plays_in_full_the_others_dimmed_and_only_the_music_s_suit_line_shows()
    {
        var (panel, listener) = Panel();
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 10, Category = (int)MasterEnum.CategoryType.Clover }];
        var sound = new InGameSoundModel();
        sound.Initialize(new Helper(new StageModel(1)));
        var prepare = new InGamePrepareData
        {
            Unit = Unit, Guest = new InGameGuest(), EventBonusFigureId = 101, EventBonusOwnFigureIds = [100, 101, 102], EventBonusRate = 20,
        };
        Run(panel.Initialize(prepare, sound));

        var views = panel.CutinViews;
        Assert.Equal([0, 1, 2], views.Take(3).Select(v => v.PlayingIndex));
        // Figure 101 sits at index 1 of the owned ids, so only that view has fade 0.
        Assert.Equal([0.5f, 0f, 0.5f], views.Take(3).Select(v => v.FadeLevel));
        Assert.All(views.Skip(3), v => Assert.False(v.SceneObject.ActiveSelf));
        // A rate of 20 shows as 1 + 20 / 100.
        Assert.Equal("1.2", panel.PerformanceLabel.Text);
        Assert.Equal([false, false, false, true, false], panel.PerformanceLineSprites.Select(s => s.SceneObject.ActiveSelf));
        Assert.False(listener.IsFinished);
    }
}
