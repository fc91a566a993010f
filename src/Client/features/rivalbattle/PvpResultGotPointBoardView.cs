/*
 * Builds the battle's point board and keeps its labels and optional rows in step with the values
 * it is given. The static Build creates the scene nodes and returns them as parts; an instance
 * wraps those parts and its change handlers write to them. Strength and revenge sit in a
 * one-column table, while the win points and the consecutive-win bonus have fixed places on the
 * board. A revenge or consecutive-win bonus of 0 hides its row, and the table is laid out again on
 * a revenge change.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PvpResultGotPointBoardView(PvpResultGotPointBoardParts parts)
{
    public const string EventResultBonusTextKey = PvpBonusText.EventResultBonusTextKey;
    public const string StrengthBonusTitleKey = "Pvp_Result_StrengthBonus";
    public const string RevengeBonusTitleKey = "Pvp_Result_RevengeBonus";
    public const string WinEventPointTitleKey = "Pvp_Result_WinEventPoint";
    public const string ConsecutiveWinBonusTitleKey = "Pvp_Result_ConsecutiveWinBonus";
    /// <summary>
    /// Used while the revenge row shows; NoRevengePadding and NoRevengeTableY take over when the
    /// strength row stands alone in the table.
    /// </summary>
    public static readonly Vector2 RevengePadding = new(0f, 2f);
    public static readonly Vector2 NoRevengePadding = new(0f, 7.5f);
    public const float NoRevengeTableY = 8f;
    static readonly Color s_board = new(1f, 0.97f, 0.88f, 1f);

    public PvpResultGotPointBoardParts Parts { get; } = parts;

    public static PvpResultGotPointBoardParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PvpResultGotPointBoard", at);
        ViewKit.Plate(root, "Plate", new Size(420, 160), s_board, depth: 2);
        // The table's rows hang from its top-left corner.
        var tableAnchor = ViewKit.Group(root, "BaseEventPointTableAnchor", at: new(-200f, 75f));
        var tableObject = ViewKit.Node(tableAnchor, "BaseEventPointTable");
        var table = tableObject.AddComponent<TableLayout>();
        table.Columns = 1;
        var baseRow = Row(tableObject.Transform, "BaseStrengthBonusRow", StrengthBonusTitleKey, out var baseStrength);
        var revenge = Row(tableObject.Transform, "RevengeBonusRow", RevengeBonusTitleKey, out var revengeLabel);
        var win = ViewKit.Group(root, "WinEventPointRow", at: new(0f, -20f));
        ViewKit.Label(win, "Title", fontSize: 18, text: Localisation.Get(WinEventPointTitleKey), at: new(-110f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 180);
        var winPoint = ViewKit.Label(win, "Value", fontSize: 24, at: new(60f, 0f), depth: 4, color: DialogUi.TextColor, width: 120);
        var winStrength = ViewKit.Group(root, "WinStrengthBonusRoot", at: new(160f, -20f));
        var winStrengthLabel = ViewKit.Label(winStrength, "Value", fontSize: 20, depth: 4, color: ColorConst.WarningRed, width: 100);
        var consecutive = ViewKit.Group(root, "ConsecutiveWinBonusRow", at: new(0f, -55f));
        ViewKit.Label(consecutive, "Title", fontSize: 18, text: Localisation.Get(ConsecutiveWinBonusTitleKey), at: new(-110f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 180);
        var consecutiveLabel = ViewKit.Label(consecutive, "Value", fontSize: 20, at: new(100f, 0f), depth: 4, color: ColorConst.WarningRed, width: 140);
        // The strength row is not handed on because no handler toggles it; only its value label is
        // needed later.
        _ = baseRow;
        return new PvpResultGotPointBoardParts(root, baseStrength, winStrength, winStrengthLabel, revenge, revengeLabel, winPoint, consecutive, consecutiveLabel, table);
    }

    static Transform Row(Transform table, string name, string titleKey, out Label value)
    {
        var row = ViewKit.Node(table, name);
        // Alpha 0 keeps this plate unseen while it gives the row an extent of 400 by 30.
        ViewKit.Plate(row.Transform, "Size", new Size(400, 30), new Color(1f, 1f, 1f, 0f), depth: 3);
        ViewKit.Label(row.Transform, "Title", fontSize: 18, text: Localisation.Get(titleKey), at: new(-110f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 180);
        value = ViewKit.Label(row.Transform, "Value", fontSize: 20, at: new(100f, 0f), depth: 4, color: ColorConst.WarningRed, width: 140);
        return row.Transform;
    }

    public static string BonusText(int percent) => PvpBonusText.ResultBonus(percent);

    /// <summary>
    /// Both labels get the same text; the one beside the win points shows only after a win, through
    /// OnIsWinChanged.
    /// </summary>
    public void OnStrengthBonusChanged(int bonus)
    {
        var text = BonusText(bonus);
        Parts.BaseStrengthBonusLabel.Text = text;
        Parts.WinStrengthBonusLabel.Text = text;
    }

    /// <summary>
    /// A bonus of 0 hides the row, sets the padding to (0, 7.5) and moves the table to Y 8; a bonus
    /// of 20 shows the row with padding (0, 2) at Y 0. Reposition comes last so that the layout
    /// works from the new padding and row state.
    /// </summary>
    public void OnRevengeBonusChanged(int bonus)
    {
        Parts.RevengeBonusLabel.Text = BonusText(bonus);
        var has = bonus != 0;
        Parts.RevengeBonusRoot.SceneObject.SetActive(has);
        var table = Parts.BaseEventPointTable;
        table.Padding = has ? RevengePadding : NoRevengePadding;
        table.Transform.LocalPosition = table.Transform.LocalPosition with { Y = has ? 0f : NoRevengeTableY };
        table.Reposition();
    }

    /// <summary>
    /// Invariant culture keeps the digits the same on any device: 1200 gives "1200", without a
    /// group separator.
    /// </summary>
    public void OnWinEventPointChanged(int point) => Parts.WinEventPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);

    public void OnConsecutiveWinBonusChanged(int bonus)
    {
        Parts.ConsecutiveWinBonusLabel.Text = BonusText(bonus);
        Parts.ConsecutiveWinBonusRoot.SceneObject.SetActive(bonus != 0);
    }

    public void OnIsWinChanged(bool isWin) => Parts.WinStrengthBonusRoot.SceneObject.SetActive(isWin);
}
