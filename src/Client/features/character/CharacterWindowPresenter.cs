/*
 * Runs the character window's stack of screens and the header strip that switches between them.
 * SetTransitionData stores where to enter and for which character, and OnOpen stacks the screens
 * for that record, starting with the top screen. From then on the strip's listener, set in
 * ChangeHeaderTab, calls the Move methods, which pop screens and start the chosen one with the
 * current character or the last top data. The episode strip is different: it switches a tab inside
 * its screen. Initialize has to run before Model is used.
 */
using System.Collections;

namespace Velmo;

/// <summary>
/// The character window: the school-filtered character list first, then the tabs of the character picked there and
/// the deeper screens of its profile. Entered from the belongings window at a character's presents, back closes the
/// whole window again until the player switches to another tab.
/// </summary>
[Window(OutGameEnum.WindowState.Character, VelmoTemplateManager.Category.Character, "CharacterWindow")]
public sealed class CharacterWindowPresenter : HeaderWindowPresenterBase
{
    /// <summary>
    /// These are localisation keys, not display text; Titles and SetStrip look them up when a strip
    /// is built.
    /// </summary>
    public const string TabProfileTitleKey = "Character_TabProfile";
    public const string TabCostumeTitleKey = "Character_TabCostume";
    public const string TabCastMusicTitleKey = "Character_TabCastMusic";
    public const string TabPresentTitleKey = "Character_TabPresent";
    public const string PhotoTabKey = "Character_PhotoAlbum_Photo";
    public const string StillTabKey = "Character_PhotoAlbum_Still";
    public const string PhotoAlbumTitleKey = "Character_PhotoAlbum_PhotoAlbum";
    public const string CommonVoiceTabKey = "Character_Voice_TabCommonVoiceName";
    public const string CostumeVoiceTabKey = "Character_Voice_TabCostumeVoiceName";
    public const string VoiceTitleKey = "Character_Voice_TabTitle";
    public const string EpisodeMainTabKey = "Character_AppearanceEpisode_TabMain";
    public const string EpisodeSpecialTabKey = "Character_AppearanceEpisode_TabSpecial";
    public const string EpisodeEventTabKey = "Character_AppearanceEpisode_TabEvent";
    public const string EpisodeTitleKey = "Character_AppearanceEpisode_TabTitle";
    public const string RoomCommunicateSingleTabKey = "Character_RoomCommunicate_TabSingle";
    public const string RoomCommunicateMultiTabKey = "Character_RoomCommunicate_TabMulti";
    public const string RoomCommunicateTitleKey = "Character_RoomCommunicate_TabTitle";

    CharacterWindowModel? _model;

    public CharacterWindowModel Model => _model ?? throw new InvalidOperationException("The character window is not initialised");

    /// <summary>The character the tab screens show; none until one is picked or named by the record.</summary>
    public CharacterModel? CurrentCharacterModel { get; set; }

    /// <summary>
    /// The set ChangeHeaderTab last saw. It lets the same set be skipped, and OnCloseIn puts it
    /// back to None to force a rebuild.
    /// </summary>
    public CharacterEnum.CharacterWindowTab CurrentWindowTab { get; private set; }

    /// <summary>The local story player the screens run their one-page tutorials in; none until a screen asks.</summary>
    public AdvLocalPresenter? AdvLocalPresenter { get; set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // Created after the base has initialised, so whatever the base calls during that step,
        // such as an override here, must not read Model, which would throw.
        _model = new CharacterWindowModel();
        // A window opened without a record (the stand-alone scene) starts at the top screen.
        _model.SetTransitionData(CharacterTransitionData.Default());
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
    }

    public override void SetTransitionData(object transitionData)
    {
        // Takes a character record, derived ones included, whose state is not None. Anything else,
        // null included, falls through to the default record and clears the character. For
        // example, a record of CharacterPhoto, 12 and true is stored, turns ShouldBackToPrevWindow
        // on and makes the current character the one with id 12.
        if (transitionData is CharacterTransitionData { ScreenState: not OutGameEnum.ScreenState.None } data)
        {
            Model.SetTransitionData(data);
            // A top-screen record names no character, so the id is not read and the current
            // character stays as it was.
            if (data.ScreenState != OutGameEnum.ScreenState.CharacterTop) CurrentCharacterModel = new CharacterModel(data.CharacterId);
            return;
        }

        Model.SetTransitionData(CharacterTransitionData.Default());
        CurrentCharacterModel = null;
    }

