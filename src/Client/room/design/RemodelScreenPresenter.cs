using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The room design screen: over the room in its remodel camera, with its three tabs and a way back to the
/// room. The room's characters show only on the character tab; there a tapped character gets the tab's balloon and a
/// held character follows the finger over the floor.</summary>
[Screen(RoomEnum.ScreenState.Remodel, VelmoTemplateManager.Category.Room, "RemodelScreen")]
public sealed class RemodelScreenPresenter : ScreenPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    public const string TitleKey = RemodelScreenView.TitleKey;
    public const string CloseKey = RemodelScreenView.CloseKey;
    public const string SaveKey = RemodelScreenView.SaveKey;
    public const string LeaveTextKey = "DialogMes_NoneSaveRemodelHomeReturn";
    public const string ResetKey = "DialogButton_Reset";
    public const string SaveButtonKey = "DialogButton_Save";
    public const string SavedKey = "DialogMes_RemodelSaved";

    RemodelScreenView? _view;
    bool _isDragged;

    public RemodelScreenView View => _view ?? throw new InvalidOperationException("The remodel screen is not initialised");

    /// <summary>The tab strip's captions, in tab order.</summary>
    public static string[] TabTitles => [.. RemodelScreenView.TabTitleKeys.Select(Localisation.Get)];

    /// <summary>The leave-confirmation dialog while it is open.</summary>
    public SingleTextDialogPresenter? SingleTextDialogPresenter { get; set; }

    /// <summary>A way out has begun: later taps on the controls start no second one.</summary>
    public bool IsLeaving { get; private set; }

    public RemodelRoomTabPresenter RoomTabPresenter => View.Parts.RoomTab;

    public RemodelCharacterTabPresenter CharacterTabPresenter => View.Parts.CharacterTab;

    public RemodelPosterTabPresenter PosterTabPresenter => View.Parts.PosterTab;

    /// <summary>The panel that carries a thumbnail while it is dragged.</summary>
    public Panel MovePanel => View.Parts.MovePanel;

    /// <summary>The tab shown.</summary>
    public RemodelEnum.TabType CurrentTab { get; internal set; }

    // The room under the design screen is furniture, posters and figures, all mesh renderers, and at rest nobody
    // in it moves but in loops in place: it need be redrawn only where it changes, and not at all for those loops.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!RoomManager.ExistInstance || RoomManager.Instance.RoomState != RoomState.Remodel) return;
        Application.DeclareSceneRedrawnInPart();
        if (RoomScreenPresenter.AreRoomCharactersIdle()) Application.DeclareIdleScene();
    }

    public static SceneObject BuildTemplate(Transform? parent)
    {
        var o = ViewKit.Node(parent ?? ShellUi.RootTransform(), "RemodelScreen");
        o.AddComponent<RemodelScreenPresenter>().SetView(RemodelScreenView.Build(o.Transform));
        return o;
    }

    /// <summary>Takes the built parts and wires the controls; the screen's template calls it as it is made.</summary>
    public void SetView(RemodelScreenParts parts)
    {
        _view = new RemodelScreenView(parts);
        parts.SaveButton.OnClickedListener = SaveRemodel;
        parts.CloseButton.OnClickedListener = OnRemodelCloseButton;
        parts.Tutorial.SetScreen(this, parts.TutorialCharaButton);
    }

    static bool IsTutorialDue => TutorialManager.Instance.IsMainTutorialFinished() && !PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel);

    public override IEnumerator Initialize()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        var first = RoomManager.ExistInstance && RoomManager.Instance.RoomWindowPresenter is { } window
            ? window.Model.TransitionData.RemodelTabType
            : RemodelEnum.TabType.Room;
        if (IsTutorialDue) first = RemodelEnum.TabType.Room;
        var tabView = View.Parts.TabView;
        tabView.Initialize();
        tabView.Model.SetTitles([.. TabTitles]);
        tabView.Model.SetIndex((int)first);
        tabView.OnTabButtonClickedListener = OnTabButtonClicked;
        yield return RoomTabPresenter.Initialize();
        yield return CharacterTabPresenter.Initialize();
        yield return PosterTabPresenter.Initialize();
        OnTabButtonClicked((int)first);
    }

    /// <summary>Shows a tab and starts its list. The characters show last, and only on the character tab: hidden
    /// characters take no taps, so the room's remodel taps reach them there alone.</summary>
    public void OnTabButtonClicked(int index)
    {
        View.Parts.TabView.Model.SetIndex(index);
        CurrentTab = (RemodelEnum.TabType)index;
        CharacterTabPresenter.HideRemodelBalloon();
        View.ShowTab(CurrentTab);
        if (index is < (int)RemodelEnum.TabType.Room or > (int)RemodelEnum.TabType.Poster) return;
        switch (CurrentTab)
        {
            case RemodelEnum.TabType.Room:
                StartRoutine(RoomTabPresenter.SetRemodelRoomList());
                PosterTabPresenter.SetPosterView(false);
                break;
            case RemodelEnum.TabType.Character:
                CharacterTabPresenter.SetRemodelCharacterList();
                PosterTabPresenter.SetPosterView(false);
                break;
            case RemodelEnum.TabType.Poster:
                PosterTabPresenter.SetPosterView(true);
                StartRoutine(PosterTabPresenter.ShowRemodelPosterList());
                break;
        }

        if (CharacterRoomManager.ExistInstance) CharacterRoomManager.Instance.SetCharactersView(CurrentTab == RemodelEnum.TabType.Character);
    }

    public override IEnumerator OnMoveIn()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        yield return View.Parts.Tutorial.OnMoveIn();
    }

    /// <summary>A released tap: the end of a drag does nothing else; on the poster tab it may take a poster down.</summary>
    public void OnClickReleased(SceneObject? hitObject)
    {
        if (_isDragged)
        {
            _isDragged = false;
            return;
        }

        if (CurrentTab == RemodelEnum.TabType.Poster) PosterTabPresenter.OnPosterClicked(hitObject);
    }

    public void DragStart(SceneObject? hitObject)
    {
        _isDragged = true;
        if (CurrentTab == RemodelEnum.TabType.Character) CharacterTabPresenter.DragStart(hitObject);
        else if (CurrentTab == RemodelEnum.TabType.Poster) PosterTabPresenter.DragStart(hitObject);
    }

    public void Dragging(Vector2 delta)
    {
        if (CurrentTab == RemodelEnum.TabType.Character) CharacterTabPresenter.Dragging(delta);
        else if (CurrentTab == RemodelEnum.TabType.Poster) PosterTabPresenter.Dragging(delta);
    }

    public void DragEnd(SceneObject? hitObject)
    {
        if (CurrentTab == RemodelEnum.TabType.Character) CharacterTabPresenter.DragEnd(hitObject);
        else if (CurrentTab == RemodelEnum.TabType.Poster) PosterTabPresenter.DragEnd(hitObject);
    }

    /// <summary>Leaves at once when nothing changed, else asks whether to reset or save first.</summary>
    public void OnRemodelCloseButton()
    {
        if (!CanLeave()) return;
        if (RemodelManager.Instance.IsSame()) ChangeRemodelToHome(null, true);
        else OpenRemodelCancelDialog();
    }

    bool IsAsking => SingleTextDialogPresenter is { IsClosed: false };

    bool CanLeave() => !IsLeaving && !IsAsking && RoomManager.ExistInstance && RoomManager.Instance.RoomState == RoomState.Remodel;

    public void OpenRemodelCancelDialog()
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, true, dialog =>
        {
            if (dialog is not SingleTextDialogPresenter single) return;
            SingleTextDialogPresenter = single;
            single.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(LeaveTextKey),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get(ResetKey), () => CloseDialogThen(single, () => ChangeRemodelToHome(RevertRoomEnumerator(), true)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get(SaveButtonKey), () => CloseDialogThen(single, SaveRemodel), SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
                OnCloseClickedListener = () =>
                {
                    if (PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel)) CloseDialogThen(single, null);
                },
            });
        }));
    }

    void CloseDialogThen(SingleTextDialogPresenter dialog, Action? then)
    {
        if (!ReferenceEquals(SingleTextDialogPresenter, dialog)) return;
        SingleTextDialogPresenter = null;
        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        then?.Invoke();
    }

    /// <summary>Saves the working copy and leaves; an unchanged room leaves without a save.</summary>
    public void SaveRemodel()
    {
        if (IsLeaving) return;
        var manager = RemodelManager.Instance;
        if (manager.TempRemodelModel is not { } temp || manager.IsSame())
        {
            ChangeRemodelToHome(null, true);
            return;
        }

        IsLeaving = true;
        RoomApiUtility.RequestRoomUpdate(temp, _ =>
        {
            // The saved record takes copies of the working lists, so nothing edited later can reach it.
            DataManager.PlayerData.RoomInfo = temp.CreateRoomInfo();
            PlayerCostumeManager.Instance.UpdateRoomCostumeList();
            StartRoutine(ShowRemodelSaveToastEnumerator());
        }, _ => IsLeaving = false);
    }

    public IEnumerator ShowRemodelSaveToastEnumerator()
    {
        yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(SavedKey));
        IsLeaving = false;
        ChangeRemodelToHome(null, true);
    }

    /// <summary>Leaves without asking, saving or resetting.</summary>
    public void BackRoomScreen() => ChangeRemodelToHome(null, true);

    /// <summary>Every way out: the new marks of what the player owns are cleared on the server, then the room comes
    /// back. A check that fails keeps the screen open.</summary>
    public void ChangeRemodelToHome(IEnumerator? routine, bool withGraffiti)
    {
        if (IsLeaving) return;
        IsLeaving = true;
        CharacterTabPresenter.HideRemodelBalloon();
        var data = DataManager.PlayerData;
        var request = new RequestHomeChecknewflg
        {
            RoomDesignIdList = [.. (data.RoomDesignList ?? []).Where(static d => d is not null).Select(static d => d!.RoomDesignId)],
            CharacterIdList = [.. (data.CharacterStatusList ?? []).Where(static c => c is not null).Select(static c => c!.CharacterId)],
            PosterIdList = [.. (data.PosterList ?? []).Where(static p => p is not null).Select(static p => p!.PosterId)],
        };
        // A refused clear keeps the screen open with the working copy as it is; the player may leave again.
        HomeApiUtility.RequestHomeChecknewflg(request, _ => MoveBack(routine, withGraffiti), _ => IsLeaving = false);
    }

    static void MoveBack(IEnumerator? routine, bool withGraffiti)
    {
        RoomManager.Instance.StartTransitionRoomMode(RoomState.RemodelToMain);
        RoomManager.Instance.RoomWindowPresenter?.MoveScreenLoadingView(CameraChangeKind.Room, routine, withGraffiti);
    }

    /// <summary>Under the loading screen: the saved room model and its characters come back.</summary>
    public IEnumerator RevertRoomEnumerator()
    {
        yield return RemodelManager.Instance.LoadRoomDataEnumerator();
        yield return CharacterRoomManager.Instance.ReloadSaveData();
    }

    /// <summary>Ignored while the room-design tutorial runs.</summary>
    public override void AndroidBack()
    {
        if (!IsTutorialDue) OnRemodelCloseButton();
    }
}
