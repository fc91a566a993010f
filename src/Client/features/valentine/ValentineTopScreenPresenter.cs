/*
 * Runs the valentine top screen between the window's model and the view. Initialize builds the
 * view, subscribes it to the chocolate count and wires the buttons. OnBeforeMoveIn then fills the
 * view for the current phase, and OnMoveIn plays the entrance and opens the rule dialog if the
 * model says it is unseen. Button handlers either move within the window, open the dialog or leave
 * for episodes and missions. The phase is read from the model at each use, and steps that need a
 * phase entry return early when there is none.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The valentine top screen: the event's flag (its opening on a first visit), the chocolates held, the phase's line,
/// the two schools' books, the rule pages (opened by themselves until seen), the event's episodes and the missions.
/// </summary>
[Screen(OutGameEnum.ScreenState.ValentineTop, VelmoTemplateManager.Category.Valentine, "ValentineTopScreen")]
public sealed class ValentineTopScreenPresenter : ValentineScreenPresenterBase
{
    public const string PreValentineDayTopHeaderSubText = "Valentine_PreValentineDayTopHeaderSubText";
    public const string ValentineDayTopHeaderSubText = "Valentine_ValentineDayTopHeaderSubText";
    public const string WhiteDayTopHeaderSubText = "Valentine_WhiteDayTopHeaderSubText";
    public const string ValentineDayRuleDialogFirstMessageKey = "Valentine_ValentineDayRuleDialogText_1";
    public const string ValentineDayRuleDialogSecondMessageKey = "Valentine_ValentineDayRuleDialogText_2";
    public const string ValentineDayRuleDialogThirdMessageKey = "Valentine_ValentineDayRuleDialogText_3";
    public const string WhiteDayRuleDialogMessageKey = "Valentine_WhiteDayRuleDialogText";

    readonly CompositeDisposable _bindings = new();
    ValentineTopScreenView? _view;
    TutorialDialogListPresenter? _tutorialDialogList;

    public ValentineTopScreenView View => _view ?? throw new InvalidOperationException("The valentine top screen is not initialised");

    /// <summary>The rule dialog while it is open.</summary>
    public TutorialDialogListPresenter? TutorialDialogList => _tutorialDialogList.IsAlive() ? _tutorialDialogList : null;

    public override IEnumerator Initialize()
    {
        // The base step comes first because it stores the window that Model reads, and Bind below
        // needs Model.
        yield return base.Initialize();
        _view = new ValentineTopScreenView(this, ValentineTopScreenView.Build(Transform));
        View.Initialize();
        Bind();
        SetEvents();
    }

    public void Bind()
    {
        // Clear drops the earlier subscription and leaves the container usable, so binding again
        // does not update the label twice per change. Dispose is kept for OnDestroy, since a
        // disposed container at once disposes whatever is added to it.
        _bindings.Clear();
        // Subscribing delivers the current count straight away, so the label is right before the
        // first change.
        Model.ChocolateCount.Subscribe(View.OnChocolateCountChanged).AddTo(_bindings);
    }

    public void SetEvents()
    {
        View.TarselButton.OnClickedListener = OnTarselButtonClicked;
        View.BrevinButton.OnClickedListener = OnBrevinButtonClicked;
        View.DetailButton.OnClickedListener = OnDetailButtonClicked;
        View.EpisodeButton.OnClickedListener = OnEpisodeButtonClicked;
        View.CollectButton.OnClickedListener = OnCollectButtonClicked;
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        Header?.SetHidePosition();
        // On White Day the model has already dropped books without a given character, so these
        // counts cover what is left. The view reads them in that phase to disable a school with no
        // books.
        var brevin = CountBooks(Model.ArrangementModel, MasterEnum.SchoolType.Brevin);
        var tarsel = CountBooks(Model.ArrangementModel, MasterEnum.SchoolType.Tarsel);
        // Waited for here so that the flag and the phase's texts are set before OnMoveIn animates
        // them; event id 0 is passed when there is no phase.
        yield return View.SetValentineTypeEnumerator(Model.ValentineType, brevin, tarsel, Model.IsFirstAccess(), Model.EventValentine?.EventId ?? 0);
    }

    public override IEnumerator OnMoveIn()
    {
        var sequence = new RoutineSequence(this);
        if (Model.IsFirstAccess())
        {
            // The opening plays alone on a clear screen; the rest comes in after it.
            yield return LoadingManager.Instance.HideFrontLoading();
            yield return View.LogoAnimationEnumerator();
        }
        else
        {
            // On later visits the flag's animation starts together with the rest instead of ahead
            // of it.
            sequence.Insert(0f, View.LogoAnimationEnumerator());
        }

        // Everything is inserted at time 0, so seals, header, menu and buttons come in side by
        // side rather than in turn.
        sequence.Insert(0f, View.ShowSealsEnumerator())
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, View.ShowEnumerator());
        yield return sequence.Play();
        // This can differ from the first-access test above. On Valentine Day with its own flag at
        // 1 and the pre-valentine entry's flag at 0, the opening plays but the rules stay closed,
        // as they count as seen.
        if (!Model.IsRuleDialogBrowsed()) yield return OpenRuleDialogEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderEnumerator();
        yield return LoadingManager.Instance.ShowFrontLoading(true, true, false, false);
        // The menu vanishes without an animation, so it goes after the front loading has come up.
        MenuManager.Instance.HideImmediate();
    }

    public override IEnumerator OnBackIn()
    {
        // Mirrors OnMoveOut: the menu is put back before the front loading is taken away, and the
        // header slides in last.
        MenuManager.Instance.ShowImmediate();
        yield return LoadingManager.Instance.HideFrontLoading();
        yield return ShowHeaderEnumerator();
    }

    public override void LoadBackground() =>
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.BrevinTarsel, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    public override void SetHeader()
    {
        if (Header is not { } header || Model.EventValentine is not { } phase) return;
        var model = header.Model;
        model.SetTitle(phase.Title ?? "");
        model.SetIcon(HeaderEnum.IconType.Event);
        model.SetHeaderType(HeaderEnum.HeaderType.Text);
        // A phase without a key leaves the header's text as it was.
        if (GetHeaderSubTextKey(Model.ValentineType) is { } key) model.SetText(Localisation.Get(key));
    }

    /// <summary>
    /// Called by the window's InitializeHeader while this screen is the current one.
    /// </summary>
    public void UpdateHeader() => SetHeader();

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    public static string? GetHeaderSubTextKey(MasterEnum.ValentineType valentineType) => valentineType switch
    {
        MasterEnum.ValentineType.PreValentine => PreValentineDayTopHeaderSubText,
        MasterEnum.ValentineType.Valentine => ValentineDayTopHeaderSubText,
        MasterEnum.ValentineType.WhiteDay => WhiteDayTopHeaderSubText,
        _ => null,
    };

    public void OnTarselButtonClicked() => MoveToBook(MasterEnum.SchoolType.Tarsel);

    public void OnBrevinButtonClicked() => MoveToBook(MasterEnum.SchoolType.Brevin);

    void MoveToBook(MasterEnum.SchoolType schoolType)
    {
        // A tap during a running transition is dropped, so two quick taps cannot start two moves.
        if (WindowPresenter is not { InTransition: false } window) return;
        // The book needs its school in the arrangement; without it there is no page to show.
        if (!Model.ArrangementModel.Schools.ContainsKey(schoolType))
        {
            Log.Error("[ValentineTopScreenPresenter] the arrangement has no school " + schoolType);
            ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(ValentineWindowPresenter.ArrangementFailedTextKey)));
            return;
        }

        // The school is handed over in the callback, where the new screen exists; the callback
        // accepts a null screen.
        StartRoutine(window.MoveEnumerator<ValentineCharacterSelectScreenPresenter>(OutGameEnum.ScreenState.ValentineCharacterSelect,
            screen => screen?.PassParam(schoolType), false, false));
    }

    public void OnDetailButtonClicked() => StartRoutine(OpenRuleDialogEnumerator());

    public IEnumerator OpenRuleDialogEnumerator()
    {
        // Covers a dialog already open. Loading below takes time, so the same test is repeated
        // after it.
        if (TutorialDialogList is not null || Model.EventValentine is not { } phase) yield break;
        // Input stays blocked while the pages are built and loaded; both ways out below must hide
        // the blocking again.
        BlockingManager.Instance.ShowBlocking();
        var pages = new List<TutorialDialogItemModel>();
        var count = phase.HelpPageCount;
        // Pages count from 1, as the picture names and GetRuleDialogMessage expect. With a
        // HelpPageCount of 3 the pages are 1, 2 and 3, and the last argument is true for page 3
        // alone.
        for (var page = 1; page <= count; page++)
        {
            var picture = VessaAssetNameUtility.GetEventRuleName(MasterEnum.EventType.Valentine, phase.EventId, page);
            pages.Add(new TutorialDialogItemModel(new TutorialDialogItemModel.DialogInfo(phase.Title ?? "", GetRuleDialogMessage(Model.ValentineType, page), picture, page == count)));
        }

        TutorialDialogListPresenter? loaded = null;
        yield return TutorialDialogListPresenter.LoadEnumerator(Transform, l => loaded = l);
        if (loaded is not { } list || TutorialDialogList is not null)
        {
            // Nothing to show, or a second tap's dialog came first: one rule dialog at a time.
            if (loaded.IsAlive()) SceneObject.Destroy(loaded!.SceneObject);
            BlockingManager.Instance.HideBlocking();
            yield break;
        }

        // Stored before the list is initialised, so a second request arriving meanwhile already
        // finds a live dialog and stops.
        _tutorialDialogList = list;
        Utility.ClearLocalTransform(list.SceneObject);
        list.SetDetailButtonActive(false);
        yield return list.Initialize(pages);
        BlockingManager.Instance.HideBlocking();
        yield return list.ShowEnumerator(0);
        list.OnCloseButtonClickedListener = () =>
        {
            // Destroying the object is enough to allow reopening: the field keeps its reference,
            // but TutorialDialogList tests IsAlive and gives null.
            if (list.IsAlive()) SceneObject.Destroy(list.SceneObject);
        };
    }

    public void OnEpisodeButtonClicked()
    {
        if (Model.EventValentine is not { } phase) return;
        TransitionManager.Instance.RequestOutGame(new EpisodeTransitionData(OutGameEnum.ScreenState.EpisodeEventChapter, phase.EventId, 0, EpisodeEnum.ChapterType.EventCharacter));
    }

    public void OnCollectButtonClicked() => StartRoutine(OpenMissionEnumerator());

    public IEnumerator OpenMissionEnumerator()
    {
        if (ScenePresenter is not { } scene) yield break;
        // The front loading is up before the scene starts opening the mission window, which is
        // told in the callback to go to the daily missions.
        yield return LoadingManager.Instance.ShowFrontLoading(true, true, false, false);
        yield return scene.OpenEnumerator<MissionWindowPresenter>(OutGameEnum.WindowState.Mission,
            mission => mission?.SetTransitionData(new OutGameTransitionData(OutGameEnum.WindowState.Mission, OutGameEnum.ScreenState.MissionDaily)));
    }

    /// <summary>The text of one rule page of the phase, with the dates it names.</summary>
    public string GetRuleDialogMessage(MasterEnum.ValentineType valentineType, int page) => GetRuleDialogMessage(Model, valentineType, page);

    /// <summary>
    /// Takes the model as a parameter, so the text can be made without a screen instance.
    /// </summary>
    public static string GetRuleDialogMessage(ValentineWindowModel model, MasterEnum.ValentineType valentineType, int page)
    {
        // Dates come from the status answer's entry for the phase; a phase missing from the list
        // is formatted as time 0.
        string Start(MasterEnum.ValentineType type) => TimeUtility.GetDateTimeText(model.GetEventValentine(type)?.StartDate ?? 0);
        string End(MasterEnum.ValentineType type) => TimeUtility.GetDateTimeText(model.GetEventValentine(type)?.EndDate ?? 0);
        const MasterEnum.ValentineType pre = MasterEnum.ValentineType.PreValentine;
        const MasterEnum.ValentineType day = MasterEnum.ValentineType.Valentine;
        const MasterEnum.ValentineType white = MasterEnum.ValentineType.WhiteDay;
        switch (valentineType)
        {
            // Both phases share one set of rules. Page 1 fills six places in order: pre-valentine
            // start, Valentine end, Valentine start, Valentine end, White Day start, White Day
            // end. The localised text must use that order, and a page past 3 gets an empty text.
            case pre or day:
                return page switch
                {
                    1 => Format(ValentineDayRuleDialogFirstMessageKey, Start(pre), End(day), Start(day), End(day), Start(white), End(white)),
                    2 => Format(ValentineDayRuleDialogSecondMessageKey, End(day)),
                    3 => Localisation.Get(ValentineDayRuleDialogThirdMessageKey),
                    _ => "",
                };
            case white:
                // The page number is not used here, so several White Day pages would carry the
                // same text with different pictures.
                return Format(WhiteDayRuleDialogMessageKey, End(white));
            default:
                return "";
        }
    }

    static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Localisation.Get(key), args);

    /// <summary>
    /// A school missing from the arrangement counts as 0 books instead of throwing.
    /// </summary>
    static int CountBooks(ValentineArrangementModel arrangement, MasterEnum.SchoolType schoolType) =>
        arrangement.Schools.TryGetValue(schoolType, out var school) ? school.Books.Count : 0;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Ends the chocolate subscription, so a later change of the count no longer reaches this
        // screen's view.
        _bindings.Dispose();
    }
}
