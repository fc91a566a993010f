using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The Glistra box and a costume's board in a real window, the board once more with a node's release board
/// open; each checked not to be blank. Set GLISTRA_SHOTS to a folder to keep them.</summary>
public sealed class GlistraWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeGlistraBox));

        static bool BoardAtRest => MainRoadDriver.GlistraBoard is { } board && board.View.Root.Transform.LocalScale.X > 0.99f
                                   && !BlockingManager.Instance.IsBlockingActive && !board.IsReleasing;

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.GlistraBox is { } box && box.CostumeList.Grid.Cells.Count > 0
                            && Math.Abs(box.View.Parts.TotalGemCountsSlide.LocalPosition.Y) < 0.5f:
                    if (ShootWhenStill(90, "glistra-box")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    MainRoadDriver.GlistraBox!.OnCardCellClicked(MainRoadDriver.GlistraBox.CostumeList.Grid.Cells[0]);
                    Stage = 5;
                    break;
                case 5 when BoardAtRest && !MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening:
                    if (ShootWhenStill(60, "glistra-board")) Stage = 6;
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
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    /// <summary>The power-up preview of the Joker dress with its automatic materials chosen.</summary>
    sealed class PowerUpDirector(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.PowerUpTop));

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpTop is { } top && top.CostumeList.Grid.Cells.Count > 0:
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
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_power_up_preview_draws_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new PowerUpDirector(folder), ["powerup-preview"]);

    [NeedsDisplayFact]
    public void The_glistra_box_its_board_and_a_release_board_draw_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new Director(folder), ["glistra-box", "glistra-board", "glistra-release-board"]);
}
