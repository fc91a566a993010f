/*
 * Builds a draw button's widgets and keeps their look in step with its state. Build creates the
 * parts, and the constructor takes them and hooks the widget's click. SetButtonEnable then
 * recolours labels and plate, SetButtonInfo writes count and cost, and both lay the top labels out
 * again. The plate colour is the only state the view stores itself; the enabled flag is passed
 * into each call that needs it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A draw button's view: colours and pictures follow the enabled state; the count and cost follow the draw.</summary>
public sealed class GachaButtonView
{
    public const string PaidLabelKey = "Gacha_PaidOnly";

    public GachaButtonView(GachaButtonParts parts, GachaEnum.GachaButtonBackgroundColor color)
    {
        Parts = parts;
        BackgroundColor = color;
        // OnButtonClicked reads the listener at click time, so it can be set or replaced after
        // construction.
        parts.Button.OnClickedListener = OnButtonClicked;
    }

    public GachaButtonParts Parts { get; }

    public GachaEnum.GachaButtonBackgroundColor BackgroundColor { get; private set; }

    /// <summary>The plate's picture name: "btn_priM" or "btn_nrmM", with "_dsb" while disabled.</summary>
    public string BackgroundSpriteName => Parts.Background.SpriteName ?? "";

    public Action? OnButtonClickedListener { get; set; }

    /// <summary>A button with top labels above its count and cost; with a paid label for draws of paid crystals.</summary>
    public static GachaButtonParts Build(Transform parent, string name, Vector2 at, Size size, int topLabelCount, bool withPaidLabel, int depth = 20)
    {
        var root = ViewKit.Group(parent, name, at: at);
        var background = WidgetTemplateUtility.Sprite(root, "Button", SpriteButtonPlate.NormalSpriteName, size.Width, size.Height, depth);
        background.Kind = SpriteKind.Sliced;
        var button = WidgetTemplateUtility.Button(background);
        var top = new List<Label>();
        // Stacked at x = 0 until AdjustTopLabelPosition spreads them.
        for (var i = 0; i < topLabelCount; i++) top.Add(ViewKit.Label(button.Transform, "TopLabel" + i, 20, at: new(0f, size.Height / 2f - 18f), depth: depth + 2));
        // The count gets its colour here; neither SetButtonEnable nor SetBackgroundColor changes
        // it.
        var count = ViewKit.Label(button.Transform, "DrawCountLabel", 28, at: new(-size.Width / 4f, 2f), depth: depth + 2, color: ColorConst.Text);
        var x = ViewKit.Label(button.Transform, "XLabel", 20, text: "回", at: new(-size.Width / 4f + 38f, 0f), depth: depth + 2);
        var cost = ViewKit.Label(button.Transform, "TotalCostLabel", 24, at: new(size.Width / 5f, -size.Height / 2f + 18f), depth: depth + 2);
        // Null when no paid label is wanted; SetFooterLabelColor accepts that.
        var paid = withPaidLabel ? ViewKit.Label(button.Transform, "PaidLabel", 16, text: Localisation.Get(PaidLabelKey), at: new(-size.Width / 2f + 44f, -size.Height / 2f + 16f), depth: depth + 2) : null;
        return new GachaButtonParts(root, button, background, top, count, x, cost, paid);
    }

    public void SetButtonRootActive(bool active) => Parts.Root.SceneObject.SetActive(active);

    public void SetButtonEnable(bool enable)
    {
        SetTopLabelsColor(enable);
        AdjustTopLabelPosition();
        SetFooterLabelColor(Parts.XLabel, enable);
        SetFooterLabelColor(Parts.TotalCostLabel, enable);
        SetFooterLabelColor(Parts.PaidLabel, enable);
        Parts.Button.SetDisabled(!enable);
        SetBackgroundSprite(enable);
    }

    public void SetButtonInfo(GachaButtonInfo? info)
    {
        // A null draw leaves the previous count and cost showing.
        if (info is null) return;
        if (Parts.TotalCostLabel is { } cost) cost.Text = GachaUtility.FormatNumber(info.GachaInfo.ConsumptionValue * info.GachaCount);
        // The invariant culture keeps the number's format the same under any system locale.
        if (Parts.DrawCountLabel is { } count) count.Text = info.GachaCount.ToString(CultureInfo.InvariantCulture);
        AdjustTopLabelPosition();
    }

    public void SetBackgroundColor(GachaEnum.GachaButtonBackgroundColor color, bool enable)
    {
        BackgroundColor = color;
        SetBackgroundSprite(enable);
        // Needed after BackgroundColor changes, because SetLabelColor picks text or effect colour
        // by the plate.
        SetTopLabelsColor(enable);
    }

    public void SetTopLabelsText(int index, string text)
    {
        // Ignores an index with no label; the row is not centred again here.
        if (index >= 0 && index < Parts.TopLabels.Count) Parts.TopLabels[index].Text = text;
    }

    public void SetTopLabelsColor(bool enable)
    {
        foreach (var label in Parts.TopLabels) SetLabelColor(label, enable);
    }

    public void SetLabelColor(Label? label, bool enable)
    {
        if (label is null) return;
        // White plates show the enabled state in the text colour, the others in the effect colour
        // under a fixed text colour.
        if (BackgroundColor == GachaEnum.GachaButtonBackgroundColor.White)
        {
            label.Color = enable ? ColorConst.Text : ColorConst.Disabled;
        }
        else
        {
            label.EffectColor = enable ? ColorConst.Primary : ColorConst.DisabledShadow;
            label.Color = ColorConst.WhiteText;
        }
    }

    /// <summary>
    /// Independent of the plate colour, hence static; a label that was not built is skipped.
    /// </summary>
    public static void SetFooterLabelColor(Label? label, bool enable)
    {
        if (label is not null) label.Color = enable ? ColorConst.Text : ColorConst.Disabled;
    }

    public void SetBackgroundSprite(bool enable)
    {
        // Any colour but Blue gets the normal plate; the disabled suffix is added to either name.
        var blue = BackgroundColor == GachaEnum.GachaButtonBackgroundColor.Blue;
        Parts.Background.SpriteName = (blue ? SpriteButtonPlate.PrimarySpriteName : SpriteButtonPlate.NormalSpriteName) + (enable ? "" : SpriteButtonPlate.DisabledSuffix);
    }

    /// <summary>The top labels side by side, centred as a group.</summary>
    public void AdjustTopLabelPosition()
    {
        if (Parts.TopLabels.Count == 0) return;
        var total = 0f;
        foreach (var label in Parts.TopLabels) total += label.PrintedWidth;
        // Starts at the group's left edge and places each label by its centre: widths 30, 50 and
        // 20 start at -50 and give centres at -35, 5 and 40.
        var x = -total / 2f;
        foreach (var label in Parts.TopLabels)
        {
            var p = label.Transform.LocalPosition;
            label.Transform.LocalPosition = new Vector3(x + label.PrintedWidth / 2f, p.Y, p.Z);
            x += label.PrintedWidth;
        }
    }

    public void OnButtonClicked() => SystemUtility.SafeCall(OnButtonClickedListener);
}
