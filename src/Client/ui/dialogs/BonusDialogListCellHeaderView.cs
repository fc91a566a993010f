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
        var root = ShellUi.Node(parent, "Header");
        var view = root.AddComponent<BonusDialogListCellHeaderView>();
        var ribbon = ShellUi.Rect(root.Transform, "Ribbon", 300, 36, DialogUi.RibbonColor, 3, -200, 10);
        view._ribbonRoot = ribbon.SceneObject;
        view._ribbonLabel = ShellUi.Text(ribbon.Transform, "Label", "", 22, 0, 0, 4);
        view._paramHeaderRoot = ShellUi.Node(root.Transform, "ParamHeader");
        string[] heads = ["BonusDialog_ParamPerformance", "BonusDialog_ParamPresent", "BonusDialog_ParamGem"];
        for (var i = 0; i < heads.Length; i++) ShellUi.Text(view._paramHeaderRoot.Transform, heads[i], Localisation.Get(heads[i]), 18, 60 + (i * 120), -20, 4, DialogUi.SubTextColor);
        return view;
    }

    public void AssignItemModel(BonusDialogListCellHeaderItemModel item)
    {
        _ribbonRoot.SetActive(item.IsRibbonVisible);
        _ribbonLabel.Text = Localisation.Get(item.HeaderType == BonusDialogEnum.HeaderType.LeaderBonus ? "BonusDialog_LeaderBonusRibbon" : "BonusDialog_GroupBonusRibbon");
        _paramHeaderRoot.SetActive(item.IsParamHeaderVisible);
    }
}
