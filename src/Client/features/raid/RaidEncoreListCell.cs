/*
 * Joins a pooled list cell to the presenter that draws an encore. Initialize builds the drawn
 * parts under the view's animation object and hooks the model, so that an item handed to the cell
 * is drawn and its countdown set at once, without waiting for the list's next update.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One pooled cell of the encore list, drawing whichever encore it is handed.</summary>
public sealed class RaidEncoreListCell : ListReusableCellPresenterBase<RaidEncoreListCellView, RaidEncoreListCellModel, RaidEncoreCellItemModel>
{
    [NotCloned]
    RaidEncoreCellPresenter? _cell;

    public RaidEncoreCellPresenter Cell => _cell ?? throw new InvalidOperationException("The encore cell is not built: " + SceneObject.Name);

    public RaidEncoreCellParts Parts => Cell.Parts;

    public bool IsSupportButtonDisabled => Cell.IsSupportButtonDisabled;

    protected override IEnumerator Initialize()
    {
        var cell = _cell = new RaidEncoreCellPresenter(RaidEncoreCellView.Build(View.AnimationObject!.Transform, "Cell", 0f));
        Model.OnAssigned = item =>
        {
            cell.SetItem(item);
            cell.UpdateRemainingTime(TimeUtility.GetCurrentUnixTime());
        };
        yield break;
    }

    protected override void OnDestroy()
    {
        // Still null when the cell is destroyed before Initialize has run.
        _cell?.ReleaseTextures();
        base.OnDestroy();
    }
}