    public override void LoadBackground()
    {
        // The choice follows the record the window was entered with, not the screen now on top.
        // The return stands outside the inner check, so a presents entry without a background
        // presenter loads nothing instead of falling through to the school background.
        if (Model.TransitionData.ScreenState == OutGameEnum.ScreenState.CharacterPresent)
        {
            if (BackgroundManager.Instance.HasPresenter)
                BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Cafeteria, BackgroundEnum.ShowType.BlurAnimation,
                    BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
            return;
        }

        LoadCurrentCharacterBackground();
    }

    /// <summary>
    /// With no character picked, the school falls back to Brevin, the same one the top screen
    /// starts with.
    /// </summary>
    public void LoadCurrentCharacterBackground() =>
        LoadBackgroundUtility.LoadSchoolBackground(CurrentCharacterModel?.SchoolType ?? MasterEnum.SchoolType.Brevin);

    /// <summary>The screens the record asks for, stacked as the player would have walked to them.</summary>
    public override IEnumerator OnOpen()
    {
        var state = Model.TransitionData.ScreenState;
        // A deeper state is useless without a character to show, so that case also ends on the top
        // screen, this time shown normally because the immediate flag is not set.
        if (state == OutGameEnum.ScreenState.CharacterTop || CurrentCharacterModel is null)
        {
            yield return MoveEnumerator(OutGameEnum.ScreenState.CharacterTop);
            yield break;
        }

        // The top screen is put at the bottom of the stack with its flag set, so it stays hidden
        // while the screens above it are added. A CharacterCostume record gives top and costume; a
        // CharacterPhoto record gives top, profile and photo.
        yield return MoveEnumerator<CharacterTopScreenPresenter>(OutGameEnum.ScreenState.CharacterTop, static top => top?.Model.SetShouldMoveImmediately(true), false, false);
        if (IsCharacterTabState(state))
        {
            yield return MoveToTabScreenEnumerator(GetCharacterTabIndex(state), false);
            yield break;
        }

        // The profile goes in first so that it lies beneath the deeper screen; true marks it as
        // only passed through.
        yield return MoveToTabScreenEnumerator(CharacterEnum.CharacterTabIndex.Profile, true);
        var character = CurrentCharacterModel;
        var record = Model.TransitionData;
        switch (state)
        {
            case OutGameEnum.ScreenState.CharacterAppearanceEpisode:
                // A plain character record can name the episode state too, but it carries no tab,
                // so Main is used.
                var tab = record is CharacterAppearanceEpisodeTransitionData episode ? episode.TabIndex : CharacterEnum.AppearanceEpisodeTabIndex.Main;
                yield return MoveEnumerator<CharacterAppearanceEpisodeScreenPresenter>(state, screen => screen?.SetTabIndex(tab), false, false);
                break;
            case OutGameEnum.ScreenState.CharacterPhoto:
                yield return MoveEnumerator<CharacterPhotoScreenPresenter>(state, screen => screen?.SetData(character), false, false);
                break;
        }
    }

    public static bool IsCharacterTabState(OutGameEnum.ScreenState state) => state is OutGameEnum.ScreenState.CharacterCostume or OutGameEnum.ScreenState.CharacterPresent
        or OutGameEnum.ScreenState.CharacterProfile or OutGameEnum.ScreenState.CharacterCastMusic;

    /// <summary>
    /// Profile is the fallback here and in GetCharacterTabIndex, so the two are exact inverses only
    /// for the four tab states. A state such as CharacterPhoto also maps to Profile; use
    /// IsCharacterTabState first where that matters.
    /// </summary>
    public static OutGameEnum.ScreenState GetScreenStateFromTabIndex(CharacterEnum.CharacterTabIndex tabIndex) => tabIndex switch
    {
        CharacterEnum.CharacterTabIndex.Costume => OutGameEnum.ScreenState.CharacterCostume,
        CharacterEnum.CharacterTabIndex.CastMusic => OutGameEnum.ScreenState.CharacterCastMusic,
        CharacterEnum.CharacterTabIndex.Present => OutGameEnum.ScreenState.CharacterPresent,
        _ => OutGameEnum.ScreenState.CharacterProfile,
    };

    public static CharacterEnum.CharacterTabIndex GetCharacterTabIndex(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.CharacterCostume => CharacterEnum.CharacterTabIndex.Costume,
        OutGameEnum.ScreenState.CharacterPresent => CharacterEnum.CharacterTabIndex.Present,
        OutGameEnum.ScreenState.CharacterCastMusic => CharacterEnum.CharacterTabIndex.CastMusic,
        _ => CharacterEnum.CharacterTabIndex.Profile,
    };

