/*
 * Builds the hub's widgets in code and wraps them for the presenter. Build makes the parts, the
 * constructor routes the button clicks to the listeners, and Initialize prepares the scale
 * animations that ShowEnumerator and HideEnumerator play. The button order ties these together:
 * the key order in Build fixes the indices that the constructor and the badge rely on.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Engine.Tweening;
using R3;

namespace Velmo;

/// <summary>The hub's view: the panel pops in, then its buttons together; hiding is the reverse.</summary>
public sealed class FriendTopScreenView
{
    public const string FriendButtonKey = "Friend_Top_FriendButton";
    public const string UnapprovedButtonKey = "Friend_Top_UnapprovedButton";
    public const string PendingButtonKey = "Friend_Top_PendingButton";
    public const string SearchButtonKey = "Friend_Top_SearchButton";
    static readonly Vector3 s_stagePosition = new(0f, -7000f, 0f);

    public FriendTopScreenView(FriendTopScreenParts parts)
    {
        Parts = parts;
        // The listener property is read at the click, not here, so the presenter can assign it
        // after construction. Indices 0 to 3 follow the key order in Build.
        parts.Buttons[0].OnClickedListener = () => SystemUtility.SafeCall(OnFriendButtonClickedListener);
        parts.Buttons[1].OnClickedListener = () => SystemUtility.SafeCall(OnUnapprovedButtonClickedListener);
        parts.Buttons[2].OnClickedListener = () => SystemUtility.SafeCall(OnPendingButtonClickedListener);
        parts.Buttons[3].OnClickedListener = () => SystemUtility.SafeCall(OnSearchButtonClickedListener);
    }

    public FriendTopScreenParts Parts { get; }

    public Action? OnFriendButtonClickedListener { get; set; }
    public Action? OnUnapprovedButtonClickedListener { get; set; }
    public Action? OnPendingButtonClickedListener { get; set; }
    public Action? OnSearchButtonClickedListener { get; set; }

    public static FriendTopScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "FriendTopRoot", depth: 20);
        var panel = ViewKit.Plate(root.Transform, "Background", new Size(560, 440), new Color(0.98f, 0.96f, 0.99f, 0.92f), at: new(180f, -20f), depth: 1);
        var buttons = new List<VelmoButton>();
        string[] keys = [FriendButtonKey, UnapprovedButtonKey, PendingButtonKey, SearchButtonKey];
        for (var i = 0; i < keys.Length; i++)
        {
            // Rows step down by 100: y is 150, 50, -50 and -150 for i = 0 to 3. Only the search
            // button, i = 3, takes the primary colour.
            var b = DialogUi.Button(panel.Transform, "Button" + i, Localisation.Get(keys[i]), new Size(440, 76), i == 3 ? DialogUi.PrimaryButtonColor : DialogUi.NormalButtonColor, at: new(0, 150 - (i * 100)), depth: 6);
            b.ClickedSeType = SystemSe.EnterWeak;
            buttons.Add(b);
        }

        // A child of the received-requests button, so it moves and scales with that button.
        var badge = ViewKit.Plate(buttons[1].Transform, "Badge", new Size(52, 40), new Color(0.95f, 0.3f, 0.35f, 1f), at: new(200f, 26f), depth: 12);
        var badgeLabel = ViewKit.Label(badge.Transform, "Label", fontSize: 22, depth: 13, color: Color.White, width: 50);
        var character = CharacterStageKit.Build(root.Transform, "Character3d", s_stagePosition, new Size(440, 440), at: new(-330f, -40f), depth: 2, withLoading: true);
        return new FriendTopScreenParts(panel, buttons, badge.SceneObject, badgeLabel, character);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeMenuScaleIn(Parts.Background.Transform);
        foreach (var b in Parts.Buttons) UiAnimationManager.InitializeButtonScaleIn(b.Transform);
    }

    /// <summary>
    /// The presenter leaves the camera on when it moves to the search, because the character goes
    /// along; other ways out switch it off.
    /// </summary>
    public void SetCameraEnabled(bool isEnabled) => Parts.Character.Camera.Enabled = isEnabled;

    public void DestroyCharacterStage()
    {
        // Called while the screen is being destroyed, when the stage may already be gone, hence
        // the check.
        if (Parts.Character.Stage.IsAlive()) SceneObject.Destroy(Parts.Character.Stage.SceneObject);
    }

    public void SetUnapprovedCount(int count)
    {
        Parts.UnapprovedBadgeLabel.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A count of 0 hides the badge, so its "0" is not seen.
        Parts.UnapprovedBadge.SetActive(count > 0);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.MenuScaleIn(Parts.Background.Transform).UntilFinished();
        // The button tweens start together and only the last one started is waited for, which
        // relies on them lasting equally long. Inactive buttons are skipped; with none active this
        // stays null and there is no wait.
        Tween? last = null;
        foreach (var b in Parts.Buttons)
            if (b.SceneObject.ActiveSelf) last = UiAnimationManager.ButtonScaleIn(b.Transform);
        if (last is not null) yield return last.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        Tween? last = null;
        foreach (var b in Parts.Buttons)
            if (b.SceneObject.ActiveSelf) last = UiAnimationManager.ButtonScaleOut(b.Transform);
        if (last is not null) yield return last.UntilFinished();
        yield return UiAnimationManager.MenuScaleOut(Parts.Background.Transform).UntilFinished();
    }
}
