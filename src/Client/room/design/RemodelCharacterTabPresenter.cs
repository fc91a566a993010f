/*
 * Keeps the cards, the room and the working copy of the remodel in step. Create builds the view
 * and must come first; Initialize then fills the loading indicators, and SetRemodelCharacterList
 * connects the cards' listeners. Putting in and re-dressing both end in ChangeCharacterEnumerator,
 * reached from a dropped card or from the dressing dialog, while removal goes through TakeOut. The
 * balloon and the room drag share one active character, and a drag runs through DragStart,
 * Dragging and DragEnd in that order. After a change UpdateCharacterThumbnailList rebuilds the
 * row, reading the working copy rather than the room.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>An owned costume as the character cards see it.</summary>
public readonly record struct CharacterTabCostume(string PlayerFigureId, int CharacterId, int SortOrder, int GetTime);

/// <summary>The remodel screen's character tab: one card per character the player has a costume of. A card tapped
/// opens the dressing dialog, dragged up over the room puts the character in (or lifts it when it is in the room);
/// a character tapped in the room gets a balloon with a return and a dress button; a character dragged in the room
/// is lifted, and dropped on the row it goes out. The room holds one to four characters.</summary>
public sealed class RemodelCharacterTabPresenter : MonoBase
{
    public const float LoadingLocalPostionY = -10.0f;
    public const string ReturnKey = RemodelCharacterTabView.ReturnKey;
    public const string DressKey = RemodelCharacterTabView.DressKey;
    public const string OverKey = "DialogMes_RemodelNotPutFiveOverChr";
    public const string UnderKey = "DialogMes_RemodelPutOneOverChr";
    public const string OkKey = "DialogButton_Ok";
    public const string LoadError = "リソース内に情報が不足しております";
    /// <summary>
    /// Also the number of loading anchors Create asks the view for, so a place's index can serve as
    /// its indicator's index.
    /// </summary>
    public const int MaxCharacters = 4;

    RemodelCharacterTabParts? _parts;
    /// <summary>
    /// One indicator per anchor in place order. Empty until Initialize has run, and
    /// ViewCharacterLoading does nothing while it is.
    /// </summary>
    readonly List<PartialLoadingPresenter> _loadingPresenters = [];
    /// <summary>
    /// Shared by the balloon and the drag. Hiding the balloon leaves it set, because the button
    /// handlers hide first and read it afterwards.
    /// </summary>
    Character3dRoom? _remodelActiveChatacter;
    /// <summary>
    /// Set only between DragStart and DragEnd; null tells Dragging and DragEnd that no drag is on.
    /// </summary>
    RemodelThumbnailListCellPresenter? _draggingCell;
    /// <summary>
    /// Character id the balloon belongs to; 0 means no balloon.
    /// </summary>
    int _viewBalloonLinkingCharacterId;

    RemodelCharacterTabParts Parts => _parts ?? throw new InvalidOperationException("The character tab is not initialised");

    public RemodelThumbnailListPresenter CharaThumbList => Parts.CharaThumbList;

    /// <summary>
    /// False until the first rebuild of the cards completes, and again while a later one runs.
    /// </summary>
    public bool IsUpdateFinished { get; private set; }

    public RemodelCharacterDialogPresenter? RemodelCharacterDialogPresenter { get; private set; }

    /// <summary>The character the balloon is over, none while it is hidden.</summary>
    public Character3dRoom? BalloonCharacter => _viewBalloonLinkingCharacterId != 0 ? _remodelActiveChatacter : null;

    public bool IsBalloonShown => _parts?.Balloon.SceneObject.ActiveSelf ?? false;

    public VelmoButton ReturnButton => Parts.ReturnButton;

    public VelmoButton DressButton => Parts.DressButton;

    /// <summary>The card that follows the finger while a room character is dragged.</summary>
    public RemodelThumbnailListCellPresenter? DraggingCell => _draggingCell;

    static CharacterRoomManager Room => CharacterRoomManager.Instance;

    static CharacterRoomDirector Director => CharacterRoomManager.Instance.CharacterRoomDirector;

    /// <summary>
    /// The component is added before its parts can be assigned, which is why the field is nullable
    /// and the Parts property throws when it is unset. The view's root comes back inactive.
    /// </summary>
    public static RemodelCharacterTabPresenter Create(Transform parent)
    {
        var parts = RemodelCharacterTabView.Build(parent, MaxCharacters);
        var tab = parts.Root.AddComponent<RemodelCharacterTabPresenter>();
        tab._parts = parts;
        parts.ReturnButton.OnClickedListener = tab.OnRemodelReturnButton;
        parts.DressButton.OnClickedListener = tab.OnRemodelDressButton;
        return tab;
    }

    /// <summary>
    /// Run it once, before loading marks are needed: each call appends another set of indicators.
    /// The tab is active while the routine works and inactive when it ends, so showing it is left
    /// to the caller.
    /// </summary>
    public IEnumerator Initialize()
    {
        SceneObject.SetActive(true);
        var anchors = Parts.LoadingViewPostionList;
        for (var i = 0; i < anchors.Count; i++)
        {
            var anchor = anchors[i];
            // Only x and z of the converted place survive, as y is overwritten below. With no
            // RemodelManager instance the anchors fall back to zero and share the same spot.
            var at = RemodelManager.ExistInstance ? RemodelScreenView.WorldToUi(anchor, RemodelManager.Instance.GetRemodelCharacterPostion(i)) : Vector3.Zero;
            // The marks share one line across the panel, each under its place's x.
            anchor.LocalPosition = at with { Y = LoadingLocalPostionY };
            var indicator = PartialLoadingPresenter.Create(anchor);
            indicator.Hide();
            _loadingPresenters.Add(indicator);
        }

        yield return CharaThumbList.Initialize(RemodelEnum.TabType.Character);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The reset reads who is in the room from the director; the later refreshes use the working
    /// copy instead.
    /// </summary>
    public void SetRemodelCharacterList()
    {
        UpdateCharacterThumbnailList(true);
        var list = CharaThumbList;
        list.OnThumbClickedListener = cell =>
        {
            if (cell.Item?.Costume is not { } costume) return;
            var id = costume.Character.CharacterId;
            // Only a newcomer is stopped by a full room. With four characters in, a tap on the
            // card of one of them still opens the dialog, since re-dressing adds nobody.
            if (Director.RoomCharacterList.Count >= MaxCharacters && Director.GetCharacterIndexFromId(id) < 0) CreateRemodelCharacterOverDialog();
            else ViewRemodlCharacterDialog(id);
        };
        list.OnDragDropReleasedListener = cell =>
        {
            // No limit check here, because ChangeCharacterEnumerator makes it. The refresh is
            // passed as the end callback so that the cards are rebuilt after the load, when the
            // working copy has the new figure.
            if (cell.PlayerCostumeModel is not { } costume) return;
            StartRoutine(ChangeCharacterEnumerator(costume.Character.CharacterId, costume, () => UpdateCharacterThumbnailList(false)));
        };
        list.OnLoadedItemListener = ViewCharacterLoading;
    }

    /// <summary>One card per character with an owned costume, in character order: the costume the card puts in is
    /// the latest for a character marked new, else the one saved for the room while it is still owned, else the
    /// latest. A new mark shows once: the status record's flag is cleared here.</summary>
    public static List<CharacterTabInfo> BuildCharacterInfos(IReadOnlyList<CharacterTabCostume> costumes, Func<int, CharacterStatusInfo?> status,
        IReadOnlyCollection<int> inRoom)
    {
        // Lets a saved costume be checked against what the player still owns.
        var owned = new HashSet<string>(costumes.Select(static c => c.PlayerFigureId), StringComparer.Ordinal);
        var infos = new List<CharacterTabInfo>();
        var seen = new HashSet<int>();
        foreach (var costume in costumes)
        {
            // The first costume met for a character makes its card and supplies the sort order;
            // later ones count only through Latest.
            if (!seen.Add(costume.CharacterId)) continue;
            var record = status(costume.CharacterId);
            var latest = Latest(costumes, costume.CharacterId);
            var chosen = latest;
            // The saved id is used unless the flag is 1, the id is empty or "0", or the costume is
            // no longer owned. Say a character owns A got at 5 and B got at 9, with A saved: flag
            // 0 chooses A, flag 1 chooses B.
            if (record is { NewFlg: not 1 } && record.ArrangePlayerFigureId is { Length: > 0 } arranged && arranged != "0" && owned.Contains(arranged)) chosen = arranged;
            infos.Add(new CharacterTabInfo(chosen, costume.CharacterId, costume.SortOrder, (record?.NewFlg ?? 0) > 0, inRoom.Contains(costume.CharacterId), 0));
            // Must follow the Add above, which reads the flag. The next rebuild then finds 0, so
            // the mark is gone and the saved costume can be chosen again.
            if (record is not null) record.NewFlg = 0;
        }

        // Each character id occurs once here, so it settles every tie in priority.
        return [.. infos.OrderBy(static i => i.CharacterPriority).ThenBy(static i => i.CharacterId)];
    }

    /// <summary>The character's costume got last; the first in list order among equals.</summary>
    static string Latest(IReadOnlyList<CharacterTabCostume> costumes, int characterId)
    {
        // The null start lets the first match win whatever its time, and the strict comparison
        // keeps the earlier of two equals: times 3, 7, 7 give the second entry.
        CharacterTabCostume? latest = null;
        foreach (var c in costumes)
            if (c.CharacterId == characterId && (latest is null || c.GetTime > latest.Value.GetTime)) latest = c;
        return latest?.PlayerFigureId ?? string.Empty;
    }

    /// <summary>
    /// With isReset the characters in the room come from the director; without it they are worked
    /// out from the figure ids in the working copy, which SetFigure writes.
    /// </summary>
    public void UpdateCharacterThumbnailList(bool isReset)
    {
        IsUpdateFinished = false;
        // Costumes without a figure id are dropped first, which is what makes the null-forgiving
        // operator in the Select valid.
        var costumes = PlayerCostumeManager.Instance.PlayerCharacterCostumeList
            .Where(static c => c.PlayerFigureId is { Length: > 0 })
            .Select(static c => new CharacterTabCostume(c.PlayerFigureId!, c.Character.CharacterId, c.Character.SortOrder, c.GetTime)).ToList();
        // Empty slots and figures that match no owned costume are filtered out, the latter by way
        // of id 0. A list of A, empty, B therefore marks at most two characters.
        List<int> inRoom = isReset
            ? Director.GetCharacterIdList()
            : [.. (RemodelManager.Instance.TempRemodelModel?.PlayerFigureIdList ?? []).Where(static f => !string.IsNullOrEmpty(f))
                .Select(static f => PlayerCostumeManager.Instance.GetPlayerCostume(f)?.Character.CharacterId ?? 0).Where(static id => id != 0)];
        var infos = BuildCharacterInfos(costumes, PlayerManager.Instance.Player.GetCharacterStatus, inRoom);
        var items = infos.ConvertAll(static i => new RemodelThumbnailListItemModel(i));
        CharaThumbList.SetItemModels(items);
        IsUpdateFinished = true;
    }

    /// <summary>The loading mark at the character's place, or at the first vacant one.</summary>
    public void ViewCharacterLoading(int characterId, bool view)
    {
        var manager = RemodelManager.Instance;
        // A character not yet placed has no index of its own, so the lookup is repeated with 0,
        // the id of a vacant place. When that fails too, or the indicators do not exist yet,
        // nothing is shown.
        var index = manager.GetRemodelCharacterPostionIndex(characterId);
        if (index < 0) index = manager.GetRemodelCharacterPostionIndex(0);
        if (index < 0 || index >= _loadingPresenters.Count) return;
        if (view) _loadingPresenters[index].Show();
        else _loadingPresenters[index].Hide();
    }

    /// <summary>Puts a character in, or re-dresses the one in the room, under the room's input block.</summary>
    public IEnumerator ChangeCharacterEnumerator(int characterId, PlayerCostumeModel playerCostumeModel, Action? endback)
    {
        var manager = RemodelManager.Instance;
        // The mark and the input block set here are released at the end of the routine, and the
        // branches between run on to that point instead of leaving early.
        ViewCharacterLoading(characterId, true);
        RoomManager.Instance.SetBlockingActive(true);
        // Used only for a new character, which starts raised to y 1 before Fall is called on it.
        var put = manager.IsVacantRemodelCharacterPostion(characterId) with { Y = 1.0f };
        // A negative index means the character is not in the room and is created; otherwise the
        // existing one is re-dressed in place.
        var index = Director.GetCharacterIndexFromId(characterId);
        if (index < 0)
        {
            // Needed although the card tap checks as well, because a dropped card comes here
            // unchecked.
            if (Director.RoomCharacterList.Count >= MaxCharacters) CreateRemodelCharacterOverDialog();
            else
            {
                // The loop below waits for the callback itself, so the routine does not go on if
                // the creation ends before reporting its result.
                var done = false;
                yield return Room.CreateRoomCharacterEnumerator(playerCostumeModel, put, created =>
                {
                    // Set before the early returns, or a failed or refused creation would leave
                    // the loop waiting for ever.
                    done = true;
                    if (created is null) return;
                    created.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                    // A refused character belongs to no list, so it is destroyed here after the
                    // limit dialog is requested.
                    if (!Room.RegistRoomCharacter(created))
                    {
                        CreateRemodelCharacterOverDialog();
                        SceneObject.Destroy(created.SceneObject);
                        return;
                    }

                    // Comes after the registration, because SetFigure needs the index the director
                    // gives a registered character; with a negative index it would write nothing.
                    manager.InsertRemodelCharacterPostionId(characterId);
                    created.Fall();
                    manager.UpdateRoomPlayerFigureId();
                    SetFigure(Director.GetCharacterIndexFromId(characterId), playerCostumeModel.PlayerFigureId);
                });
                while (!done) yield return null;
            }
        }
        else if (Director.GetRoomCharacterListIndex(index) is { } character)
        {
            VelmoVessaOutGameCacher.Instance.RemoveCharacter3dTarget(characterId);
            // Taken before the model is removed, so that a failed load has a costume to go back
            // to.
            var previous = character.PlayerCostume;
            character.RemoveRoomCharacter();
            // Three states: null while loading, then true or false from the callback.
            bool? ok = null;
            yield return character.LoadCharacter3dRoomEnumerator(playerCostumeModel, r => ok = r);
            while (ok is null) yield return null;
            if (ok == false && previous is not null)
            {
                // The old costume comes back, and the working copy keeps it: a character is never left without a model.
                Log.Error(LoadError);
                // Back to null so that the second load is waited for; left at false, the loop
                // would end at once.
                ok = null;
                yield return character.LoadCharacter3dRoomEnumerator(previous, r => ok = r);
                while (ok is null) yield return null;
            }
            else SetFigure(index, playerCostumeModel.PlayerFigureId);

            // Reached after a successful load and after a restored one, so the character goes back
            // to its waiting motion either way.
            character.PlayAnimation(Character3dOutGameMotionConst.Waiting, true, 0.1f);
        }

        // Input is released and the mark hidden before the callback, so the callback runs with the
        // room usable again.
        RoomManager.Instance.SetBlockingActive(false);
        ViewCharacterLoading(characterId, false);
        endback?.Invoke();
    }

    /// <summary>
    /// Records the figure at the character's index in the working copy, padding with empty entries
    /// when the list is short: index 2 in a list of one adds two empties, then overwrites the last.
    /// Without a working copy, or with a negative index, it does nothing.
    /// </summary>
    static void SetFigure(int index, string? playerFigureId)
    {
        if (RemodelManager.Instance.TempRemodelModel is not { } temp || index < 0) return;
        var list = temp.PlayerFigureIdList;
        while (list.Count <= index) list.Add(string.Empty);
        list[index] = playerFigureId ?? string.Empty;
    }

    /// <summary>Opens the dressing dialog for a character, with the costume it wears when it is in the room.</summary>
    public void ViewRemodlCharacterDialog(int characterId)
    {
        // The dialog arrives through a callback, so the character's index and costume are looked
        // up when it opens, not when the card was tapped.
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.RemodelCharacter, true, dialog =>
        {
            if (dialog is not RemodelCharacterDialogPresenter presenter) return;
            var index = Director.GetCharacterIndexFromId(characterId);
            var wearing = Director.GetRoomCharacterListIndex(index)?.CostumeModel;
            RemodelCharacterDialogPresenter = presenter;
            presenter.SetCharacter(characterId, wearing);
            presenter.OnCancelButtonClickedListener = () => presenter.StartRoutine(presenter.CloseEnumerator<DialogPresenterBase>(null));
            // Started on this tab and not on the dialog, because the routine closes the dialog and
            // then goes on loading.
            presenter.OnDeployButtonClickedListener = costume => StartRoutine(OnRemodelCharacterDeployButtonClickedEnumerator(characterId, costume, presenter));
        }));
    }

    public IEnumerator OnRemodelCharacterDeployButtonClickedEnumerator(int characterId, PlayerCostumeModel? playerCostumeModel, RemodelCharacterDialogPresenter presenter)
    {
        // A second press while the dialog is already closed is ignored.
        if (presenter.IsClosed) yield break;
        // Closing is started but not waited for, so the costume change runs alongside it. With no
        // costume chosen the dialog just closes.
        presenter.StartRoutine(presenter.CloseEnumerator<DialogPresenterBase>(null));
        if (playerCostumeModel is null) yield break;
        yield return ChangeCharacterEnumerator(characterId, playerCostumeModel, null);
        UpdateCharacterThumbnailList(false);
    }

    /// <summary>
    /// The position is computed once, when the balloon is shown; nothing here moves it along with
    /// the character afterwards.
    /// </summary>
    public void ShowRemodelBalloon(Character3dRoom character)
    {
        _remodelActiveChatacter = character;
        if (_parts is not { Balloon: var balloon }) return;
        balloon.SceneObject.SetActive(true);
        balloon.LocalPosition = RemodelScreenView.WorldToUi(balloon, character.GetBalloonPostionFromRootPoint());
        _viewBalloonLinkingCharacterId = CharacterId(character);
    }

    public void HideRemodelBalloon()
    {
        _parts?.Balloon.SceneObject.SetActive(false);
        _viewBalloonLinkingCharacterId = 0;
    }

    /// <summary>
    /// Gives 0 for a character without a costume, the same value that stands for no character
    /// elsewhere in the class.
    /// </summary>
    static int CharacterId(Character3dRoom c) => c.CostumeModel?.Character.CharacterId ?? 0;

    /// <summary>
    /// The active character is read after the balloon is hidden and cleared last, so no later
    /// action picks up a character that has gone.
    /// </summary>
    public void OnRemodelReturnButton()
    {
        HideRemodelBalloon();
        if (_remodelActiveChatacter is { } character) TakeOut(character);
        _remodelActiveChatacter = null;
    }

    /// <summary>
    /// Clearing the reference right after the request is harmless to the dialog, which works from
    /// the id.
    /// </summary>
    public void OnRemodelDressButton()
    {
        HideRemodelBalloon();
        if (_remodelActiveChatacter is { } character) ViewRemodlCharacterDialog(CharacterId(character));
        _remodelActiveChatacter = null;
    }

    /// <summary>Takes a character out of the room; the last one stays.</summary>
    public void TakeOut(Character3dRoom character)
    {
        // Two characters allow one to leave; with one left the dialog opens and the room, its
        // places and the working copy stay as they were.
        if (Director.RoomCharacterList.Count < 2)
        {
            CreateRemodelCharacterUnderDialog();
            return;
        }

        // Read while the character still has its costume, because both the place and the cached
        // model are released by id.
        var id = CharacterId(character);
        RemodelManager.Instance.RemoveRemodelCharacterPostionId(id);
        Director.RemoveRoomCharacter(character);
        VelmoVessaOutGameCacher.Instance.RemoveCharacter3dTarget(id);
        RemodelManager.Instance.UpdateRoomPlayerFigureId();
        // Last, since the row should be rebuilt from the state after the removal.
        UpdateCharacterThumbnailList(false);
    }

    /// <summary>
    /// A touch that hits no character starts no drag, and the following Dragging and DragEnd calls
    /// then return at once.
    /// </summary>
    public void DragStart(SceneObject? hitObject)
    {
        if (hitObject is null || Character3dRoomPartsCollider.GetCharacter3dRoom(hitObject) is not { } character) return;
        _remodelActiveChatacter = character;
        // The template serves for a single copy and is destroyed straight away; the copy is the
        // card that follows the finger.
        var template = RemodelThumbnailListCellView.BuildTemplate(Transform);
        var cellObject = SceneObject.Instantiate(template, Transform, worldPositionStays: false);
        SceneObject.Destroy(template);
        cellObject.SetActive(true);
        // Above the balloon's layer at 60 and the loading layer at 55, so the card is drawn over
        // both.
        cellObject.AddComponent<Panel>().Depth = 150;
        var cell = cellObject.GetComponent<RemodelThumbnailListCellPresenter>()!;
        cell.SelfInitializeSync();
        cell.Model.SetTabType(RemodelEnum.TabType.Character);
        cell.Model.SetCostume(character.PlayerCostume);
        cell.Transform.LocalPosition = RemodelScreenView.TouchToUi(cell.Transform);
        _draggingCell = cell;
        // The balloon would otherwise stay at the place where it was shown while its character is
        // being dragged.
        if (_viewBalloonLinkingCharacterId == CharacterId(character)) HideRemodelBalloon();
    }

    /// <summary>
    /// The card is placed from the current touch, not by adding up delta.
    /// </summary>
    public void Dragging(Vector2 delta)
    {
        if (_draggingCell is not { } cell || _remodelActiveChatacter is not { } character) return;
        cell.Transform.LocalPosition = RemodelScreenView.TouchToUi(cell.Transform);
        // The state set here decides what DragEnd does. The threshold is -115: a card at -100
        // lifts the character, while one at -115 or -150 counts as on the row.
        character.CharacterState = cell.Transform.LocalPosition.Y > RemodelConst.CharacterCreatePoint
            ? Character3RoomEnum.CharacterState.Hanging
            : Character3RoomEnum.CharacterState.Appeal;
    }

    /// <summary>
    /// The outcome depends on the character's state and not on the object under the finger.
    /// </summary>
    public void DragEnd(SceneObject? hitObject)
    {
        if (_draggingCell is not { } cell) return;
        if (_remodelActiveChatacter is { } character)
        {
            // Hanging drops the character back into the room; Appeal takes it out, though TakeOut
            // still refuses when it is the last one.
            if (character.CharacterState == Character3RoomEnum.CharacterState.Hanging) character.Fall();
            else if (character.CharacterState == Character3RoomEnum.CharacterState.Appeal) TakeOut(character);
        }

        // Runs whatever the outcome, so the next drag starts with no card and no active character.
        SceneObject.Destroy(cell.SceneObject);
        _draggingCell = null;
        _remodelActiveChatacter = null;
    }

    public void CreateRemodelCharacterOverDialog() => OpenLimitDialog(OverKey);

    public void CreateRemodelCharacterUnderDialog() => OpenLimitDialog(UnderKey);

    /// <summary>
    /// The close button is switched off, which leaves the OK button as the dialog's own control for
    /// closing it.
    /// </summary>
    void OpenLimitDialog(string key)
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, true, dialog =>
        {
            if (dialog is not SingleTextDialogPresenter single) return;
            single.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(key),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get(OkKey),
                        () => single.StartRoutine(single.CloseEnumerator<DialogPresenterBase>(null)), SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = false,
            });
        }));
    }
}
