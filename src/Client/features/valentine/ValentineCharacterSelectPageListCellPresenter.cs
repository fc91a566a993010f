/*
 * Drives one reusable page cell from its model. Initialisation prepares the view and its rows,
 * then subscribes to the model's four values: the school picks the logo, the valentine's id and
 * type go to the rows, and a book refills them. The cell model sets the book last, so the rows
 * already hold the id and type their stamps depend on. Taps travel the other way, from a row to
 * the cell's listener.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// One double page of the select book: the school's stamps, the book's background, and its groups' titles and
/// characters put into the rows and slots the arrangement names. A later entry for a slot replaces an earlier one.
/// </summary>
public sealed class ValentineCharacterSelectPageListCellPresenter
    : ListReusableCellPresenterBase<ValentineCharacterSelectPageListCellView, ValentineCharacterSelectPageListCellModel, ValentineCharacterSelectPageListItemModel>
{
    public const string TarselLogoSprite = "noteStamp_tarsel";
    public const string BrevinLogoSprite = "noteStamp_brevin";

    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public IReadOnlyList<ValentineCharacterSelectRowPresenter> RowPresenters => View.Parts.Rows;

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        View.Initialize();
        foreach (var row in RowPresenters) yield return row.Initialize();
        // Binding waits for the rows because a reactive property hands its current value to a new
        // subscriber at once, so a book already set is built here.
        Bind();
        foreach (var row in RowPresenters) row.OnCharacterClickedListener = OnCharacterClicked;
    }

    void Bind()
    {
        Model.SchoolType.Subscribe(OnSchoolTypeChanged).AddTo(_bindings);
        Model.ValentineId.Subscribe(id =>
        {
            foreach (var row in RowPresenters) row.SetValentineId(id);
        }).AddTo(_bindings);
        Model.ValentineType.Subscribe(type =>
        {
            foreach (var row in RowPresenters) row.SetValentineType(type);
        }).AddTo(_bindings);
        Model.Book.Subscribe(book =>
        {
            // The book is null until an item is assigned, and that first value must not reset the
            // rows.
            if (book is not null) Rebuild(book);
        }).AddTo(_bindings);
    }

    void OnSchoolTypeChanged(MasterEnum.SchoolType schoolType)
    {
        // None, the model's starting value, matches no case and leaves the logo as it is.
        switch (schoolType)
        {
            case MasterEnum.SchoolType.Tarsel:
                View.SetLogo(TarselLogoSprite);
                break;
            case MasterEnum.SchoolType.Brevin:
                View.SetLogo(BrevinLogoSprite);
                break;
        }
    }

    void Rebuild(ValentineArrangementModel.Book book)
    {
        View.SetBackground(book.BookSpriteName);
        // Cells are reused, so the rows are reset before the new book fills only the slots it
        // names.
        foreach (var row in RowPresenters) row.ResetData();
        foreach (var group in book.Groups)
        {
            if (group.GroupTitle is { } title)
            {
                if (Row(title.Row) is { } titleRow) titleRow.SetTitle(title);
            }
            else
            {
                Log.Warning("[ValentineCharacterSelectPageListCellPresenter] a group has no title");
            }

            foreach (var character in group.Characters)
                if (Row(character.Row) is { } row) row.SetCharacter(character);
        }
    }

    ValentineCharacterSelectRowPresenter? Row(int index)
    {
        // Rows count from zero: with three rows, 0 to 2 pass, while -1 or 3 logs a warning and the
        // caller skips that entry.
        if (index >= 0 && index < RowPresenters.Count) return RowPresenters[index];
        Log.Warning("[ValentineCharacterSelectPageListCellPresenter] no row " + index);
        return null;
    }

    public void UpdateStamps()
    {
        foreach (var row in RowPresenters) row.UpdateStamps();
    }

    void OnCharacterClicked(CharacterModel character) => SystemUtility.SafeCall(OnCharacterClickedListener, character);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        // The rows belong to the view's parts, which can be reached only while the view is alive
        // and built.
        if (View.IsAlive() && View.IsBuilt)
            foreach (var row in RowPresenters) row.Dispose();
    }
}
