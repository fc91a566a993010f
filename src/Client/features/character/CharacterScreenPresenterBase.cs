using System.Collections;

namespace Velmo;

/// <summary>The base of every character-window screen: it finds its window and keeps the header's tab strip right.</summary>
public abstract class CharacterScreenPresenterBase : HeaderScreenPresenterBase
{
    CharacterWindowPresenter? _characterWindowPresenter;

    /// <summary>The window; none when the screen is placed in another window.</summary>
    public CharacterWindowPresenter? CharacterWindow => _characterWindowPresenter;

    public override IEnumerator Initialize()
    {
        _characterWindowPresenter = WindowPresenter as CharacterWindowPresenter;
        yield return base.Initialize();
    }

    public override void SetHeader() => CharacterWindow?.ChangeHeaderTab(State);

    /// <summary>The window is back on top: the header is written and shown again.</summary>
    public virtual IEnumerator OnWindowCloseIn()
    {
        SetHeader();
        yield return ShowHeaderEnumerator();
    }

    /// <summary>Whether the player has the window's current character.</summary>
    public bool IsGotCharacter() =>
        CharacterWindow?.CurrentCharacterModel is { } character && PlayerManager.Instance.Player.GetCharacterStatus(character.CharacterId) is not null;
}

/// <summary>
/// The base of one character's tab screens: the character tab header, the select list that changes the character in
/// place, the top data the window keeps for all screens, and back to the list centred on that character.
/// </summary>
public abstract class CharacterTabScreenPresenterBase : CharacterScreenPresenterBase
{
    CharacterSelectListPresenter? _characterSelectListPresenter;

    /// <summary>The header tabs a character the player has cannot use: none.</summary>
    public List<int> OnCharacterOpenedDisabledIndexes { get; } = [];

    /// <summary>A character the player has not got cannot take presents.</summary>
    public List<int> OnCharacterUnopenedDisabledIndexes { get; } = [(int)CharacterEnum.CharacterTabIndex.Present];

    public CharacterSelectListPresenter? CharacterSelectList => _characterSelectListPresenter;

    static readonly System.Numerics.Vector2 s_selectListFoldButtonPosition = new(-488f, -262f);

    /// <summary>A screen to move on to as soon as this tab has moved in.</summary>
    public OutGameEnum.ScreenState ShouldNextMoveScreenState { get; protected set; }

    public abstract CharacterEnum.CharacterTabIndex TabIndex { get; }

    /// <summary>The window's current character, which every tab shows.</summary>
    public CharacterModel? CharacterModel => CharacterWindow?.CurrentCharacterModel;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        yield return UiPartsUtility.CreateCharacterSelectListEnumerator(Transform, CharacterSelectListModelUtility.GetOpenedCharacterSelectList(),
            list => _characterSelectListPresenter = list);
        if (_characterSelectListPresenter is { } select)
        {
            select.OnCharacterClickedListener = OnCharacterSelectCellClicked;
            // The fold button sits under the thumbnails, clear of the tabs' own buttons. Its root slides in along x to
            // the list's middle, so the button is placed within the root: the list-space height less the root's own.
            if (select.View is { OpenCloseButton: { } fold, OpenCloseRoot: { } foldRoot })
                fold.Transform.LocalPosition = new System.Numerics.Vector3(s_selectListFoldButtonPosition.X, s_selectListFoldButtonPosition.Y - foldRoot.LocalPosition.Y, 0f);
            if (CharacterModel is { } character) select.FocusOnCharacter(character.CharacterId);
        }

        if (CharacterWindow is { Model.ResponseCharacterTop: null }) yield return UpdateResponseCharacterTop();
        ShouldNextMoveScreenState = OutGameEnum.ScreenState.None;
    }

    public virtual void SetData(CharacterModel characterModel)
    {
    }

    public virtual void SetShouldMoveImmediately(OutGameEnum.ScreenState screenState) => ShouldNextMoveScreenState = screenState;

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    public override void SetHeader()
    {
        if (Header is { } header)
        {
            header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
            header.Model.SetTitle(CharacterModel?.MasterData.Name ?? string.Empty);
            header.Model.SetIcon(HeaderEnum.IconType.Kare);
        }

        base.SetHeader();
        SetHeaderTabDisable();
    }

    public virtual void SetHeaderTabDisable() =>
        Header?.TabPresenter.Model.SetDisabledIndexes(IsGotCharacter() ? OnCharacterOpenedDisabledIndexes : OnCharacterUnopenedDisabledIndexes);

    public void OnCharacterSelectCellClicked(CharacterSelectListCellPresenter cell)
    {
        // A pick never opens the list (and its screen-wide catcher) while the tab changes character under it.
        if (_characterSelectListPresenter is { Model.IsVisible.CurrentValue: true } list) list.Model.SwitchVisible();
        var id = cell.Model.CharacterId.CurrentValue;
        if (id != CharacterModel?.CharacterId) StartRoutine(ChangeCharacterEnumerator(id));
    }

    public override void OnBackButtonClicked()
    {
        var id = CharacterModel?.CharacterId;
        StartRoutine(BackEnumerator<CharacterTopScreenPresenter>(top =>
        {
            if (top is not null && id is { } characterId) top.FocusOnCharacter(characterId);
        }));
    }

    public override IEnumerator OnBackOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnBackOut(nextState);
        if (nextState == OutGameEnum.ScreenState.CharacterTop && CharacterWindow is { } window) window.Model.ResponseCharacterTop = null;
    }

    /// <summary>
    /// Another character on the same tab: hide, fetch its top data, fill and show again. When the fetch fails the
    /// previous character stays, so that nothing is shown from one character's data for another.
    /// </summary>
    public IEnumerator ChangeCharacterEnumerator(int characterId)
    {
        if (CharacterWindow is not { } window) yield break;
        BlockingManager.Instance.ShowBlocking();
        try
        {
            SetOwnHeaderType();
            yield return OnBackOut();
            var previous = window.CurrentCharacterModel;
            var fetched = false;
            yield return CharacterApiUtility.CharacterTopEnumerator(characterId, response =>
            {
                window.Model.ResponseCharacterTop = response;
                fetched = true;
            });
            var character = fetched ? new CharacterModel(characterId) : previous;
            if (character is not null)
            {
                window.CurrentCharacterModel = character;
                SetData(character);
            }

            _characterSelectListPresenter?.FocusOnCharacter(window.CurrentCharacterModel?.CharacterId ?? characterId);
            yield return OnMoveIn();
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }
    }

    /// <summary>The window keeps the answer; a failed request leaves what it had.</summary>
    public IEnumerator UpdateResponseCharacterTop()
    {
        if (CharacterWindow is not { } window || CharacterModel is not { } character) yield break;
        yield return CharacterApiUtility.CharacterTopEnumerator(character.CharacterId, response => window.Model.ResponseCharacterTop = response);
    }

    /// <summary>Shows the select list's button with the other parts of a tab; the thumbnails come when it is opened.</summary>
    protected IEnumerator ShowSelectListEnumerator()
    {
        if (_characterSelectListPresenter is { } select) yield return select.ShowEnumerator();
    }

    protected IEnumerator HideSelectListEnumerator()
    {
        if (_characterSelectListPresenter is { } select) yield return select.HideEnumerator();
    }
}
