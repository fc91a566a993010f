/*
 * Offers one button per suit in the automatic formation dialog and hands the tapped suit to the
 * opener's listener, with no unit formed here.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Forms the centre unit for the suit the player picks; the opener closes the dialog.</summary>
public sealed class UnitAutoDialogPresenter : DialogPresenterBase
{
    [NotCloned]
    readonly List<UnitAutoCategoryButtonPresenter> _categoryButtons = [];

    public Action<MasterEnum.CategoryType>? OnCategoryButtonClickedListener { get; set; }

    public IReadOnlyList<UnitAutoCategoryButtonPresenter> CategoryButtons => _categoryButtons;

    public IReadOnlyList<VelmoButton> Buttons => _categoryButtons.ConvertAll(static b => b.Button);

    public UnitAutoDialogView AutoView => (UnitAutoDialogView)View;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // The range test leaves out enum members below Spade or above Joker, and the sort makes
        // the buttons in ascending suit value.
        var categories = Enum.GetValues<MasterEnum.CategoryType>().Where(static c => c is >= MasterEnum.CategoryType.Spade and <= MasterEnum.CategoryType.Joker).Order();
        foreach (var category in categories)
        {
            var button = UnitAutoCategoryButtonPresenter.Create(AutoView.ButtonsRoot, "Category" + (int)category);
            button.Model.SetCategory(category);
            button.OnClickedListener = OnCategoryButtonClicked;
            _categoryButtons.Add(button);
        }

        // Has to follow the loop, because the offsets depend on the final button count: five
        // buttons at a pitch of 140 + 12 = 152 start at -2 * 152 = -304.
        AutoView.Reposition();
    }

    public void OnCategoryButtonClicked(MasterEnum.CategoryType category) => OnCategoryButtonClickedListener?.Invoke(category);
}