    /// <summary>
    /// Any state but CharacterStill counts as Photo; the voice and room versions below fall back to
    /// Common and Single in the same way. ChangeHeaderTab calls each of them only after
    /// GetWindowTab has picked the matching set.
    /// </summary>
    public static CharacterEnum.PhotoAlbumTabIndex GetPhotoAlbumTabIndex(OutGameEnum.ScreenState state) =>
        state == OutGameEnum.ScreenState.CharacterStill ? CharacterEnum.PhotoAlbumTabIndex.Still : CharacterEnum.PhotoAlbumTabIndex.Photo;

    public static CharacterEnum.VoiceTabIndex GetVoiceTabIndex(OutGameEnum.ScreenState state) =>
        state == OutGameEnum.ScreenState.CharacterCostumeVoice ? CharacterEnum.VoiceTabIndex.Costume : CharacterEnum.VoiceTabIndex.Common;

    public static CharacterEnum.RoomCommunicateTabIndex GetRoomCommunicateTabIndex(OutGameEnum.ScreenState state) =>
        state == OutGameEnum.ScreenState.CharacterRoomCommunicateMulti ? CharacterEnum.RoomCommunicateTabIndex.Multi : CharacterEnum.RoomCommunicateTabIndex.Single;

    /// <summary>The tab strip a screen state belongs to.</summary>
    public static CharacterEnum.CharacterWindowTab GetWindowTab(OutGameEnum.ScreenState state) => state switch
    {
        _ when IsCharacterTabState(state) => CharacterEnum.CharacterWindowTab.Character,
        OutGameEnum.ScreenState.CharacterPhoto or OutGameEnum.ScreenState.CharacterStill => CharacterEnum.CharacterWindowTab.PhotoAlbum,
        OutGameEnum.ScreenState.CharacterCommonVoice or OutGameEnum.ScreenState.CharacterCostumeVoice => CharacterEnum.CharacterWindowTab.Voice,
        OutGameEnum.ScreenState.CharacterAppearanceEpisode => CharacterEnum.CharacterWindowTab.AppearanceEpisode,
        OutGameEnum.ScreenState.CharacterRoomCommunicateSingle or OutGameEnum.ScreenState.CharacterRoomCommunicateMulti => CharacterEnum.CharacterWindowTab.RoomCommunicate,
        _ => CharacterEnum.CharacterWindowTab.None,
    };

    /// <summary>The normal move into a character tab, handing it the current character.</summary>
    public IEnumerator MoveToTabScreenEnumerator(CharacterEnum.CharacterTabIndex tabIndex, bool isImmediate)
    {
        // Being an iterator, this body starts when the routine is first advanced, so the strip
        // index and the character are taken then, not at the call. Set CurrentCharacterModel
        // before starting it.
        HeaderPresenter.TabPresenter.Model.SetIndex((int)tabIndex);
        var character = CurrentCharacterModel;
        yield return MoveEnumerator<CharacterTabScreenPresenterBase>(GetScreenStateFromTabIndex(tabIndex), screen =>
        {
            if (screen is null) return;
            if (character is not null) screen.SetData(character);
            // None names no follow-up screen: OnOpen passes true and makes the next move itself,
            // while MoveCharacterTabScreen names the screen that should follow.
            if (isImmediate) screen.SetShouldMoveImmediately(OutGameEnum.ScreenState.None);
        }, false, false);
    }

