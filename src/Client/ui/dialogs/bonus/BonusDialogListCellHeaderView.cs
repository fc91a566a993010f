/*
 * Builds and fills a header row, whose ribbon and column heads are switched separately by the
 * item's two flags. Create builds the widgets and attaches the view; AssignItemModel can then run
 * again for each header the recycled cell takes on.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A header row's named parts: the ribbon with its text and the column heads of the three bonus values.</summary>
public sealed record BonusDialogListCellHeaderParts(SceneObject Root, SceneObject RibbonRoot, Label RibbonLabel, SceneObject ParamHeaderRoot);

/// <summary>A header row: the ribbon with its text and the column heads of the three bonus values.</summary>
public sealed class BonusDialogListCellHeaderView : PartsView<BonusDialogListCellHeaderParts>
{
    /// <summary>
    /// The order is that of the value columns in the other rows: performance, present, gem. Each
    /// key serves both as the node name and as the text to look up.
    /// </summary>
    static readonly string[] s_paramHeadKeys = ["BonusDialog_ParamPerformance", "BonusDialog_ParamPresent", "BonusDialog_ParamGem"];

    public bool IsRibbonShown => Parts.RibbonRoot.ActiveSelf;

    public bool IsParamHeaderShown => Parts.ParamHeaderRoot.ActiveSelf;

    public static BonusDialogListCellHeaderParts Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "Header");
        var ribbon = ViewKit.Plate(root.Transform, "Ribbon", new Size(300, 36), DialogUi.RibbonColor, at: new(-200, 10), depth: 3);
        var ribbonLabel = ViewKit.Label(ribbon.Transform, "Label", 22, depth: 4);
        var paramHeader = ViewKit.Node(root.Transform, "ParamHeader");
        // The heads stand at x 60, 180 and 300, where the leader and group rows place their
        // values, so a column has to be moved in all three views together.
        for (var i = 0; i < s_paramHeadKeys.Length; i++)
            ViewKit.Label(paramHeader.Transform, s_paramHeadKeys[i], 18, text: Localisation.Get(s_paramHeadKeys[i]), at: new(60 + (i * 120), -20), depth: 4, color: DialogUi.SubTextColor);
        return new BonusDialogListCellHeaderParts(root, ribbon.SceneObject, ribbonLabel, paramHeader);
    }

    public static BonusDialogListCellHeaderView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<BonusDialogListCellHeaderView>(parts.Root, parts);
    }

    public void AssignItemModel(BonusDialogListCellHeaderItemModel item)
    {
        Parts.RibbonRoot.SetActive(item.IsRibbonVisible);
        // Any type other than LeaderBonus gets the group text. The text is written even while the
        // ribbon is hidden.
        Parts.RibbonLabel.Text = Localisation.Get(item.HeaderType == BonusDialogEnum.HeaderType.LeaderBonus ? "BonusDialog_LeaderBonusRibbon" : "BonusDialog_GroupBonusRibbon");
        Parts.ParamHeaderRoot.SetActive(item.IsParamHeaderVisible);
    }
}
