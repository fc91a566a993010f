/*
 * Lays out the friend confirmation and fills it with the other player's data. Build creates the
 * fixed parts and attaches the view and presenter; the presenter then adds the thumbnail and the
 * leader skill, passes the footer models to SetFooterButtons, and has its model subscription call
 * OnChangeViewData. The last of these also picks the card's background from the leader's costume.
 * The pattern texture is a held resource, released before it is replaced and when the view is
 * destroyed.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The friend confirmation's named parts.</summary>
public sealed record FriendRequestDialogParts(
    Label HeaderTitle,
    SpriteWidget CharacterBg,
    TextureWidget CharacterBgPattern,
    Transform ThumbnailParent,
    SkillDetailPartsPresenter LeaderSkill,
    Label Nickname,
    Label Rank,
    Label LastLoginTime,
    Label Comment,
    Transform FooterRoot,
    Button CloseButton);

/// <summary>The friend confirmation: the other player's leader costume, nickname, rank, last login and comment,
/// titled by what the action will do, with its footer buttons.</summary>
public sealed class FriendRequestDialogView : DialogViewBase<FriendRequestDialogParts>
{
    public const string TitleRequestKey = "FriendRequestDialog_TitleRequest";
    public const string TitleRemoveKey = "FriendRequestDialog_TitleRemove";
    public const string TitleCancelKey = "FriendRequestDialog_TitleCancel";
    public const string TitleRejectKey = "FriendRequestDialog_TitleReject";
    public const int DefaultHeight = 380;
    const int Width = 760;
    /// <summary>The facts column: from right of the leader's thumbnail to a margin before the frame's edge.</summary>
    const float InfoLeft = -180f;
    const int InfoWidth = 500;
    /// <summary>
    /// Texts are placed by their centre, so the column's left edge is turned into one: -180 + 250 =
    /// 70. The column thus runs from -180 to 320, inside a frame whose half width is 380.
    /// </summary>
    const float InfoCenter = InfoLeft + (InfoWidth / 2f);
    const float CaptionGap = 16f;
    const float FactsY = 30f;
    const int CardWidth = 720;
    /// <summary>
    /// Centred at CardY, the card reaches from 45 - 115 = -70 up to 160; the leader skill is placed
    /// below that.
    /// </summary>
    const int CardHeight = 230;
    const float CardY = 45f;
    const string LeaderSkillCaptionKey = "UserList_LeaderSkill";

    /// <summary>
    /// Holds the buttons of the last SetFooterButtons call. Buttons exposes this same list, so a
    /// caller that wants to keep them has to copy it, as the presenter does.
    /// </summary>
    readonly List<VelmoButton> _buttons = [];

    public Transform ThumbnailParent => Parts.ThumbnailParent;

    public IReadOnlyList<VelmoButton> Buttons => _buttons;

    public string HeaderTitle => Parts.HeaderTitle.Text;

    /// <summary>
    /// One above the pattern's depth of 2 in Build; a change to the depths there has to be checked
    /// against this shift.
    /// </summary>
    public const int ThumbnailDepthShift = 3;

    public IReadOnlyList<string> Texts => [Parts.HeaderTitle.Text, Parts.Nickname.Text, Parts.Rank.Text, Parts.LastLoginTime.Text, Parts.Comment.Text];

    public SkillDetailPartsPresenter LeaderSkill => Parts.LeaderSkill;

    [DialogTemplate(DialogEnum.DialogType.FriendRequest)]
    public static SceneObject Build(Transform? parent)
    {
        // The frame is 380 + 120 = 500 high, so it reaches 250 below its centre. The footer at
        // -190, with buttons 64 high, ends at -222.
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(FriendRequestDialogPresenter), Width, DefaultHeight + 120);
        var p = plate.Transform;
        // The plate and the card go beneath the leader's thumbnail, which is shifted only a little.
        plate.Depth = 0;
        // The card behind the leader and the facts takes the suit of the leader's costume, as a list row does.
        var characterBg = WidgetTemplateUtility.Sprite(p, "CharacterBg", string.Empty, CardWidth, CardHeight, 1, y: CardY);
        var characterBgPattern = ViewKit.Node(p, "CharacterBgPattern", at: new(0f, CardY)).AddComponent<TextureWidget>();
        // 16 less than the card in both directions, which leaves a border of 8 on every side.
        characterBgPattern.SetDimensions(CardWidth - 16, CardHeight - 16);
        characterBgPattern.Depth = 2;
        // Half transparent, so the card's sprite shows through the pattern.
        characterBgPattern.Alpha = 0.5f;
        // The facts stand in one column right of the leader, centred on it; each caption sits just before its value.
        var rank = Fact(p, "Rank", "UserProfile_RankCaption", InfoLeft, captionWidth: 80, valueWidth: 60, fontSize: 24);
        // The rank before it takes 80 + 16 + 60 from -180 and ends at -24. This fact starts at
        // -180 + 170 = -10 and ends at -10 + 140 + 16 + 150 = 296, within the column's right edge
        // of 320.
        var lastLogin = Fact(p, "LastLoginTime", "UserProfile_LastLoginCaption", InfoLeft + 170, captionWidth: 140, valueWidth: 150, fontSize: 22);
        var parts = new FriendRequestDialogParts(
            HeaderTitle: DialogUi.Text(p, "HeaderTitle", 28, width: 640, at: new(0, 200)),
            CharacterBg: characterBg,
            CharacterBgPattern: characterBgPattern,
            ThumbnailParent: ViewKit.Group(p, "ThumbnailParent", at: new(-260f, 35f)),
            LeaderSkill: LeaderSkillPart(p),
            Nickname: ViewKit.PlayerText(DialogUi.Text(p, "Nickname", 28, width: InfoWidth, at: new(InfoCenter, 90))),
            Rank: rank,
            LastLoginTime: lastLogin,
            Comment: ViewKit.PlayerText(DialogUi.Text(p, "Comment", 22, width: InfoWidth, at: new(InfoCenter, -25), color: DialogUi.SubTextColor)),
            FooterRoot: ViewKit.Group(p, "FooterButtons", at: new(0f, -190f)),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<FriendRequestDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<FriendRequestDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The leader's skill under the card: a caption, then the skill's name and description or a dash.</summary>
    static SkillDetailPartsPresenter LeaderSkillPart(Transform plate)
    {
        var o = ViewKit.Node(plate, "LeaderSkill", at: new(0f, -112f));
        // Centred at -260 and 160 wide, the caption ends at -180, just where the facts column
        // starts.
        var caption = DialogUi.Text(o.Transform, "Caption", 18, width: 160, at: new(-260f, 10f), color: DialogUi.SubTextColor);
        caption.Text = Localisation.Get(LeaderSkillCaptionKey);
        var name = DialogUi.Text(o.Transform, "Name", 22, width: InfoWidth, at: new(InfoCenter, 10f));
        name.Alignment = TextAlignment.Left;
        var description = DialogUi.Text(o.Transform, "Description", 16, width: InfoWidth, at: new(InfoCenter, -16f), color: DialogUi.SubTextColor);
        description.Alignment = TextAlignment.Left;
        // Stands at the same place as the name, so the two must not be visible together. It is
        // handed over as a scene object, which lets it be switched as a whole.
        var none = DialogUi.Text(o.Transform, "None", 22, width: InfoWidth, at: new(InfoCenter, 10f));
        none.Alignment = TextAlignment.Left;
        none.Text = "－";
        var view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(o, new SkillDetailParts(NameLabel: name, Description: description, None: none.SceneObject));
        var presenter = o.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        return presenter;
    }

    /// <summary>A caption, right-aligned, and its value, left-aligned, a small gap apart from <paramref name="left"/>.</summary>
    static Label Fact(Transform parent, string name, string captionKey, float left, int captionWidth, int valueWidth, int fontSize)
    {
        // Both labels are placed by their centres. For the rank, with left -180, the caption is
        // centred at -180 + 40 = -140, and the value at -180 + 80 + 16 + 30 = -54.
        var caption = DialogUi.Text(parent, name + "Caption", 22, width: captionWidth, at: new(left + (captionWidth / 2f), FactsY), color: DialogUi.SubTextColor);
        caption.Alignment = TextAlignment.Right;
        caption.Text = Localisation.Get(captionKey);
        var value = DialogUi.Text(parent, name, fontSize, width: valueWidth, at: new(left + captionWidth + CaptionGap + (valueWidth / 2f), FactsY));
        value.Alignment = TextAlignment.Left;
        // The value alone is returned, because the caption's text is final here.
        return value;
    }

    /// <summary>One button per model, left to right, spread over the footer.</summary>
    public void SetFooterButtons(IReadOnlyList<DialogFooterButtonModel> models)
    {
        // The old buttons are destroyed first, so a second call replaces the row instead of adding
        // to it.
        foreach (var old in _buttons) SceneObject.Destroy(old.SceneObject);
        _buttons.Clear();
        const int buttonWidth = 260;
        const float gap = 40f;
        // Centre of the first button when the whole row is centred on 0. Two models take 2 * 260 +
        // 40 = 560, so the first stands at -280 + 130 = -150 and the second 300 further, at 150. A
        // single model gives 0; with none, the loop does not run.
        var left = -(models.Count * buttonWidth + (models.Count - 1) * gap) / 2f + buttonWidth / 2f;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            var color = model.Type switch
            {
                DialogEnum.FooterButtonType.Primary => DialogUi.PrimaryButtonColor,
                DialogEnum.FooterButtonType.Danger => DialogUi.DangerButtonColor,
                _ => DialogUi.NormalButtonColor,
            };
            var button = DialogUi.Button(Parts.FooterRoot, "FooterButton" + i.ToString(CultureInfo.InvariantCulture), model.Text, new Size(buttonWidth, 64), color, at: new(left + i * (buttonWidth + gap), 0));
            button.ClickedSeType = model.ButtonSe;
            // Taken when the button is made: a listener assigned to the model later has no effect
            // until SetFooterButtons runs again.
            var listener = model.OnClickedListener;
            button.OnClickedListener = () => SystemUtility.SafeCall(listener);
            _buttons.Add(button);
        }
    }

    /// <summary>
    /// Maps the present relation to the action offered: a stranger gets the request title, a friend
    /// the removal one. A status outside these four gives null.
    /// </summary>
    public static string? TitleKey(MasterEnum.FriendStatusType status) => status switch
    {
        MasterEnum.FriendStatusType.Other => TitleRequestKey,
        MasterEnum.FriendStatusType.Friend => TitleRemoveKey,
        MasterEnum.FriendStatusType.RequestSend => TitleCancelKey,
        MasterEnum.FriendStatusType.RequestReceive => TitleRejectKey,
        _ => null,
    };

    public void OnChangeViewData(FriendRequestDialogModel.ViewData data)
    {
        Parts.Nickname.Text = data.Nickname;
        Parts.Rank.Text = data.Rank.ToString(CultureInfo.InvariantCulture);
        Parts.Comment.Text = data.Comment;
        // With a null key the title keeps its present text.
        if (TitleKey(data.FriendStatusType) is { } key) Parts.HeaderTitle.Text = Localisation.Get(key);

        Parts.LastLoginTime.Text = TimeUtility.GetLastLoginTimeText(data.LastLoginTime);
        SetCategoryBackground(data.LeaderFigureInfo);
    }

    void SetCategoryBackground(FigureInfo? leader)
    {
        // Released ahead of the null check, so the former leader's texture is let go even when no
        // new one follows.
        Utility.ReleaseUITexture(Parts.CharacterBgPattern);
        if (leader is null)
        {
            Parts.CharacterBg.SpriteName = string.Empty;
            return;
        }

        // The sprite and the pattern are both chosen by this one category, which keeps them
        // matching.
        var category = new CostumeModel(leader.FigureId).Category;
        Parts.CharacterBg.SpriteName = SpriteNameUtility.GetNonTapCategoryListBackground(category);
        Parts.CharacterBgPattern.Texture = UiTextureManager.GetCategoryPatternTexture(category);
    }

    protected override void OnDestroy()
    {
        // The view took this texture in SetCategoryBackground, so it gives it back here, before
        // the base class tears down.
        Utility.ReleaseUITexture(Parts.CharacterBgPattern);
        base.OnDestroy();
    }
}