    /// <summary>Builds the header's tab strip for the screen's set; the same set again keeps titles and listener.</summary>
    public void ChangeHeaderTab(OutGameEnum.ScreenState state)
    {
        var set = GetWindowTab(state);
        // Going from CharacterPhoto to CharacterStill stays in the PhotoAlbum set and stops here,
        // which is why the Move methods set the strip index themselves. A state without a strip
        // stores None and builds nothing, so the next tab screen gets a fresh strip.
        if (set == CurrentWindowTab) return;
        CurrentWindowTab = set;
        var header = HeaderPresenter;
        var tabs = header.TabPresenter;
        switch (set)
        {
            case CharacterEnum.CharacterWindowTab.Character:
                // Unlike the sets built through SetStrip, this one leaves the header's title, icon
                // and type untouched.
                tabs.Model.SetTitles(Titles(TabProfileTitleKey, TabCostumeTitleKey, TabCastMusicTitleKey, TabPresentTitleKey));
                tabs.Model.SetIndex((int)GetCharacterTabIndex(state));
                tabs.OnTabButtonClickedListener = i => MoveCharacterTabScreen((CharacterEnum.CharacterTabIndex)i, OutGameEnum.ScreenState.None);
                break;
            case CharacterEnum.CharacterWindowTab.PhotoAlbum:
                SetStrip(PhotoAlbumTitleKey, Titles(PhotoTabKey, StillTabKey), (int)GetPhotoAlbumTabIndex(state), i => MovePhotoAlbumTabScreen((CharacterEnum.PhotoAlbumTabIndex)i));
                break;
            case CharacterEnum.CharacterWindowTab.Voice:
                SetStrip(VoiceTitleKey, Titles(CommonVoiceTabKey, CostumeVoiceTabKey), (int)GetVoiceTabIndex(state), i => MoveVoiceTabScreen((CharacterEnum.VoiceTabIndex)i));
                break;
            case CharacterEnum.CharacterWindowTab.AppearanceEpisode:
                // All three episode tabs share one screen state, so the index can't be derived
                // from the state and is read from the screen; it is 0 if another screen is
                // current.
                var index = CurrentScreen is CharacterAppearanceEpisodeScreenPresenter episode ? (int)episode.Model.TabIndex.CurrentValue : 0;
                SetStrip(EpisodeTitleKey, Titles(EpisodeMainTabKey, EpisodeSpecialTabKey, EpisodeEventTabKey), index,
                    i => MoveAppearanceEpisodeTabScreen((CharacterEnum.AppearanceEpisodeTabIndex)i));
                break;
            case CharacterEnum.CharacterWindowTab.RoomCommunicate:
                SetStrip(RoomCommunicateTitleKey, Titles(RoomCommunicateSingleTabKey, RoomCommunicateMultiTabKey), (int)GetRoomCommunicateTabIndex(state),
                    i => MoveRoomCommunicateTabScreen((CharacterEnum.RoomCommunicateTabIndex)i));
                break;
        }
    }

    /// <summary>
    /// Sets up everything a strip with its own title needs. The listener is replaced, not added to,
    /// because the index it receives means a different enum in each set.
    /// </summary>
    void SetStrip(string titleKey, List<string> titles, int index, Action<int> onClick)
    {
        var header = HeaderPresenter;
        header.Model.SetTitle(Engine.Ui.Localisation.Get(titleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Character);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.TabPresenter.Model.SetTitles(titles);
        header.TabPresenter.Model.SetIndex(index);
        header.TabPresenter.OnTabButtonClickedListener = onClick;
    }

    static List<string> Titles(params string[] keys) => [.. keys.Select(Engine.Ui.Localisation.Get)];

    /// <summary>Back to the top screen alone, then a tab move to the tab; a second screen may follow the profile.</summary>
    public void MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex tabIndex, OutGameEnum.ScreenState nextScreen)
    {
        // Checked before anything is popped, so a refused tap leaves the stack whole. After that
        // the loop keeps only the bottom screen: with top, profile and photo stacked, two pops
        // leave the top screen.
        if (CurrentCharacterModel is not { } character || InTransition) return;
        while (ScreenCount > 1) PopScreen();
        // From here back steps through the screens again. Picking Present leaves the flag as it
        // is, so returning to the presents later does not turn it on again.
        if (tabIndex != CharacterEnum.CharacterTabIndex.Present) Model.ShouldBackToPrevWindow = false;
        HeaderPresenter.TabPresenter.Model.SetIndex((int)tabIndex);
        StartRoutine(TabMoveEnumerator<CharacterTabScreenPresenterBase>(GetScreenStateFromTabIndex(tabIndex), screen =>
        {
            if (screen is null) return;
            screen.SetData(character);
            if (nextScreen != OutGameEnum.ScreenState.None) screen.SetShouldMoveImmediately(nextScreen);
        }));
    }

    public void MovePhotoAlbumTabScreen(CharacterEnum.PhotoAlbumTabIndex index)
    {
        // PopForPair must stay last in this condition because it removes a screen; without a
        // character it is not reached and the stack is unchanged.
        if (CurrentCharacterModel is not { } character || !PopForPair()) return;
        // The strip shows the tab also when the move comes from code.
        HeaderPresenter.TabPresenter.Model.SetIndex((int)index);
        if (index == CharacterEnum.PhotoAlbumTabIndex.Still)
            StartRoutine(TabMoveEnumerator<CharacterStillScreenPresenter>(OutGameEnum.ScreenState.CharacterStill, s => s?.Model.SetCharacterModel(character)));
        else
            StartRoutine(TabMoveEnumerator<CharacterPhotoScreenPresenter>(OutGameEnum.ScreenState.CharacterPhoto, s => s?.SetData(character)));
    }

