using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The Glistra box and board: the box's cards, the board's node cells and its release board.</summary>
public sealed partial class MainRoadDriver
{
    public static CostumeGlistraBoxScreenPresenter? GlistraBox => ActiveComponent<CostumeGlistraBoxScreenPresenter>();

    public static GlistraBoardPresenter? GlistraBoard => GlistraBoardManager.Presenter;

    /// <summary>The box at rest with its cards and the gem panel slid in.</summary>
    public MainRoadDriver WaitForGlistraBox()
    {
        Until("the Glistra box", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.CostumeGlistraBox
                                       && GlistraBox is { } box && box.CostumeList.Grid.Cells.Count > 0
                                       && Math.Abs(box.View.Parts.TotalGemCountsRoot.LocalPosition.Y) < 0.5f
                                       && IsVisible(Localisation.Get(CostumeGlistraBoxScreenPresenter.HeaderTitleKey)));
        return this;
    }

    /// <summary>Taps the box's card of that figure and waits for its board to stand open.</summary>
    public GlistraBoardPresenter OpenGlistraBoard(int figureId, bool readTutorial = true)
    {
        var cell = GlistraBox!.CostumeList.Grid.Cells.First(c => c.Model.ItemModel!.Costume.FigureId == figureId);
        Host.Tap(cell.CardPresenter.SceneObject.GetComponent<Widget>()?.ScreenRect.Center ?? cell.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        return WaitForGlistraBoard(readTutorial);
    }

    /// <summary>The board at rest; unless told otherwise, the player reads the tutorial pages a first visit opens.</summary>
    public GlistraBoardPresenter WaitForGlistraBoard(bool readTutorial = true)
    {
        Until("the Glistra board", () => GlistraBoard is { } board && board.View.Root.Transform.LocalScale.X > 0.99f && !board.IsReleasing
                                         && !BlockingManager.Instance.IsBlockingActive && !board.ReleaseBoard.IsOpening && !DialogManager.Instance.IsDialogOpening
                                         && !ApiManager.Instance.IsOpeningErrorDialog && !IsAnyDialogAnimating
                                         && !(ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogOpening));
        var tutorial = GlistraBoard!.Footer.PlayTutorial;
        if (readTutorial && (tutorial.IsDialogOpening || tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.Glistra))) ReadPlayTutorial(tutorial, PlayTutorialEnum.Id.Glistra);
        return GlistraBoard!;
    }

    /// <summary>Taps a node cell and waits for the release board to take taps.</summary>
    public GlistraReleaseBoardPresenter TapGlistraNode(int nodeId)
    {
        var board = GlistraBoard!;
        Host.Tap(board.RoadGraph.Cells[nodeId].Parts.AlphaRoot.ScreenRect.Center);
        Until("the release board of node " + nodeId, () => board.ReleaseBoard is { IsOpening: true, Node: { } n } rb && n.NodeId == nodeId
                                                           && rb.Parts.BackBoard.Alpha >= GlistraReleaseBoardPresenter.BackBoardAlpha - 0.01f);
        return board.ReleaseBoard;
    }
}

/// <summary>The power-up screens.</summary>
public sealed partial class MainRoadDriver
{
    public static PowerUpTopScreenPresenter? PowerUpTop => ActiveComponent<PowerUpTopScreenPresenter>();

    public static PowerUpPreviewScreenPresenter? PowerUpPreview => ActiveComponent<PowerUpPreviewScreenPresenter>();

    public static PowerUpMaterialScreenPresenter? PowerUpMaterial => ActiveComponent<PowerUpMaterialScreenPresenter>();

    public static PowerUpResultScreenPresenter? PowerUpResult => ActiveComponent<PowerUpResultScreenPresenter>();

    /// <summary>Taps a costume thumbnail, filled or empty.</summary>
    public void Tap(CostumeThumbnailPresenter thumbnail) => Host.Tap(thumbnail.View.Button!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
}

/// <summary>The step-up screens.</summary>
public sealed partial class MainRoadDriver
{
    public static StepUpTopScreenPresenter? StepUpTop => ActiveComponent<StepUpTopScreenPresenter>();

