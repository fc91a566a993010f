using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The single owner of the Glistra board: opens it over the costume screens (from the costume detail
/// dialog or straight from the Glistra box), closes it and answers the back key while it is up. A new board is
/// made for every show and destroyed on hide.</summary>
public sealed class GlistraBoardManager : Singleton<GlistraBoardManager>
{
    public const float Character3dDepth = 57f;
    public const string NoPresenterError = "必要なプレゼンターがない";

    GlistraBoardPresenter? _presenter;
    CostumeDetailDialogPresenter? _costumeDetailDialog;
    bool _isBoardOpening;
    float _original3dCameraDepth;
    Transform? _originalGlistraDetailRootParent;

    /// <summary>True from the start of a show to the end of the hide.</summary>
    public static bool IsBoardOpening => ExistInstance && Instance._isBoardOpening;

    public static GlistraBoardPresenter? Presenter => ExistInstance ? Instance._presenter : null;

    /// <summary>The open board's effect camera, which the road's release bursts play before.</summary>
    public static Transform? EffectCamera => Presenter?.EffectCamera;

    /// <summary>Where the board is made: the interface's middle camera, or the shell's root before that exists.</summary>
    public static Transform Root => UiRootCameraManager.GetUIMiddleCameraTransform() ?? ShellUi.RootTransform();

    /// <summary>Opens the board over the costume detail dialog, which leaves the dialog stack until the board closes.</summary>
    public static void Show(CostumeDetailDialogPresenter dialog)
    {
        var manager = Instance;
        if (manager._isBoardOpening) return;
        if (dialog.Model.Costume.CurrentValue is not { } costume) return;
        manager._costumeDetailDialog = dialog;
        manager.StartRoutine(manager.ShowEnumerator(costume, dialog.OnAnyGlistraReleased, fromDialog: true));
    }

    /// <summary>Opens the board straight over a screen; <paramref name="onAnyGlistraReleased"/> hears of each release.</summary>
    public static void ShowDirect(PlayerCostumeModel costume, Action<GlistraRoadNodeModel>? onAnyGlistraReleased)
    {
        var manager = Instance;
        if (manager._isBoardOpening) return;
        manager.StartRoutine(manager.ShowEnumerator(costume, onAnyGlistraReleased, fromDialog: false));
    }

    IEnumerator ShowEnumerator(CostumeCollectionModel costume, Action<GlistraRoadNodeModel>? onReleased, bool fromDialog)
    {
        _isBoardOpening = true;
        BlockingManager.Instance.ShowBlocking();
        // Straight from a screen the dialog layer's dim covers the board's making; the board's own takes over.
        if (!fromDialog) DialogManager.Instance.Director.BackBoardPresenter.ShowBackBoard(null);
        GlistraBoardPresenter? made = null;
        yield return UiPartsUtility.CreateGlistraBoardEnumerator<GlistraBoardPresenter>(Root, b => made = b);
        var board = made!;
        _presenter = board;
        board.OnAnyGlistraReleasedListener = onReleased;
        board.OnCloseRequestedListener = Hide;
        var dialog = fromDialog ? _costumeDetailDialog : null;
        if (dialog is not null)
        {
            board.BorrowCharacter3d(dialog.Character3dPresenter, dialog.DetailView.Glistra.PanelCharacterPicture);
        }
        else
        {
            board.InitializeDirectMode();
        }

        board.Model.SetCostume(costume);
        if (dialog is not null && dialog.IsAlive())
        {
            yield return dialog.GlistraInEnumerator();
            // The details' Glistra panel moves under the board where it stands on screen; the dialog then leaves
            // its layer, which draws above the board, until the board has gone.
            var detailRoot = dialog.GlistraDetailRoot;
            _originalGlistraDetailRootParent = detailRoot.Parent;
            SetParent(detailRoot, DialogLayerRoot(dialog), board.View.GlistraDetailHolder, Root);
            dialog.StepOutForBoard();
            DialogLayerDirector(dialog).BackBoardPresenter.HideBackBoardImmediate();
            var camera = dialog.CharacterCamera;
            _original3dCameraDepth = camera.Depth;
            camera.Depth = Character3dDepth;
            board.SetBackBoardActive(true);
            yield return board.ShowCostumeDetailEnumerator();
            yield return board.ShowEnumerator();
        }
        else
        {
            DialogManager.Instance.Director.BackBoardPresenter.HideBackBoardImmediate();
            board.SetBackBoardActive(true);
            yield return new RoutineSequence(board).Insert(0f, board.ShowEnumerator()).Insert(0f, board.ShowCostumeDetailEnumerator()).Play();
        }

        BlockingManager.Instance.HideBlocking();
        board.ShowFirstPlayTutorial();
    }

    /// <summary>Closes the board; with none shown it logs and changes nothing.</summary>
    public static void Hide()
    {
        if (!ExistInstance || Instance._presenter is null)
        {
            Dbg.Error(NoPresenterError);
            return;
        }

        Instance.StartRoutine(Instance.HideEnumerator());
    }

    IEnumerator HideEnumerator()
    {
        var board = _presenter!;
        board.OnCloseRequestedListener = null;
        BlockingManager.Instance.ShowBlocking();
        yield return new RoutineSequence(board).Insert(0f, board.HideEnumerator()).Insert(0f, board.HideCostumeDetailEnumerator()).Play();
        if (_costumeDetailDialog is { } dialog)
        {
            _costumeDetailDialog = null;
            if (dialog.IsAlive())
            {
                if (_originalGlistraDetailRootParent is { } parent && parent.IsAlive())
                {
                    SetParent(dialog.GlistraDetailRoot, Root, parent, DialogLayerRoot(dialog));
                }

                dialog.StepBackFromBoard();
                if (dialog.Character3dPresenter.BaseView.CharacterCamera is { } camera) camera.Depth = _original3dCameraDepth;
                board.SetBackBoardActive(false);
                DialogLayerDirector(dialog).BackBoardPresenter.ShowBackBoardImmediate();
                dialog.Model.UpdateCostume();
                yield return dialog.GlistraOutEnumerator();
            }
        }

        _originalGlistraDetailRootParent = null;
        SceneObject.Destroy(board.SceneObject);
        _presenter = null;
        BlockingManager.Instance.HideBlocking();
        _isBoardOpening = false;
    }

    /// <summary>The layer the details are drawn in.</summary>
    static DialogDirector DialogLayerDirector(CostumeDetailDialogPresenter dialog)
    {
        var primary = PrimaryDialogManager.Instance.Director;
        return dialog.Transform.IsChildOf(primary.Root) ? primary : DialogManager.Instance.Director;
    }

    /// <summary>The node of the layer the details are drawn in.</summary>
    static Transform DialogLayerRoot(CostumeDetailDialogPresenter dialog) => DialogLayerDirector(dialog).Root;

    /// <summary>Moves <paramref name="target"/> under <paramref name="parent"/> so that it keeps its place on
    /// screen: its position as measured from <paramref name="targetRoot"/> becomes its position from
    /// <paramref name="parentRoot"/>, the two roots being the nodes of the two layers' cameras.</summary>
    public static void SetParent(Transform target, Transform targetRoot, Transform parent, Transform parentRoot)
    {
        var local = targetRoot.InverseTransformPoint(target.Position);
        target.SetParent(parent, worldPositionStays: true);
        target.Position = parentRoot.TransformPoint(local);
    }

    /// <summary>The back key goes to the board while it is up.</summary>
    public static void AndroidBack()
    {
        if (IsBoardOpening && Instance._presenter is { } board && board.IsAlive()) board.AndroidBack();
    }
}
