/*
 * Builds small growth parts by hand under one interface root and checks what their views show for
 * given numbers. Each test attaches a view to bare labels, sprites or bars, feeds it through the
 * view or its presenter, and reads the widgets back. The skill tween also looks up master data, so
 * its rows are written before the tween is requested.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Parts;

/// <summary>The sense-rate leaves, the experience gauge and the skill detail part.</summary>
public sealed class GrowthPartsTests : UnitFiguresFixture
{
    readonly SceneObject _root;

    /// <summary>
    /// The root has to exist before a test body runs, since each part is hung under it.
    /// </summary>
    public GrowthPartsTests() => _root = InterfaceRoot.Create().SceneObject;

    [Theory]
    [InlineData(150, 2, "icon_jukurendo01", "icon_jukurendo03", "icon_jukurendo_dsb")]
    [InlineData(0, 1, "icon_jukurendo05", "icon_jukurendo_dsb", "icon_jukurendo_dsb")]
    [InlineData(300, 3, "icon_jukurendo01", "icon_jukurendo01", "icon_jukurendo01")]
    public void Leaves_fill_by_the_span_of_their_step(int senseRate, int step, string first, string second, string third)
    {
        var view = _root.AddComponent<SenseRatePartsView>();
        view.Icons = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("leaf" + i, _root).AddComponent<SpriteWidget>())];
        // The leaves are read in order against the step. With 150 at step 2 the first is filled,
        // the second is part-way and the third, beyond the step, takes the dsb sprite; with 300 at
        // step 3 all three are filled.
        view.SetSenseRate(senseRate, step, new CostumeStepUpModel(1, 3), false, false);
        Assert.Equal([first, second, third], view.Icons.Select(i => i.SpriteName));
        // Going from step 2 to step 2 raises nothing, so there is no tween and callers must be
        // ready for null. A rise from 1 to 3 gives one.
        Assert.Null(view.GetSenseRateMaxUpTween(2, 2));
        Assert.NotNull(view.GetSenseRateMaxUpTween(1, 3));
    }

    [Fact]
    public void A_gauge_with_nothing_required_is_full()
    {
        var view = PartsView<ExpParts>.Attach<ExpPartsView>(_root, new ExpParts(
            ExpLabel: new SceneObject("label", _root).AddComponent<Label>(),
            Slider: new SceneObject("bar", _root).AddComponent<ProgressBar>()));
        // A requirement of 0 cannot be used as a divisor, so it counts as reached and fills the
        // bar. With 20 required, 5 gives 5 / 20 = 0.25.
        view.SetExp(5, 0);
        Assert.Equal(1f, view.Slider!.Value);
        view.SetExp(5, 20);
        Assert.Equal(0.25f, view.Slider.Value);
    }

    [Fact]
    public void An_empty_skill_shows_the_none_mark()
    {
        var o = new SceneObject("skill", _root);
        var view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(o, new SkillDetailParts(
            NameLabel: new SceneObject("name", o).AddComponent<Label>(),
            Description: new SceneObject("description", o).AddComponent<Label>(),
            None: new SceneObject("none", o)));
        var presenter = o.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        presenter.Initialize();
        // Info made without arguments stands for no skill: the mark takes the place of both
        // labels. The named skill set afterwards must switch the mark off again.
        presenter.SetSkill(new SkillDetailPartsModel.SkillInfo());
        Assert.True(view.None.ActiveSelf);
        Assert.False(view.NameLabel.SceneObject.ActiveSelf || view.Description.SceneObject.ActiveSelf);
        presenter.SetSkill(new SkillDetailPartsModel.SkillInfo("lead", "up"));
        Assert.Equal("lead", view.NameLabel.Text);
        Assert.False(view.None.ActiveSelf);
    }

    [Fact]
    public void The_skill_level_counts_up_under_the_costume_s_skill_name_whatever_the_part_shows()
    {
        var master = DataManager.MasterData;
        var figure = Figure(100, 1, 2, 10000);
        // Links the figure to the skill row below, which supplies both the name "boost" and the
        // cap of 5 that the label shows.
        figure.SkillId = 5;
        master.MasterFigure = [figure];
        master.MasterFigureSkill = [new MasterFigureSkill { SkillId = 5, Name = "boost", LvMax = 5 }];
        var o = new SceneObject("skill", _root);
        var view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(o, new SkillDetailParts(
            NameLabel: new SceneObject("name", o).AddComponent<Label>(),
            Description: new SceneObject("description", o).AddComponent<Label>(),
            None: new SceneObject("none", o)));

        // No record was handed to the part: the count still names the costume's own skill and cap.
        var tween = view.GetSkillUpTween(new PlayerCostumeModel("a"), 1, 3);
        tween.Play();
        // One frame in, the count must still stand at its starting level, 1 of 5. Another 0.6 s is
        // enough for it to arrive at 3.
        Host.Step();
        Assert.Equal("boost " + Localisation.Format(SkillDetailPartsView.LevelKey, 1, 5), view.NameLabel.Text);
        Host.RunSeconds(0.6);
        Assert.Equal("boost " + Localisation.Format(SkillDetailPartsView.LevelKey, 3, 5), view.NameLabel.Text);
    }
}
