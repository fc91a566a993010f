using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The episode window: four header tabs (main, special, character, event) over the chapter, story and character
/// screens. It opens on the screen its transition record names, stacking the screens a player would have passed;
/// when a story window closes over it the current list reloads and the rewards of the read are shown.
/// </summary>
[Window(OutGameEnum.WindowState.Episode, VelmoTemplateManager.Category.Episode, "EpisodeWindow")]
public sealed class EpisodeWindowPresenter : HeaderWindowPresenterBase
{
    public const string HeaderTitleKey = "Episode_Header";
    public const string TabMainTitleKey = "Episode_TabMain";
    public const string TabSpecialTitleKey = "Episode_TabSpecial";
    public const string TabCharacterTitleKey = "Episode_TabCharacter";
    public const string TabEventTitleKey = "Episode_TabEvent";
    public const string HiddenChapterError = "表示されない章に遷移しようとしている";
    public const string NotOnCharacterTopError = "カレエピソードTOP画面にいません";

    [NotCloned]
    EpisodeWindowView? _view;
    [NotCloned]
    EpisodeWindowModel? _model;
    [NotCloned]
    EpisodeTransitionData? _transitionData;

    public EpisodeWindowView View => _view ?? throw new InvalidOperationException("The episode window is not initialised");

    public EpisodeWindowModel Model => _model ?? throw new InvalidOperationException("The episode window is not initialised");

    /// <summary>The record the window opens with, as it was taken.</summary>
    public EpisodeTransitionData? TransitionData => _transitionData;

    public override IEnumerator Initialize()
    {
        _view = SceneObject.GetComponent<EpisodeWindowView>() ?? SceneObject.AddComponent<EpisodeWindowView>();
        yield return base.Initialize();
        _model = new EpisodeWindowModel();
    }

