/*
 * Builds the parts of one login bonus day and poses them: the root's scale shows or hides the
 * whole day, while the stamp's own alpha and scale tell whether the day counts as received. The
 * methods that move the stamp share one tween field and call StopStamp first, so a landing still
 * under way cannot write over the values they set next.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of one day of a login bonus row: its plate, the reward's place, the stamp and the day.</summary>
public sealed record LoginBonusRewardListItemParts(Transform Root, Transform RewardIconRoot, Widget StampSprite, Label IndexLabel);

/// <summary>One day of a login bonus row: pops in and out, and carries the stamp that marks the day received.</summary>
public sealed class LoginBonusRewardListItemView(LoginBonusRewardListItemParts parts)
{
    public const int RewardIconDepth = 30;
    public const int RewardIconSize = 80;
    public const int Width = 110;
    public const int Height = 140;
    public const string StampTextKey = "LoginBonus_Stamp";

    /// <summary>
    /// The pose a landing starts from: 1.7 times the full size, shrinking to 1 while the alpha
    /// rises from 0.
    /// </summary>
    static readonly Vector3 s_stampHiddenScale = new(1.7f, 1.7f, 0f);
    static readonly Color s_plate = new(1f, 0.97f, 0.9f, 0.95f);
    static readonly Color s_stamp = new(0.9f, 0.2f, 0.25f, 0.85f);
    static readonly Color s_text = new(0.35f, 0.22f, 0.15f, 1f);

    Tween? _stampTween;

    public LoginBonusRewardListItemParts Parts { get; } = parts;

    public Transform RewardIconRoot => Parts.RewardIconRoot;

    /// <summary>
    /// Both tests are needed: the fade is over after 0.25 s but the shrink takes 0.5 s, so full
    /// alpha alone would report a stamp that is still landing.
    /// </summary>
    public bool IsStampPlaced => Parts.StampSprite.Alpha >= 1f && Parts.StampSprite.Transform.LocalScale == Vector3.One;

    public static LoginBonusRewardListItemParts Build(Transform parent, string name, int depth)
    {
        var root = ViewKit.Group(parent, name);
        ViewKit.Plate(root, "Plate", new Size(Width - 8, Height - 8), s_plate, depth: depth);
        var day = ViewKit.Label(root, "Day", fontSize: 18, at: new(0f, (Height / 2f) - 20f), depth: depth + 2, color: s_text, width: Width - 16);
        var icon = ViewKit.Group(root, "RewardIcon", at: new(0f, -8f));
        // Shares the icon's centre at -8 and, 88 wide over an 80 icon, reaches 4 past it on each
        // side. Its label hangs under the stamp's transform, one depth higher, so it scales along
        // with the landing.
        var stamp = ViewKit.Plate(root, "Stamp", new Size(88, 88), s_stamp, at: new(0f, -8f), depth: depth + RewardIconDepth + 5);
        ViewKit.Label(stamp.Transform, "Label", fontSize: 24, text: Localisation.Get(StampTextKey), depth: depth + RewardIconDepth + 6, color: Color.White, width: 84);
        return new LoginBonusRewardListItemParts(root, icon, stamp, day);
    }

    public IEnumerator Initialize()
    {
        Parts.Root.LocalScale = Vector3.Zero;
        HideStampImmediate();
        yield break;
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Parts.Root).UntilFinished();
    }

    public void ShowImmediate() => Parts.Root.LocalScale = Vector3.One;

    public void HideImmediate() => Parts.Root.LocalScale = Vector3.Zero;

    /// <summary>The stamp fades in within a quarter second while it shrinks onto the day for half a second.</summary>
    public IEnumerator ShowStampEnumerator()
    {
        StopStamp();
        var stamp = Parts.StampSprite;
        var sequence = Tweens.Timeline();
        sequence.At(0f, TweenShortcutUtility.DOAlpha(stamp, 1f, 0.25f));
        sequence.At(0f, stamp.Transform.TweenScale(Vector3.One, 0.5f));
        // Stored before the wait, so StopStamp can still finish the timeline after the routine
        // waiting here has been stopped.
        _stampTween = sequence;
        yield return sequence.UntilFinished();
    }

    public void ShowStampImmediate()
    {
        StopStamp();
        Parts.StampSprite.Alpha = 1f;
        Parts.StampSprite.Transform.LocalScale = Vector3.One;
    }

    public void HideStampImmediate()
    {
        // Has to come before the two assignments: finishing the tween puts the stamp in its landed
        // pose, which would undo the hiding if it came last.
        StopStamp();
        Parts.StampSprite.Alpha = 0f;
        Parts.StampSprite.Transform.LocalScale = s_stampHiddenScale;
    }

    /// <summary>Completes a running landing, so the stamp stands where it was going.</summary>
    public void StopStamp()
    {
        if (_stampTween is { IsFinished: false, IsKilled: false } tween) tween.Finish();
        _stampTween = null;
    }

    /// <summary>
    /// Prints the number as given, so the caller passes the day itself and not a list index.
    /// </summary>
    public void OnIndexChanged(int day) => Parts.IndexLabel.Text = day.ToString(CultureInfo.InvariantCulture);
}
