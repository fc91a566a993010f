using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The Glistra box and a costume's board in a real window, the board once more with a node's release board
/// open, after that node's release and under the crystal shop its footer opens; each checked not to be blank. Set GLISTRA_SHOTS to a folder to keep them.</summary>
public sealed class GlistraWindowShots
{
    /// <summary>Turns a tutorial's pages one a frame and closes the last.</summary>
    static void ReadPage(TutorialDialogListPresenter pages)
    {
        if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
        else pages.CloseButton.OnClicked();
    }

    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeGlistraBox));

        static bool BoardAtRest => MainRoadDriver.GlistraBoard is { } board && board.View.Root.Transform.LocalScale.X > 0.99f
                                   && !BlockingManager.Instance.IsBlockingActive && !board.IsReleasing;

        /// <summary>Node names that shrank to a speck or ran to their plate's edge.</summary>
        public List<string> NameFaults { get; } = [];

        void CheckNodeNames(GlistraRoadGraphPresenter graph)
        {
            foreach (var cell in graph.Cells.Values)
            {
                var name = cell.Parts.NameLabel;
                if (name.FinalFontSize < 13f || name.PrintedSize.X > GlistraRoadNodeCellPresenter.CellSize - 6f)
                    NameFaults.Add(name.Text + ": " + name.FinalFontSize + " px, " + name.PrintedSize.X + " wide on a plate of " + GlistraRoadNodeCellPresenter.CellSize);
            }

            // A band's lit edge never runs along or through a node: each node stands clear of it or inside the band.
            var background = MainRoadDriver.GlistraBoard!.View.Parts.Road.Background;
            for (var i = 0; i < background.BackgroundRoots.Count; i++)
            {
                if (!background.BackgroundRoots[i].SceneObject.ActiveSelf) continue;
                var band = WindowShots.WorldBounds(background.BackgroundSprites[i]);
                foreach (var cell in graph.Cells.Values)
                {
                    if (!cell.Parts.Plate.SceneObject.ActiveInHierarchy) continue;
                    var plate = WindowShots.WorldBounds(cell.Parts.Plate);
                    var margin = plate.Width * 4f / GlistraRoadNodeCellPresenter.CellSize;
                    if (plate.XMin < band.XMin + margin && plate.XMax > band.XMin - margin)
                        NameFaults.Add(cell.Parts.NameLabel.Text + " meets the edge of band " + i);
                }
            }
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                // The first board opens its tutorial pages over itself; the pictures are of the board.
                case 5 when MainRoadDriver.GlistraBoard is { Footer.PlayTutorial.TutorialDialogList: { IsInteractive: true } pages }:
                    ReadPage(pages);
                    break;
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.GlistraBox is { } box && box.CostumeList.Grid.Cells.Count > 0
                            && Math.Abs(box.View.Parts.TotalGemCountsSlide.LocalPosition.Y) < 0.5f:
                    if (ShootWhenStill(90, "glistra-box")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    MainRoadDriver.GlistraBox!.OnCardCellClicked(MainRoadDriver.GlistraBox.CostumeList.Grid.Cells[0]);
                    Stage = 5;
                    break;
                case 5 when BoardAtRest && !MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening && !MainRoadDriver.GlistraBoard.Footer.PlayTutorial.IsDialogOpening
                            && MainRoadDriver.GlistraBoard.Character3dPresenter is { IsLoaded: true }:
                    if (!ShootWhenStill(60, "glistra-board")) break;
                    CheckNodeNames(MainRoadDriver.GlistraBoard.RoadGraph);
                    Stage = 6;
                    break;
                case 6 when !IsShooting:
                    var board = MainRoadDriver.GlistraBoard!;
                    board.OnCellClicked(board.RoadGraph.Cells[1]);
                    Stage = 7;
                    break;
                case 7 when BoardAtRest && MainRoadDriver.GlistraBoard!.ReleaseBoard.Parts.BackBoard.Alpha >= GlistraReleaseBoardPresenter.BackBoardAlpha - 0.01f:
                    if (ShootWhenStill(60, "glistra-release-board")) Stage = 8;
                    break;
                case 8 when !IsShooting:
                    var released = MainRoadDriver.GlistraBoard!;
                    released.StartRoutine(released.OnReleaseButtonClickedEnumerator(released.RoadGraph.Cells[1], MasterEnum.GlistraNodeConsumptionType.Gem));
                    Stage = 9;
                    break;
                case 9 when BoardAtRest && !MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening && !DialogManager.Instance.IsDialogOpening
                            && MainRoadDriver.GlistraBoard.RoadGraph.Road!.Nodes[1].IsReleased:
                    if (ShootWhenStill(60, "glistra-board-released")) Stage = 91;
                    break;
                // The lock behind the released node: its condition on two lines and the lock description beside the board.
                case 91 when !IsShooting:
                    var locked = MainRoadDriver.GlistraBoard!;
                    locked.OnCellClicked(locked.RoadGraph.Cells[3]);
                    Stage = 92;
                    break;
                case 92 when BoardAtRest && MainRoadDriver.GlistraBoard!.ReleaseBoard.Parts.BackBoard.Alpha >= GlistraReleaseBoardPresenter.BackBoardAlpha - 0.01f
                             && MainRoadDriver.GlistraBoard.ReleaseBoard.Parts.LockDescription.Transform.LocalPosition.X > -1f:
                    if (ShootWhenStill(60, "glistra-release-board-lock")) Stage = 93;
                    break;
                case 93 when !IsShooting:
                    MainRoadDriver.GlistraBoard!.ReleaseBoard.OnBackBoardButtonClicked();
                    Stage = 94;
                    break;
                case 94 when BoardAtRest && !MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening:
                    Stage = 10;
                    break;
                case 10 when !IsShooting:
                    MainRoadDriver.GlistraBoard!.Footer.OnCrystalPurchaseButtonClicked();
                    Stage = 11;
                    break;
                case 11 when PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !DialogManager.Instance.IsDialogAnimating:
                    if (ShootWhenStill(30, "glistra-board-shop")) Stage = 12;
                    break;
                case 12 when !IsShooting:
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    /// <summary>The board opened from a costume's details, showing the details' own character in its panel, with the
    /// character caught side on in its turn on the way in and on the way out, and the details before and after.</summary>
    sealed class FromDetailDirector(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        CostumeDetailDialogPresenter? _detail;

        static CostumeDetailDialogPresenter? Detail => PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating
            ? PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter
            : null;

        /// <summary>Whether the details' character is a quarter of the way round its turn, and so seen side on.</summary>
        bool IsSideOn => _detail?.Character3dPresenter.Character3dOutGame is { Animator: { } animator } body
                         && body.AnimationController?.PlayingMotionId == Character3dOutGameMotionConst.Turn
                         && 2f * MathF.Acos(Math.Min(1f, MathF.Abs(animator.Transform.LocalRotation.W))) * 180f / MathF.PI is > 75f and < 105f;

        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeGlistraBox));

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.GlistraBox is { } box && box.CostumeList.Grid.Cells.Count > 0:
                    box.CostumeList.OnCellLongTapped(box.CostumeList.Grid.Cells[0]);
                    Stage = 4;
                    break;
                case 4 when Detail is { IsCharacterLoading: false, Character3dPresenter.IsLoaded: true } detail:
                    _detail = detail;
                    if (ShootWhenStill(30, "costume-detail")) Stage = 41;
                    break;
                case 41 when !IsShooting:
                    _detail!.OnGlistraButtonClicked();
                    Stage = 42;
                    break;
                case 42 when IsSideOn:
                    Shoot("glistra-turn-in");
                    Stage = 5;
                    break;
                case 5 when MainRoadDriver.GlistraBoard is { Footer.PlayTutorial.TutorialDialogList: { IsInteractive: true } pages }:
                    ReadPage(pages);
                    break;
                case 5 when !IsShooting && MainRoadDriver.GlistraBoard is { Footer.PlayTutorial.IsDialogOpening: false } board && board.View.Root.Transform.LocalScale.X > 0.99f
                            && !BlockingManager.Instance.IsBlockingActive:
                    if (ShootWhenStill(60, "glistra-board-from-detail")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    GlistraBoardManager.Hide();
                    Stage = 7;
                    break;
                case 7 when IsSideOn:
                    Shoot("glistra-turn-out");
                    Stage = 8;
                    break;
                case 8 when !IsShooting && !GlistraBoardManager.IsBoardOpening && Detail == _detail
                            && _detail!.Character3dPresenter.Character3dOutGame?.AnimationController?.PlayingMotionId != Character3dOutGameMotionConst.Turn:
                    if (ShootWhenStill(30, "costume-detail-after-glistra")) Stage = 9;
                    break;
                case 9 when !IsShooting:
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    /// <summary>The power-up preview of the Joker dress with its automatic materials chosen, the material screen with
    /// them picked, and the result of the power-up.</summary>
    sealed class PowerUpDirector(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        /// <summary>The boards under the material grid that its frame runs into.</summary>
        public List<string> Met { get; } = [];

        void CheckGridAboveBoards(PowerUpMaterialScreenPresenter material)
        {
            var frame = WindowShots.WorldBounds(material.CostumeList.View.Parts.Root.Transform.Find("GridFrame")!.SceneObject.GetComponent<Engine.Ui.Widget>()!);
            var boards = material.View.Parts.MoneyBoardRoot.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>(false)
                .Where(w => w.SceneObject.Name.EndsWith("Background", StringComparison.Ordinal))
                .Append(material.View.Parts.BaseInfoBoardRoot.SceneObject.GetComponent<Engine.Ui.Widget>()!);
            foreach (var board in boards)
                if (WindowShots.WorldBounds(board).Overlaps(frame)) Met.Add(board.SceneObject.Name);
        }

        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.PowerUpTop));

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when MainRoadDriver.PowerUpTop is { Tutorial.TutorialDialogList: { IsInteractive: true } pages }:
                    ReadPage(pages);
                    break;
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpTop is { Tutorial.IsDialogOpening: false } top
                            && top.CostumeList.Grid.Cells.Count > 0:
                    top.OnCardCellClicked(top.CostumeList.Grid.Cells.First(c => c.Model.ItemModel!.Costume.Category == MasterEnum.CategoryType.Joker));
                    Stage = 4;
                    break;
                case 4 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpPreview is { BaseCostume: not null } preview:
                    preview.OnAutoSelectButtonClicked();
                    Stage = 5;
                    break;
                case 5 when MainRoadDriver.PowerUpPreview is { Materials.Count: > 0 }:
                    if (ShootWhenStill(60, "powerup-preview")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    MainRoadDriver.PowerUpPreview!.OnMaterialClicked();
                    Stage = 7;
                    break;
                case 7 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpMaterial is { BaseCostume: not null } material:
                    if (!ShootWhenStill(60, "powerup-material")) break;
                    CheckGridAboveBoards(material);
                    Stage = 8;
                    break;
                case 8 when !IsShooting:
                    MainRoadDriver.PowerUpMaterial!.OnOkButtonClicked();
                    Stage = 9;
                    break;
                case 9 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpPreview is { Materials.Count: > 0 } back:
                    back.OnPowerUpButtonClicked();
                    Stage = 10;
                    break;
                case 10 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpResult is { Costume: not null, Blocking.IsShowing: false }:
                    if (ShootWhenStill(120, "powerup-result")) Stage = 11;
                    break;
                case 11 when !IsShooting:
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    /// <summary>The step-up top, the preview of a base with its raised copy offered, and the result after the step.</summary>
    sealed class StepUpDirector(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.StepUpTop));

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when MainRoadDriver.StepUpTop is { Tutorial.TutorialDialogList: { IsInteractive: true } pages }:
                    ReadPage(pages);
                    break;
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.StepUpTop is { Tutorial.IsDialogOpening: false } top
                            && top.CostumeList.Grid.Cells.Count > 0:
                    if (ShootWhenStill(60, "stepup-top")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    var list = MainRoadDriver.StepUpTop!.CostumeList;
                    MainRoadDriver.StepUpTop.OnCardCellClicked(list.Grid.Cells.First(c => c.Model.ItemModel!.Costume.CanStepUp));
                    Stage = 5;
                    break;
                case 5 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.StepUpPreview is { MaterialCostume: not null }:
                    if (ShootWhenStill(60, "stepup-preview")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    var preview = MainRoadDriver.StepUpPreview!;
                    preview.StartRoutine(CostumeApiUtility.FigureStepupEnumerator(preview.BaseCostume!, preview.MaterialCostume!, r =>
                        preview.StartRoutine(preview.MoveEnumerator<StepUpResultScreenPresenter>(OutGameEnum.ScreenState.StepUpResult,
                            p => p?.SetData(preview.BaseCostume!, preview.MaterialCostume!, r)))));
                    Stage = 7;
                    break;
                case 7 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.StepUpResult is { Costume: not null }:
                    if (ShootWhenStill(120, "stepup-result")) Stage = 8;
                    break;
                case 8 when !IsShooting:
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    /// <summary>The DX skill-up top once its tutorial is read, the preview of a costume at level 0, the result of
    /// the raise, and the material box after it.</summary>
    sealed class DxSkillUpDirector(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.DxSkillUpTop));

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when MainRoadDriver.DxSkillUpTop is { Tutorial.TutorialDialogList: { IsInteractive: true } pages }:
                    ReadPage(pages);
                    break;
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillUpTop is { Tutorial.IsDialogOpening: false } top
                            && top.CostumeList.Grid.Cells.Count > 0:
                    if (ShootWhenStill(60, "dxskillup-top")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    var list = MainRoadDriver.DxSkillUpTop!.CostumeList;
                    MainRoadDriver.DxSkillUpTop.OnCardCellClicked(list.Grid.Cells.First(c => c.Model.ItemModel!.Costume.DxSkillLevel == 0));
                    Stage = 5;
                    break;
                case 5 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillUpPreview is { BaseCostume: not null }:
                    if (ShootWhenStill(60, "dxskillup-preview")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    MainRoadDriver.DxSkillUpPreview!.OnDxSkillUpButtonClicked();
                    Stage = 7;
                    break;
                case 7 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillUpResult is { Costume: not null, Blocking.IsShowing: false }:
                    if (ShootWhenStill(120, "dxskillup-result")) Stage = 8;
                    break;
                case 8 when !IsShooting:
                    var window = MainRoadDriver.CostumeWindow!;
                    window.StartRoutine(window.BackScreensEnumerator(3));
                    Stage = 9;
                    break;
                case 9 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeTop is { } costumeTop
                            && IsAt(OutGameEnum.ScreenState.CostumeTop):
                    costumeTop.OnScreenButtonClicked(OutGameEnum.ScreenState.DxSkillMaterialBox);
                    Stage = 10;
                    break;
                case 10 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillMaterialBox is not null:
                    if (ShootWhenStill(60, "dxskillup-material-box")) Stage = 11;
                    break;
                case 11 when !IsShooting:
                    Engine.Core.Application.Quit();
                    break;
            }
        }

        static bool IsAt(OutGameEnum.ScreenState state) => MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == state;
    }

    [NeedsDisplayFact]
    public void The_step_up_top_preview_and_result_draw_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new StepUpDirector(folder), ["stepup-top", "stepup-preview", "stepup-result"]);

    [NeedsDisplayFact]
    public void The_DX_skill_up_top_preview_result_and_material_box_draw_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new DxSkillUpDirector(folder), ["dxskillup-top", "dxskillup-preview", "dxskillup-result", "dxskillup-material-box"]);

    [NeedsDisplayFact]
    public void The_power_up_preview_material_screen_and_result_draw_in_a_window()
    {
        PowerUpDirector? director = null;
        WindowShots.Run("GLISTRA_SHOTS", folder => director = new PowerUpDirector(folder), ["powerup-preview", "powerup-material", "powerup-result"]);
        Assert.Empty(director!.Met);
    }

    [NeedsDisplayFact]
    public void The_glistra_box_its_board_and_a_release_board_draw_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("GLISTRA_SHOTS", folder => director = new Director(folder), ["glistra-box", "glistra-board", "glistra-release-board", "glistra-board-released", "glistra-release-board-lock", "glistra-board-shop"]);
        Assert.Empty(director!.NameFaults);
    }

    [NeedsDisplayFact]
    public void The_board_opened_from_the_details_draws_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new FromDetailDirector(folder), ["costume-detail", "glistra-turn-in", "glistra-board-from-detail", "glistra-turn-out", "costume-detail-after-glistra"]);
}
