/*
 * Builds the belt, title and audience label under one root and animates only that root, so the
 * three move and flatten together. The tween names targets but no starting values, so Reset has to
 * put the root at its start before each run; the presenter does this on initialising and again
 * after a run, which ends at the left.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The decide cut-in's look: a belt that slides in flat from the right, opens, holds, closes and slides out
/// to the left.</summary>
public static class RaidDecideMusicCutInView
{
    public const string TitleKey = "Raid_DecideMusicCutIn_Title";
    public const float StartX = 1200f;
    /// <summary>
    /// At 0.04 the 160-high belt is still a strip 6.4 high, not gone.
    /// </summary>
    public const float ClosedScaleY = 0.04f;

    public static RaidDecideMusicCutInParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "DecideMusicCutIn");
        ViewKit.Plate(root, "Belt", size: new Size(1136, 160), color: new Color(0.12f, 0.08f, 0.3f, 0.9f), depth: 40);
        ViewKit.Label(root, "Title", fontSize: 24, text: Localisation.Get(TitleKey), at: new(0f, 40f), depth: 42, color: Color.White, width: 600);
        var label = ViewKit.Label(root, "AudienceCount", fontSize: 52, at: new(0f, -20f), depth: 42, color: new Color(1f, 0.85f, 0.3f, 1f), width: 600);
        return new RaidDecideMusicCutInParts(root, label);
    }

    /// <summary>Flat and off to the right.</summary>
    public static void Reset(RaidDecideMusicCutInParts parts)
    {
        parts.Root.LocalScale = parts.Root.LocalScale with { Y = ClosedScaleY };
        parts.Root.LocalPosition = parts.Root.LocalPosition with { X = StartX };
    }

    /// <summary>
    /// The third step scales from 1 to 1, so nothing moves: it is the hold. The whole run takes 0.3
    /// + 0.2 + 0.4 + 0.2 + 0.3 = 1.4 s.
    /// </summary>
    public static TweenTimeline CutInTween(RaidDecideMusicCutInParts parts) => Tweens.Timeline()
        .Then(parts.Root.TweenLocalX(0f, 0.3f).WithEase(Ease.CircInOut))
        .Then(parts.Root.TweenScaleY(1f, 0.2f))
        .Then(parts.Root.TweenScaleY(1f, 0.4f))
        .Then(parts.Root.TweenScaleY(ClosedScaleY, 0.2f))
        .Then(parts.Root.TweenLocalX(-StartX, 0.3f).WithEase(Ease.CircInOut));
}
