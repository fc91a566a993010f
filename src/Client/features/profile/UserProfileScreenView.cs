/*
 * Builds the profile card's widget tree in code and then updates it as profile, costume, birthday
 * and friend status change. Build creates the objects and returns them as a parts record, which
 * the view wraps, and every later method reads and writes that shared record. Clicks travel the
 * other way, from a button through the view to whichever listener is assigned at that moment. The
 * poster sits on its own layer behind the card and is filled by an asynchronous load, so it can
 * appear later than the rest. The two enumerators animate the small buttons in and out and must be
 * run as routines to have any effect.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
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
    Label FriendRequestReceiveNotiRoot,
    Button FavoriteSelectButton,
    Transform TweenLeftMoveRoot,
    Transform TweenRightMoveRoot,
    IReadOnlyList<Transform> TweenScaleRoots,
    CharacterStage Character,
    SkillDetailPartsPresenter LeaderSkill,
    SceneObject BackgroundViewRoot,
    TextureWidget BackgroundTexture,
    TextureWidget BackgroundMask,
    Button BackgroundViewButton,
    Button BackgroundReleaseViewButton,
    CharacterBackgroundButtonSelecter BackgroundButtons);

/// <summary>Shows the card beside the costume's 3D character and leader skill, over the costume's poster; the
/// presenter fills it from its model.</summary>
public sealed class UserProfileScreenView(UserProfileScreenParts parts)
{
    public const string LeaderSkillCaptionKey = "CostumeDetailDialog_LeaderSkill";
    public const string BackgroundViewKey = "UserProfile_BackgroundViewButton";
    public const string BackgroundReleaseViewKey = "UserProfile_BackgroundReleaseViewButton";
    /// <summary>
    /// Opacity of the mask over the poster while the card is in front. Build starts with it and
    /// UiInAnimation returns to it, so both states match only as long as they share this value.
    /// </summary>
    public const float BackgroundMaskAlpha = 0.6f;
    static readonly Vector3 s_stagePosition = new(-14000f, 0f, 0f);

    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 1f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_button = new(0.55f, 0.42f, 0.78f, 1f);

    public UserProfileScreenParts Parts { get; } = parts;

    /// <summary>
    /// Looked up at click time, so it may be assigned or replaced after the buttons are built. The
    /// same holds for the other listeners here.
    /// </summary>
    public Action? OnIdCopyClickedListener { get; set; }

    public Action? OnClickBirthdayListener { get; set; }

    public Action<FriendEnum.ApiType>? OnFriendStatusButtonClickedListener { get; set; }

    public Action? OnFavoriteSelectButtonClickedListener { get; set; }

    /// <summary>
    /// Takes a function for the view because the view can only be constructed from the parts
    /// returned here. The click handlers call it when a button is pressed, and a null result means
    /// the click reaches no listener.
    /// </summary>
    public static UserProfileScreenParts Build(Transform screen, Func<UserProfileScreenView?> view)
    {
        // Depth 18 puts the poster layer behind the card's layer at 20. Inside it the mask, at 2,
        // lies over the picture, at 1.
        var backgroundLayer = ViewKit.Layer(screen, "BackgroundViewRoot", depth: 18);
        var backgroundTexture = ViewKit.Picture(backgroundLayer.Transform, "BackgroundTexture", new Size(1136, 640), depth: 1);
        var backgroundMask = ViewKit.Plate(backgroundLayer.Transform, "BackgroundMask", new Size(1136, 640), Color.White, depth: 2);
        backgroundMask.Alpha = BackgroundMaskAlpha;
        // Hidden until SetBackground has a texture to show, otherwise an empty picture and its
        // mask would be visible.
        backgroundLayer.SceneObject.SetActive(false);

        var layer = ViewKit.Layer(screen, "UserProfileRoot", depth: 20, at: new(0f, -30f));
        var left = ViewKit.Group(layer.Transform, "TweenLeftMoveRoot");
        var right = ViewKit.Group(layer.Transform, "TweenRightMoveRoot");
        var card = ViewKit.Plate(left, "Card", new Size(700, 520), s_plate, at: new(-200f, 0f), depth: 1).Transform;
        // The key serves as both the object's name and the text to look up. The own and the other
        // card reuse some keys, which works because their captions hang under different parents.
        Label Caption(Transform parent, string key, float x, float y) =>
            ViewKit.Label(parent, key, 22, Localisation.Get(key), at: new(x, y), depth: 3, color: s_text, width: 160);
        Label Value(Transform parent, string name, float x, float y) => ViewKit.Label(parent, name, 24, at: new(x, y), depth: 3, color: s_text, width: 260);

        Caption(card, "UserProfile_IdCaption", -250f, 220f);
        var id = Value(card, "Id", -20f, 220f);
        var copy = ViewKit.Button(card, "IdCopy", Localisation.Get("UserProfile_IdCopyButton"), new Size(120, 48), s_button, at: new(200f, 220f), depth: 3,
            onClick: () => SystemUtility.SafeCall(view()?.OnIdCopyClickedListener));
        Caption(card, "UserProfile_RankCaption", -250f, 165f);
        var rank = Value(card, "Rank", -20f, 165f);
        Caption(card, "UserProfile_ClearCountCaption", -250f, 110f);
        var easy = Value(card, "ClearCountEasy", -250f, 70f);
        var normal = Value(card, "ClearCountNormal", -90f, 70f);
        var hard = Value(card, "ClearCountHard", 70f, 70f);
        var expert = Value(card, "ClearCountExpert", 230f, 70f);

        // This group and OnlyOtherItemRoot below use the same rows (y 5, -60 and -125), so they
        // would overlap if both were active. OnChangeViewData turns on exactly one of them.
        var self = ViewKit.Node(card, "OnlySelfItemRoot").Transform;
        Caption(self, "UserProfile_NicknameCaption", -250f, 5f);
        var nickname = DialogUi.Input(self, "NicknameInput", 380, 12, at: new(30f, 5f));
        Caption(self, "UserProfile_CommentCaption", -250f, -60f);
        var comment = DialogUi.Input(self, "CommentInput", 480, 30, at: new(80f, -60f));
        Caption(self, "UserProfile_NameCaption", -250f, -125f);
        var lastName = DialogUi.Input(self, "LastNameInput", 200, 10, at: new(-60f, -125f));
        var firstName = DialogUi.Input(self, "FirstNameInput", 200, 10, at: new(160f, -125f));
        Caption(self, "UserProfile_BirthdayCaption", -250f, -190f);
        var birthday = Value(self, "BirthdayInfo", -20f, -190f);
        // Shares its row with the BirthdayInfo label and would cover part of it. OnChangeBirthday
        // keeps them apart by showing the label only for a registered birthday and hiding this
        // button at that point.
        var register = ViewKit.Button(self, "BirthdayRegister", Localisation.Get("UserProfile_BirthdayRegisterButton"), new Size(200, 48), s_button, at: new(-60f, -190f), depth: 3,
            onClick: () => SystemUtility.SafeCall(view()?.OnClickBirthdayListener));

        var other = ViewKit.Node(card, "OnlyOtherItemRoot").Transform;
        Caption(other, "UserProfile_NicknameCaption", -250f, 5f);
        var otherNickname = ViewKit.PlayerText(Value(other, "OtherProfileNickname", -20f, 5f));
        Caption(other, "UserProfile_CommentCaption", -250f, -60f);
        var otherComment = ViewKit.PlayerText(ViewKit.Label(other, "OtherProfileComment", 24, at: new(80f, -60f), depth: 3, color: s_text, width: 480));
        Caption(other, "UserProfile_LastLoginCaption", -250f, -125f);
        var lastLogin = Value(other, "LastLoginTime", -20f, -125f);
        var buttons = ViewKit.Group(other, "FriendStatusButtons", at: new(0f, -195f));
        VelmoButton FriendButton(string name, string key, float x, Color color) =>
            DialogUi.Button(buttons, name, Localisation.Get(key), new Size(240, 60), color, at: new(x, 0), depth: 4);
        var selecter = buttons.SceneObject.AddComponent<FriendStatusButtonSelecter>();
        // The five arguments have the same type, so a swapped pair would still compile but react
        // as the wrong action. Four of the buttons share x 180 and rely on Select to show the
        // fitting one. Reject sits at -80, which is 260 away, so with a width of 240 it fits
        // beside Accept with a gap of 20.
        selecter.SetButtons(FriendButton("RequestButton", "UserProfile_FriendRequestButton", 180f, s_button),
            FriendButton("RequestCancelButton", "UserProfile_FriendRequestCancelButton", 180f, DialogUi.DangerButtonColor),
            FriendButton("RemoveButton", "UserProfile_FriendRemoveButton", 180f, DialogUi.DangerButtonColor),
            FriendButton("RejectButton", "UserProfile_FriendRejectButton", -80f, DialogUi.DangerButtonColor),
            FriendButton("AcceptButton", "UserProfile_FriendAcceptButton", 180f, s_button));
        selecter.OnButtonClickedListener = type => view()?.OnFriendStatusButtonClickedListener?.Invoke(type);
        var badge = ViewKit.Label(other, "FriendRequestReceiveNoti", 20, Localisation.Get("UserProfile_FriendRequestReceived"), at: new(180f, -145f), depth: 4,
            color: new Color(0.85f, 0.2f, 0.4f, 1f), width: 300);

        // The costume's side: its 3D character over its leader skill, with the way to its poster and the favourite.
        var character = CharacterStageKit.Build(right, "Character3d", s_stagePosition, new Size(340, 400), new(360f, 50f), 2);
        // The character's camera starts switched off and draws only after SetCamerasActive(true).
        character.Camera.Enabled = false;
        var leaderSkill = LeaderSkillPart(right);
        // Parented to the own-card group so that it disappears on another player's card. Its x is
        // relative to the card, which sits at -200, so 640 lands at 440, over on the character's
        // side. It still slides with the left root, not the right one.
        var favorite = ViewKit.Button(self, "FavoriteSelectButton", Localisation.Get("UserProfile_FavoriteSelectButton"), new Size(200, 48), s_button, at: new(640f, 220f), depth: 3,
            onClick: () => SystemUtility.SafeCall(view()?.OnFavoriteSelectButtonClickedListener));
        // Added before the two background buttons because their click handlers are bound to this
        // instance.
        var backgroundButtons = layer.SceneObject.AddComponent<CharacterBackgroundButtonSelecter>();
        var viewButton = ViewKit.Button(right, "BackgroundViewButton", Localisation.Get(BackgroundViewKey), new Size(160, 44), s_button, at: new(460f, -135f), depth: 4,
            onClick: backgroundButtons.OnBackgroundButtonClicked);
        // SetBackground shows this button once a costume with a poster is set.
        viewButton.SceneObject.SetActive(false);
        // Parented to the layer itself, not to the left or right root, so it stays on screen when
        // UiOutAnimation slides those two away. It is the way back from the poster.
        var releaseButton = ViewKit.Button(layer.Transform, "BackgroundReleaseViewButton", Localisation.Get(BackgroundReleaseViewKey), new Size(200, 52), s_button,
            at: new(440f, -250f), depth: 6, onClick: backgroundButtons.OnBackgroundReleaseButtonClicked);
        releaseButton.SceneObject.SetActive(false);
        // Arguments are matched by position and many neighbours are labels or inputs of the same
        // type, so keep this order in step with the record. The bracketed list holds the buttons
        // that scale in and out.
        return new UserProfileScreenParts(self, other, id, rank, easy, normal, hard, expert, lastLogin, nickname, comment, lastName, firstName, birthday, register, copy,
            otherNickname, otherComment, selecter, badge, favorite, left, right, [copy.Transform, favorite.Transform, viewButton.Transform], character, leaderSkill,
            backgroundLayer.SceneObject, backgroundTexture, backgroundMask, viewButton, releaseButton, backgroundButtons);
    }

    /// <summary>The leader skill of the shown costume: its name and description, or a dash.</summary>
    static SkillDetailPartsPresenter LeaderSkillPart(Transform parent)
    {
        // The inner layout derives from this width: the caption sits at -380 / 2 + 60 = -130, the
        // name is 380 - 140 = 240 wide and the description 380 - 30 = 350.
        const int width = 380;
        var back = ViewKit.Plate(parent, "LeaderSkill", new Size(width, 90), s_plate, at: new(360f, -210f), depth: 3);
        var t = back.Transform;
        ViewKit.Label(t, "Caption", 16, Localisation.Get(LeaderSkillCaptionKey), at: new((-width / 2f) + 60f, 28f), depth: 4, color: s_button, width: 120);
        var skill = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(back.SceneObject, new SkillDetailParts(
            NameLabel: ViewKit.Label(t, "Name", 20, at: new(50f, 28f), depth: 4, color: s_text, width: width - 140),
            Description: ViewKit.Label(t, "Description", 15, at: new(0f, -14f), depth: 4, color: s_text, width: width - 30),
            None: ViewKit.Label(t, "None", 20, text: "－", depth: 4, color: s_text, width: 60).SceneObject));
        var presenter = back.SceneObject.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = skill;
        return presenter;
    }

    /// <summary>
    /// Fills the read-only values and picks which half of the card is visible. Nickname, comment,
    /// names, birthday and friend status are not touched here. The invariant culture keeps the
    /// numbers formatted alike whatever the device's region.
    /// </summary>
    public void OnChangeViewData(UserProfileScreenModel.ViewData data)
    {
        Parts.Id.Text = data.UserId;
        Parts.Rank.Text = data.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountEasy.Text = "EASY " + data.ClearCountEasy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountNormal.Text = "NORMAL " + data.ClearCountNormal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountHard.Text = "HARD " + data.ClearCountHard.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parts.ClearCountExpert.Text = "EXPERT " + data.ClearCountExpert.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The own card has no last login to show, so the text is cleared and the time is not
        // formatted at all.
        Parts.LastLoginTime.Text = data.IsSelf ? string.Empty : TimeUtility.GetLastLoginTimeText(data.LastLoginTime);
        Parts.OnlySelfItemRoot.SceneObject.SetActive(data.IsSelf);
        Parts.OnlyOtherItemRoot.SceneObject.SetActive(!data.IsSelf);
    }

    /// <summary>
    /// Becomes true only once a poster has loaded, not when SetBackground is called, and turns
    /// false again after HideEnumerator.
    /// </summary>
    public bool IsBackgroundShown => Parts.BackgroundViewRoot.ActiveSelf;

    public bool IsBackgroundViewButtonShown => Parts.BackgroundViewButton.SceneObject.ActiveSelf;

    /// <summary>No poster below rarity 3: the background and its button go. Otherwise the button pops in and the
    /// poster shows once it has loaded.</summary>
    public void SetBackground(PlayerCostumeModel? costume)
    {
        // A missing costume is treated like one of rarity 2: texture, layer and button are all
        // cleared. Rarity 3 is the first that goes on to load a poster.
        if (costume is null || costume.Rarity < 3)
        {
            Parts.BackgroundTexture.Texture = null;
            Parts.BackgroundViewRoot.SetActive(false);
            Parts.BackgroundViewButton.SceneObject.SetActive(false);
            return;
        }

        // The pop-in plays only when the button was hidden, so changing from one poster costume to
        // another does not replay it.
        if (!Parts.BackgroundViewButton.SceneObject.ActiveSelf)
        {
            Parts.BackgroundViewButton.SceneObject.SetActive(true);
            UiAnimationManager.InitializeButtonScaleIn(Parts.BackgroundViewButton.Transform);
            UiAnimationManager.ButtonScaleIn(Parts.BackgroundViewButton.Transform);
        }

        var name = VessaAssetNameUtility.GetPosterBackGroundName(costume.MasterData.CharacterId, costume.CostumeId, false);
        // The load is owned by the parent of the background root, since the root itself is still
        // inactive before the first poster arrives. The root must therefore have a parent.
        var owner = Parts.BackgroundViewRoot.Transform.Parent!.SceneObject;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, owner, (texture, _) =>
        {
            // The callback may run after the screen is gone, so the widget is checked before use.
            // A null texture changes nothing, leaving whatever was shown before.
            if (texture is null || !Parts.BackgroundTexture.IsAlive()) return;
            // The texture is set before the layer is activated, so the layer never appears with an
            // empty or earlier picture.
            Parts.BackgroundTexture.Texture = texture;
            Parts.BackgroundViewRoot.SetActive(true);
        });
    }

    public void SetCamerasActive(bool isActive) => Parts.Character.Camera.Enabled = isActive;

    /// <summary>The card and the character slide out to the sides and the mask clears, leaving the poster.</summary>
    public void UiOutAnimation()
    {
        // The display width is passed as the slide distance, so the roots clear the screen at any
        // resolution.
        var width = DisplaySizeManager.GetWidth();
        Parts.BackgroundReleaseViewButton.SceneObject.SetActive(true);
        UiAnimationManager.AreaPosLeftOut(Parts.TweenLeftMoveRoot, width);
        UiAnimationManager.AreaPosRightOut(Parts.TweenRightMoveRoot, width);
        TweenShortcutUtility.DOAlpha(Parts.FriendRequestReceiveNotiRoot, 0f, UiAnimationManager.DefaultDuration).Play();
        // Fading the mask from 0.6 to 0 shows the poster at full brightness. The tweens are only
        // started here, so the method returns before the movement is over.
        TweenShortcutUtility.DOAlpha(Parts.BackgroundMask, 0f, UiAnimationManager.DefaultDuration).Play();
        foreach (var root in Parts.TweenScaleRoots) UiAnimationManager.ButtonScaleOut(root);
    }

    /// <summary>Everything back in place over the masked poster.</summary>
    public void UiInAnimation()
    {
        // Removed at once, not faded, so it cannot be pressed while the card is sliding back.
        Parts.BackgroundReleaseViewButton.SceneObject.SetActive(false);
        UiAnimationManager.AreaPosLeftIn(Parts.TweenLeftMoveRoot);
        UiAnimationManager.AreaPosRightIn(Parts.TweenRightMoveRoot);
        TweenShortcutUtility.DOAlpha(Parts.FriendRequestReceiveNotiRoot, 1f, UiAnimationManager.DefaultDuration).Play();
        TweenShortcutUtility.DOAlpha(Parts.BackgroundMask, BackgroundMaskAlpha, UiAnimationManager.DefaultDuration).Play();
        foreach (var root in Parts.TweenScaleRoots) UiAnimationManager.ButtonScaleIn(root);
    }

    /// <summary>
    /// Scales in the card's small buttons and finishes when the animation does. All tweens start in
    /// the same pass and only the last one is awaited. With no active button it ends without
    /// waiting.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        Tween? last = null;
        foreach (var root in Parts.TweenScaleRoots)
        {
            // Skips hidden buttons, such as the poster button for a costume without a poster, so
            // they are neither animated nor waited for.
            if (!root.SceneObject.ActiveSelf) continue;
            UiAnimationManager.InitializeButtonScaleIn(root);
            last = UiAnimationManager.ButtonScaleIn(root);
        }

        if (last is not null) yield return last.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        Tween? last = null;
        foreach (var root in Parts.TweenScaleRoots)
            if (root.SceneObject.ActiveSelf) last = UiAnimationManager.ButtonScaleOut(root);
        if (last is not null) yield return last.UntilFinished();
        // Comes after the wait so the poster stays behind the buttons while they shrink. This runs
        // even when there was nothing to animate.
        Parts.BackgroundViewRoot.SetActive(false);
    }

    public void DestroyCharacterStage()
    {
        // The check allows a call after the stage has already been destroyed.
        if (Parts.Character.Stage.IsAlive()) SceneObject.Destroy(Parts.Character.Stage.SceneObject);
    }

    /// <summary>The birthday shows once registered; the register button does not come back.</summary>
    public void OnChangeBirthday(int month, int day)
    {
        // Zero in either value means no birthday is registered: (0, 0) clears and hides the label,
        // while (5, 20) formats and shows it.
        var registered = month != 0 && day != 0;
        Parts.BirthdayInfo.Text = registered ? Localisation.Format("UserProfile_BirthdayFormat", month, day) : string.Empty;
        Parts.BirthdayInfo.SceneObject.SetActive(registered);
        if (registered) Parts.BirthdayRegister.SceneObject.SetActive(false);
    }

    /// <summary>The buttons that fit the status, and the badge of a request waiting for an answer.</summary>
    public void OnChangeFriendStatus(MasterEnum.FriendStatusType status)
    {
        // Switches the badge's active flag, while the poster animations change only its alpha, so
        // a status change during the poster view does not disturb the fade.
        Parts.FriendRequestReceiveNotiRoot.SceneObject.SetActive(status == MasterEnum.FriendStatusType.RequestReceive);
        Parts.FriendStatusButtons.Select(status);
    }
}
