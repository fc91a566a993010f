/*
 * Specialises the shared full-width page list for birthday groups. Initialize lets the base set up
 * the list, then wires each page's buttons so that a click is passed on as the page's mission
 * instead of the cell. SetItemModels also decides whether paging is offered, and the show and hide
 * routines animate the page buttons and the pages together.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The birthday pages, paged one character at a time; paging only with more than one page. A page's
/// buttons report the page's mission.</summary>
public sealed class MissionBirthdayGroupListPresenter
    : FullWidthPageListPresenterBase<MissionBirthdayGroupListView, MissionBirthdayGroupCellPresenter, MissionBirthdayGroupCellView, MissionBirthdayGroupCellModel, BirthdayMissionGroupModel>
{
    public Action<PlayerBirthdayMissionModel>? OnDetailButtonClickedListener { get; set; }

    public Action<PlayerBirthdayMissionModel>? OnReceiveButtonClickedListener { get; set; }

    /// <summary>Builds the paged list under the screen: a clipped horizontal scroll that centres a page, and the
    /// previous and next page buttons beside it.</summary>
    public static MissionBirthdayGroupListPresenter Create(Transform parent, Vector2 at) =>
        CreateFullWidth<MissionBirthdayGroupListPresenter>(parent, at, "MissionBirthdayList", MissionBirthdayGroupCellView.Height,
            buttonInset: 40f, buttonWidth: 56, MissionBirthdayGroupCellView.BuildTemplate);

    public override IEnumerator Initialize(List<BirthdayMissionGroupModel>? itemModels)
    {
        // The base has to finish first, because the loop below walks the cells.
        yield return base.Initialize(itemModels);
        foreach (var page in AllCells)
        {
            // The lambda reads the list's own listener at the click, not now; the screen can
            // therefore assign it after Initialize, as it does.
            page.OnDetailButtonClickedListener = cell =>
            {
                // A page that has no mission at the moment of the click reports nothing.
                if (cell.Model.Mission.CurrentValue is { } mission) SystemUtility.SafeCall(OnDetailButtonClickedListener, mission);
            };
            page.OnReceiveButtonClickedListener = cell =>
            {
                if (cell.Model.Mission.CurrentValue is { } mission) SystemUtility.SafeCall(OnReceiveButtonClickedListener, mission);
            };
        }
    }

    public override void SetItemModels(List<BirthdayMissionGroupModel> itemModels)
    {
        base.SetItemModels(itemModels);
        // One group gives false and two give true; this is decided again on each new list.
        View.SetPagingActive(itemModels.Count > 1);
    }

    public IEnumerator ShowEnumerator()
    {
        if (!IsListActive) yield break;
        // Everything is inserted at 0, so the page buttons and pages start together and the
        // routine ends when the whole sequence has played.
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, ShowPageMoveButtonsEnumerator());
        foreach (var page in Cells) sequence.Insert(0f, page.ShowEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator HideEnumerator()
    {
        if (!IsListActive) yield break;
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, HidePageMoveButtonsEnumerator());
        foreach (var page in Cells) sequence.Insert(0f, page.HideEnumerator());
        yield return sequence.Play();
    }
}
