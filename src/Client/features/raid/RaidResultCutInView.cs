using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The audience cut-in: it slides in flat from the right and opens, counts the audience up, and leaves flat
/// to the left. A granted encore pops its caption letter by letter instead of leaving.</summary>
public sealed class RaidResultCutInView(RaidResultCutInParts parts)
{
    public const string TargetKey = "Raid_ResultCutIn_Target";
    public const string ResultKey = "Raid_ResultCutIn_Result";
    public const string EncorePopKey = "Raid_ResultCutIn_EncorePop";
    public const float OffScreenX = 1200f;
    public const float FlatScaleY = 0.04f;
    public const int PopFontSize = 44;

    static readonly Color s_popColor = new(1f, 0.85f, 0.3f, 1f);

    public RaidResultCutInParts Parts { get; } = parts;

    public static RaidResultCutInParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "CutIn");
        // Below the got-point board: with an encore granted the cut-in stays while it waits for the tap, and the
        // points earned must stay readable.
        ViewKit.Plate(root, "Belt", size: new Size(1136, 100), color: new Color(0.12f, 0.08f, 0.3f, 1f), depth: 6);
        var target = ViewKit.Label(root, "Target", fontSize: 26, at: new(-260f, 0f), depth: 8, color: Color.White, width: 480);
        var result = ViewKit.Label(root, "Result", fontSize: 36, at: new(260f, 0f), depth: 8, color: s_popColor, width: 480);
        // Above the belt, beside the got-point board over the audience count: under it the screen's edge cut its
        // letters as they swell.
        var pop = BuildPop(ViewKit.Group(root, "EncorePop", at: new(260f, 85f)), Localisation.Get(EncorePopKey));
        return new RaidResultCutInParts(root, target, result, pop);
    }

    // One label a letter, so that the letters pop in turn and then bob in a wave.
    static ResultPopAnimationView BuildPop(Transform root, string caption)
    {
        var letters = caption.EnumerateRunes().Select(static r => r.ToString()).ToList();
        var parents = new List<SceneObject>(letters.Count);
        var widgets = new List<Widget>(letters.Count);
        for (var i = 0; i < letters.Count; i++)
        {
            var x = (i - ((letters.Count - 1) / 2f)) * PopFontSize;
            var letter = ViewKit.Label(root, "Letter" + i, fontSize: PopFontSize, text: letters[i], at: new(x, 0f), depth: 9, color: s_popColor);
            ResultPopAnimationTemplate.AddTweener(letter, ResultPopAnimationView.AnimationType.In, 0f, 1f, 1.8f, 1f);
            ResultPopAnimationTemplate.AddTweener(letter, ResultPopAnimationView.AnimationType.Idle, 1f, 1f, 1.25f, 1f);
            parents.Add(letter.SceneObject);
            widgets.Add(letter);
        }

        var view = root.SceneObject.AddComponent<ResultPopAnimationView>();
        view.Parents = parents;
        view.TransparentWidgets = widgets;
        view.AnimationInfos = [new() { Duration = 0.25f, Interval = 0.06f }, new() { Duration = 0.3f, Interval = 0.05f }, new() { Duration = 0.2f }];
        return view;
    }

    public void Initialize()
    {
        Parts.PopAnimationView.Initialize();
        InitializeAnimation();
    }

    /// <summary>Flat and off to the right.</summary>
    public void InitializeAnimation()
    {
        Parts.Root.LocalScale = Parts.Root.LocalScale with { Y = FlatScaleY };
        Parts.Root.LocalPosition = Parts.Root.LocalPosition with { X = OffScreenX };
    }

    public void InitializeAudienceCountUp() => OnResultCountChanged(0);

    public IEnumerator ShowCutInEnumerator()
    {
        yield return Tweens.Timeline().Then(Parts.Root.TweenLocalX(0f, 0.3f).WithEase(Ease.CircInOut)).Then(Parts.Root.TweenScaleY(1f, 0.2f)).UntilFinished();
    }

    public IEnumerator HideCutInEnumerator()
    {
        yield return Tweens.Timeline().Then(Parts.Root.TweenScaleY(FlatScaleY, 0.2f)).Then(Parts.Root.TweenLocalX(-OffScreenX, 0.3f).WithEase(Ease.CircInOut)).UntilFinished();
    }

    /// <summary>Counts from 0 up to <paramref name="count"/> in 0.8 s.</summary>
    public IEnumerator AudienceCountUpEnumerator(long count)
    {
        var shown = 0;
        var target = (int)Math.Min(int.MaxValue, count);
        yield return Tweens.Value(() => shown, v =>
        {
            shown = v;
            OnResultCountChanged(v);
        }, target, 0.8f).UntilFinished();
    }

    /// <summary>The letters pop in one after another and take up their bobbing wave as the last starts in; neither
    /// part waits for its last tween, so the tap that leads on is taken while the caption settles.</summary>
    public IEnumerator PopAnimationEnumerator()
    {
        yield return Parts.PopAnimationView.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.In, false);
        yield return Parts.PopAnimationView.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.Idle, false);
    }

    public void OnTargetCountChanged(long count) => Parts.TargetOutlineFontLabel.Text = Localisation.Format(TargetKey, count.ToString(CultureInfo.InvariantCulture));

    public void OnResultCountChanged(long count) => Parts.ResultOutlineFontLabel.Text = Localisation.Format(ResultKey, count.ToString(CultureInfo.InvariantCulture));
}
