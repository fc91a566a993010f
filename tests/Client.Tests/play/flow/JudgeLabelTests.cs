/*
 * Checks that the judgement view shows one label at a time, by changing the combo and judgement
 * directly and reading the shown text and the active labels.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class JudgeLabelTests : FoundationTest
{
    [Fact]
    public void A_tap_with_no_judgement_hides_the_previous_judgement()
    {
        var view = InGameJudgeView.Build(new SceneObject("Play").Transform, at: default);
        view.Initialize();

        view.OnChangeCombo(1, JudgeType.Great);
        Assert.Equal("GREAT", view.ShownJudge);
        // The combo stays at 1, so it is the missing judgement alone that clears the label.
        view.OnChangeCombo(1, JudgeType.None);
        Assert.Equal("", view.ShownJudge);
        view.OnChangeCombo(0, JudgeType.Miss);
        Assert.Equal("MISS", view.ShownJudge);
    }

    [Fact]
    public void Each_judgement_shows_its_own_label_and_only_it()
    {
        var view = InGameJudgeView.Build(new SceneObject("Play").Transform, at: default);
        view.Initialize();
        var labels = view.Parts.JudgeSpriteList;
        Assert.Equal(5, labels.Count);
        foreach (var judge in (JudgeType[])[JudgeType.Perfect, JudgeType.Bad, JudgeType.Great, JudgeType.Miss, JudgeType.Good])
        {
            view.OnChangeCombo(3, judge);
            // A label's place in the list is its judgement's enum number, so exactly one of the
            // five flags is expected to be true, and the label shown before must have gone out.
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)judge), labels.Select(static l => l.SceneObject.ActiveSelf));
            Assert.Equal(InGameJudgeView.JudgeText(judge), view.ShownJudge);
        }

        view.Hide();
        Assert.DoesNotContain(labels, static l => l.SceneObject.ActiveSelf);
    }
}
