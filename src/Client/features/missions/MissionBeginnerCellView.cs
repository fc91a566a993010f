/*
 * Draws one mission card in its open, cleared and received looks and plays the step from cleared
 * to stamped. Build stacks shadow, cleared base, mission plate and stamp under one root.
 * Initialize hides the plate and the stamp until OnChangeMission supplies a mission, whose status
 * then picks what is shown. The two animation routines change the scale and alpha of the same
 * widgets, so they have to be waited on in the order the caller wants to see.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a beginner cell.</summary>
public sealed record MissionBeginnerCellParts(
    Transform Root,
    Label TitleLabel,
    Label ChallengeLabel,
    VelmoButton ChallengeButton,
    Widget MissionRootWidget,
    ObjectSwitcher Switcher,
    Transform RewardIconRoot,
    Label RewardCountLabel,
    Widget ClearBaseWidget,
    Widget ClearStampWidget,
    Widget Shadow);

/// <summary>One card of the beginner board: the mission with its reward and challenge button, its cleared look and
/// the stamp that the clear animation lands.</summary>
public sealed class MissionBeginnerCellView(MissionBeginnerCellParts parts)
{
    public const int RewardIconDepth = 5;
    public const int RewardIconSize = 60;
    public const float StampDuration = 0.5f;
    public const int Width = 180;
    public const int Height = 130;
    public const string ClearedKey = "MissionBeginner_Cleared";
    public const string StampKey = "Mission_Done";

    static readonly Color s_card = new(1f, 0.97f, 0.88f, 1f);
    static readonly Color s_clearBase = new(0.95f, 0.88f, 0.7f, 1f);
    static readonly Color s_stamp = new(0.9f, 0.25f, 0.25f, 0.9f);
    static readonly Color s_text = new(0.3f, 0.22f, 0.15f, 1f);

    public MissionBeginnerCellParts Parts { get; } = parts;

    public Action? OnChallengeButtonClickedListener { get; set; }

    public static MissionBeginnerCellParts Build(Transform parent, string name)
    {
        var root = ViewKit.Group(parent, name);
        // Depth sets the stacking: shadow 2, cleared base 3, mission plate 4, stamp 30 with its
        // label at 31. The plate and the cleared base have the same size, so the base shows once
        // the plate is switched off.
        var shadow = ViewKit.Plate(root, "Shadow", new Size(Width, Height), new Color(0f, 0f, 0f, 0.25f), at: new(4f, -4f), depth: 2);
        var clearBase = ViewKit.Plate(root, "ClearBase", new Size(Width - 6, Height - 6), s_clearBase, depth: 3);
        var missionRoot = ViewKit.Plate(root, "MissionRoot", new Size(Width - 6, Height - 6), s_card, depth: 4);
        var m = missionRoot.Transform;
        var title = ViewKit.Label(m, "Title", fontSize: 16, at: new(0f, 42f), depth: 15, color: s_text, width: Width - 20);
        var icon = ViewKit.Group(m, "RewardIcon", at: new(-45f, -2f));
        var count = ViewKit.Label(m, "RewardCount", fontSize: 16, at: new(-45f, -40f), depth: 16, color: s_text, width: 70);
        var main = ViewKit.Group(m, "Main", at: new(35f, -20f));
        var challenge = DialogUi.Button(main, "ChallengeButton", "", new Size(96, 44), DialogUi.PrimaryButtonColor, depth: 17);
        challenge.ClickedSeType = SystemSe.EnterWeak;
        var challengeLabel = DialogUi.Caption(challenge);
        var sub = ViewKit.Group(m, "Sub", at: new(35f, -20f));
        ViewKit.Label(sub, "Cleared", fontSize: 18, text: Localisation.Get(ClearedKey), depth: 17, color: s_stamp, width: 96);
        // Main holds the challenge button and Sub the cleared text, both at the same spot. The
        // switcher picks between them, so a card shows one or the other.
        var switcher = m.SceneObject.AddComponent<ObjectSwitcher>();
        switcher.MainObject = main.SceneObject;
        switcher.SubObject = sub.SceneObject;
        var stamp = ViewKit.Plate(root, "ClearStamp", new Size(110, 110), s_stamp, depth: 30);
        ViewKit.Label(stamp.Transform, "Label", fontSize: 28, text: Localisation.Get(StampKey), depth: 31, color: Color.White, width: 100);
        return new MissionBeginnerCellParts(root, title, challengeLabel, challenge, missionRoot, switcher, icon, count, clearBase, stamp, shadow);
    }

    public void Initialize()
    {
        // Until a mission arrives the card shows its base without a plate. The stamp is hidden
        // through alpha rather than SetActive because the clear animation fades it in.
        Parts.MissionRootWidget.SceneObject.SetActive(false);
        Parts.ClearStampWidget.Alpha = 0f;
        Parts.ChallengeButton.OnClickedListener = () => SystemUtility.SafeCall(OnChallengeButtonClickedListener);
    }

    public void OnChangeMission(PlayerMissionModel mission)
    {
        var parts = Parts;
        parts.TitleLabel.Text = mission.Name;
        // Undoes the hiding done in Initialize or by an earlier Received mission. It has to come
        // before the switch, which turns the plate off again for Received.
        parts.MissionRootWidget.SceneObject.SetActive(true);
        // The invariant culture keeps the number's form the same on every device; a count of 3
        // reads ×3.
        parts.RewardCountLabel.Text = "×" + mission.Reward.Count.ToString(CultureInfo.InvariantCulture);
        parts.ChallengeLabel.Text = mission.ChallengeTitle;
        switch (mission.Status)
        {
            // A received mission goes straight to the end look: no plate, stamp fully visible, no
            // animation.
            case MasterEnum.MissionStatusType.Received:
                parts.MissionRootWidget.SceneObject.SetActive(false);
                parts.ClearStampWidget.Alpha = 1f;
                break;
            // Cleared means done but not yet received, so the plate stays and the cleared text
            // takes the button's place. A status without a case leaves the switcher as it was.
            case MasterEnum.MissionStatusType.Cleared:
                parts.Switcher.SwitchToSub();
                break;
            case MasterEnum.MissionStatusType.Added:
                parts.Switcher.SwitchToMain();
                break;
        }
    }

    /// <summary>The card lifts and loses its shadow, then the stamp lands as the cleared base fades.</summary>
    public IEnumerator DoClearAnimationEnumerator()
    {
        var parts = Parts;
        var lift = Tweens.Timeline();
        lift.At(0f, parts.MissionRootWidget.Transform.TweenScale(1.2f, 0.3f));
        lift.At(0f, TweenShortcutUtility.DOAlpha(parts.Shadow, 0f, 0.3f));
        // Waits for the 0.3 second lift to end, so the stamp does not begin to land while the card
        // is still rising.
        yield return lift.UntilFinished();
        // Enlarged before the fade-in starts, while Initialize's zero alpha still hides the stamp,
        // so the jump to 1.7 is not seen.
        parts.ClearStampWidget.Transform.LocalScale = new Vector3(1.7f);
        var stamp = Tweens.Timeline();
        stamp.At(0f, TweenShortcutUtility.DOAlpha(parts.ClearBaseWidget, 0f, StampDuration));
        // The stamp is fully visible after 0.25 seconds, halfway through its 0.5 second shrink
        // from 1.7 to 1, so the landing itself can be seen. With the lift, the whole animation
        // takes about 0.8 seconds.
        stamp.At(0f, TweenShortcutUtility.DOAlpha(parts.ClearStampWidget, 1f, 0.25f));
        stamp.At(0f, parts.ClearStampWidget.Transform.TweenScale(1f, StampDuration));
        yield return stamp.UntilFinished();
    }

    /// <summary>
    /// Fades the mission plate by alpha and leaves the object active and the stamp untouched, so a
    /// stamp that has landed stays on the card.
    /// </summary>
    public IEnumerator AlphaOutEnumerator(float duration)
    {
        yield return TweenShortcutUtility.DOAlpha(Parts.MissionRootWidget, 0f, duration).UntilFinished();
    }
}
