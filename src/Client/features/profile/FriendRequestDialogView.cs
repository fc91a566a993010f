/*
 * Lays out the dialog that asks the player to confirm a friend action, and shows the other
 * player's data in it. Build creates the nodes, stores the labels in the view and then attaches
 * the presenter to the same object. After that, OnChangeViewData writes a whole data record into
 * the labels, and SetFooterButtons replaces the footer's buttons. The friend status in the data
 * decides the title through TitleKey.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The friend confirmation: the other player's leader costume, nickname, rank, last login and comment,
/// titled by what the action will do, with its footer buttons.</summary>
public sealed class FriendRequestDialogView : DialogViewBase
{
    public const string TitleRequestKey = "FriendRequestDialog_TitleRequest";
    public const string TitleRemoveKey = "FriendRequestDialog_TitleRemove";
    public const string TitleCancelKey = "FriendRequestDialog_TitleCancel";
    public const string TitleRejectKey = "FriendRequestDialog_TitleReject";
    public const int DefaultHeight = 380;
    const int Width = 760;

    Transform _thumbnailParent = null!;
    Transform _footerRoot = null!;
    Label _headerTitle = null!;
    Label _nickname = null!;
    Label _rank = null!;
    Label _lastLoginTime = null!;
    Label _comment = null!;
    readonly List<VelmoButton> _buttons = [];

    public Transform ThumbnailParent => _thumbnailParent;

    public IReadOnlyList<VelmoButton> Buttons => _buttons;

    public string HeaderTitle => _headerTitle.Text;

    /// <summary>
    /// Title, nickname, rank, last login and comment, in that order; each read makes a new list of
    /// the current texts.
    /// </summary>
    public IReadOnlyList<string> Texts => [_headerTitle.Text, _nickname.Text, _rank.Text, _lastLoginTime.Text, _comment.Text];

    [DialogTemplate(DialogEnum.DialogType.FriendRequest)]
    public static SceneObject Build(Transform? parent)
    {
        // The plate is 120 taller than DefaultHeight, so 380 gives 500.
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(FriendRequestDialogPresenter), Width, DefaultHeight + 120);
        var view = root.AddComponent<FriendRequestDialogView>();
        var p = plate.Transform;
        view._headerTitle = DialogUi.Text(p, "HeaderTitle", 28, 0, 200, 640);
        view._thumbnailParent = ViewKit.Group(p, "ThumbnailParent", at: new(-260f, 60f));
        view._nickname = DialogUi.Text(p, "Nickname", 28, 60, 110, 420);
        DialogUi.Text(p, "RankCaption", 22, -40, 55, 120, DialogUi.SubTextColor).Text = Localisation.Get("UserProfile_RankCaption");
        view._rank = DialogUi.Text(p, "Rank", 24, 50, 55, 80);
        DialogUi.Text(p, "LastLoginCaption", 22, 170, 55, 160, DialogUi.SubTextColor).Text = Localisation.Get("UserProfile_LastLoginCaption");
        view._lastLoginTime = DialogUi.Text(p, "LastLoginTime", 22, 310, 55, 120);
        view._comment = DialogUi.Text(p, "Comment", 22, 60, 0, 460, DialogUi.SubTextColor);
        view._footerRoot = ViewKit.Group(p, "FooterButtons", at: new(0f, -190f));
        var close = DialogUi.CloseButton(plate);
        view.SetNodes(toggle, plate, background, close);
        // The presenter comes last because SetView hands it a view whose labels, footer and frame
        // nodes are already filled in.
        root.AddComponent<FriendRequestDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>One button per model, left to right, spread over the footer.</summary>
    public void SetFooterButtons(IReadOnlyList<DialogFooterButtonModel> models)
    {
        // The old buttons are destroyed before the list is cleared, since the list is what leads
        // to them; a repeated call therefore replaces the row instead of adding to it.
        foreach (var old in _buttons) SceneObject.Destroy(old.SceneObject);
        _buttons.Clear();
        const int buttonWidth = 260;
        const float gap = 40f;
        // Centre of the first button, with the whole row centred on 0. Two models give -(520 + 40)
        // / 2 + 130 = -150, and the next centre lies 300 further, at 150; a single model gives 0.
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
            var button = DialogUi.Button(_footerRoot, "FooterButton" + i.ToString(CultureInfo.InvariantCulture), model.Text, buttonWidth, 64, left + i * (buttonWidth + gap), 0, color);
            button.ClickedSeType = model.ButtonSe;
            // The listener is read once, here: a model whose OnClickedListener changes later keeps
            // calling the old one until the footer is set again.
            var listener = model.OnClickedListener;
            button.OnClickedListener = () => SystemUtility.SafeCall(listener);
            _buttons.Add(button);
        }
    }

    /// <summary>
    /// The title names the action open to the player in that status, so a received request gets the
    /// reject title; an unlisted status gives null.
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
        _nickname.Text = data.Nickname;
        _rank.Text = data.Rank.ToString(CultureInfo.InvariantCulture);
        _comment.Text = data.Comment;
        // With no key for the status, the title keeps the text it had.
        if (TitleKey(data.FriendStatusType) is { } key) _headerTitle.Text = Localisation.Get(key);

        _lastLoginTime.Text = TimeUtility.GetLastLoginTimeText(data.LastLoginTime);
    }
}
