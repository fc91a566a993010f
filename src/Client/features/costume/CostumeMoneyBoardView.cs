/*
 * Builds and paints the money board: a row for the player's money on top and, beneath it, either
 * the required or the gained amount. Build creates all the rows and both backgrounds once, and
 * SetBoardType then only switches them on and off. CostumeMoneyBoardPresenter feeds the setters
 * from its model and runs the slide animations, which move the board's own root.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of the money board: the rows of the player's money, the money required and the money
/// gained, the two backgrounds and the mark of too little money.</summary>
public sealed record CostumeMoneyBoardParts(
    Transform Root,
    SceneObject TotalMoneyRoot,
    SceneObject RequiredMoneyRoot,
    SceneObject GetMoneyRoot,
    SceneObject SingleBackground,
    SceneObject DoubleBackground,
    Label TotalMoneyLabel,
    Label RequiredMoneyLabel,
    Label GetMoneyLabel,
    SceneObject InsufficientMark);

public sealed class CostumeMoneyBoardView(CostumeMoneyBoardParts parts)
{
    public const string TotalKey = "CostumeMoneyBoard_Total";
    public const string RequiredKey = "CostumeMoneyBoard_Required";
    public const string GetKey = "CostumeMoneyBoard_Get";
    public const string InsufficientKey = "CostumeMoneyBoard_Insufficient";
    public const string MoneyFormat = "#,0";
    public static readonly Color SufficiencyColor = new(0x77 / 255f, 0x66 / 255f, 0x44 / 255f, 1f);
    public static readonly Color InsufficiencyColor = new(1f, 0x66 / 255f, 0x66 / 255f, 1f);

    public const float CompactScale = 0.78f;

    public CostumeMoneyBoardParts Parts { get; } = parts;

    /// <summary>Where the two-row board of a screen with a costume list stands: shrunk to fit the strip under the
    /// list, at the lower left.</summary>
    public static Transform CompactRoot(Transform parent)
    {
        // A board built under this group gets a root of its own, so its slide leaves the offset
        // and scale set here untouched. At 0.78 the 300-wide background takes up 234 units.
        var root = ViewKit.Group(parent, "MoneyBoard", at: new(-400f, -266f));
        root.LocalScale = new System.Numerics.Vector3(CompactScale, CompactScale, 1f);
        return root;
    }

    public static CostumeMoneyBoardParts Build(Transform parent, int depth)
    {
        var root = ViewKit.Group(parent, "CostumeMoneyBoard");
        var single = ViewKit.Plate(root, "SingleBackground", new Size(300, 50), new Color(1f, 1f, 1f, 0.92f), depth: depth).SceneObject;
        // Both backgrounds share a top edge: the single one spans 25 to -25, and this one, 92 high
        // and centred at -21, spans 25 to -67. That covers the rows at 0 and -42.
        var both = ViewKit.Plate(root, "DoubleBackground", new Size(300, 92), new Color(1f, 1f, 1f, 0.92f), at: new(0f, -21f), depth: depth).SceneObject;
        var (totalRoot, total) = Row(root, "TotalMoney", TotalKey, 0f, depth);
        var (requiredRoot, required) = Row(root, "RequiredMoney", RequiredKey, -42f, depth);
        // It takes the same place as the required row, which works because SetBoardType shows at
        // most one of the two.
        var (getRoot, get) = Row(root, "GetMoney", GetKey, -42f, depth);
        // As a child of the required row the mark disappears with it, whatever its own active
        // state.
        var mark = ViewKit.Label(requiredRoot.Transform, "Insufficient", 14, Localisation.Get(InsufficientKey), at: new(-20f, -16f), depth: depth + 2,
            color: InsufficiencyColor, width: 120).SceneObject;
        return new CostumeMoneyBoardParts(root, totalRoot, requiredRoot, getRoot, single, both, total, required, get, mark);
    }

    /// <summary>
    /// Lays out a caption on the left and a value on the right, and returns the row's object for
    /// switching and the value label for painting. The value stays without text until a setter
    /// fills it.
    /// </summary>
    static (SceneObject Root, Label Value) Row(Transform parent, string name, string captionKey, float y, int depth)
    {
        var row = ViewKit.Group(parent, name, at: new(0f, y));
        var caption = ViewKit.Label(row, "Caption", 18, Localisation.Get(captionKey), at: new(-75f, 0f), depth: depth + 1, color: ColorConst.Text, width: 130);
        caption.Alignment = TextAlignment.Left;
        var value = ViewKit.Label(row, "Value", 22, at: new(70f, 0f), depth: depth + 1, color: SufficiencyColor, width: 140);
        value.Alignment = TextAlignment.Right;
        return (row.SceneObject, value);
    }

    /// <summary>
    /// Groups thousands with commas whatever the device's culture: 1234567 becomes "1,234,567" and
    /// 0 stays "0".
    /// </summary>
    public static string FormatMoney(int money) => money.ToString(MoneyFormat, CultureInfo.InvariantCulture);

    public void SetTotalMoney(int money) => Parts.TotalMoneyLabel.Text = FormatMoney(money);

    public void SetGetMoney(int money) => Parts.GetMoneyLabel.Text = FormatMoney(money);

    /// <summary>
    /// Needs both amounts to judge the shortage: 300 held against 500 required shows the mark and
    /// the red label, while 500 against 500 shows neither.
    /// </summary>
    public void SetRequiredMoney(int required, int total)
    {
        Parts.RequiredMoneyLabel.Text = FormatMoney(required);
        var isShort = total < required;
        Parts.InsufficientMark.SetActive(isShort);
        Parts.RequiredMoneyLabel.Color = isShort ? InsufficiencyColor : SufficiencyColor;
    }

    public void SetBoardType(CostumeMoneyBoardEnum.MoneyBoardType type)
    {
        Parts.TotalMoneyRoot.SetActive(true);
        Parts.RequiredMoneyRoot.SetActive(type == CostumeMoneyBoardEnum.MoneyBoardType.Double);
        Parts.GetMoneyRoot.SetActive(type == CostumeMoneyBoardEnum.MoneyBoardType.Sell);
        Parts.SingleBackground.SetActive(type == CostumeMoneyBoardEnum.MoneyBoardType.Single);
        // Sell has two rows as well, so it shares the taller background with Double.
        Parts.DoubleBackground.SetActive(type != CostumeMoneyBoardEnum.MoneyBoardType.Single);
    }

    /// <summary>
    /// Puts the board in the starting pose for ShowEnumerator, so it belongs before the first show.
    /// </summary>
    public void InitializeAnimation() => UiAnimationManager.InitializeAreaPosDownIn(Parts.Root);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.Root).UntilFinished();
    }
}