    /// <summary>The window keeps the background already shown.</summary>
    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
    }

    public override void SetTransitionData(object transitionData) => _transitionData = Normalize(transitionData);

    /// <summary>A chapter's story list stands beside the chapter's own cell, which stays on the chapter list beneath.</summary>
    protected override bool SharesParkingPlace(OutGameEnum.ScreenState state, OutGameEnum.ScreenState below) =>
        EpisodeStoryListScreenPresenter.GetChapterListState(state) == below;

    /// <summary>An episode record as it is; any other out-game record by its screen alone; anything else none.</summary>
    public static EpisodeTransitionData? Normalize(object? transitionData) => transitionData switch
    {
        EpisodeTransitionData episode => episode,
        OutGameTransitionData outGame => new EpisodeTransitionData(outGame.ScreenState, 0, 0, EpisodeEnum.ChapterType.None),
        _ => null,
    };

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        HeaderPresenter.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Episode);
        HeaderPresenter.TabPresenter.Model.SetTitles([
            Localisation.Get(TabMainTitleKey), Localisation.Get(TabSpecialTitleKey),
            Localisation.Get(TabCharacterTitleKey), Localisation.Get(TabEventTitleKey),
        ]);
        HeaderPresenter.TabPresenter.OnTabButtonClickedListener = OnTabButtonClicked;
        UpdateTabNoti();
    }

    /// <summary>The tab selected when the window opens on a screen state.</summary>
    public static int GetTabIndex(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.EpisodeSpecialTop or OutGameEnum.ScreenState.EpisodeSpecialChapter => 1,
        OutGameEnum.ScreenState.EpisodeCharacterSelect or OutGameEnum.ScreenState.EpisodeCharacterTop => 2,
        OutGameEnum.ScreenState.EpisodeEventTop or OutGameEnum.ScreenState.EpisodeEventChapter => 3,
        _ => 0,
    };

    /// <summary>The first screen of a tab; none for an index outside the four tabs.</summary>
    public static OutGameEnum.ScreenState? GetTabTopState(int tabIndex) => tabIndex switch
    {
        0 => OutGameEnum.ScreenState.EpisodeMainTop,
        1 => OutGameEnum.ScreenState.EpisodeSpecialTop,
        2 => OutGameEnum.ScreenState.EpisodeCharacterSelect,
        3 => OutGameEnum.ScreenState.EpisodeEventTop,
        _ => null,
    };

    /// <summary>A badge on the main, special and event tabs while any of their chapters is new.</summary>
    public void UpdateTabNoti()
    {
        var manager = MasterEpisodeManager.Instance;
        HeaderPresenter.TabPresenter.Model.SetNotis([
            NotiData.CreateExclamationNoti(AnyNew(manager.MainEpisodeChapterList)),
            NotiData.CreateExclamationNoti(AnyNew(manager.SpecialEpisodeChapterList)),
            NotiData.CreateExclamationNoti(false),
            NotiData.CreateExclamationNoti(AnyNew(manager.EventEpisodeChapterList)),
        ]);
    }

    static bool AnyNew<T>(List<T> chapters) where T : IEpisodeChapterModel
    {
        foreach (var chapter in chapters)
        {
            if (chapter.IsNew) return true;
        }

        return false;
    }

    public override IEnumerator OnOpen()
    {
        if (_transitionData is null || _transitionData.ScreenState == OutGameEnum.ScreenState.None)
            _transitionData = new EpisodeTransitionData(OutGameEnum.ScreenState.EpisodeMainTop, 0, 0, EpisodeEnum.ChapterType.None);
        var data = _transitionData;
        HeaderPresenter.TabPresenter.Model.SetIndex(GetTabIndex(data.ScreenState));
        if (RoomGuideUtility.IsShowGuideEpisodeKeyNavi()) yield return View.AddEpisodeKeyGuidArrowEnumerator(HeaderPresenter);
        switch (data.ScreenState)
        {
            case OutGameEnum.ScreenState.EpisodeMainChapter:
                yield return MoveToStoryListScreenEnumerator(OutGameEnum.ScreenState.EpisodeMainTop, data);
                break;
            case OutGameEnum.ScreenState.EpisodeSpecialChapter:
                yield return MoveToStoryListScreenEnumerator(OutGameEnum.ScreenState.EpisodeSpecialTop, data);
                break;
            case OutGameEnum.ScreenState.EpisodeEventChapter:
                yield return MoveToStoryListScreenEnumerator(OutGameEnum.ScreenState.EpisodeEventTop, data);
                break;
            case OutGameEnum.ScreenState.EpisodeCharacterTop:
                yield return MoveToCharacterTopScreenEnumerator(data.Id1);
                break;
            default:
                yield return MoveEnumerator(data.ScreenState);
                break;
        }
    }

    /// <summary>The chapter model a record names, or none for a kind without chapters.</summary>
    public static IEpisodeChapterModel? CreateChapter(EpisodeEnum.ChapterType type, int chapterId) => type switch
    {
        EpisodeEnum.ChapterType.Main => new MainEpisodeChapterModel(chapterId),
        EpisodeEnum.ChapterType.Event => new EventEpisodeChapterModel(chapterId),
        EpisodeEnum.ChapterType.EventCharacter => new EventCharacterEpisodeChapterModel(chapterId),
        EpisodeEnum.ChapterType.Special => new SpecialEpisodeChapterModel(chapterId),
        _ => null,
    };

    /// <summary>The chapter list of the tab, and over it the record's chapter with its story focused; a chapter
    /// that is not shown leaves the chapter list alone.</summary>
    public IEnumerator MoveToStoryListScreenEnumerator(OutGameEnum.ScreenState topScreenState, EpisodeTransitionData transitionData)
    {
        var chapterId = transitionData.Id1;
        var storyId = transitionData.Id2;
        if (CreateChapter(transitionData.ChapterType, chapterId) is not { IsDisplayed: true })
        {
            Log.Error(HiddenChapterError);
            yield return MoveEnumerator(topScreenState);
            yield break;
        }

        EpisodeChapterListScreenPresenter? chapterList = null;
        yield return MoveEnumerator<EpisodeChapterListScreenPresenter>(topScreenState, screen =>
        {
            if (screen is null) return;
            screen.Model.InitialChapterId = chapterId;
            screen.Model.ShouldMoveImmediately = true;
            chapterList = screen;
        }, false, false);
        if (chapterList is null) yield break;
        StartRoutine(HeaderPresenter.ShowEnumerator());
        yield return chapterList.MoveToChapterScreenEnumerator(chapterId, storyId);
    }

    /// <summary>The character select filtered to the character's school, and over it the character's top.</summary>
    public IEnumerator MoveToCharacterTopScreenEnumerator(int characterId)
    {
        yield return MoveEnumerator<EpisodeCharacterSelectScreenPresenter>(OutGameEnum.ScreenState.EpisodeCharacterSelect, screen =>
        {
            if (screen is null) return;
            screen.Model.ShouldMoveImmediately = true;
            screen.Model.SetSchoolType(new CharacterModel(characterId).SchoolType);
        }, false, false);
        StartRoutine(HeaderPresenter.ShowEnumerator());
        yield return MoveEnumerator<EpisodeCharacterTopScreenPresenter>(OutGameEnum.ScreenState.EpisodeCharacterTop, screen => screen?.SetData(characterId), false, false);
    }

    /// <summary>Shows another character on the open character top: out, new content, in.</summary>
    public void ReplaceCharacterTopScreen(int characterId)
    {
        if (ScreenCount == 0 || GetCurrentScreenState() != OutGameEnum.ScreenState.EpisodeCharacterTop || GetCurrentScreen() is not EpisodeCharacterTopScreenPresenter top)
        {
            Log.Error(NotOnCharacterTopError);
            return;
        }

        StartRoutine(ReplaceCharacterTopEnumerator(top, characterId));
    }

    static IEnumerator ReplaceCharacterTopEnumerator(EpisodeCharacterTopScreenPresenter top, int characterId)
    {
        yield return top.OnBackOut();
        top.SetData(characterId);
        yield return top.OnMoveIn();
    }

    public void OnTabButtonClicked(int tabIndex) => StartRoutine(OnTabIndexChangedEnumerator(tabIndex));

    /// <summary>A tab replaces the whole stack with its first screen. A tab tapped while a screen still moves waits
    /// for that move to end: popping the stack under it would pull away the screen it is bringing in, and the tab bar
    /// already shows the tapped tab.</summary>
    public IEnumerator OnTabIndexChangedEnumerator(int tabIndex)
    {
        while (InTransition) yield return null;
        while (ScreenCount > 0) PopScreen();
        if (GetTabTopState(tabIndex) is not { } state) yield break;
        yield return TabMoveEnumerator(state);
    }

    public override IEnumerator OnBeforeCloseIn()
    {
        BackgroundManager.Instance.ActivateBackground();
        if (ScreenCount == 0) yield break;
        switch (GetCurrentScreenState())
        {
            case OutGameEnum.ScreenState.EpisodeMainChapter or OutGameEnum.ScreenState.EpisodeSpecialChapter or OutGameEnum.ScreenState.EpisodeEventChapter:
                (GetCurrentScreen() as EpisodeStoryListScreenPresenter)?.ReloadData();
                break;
            case OutGameEnum.ScreenState.EpisodeCharacterGroup:
                (GetCurrentScreen() as EpisodeCharacterGroupScreenPresenter)?.ReloadData();
                break;
        }
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        StartRoutine(ShowRewardDialogEnumerator());
    }

    /// <summary>The burst of every reward of the read, then an offer per song it released; then they are gone.</summary>
    public IEnumerator ShowRewardDialogEnumerator()
    {
        if (Model.Rewards is not { } rewards) yield break;
        // Taken at once, so that a second return while these show finds nothing to show again.
        Model.Rewards = null;
        IsShowingRewards = true;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.EpisodeReward, rewards);
        foreach (var reward in rewards)
        {
            if (reward.Type == MasterEnum.RewardType.Music) yield return TransitionDialogUtility.OpenAndWaitEnumerator(reward);
        }

        IsShowingRewards = false;
    }

    /// <summary>Whether the rewards of a read are on show.</summary>
    [field: NotCloned]
    public bool IsShowingRewards { get; private set; }
}
