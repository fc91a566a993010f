/*
 * Exercises the costume board, its detail panel and its footer through their presenters, reading
 * the results from the labels, sprites and alphas of their views. Panel fills the master data,
 * builds a detail panel and sets a costume made by Costume, and most panel tests start from it.
 * Values set on the model reach the view at once, so those tests assert without stepping frames;
 * the colour and bounce test and the completion stamp need time to pass. Master rows, localisation
 * and player data are shared static state, so each test writes what it needs before it creates the
 * part.
 */
using System.Numerics;
using Client.Tests.Widgets;
using R3;
using Velmo;

namespace Client.Tests.Parts;

public sealed class GlistraBoardPartTests : PictureTest
{
    [Fact]
    public void The_board_comes_set_up_ready_to_scale_in_and_names_its_costume()
    {
        DataManager.MasterData.MasterFigure = [new MasterFigure { FigureId = 4, CharacterId = 101, Name = "星のドレス" }];
        // A board is initialised twice to show that a repeated opening is logged again: the last
        // two scene ids are both 60.
        RunToEnd(GlistraBoardPresenter.Build(Root).Initialize());
        var board = GlistraBoardPresenter.Build(Root);
        RunToEnd(board.Initialize());

        Assert.Equal((0f, 0f), (board.View.Root.Alpha, board.View.BackBoard.Alpha));
        Assert.Equal([60, 60], DataManager.TransitionLogStorage.SceneIdList![^2..]);

        board.Model.SetCostume(new CostumeCollectionModel(4));
        board.SetBackBoardActive(true);
        // The routine runs to its end, so the asserts below see final values: the root opaque at
        // full scale, the back board stopping at 0.6.
        RunToEnd(board.ShowEnumerator());

        Assert.Equal(new CostumeCollectionModel(4).FullName, board.View.CostumeNameLabel.Text);
        Assert.Equal((1f, Vector3.One), (board.View.Root.Alpha, board.View.Root.Transform.LocalScale));
        Assert.Equal(0.6f, board.View.BackBoard.Alpha);
    }

    /// <summary>
    /// Gives the costume a collection record holding the two bonuses. A test can change that record
    /// afterwards and set the same costume again.
    /// </summary>
    static CostumeCollectionModel Costume(int upPerformance, int upLife, int figureId = 4) =>
        new(figureId, new FigureCollectionInfo { FigureId = figureId, Performance = upPerformance, Life = upLife });

