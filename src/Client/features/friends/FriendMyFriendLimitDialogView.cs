using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The full-friend-list dialog's named parts.</summary>
public sealed record FriendMyFriendLimitDialogParts(Label Text, VelmoButton CancelButton, VelmoButton FriendListButton, Button CloseButton);

/// <summary>The friend list is full: the limit, Cancel and the way to the friend list.</summary>
public sealed class FriendMyFriendLimitDialogView : DialogViewBase<FriendMyFriendLimitDialogParts>
{
    public const string TitleKey = "FriendMyFriendLimitDialog_Title";
    public const string RequestTextKey = "FriendMyFriendLimitDialog_RequestText";
    public const string AcceptTextKey = "FriendMyFriendLimitDialog_AcceptText";
    public const string FriendListButtonKey = "FriendMyFriendLimitDialog_FriendListButton";

    public VelmoButton CancelButton => Parts.CancelButton;

    public VelmoButton FriendListButton => Parts.FriendListButton;

    public string Text
    {
        get => Parts.Text.Text;
        set => Parts.Text.Text = value;
    }

    [DialogTemplate(DialogEnum.DialogType.FriendMyFriendLimit)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(FriendMyFriendLimitDialogPresenter), 680, 380);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, 0, 140, 600).Text = Localisation.Get(TitleKey);
        var parts = new FriendMyFriendLimitDialogParts(
            Text: DialogUi.Text(p, "Text", 22, 0, 30, 600, DialogUi.SubTextColor),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -120, DialogUi.NormalButtonColor),
            FriendListButton: DialogUi.Button(p, "FriendListButton", Localisation.Get(FriendListButtonKey), 240, 64, 135, -120, DialogUi.PrimaryButtonColor),
            CloseButton: DialogUi.CloseButton(plate));
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.FriendListButton.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<FriendMyFriendLimitDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<FriendMyFriendLimitDialogPresenter>().SetView(view);
        return root;
    }
}

/// <summary>Says the own friend list is full; each of its three exits goes to the caller.</summary>
public sealed class FriendMyFriendLimitDialogPresenter : DialogPresenterBase
{
    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnFriendListButtonClickedListener { get; set; }

    FriendMyFriendLimitDialogView LimitView => (FriendMyFriendLimitDialogView)_view;

    public override IReadOnlyList<string> Texts => [LimitView.Text];

    public void PassParamOnOpenIn(OutGameEnum.WindowState windowState, FriendEnum.ApiType apiType)
    {
        LimitView.Text = Localisation.Get(apiType == FriendEnum.ApiType.Accept ? FriendMyFriendLimitDialogView.AcceptTextKey : FriendMyFriendLimitDialogView.RequestTextKey);
        LimitView.CancelButton.OnClickedListener = () => { if (!IsClosed) SystemUtility.SafeCall(OnCancelButtonClickedListener); };
        LimitView.FriendListButton.OnClickedListener = () => { if (!IsClosed) SystemUtility.SafeCall(OnFriendListButtonClickedListener); };
    }

    public override void SetCloseButtonEvent() => _view.OnCloseButtonClickedListener = () => { if (!IsClosed) SystemUtility.SafeCall(OnCloseButtonClickedListener); };
}
