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
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), "RemodelScreen");
        o.AddComponent<RemodelScreenPresenter>().Build();
        return o;
    }

    public const string TitleKey = "Remodel_Title";
    public const string CloseKey = "Remodel_Close";
    public const string SaveKey = "Remodel_Save";
    public const string LeaveTextKey = "DialogMes_NoneSaveRemodelHomeReturn";
    public const string ResetKey = "DialogButton_Reset";
    public const string SaveButtonKey = "DialogButton_Save";
    public const string SavedKey = "DialogMes_RemodelSaved";

    /// <summary>The tab strip's caption keys, in tab order.</summary>
    public static readonly string[] TabTitleKeys = ["Remodel_TabRoom", "Remodel_TabCharacter", "Remodel_TabPoster"];

    /// <summary>Floor distance per touch unit of drag.</summary>
    public const float DragFloorScale = 0.01f;

    /// <summary>The tab strip's captions, in tab order.</summary>
    public static string[] TabTitles => [.. TabTitleKeys.Select(Localisation.Get)];

    /// <summary>The leave-confirmation dialog while it is open.</summary>
    public SingleTextDialogPresenter? SingleTextDialogPresenter { get; set; }

    /// <summary>A way out has begun: later taps on the controls start no second one.</summary>
    public bool IsLeaving { get; private set; }

    public RemodelCharacterTabPresenter CharacterTabPresenter { get; } = new();

    public RemodelRoomTabPresenter RoomTabPresenter { get; } = new();

    /// <summary>The tab shown.</summary>
    public RemodelEnum.TabType CurrentTab { get; private set; }

    readonly List<Button> _tabButtons = [];

    /// <summary>The object of the last click release in remodel mode.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The character a drag holds, none between drags.</summary>
    public Character3dRoom? DraggingCharacter { get; private set; }

    public void Build()
    {
        ShellUi.Text(Transform, "RemodelTitle", Localisation.Get(TitleKey), 40, -450f, 270f, 20, new Color(0.45f, 0.3f, 0.3f, 1f));
        ShellUi.Button(Transform, "RemodelBackButton", Localisation.Get(CloseKey), 160, 64, 460f, -270f, new Color(0.4f, 0.4f, 0.5f, 0.9f), 20, OnRemodelCloseButton);
        ShellUi.Button(Transform, "RemodelSaveButton", Localisation.Get(SaveKey), 160, 64, 280f, -270f, new Color(0.95f, 0.45f, 0.6f, 0.95f), 20, SaveRemodel);
        for (var i = 0; i < TabTitles.Length; i++)
        {
            var index = i;
            _tabButtons.Add(ShellUi.Button(Transform, "RemodelTab" + i, Localisation.Get(TabTitleKeys[i]), 180, 56, -360f + i * 190f, 200f,
                new Color(0.55f, 0.45f, 0.45f, 0.9f), 20, () => OnTabStripClicked(index)));
        }

        CharacterTabPresenter.Build(Transform);
        RoomTabPresenter.Build(Transform, this);
    }

    public override IEnumerator Initialize()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        var first = RoomManager.ExistInstance && RoomManager.Instance.RoomWindowPresenter is { } window
            ? window.Model.TransitionData.RemodelTabType
            : RemodelEnum.TabType.Room;
        OnTabButtonClicked((int)first);
        yield break;
    }

    /// <summary>A tap on the strip changes nothing when it is on the tab already shown.</summary>
    void OnTabStripClicked(int index)
    {
        if (index != (int)CurrentTab) OnTabButtonClicked(index);
    }

    /// <summary>Shows a tab. The characters show last, and only on the character tab: hidden characters take no
    /// taps, so the room's remodel taps reach them there alone.</summary>
    public void OnTabButtonClicked(int index)
    {
        CurrentTab = (RemodelEnum.TabType)index;
        CharacterTabPresenter.HideRemodelBalloon();
        for (var i = 0; i < _tabButtons.Count; i++) _tabButtons[i].IsEnabled = i != index;
        RoomTabPresenter.SetActive(CurrentTab == RemodelEnum.TabType.Room);
        if (index is < (int)RemodelEnum.TabType.Room or > (int)RemodelEnum.TabType.Poster) return;
        if (CurrentTab == RemodelEnum.TabType.Room) RoomTabPresenter.SetRemodelRoomList();
        if (CharacterRoomManager.ExistInstance) CharacterRoomManager.Instance.SetCharactersView(CurrentTab == RemodelEnum.TabType.Character);
    }

    public override IEnumerator OnMoveIn()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        yield break;
    }

    public void OnClickReleased(SceneObject? hitObject) => SelectedObject = hitObject;

    public void DragStart(SceneObject? hitObject)
    {
        DraggingCharacter = hitObject is null ? null : Character3dRoomPartsCollider.GetCharacter3dRoom(hitObject);
        if (DraggingCharacter is { IsTouchEnable: false }) DraggingCharacter = null;
        if (DraggingCharacter is not null) CharacterTabPresenter.HideRemodelBalloon();
    }

    public void Dragging(Vector2 delta)
    {
        if (DraggingCharacter is not { } character) return;
        var p = character.Transform.LocalPosition;
        character.Transform.LocalPosition = new Vector3(p.X + delta.X * DragFloorScale, p.Y, p.Z - delta.Y * DragFloorScale);
    }

    public void DragEnd(SceneObject? hitObject)
    {
        if (DraggingCharacter is { } character) CharacterTabPresenter.ShowRemodelBalloon(character);
        DraggingCharacter = null;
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
                OnCloseClickedListener = () => CloseDialogThen(single, null),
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
    /// back. A check that fails only leaves the marks standing; the player still gets back to the room.</summary>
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
        HomeApiUtility.RequestHomeChecknewflg(request, _ => MoveBack(routine, withGraffiti), _ => StartRoutine(MoveBackAfterErrorEnumerator(routine, withGraffiti)));
    }

    static IEnumerator MoveBackAfterErrorEnumerator(IEnumerator? routine, bool withGraffiti)
    {
        while (ApiManager.Instance.IsOpeningErrorDialog) yield return null;
        MoveBack(routine, withGraffiti);
    }

    static void MoveBack(IEnumerator? routine, bool withGraffiti)
    {
        RoomManager.Instance.StartTransitionRoomMode(RoomState.RemodelToMain);
        // The room's characters go back to their saved places and ways, whether or not the layout changed.
        RoomManager.Instance.RoomWindowPresenter?.MoveScreenLoadingView(CameraChangeKind.Room, Then(routine, CharacterRoomManager.Instance.ReloadSaveData()), withGraffiti);

        static IEnumerator Then(IEnumerator? first, IEnumerator second)
        {
            if (first is not null) yield return first;
            yield return second;
        }
    }

    /// <summary>Under the loading screen: the saved room model and its characters come back.</summary>
    public IEnumerator RevertRoomEnumerator()
    {
        yield return RemodelManager.Instance.LoadRoomDataEnumerator();
    }

    public override void AndroidBack() => OnRemodelCloseButton();
}