    public static StepUpPreviewScreenPresenter? StepUpPreview => ActiveComponent<StepUpPreviewScreenPresenter>();

    public static StepUpMaterialScreenPresenter? StepUpMaterial => ActiveComponent<StepUpMaterialScreenPresenter>();

    public static StepUpResultScreenPresenter? StepUpResult => ActiveComponent<StepUpResultScreenPresenter>();

    public void TapCostumeCell(CostumeListPresenter list, Func<PlayerCostumeModel, bool> which) => Host.Tap(CellCentre(ScrollToCostumeCell(list, which)));

    /// <summary>The first cell of that kind a player can tap, the row dragged on a few cards at a time until one is.</summary>
    public CostumeCardListCellPresenter ScrollToCostumeCell(CostumeListPresenter list, Func<PlayerCostumeModel, bool> which)
    {
        // The row takes touches once the screen's loading cover has gone.
        Until("a costume cell on screen", () => VisibleCostumeCells(list).Any());
        for (var drags = 0; drags < 20; drags++)
        {
            if (VisibleCostumeCells(list).FirstOrDefault(c => which(c.Model.ItemModel!.Costume)) is { } cell) return cell;
            var last = VisibleCostumeCells(list).LastOrDefault() ?? throw Fail("a costume cell on screen");
            var from = CellCentre(last);
            Host.Drag(from, from - new System.Numerics.Vector2(360, 0), 20);
            Host.Step(60);
        }

        throw Fail("a costume cell of that kind a player can tap");
    }

    /// <summary>The grid's cells a player can tap: holding a costume, with their middle on screen and not under
    /// another part (a pooled cell below the view, or one under the boards, may still hold an item).</summary>
    public static IEnumerable<CostumeCardListCellPresenter> VisibleCostumeCells(CostumeListPresenter list) =>
        list.Grid.Cells.Where(c => c.Model.ItemModel is not null && c.SceneObject.ActiveInHierarchy && Engine.Ui.UiEvents.HitTest(CellCentre(c)) is { } hit && IsUnder(hit, c.SceneObject));

    static bool IsUnder(Engine.Core.SceneObject part, Engine.Core.SceneObject root)
    {
        for (var at = part.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == root) return true;
        return false;
    }

    static System.Numerics.Vector2 CellCentre(CostumeCardListCellPresenter cell) =>
        cell.SceneObject.GetComponent<Widget>()?.ScreenRect.Center ?? cell.CardPresenter.SceneObject.GetComponent<Widget>()!.ScreenRect.Center;
}

/// <summary>The DX skill-up screens and the DX skill material box.</summary>
public sealed partial class MainRoadDriver
{
    public static DxSkillUpTopPresenter? DxSkillUpTop => ActiveComponent<DxSkillUpTopPresenter>();

    public static DxSkillUpPreviewScreenPresenter? DxSkillUpPreview => ActiveComponent<DxSkillUpPreviewScreenPresenter>();

    public static DxSkillUpResultScreenPresenter? DxSkillUpResult => ActiveComponent<DxSkillUpResultScreenPresenter>();

    public static DxSkillMaterialBoxScreenPresenter? DxSkillMaterialBox => ActiveComponent<DxSkillMaterialBoxScreenPresenter>();

    /// <summary>Reads a feature tutorial's pages to the last and closes them, then waits until it is recorded.</summary>
    public void ReadPlayTutorial(PlayTutorialPresenterBase tutorial, PlayTutorialEnum.Id id)
    {
        Until("the tutorial's pages", () => tutorial.TutorialDialogList is { IsInteractive: true });
        Until("the tutorial read", () =>
        {
            if (tutorial.TutorialDialogList is { IsInteractive: true } pages)
            {
                if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                else pages.CloseButton.OnClicked();
                return false;
            }

            return IsCostumeWindowAtRest && !tutorial.IsDialogOpening && !tutorial.IsPlayTutorialExec(id);
        });
    }
}
