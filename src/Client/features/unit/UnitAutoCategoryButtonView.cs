/*
 * Builds a suit button and redraws its label and icon whenever the presenter reports a category.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A suit button: the suit's icon with its longer side <see cref="IconSize"/>, and its name.</summary>
public sealed class UnitAutoCategoryButtonView(UnitAutoCategoryButtonParts parts)
{
    public const int IconSize = 44;

    public UnitAutoCategoryButtonParts Parts { get; } = parts;

    public Action? OnClickedListener { get; set; }

    public static UnitAutoCategoryButtonParts Build(Transform row, string name)
    {
        // The caption starts empty; OnChangeCategory fills it in.
        var button = DialogUi.Button(row, name, string.Empty, new Size(UnitAutoDialogView.ButtonWidth, 96), DialogUi.PrimaryButtonColor);
        button.ClickedSeType = SystemSe.EnterWeak;
        var icon = WidgetTemplateUtility.Sprite(button.Transform, "Icon", string.Empty, IconSize, IconSize, 15, 0f, 16f);
        var label = DialogUi.Caption(button);
        label.Transform.LocalPosition = new Vector3(0f, -26f, 0f);
        return new UnitAutoCategoryButtonParts(button, icon, label);
    }

    /// <summary>
    /// The listener is looked up at each press, so it may be set after this call.
    /// </summary>
    public void SetEvents() => Parts.Button.OnClickedListener = () => OnClickedListener?.Invoke();

    public void OnChangeCategory(MasterEnum.CategoryType category)
    {
        // A value outside Spade to Joker gets an empty label instead of a name lookup.
        Parts.Label.Text = category is < MasterEnum.CategoryType.Spade or > MasterEnum.CategoryType.Joker ? string.Empty : CostumeLocalization.GetCategoryName(category);
        var icon = Parts.Icon;
        icon.SpriteName = CategoryUtility.GetCategorySpriteName(category);
        // Native size has to be restored before measuring, as the icon was built square. An 88 by
        // 66 sprite then has a longer side of 88 and scale 0.5, showing at 44 by 33; a sprite
        // without size keeps scale 1, avoiding a division by zero.
        icon.SnapToNativeSize();
        var longer = Math.Max(icon.Width, icon.Height);
        icon.Transform.LocalScale = longer > 0 ? new Vector3(IconSize / (float)longer) : Vector3.One;
    }
}
