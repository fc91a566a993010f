/*
 * Binds one reusable cell to its model and decides which optional parts are visible. Initialize
 * builds the thumbnail and binds what the list types share; SetListType then hides the optional
 * parts, shows those of the chosen type and binds them. Both collect their subscriptions in
 * _bindings, which Initialize clears, so SetListType has to come after it. Clicks and long taps
 * leave through listeners that receive this presenter, which tells the owner which row was used.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One player of a user list; what shows besides the thumbnail, name and rank depends on the list type.</summary>
public sealed class UserListCellPresenter : ListReusableCellPresenterBase<UserListCellView, UserListCellModel, UserItemModel>
{
    public const string EventRankSectionTextKey = "Event_Ranking_RankSection";
    public const int ThumbnailDepthShift = 10;

    /// <summary>
    /// Created by Initialize and null until then, so code that can run earlier has to allow for
    /// that.
    /// </summary>
    [NotCloned]
    CostumeThumbnailPresenter? _thumbnailPresenter;
    /// <summary>
    /// Owns the cell's subscriptions to its model. Clear empties it for further use, while Dispose
    /// ends it: anything added afterwards is disposed at once.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    UserListEnum.UserListType _listType;

    public SkillDetailPartsPresenter? LeaderSkillPresenter { get; set; }

    public UserListCellGachaPointView? GachaPointView { get; set; }

    public UserListCellFriendRibbonView? FriendRibbonView { get; set; }

    public UserListCellHighScoreView? HighScoreView { get; set; }

    public UserListCellMySymbolView? MySymbolView { get; set; }

    public UserListCellRankingView? RankingView { get; set; }

    public UserListCellHighScoreView? EventRankingTotalPointView { get; set; }

    public UserListCellHighScoreView? EventFriendRankingPointView { get; set; }

    public UserListCellLabelOnlyRankingView? TotalRankingView { get; set; }

    public UserListCellLastLoginTimeView? LastLoginTimeView { get; set; }

    public UserListCellCommentView? CommentView { get; set; }

    public UserListCellFriendButtonsView? FriendButtonsView { get; set; }

    public EventRankBadgeView? EventRankBadgeView { get; set; }

    public UserListCellSectioinView? SectionView { get; set; }

    public UserListCellRaidSupporterView? RaidSupporterView { get; set; }

    public CostumeThumbnailPresenter? ThumbnailPresenter => _thumbnailPresenter;

    public Action<UserListCellPresenter>? OnClickedListener { get; set; }

    public Action<UserListCellPresenter, CostumeThumbnailPresenter>? OnThumbnailLongTappedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendRequestButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendRemoveButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendRejectButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendAcceptButtonClickedListener { get; set; }

    public Action<UserListCellPresenter>? OnFriendCancelButtonClickedListener { get; set; }

    /// <summary>
    /// As an iterator it does nothing until the caller advances it, and it then finishes in the
    /// first step.
    /// </summary>
    protected override IEnumerator Initialize()
    {
        var view = View;
        // Without a container the thumbnail is placed under the cell's own transform.
        _thumbnailPresenter = UiPartsManager.Instance.CreateCostumeThumbnail(view.ThumbnailContainer ?? Transform, false, ThumbnailDepthShift);
        // Keeps a second run from doubling the bindings. It also drops those made by SetListType,
        // so the list type must be set again afterwards.
        _bindings.Clear();
        // A player without a costume clears the thumbnail and the background rather than keeping the last player's.
        Model.Costume.Subscribe(c =>
        {
            _thumbnailPresenter.Model.ReplaceData(c);
            view.OnCostumeChanged(c);
        }).AddTo(_bindings);
        Model.Nickname.Subscribe(n =>
        {
            if (view.NicknameLabel is not null) view.NicknameLabel.Text = n;
        }).AddTo(_bindings);
        Model.Rank.Subscribe(r =>
        {
            if (view.RankLabel is not null) view.RankLabel.Text = r.ToString(CultureInfo.InvariantCulture);
        }).AddTo(_bindings);
        // The listener is looked up at the click, so the owner may assign or replace it after this
        // point.
        view.OnClickedListener = () => OnClickedListener?.Invoke(this);
        // A cell is a copy of the template, and a copied button keeps no listener: each cell wires its own.
        if (view.CellButotn is { } button) button.OnClickedListener = view.OnClick;
        _thumbnailPresenter.OnLongTappedListner = t => OnThumbnailLongTappedListener?.Invoke(this, t);
        // The thumbnail is not clickable but lies over the cell button: a tap on it is a tap on the row.
        _thumbnailPresenter.View.Button.OnClick.Add(view.OnClick);
        yield break;
    }

    public UserListEnum.UserListType ListType => _listType;

    /// <summary>
    /// Adds to the shared bindings and clears none, so the subscriptions of an earlier type last
    /// until Initialize runs again.
    /// </summary>
    public void SetListType(UserListEnum.UserListType listType)
    {
        _listType = listType;
        var m = Model;
        // Has to name each optional part that a case below can switch on; one left out would stay
        // visible under the wrong type. Entries may be null where the cell lacks the part.
        var all = new MonoBase?[]
        {
            LeaderSkillPresenter, GachaPointView, FriendRibbonView, HighScoreView, MySymbolView, RankingView, EventRankingTotalPointView,
            EventFriendRankingPointView, TotalRankingView, LastLoginTimeView, CommentView, FriendButtonsView, EventRankBadgeView, SectionView, RaidSupporterView,
        };
        // Starting from everything hidden lets each case name only what it shows.
        foreach (var v in all) Utility.SetActiveSafe(v?.SceneObject, false);
        Utility.SetActiveSafe(View.RankingBackground?.SceneObject, false);
        switch (listType)
        {
            case UserListEnum.UserListType.MusicGuestSelect:
                // Parts are switched on before binding, because a subscription fires at once and
                // may hide its part again. A guest with 0 points who is no friend ends up with
                // neither the points nor the ribbon.
                On(LeaderSkillPresenter, FriendRibbonView, GachaPointView);
                LeaderSkillPresenter?.Initialize();
                m.LeaderSkill.Subscribe(s =>
                {
                    // The model starts with a null skill, which is passed over until an item
                    // brings one.
                    if (s is not null) LeaderSkillPresenter?.SetSkill(s);
                }).AddTo(_bindings);
                if (GachaPointView is not null) m.GachaPoint.Subscribe(GachaPointView.OnGachaPointChanged).AddTo(_bindings);
                m.IsFriend.Subscribe(f =>
                {
                    GachaPointView?.OnIsFriendChanged(f);
                    FriendRibbonView?.OnIsFriendChanged(f);
                }).AddTo(_bindings);
                break;
            case UserListEnum.UserListType.MusicRanking:
                On(HighScoreView, MySymbolView, RankingView);
                RankingLook();
                // The main position here is the overall one; the friend ranking types feed
                // FriendRanking to the same view.
                Bind(m.Ranking, RankingView is null ? null : RankingView.OnRankingChanged);
                Bind(m.Score, HighScoreView is null ? null : HighScoreView.OnHighScoreChanged);
                Bind(m.IsMyData, MySymbolView is null ? null : MySymbolView.OnIsMyDataChanged);
                break;
            case UserListEnum.UserListType.MusicFriendRanking:
                On(HighScoreView, MySymbolView, RankingView, TotalRankingView);
                RankingLook();
                Bind(m.Score, HighScoreView is null ? null : HighScoreView.OnHighScoreChanged);
                Bind(m.IsMyData, MySymbolView is null ? null : MySymbolView.OnIsMyDataChanged);
                // A player who is 3rd among friends and 1200th overall shows 3 in the main view
                // and 1200 in the label-only one.
                Bind(m.FriendRanking, RankingView is null ? null : RankingView.OnRankingChanged);
                Bind(m.Ranking, TotalRankingView is null ? null : TotalRankingView.OnRankingChanged);
                break;
            case UserListEnum.UserListType.EventTopRanking:
                // MySymbolView is not switched on here; its binding below sets the visibility from
                // IsMyData straight away.
                On(EventRankingTotalPointView, RankingView, EventRankBadgeView);
                RankingLook();
                // The heading text is the same for each section row, so it is set once; whether it
                // shows is decided by OnIsSectionChanged.
                SectionView?.SetSectionText(Localisation.Get(EventRankSectionTextKey));
                Bind(m.Ranking, RankingView is null ? null : RankingView.OnRankingChanged);
                Bind(m.Score, EventRankingTotalPointView is null ? null : EventRankingTotalPointView.OnHighScoreChanged);
                Bind(m.IsMyData, MySymbolView is null ? null : MySymbolView.OnIsMyDataChanged);
                m.EventRank.Subscribe(r => EventRankBadgeView?.SetBadgeSprite((MasterEnum.EventRankType)r)).AddTo(_bindings);
                // Bound after IsMyData so that a section row has the last word on the symbol's
                // visibility.
                m.IsSection.Subscribe(OnIsSectionChanged).AddTo(_bindings);
                break;
            case UserListEnum.UserListType.EventFriendRanking:
                On(EventFriendRankingPointView, TotalRankingView, MySymbolView, RankingView, EventRankBadgeView);
                RankingLook();
                // As in the music friend ranking, the place among friends takes the main view and
                // the overall place the smaller label.
                Bind(m.FriendRanking, RankingView is null ? null : RankingView.OnRankingChanged);
                Bind(m.Ranking, TotalRankingView is null ? null : TotalRankingView.OnRankingChanged);
                Bind(m.Score, EventFriendRankingPointView is null ? null : EventFriendRankingPointView.OnHighScoreChanged);
                Bind(m.IsMyData, MySymbolView is null ? null : MySymbolView.OnIsMyDataChanged);
                m.EventRank.Subscribe(r => EventRankBadgeView?.SetBadgeSprite((MasterEnum.EventRankType)r)).AddTo(_bindings);
                break;
            case UserListEnum.UserListType.RaidSupporter:
                On(FriendRibbonView, RaidSupporterView);
                // The row's own button is disabled for supporters, as RankingLook does for the
                // ranking types.
                View.CellButotn?.SetDisabled(true);
                View.ChangeToRaidSupporter();
                m.Support.Subscribe(s =>
                {
                    if (s is not null) RaidSupporterView?.OnChangeSupport(s);
                }).AddTo(_bindings);
                // The ribbon was switched on above, and this hides it again at once for a
                // supporter who is not a friend.
                Bind(m.IsFriend, FriendRibbonView is null ? null : FriendRibbonView.OnIsFriendChanged);
                break;
            case UserListEnum.UserListType.Friend:
                On(LeaderSkillPresenter, LastLoginTimeView, CommentView, FriendButtonsView);
                View.ChangeToFriend();
                LeaderSkillPresenter?.Initialize();
                m.LeaderSkill.Subscribe(s =>
                {
                    if (s is not null) LeaderSkillPresenter?.SetSkill(s);
                }).AddTo(_bindings);
                Bind(m.LastLoginTime, LastLoginTimeView is null ? null : LastLoginTimeView.OnLastLoginTimeChanged);
                Bind(m.Comment, CommentView is null ? null : CommentView.OnCommentChanged);
                // The local is known to be non-null, so its method can be subscribed directly.
                if (FriendButtonsView is { } buttons)
                {
                    m.FriendStatusType.Subscribe(buttons.OnFriendStatusTypeChanged).AddTo(_bindings);
                    // These lambdas add the row to the plain button events, so the owner learns
                    // which player the request concerns.
                    buttons.OnRequestButtonClickedListener = () => OnFriendRequestButtonClickedListener?.Invoke(this);
                    buttons.OnRemoveButtonClickedListener = () => OnFriendRemoveButtonClickedListener?.Invoke(this);
                    buttons.OnRejectButtonClickedListener = () => OnFriendRejectButtonClickedListener?.Invoke(this);
                    buttons.OnAcceptButtonClickedListener = () => OnFriendAcceptButtonClickedListener?.Invoke(this);
                    buttons.OnCancelButtonClickedListener = () => OnFriendCancelButtonClickedListener?.Invoke(this);
                    buttons.WireButtons();
                }

                break;
        }
    }

    /// <summary>
    /// The look shared by the four ranking types: it brings back the background that SetListType
    /// has just hidden and disables the row button.
    /// </summary>
    void RankingLook()
    {
        Utility.SetActiveSafe(View.RankingBackground?.SceneObject, true);
        View.CellButotn?.SetDisabled(true);
    }

    /// <summary>
    /// Takes the views of one case; a null entry is passed to the helper as a null object.
    /// </summary>
    static void On(params MonoBase?[] views)
    {
        foreach (var v in views) Utility.SetActiveSafe(v?.SceneObject, true);
    }

    /// <summary>
    /// A null action means that the cell lacks the view, and nothing is subscribed. Otherwise the
    /// action runs at once with the current value, then on each change until the bindings are
    /// cleared. Callers test the view first because taking a method from a null view would throw.
    /// </summary>
    void Bind<T>(ReadOnlyReactiveProperty<T> property, Action<T>? show)
    {
        if (show is not null) property.Subscribe(show).AddTo(_bindings);
    }

    /// <summary>
    /// Turns the cell into a section heading or back into a player row. Both directions are written
    /// out, so a cell reused after a heading gets its player parts back.
    /// </summary>
    void OnIsSectionChanged(bool isSection)
    {
        var view = View;
        // The background is made transparent and not deactivated, so its object stays active under
        // a heading.
        if (view.Background is not null) view.Background.Alpha = isSection ? 0f : 1f;
        Utility.SetActiveSafe(view.RankRoot, !isSection);
        Utility.SetActiveSafe(view.DotLineRoot, !isSection);
        Utility.SetActiveSafe(view.NicknameLabel?.SceneObject, !isSection);
        SectionView?.OnIsSectionChanged(isSection);
        Utility.SetActiveSafe(EventRankingTotalPointView?.SceneObject, !isSection);
        Utility.SetActiveSafe(RankingView?.SceneObject, !isSection);
        Utility.SetActiveSafe(EventRankBadgeView?.SceneObject, !isSection);
        Utility.SetActiveSafe(_thumbnailPresenter?.SceneObject, !isSection);
        // Only ever hides: on a player row the symbol belongs to the IsMyData binding. When a cell
        // goes from a heading to the player's own row, the model sets IsMyData first, the symbol
        // appears, and this call leaves it alone.
        if (isSection) Utility.SetActiveSafe(MySymbolView?.SceneObject, false);
    }

    /// <summary>Refreshes the support time of a supporter cell; a cell without a support has none.</summary>
    public void UpdateSupportTime(int currentUnixTime)
    {
        // Reads the current support without subscribing. The time is a parameter, so a caller
        // refreshing several cells can give them the same moment.
        if (Model.Support.CurrentValue is { } support) RaidSupporterView?.UpdateSupportTime(currentUnixTime, support);
    }

    /// <summary>
    /// Ends the subscriptions with the cell, so later model changes cannot reach destroyed views.
    /// </summary>
    protected override void OnDestroy() => _bindings.Dispose();
}
