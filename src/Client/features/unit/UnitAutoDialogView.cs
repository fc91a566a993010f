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
