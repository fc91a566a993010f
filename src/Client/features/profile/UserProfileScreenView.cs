using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The profile card's named parts: code, rank and clear counts for everyone; the editable fields and the
/// birthday on the own card; nickname, comment, last login and the friend button on another's.</summary>
public sealed record UserProfileScreenParts(
    Transform OnlySelfItemRoot,
    Transform OnlyOtherItemRoot,
    Label Id,
    Label Rank,
    Label ClearCountEasy,
    Label ClearCountNormal,
    Label ClearCountHard,
    Label ClearCountExpert,
    Label LastLoginTime,
    VelmoInputPresenter NicknameInput,
    VelmoInputPresenter CommentInput,
    VelmoInputPresenter LastNameInput,
    VelmoInputPresenter FirstNameInput,
    Label BirthdayInfo,
    Button BirthdayRegister,
    Button IdCopy,
    Label OtherProfileNickname,
    Label OtherProfileComment,
    FriendStatusButtonSelecter FriendStatusButtons,
    Transform FriendRequestReceiveNotiRoot,
    Button FavoriteSelectButton);

/// <summary>Shows the card; the presenter fills it from its model.</summary>
public sealed class UserProfileScreenView(UserProfileScreenParts parts)
{
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_button = new(0.55f, 0.42f, 0.78f, 1f);

    public UserProfileScreenParts Parts { get; } = parts;

    public Action? OnIdCopyClickedListener { get; set; }

    public Action? OnClickBirthdayListener { get; set; }

    public Action<FriendEnum.ApiType>? OnFriendStatusButtonClickedListener { get; set; }

    public Action? OnFavoriteSelectButtonClickedListener { get; set; }

