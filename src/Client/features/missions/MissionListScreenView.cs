using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The mission list screen's named parts: the list and the footer with the receive-all button.</summary>
public sealed record MissionListScreenParts(Panel Root, MissionListPresenter List, Transform FooterRoot, VelmoButton AllReceiveButton);

/// <summary>The mission list screen's view: its footer slides in from below and out downwards.</summary>
public sealed class MissionListScreenView
{
    public const string AllReceiveButtonKey = "Mission_AllReceiveButton";

    public MissionListScreenView(MissionListScreenParts parts)
    {
        Parts = parts;
        parts.AllReceiveButton.OnClickedListener = () => SystemUtility.SafeCall(OnReceiveAllButtonClickedListener);
    }

    public MissionListScreenParts Parts { get; }

    public Action? OnReceiveAllButtonClickedListener { get; set; }

    public static MissionListScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "MissionListRoot", depth: 20);
        var list = MissionListPresenter.Create(root.Transform, new Vector2(0f, 10f));
        // The footer slides about its own zero, so its place on the screen is its parent's.
        var place = ViewKit.Group(root.Transform, "FooterPlace", at: new(0f, -265f));
        var footer = ViewKit.Group(place, "Footer");
        // Left of the side menu's button in the bottom right corner.
        var all = DialogUi.Button(footer, "AllReceiveButton", Localisation.Get(AllReceiveButtonKey), new Size(260, 60), DialogUi.PrimaryButtonColor, at: new(170, 0), depth: 40);
        DialogUi.DisabledLook(all, new Size(260, 60), Localisation.Get(AllReceiveButtonKey));
        all.ClickedSeType = SystemSe.EnterWeak;
        return new MissionListScreenParts(root, list, footer, all);
    }

    public void InitializeFooter() => UiAnimationManager.InitializeAreaPosDownIn(Parts.FooterRoot);

    public void SetAllReceiveButtonDisabled(bool isDisabled) => Parts.AllReceiveButton.SetDisabled(isDisabled);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.FooterRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.FooterRoot).UntilFinished();
    }
}