    public void MoveVoiceTabScreen(CharacterEnum.VoiceTabIndex index)
    {
        if (CurrentCharacterModel is not { } character || !PopForPair()) return;
        HeaderPresenter.TabPresenter.Model.SetIndex((int)index);
        // May be null if no top data has been stored yet, and is passed on as it is. A screen that
        // doesn't implement ICharacterVoiceScreen gets no data.
        var response = Model.ResponseCharacterTop;
        var state = index == CharacterEnum.VoiceTabIndex.Costume ? OutGameEnum.ScreenState.CharacterCostumeVoice : OutGameEnum.ScreenState.CharacterCommonVoice;
        StartRoutine(TabMoveEnumerator<CharacterScreenPresenterBase>(state, s => (s as ICharacterVoiceScreen)?.SetData(character, response)));
    }

    public void MoveRoomCommunicateTabScreen(CharacterEnum.RoomCommunicateTabIndex index)
    {
        // The character is only a condition here; the room screens are given the top data alone.
        if (CurrentCharacterModel is null || !PopForPair()) return;
        HeaderPresenter.TabPresenter.Model.SetIndex((int)index);
        var response = Model.ResponseCharacterTop;
        var state = index == CharacterEnum.RoomCommunicateTabIndex.Multi
            ? OutGameEnum.ScreenState.CharacterRoomCommunicateMulti
            : OutGameEnum.ScreenState.CharacterRoomCommunicateSingle;
        StartRoutine(TabMoveEnumerator<CharacterScreenPresenterBase>(state, s => (s as ICharacterRoomCommunicateScreen)?.SetData(response)));
    }

    /// <summary>The episode screen switches its own tab; no move.</summary>
    public void MoveAppearanceEpisodeTabScreen(CharacterEnum.AppearanceEpisodeTabIndex index)
    {
        if (CurrentCharacterModel is null) return;
        // A tap while another screen is current is ignored.
        if (CurrentScreen is CharacterAppearanceEpisodeScreenPresenter screen) screen.SetTabIndex(index);
    }

    /// <summary>
    /// Removes the current screen so that its sibling can take its place at the same depth. False
    /// means nothing was popped, because a transition is running or the stack is empty. True means
    /// the screen is already gone, so the caller has to start the move that replaces it.
    /// </summary>
    bool PopForPair()
    {
        if (InTransition || ScreenCount == 0) return false;
        PopScreen();
        return true;
    }

    public override void OnBackButtonClicked()
    {
        // Closing the window takes both the flag and a scene presenter; if either is missing, back
        // does its normal step.
        if (Model.ShouldBackToPrevWindow && ScenePresenter is { } scene)
        {
            StartRoutine(scene.CloseEnumerator());
            return;
        }

        base.OnBackButtonClicked();
    }

    public override IEnumerator OnBeforeCloseIn()
    {
        yield return base.OnBeforeCloseIn();
        // Runs after the base step. Screens derived from CharacterScreenPresenterBase get their
        // own call later, through OnWindowCloseIn.
        if (CurrentScreen is CharacterAppearanceEpisodeScreenPresenter episode) episode.ReloadItemModels();
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        // Started as a separate routine, so the screen's own step below does not wait for the
        // player to finish with the reward dialog.
        StartRoutine(ShowRewardDialogEnumerator());
        if (CurrentScreen is CharacterScreenPresenterBase screen)
        {
            // Cleared before the screen's step, so that a ChangeHeaderTab call from then on
            // rebuilds titles, index and listener; otherwise the same set would return early and
            // leave the header as it is.
            CurrentWindowTab = CharacterEnum.CharacterWindowTab.None;
            yield return screen.OnWindowCloseIn();
        }
    }

    /// <summary>The rewards a window above granted, once.</summary>
    public IEnumerator ShowRewardDialogEnumerator()
    {
        // Null means there is nothing to show, while an empty list would still open the dialog.
        // The list is dropped after the wait, so the next return to this window does not show it
        // again.
        if (Model.Rewards is not { } rewards) yield break;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.EpisodeReward, rewards);
        Model.Rewards = null;
    }
}
