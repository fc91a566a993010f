/*
 * Lists the friends who supported the player's encores. Initialize creates an empty user list, the
 * base screen's fetch fills it through OnGetSupportList, and Update passes the current time to it
 * each frame so that the elapsed times keep moving. The list may still be null before its creation
 * has finished, so each use allows for that.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The friends who supported the player's encores, with how long ago, refreshed every frame.</summary>
[Screen(OutGameEnum.ScreenState.RaidSupporter, VelmoTemplateManager.Category.Raid, "RaidSupporterScreen")]
public sealed class RaidSupporterScreenPresenter : RaidSupportScreenPresenterBase
{
    UserListPresenter? _userListPresenter;

    protected override RaidEnum.SupportListTabType TabType => RaidEnum.SupportListTabType.Supporter;

    public UserListPresenter? UserList => _userListPresenter;

    public List<SupportModel> Supports { get; private set; } = [];

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The user list stands centred on its parent: here the space under the header.
        var parent = ViewKit.Group(View.Parts.ListRoot.Parent!, "SupporterListParent", at: new(0f, -36f));
        yield return UiPartsUtility.CreateUserListEnumerator(parent, [], UserListEnum.UserListType.RaidSupporter, list => _userListPresenter = list);
    }

    /// <summary>
    /// Missing history counts as empty and null entries are dropped; the empty board shows only
    /// when no support is left after that.
    /// </summary>
    public override void OnGetSupportList()
    {
        Supports = [.. (RaidModel.ResponseSupportList?.SupportHistoryList ?? []).OfType<SupportInfo>().Select(s => new SupportModel(s))];
        _userListPresenter?.SetItemModels([.. Supports.Select(UserItemModel.CreateSupporterItemModel)]);
        View.SetBoardActive(Supports.Count == 0);
    }

    protected override IEnumerator? ListShowEnumerator() => _userListPresenter?.ShowEnumerator();

    protected override IEnumerator? ListHideEnumerator() => _userListPresenter?.HideEnumerator();

    protected override void Update()
    {
        base.Update();
        // Only the time is passed on here; the items themselves change when a support list
        // arrives.
        _userListPresenter?.RaidSupporterUpdateSupportTime(TimeUtility.GetCurrentUnixTime());
    }
}
