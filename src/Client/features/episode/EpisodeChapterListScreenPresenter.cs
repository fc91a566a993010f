/*
 * Runs the first screen of three tabs with one class, State deciding which chapters are listed.
 * Initialize builds the view, the list and then the model, and ReloadData fills the model, whose
 * Chapters subscription passes the chapters to the list and switches the empty notice. A tap
 * stores its cell in _clickedCell and starts the move to the story list; OnMoveOut and OnBackIn
 * read that field again to slide the row aside and back. The blocker goes up before the outward
 * slide and comes down only after the return slide has ended.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The main, special and event tabs' first screen: the tab's chapters in a centre-snapping row. A tap on the
/// centred chapter slides the row aside and opens the chapter's story list over this screen.
/// </summary>
[Screen(OutGameEnum.ScreenState.EpisodeMainTop, VelmoTemplateManager.Category.Episode, "EpisodeChapterListScreen")]
[Screen(OutGameEnum.ScreenState.EpisodeSpecialTop, VelmoTemplateManager.Category.Episode, "EpisodeChapterListScreen")]
[Screen(OutGameEnum.ScreenState.EpisodeEventTop, VelmoTemplateManager.Category.Episode, "EpisodeChapterListScreen")]
public sealed class EpisodeChapterListScreenPresenter : EpisodeScreenPresenterBase
{
    [NotCloned]
    EpisodeChapterListScreenView? _view;
    [NotCloned]
    EpisodeChapterListScreenModel? _model;
    [NotCloned]
    EpisodeChapterCellPresenter? _clickedCell;
    [NotCloned]
    IDisposable? _binding;

    /// <summary>
    /// Throws until Initialize has assigned the view; Model becomes usable later still, once the
    /// list has been initialised.
    /// </summary>
    public EpisodeChapterListScreenView View => _view ?? throw new InvalidOperationException("The chapter list is not initialised");

    public EpisodeChapterListScreenModel Model => _model ?? throw new InvalidOperationException("The chapter list is not initialised");

    public EpisodeChapterListPresenter ListPresenter => View.Parts.List;

    /// <summary>The cell of the chapter being opened, or none.</summary>
    public EpisodeChapterCellPresenter? ClickedCell => _clickedCell;

    public override IEnumerator Initialize()
    {
        _view = new EpisodeChapterListScreenView(EpisodeChapterListScreenView.Build(Transform));
        View.Initialize(State);
        yield return base.Initialize();
        // The list has to be ready before ReloadData, because setting the chapters hands them to
        // it at once through the subscription.
        yield return ListPresenter.Initialize();
        _model = new EpisodeChapterListScreenModel();
        // The property starts out null and delivers that value on subscribing, hence the filter.
        // An empty list does pass, and that is what brings up the notice.
        _binding = Model.Chapters.Where(static c => c is not null).Subscribe(c => OnChangeChapters(c!));
        ListPresenter.OnClickedListener += OnChapterCellClicked;
        ReloadData();
    }

    void OnChangeChapters(List<IEpisodeChapterModel> chapters)
    {
        ListPresenter.SetItemModels(chapters);
        View.SetNoChapterActive(chapters.Count == 0);
    }

    /// <summary>The tab's chapters afresh from the master lists, only those that show; the event tab's story and
    /// character chapters together, by event.</summary>
    public void ReloadData()
    {
        var manager = MasterEpisodeManager.Instance;
        manager.InitializeMainEpisodeDataModel();
        manager.InitializeSpecialEpisodeDataModel();
        manager.InitializeEventEpisodeDataModel();
        // The event character list may be null; its setup is then skipped, and the event tab lists
        // only the event chapters.
        if (manager.EventCharacterEpisodeChapterList is not null) manager.InitializeEventCharacterEpisodeDataModel();
        var chapters = new List<IEpisodeChapterModel>();
        switch (State)
        {
            case OutGameEnum.ScreenState.EpisodeMainTop:
                chapters.AddRange(manager.MainEpisodeChapterList);
                break;
            case OutGameEnum.ScreenState.EpisodeSpecialTop:
                chapters.AddRange(manager.SpecialEpisodeChapterList);
                break;
            case OutGameEnum.ScreenState.EpisodeEventTop:
                chapters.AddRange(manager.EventEpisodeChapterList);
                if (manager.EventCharacterEpisodeChapterList is { } eventCharacters) chapters.AddRange(eventCharacters);
                // OrderBy is stable, so on equal ids the event chapter stays ahead of the
                // character chapter: events 3 and 5 with character 3 give event 3, character 3,
                // event 5.
                chapters = chapters.OrderBy(static c => c.ChapterId).ToList();
                break;
        }

        // FindAll makes a new list on each call, so the property sees a changed reference and
        // notifies even when the chapters are the same. Focus indices count within this filtered
        // list.
        Model.SetChapters(chapters.FindAll(static c => c.IsDisplayed));
    }

    /// <summary>
    /// The index is looked up in the model's current chapters, so they must be set first; with no
    /// chapters it is 0.
    /// </summary>
    public void ShowList(int chapterId, bool isImmediately) => ListPresenter.Show(Model.GetFocusedChapterIndex(State, chapterId), isImmediately);

    void OnChapterCellClicked(EpisodeChapterCellPresenter cell)
    {
        _clickedCell = cell;
        StartRoutine(MoveToChapterScreenEnumerator(0));
    }

    /// <summary>
    /// Any state besides the event and special tops falls through to the main chapter screen, so a
    /// further tab needs its own arm.
    /// </summary>
    public static OutGameEnum.ScreenState GetChapterState(OutGameEnum.ScreenState topState) => topState switch
    {
        OutGameEnum.ScreenState.EpisodeEventTop => OutGameEnum.ScreenState.EpisodeEventChapter,
        OutGameEnum.ScreenState.EpisodeSpecialTop => OutGameEnum.ScreenState.EpisodeSpecialChapter,
        _ => OutGameEnum.ScreenState.EpisodeMainChapter,
    };

    /// <summary>The story list of the opened chapter over this screen, <paramref name="storyId"/> focused (0: none).</summary>
    public IEnumerator MoveToChapterScreenEnumerator(int storyId)
    {
        // Without a chosen cell the routine ends here and no screen opens.
        if (_clickedCell is not { } cell) yield break;
        yield return MoveEnumerator<EpisodeStoryListScreenPresenter>(GetChapterState(State), screen => screen?.SetData(cell, storyId));
    }

    /// <summary>
    /// Opens a chapter by id without a tap. The lookup replaces the stored cell, and if it yields
    /// null nothing is opened.
    /// </summary>
    public IEnumerator MoveToChapterScreenEnumerator(int chapterId, int storyId)
    {
        _clickedCell = ListPresenter.GetChapterCell(chapterId);
        yield return MoveToChapterScreenEnumerator(storyId);
    }

    public override IEnumerator OnMoveIn()
    {
        var chapterId = Model.InitialChapterId;
        if (Model.ShouldMoveImmediately)
        {
            // The immediate layout skips the header, menu and notice animations along with the
            // row's own.
            ShowList(chapterId, true);
            yield break;
        }

        ShowList(chapterId, false);
        // Everything is inserted at time 0, so the parts run side by side and the move lasts as
        // long as the longest.
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, View.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut()
    {
        // Raised before the slide starts, so that taps cannot reach the cells while they move or
        // while the story list lies over them.
        View.Parts.Blocking.SetActive(true);
        var sequence = new RoutineSequence(this).Insert(0f, MenuManager.Instance.HideEnumerator());
        // When the screen is left without a chapter having been opened, only the menu animates.
        if (_clickedCell is { } cell) sequence.Insert(0f, ListPresenter.MoveEnumerator(cell));
        yield return sequence.Play();
    }

    public override IEnumerator OnBackIn()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, View.HideEnumerator());
        if (_clickedCell is { } cell) sequence.Insert(0f, ListPresenter.BackEnumerator(cell));
        yield return sequence.Play();
        View.Parts.Blocking.SetActive(false);
    }

    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Court, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    protected override void OnDestroy()
    {
        // The subscription ends before the base teardown, so no chapter change reaches the list
        // during it. The null checks cover a destroy that comes before Initialize has finished.
        _binding?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
