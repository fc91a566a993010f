/*
 * Opens the costume detail dialog on small master and player tables and checks what it shows, how
 * it refreshes and how it hands its parts to the Glistra board. The constructor fills the tables,
 * OpenDetail runs the opening routine and waits for the dialog to settle, and each test then reads
 * the view or model. Tests that touch the 3D character first wait for its load to end. DataManager
 * and the dialog and board managers are shared static state, so table changes must come before the
 * dialog that reads them is opened.
 */
using Client.Tests.Ui.Dialogs;
using System.Numerics;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Costume;

public sealed class CostumeDetailDialogTests : DialogTest
{
    /// <summary>
    /// The test framework makes a new instance for each test, so these tables are set afresh every
    /// time. Figure 7 is an ordinary costume and figure 8, with UnitType 2, is a material that
    /// opens a different dialog.
    /// </summary>
    public CostumeDetailDialogTests()
    {
        var master = DataManager.MasterData;
        master.MasterFigure =
        [
            new MasterFigure
            {
                // The ranges are chosen by level steps: 30 levels make 29 steps, so performance
                // grows by 2900 / 29 = 100 and life by 290 / 29 = 10 a level. Level 4 is three
                // steps up, which gives the 1300 and 80 expected below.
                FigureId = 7, CharacterId = 3, CostumeId = 12, UnitType = 1, Rarity = 3, Category = 2, Name = "夏のステージ衣装", SkillId = 4, DxskillId = 5,
                LeaderSkillId = 6, FigureExpId = 1, PerformanceStart = 1000, PerformanceEnd = 3900, LifeStart = 50, LifeEnd = 340,
            },
            new MasterFigure { FigureId = 8, CharacterId = 3, CostumeId = 13, UnitType = 2, Rarity = 2, Category = 1, Name = "素材" },
        ];
        master.MasterCharacter = [new MasterCharacter { CharacterId = 3, Name = "ミナ" }];
        master.MasterFigureSkill = [new MasterFigureSkill { SkillId = 4, Name = "きらめき", LvMax = 5 }];
        master.MasterFigureDxskill = [new MasterFigureDxskill { DxskillId = 5, Name = "大喝采", LvMax = 3 }];
        master.MasterFigureLeaderskill = [new MasterFigureLeaderskill { LeaderSkillId = 6, Name = "ハートの導き", Description = "ハートの衣装のパフォーマンスが上がる" }];
        // Step 1 caps the level at 10, the second number in "Lv.4/10". The last step's cap of 30
        // is the one the growth of performance and life is spread over.
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30 }];
        master.MasterFigureExp = [new MasterFigureExp { FigureExpId = 1, Level = 4, ExpMax = 90 }];
        DataManager.PlayerData.FigureList =
        [
            new FigureInfo { PlayerFigureId = "a", FigureId = 7, Level = 4, Exp = 30, Step = 1, SkillLv = 2, DeluxeSkillLevel = 1 },
            new FigureInfo { PlayerFigureId = "m", FigureId = 8, Level = 1, Step = 1 },
        ];
        // Expected strings in the tests are built from these formats, so changing one here changes
        // the assertions that read it. The full name takes the costume's name first and the
        // character's second.
        Text(CostumeModel.FullNameKey, "［{0}］{1}");
        Text(CostumeDetailDialogView.CostumeLevelTextKey, "Lv.{0}/{1}");
        Text(ExpPartsView.ExpTextKey, "{0}/{1}");
        Text(SkillDetailPartsView.LevelKey, "Lv.{0}/{1}");
        Text(CostumeDetailDialogView.GlistraProgressTextKey, "{0}%");
        Text(CostumeDetailDialogView.GlistraCautionTextKey, "caution");
        Text(CostumeDetailDialogView.GlistraUnownedCautionTextKey, "unowned");
        Text(CostumeDetailDialogView.PlusTextKey, "+{0}");
    }

    /// <summary>
    /// Gives null while a dialog is still animating, not only when there is none. A wait on this
    /// property therefore ends on a dialog that has finished moving, and code reading it during an
    /// animation must expect null.
    /// </summary>
    static DialogPresenterBase? Primary => PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() : null;

    /// <summary>
    /// The type argument is part of the check: a material opens RewardDetailDialogPresenter through
    /// the same call, so asking for the wrong type never meets the condition.
    /// </summary>
    T OpenDetail<T>(PlayerCostumeModel costume, CostumeDetailDialogUtility.OpenParam? param = null) where T : DialogPresenterBase
    {
        Run(CostumeDetailDialogUtility.OpenEnumerator(costume, param));
        Until("the " + typeof(T).Name, () => Primary is T);
        return (T)Primary!;
    }

    [Fact]
    public void An_owned_costume_shows_its_card_name_numbers_and_three_skills_and_closes()
    {
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"));
        var view = dialog.DetailView;

        Assert.Equal(["［夏のステージ衣装］ミナ", "ミナ", "Lv.4/10"], dialog.Texts);
        // Experience pairs the player's 30 with the ExpMax of 90 from the row for level 4. The
        // three stars come from rarity 3.
        Assert.Equal(("★★★", "30/90", "1300", "80"), (view.RarityText, view.ExpText, view.PerformanceText, view.LifeText));
        Assert.Equal(CostumeLocalization.GetCategoryName(MasterEnum.CategoryType.Heart), view.CategoryText);
        Assert.Same(view.CharacterStage.Character3d, dialog.Character3dPresenter);
        Until("the 3D character's load to end", () => !dialog.IsCharacterLoading);
        Assert.True(view.CharacterPicture.Texture is not null);
        // The name and the maximum of 5 come from the master skill row, while the level of 2 is
        // the player's own SkillLv.
        Assert.Equal(("きらめき", 2, 5), (dialog.SkillPresenter.Model.Skill.CurrentValue!.Name, dialog.SkillPresenter.Model.Skill.CurrentValue.Level, dialog.SkillPresenter.Model.Skill.CurrentValue.MaxLevel));
        Assert.Equal("大喝采", dialog.DxSkillPresenter.Model.Skill.CurrentValue!.Name);
        Assert.Equal("ハートの導き", dialog.LeaderSkillPresenter.Model.Skill.CurrentValue!.Name);
        // The tables here give figure 7 no Glistra road, so the entry is inactive although the
        // costume is owned.
        Assert.Equal(CostumeDetailDialogEnum.GlistraType.Inactive, dialog.Model.GlistraButtonType);
        Assert.True(dialog.GetCloseButtonExist());

        dialog.View.OnCloseButtonClicked();
        Until("the detail to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
    }

    [Fact]
    public void A_material_opens_the_reward_detail_and_an_empty_costume_opens_nothing()
    {
        // Counts calls of the protect callback, to show that opening the reward detail with a
        // parameter that carries it does not call it.
        var protects = 0;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.OnProtectButtonClicked = _ => protects++;
        var reward = OpenDetail<RewardDetailDialogPresenter>(new PlayerCostumeModel("m"), param);
        Assert.Equal(8, reward.Model.Reward.CurrentValue!.Id);
        Assert.Equal(0, protects);
        reward.View.OnCloseButtonClicked();
        Until("the reward detail to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);

        // Covers no costume at all, an empty id and an id missing from FigureList. The routine is
        // stepped by hand: a first MoveNext of false means it ended without a single yield, so
        // there was no dialog to wait for.
        foreach (var empty in new[] { null, new PlayerCostumeModel(""), new PlayerCostumeModel("not held") })
        {
            var routine = CostumeDetailDialogUtility.OpenEnumerator(empty, null);
            Assert.False(routine.MoveNext());
        }

        Assert.Equal(0, PrimaryDialogManager.Instance.StackCount);
    }

    [Fact]
    public void A_forced_change_poster_value_turns_its_application_on_and_a_same_costume_update_refreshes()
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        Assert.False(param.IsChangePhotoStatusExecution);
        // Assigning the value is what counts, even when it is false: the model then reports the
        // change as enabled and the value as false. Leaving it unassigned keeps the application
        // off.
        param.IsForceChangePhotoActive = false;
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"), param);
        Assert.Equal((true, false), (dialog.Model.IsForceChangePhotoFlgEnable, dialog.Model.IsForceChangePhotoActive));

        // The order matters: the player's row changes, the costume model takes it up, and only
        // then is the dialog model told to update. The costume object stays the same one, so the
        // refresh must not depend on a different costume arriving.
        DataManager.PlayerData.FigureList![0]!.Level = 5;
        dialog.Model.Costume.CurrentValue!.UpdateFigureInfo();
        dialog.Model.UpdateCostume();
        Assert.Equal("Lv.5/10", dialog.DetailView.LevelText);
    }

    [Fact]
    public void The_refresh_shows_the_collection_sense_rate_its_max_badge_the_suit_plates_the_caution_colour()
    {
        var master = DataManager.MasterData;
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step1SenserateMax = 100, Step2SenserateMax = 200, Step3SenserateMax = 300 }];
        // The collection row decides the cap, not the owned costume: MaxStep 2 picks
        // Step2SenserateMax, 200, although costume "a" is still at step 1 with a cap of 100.
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 7, SenseRate = 150, MaxStep = 2, MaxSenseRate = 300 }];
        Text(SenseRatePartsView.SenseRateTextKey, "{0}/{1}");
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"));
        var view = dialog.DetailView;

        // Collection sense rate 150 against step 2's cap of 200: the first leaf full, the second half, three shut.
        Assert.Equal("150/200", view.SenseRateParts.Label!.Text);
        Assert.Equal(["icon_jukurendo01", "icon_jukurendo03", "icon_jukurendo_dsb", "icon_jukurendo_dsb", "icon_jukurendo_dsb"], view.SenseRateParts.Icons.Select(i => i.SpriteName));
        // The badge does not follow the current rate, which is only 150 of 200. Here MaxSenseRate
        // is 300, equal to the cap of the last step.
        Assert.True(view.IsSenseRateMaxBadgeShown);
        Assert.Equal(("cos_dtl_heart", "list_heart"), (view.BackgroundCategory.Background!.SpriteName, view.Glistra.PanelBackground.Background!.SpriteName));
        Assert.Equal("icon_heart", view.BackgroundCategory.Pattern!.SpriteName);
        Assert.Equal(CostumeDetailDialogView.CautionHeartcolor, view.Glistra.CautionBackground.Color);

        // A suit the table does not know keeps the colour and shows no plate.
        view.SetBackgrounds((MasterEnum.CategoryType)9);
        Assert.Equal(CostumeDetailDialogView.CautionHeartcolor, view.Glistra.CautionBackground.Color);
        Assert.Equal(string.Empty, view.BackgroundCategory.Background!.SpriteName);
        Assert.False(view.BackgroundCategory.Pattern!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Columns are isCollection, isGlistraEnable, isOwned, hasRoad and the expected type. A missing
    /// road gives Inactive in both modes. Outside the collection an unowned costume is Inactive
    /// too, and the enable flag picks Enabled or Label. In the collection the flag alone picks
    /// Enabled or Unowned, so an unowned costume with the flag on is still Enabled.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, CostumeDetailDialogEnum.GlistraType> GlistraCases => new()
    {
        { false, true, true, false, CostumeDetailDialogEnum.GlistraType.Inactive },
        { false, true, false, true, CostumeDetailDialogEnum.GlistraType.Inactive },
        { false, true, true, true, CostumeDetailDialogEnum.GlistraType.Enabled },
        { false, false, true, true, CostumeDetailDialogEnum.GlistraType.Label },
        { true, false, true, true, CostumeDetailDialogEnum.GlistraType.Unowned },
        { true, true, true, false, CostumeDetailDialogEnum.GlistraType.Inactive },
        { true, true, false, true, CostumeDetailDialogEnum.GlistraType.Enabled },
    };

    [Theory]
    [MemberData(nameof(GlistraCases))]
    public void The_sparkle_entry_follows_ownership_and_the_road_outside_the_collection(bool isCollection, bool isGlistraEnable, bool isOwned, bool hasRoad, CostumeDetailDialogEnum.GlistraType expected)
    {
        var param = new CostumeDetailDialogUtility.OpenParam { IsCollection = isCollection, IsGlistraEnable = isGlistraEnable };
        Assert.Equal(expected, CostumeDetailDialogUtility.GetGlistraType(isOwned, hasRoad, param));
    }

    public static TheoryData<CostumeDetailDialogEnum.GlistraType, bool, bool, bool, string> GlistraLooks => new()
    {
        // type, entry shown, button (not label), button disabled, caution
        { CostumeDetailDialogEnum.GlistraType.Enabled, true, true, false, "caution" },
        { CostumeDetailDialogEnum.GlistraType.Unowned, true, true, true, "unowned" },
        { CostumeDetailDialogEnum.GlistraType.Label, true, false, false, "caution" },
        { CostumeDetailDialogEnum.GlistraType.Inactive, false, true, false, "caution" },
    };

    [Theory]
    [MemberData(nameof(GlistraLooks))]
    public void The_sparkle_entry_shows_as_its_type_says(CostumeDetailDialogEnum.GlistraType type, bool isShown, bool isButton, bool isDisabled, string caution)
    {
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"));
        var view = dialog.DetailView;
        // The dialog opened with the entry inactive, so the type is set on the view directly and
        // each row starts from that hidden state. For Inactive only the entry's visibility is off;
        // its switcher still stands on the button form.
        view.SetGlistraType(type);
        var glistra = view.Glistra;
        Assert.Equal((isShown, isButton, isDisabled, caution),
            (glistra.ButtonSwitcher.SceneObject.ActiveSelf, glistra.ButtonSwitcher.IsMain, glistra.StageButton.IsDisabled, view.GlistraCautionText));
        Assert.Equal("0%", view.GlistraProgressText);
    }

    [Fact]
    public void Bonus_labels_show_only_for_a_bonus_above_zero()
    {
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"));
        var view = dialog.DetailView;
        // The arguments are the progress in percent, the performance bonus and the life bonus.
        // With 120 and 0 the first label shows "+120" and the second is hidden instead of showing
        // "+0".
        view.SetGlistraProgress(40, 120, 0);
        Assert.Equal(("40%", true, false), (view.GlistraProgressText, view.Glistra.UpPerformanceLabel.SceneObject.ActiveSelf, view.Glistra.UpLifeLabel.SceneObject.ActiveSelf));
        // The button's and the label's forms of the entry carry the progress too.
        Assert.Equal(("40%", "40%"), (view.Glistra.ProgressEnabledLabel.Text, view.Glistra.ProgressDisabledLabel.Text));
        Assert.Equal("+120", view.Glistra.UpPerformanceLabel.Text);
    }

    [Fact]
    public void The_character_hides_under_a_dialog_opened_over_it()
    {
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"));
        var view = dialog.DetailView;
        Until("the 3D character's load to end", () => !dialog.IsCharacterLoading);

        dialog.OnPhotoButtonClicked();
        Until("the poster over the detail", () => Primary is CostumePosterWideDialogPresenter);
        Assert.False(view.CharacterStage.IsShown);

        // Primary is now the poster, so this closes the poster and not the detail below it.
        Primary!.View.OnCloseButtonClicked();
        Until("the detail back on top", () => Primary == dialog);
        Assert.True(view.CharacterStage.IsShown);
    }

    [Fact]
    public void The_Glistra_board_opened_from_the_dialog_borrows_its_character_and_gives_it_back()
    {
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"));
        Until("the 3D character's load to end", () => !dialog.IsCharacterLoading);
        // Depth, parent and local position are read before the board opens, because Show changes
        // them and the end of the test compares against these values.
        var depth = dialog.CharacterCamera.Depth;
        var panel = dialog.GlistraDetailRoot;
        var (parent, local) = (panel.Parent, panel.LocalPosition);
        var dialogLayer = PrimaryDialogManager.Instance.Director.Root;
        // The details slide away to the left and bring the panel with them to where the board's costume panel stands.
        var onScreen = dialogLayer.InverseTransformPoint(panel.Position) + new Vector3(CostumeDetailDialogView.GlistraViewX, 0f, 0f);

        GlistraBoardManager.Show(dialog);
        // Waits for the board to reach nearly full scale and for input blocking to end. Positions
        // measured under a root that is still scaling would not match the resting place.
        Until("the board", () => GlistraBoardManager.Presenter is { } b && b.View.Root.Transform.LocalScale.X > 0.99f && !BlockingManager.Instance.IsBlockingActive);
        var board = GlistraBoardManager.Presenter!;
        // The details' Glistra panel stands under the board where it stood on screen; the dialog itself is off its layer.
        Assert.True(panel.IsChildOf(board.View.GlistraDetailHolder));
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        // Each point is taken relative to its own layer's root, the board's here and the dialog
        // layer's above, so the move between parents is compared in local units.
        var boardPlace = GlistraBoardManager.Root.InverseTransformPoint(panel.Position);
        Assert.True(Vector3.Distance(onScreen, boardPlace) < 0.01f, "the panel stands at " + boardPlace + ", not " + onScreen);
        // Ties three values together: the panel's place in the dialog plus GlistraViewX must land
        // on CostumeDetailAt. Changing one alone makes the panel jump when it changes parents.
        Assert.True(Vector2.Distance(GlistraBoardView.CostumeDetailAt, new Vector2(boardPlace.X, boardPlace.Y)) < 0.01f);
        Assert.False(dialog.DetailView.CostumeDetailRootWidget.SceneObject.ActiveSelf);
        Assert.False(dialog.SceneObject.ActiveSelf);
        // The dialog leaves the stack while the board is up, yet the object lives on, since the
        // board uses its panel and character. After Hide it must be the current dialog again.
        Assert.Equal(0, PrimaryDialogManager.Instance.StackCount);
        // The dialog layer's dim goes at once; the board's own dims the screen.
        var layerDim = PrimaryDialogManager.Instance.Director.BackBoardPresenter.View;
        Assert.False(layerDim.IsShowing);
        Assert.False(layerDim.Parts.Board.SceneObject.ActiveSelf);
        // The board borrows the dialog's presenter instead of loading a second character, so the
        // dialog remains its owner and the board must not destroy it on closing.
        Assert.Same(dialog.Character3dPresenter, board.Character3dPresenter);
        Assert.False(board.CostumeDetail.IsDirectMode);
        Assert.Same(dialog.DetailView.CharacterPicture.Texture, board.CostumeDetail.ShownCharacterPicture!.Texture);
        Assert.True(board.CostumeDetail.ShownCharacterPicture!.SceneObject.ActiveSelf);
        Assert.Equal(GlistraBoardManager.Character3dDepth, dialog.CharacterCamera.Depth);
        // Kept in a local because it is checked after the board has closed, when it can no longer
        // be reached through the board.
        var particle = board.Character3dParticle!;
        Assert.False(particle.ActiveSelf);

        GlistraBoardManager.Hide();
        Until("the board to close", () => !GlistraBoardManager.IsBoardOpening);
        // The board's sparkle hangs under the dialog's character, which outlives the board: it goes with the board.
        Until("the board's sparkle to go", () => !particle.IsAlive());
        Assert.True(dialog.Character3dPresenter.IsAlive());
        Assert.Equal(depth, dialog.CharacterCamera.Depth);
        Assert.Same(parent, panel.Parent);
        Assert.True(Vector3.Distance(local, panel.LocalPosition) < 0.01f);
        // Closing has to undo all three switches: the dialog is active, the Glistra panel is
        // hidden again and the costume details are back. The next check makes sure the view's
        // slide is undone as well.
        Assert.Equal((true, false, true), (dialog.SceneObject.ActiveSelf, panel.SceneObject.ActiveSelf, dialog.DetailView.CostumeDetailRootWidget.SceneObject.ActiveSelf));
        Assert.Equal(0f, dialog.DetailView.Transform.LocalPosition.X);
        Assert.Same(dialog, PrimaryDialogManager.Instance.GetCurrentDialog());
        Assert.True(layerDim.IsShowing);
        Assert.True(layerDim.Parts.Board.SceneObject.ActiveSelf);
        Assert.Equal(BackBoardView.BackBoardAlpha, layerDim.Parts.Board.Alpha);
    }
    /// <summary>
    /// Progress is 1 - (1 - t)², with t the share of 0.3 s. At 0.1 s t is 1/3 and progress 5/9, so
    /// view X is -890 * 5/9 = -494.4 and tracking X is -324 + 724 * 5/9 = 78.2. The way out runs
    /// the same curve from the other end: -890 * 4/9 = -395.6.
    /// </summary>
    public static IEnumerable<object[]> GlistraMotions =>
    [
        // out, at (s), view X, panel alpha, tracking X, Y, collider X, Y, collider width, height, camera size: 0.3 s eased out quadratically
        [false, 0.1, -494.4f, 0.556f, 78.2f, -76.7f, 75.6f, 63.3f, 227.8f, 300f, 2.23f],
        [false, 0.2, -791.1f, 0.889f, 319.6f, 33.3f, 318.9f, 143.3f, 184.4f, 240f, 2.74f],
        [false, 0.3, -890f, 1f, 400f, 70f, 400f, 170f, 170f, 220f, 2.9f],
        [true, 0.1, -395.6f, 0.444f, -2.2f, -113.3f, -5.6f, 36.7f, 242.2f, 320f, 2.10f],
        [true, 0.2, -98.9f, 0.111f, -243.6f, -223.3f, -248.9f, -43.3f, 285.6f, 380f, 1.59f],
        [true, 0.3, 0f, 0f, -324f, -260f, -330f, -70f, 300f, 400f, 1.43f],
    ];

    [Theory]
    [MemberData(nameof(GlistraMotions))]
    public void The_details_slide_away_from_the_Glistra_panel_as_their_tables_give(bool isOut, double at, float viewX, float alpha, float trackX, float trackY,
        float colliderX, float colliderY, float colliderWidth, float colliderHeight, float cameraSize)
    {
        var dialog = OpenDetail<CostumeDetailDialogPresenter>(new PlayerCostumeModel("a"));
        Until("the 3D character's load to end", () => !dialog.IsCharacterLoading);
        var view = dialog.DetailView;
        // Read before the motion starts, since the slide may move the tracking root in X and Y
        // only and must leave its depth as it was.
        var z = view.Character.TrackingRoot.LocalPosition.Z;
        // The fixture's character has no model to load, so its camera starts at the size the load would give it.
        dialog.CharacterCamera.OrthographicSize = UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L);
        Routine? motion = null;
        if (isOut)
        {
            // The way out starts from where the way in ends, so the way in is run to its end
            // first.
            motion = Owner.StartRoutine(dialog.GlistraInEnumerator());
            Until("the way in to end", () => motion.IsDone);
        }

        motion = Owner.StartRoutine(isOut ? dialog.GlistraOutEnumerator() : dialog.GlistraInEnumerator());
        // Turns seconds into whole frames, taking 60 a second when no target rate is set: 0.1 s is
        // then 6 steps. Rounding keeps a quotient just under a whole number from losing a frame in
        // the cast.
        var frame = Application.TargetFrameRate > 0 ? 1.0 / Application.TargetFrameRate : 1.0 / 60;
        Host.Step((int)Math.Round(at / frame));
        var tracking = view.Character.TrackingRoot.LocalPosition;
        var collider = view.Character.ColliderRoot.LocalPosition;
        var size = view.Character.ColliderWidget;
        // A fiftieth of each travel: a linear motion would stand a fifth of it apart.
        Assert.Equal(viewX, view.Transform.LocalPosition.X, 18f);
        Assert.Equal(alpha, view.Glistra.Panel.Alpha, 0.02f);
        Assert.Equal(trackX, tracking.X, 15f);
        Assert.Equal(trackY, tracking.Y, 7f);
        Assert.Equal(z, tracking.Z);
        Assert.Equal(colliderX, collider.X, 15f);
        Assert.Equal(colliderY, collider.Y, 5f);
        Assert.Equal(0f, collider.Z);
        Assert.Equal(colliderWidth, size.Width, 3f);
        Assert.Equal(colliderHeight, size.Height, 4f);
        Assert.Equal(cameraSize, dialog.CharacterCamera.OrthographicSize, 0.03f);
        // After 0.3 s the values already stand at their end, and one more frame lets the routine
        // itself finish. At 0.1 and 0.2 s it must still be running, and those rows stop here.
        Host.Step(1);
        Assert.Equal(at >= 0.3, motion.IsDone);
        if (!motion.IsDone) return;
        // At the end the details are gone behind the panel, or back with the panel gone.
        Assert.Equal((isOut, !isOut), (view.CostumeDetailRootWidget.SceneObject.ActiveSelf, view.Glistra.Panel.SceneObject.ActiveSelf));
        // The live character and the picture in the panel change places: after the way in the
        // stage is hidden and the picture shows, and after the way out it is the reverse.
        Assert.Equal((isOut, !isOut), (view.CharacterStage.IsShown, view.Glistra.PanelCharacterPicture.SceneObject.ActiveInHierarchy));
    }
}