    public static UserProfileScreenParts Build(Transform screen, Func<UserProfileScreenView?> view)
    {
        var layer = ViewKit.Layer(screen, "UserProfileRoot", depth: 20, at: new(0f, -30f));
        var card = ViewKit.Plate(layer.Transform, "Card", new Size(1040, 520), s_plate, depth: 1).Transform;
        Label Caption(Transform parent, string key, float x, float y) =>
            ViewKit.Label(parent, key, 22, Localisation.Get(key), at: new(x, y), depth: 3, color: s_text, width: 200);
        Label Value(Transform parent, string name, float x, float y) => ViewKit.Label(parent, name, 24, at: new(x, y), depth: 3, color: s_text, width: 260);

        Caption(card, "UserProfile_IdCaption", -400f, 220f);
        var id = Value(card, "Id", -170f, 220f);
        var copy = ViewKit.Button(card, "IdCopy", Localisation.Get("UserProfile_IdCopyButton"), new Size(140, 48), s_button, at: new(50f, 220f), depth: 3,
            onClick: () => SystemUtility.SafeCall(view()?.OnIdCopyClickedListener));
        Caption(card, "UserProfile_RankCaption", -400f, 165f);
        var rank = Value(card, "Rank", -170f, 165f);
        Caption(card, "UserProfile_ClearCountCaption", -400f, 110f);
        var easy = Value(card, "ClearCountEasy", -400f, 70f);
        var normal = Value(card, "ClearCountNormal", -250f, 70f);
        var hard = Value(card, "ClearCountHard", -100f, 70f);
        var expert = Value(card, "ClearCountExpert", 50f, 70f);

        var self = ShellUi.Node(card, "OnlySelfItemRoot").Transform;
        Caption(self, "UserProfile_NicknameCaption", -400f, 5f);
        var nickname = DialogUi.Input(self, "NicknameInput", 420, 12, -60f, 5f);
        Caption(self, "UserProfile_CommentCaption", -400f, -60f);
        var comment = DialogUi.Input(self, "CommentInput", 620, 30, 40f, -60f);
        Caption(self, "UserProfile_NameCaption", -400f, -125f);
        var lastName = DialogUi.Input(self, "LastNameInput", 200, 10, -170f, -125f);
        var firstName = DialogUi.Input(self, "FirstNameInput", 200, 10, 50f, -125f);
        Caption(self, "UserProfile_BirthdayCaption", -400f, -190f);
        var birthday = Value(self, "BirthdayInfo", -170f, -190f);
        var register = ViewKit.Button(self, "BirthdayRegister", Localisation.Get("UserProfile_BirthdayRegisterButton"), new Size(200, 48), s_button, at: new(-170f, -190f), depth: 3,
            onClick: () => SystemUtility.SafeCall(view()?.OnClickBirthdayListener));

        var other = ShellUi.Node(card, "OnlyOtherItemRoot").Transform;
        Caption(other, "UserProfile_NicknameCaption", -400f, 5f);
        var otherNickname = Value(other, "OtherProfileNickname", -170f, 5f);
        Caption(other, "UserProfile_CommentCaption", -400f, -60f);
        var otherComment = ViewKit.Label(other, "OtherProfileComment", 24, at: new(0f, -60f), depth: 3, color: s_text, width: 600);
        Caption(other, "UserProfile_LastLoginCaption", -400f, -125f);
        var lastLogin = Value(other, "LastLoginTime", -170f, -125f);
        var buttons = ViewKit.Group(other, "FriendStatusButtons", at: new(0f, -195f));
        VelmoButton FriendButton(string name, string key, float x, Color color) =>
            DialogUi.Button(buttons, name, Localisation.Get(key), 240, 60, x, 0, color, depth: 4);
        var selecter = buttons.SceneObject.AddComponent<FriendStatusButtonSelecter>();
        selecter.SetButtons(FriendButton("RequestButton", "UserProfile_FriendRequestButton", 300f, s_button),
            FriendButton("RequestCancelButton", "UserProfile_FriendRequestCancelButton", 300f, DialogUi.DangerButtonColor),
            FriendButton("RemoveButton", "UserProfile_FriendRemoveButton", 300f, DialogUi.DangerButtonColor),
            FriendButton("RejectButton", "UserProfile_FriendRejectButton", 40f, DialogUi.DangerButtonColor),
            FriendButton("AcceptButton", "UserProfile_FriendAcceptButton", 300f, s_button));
        selecter.OnButtonClickedListener = type => view()?.OnFriendStatusButtonClickedListener?.Invoke(type);
        var badge = ViewKit.Label(other, "FriendRequestReceiveNoti", 20, Localisation.Get("UserProfile_FriendRequestReceived"), at: new(300f, -140f), depth: 4,
            color: new Color(0.85f, 0.2f, 0.4f, 1f), width: 300).Transform;
        var favorite = ViewKit.Button(self, "FavoriteSelectButton", Localisation.Get("UserProfile_FavoriteSelectButton"), new Size(240, 48), s_button, at: new(340f, 220f), depth: 3,
            onClick: () => SystemUtility.SafeCall(view()?.OnFavoriteSelectButtonClickedListener));
        return new UserProfileScreenParts(self, other, id, rank, easy, normal, hard, expert, lastLogin, nickname, comment, lastName, firstName, birthday, register, copy,
            otherNickname, otherComment, selecter, badge, favorite);
    }

    public void OnChangeViewData(UserProfileScreenModel.ViewData data)
    {
        Parts.Id.Text = data.UserId;
        Parts.Rank.Text = data.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountEasy.Text = "EASY " + data.ClearCountEasy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountNormal.Text = "NORMAL " + data.ClearCountNormal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountHard.Text = "HARD " + data.ClearCountHard.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountExpert.Text = "EXPERT " + data.ClearCountExpert.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.LastLoginTime.Text = data.IsSelf ? string.Empty : TimeUtility.GetLastLoginTimeText(data.LastLoginTime);
        Parts.OnlySelfItemRoot.SceneObject.SetActive(data.IsSelf);
        Parts.OnlyOtherItemRoot.SceneObject.SetActive(!data.IsSelf);
    }

    /// <summary>The birthday shows once registered; the register button does not come back.</summary>
    public void OnChangeBirthday(int month, int day)
    {
        var registered = month != 0 && day != 0;
        Parts.BirthdayInfo.Text = registered ? Localisation.Format("UserProfile_BirthdayFormat", month, day) : string.Empty;
        Parts.BirthdayInfo.SceneObject.SetActive(registered);
        if (registered) Parts.BirthdayRegister.SceneObject.SetActive(false);
    }

    /// <summary>The buttons that fit the status, and the badge of a request waiting for an answer.</summary>
    public void OnChangeFriendStatus(MasterEnum.FriendStatusType status)
    {
        Parts.FriendRequestReceiveNotiRoot.SceneObject.SetActive(status == MasterEnum.FriendStatusType.RequestReceive);
        Parts.FriendStatusButtons.Select(status);
    }
}
