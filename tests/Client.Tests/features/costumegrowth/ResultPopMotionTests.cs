using System.Collections;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The growth results' pop, stepped at 60 frames a second: the stamp lands over 0.3 s, the caption bobs from
/// then on, and the show's routine ends as the idle starts, not after its tweens.</summary>
public sealed class ResultPopMotionTests : FoundationTest
{
    // frames after the show starts, the stamp's scale and alpha, the caption's scale (quadratic out: a linear stamp
    // would stand at 1.4 at frame 9)
    [Theory]
    [InlineData(9, 1.2f, 0.75f, 1f)]
    [InlineData(16, 1.01f, 1f, 1f)]
    [InlineData(24, 1f, 1f, 1.056f)]
    [InlineData(42, 1f, 1f, 1f)]
    public void The_stamp_lands_and_then_the_caption_bobs(int frames, float stampScale, float stampAlpha, float captionScale)
    {
        var pop = ResultPopAnimationTemplate.Build(new SceneObject("Screen").Transform, "Pop", "大成功", default, Color.White, 10);
        pop.Initialize();
        var done = false;
        RoutineUtility.StartRoutine(Wrap(CostumeGrowthResultScreenPresenterBase.ShowPopAnimationEnumerator(pop), () => done = true));
        Host.Step(frames);
        var stamp = (Widget)pop.Parents[0].GetComponent<Widget>()!;
        var caption = pop.Parents[1].Transform;
        Assert.Equal(stampScale, stamp.Transform.LocalScale.X, 0.02f);
        Assert.Equal(stampAlpha, stamp.Alpha, 0.02f);
        Assert.Equal(captionScale, caption.LocalScale.X, 0.01f);
        Assert.Equal(frames >= 20, done);
    }

    static IEnumerator Wrap(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
