/*
 * Builds a material slot's plate, captions and count labels, and writes the counts into them.
 * Build leaves both count labels without text; the slot's presenter fills them through the On...
 * methods and picks the held count's colour.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A material slot's named parts: the card's spot, the count needed and the count held.</summary>
public sealed record DxSkillMaterialCellParts(SceneObject Root, Transform MaterialCardRoot, Label RequiredCountLabel, Label TotalCountLabel);

public sealed class DxSkillMaterialCellView(DxSkillMaterialCellParts parts)
{
    public const string RequiredKey = "Costume_DxSkillUpRequired";
    public const string HeldKey = "Costume_DxSkillUpHeld";

    /// <summary>
    /// Each channel is a byte scaled to the range 0 to 1, as 0x66 / 255f = 102 / 255 = 0.4. The
    /// float divisor matters: integer division would turn it into 0.
    /// </summary>
    public static readonly Color NormalColor = new(0x77 / 255f, 0x66 / 255f, 0x44 / 255f, 1f);
    public static readonly Color CautionColor = new(0xFF / 255f, 0x66 / 255f, 0x66 / 255f, 1f);

    public DxSkillMaterialCellParts Parts { get; } = parts;

    public static DxSkillMaterialCellParts Build(Transform parent)
    {
        var root = new SceneObject("DxSkillMaterialCell", parent.SceneObject);
        var t = root.Transform;
        ViewKit.Plate(t, "Plate", new Size(170, 250), new Color(1f, 1f, 1f, 0.9f), at: new(0f, -20f), depth: 1);
        var card = ViewKit.Group(t, "MaterialCard", at: new(0f, 20f));
        // Captions and counts pair up by row, needed at y -90 and held at y -120. The columns
        // stand at x -40 and 40, 80 apart, which equals the label width, so they meet without
        // overlapping.
        ViewKit.Label(t, "RequiredCaption", 16, Localisation.Get(RequiredKey), at: new(-40f, -90f), depth: 2, color: DialogUi.TextColor, width: 80);
        ViewKit.Label(t, "HeldCaption", 16, Localisation.Get(HeldKey), at: new(-40f, -120f), depth: 2, color: DialogUi.TextColor, width: 80);
        var required = ViewKit.Label(t, "Required", 20, at: new(40f, -90f), depth: 2, color: NormalColor, width: 80);
        var total = ViewKit.Label(t, "Total", 20, at: new(40f, -120f), depth: 2, color: NormalColor, width: 80);
        return new DxSkillMaterialCellParts(root, card, required, total);
    }

    public void OnRequiredCountChanged(int count) => Parts.RequiredCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    public void OnTotalCountChanged(int count) => Parts.TotalCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    public void TotalCountLabelColorChange(bool isEnough) => Parts.TotalCountLabel.Color = isEnough ? NormalColor : CautionColor;
}
