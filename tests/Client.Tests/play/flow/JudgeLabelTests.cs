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
        view.OnChangeCombo(1, JudgeType.None);
        Assert.Equal("", view.ShownJudge);
        view.OnChangeCombo(0, JudgeType.Miss);
        Assert.Equal("MISS", view.ShownJudge);
    }
}
