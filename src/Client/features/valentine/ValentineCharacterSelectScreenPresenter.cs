/*
 * Runs the character select screen from entry to leaving. PassParam stores the school, Initialize
 * builds the parts, and OnBeforeMoveIn turns the school's books into page models, fills the list
 * and centres it. Moving in or back reveals header and page buttons while the front loading hides;
 * moving out or back out does the reverse. A tapped character travels from the list to
 * OnCharacterClicked, which moves the window on to the detail screen.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The select screen's named parts: the book of pages.</summary>
public sealed record ValentineCharacterSelectScreenParts(ValentineCharacterSelectPageListPresenter List);

/// <summary>
/// The character select book of one school: a page per book of the arrangement, opened on the school's priority
/// book; a tapped character opens its detail screen, and coming back refreshes the stamps.
/// </summary>
[Screen(OutGameEnum.ScreenState.ValentineCharacterSelect, VelmoTemplateManager.Category.Valentine, "ValentineCharacterSelectScreen")]
public sealed class ValentineCharacterSelectScreenPresenter : ValentineScreenPresenterBase
{
    public const string ValentineDayTopHeaderSubText = "Valentine_ValentineDayCharacterSelectHeaderSubText";
    public const string WhiteDayTopHeaderSubText = "Valentine_WhiteDayCharacterSelectHeaderSubText";

    ValentineCharacterSelectScreenParts? _parts;

    public ValentineCharacterSelectScreenModel ScreenModel { get; } = new();

    /// <summary>
    /// Throws until Initialize has built the parts, so the move hooks below depend on Initialize
    /// having finished.
    /// </summary>
    public ValentineCharacterSelectPageListPresenter ListPresenter =>
        (_parts ?? throw new InvalidOperationException("The valentine select screen is not initialised")).List;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _parts = ValentineCharacterSelectScreenView.Build(Transform);
    }

    /// <summary>
    /// Has to be called before OnBeforeMoveIn, because CreateItemModels reads the school stored
    /// here.
    /// </summary>
    public void PassParam(MasterEnum.SchoolType schoolType) => ScreenModel.SetSchoolType(schoolType);

    /// <summary>One page per book of the chosen school, in order; none for a school the arrangement lacks.</summary>
    public List<ValentineCharacterSelectPageListItemModel> CreateItemModels()
    {
        var items = new List<ValentineCharacterSelectPageListItemModel>();
        // An unknown school is logged and gives an empty list, not an exception.
        if (!Model.ArrangementModel.Schools.TryGetValue(ScreenModel.SchoolType, out var school))
        {
            Log.Error("[ValentineCharacterSelectScreenPresenter] the arrangement has no school " + ScreenModel.SchoolType);
            return items;
        }

        foreach (var book in school.Books) items.Add(new ValentineCharacterSelectPageListItemModel(ScreenModel.SchoolType, Model.ValentineId, Model.ValentineType, book));
        return items;
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        var items = CreateItemModels();
        yield return ListPresenter.Initialize(items);
        // The first book flagged as priority wins: flags false, true, true give index 1. FindIndex
        // gives -1 when no book is flagged. Centring comes after the list's Initialize, since the
        // pages must be there first.
        ListPresenter.CenterOnWithoutAnimation(items.FindIndex(static i => i.Book.IsPriority));
        ListPresenter.OnCharacterClickedListener = OnCharacterClicked;
    }

    public override IEnumerator OnMoveIn() => ShowEnumerator();

    /// <summary>
    /// The pages are not filled again on the way back; refreshing the stamps is enough to show what
    /// changed on the detail screen.
    /// </summary>
    public override IEnumerator OnBackIn()
    {
        ListPresenter.UpdateStamps();
        yield return ShowEnumerator();
    }

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator()
    {
        // The three routines are inserted at time 0, so they overlap instead of queueing.
        var sequence = new RoutineSequence(this)
            .Insert(0f, LoadingManager.Instance.HideFrontLoading())
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, ListPresenter.ShowPageMoveButtonsEnumerator());
        yield return sequence.Play();
    }

    IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, false, false))
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, ListPresenter.HidePageMoveButtonsEnumerator());
        yield return sequence.Play();
    }

    public override void SetHeader()
    {
        // Without a header or a current phase the header is left as it was.
        if (Header is not { } header || Model.EventValentine is not { } phase) return;
        var model = header.Model;
        model.SetTitle(phase.Title ?? "");
        model.SetIcon(HeaderEnum.IconType.Event);
        model.SetHeaderType(HeaderEnum.HeaderType.Text);
        // A type other than these two keeps the text the header already has.
        switch (Model.ValentineType)
        {
            case MasterEnum.ValentineType.Valentine:
                model.SetText(Localisation.Get(ValentineDayTopHeaderSubText));
                break;
            case MasterEnum.ValentineType.WhiteDay:
                model.SetText(Localisation.Get(WhiteDayTopHeaderSubText));
                break;
        }
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    public void OnCharacterClicked(CharacterModel character)
    {
        // A tap is dropped when there is no window or it is already moving, so a quick second tap
        // cannot start a second move.
        if (WindowPresenter is not { InTransition: false } window) return;
        StartRoutine(window.MoveEnumerator<ValentineCharacterDetailScreenPresenter>(OutGameEnum.ScreenState.ValentineCharacterDetail,
            screen => screen?.SetCharacter(character.CharacterId), false, false));
    }
}
