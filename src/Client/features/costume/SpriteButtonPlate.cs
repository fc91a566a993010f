using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A button drawn from its plate sprites ("btn_priM" or "btn_nrmM", "_dsb" while disabled), with its
/// caption on top.</summary>
public static class SpriteButtonPlate
{
    public const string PrimarySpriteName = "btn_priM";
    public const string NormalSpriteName = "btn_nrmM";
    public const string DisabledSuffix = "_dsb";

    public static (VelmoButton Button, SpriteWidget Sprite, Label Label) Build(Transform parent, string name, string spriteName, string text, Size size, Vector2 at,
        int depth, Color textColor, SystemSe se = SystemSe.EnterWeak)
    {
        var sprite = WidgetTemplateUtility.Sprite(parent, name, spriteName, size.Width, size.Height, depth, at.X, at.Y);
        sprite.Kind = SpriteKind.Sliced;
        var label = ViewKit.Label(sprite.Transform, "Label", 22, text, depth: depth + 1, color: textColor, width: size.Width - 16);
        return (WidgetTemplateUtility.Button(sprite, se), sprite, label);
    }

    /// <summary>The plate of the given kind, its disabled face while disabled, and the button taking no taps then.</summary>
    public static void SetDisabled(VelmoButton button, SpriteWidget sprite, string spriteName, bool isDisabled)
    {
        sprite.SpriteName = isDisabled ? spriteName + DisabledSuffix : spriteName;
        button.SetDisabled(isDisabled);
    }
}
