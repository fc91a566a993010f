/*
 * Holds the data, the layout and the display logic of the full-friend-list dialog. Build creates
 * both footers up front and attaches the view and its presenter. Data set on the model reaches
 * OnViewDataChanged through the presenter's subscription, which picks the footer, the message and
 * the count. Clicks travel the other way, through the view's two listener properties.
 */
using Engine.Core;
using Engine.Ui;

using R3;

using System.Collections;

namespace Velmo;

/// <summary>What the full-friend-list dialog shows: the window it opened over, the action that hit the limit and the count.</summary>
public sealed class FriendMyFriendLimitDialogModel : IDisposable
{
    public sealed record ViewData(OutGameEnum.WindowState WindowState, FriendEnum.ApiType ApiType, int CurrentCount, int LimitCount);

    /// <summary>
    /// Null until SetViewData is called; a subscriber receives that null first and has to skip it.
    /// </summary>
    readonly ReactiveProperty<ViewData?> _data = new(null);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;

    /// <summary>
    /// ViewData is a record, compared by value, so setting data equal to the current data does not
    /// notify subscribers again.
    /// </summary>
    public void SetViewData(ViewData data) => _data.Value = data;

    public void Dispose()
    {
        _data.Dispose();
    }
}

/// <summary>The full-friend-list dialog's named parts: a one-button footer for the result scene, a two-button one
/// (cancel and the way to the friend list) for the friend window.</summary>
public sealed record FriendMyFriendLimitDialogParts(Label MainText, Label FriendCount, Transform OneButtonRoot, Transform TwoButtonRoot,
    VelmoButton OneButtonCancel, VelmoButton CancelButton, VelmoButton FriendListButton, Button CloseButton);

public sealed class FriendMyFriendLimitDialogView : DialogViewBase<FriendMyFriendLimitDialogParts>
{
    public const string TitleKey = "FriendMyFriendLimitDialog_Title";
    public const string ErrorMyFriendLimitOnApplyKey = "Friend_Error_MyFriendLimit_OnApply";
    public const string ErrorMyFriendLimitOnAcceptKey = "Friend_Error_MyFriendLimit_OnAccept";
    public const string FriendCountFractionKey = "Friend_Count_fraction";
    public const string FriendListButtonKey = "FriendMyFriendLimitDialog_FriendListButton";
    /// <summary>
    /// The general message, set in Build and kept when the action is neither a request nor an
    /// accept.
    /// </summary>
    const string ErrorMyFriendLimitKey = "Friend_Error_MyFriendLimit";

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnFriendListButtonClickedListener { get; set; }

    public string MainText => Parts.MainText.Text;

    public string FriendCountText => Parts.FriendCount.Text;

    /// <summary>
    /// Read from the footer itself instead of a stored flag, so it agrees with what
    /// OnViewDataChanged last switched on.
    /// </summary>
    public bool IsOneButtonShown => Parts.OneButtonRoot.SceneObject.ActiveSelf;

    public bool IsTwoButtonShown => Parts.TwoButtonRoot.SceneObject.ActiveSelf;

    /// <summary>
    /// There are two cancel buttons, one per footer; this gives the one in the footer being shown.
    /// </summary>
    public VelmoButton CancelButton => IsOneButtonShown ? Parts.OneButtonCancel : Parts.CancelButton;

    public VelmoButton FriendListButton => Parts.FriendListButton;

    [DialogTemplate(DialogEnum.DialogType.FriendMyFriendLimit)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(FriendMyFriendLimitDialogPresenter), 680, 400);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, width: 600, at: new(0, 150)).Text = Localisation.Get(TitleKey);
        // Both footers hang on their own group, so switching a group shows or hides its buttons
        // together. The two cancel buttons can share a name because their parents differ.
        var one = ViewKit.Group(p, "OneButtonRoot");
        var two = ViewKit.Group(p, "TwoButtonRoot");
        var parts = new FriendMyFriendLimitDialogParts(
            MainText: DialogUi.Text(p, "MainText", 22, width: 600, at: new(0, 55), color: DialogUi.SubTextColor),
            FriendCount: DialogUi.Text(p, "FriendCount", 26, width: 600, at: new(0, -30)),
            OneButtonRoot: one,
            TwoButtonRoot: two,
            OneButtonCancel: DialogUi.Button(one, "CancelButton", Localisation.Get("DialogButton_Close"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(0, -130)),
            CancelButton: DialogUi.Button(two, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -130)),
            FriendListButton: DialogUi.Button(two, "FriendListButton", Localisation.Get(FriendListButtonKey), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -130)),
            CloseButton: DialogUi.CloseButton(plate));
        // Set before any data arrives, so the dialog has a message even if OnViewDataChanged finds
        // no special one.
        parts.MainText.Text = Localisation.Get(ErrorMyFriendLimitKey);
        parts.OneButtonCancel.ClickedSeType = SystemSe.CancelWeak;
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.FriendListButton.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<FriendMyFriendLimitDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<FriendMyFriendLimitDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(FriendMyFriendLimitDialogParts parts)
    {
        // The lambdas look the listener up at the click, so the presenter can set it after the
        // dialog is built; with none set, a click calls nothing. Both cancel buttons end in the
        // same listener.
        parts.OneButtonCancel.OnClickedListener = () => OnCancelButtonClickedListener?.Invoke();
        parts.CancelButton.OnClickedListener = () => OnCancelButtonClickedListener?.Invoke();
        parts.FriendListButton.OnClickedListener = () => OnFriendListButtonClickedListener?.Invoke();
    }

    public void OnViewDataChanged(FriendMyFriendLimitDialogModel.ViewData data)
    {
        // Over the music result the way to the friend list is not offered. For example, an Accept
        // with 50 of 50 friends opened there shows the one-button footer and the accept message;
        // over another window it shows cancel and the friend list button.
        var oneButton = data.WindowState == OutGameEnum.WindowState.MusicResult;
        Parts.OneButtonRoot.SceneObject.SetActive(oneButton);
        Parts.TwoButtonRoot.SceneObject.SetActive(!oneButton);
        var key = data.ApiType switch
        {
            FriendEnum.ApiType.Request => ErrorMyFriendLimitOnApplyKey,
            FriendEnum.ApiType.Accept => ErrorMyFriendLimitOnAcceptKey,
            _ => null,
        };
        // A null key leaves the text as it stands, which is the general message unless earlier
        // data replaced it.
        if (key is not null) Parts.MainText.Text = Localisation.Get(key);
        Parts.FriendCount.Text = Localisation.Format(FriendCountFractionKey, data.CurrentCount, data.LimitCount);
    }
}
