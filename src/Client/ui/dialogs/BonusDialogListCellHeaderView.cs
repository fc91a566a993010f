/*
 * Builds and fills the heading row of the bonus list. Create makes the ribbon and the column heads
 * once, and AssignItemModel then toggles the two parts independently, so a row can show either,
 * both or neither.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A header row: the ribbon with its text and the column heads of the three bonus values.</summary>
public sealed class BonusDialogListCellHeaderView : MonoBase
{
    SceneObject _ribbonRoot = null!;
    Label _ribbonLabel = null!;
    SceneObject _paramHeaderRoot = null!;

    public bool IsRibbonShown => _ribbonRoot.ActiveSelf;

    public bool IsParamHeaderShown => _paramHeaderRoot.ActiveSelf;

    public static BonusDialogListCellHeaderView Create(Transform parent)
    {
        var root = ViewKit.Node(parent, "Header");
        var view = root.AddComponent<BonusDialogListCellHeaderView>();
        var ribbon = ViewKit.Plate(root.Transform, "Ribbon", new Size(300, 36), DialogUi.RibbonColor, at: new(-200, 10), depth: 3);
        view._ribbonRoot = ribbon.SceneObject;
        view._ribbonLabel = ViewKit.Label(ribbon.Transform, "Label", 22, depth: 4);
        view._paramHeaderRoot = ViewKit.Node(root.Transform, "ParamHeader");
        // These keys serve both as node names and as text keys. Their order must match the value
        // columns of the leader and group rows: performance, present, gem.
        string[] heads = ["BonusDialog_ParamPerformance", "BonusDialog_ParamPresent", "BonusDialog_ParamGem"];
        // The heads land at x 60, 180 and 300, the same positions the bonus rows pass to
        // BonusDialogListCellLeaderBonusView.Value; move them together.
        for (var i = 0; i < heads.Length; i++) ViewKit.Label(view._paramHeaderRoot.Transform, heads[i], 18, text: Localisation.Get(heads[i]), at: new(60 + (i * 120), -20), depth: 4, color: DialogUi.SubTextColor);
        return view;
    }

    public void AssignItemModel(BonusDialogListCellHeaderItemModel item)
    {
        _ribbonRoot.SetActive(item.IsRibbonVisible);
        // A header type other than LeaderBonus gets the group text. The text is set even when the
        // ribbon is hidden.
        _ribbonLabel.Text = Localisation.Get(item.HeaderType == BonusDialogEnum.HeaderType.LeaderBonus ? "BonusDialog_LeaderBonusRibbon" : "BonusDialog_GroupBonusRibbon");
        _paramHeaderRoot.SetActive(item.IsParamHeaderVisible);
    }
}
