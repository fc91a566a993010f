/*
 * Holds the state behind a profile card as reactive properties that the screen presenter
 * subscribes to. A card is filled by SetData with a ViewData made from the own player or from the
 * server's record, and the separate setters fill the texts, birthday and friend status. The own
 * card and another player's card use different nickname and comment properties, because the own
 * ones feed input fields. Dispose ends all the properties, so no setter may run after it.
 */
using R3;

namespace Velmo;

/// <summary>The profile card and the own profile's fields, each as the view shows it.</summary>
public sealed class UserProfileScreenModel : IDisposable
{
    /// <summary>The card: the own from player state, another's from the server's record. The costume is the own
    /// favourite (the leader when none is set) or the other player's leader.</summary>
    public sealed record ViewData(bool IsSelf, string UserId, int Rank, int ClearCountEasy, int ClearCountNormal, int ClearCountHard, int ClearCountExpert, int LastLoginTime,
        PlayerCostumeModel Costume)
    {
        /// <summary>
        /// A missing player code becomes an empty string. The last login is 0 here, as the own card
        /// carries no such time.
        /// </summary>
        public static ViewData FromSelf(PlayerModel player) =>
            new(true, player.PlayerCode ?? string.Empty, player.Rank, player.ClearCountEasy, player.ClearCountNormal, player.ClearCountHard, player.ClearCountExpert, 0,
                player.FavoriteCostume ?? player.LeaderCostume);

        /// <summary>
        /// The leader's two records may be missing; empty ones stand in, so Costume is never null.
        /// </summary>
        public static ViewData FromOther(ProfileOtherInfo info) =>
            new(false, info.PlayerCode ?? string.Empty, info.Rank, info.ClearCountEasy, info.ClearCountNormal, info.ClearCountHard, info.ClearCountExpert, info.LastLoginTime,
                new PlayerCostumeModel(info.LeaderFigureInfo ?? new FigureInfo(), info.LeaderFigureCollectionInfo ?? new FigureCollectionInfo()));
    }

    /// <summary>The costume's poster is viewed full-screen.</summary>
    public bool IsBackgroundViewMode { get; private set; }

    /// <summary>
    /// Only stores the flag and notifies nobody: the caller has to start the matching animations
    /// itself.
    /// </summary>
    public void SetIsBackgroundViewMode(bool isBackgroundViewMode) => IsBackgroundViewMode = isBackgroundViewMode;

    /// <summary>
    /// Null until the first SetData. Subscribers receive the current value at once, so they have to
    /// expect that null.
    /// </summary>
    readonly ReactiveProperty<ViewData?> _data = new(null);
    readonly ReactiveProperty<MasterEnum.FriendStatusType> _friendStatus = new(MasterEnum.FriendStatusType.Other);
    readonly ReactiveProperty<string> _nickname = new(string.Empty);
    readonly ReactiveProperty<string> _comment = new(string.Empty);
    readonly ReactiveProperty<string> _lastName = new(string.Empty);
    readonly ReactiveProperty<string> _firstName = new(string.Empty);
    /// <summary>
    /// Day and month are 0 until a birthday is registered.
    /// </summary>
    readonly ReactiveProperty<int> _birthDay = new(0);
    readonly ReactiveProperty<int> _birthMonth = new(0);
    readonly ReactiveProperty<string> _otherProfileNickname = new(string.Empty);
    readonly ReactiveProperty<string> _otherProfileComment = new(string.Empty);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;
    public ReadOnlyReactiveProperty<MasterEnum.FriendStatusType> FriendStatus => _friendStatus;
    public ReadOnlyReactiveProperty<string> Nickname => _nickname;
    public ReadOnlyReactiveProperty<string> Comment => _comment;
    public ReadOnlyReactiveProperty<string> LastName => _lastName;
    public ReadOnlyReactiveProperty<string> FirstName => _firstName;
    public ReadOnlyReactiveProperty<int> BirthDay => _birthDay;
    public ReadOnlyReactiveProperty<int> BirthMonth => _birthMonth;
    public ReadOnlyReactiveProperty<string> OtherProfileNickname => _otherProfileNickname;
    public ReadOnlyReactiveProperty<string> OtherProfileComment => _otherProfileComment;

    /// <summary>
    /// Records compare by their fields, so data equal to the current card is not delivered again.
    /// </summary>
    public void SetData(ViewData data) => _data.Value = data;
    public void SetFriendStatus(MasterEnum.FriendStatusType status) => _friendStatus.Value = status;

    // A value equal to the current one is delivered again: after a refused edit the label must show it anew.
    public void SetNickname(string value) => _nickname.OnNext(value);
    /// <summary>
    /// OnNext is used here as for the nickname, so writing the old text back still refreshes the
    /// input field.
    /// </summary>
    public void SetComment(string value) => _comment.OnNext(value);
    public void SetLastName(string value) => _lastName.OnNext(value);
    public void SetFirstName(string value) => _firstName.OnNext(value);
    /// <summary>
    /// Assigning Value stays silent when the number is unchanged. Day and month are two properties,
    /// so a changed birthday is delivered in two steps.
    /// </summary>
    public void SetBirthDay(int value) => _birthDay.Value = value;
    public void SetBirthMonth(int value) => _birthMonth.Value = value;
    /// <summary>
    /// These texts are only displayed, never edited in place, so a repeat of the same value need
    /// not be delivered.
    /// </summary>
    public void SetOtherProfileNickname(string value) => _otherProfileNickname.Value = value;
    public void SetOtherProfileComment(string value) => _otherProfileComment.Value = value;

    /// <summary>
    /// The subscriptions should be gone first, since disposing a property also completes it for
    /// whoever still listens.
    /// </summary>
    public void Dispose()
    {
        _birthDay.Dispose();
        _birthMonth.Dispose();
        _comment.Dispose();
        _data.Dispose();
        _firstName.Dispose();
        _friendStatus.Dispose();
        _lastName.Dispose();
        _nickname.Dispose();
        _otherProfileComment.Dispose();
        _otherProfileNickname.Dispose();
    }
}
