/*
 * Runs one character's episode top. Initialize builds the view and model, subscribes the picture
 * and the group list to the model, and creates the character row and the standing picture. SetData
 * then feeds in a character, and has to come after Initialize because it uses the model and the
 * key panel. The four move routines come in pairs: OnMoveIn and OnBackOut handle the whole screen,
 * while OnMoveOut and OnBackIn handle just the row and the group list. Taps lead to the group
 * screen, another character, the profile or back to the select.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// One character's episodes: the standing picture, the held keys, a row of every character to switch to, and a
/// cell per open episode group; a group opens the group screen. It carries the key-episode tutorial and a way to
/// the character's profile, and takes its background from the character's school.
/// </summary>
[Screen(OutGameEnum.ScreenState.EpisodeCharacterTop, VelmoTemplateManager.Category.Episode, "EpisodeCharacterTopScreen")]
public sealed class EpisodeCharacterTopScreenPresenter : EpisodeScreenPresenterBase
{
    [NotCloned]
    EpisodeCharacterTopScreenView? _view;
    [NotCloned]
    EpisodeCharacterTopScreenModel? _model;
    [NotCloned]
    CharacterSelectListPresenter? _characterSelectListPresenter;
    [NotCloned]
    UiStandingCharacterPresenter? _standingCharacterPresenter;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public EpisodeCharacterTopScreenView View => _view ?? throw new InvalidOperationException("The character top is not initialised");

    public EpisodeCharacterTopScreenModel Model => _model ?? throw new InvalidOperationException("The character top is not initialised");

    public EpisodeCharacterGroupListPresenter GroupList => View.Parts.GroupList;

    public EpisodeKeyPanelPresenter KeyPanel => View.Parts.KeyPanel;

    public EpisodeCharacterTopPlayTutorialPresenter TutorialPresenter => View.Parts.Tutorial;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new EpisodeCharacterTopScreenView(EpisodeCharacterTopScreenView.Build(Transform));
        _model = new EpisodeCharacterTopScreenModel();
        KeyPanel.Initialize();
        View.Initialize();
        yield return GroupList.Initialize();
        // Skip(1) drops the initial id of 0, which is no chosen character. Since an equal id is
        // not published, calling SetData again for the same character leaves the picture alone.
        Model.CharacterId.Skip(1).Subscribe(id => _standingCharacterPresenter?.SetStanding(id, null)).AddTo(_bindings);
        // The groups start as null, and the list is filled once SetData supplies some.
        Model.EpisodeGroups.Where(static g => g is not null).Subscribe(g => GroupList.SetItemModels(g!)).AddTo(_bindings);
        GroupList.OnClickedListener += OnEpisodeGroupCellClicked;
        View.OnProfileButtonClickedListener = OnProfileButtonClicked;
        yield return UiPartsUtility.CreateCharacterSelectListEnumerator(View.Parts.CharacterRowParent, CharacterSelectListModelUtility.GetOpenedCharacterSelectList(),
            row => _characterSelectListPresenter = row);
        // The row arrives through the callback above and may still be null here, so later uses
        // check for it as well.
        if (_characterSelectListPresenter is { } characterRow)
        {
            characterRow.SetDisabledUnownedCharacters();
            characterRow.OnCharacterClickedListener = OnCharacterSelectCellClicked;
        }

        // Created last, after the subscription that uses it: an id set before this point would not
        // reach the picture. The loading state shows until a character is set.
        _standingCharacterPresenter = UiPartsManager.Instance.CreateStandingCharacter<UiStandingCharacterPresenter>(View.StandingCharacterParent);
        _standingCharacterPresenter.ShowLoading();
    }

    /// <summary>Shows a character: its picture when it changed, its groups and the keys afresh every time.</summary>
    public void SetData(int characterId)
    {
        // The id goes in first because LoadBackground reads the school from the model's current
        // character.
        Model.SetCharacterId(characterId);
        StartRoutine(ReloadBackgroundEnumerator());
        _characterSelectListPresenter?.FocusOnCharacter(characterId);
        Model.SetEpisodeGroups(EpisodeDataUtility.GetOpenedCharaceterEpisodeGroups(characterId));
        KeyPanel.SetKeyCounts(EpisodeDataUtility.BronzeKeyCount, EpisodeDataUtility.SilverKeyCount, EpisodeDataUtility.GoldKeyCount);
    }

    public override void LoadBackground()
    {
        // Without a background presenter or a model there is nothing to load or to read the school
        // from.
        if (!BackgroundManager.Instance.HasPresenter || _model is null) return;
        BackgroundEnum.BackgroundType? type = new CharacterModel(Model.CharacterId.CurrentValue).SchoolType switch
        {
            MasterEnum.SchoolType.Tarsel => BackgroundEnum.BackgroundType.TarselEntrance,
            MasterEnum.SchoolType.Brevin => BackgroundEnum.BackgroundType.SchoolEntrance,
            _ => null,
        };
        // A school missing from the switch gives null and keeps the present background.
        if (type is { } t) BackgroundManager.Instance.LoadBackground(t, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public void OnEpisodeGroupCellClicked(EpisodeCharacterGroupCellPresenter cell)
    {
        // A cell that holds no group ignores the tap.
        if (cell.Model.ItemModel is not { } group) return;
        Log.Info("clicked : group " + group.CharacterEpisodeGroupId);
        StartRoutine(MoveEnumerator<EpisodeCharacterGroupScreenPresenter>(OutGameEnum.ScreenState.EpisodeCharacterGroup, screen => screen?.SetData(group)));
    }

    public void OnCharacterSelectCellClicked(CharacterSelectListCellPresenter cell)
    {
        // The row's visibility is switched on any tap, even when the cell has no item. The change
        // of character is then handed to the window, which replaces this screen, instead of
        // calling SetData here.
        _characterSelectListPresenter?.Model.SwitchVisible();
        if (cell.Model.ItemModel is { } item) _episodeWindowPresenter?.ReplaceCharacterTopScreen(item.CharacterId);
    }

    public void OnProfileButtonClicked() =>
        TransitionManager.Instance.RequestOutGame(new CharacterTransitionData(OutGameEnum.ScreenState.CharacterProfile, Model.CharacterId.CurrentValue, false));

    /// <summary>Back to the select, which then shows this character.</summary>
    public override void OnBackButtonClicked()
    {
        // The id is read now and captured by the callback, so the select focuses on the character
        // shown at the moment of the tap.
        var id = Model.CharacterId.CurrentValue;
        StartRoutine(BackEnumerator<EpisodeCharacterSelectScreenPresenter>(select => select?.FocusOnCharacter(id)));
    }

    /// <summary>The device's back key waits while the key-episode tutorial is due.</summary>
    public override void AndroidBack()
    {
        // Returning without the base call swallows the key press, so the player cannot leave this
        // way before the tutorial has been shown.
        if (TutorialPresenter.IsPlayTutorialExec(PlayTutorialEnum.Id.CharacterEpisode)) return;
        base.AndroidBack();
    }

    public override IEnumerator OnMoveIn()
    {
        // Undoes the zero alpha that OnBackOut leaves behind; without it the picture would stay
        // invisible on a screen shown again.
        View.Parts.StandingCharacterRootWidget.Alpha = 1f;
        var sequence = new RoutineSequence(this)
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, RowEnumerator(true))
            .Insert(0f, GroupList.View.DefaultShowEnumerator(true))
            .Insert(0f, KeyPanel.ShowEnumerator())
            .Insert(0f, TutorialPresenter.OnMoveIn());
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut()
    {
        // The view's own parts and the key panel are not hidden here, which is why OnBackIn has no
        // need to show them again.
        var sequence = new RoutineSequence(this)
            .Insert(0f, RowEnumerator(false))
            .Insert(0f, GroupList.View.DefaultHideEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackIn()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, RowEnumerator(true))
            .Insert(0f, GroupList.View.DefaultShowEnumerator(true));
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        // Leaving backwards hides everything that OnMoveIn showed, the key panel and the view's
        // parts included.
        var sequence = new RoutineSequence(this)
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, RowEnumerator(false))
            .Insert(0f, GroupList.View.DefaultHideEnumerator())
            .Insert(0f, KeyPanel.HideEnumerator());
        yield return sequence.Play();
        // Done after the sequence, so that the picture does not vanish while the other parts are
        // still animating out.
        View.Parts.StandingCharacterRootWidget.Alpha = 0f;
    }

    IEnumerator RowEnumerator(bool show)
    {
        // Without a row this ends at once, so the move sequences can include it without a check of
        // their own.
        if (_characterSelectListPresenter is not { } row) yield break;
        yield return show ? row.ShowEnumerator() : row.HideEnumerator();
    }

    protected override void OnDestroy()
    {
        // The subscriptions are released before the model's properties they listen to. The model
        // may be null if Initialize did not get far enough to create it.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
