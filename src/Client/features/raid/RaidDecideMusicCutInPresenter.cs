using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The cut-in that announces the audience of a decided festival.</summary>
public sealed record RaidDecideMusicCutInParts(Transform Root, Label AudienceLabel);

/// <summary>Slides in from the right, opens, holds, closes and slides out to the left; then it is ready to play again.</summary>
public sealed class RaidDecideMusicCutInPresenter(RaidDecideMusicCutInParts parts)
{
    public const string TitleKey = "Raid_DecideMusicCutIn_Title";
    public const float StartX = 1200f;
    public const float ClosedScaleY = 0.04f;

    public RaidDecideMusicCutInParts Parts { get; } = parts;

    public int AudienceCount { get; private set; }

    public static RaidDecideMusicCutInParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "DecideMusicCutIn");
        ViewKit.Plate(root, "Belt", new Size(1136, 160), new Color(0.12f, 0.08f, 0.3f, 0.9f), depth: 40);
        ViewKit.Label(root, "Title", 24, Localisation.Get(TitleKey), at: new(0f, 40f), depth: 42, color: Color.White, width: 600);
        var label = ViewKit.Label(root, "AudienceCount", 52, at: new(0f, -20f), depth: 42, color: new Color(1f, 0.85f, 0.3f, 1f), width: 600);
        return new RaidDecideMusicCutInParts(root, label);
    }

    public void Initialize() => ResetView();

    void ResetView()
    {
        Parts.Root.LocalScale = Parts.Root.LocalScale with { Y = ClosedScaleY };
        Parts.Root.LocalPosition = Parts.Root.LocalPosition with { X = StartX };
    }

    public void SetAudienceCount(long count)
    {
        AudienceCount = (int)Math.Min(int.MaxValue, count);
        Parts.AudienceLabel.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator CutInEnumerator()
    {
        var root = Parts.Root;
        yield return Tweens.Timeline()
            .Then(root.TweenLocalX(0f, 0.3f).WithEase(Ease.CircInOut))
            .Then(root.TweenScaleY(1f, 0.2f))
            .Then(root.TweenScaleY(1f, 0.4f))
            .Then(root.TweenScaleY(ClosedScaleY, 0.2f))
            .Then(root.TweenLocalX(-StartX, 0.3f).WithEase(Ease.CircInOut)).UntilFinished();
        ResetView();
    }
}
