using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The suit choice's named parts: the question, the row the suit buttons are laid in, the close button.</summary>
public sealed record UnitAutoDialogParts(Label TitleLabel, Transform ButtonsRoot, Button CloseButton);

/// <summary>The automatic formation's choice of suit: one button per suit in a row.</summary>
public sealed class UnitAutoDialogView : DialogViewBase<UnitAutoDialogParts>
{
    public const string TitleTextKey = "Costume_UnitAutoDialogText";
    public const int ButtonWidth = 140;
    public const int ButtonSpacing = 12;
    const int Width = 820;
    const int Height = 320;

    public Transform ButtonsRoot => Parts.ButtonsRoot;

    [DialogTemplate(DialogEnum.DialogType.UnitAuto)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(UnitAutoDialogPresenter), Width, Height);
        var p = plate.Transform;
        var parts = new UnitAutoDialogParts(
            TitleLabel: DialogUi.Text(p, "Text", 24, width: Width - 80, at: new(0, 90)),
            ButtonsRoot: ViewKit.Group(p, "Buttons", at: new(0f, -30f)),
            CloseButton: DialogUi.CloseButton(plate));
        parts.TitleLabel.Text = Localisation.Get(TitleTextKey);
        var view = Attach<UnitAutoDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<UnitAutoDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>Lays the buttons under the row out side by side, centred.</summary>
    public void Reposition()
    {
        var buttons = new List<Transform>();
        foreach (var child in Parts.ButtonsRoot.Children) buttons.Add(child);
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].LocalPosition = new Vector3((i - ((buttons.Count - 1) / 2f)) * (ButtonWidth + ButtonSpacing), 0f, 0f);
    }
}

/// <summary>The suit one formation button stands for.</summary>
public sealed class UnitAutoCategoryButtonModel : IDisposable
{
    readonly ReactiveProperty<MasterEnum.CategoryType> _category = new(0);

    public ReadOnlyReactiveProperty<MasterEnum.CategoryType> Category => _category;

    public void SetCategory(MasterEnum.CategoryType category) => _category.Value = category;

    public void Dispose()
    {
        _category.Dispose();
    }
}

/// <summary>A suit button's named parts: the button, its suit icon and its name.</summary>
public sealed record UnitAutoCategoryButtonParts(VelmoButton Button, SpriteWidget Icon, Label Label);

/// <summary>A suit button: the suit's icon with its longer side <see cref="IconSize"/>, and its name.</summary>
public sealed class UnitAutoCategoryButtonView(UnitAutoCategoryButtonParts parts)
{
    public const int IconSize = 44;

    public UnitAutoCategoryButtonParts Parts { get; } = parts;

    public Action? OnClickedListener { get; set; }

    public static UnitAutoCategoryButtonParts Build(Transform row, string name)
    {
        var button = DialogUi.Button(row, name, string.Empty, new Size(UnitAutoDialogView.ButtonWidth, 96), DialogUi.PrimaryButtonColor);
        button.ClickedSeType = SystemSe.EnterWeak;
        var icon = WidgetTemplateUtility.Sprite(button.Transform, "Icon", string.Empty, IconSize, IconSize, 15, 0f, 16f);
        var label = DialogUi.Caption(button);
        label.Transform.LocalPosition = new Vector3(0f, -26f, 0f);
        return new UnitAutoCategoryButtonParts(button, icon, label);
    }

    public void SetEvents() => Parts.Button.OnClickedListener = () => OnClickedListener?.Invoke();

    public void OnChangeCategory(MasterEnum.CategoryType category)
    {
        Parts.Label.Text = category is < MasterEnum.CategoryType.Spade or > MasterEnum.CategoryType.Joker ? string.Empty : CostumeLocalization.GetCategoryName(category);
        var icon = Parts.Icon;
        icon.SpriteName = CategoryUtility.GetCategorySpriteName(category);
        icon.SnapToNativeSize();
        var longer = Math.Max(icon.Width, icon.Height);
        icon.Transform.LocalScale = longer > 0 ? new Vector3(IconSize / (float)longer) : Vector3.One;
    }
}

/// <summary>One suit button of the formation dialog: it reports its suit when pressed.</summary>
public sealed class UnitAutoCategoryButtonPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    UnitAutoCategoryButtonPresenter(UnitAutoCategoryButtonView view) => View = view;

    public UnitAutoCategoryButtonModel Model { get; } = new();

    public UnitAutoCategoryButtonView View { get; }

    public VelmoButton Button => View.Parts.Button;

    public Action<MasterEnum.CategoryType>? OnClickedListener { get; set; }

    public static UnitAutoCategoryButtonPresenter Create(Transform row, string name)
    {
        var presenter = new UnitAutoCategoryButtonPresenter(new UnitAutoCategoryButtonView(UnitAutoCategoryButtonView.Build(row, name)));
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        Model.Category.Subscribe(View.OnChangeCategory).AddTo(_bindings);
        View.SetEvents();
        View.OnClickedListener = OnClicked;
    }

    public void OnClicked() => OnClickedListener?.Invoke(Model.Category.CurrentValue);

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}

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
        var categories = Enum.GetValues<MasterEnum.CategoryType>().Where(static c => c is >= MasterEnum.CategoryType.Spade and <= MasterEnum.CategoryType.Joker).Order();
        foreach (var category in categories)
        {
            var button = UnitAutoCategoryButtonPresenter.Create(AutoView.ButtonsRoot, "Category" + (int)category);
            button.Model.SetCategory(category);
            button.OnClickedListener = OnCategoryButtonClicked;
            _categoryButtons.Add(button);
        }

        AutoView.Reposition();
    }

    public void OnCategoryButtonClicked(MasterEnum.CategoryType category) => OnCategoryButtonClickedListener?.Invoke(category);
}
