using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The friend list is full: the limit, Cancel and the way to the friend list.</summary>
public sealed class FriendMyFriendLimitDialogView : DialogViewBase
{
    public const string TitleKey = "FriendMyFriendLimitDialog_Title";
    public const string RequestTextKey = "FriendMyFriendLimitDialog_RequestText";
    public const string AcceptTextKey = "FriendMyFriendLimitDialog_AcceptText";
    public const string FriendListButtonKey = "FriendMyFriendLimitDialog_FriendListButton";

    Label _text = null!;

    public VelmoButton CancelButton { get; private set; } = null!;

    public VelmoButton FriendListButton { get; private set; } = null!;

    public string Text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    [DialogTemplate(DialogEnum.DialogType.FriendMyFriendLimit)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(FriendMyFriendLimitDialogPresenter), 680, 380);
        var view = root.AddComponent<FriendMyFriendLimitDialogView>();
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, 0, 140, 600).Text = Localisation.Get(TitleKey);
        view._text = DialogUi.Text(p, "Text", 22, 0, 30, 600, DialogUi.SubTextColor);
        view.CancelButton = DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -120, DialogUi.NormalButtonColor);
        view.FriendListButton = DialogUi.Button(p, "FriendListButton", Localisation.Get(FriendListButtonKey), 240, 64, 135, -120, DialogUi.PrimaryButtonColor);
        view.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        view.FriendListButton.ClickedSeType = SystemSe.EnterWeak;
        var close = DialogUi.CloseButton(plate);
        view.SetNodes(toggle, plate, background, close);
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