    /// <summary>
    /// Returns a panel already showing figure 4, with rarity 3 and the Heart category. Figure 5
    /// differs in both, so a test that swaps costumes can tell whose data is on show.
    /// </summary>
    GlistraCostumeDetailPresenter Panel(int upPerformance, int upLife)
    {
        DataManager.MasterData.MasterFigure =
        [
            new MasterFigure { FigureId = 4, CharacterId = 101, Name = "星のドレス", Rarity = 3, Category = (int)MasterEnum.CategoryType.Heart },
            new MasterFigure { FigureId = 5, CharacterId = 102, Name = "月のドレス", Rarity = 4, Category = (int)MasterEnum.CategoryType.Joker },
        ];
        // Registered before the costume is set, because the bonus texts are made with this
        // pattern: 7 reads as "+7".
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, GlistraCostumeDetailPresenter.PlusTextKey, "+{0}");
        var panel = GlistraCostumeDetailPresenter.Create(Root, 25);
        panel.Model.SetTargetCostume(Costume(upPerformance, upLife));
        return panel;
    }

    static bool Shown(Engine.Ui.Widget widget) => widget.SceneObject.ActiveSelf;

    [Fact]
    public void The_panel_model_starts_empty_the_view_waits_for_a_costume_and_the_model_goes_with_the_panel()
    {
        using var model = new GlistraCostumeDetailModel();
        Assert.Equal(((CostumeCollectionModel?)null, 0, 0, false),
            (model.TargetCostume.CurrentValue, model.ResultPerformance.CurrentValue, model.ResultLife.CurrentValue, model.IsDirectMode.CurrentValue));

        var panel = GlistraCostumeDetailPresenter.Create(Root, 25);
        Assert.Equal((string.Empty, UiAnimationManager.AlphaMin), (panel.View.Parts.Performance.BonusLabel.Text ?? string.Empty, panel.View.Parts.Root.Alpha));
        Assert.False(panel.IsDirectMode || panel.IsPerformancePreviewShown || panel.IsLifePreviewShown);

        // The model goes with the panel's object.
        var completed = false;
        // Disposing a reactive property in R3 completes its subscribers, so the second callback
        // tells whether destroying the panel's object also disposed the model.
        panel.Model.TargetCostume.Subscribe(_ => { }, _ => completed = true);
        Engine.Core.SceneObject.DestroyImmediate(panel.SceneObject);
        Assert.True(completed);
    }

    [Fact]
    public void Both_back_buttons_show_their_caption_opaque_the_translucent_one_over_a_see_through_plate()
    {
        var parts = Panel(0, 0).View.Parts;
        foreach (var button in new[] { parts.BackButton, parts.TransBackButton })
        {
            var caption = button.Transform.Find("Label")!.SceneObject.GetComponent<Engine.Ui.Label>()!;
            // A widget's alpha carries down to the widgets under it.
            var alpha = 1f;
            // Multiplies the alphas from the caption up to and including the button; an object
            // without a widget counts as 1. A plate of alpha 0.5 anywhere on that path would bring
            // the product to 0.5 and fail the check.
            for (var t = caption.Transform; t != button.Transform.Parent; t = t.Parent!)
                alpha *= t.SceneObject.GetComponent<Engine.Ui.Widget>()?.Alpha ?? 1f;
            Assert.Equal(1f, alpha);
        }

        // Some texture of the button must be partly transparent while the caption's own chain
        // stays at 1, so the see-through plate has to be outside that chain.
        Assert.Contains(parts.TransBackButton.GetComponentsInChildren<Engine.Ui.TextureWidget>(includeInactive: true), static w => w.Alpha is > 0f and < 1f);
    }

    [Fact]
    public void A_replaced_costume_shows_its_own_bonuses_and_the_same_costume_set_again_shows_its_changed_record()
    {
        var panel = Panel(upPerformance: 120, upLife: 30);
        var parts = panel.View.Parts;
        var second = Costume(upPerformance: 7, upLife: 1500, figureId: 5);
        panel.Model.SetTargetCostume(second);
        // The bonuses and the progress read as plain decimal numbers.
        Assert.Equal(("+7", "+1500", "0"), (parts.Performance.BonusLabel.Text, parts.Life.BonusLabel.Text, parts.ProgressLabel.Text));
        // Figure 5 has rarity 4 where the first costume had 3, so a count left over from the first
        // costume fails here.
        Assert.Equal(4, parts.RarityIcons.Icons.Count(i => i.SceneObject.ActiveSelf));
        Assert.Equal(MasterEnum.CategoryType.Joker, parts.Background.Category);

        second.CollectionInfo.Performance = 47;
        // The same object is set again after its record changed in place. A model that skipped
        // equal values would leave "+7" on the label.
        panel.Model.SetTargetCostume(second);
        Assert.Equal("+47", parts.Performance.BonusLabel.Text);
    }

    [Fact]
    public void The_previews_follow_the_result_values_of_the_model()
    {
        var panel = Panel(upPerformance: 120, upLife: 30);
        var (performance, life) = (panel.View.Parts.Performance, panel.View.Parts.Life);
        panel.ShowWillUpLife(5);
        // The preview is the present bonus plus the gain: 30 + 5 = 35, shown as "+35".
        Assert.Equal((35, "+35"), (panel.Model.ResultLife.CurrentValue, life.PreviewLabel.Text));

        // Writing the results straight to the model changes both preview texts. Only life was
        // opened by a ShowWillUp call, so the performance preview has a text and still counts as
        // not shown.
        panel.Model.SetResultLife(1234);
        panel.Model.SetResultPerformance(99);
        Assert.Equal(("+1234", "+99"), (life.PreviewLabel.Text, performance.PreviewLabel.Text));
        Assert.True(panel.IsLifePreviewShown);
        Assert.False(panel.IsPerformancePreviewShown);
    }

    [Fact]
    public void A_tapped_bonus_node_previews_the_bonus_it_would_bring_on_its_own_row_only_until_hidden()
    {
        var panel = Panel(upPerformance: 120, upLife: 30);
        var (performance, life) = (panel.View.Parts.Performance, panel.View.Parts.Life);
        Assert.Contains("120", performance.BonusLabel.Text);
        // Nothing may be previewed before a node is tapped, otherwise the checks after the call
        // would prove nothing.
        Assert.False(Shown(performance.PreviewLabel) || Shown(performance.PreviewArrow) || Shown(life.PreviewLabel));

        panel.ShowWillUpPerformance(40);
        // 120 + 40 = 160: the model holds the total the node would lead to, not the gain alone.
        Assert.Equal(160, panel.Model.ResultPerformance.CurrentValue);
        Assert.Contains("160", performance.PreviewLabel.Text);
        Assert.True(Shown(performance.PreviewLabel) && Shown(performance.PreviewArrow));
        Assert.False(Shown(life.PreviewLabel) || Shown(life.PreviewArrow));
        // The row is laid out again: the preview stands right of the bonus, its arrow between them.
        Assert.True(performance.BonusLabel.Transform.LocalPosition.X < performance.PreviewArrow.Transform.LocalPosition.X);
        Assert.True(performance.PreviewArrow.Transform.LocalPosition.X < performance.PreviewLabel.Transform.LocalPosition.X);

        panel.HideWillUpParam();
        Assert.False(Shown(performance.PreviewLabel) || Shown(performance.PreviewArrow));
        Assert.False(panel.IsPerformancePreviewShown);
    }

    [Fact]
    public void A_raised_bonus_takes_the_primary_colour_and_its_bouncing_arrow_and_gives_both_back()
    {
        var panel = Panel(upPerformance: 0, upLife: 2);
        var life = panel.View.Parts.Life;
        Assert.Equal(ColorConst.Text, life.BonusLabel.Color);
        Assert.False(Shown(life.BonusArrow));

        panel.SwitchUppedLifeLabel(true);
        // The resting place is read before any frame has moved the arrow. Switching the raise off
        // must bring the arrow back to exactly this height, or repeated raises would let it drift.
        var rest = life.BonusArrow.Transform.LocalPosition;
        // Only life was raised, so the performance flag has to stay false.
        Assert.Equal((ColorConst.Primary, true, false), (life.BonusLabel.Color, Shown(life.BonusArrow), panel.IsPerformanceUpped));
        Settle(40);
        panel.SwitchUppedLifeLabel(false);
        Assert.Equal((ColorConst.Text, false), (life.BonusLabel.Color, Shown(life.BonusArrow)));
        Assert.Equal(rest.Y, life.BonusArrow.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Direct_mode_shows_the_suit_background_and_the_translucent_back_button_and_disabling_takes_both_away()
    {
        // This panel never calls InitializeCharacter3d, which is what turns on the suit background
        // and the translucent button for the second one.
        var overDetails = Panel(0, 0);
        Assert.False(overDetails.View.Parts.Background.SceneObject.ActiveSelf);
        Assert.True(overDetails.View.Parts.EnableBackButtonSwitcher.IsMain);

        var direct = Panel(0, 0);
        direct.InitializeCharacter3d();
        var clicks = 0;
        direct.OnBackButtonClickedListener = () => clicks++;
        Assert.True(direct.View.Parts.Background.SceneObject.ActiveSelf);
        Assert.Equal(MasterEnum.CategoryType.Heart, direct.View.Parts.Background.Category);
        // One switcher shows while the button is enabled and the other while it is disabled. Both
        // must have left their main side, or disabling would bring back the plain button.
        Assert.Equal((false, false), (direct.View.Parts.EnableBackButtonSwitcher.IsMain, direct.View.Parts.DisableBackButtonSwitcher.IsMain));
        Assert.Equal(3, direct.View.Parts.RarityIcons.Icons.Count(i => i.SceneObject.ActiveSelf));

        direct.SetBackButtonDisable(true);
        // Both buttons are clicked while disabled and neither may reach the listener. The single
        // click counted after enabling also shows that the blocked ones were not kept for later.
        direct.View.Parts.TransBackButton.Click();
        direct.View.Parts.BackButton.Click();
        Assert.Equal(0, clicks);
        Assert.Equal((false, true), (direct.View.Parts.EnableBackButtonSwitcher.SceneObject.ActiveSelf, direct.View.Parts.DisableBackButtonSwitcher.SceneObject.ActiveSelf));

        direct.SetBackButtonDisable(false);
        direct.View.Parts.TransBackButton.Click();
        Assert.Equal(1, clicks);
        direct.DestroyCharacter3d();
    }

    // frames at 60 per second into the completion stamp: the mark shrinks from 1.7 on a quartic ease-in (a linear or
    // easing-out shrink stands far below 1.6 by mid-way) and is opaque from half its 0.3 s
    [Theory]
    [InlineData(0, 1.7f, 0f)]
    [InlineData(6, 1.6914f, float.NaN)]
    [InlineData(9, 1.6563f, 1f)]
    [InlineData(20, 1f, 1f)]
    public void The_completion_mark_stamps_in_on_a_quartic_ease_in_and_fades_in_over_half_the_time(int frames, float scale, float alpha)
    {
        // The footer shows both kinds of stone as one total: 1200 + 34 = 1234.
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 1200, Earned = 34 };
        var footer = GlistraBoardFooterPresenter.Create(Root, 5, new Engine.Core.SceneObject("Tutorial").AddComponent<GlistraPlayTutorialPresenter>());
        footer.Initialize();
        Assert.Equal("1234", footer.Parts.TotalCrystalLabel.Text);

        // Started without running to the end, so that the host can stop at a chosen frame. After 9
        // frames, 0.15 of the 0.3 s, the scale is 1.7 - 0.7 * 0.5^4 = 1.656; after 20 frames the
        // shrink is over and the scale is 1.
        Engine.Core.Routines.Run(footer.ShowCompleteEnumerator());
        Host.Step(frames);
        var mark = footer.Parts.CompleteLabel;
        Assert.Equal(scale, mark.Transform.LocalScale.X, 0.01f);
        // NaN marks a row whose alpha is left unchecked: at frame 6 the fade is still under way.
        if (!float.IsNaN(alpha)) Assert.Equal(alpha, mark.Alpha, 0.02f);
        Assert.True(mark.SceneObject.ActiveSelf && !footer.Parts.DescriptionGroup.ActiveSelf);
    }
}
