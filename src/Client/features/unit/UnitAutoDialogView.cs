using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The automatic formation's choice of suit: one button per suit in a row.</summary>
public sealed class UnitAutoDialogView : DialogViewBase
{
    public const string TitleTextKey = "Costume_UnitAutoDialogText";
    const int Width = 820;
    const int Height = 320;
    const int ButtonWidth = 140;

    Transform _buttonsRoot = null!;

    public Transform ButtonsRoot => _buttonsRoot;

    [DialogTemplate(DialogEnum.DialogType.UnitAuto)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(UnitAutoDialogPresenter), Width, Height);
        var view = root.AddComponent<UnitAutoDialogView>();
        DialogUi.Text(plate.Transform, "Text", 24, 0, 90, Width - 80).Text = Localisation.Get(TitleTextKey);
        view._buttonsRoot = ShellUi.Node(plate.Transform, "Buttons").Transform;
        view._buttonsRoot.LocalPosition = new System.Numerics.Vector3(0f, -30f, 0f);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<UnitAutoDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>A suit's button: its icon and name, at its place in the row.</summary>
    public VelmoButton AddButton(MasterEnum.CategoryType category, int place, int count, Action onClick)
    {
        var x = (place - ((count - 1) / 2f)) * (ButtonWidth + 12);
        var button = DialogUi.Button(_buttonsRoot, "Category" + (int)category, CostumeLocalization.GetCategoryName(category), ButtonWidth, 80, x, 0,
            DialogUi.PrimaryButtonColor);
        button.ClickedSeType = SystemSe.EnterWeak;
        button.OnClickedListener = onClick;
        return button;
    }
}

/// <summary>Forms the centre unit for the suit the player picks; the opener closes the dialog.</summary>
public sealed class UnitAutoDialogPresenter : DialogPresenterBase
{
    [NotCloned]
    readonly List<VelmoButton> _buttons = [];

    public Action<MasterEnum.CategoryType>? OnCategoryButtonClickedListener { get; set; }

    public IReadOnlyList<VelmoButton> Buttons => _buttons;

    public UnitAutoDialogView AutoView => (UnitAutoDialogView)_view;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        var categories = Enum.GetValues<MasterEnum.CategoryType>().Where(static c => c is >= MasterEnum.CategoryType.Spade and <= MasterEnum.CategoryType.Joker).Order().ToList();
        for (var i = 0; i < categories.Count; i++)
        {
            var category = categories[i];
            _buttons.Add(AutoView.AddButton(category, i, categories.Count, () => OnCategoryButtonClicked(category)));
        }
    }

    public void OnCategoryButtonClicked(MasterEnum.CategoryType category) => OnCategoryButtonClickedListener?.Invoke(category);
}
