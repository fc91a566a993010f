/*
 * Drives a scrolling list of user rows and passes each row's events to the listeners set on the
 * list. Initialize takes the item models and list type, sets the view's geometry, lets the base
 * set up the list, then wires the cells and fills them again. Showing and hiding are separate
 * steps for the caller, as is the clock for raid support times.
 */
using Engine.Core;
using System.Collections;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One scrolling list of players for the guest select, rankings, raid supporters and friends.</summary>
[Template(VelmoTemplateManager.Category.UiParts, UiPartsUtility.UserListName)]
public sealed class UserListPresenter : ListPresenterBase<UserListView, UserListCellPresenter, UserListCellView, UserListCellModel, UserItemModel>
{
    public static SceneObject BuildTemplate(Transform? parent) => UserListTemplate.Build(parent!).SceneObject;

    public Action<UserListCellPresenter>? OnUserCellClickedListener { get; set; }

    public Action<UserListCellPresenter, CostumeThumbnailPresenter>? OnThumbnailLongTappedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendRequestButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendRemoveButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendRejectButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendAcceptButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendCancelButtonClickedListener { get; set; }

    public Camera? Camera { get; set; }

    public UiCamera? UiCamera { get; set; }

    public UserListEnum.UserListType ListType { get; private set; }

    /// <summary>
    /// Run this to its end before relying on the cells: the type is stored at once, but the cells
    /// are wired only after the base's own initialisation has finished.
    /// </summary>
    public IEnumerator Initialize(List<UserItemModel> itemModels, UserListEnum.UserListType listType)
    {
        ListType = listType;
        // Comes before base.Initialize, so the base starts from this type's paddings and cell size
        // and not from the template's values.
        View.SetListType(listType);
        yield return base.Initialize(itemModels);
        // Reads the paddings SetListType wrote, so it has to follow that call.
        View.FitScrollBarInnerPadding();
        SetListActive(false);
        foreach (var cell in AllCells)
        {
            cell.SetListType(listType);
            if (listType == UserListEnum.UserListType.Friend)
            {
                // The lambda reads the list's listener when the button is pressed, so a listener
                // set or replaced after Initialize still works, and a null one is ignored. The
                // four below do the same.
                cell.OnFriendRequestButtonClickedListener = c => OnFriendRequestButtonClickedListener?.Invoke(c);
                cell.OnFriendRemoveButtonClickedListener = c => OnFriendRemoveButtonClickedListener?.Invoke(c);
                cell.OnFriendRejectButtonClickedListener = c => OnFriendRejectButtonClickedListener?.Invoke(c);
                cell.OnFriendAcceptButtonClickedListener = c => OnFriendAcceptButtonClickedListener?.Invoke(c);
                cell.OnFriendCancelButtonClickedListener = c => OnFriendCancelButtonClickedListener?.Invoke(c);
            }

            // Row taps and thumbnail long taps are wired for every list type, unlike the friend
            // buttons above.
            cell.OnClickedListener = c => OnUserCellClickedListener?.Invoke(c);
            cell.OnThumbnailLongTappedListener = (c, t) => OnThumbnailLongTappedListener?.Invoke(c, t);
        }

        // Cells already hold their first entries: fill them again so the type's bindings show them.
        UpdateCells();
    }

    public IEnumerator ShowEnumerator()
    {
        yield return DefaultShowEnumerator(true);
    }

    public IEnumerator HideEnumerator()
    {
        yield return DefaultHideEnumerator();
    }

    public List<UserItemModel>? GetItemModels() => ItemModels;

    /// <summary>
    /// The camera's depth is set even without a UiCamera. The UiCamera is switched off and on again
    /// after the change, so it ends up enabled whatever its state was before.
    /// </summary>
    public void SetCameraDepth(int depth)
    {
        if (Camera is not null) Camera.Depth = depth;
        if (UiCamera is null) return;
        UiCamera.Enabled = false;
        UiCamera.Enabled = true;
    }

    /// <summary>
    /// One time value goes to the whole pass, so the rows' elapsed times are measured from the same
    /// moment.
    /// </summary>
    public void RaidSupporterUpdateSupportTime(int currentUnixTime)
    {
        foreach (var cell in Cells) cell.UpdateSupportTime(currentUnixTime);
    }
}
