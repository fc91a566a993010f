using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The support screens' shared view.</summary>
public sealed class RaidSupportScreenView(RaidSupportScreenParts parts)
{
    public const string NoItemsKey = "Raid_SupportList_NoItems";
    public const float FooterY = -270f;

    bool _isShown;

    public RaidSupportScreenParts Parts { get; } = parts;

    public static RaidSupportScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidSupportRoot", depth: 20);
        var t = root.Transform;
        var list = ViewKit.Group(t, "ListRoot", at: new(0f, 150f));
        var board = ViewKit.Group(t, "NoItemsBoard", at: new(0f, 20f));
        ViewKit.Plate(board, "Plate", new Size(600, 120), new Color(1f, 1f, 1f, 0.9f), depth: 2);
        var label = ViewKit.Label(board, "Text", 24, Localisation.Get(NoItemsKey), depth: 4, color: ColorConst.Text, width: 560);
        // The footer slides within its own place, so its slide runs from below to rest at 0.
        var footer = ViewKit.Group(ViewKit.Group(t, "FooterPlace", at: new(0f, FooterY)), "FooterRoot");
        return new RaidSupportScreenParts(root, board, label, footer, list);
    }

    public void Initialize()
    {
        Parts.NoItemsBoardRoot.LocalScale = System.Numerics.Vector3.Zero;
        Parts.NoItemsBoardRoot.SceneObject.SetActive(false);
        UiAnimationManager.InitializeAreaPosDownIn(Parts.FooterRoot);
    }

    /// <summary>Starts the footer's slide-in and, when it is up, the empty board's pop; returns at once.</summary>
    public void ShowEnumeratorStart()
    {
        _isShown = true;
        var timeline = Tweens.Timeline().At(0f, UiAnimationManager.AreaPosDownIn(Parts.FooterRoot));
        if (Parts.NoItemsBoardRoot.SceneObject.ActiveSelf) timeline.At(0f, UiAnimationManager.ToastScaleIn(Parts.NoItemsBoardRoot));
    }

    public void HideEnumeratorStart()
    {
        _isShown = false;
        Tweens.Timeline().At(0f, UiAnimationManager.AreaPosDownOut(Parts.FooterRoot)).At(0f, UiAnimationManager.ToastScaleOut(Parts.NoItemsBoardRoot));
    }

    /// <summary>Before the screen shows, the board waits at scale 0 for its pop; a list fetched again while it shows
    /// puts the board up at once.</summary>
    public void SetBoardActive(bool isActive)
    {
        Parts.NoItemsBoardRoot.SceneObject.SetActive(isActive);
        if (isActive && _isShown) Parts.NoItemsBoardRoot.LocalScale = System.Numerics.Vector3.One;
    }

    public bool IsBoardActive => Parts.NoItemsBoardRoot.SceneObject.ActiveSelf;
}
