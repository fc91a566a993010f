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

    /// <summary>True from the start of a show to the end of the hide.</summary>
    public static bool IsBoardOpening => ExistInstance && Instance._isBoardOpening;

    public static GlistraBoardPresenter? Presenter => ExistInstance ? Instance._presenter : null;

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
        GlistraBoardPresenter? board = null;
        yield return UiPartsUtility.CreateGlistraBoardEnumerator(Root, p => board = p);
        _presenter = board!;
        board!.OnAnyGlistraReleasedListener = onReleased;
        board.OnCloseRequestedListener = Hide;
        if (fromDialog && _costumeDetailDialog is { } dialog)
        {
            board.BorrowCharacter3d(dialog.Character3dPresenter, dialog.DetailView.CharacterPicture);
        }
        else
        {
            board.InitializeDirectMode();
        }

        board.Model.SetCostume(costume);
        if (fromDialog && _costumeDetailDialog is { } opener)
        {
            // The dialog leaves the stack but stays alive under the board; any dialog under it goes.
            DialogManager.Instance.Director.PurgeDialogs();
            var camera = opener.CharacterCamera;
            _original3dCameraDepth = camera.Depth;
            camera.Depth = Character3dDepth;
        }

        board.SetBackBoardActive(true);
        var sequence = new RoutineSequence(board).Insert(0f, board.ShowEnumerator()).Insert(0f, board.ShowCostumeDetailEnumerator());
        yield return sequence.Play();
        BlockingManager.Instance.HideBlocking();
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
                if (dialog.Character3dPresenter.BaseView.CharacterCamera is { } camera) camera.Depth = _original3dCameraDepth;
                DialogManager.Instance.Director.PushDialog(dialog);
                dialog.Model.UpdateCostume();
            }
        }

        SceneObject.Destroy(board.SceneObject);
        _presenter = null;
        BlockingManager.Instance.HideBlocking();
        _isBoardOpening = false;
    }

    /// <summary>The back key goes to the board while it is up.</summary>
    public static void AndroidBack()
    {
        if (IsBoardOpening && Instance._presenter is { } board && board.IsAlive()) board.AndroidBack();
    }
}
