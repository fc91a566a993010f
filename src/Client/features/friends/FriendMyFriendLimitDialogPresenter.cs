using Engine.Core;
using Engine.Ui;

using R3;

using System.Collections;

namespace Velmo;

/// <summary>Says the own friend list is full. It never closes itself: each of its exits goes to the opener, which closes it.</summary>
public sealed class FriendMyFriendLimitDialogPresenter : DialogPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    FriendMyFriendLimitDialogModel? _model;

    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnFriendListButtonClickedListener { get; set; }

    public new FriendMyFriendLimitDialogView? View => base.View as FriendMyFriendLimitDialogView;

    public FriendMyFriendLimitDialogModel Model => _model ?? throw new InvalidOperationException("The friend-limit dialog is not initialised");

    public override IReadOnlyList<string> Texts => View is { } v ? [v.MainText, v.FriendCountText] : [];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        EnsureModel();
    }

    FriendMyFriendLimitDialogModel EnsureModel()
    {
        if (_model is not null) return _model;
        _model = new FriendMyFriendLimitDialogModel();
        _model.Data.Subscribe(d => { if (d is not null) View?.OnViewDataChanged(d); }).AddTo(_bindings);
        if (View is { } view)
        {
            view.OnCancelButtonClickedListener = () => { if (!IsClosed) SystemUtility.SafeCall(OnCancelButtonClickedListener); };
            view.OnFriendListButtonClickedListener = () => { if (!IsClosed) SystemUtility.SafeCall(OnFriendListButtonClickedListener); };
        }

        return _model;
    }

    /// <summary>The dialog opens only after the server refused an action for a full list, so the count is the limit over the limit.</summary>
    public void PassParamOnOpenIn(OutGameEnum.WindowState windowState, FriendEnum.ApiType apiType)
    {
        var limit = DataManager.PlayerData.PlayerInfo?.FriendLimit ?? 0;
        EnsureModel().SetViewData(new FriendMyFriendLimitDialogModel.ViewData(windowState, apiType, limit, limit));
    }

    public override void SetCloseButtonEvent() => base.View.OnCloseButtonClickedListener = () => { if (!IsClosed) SystemUtility.SafeCall(OnCloseButtonClickedListener); };

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
