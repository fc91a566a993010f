/*
 * Checks how a stage info box lays itself out for a list of stages and which kind of box shows a
 * festival level. The constructor prepares the interface root and the asset database, and Box then
 * runs the creation routine until its callback has delivered the presenter.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Parts;

public sealed class MusicStageInfoBoxTests : UnitFiguresFixture
{
    public MusicStageInfoBoxTests()
    {
        InterfaceRoot.Create();
        Client.Tests.Assets.VessaFixture.SetUpWith(Client.Tests.Assets.VessaFixture.Database(1));
    }

    MusicStageInfoBoxPresenter Box(MusicStageInfoBoxEnum.InfoBoxType type)
    {
        MusicStageInfoBoxPresenter? box = null;
        var routine = Routines.Run(MusicStageInfoBoxPresenter.CreateEnumerator(ShellUi.RootTransform(), type, b => box = b));
        Host.RunUntil(() => routine.IsDone, 10);
        return box!;
    }

    [Theory]
    [InlineData(1, 174)]
    [InlineData(3, 382)]
    [InlineData(6, 694)] // one more stage than jackets: five show and the rest is logged
    public void The_plate_grows_by_one_jacket_a_stage(int stages, int width)
    {
        var box = Box(MusicStageInfoBoxEnum.InfoBoxType.Normal);
        // Stage ids alternate between 1 and 2, so the first jacket belongs to stage 1 in each row.
        box.Model.SetStageList([.. Enumerable.Range(0, stages).Select(i => new StageModel(1 + (i % 2)))]);
        // One stage takes 174 and each further one 104: 174 + 2 * 104 = 382, and six give 694. The
        // width follows the stages, even past the last jacket.
        Assert.Equal(width, box.View.BackgroundSprite!.Width);
        Assert.Equal(Math.Min(stages, MusicStageInfoBoxTemplate.JacketCount), box.View.Jackets.Count(j => j.SceneObject.ActiveSelf));
        Assert.Equal(stages > MusicStageInfoBoxTemplate.JacketCount, Logged.Any(l => l.Message.Contains("1 stages have no jacket", StringComparison.Ordinal)));
        Assert.Equal("jac_tl_010", box.View.Jackets[0].View.CurrentJacketThumbnailLargeName);
    }

    [Fact]
    public void Only_raid_boxes_show_a_festival_level()
    {
        var normal = Box(MusicStageInfoBoxEnum.InfoBoxType.Normal);
        // A level is set here too, so the hidden root shows that the kind of box decides.
        normal.Model.SetFestivalLevel(5);
        Assert.False(normal.View.FestivalLevelRoot!.SceneObject.ActiveSelf);
        var raid = Box(MusicStageInfoBoxEnum.InfoBoxType.RaidFestival);
        Assert.Equal("0", raid.View.FestivalLevelLabel!.Text);
        raid.Model.SetFestivalLevel(12);
        Assert.Equal("12", raid.View.FestivalLevelLabel.Text);
    }
}
