/*
 * Builds and animates a two-coloured battle backdrop out of plain plates, groups and layers. Build
 * makes the parts, Initialize puts them in their hidden start state, and the show methods run one
 * timeline from there to the end state, either over time or at once. The tweens set only end
 * values, so Initialize has to come before a show. The timeline itself ends, while the turning of
 * the stars and of the plate behind the VS text is started by its callbacks and goes on without
 * end.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

public sealed record PvpBattleBackgroundParts(Transform Root, Panel PlayerPanel, Panel RivalPanel, IReadOnlyList<InfiniteScrollTweenView> ScrollTweenViews,
    TextureWidget BaseYellowMask, Panel YellowMaskPanel, IReadOnlyList<TextureWidget> YellowMasks, IReadOnlyList<TextureWidget> Stars,
    Transform VsBackgroundRoot, Transform VsTextRoot);

/// <summary>
/// The battle backdrop of the rival select and the battle result: a yellow band opens across the screen, parts into
/// the player's and the rival's halves, and turning stars and the VS mark pop in.
/// </summary>
public sealed class PvpBattleBackgroundView(PvpBattleBackgroundParts parts)
{
    public const string VsTextKey = "Pvp_Battle_Vs";
    public const float AlphaMin = 0.002f;
    static readonly Color s_player = new(0.35f, 0.6f, 0.95f, 1f);
    static readonly Color s_rival = new(0.95f, 0.4f, 0.5f, 1f);
    static readonly Color s_yellow = new(1f, 0.88f, 0.2f, 1f);
    static readonly Color s_star = new(1f, 1f, 0.75f, 1f);
    static readonly Vector2[] s_starPlaces = [new(-560f, 280f), new(-420f, -250f), new(-120f, 300f), new(150f, -300f), new(430f, 260f), new(570f, -220f)];
    static readonly KeyedCurve s_maskCurve = KeyedCurve.EaseInOut(0f, 0f, 1f, 1f);

    readonly Random _random = new();

    public PvpBattleBackgroundParts Parts { get; } = parts;

    /// <summary>
    /// Makes the objects in their finished look; Initialize hides them afterwards. The halves are
    /// 680 wide and centred at -330 and 330, so they span -670 to 10 and -10 to 670 and overlap by
    /// 20 in the middle, leaving no gap.
    /// </summary>
    public static PvpBattleBackgroundParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "PvpBattleBackground");
        var player = ViewKit.Layer(root, "PlayerPanel", depth: 2, at: new(-330f, 0f));
        ViewKit.Plate(player.Transform, "Half", new Size(680, 800), s_player);
        var rival = ViewKit.Layer(root, "RivalPanel", depth: 2, at: new(330f, 0f));
        ViewKit.Plate(rival.Transform, "Half", new Size(680, 800), s_rival);
        var scrolls = new List<InfiniteScrollTweenView>();
        var baseMask = ViewKit.Plate(root, "BaseYellowMask", new Size(1400, 800), s_yellow, depth: 3);
        var maskPanel = ViewKit.Layer(root, "YellowMaskPanel", depth: 4);
        // These masks match the two halves in size and place, so each half is fully covered until
        // its own mask shrinks.
        var masks = new List<TextureWidget>
        {
            ViewKit.Plate(maskPanel.Transform, "YellowMaskLeft", new Size(680, 800), s_yellow, at: new(-330f, 0f)),
            ViewKit.Plate(maskPanel.Transform, "YellowMaskRight", new Size(680, 800), s_yellow, at: new(330f, 0f)),
        };
        var starLayer = ViewKit.Layer(root, "StarLayer", depth: 5);
        var stars = new List<TextureWidget>();
        // One star is made per entry of the place list, so a new place is enough to add a star.
        for (var i = 0; i < s_starPlaces.Length; i++)
            stars.Add(ViewKit.Plate(starLayer.Transform, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Size(36, 36), s_star, at: s_starPlaces[i]));
        var vsLayer = ViewKit.Layer(root, "VsLayer", depth: 6);
        var vsBackground = ViewKit.Group(vsLayer.Transform, "VsBackgroundRoot", at: new(0f, 222f));
        ViewKit.Plate(vsBackground, "Burst", new Size(84, 84), new Color(1f, 0.55f, 0.15f, 1f));
        var vsText = ViewKit.Group(vsLayer.Transform, "VsTextRoot", at: new(0f, 222f));
        ViewKit.Label(vsText, "Vs", fontSize: 40, text: Localisation.Get(VsTextKey), depth: 2, color: Color.White);
        return new PvpBattleBackgroundParts(root, player, rival, scrolls, baseMask, maskPanel, masks, stars, vsBackground, vsText);
    }

    public void Initialize()
    {
        foreach (var view in Parts.ScrollTweenViews)
        {
            view.Initialize();
            view.StartTween();
        }

        Parts.PlayerPanel.Alpha = 0f;
        Parts.RivalPanel.Alpha = 0f;
        // The band starts with no width and a fiftieth of its height, 16 of 800, so it first shows
        // as a thin line that grows sideways.
        Parts.BaseYellowMask.Transform.LocalScale = new Vector3(0f, 0.02f, 1f);
        Parts.BaseYellowMask.Alpha = 1f;
        Parts.YellowMaskPanel.Alpha = 0f;
        // Only X is reset because the parting tween changes only X.
        foreach (var mask in Parts.YellowMasks) mask.Transform.LocalScale = mask.Transform.LocalScale with { X = 1f };
        foreach (var star in Parts.Stars) star.Transform.LocalScale = Vector3.Zero;
        Parts.VsBackgroundRoot.LocalScale = Vector3.Zero;
        Parts.VsTextRoot.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Switches the objects on or off without touching their scale, so it may be called before or
    /// after Initialize. The show timeline still scales them while they are off.
    /// </summary>
    public void SetShowVs(bool show)
    {
        Parts.VsBackgroundRoot.SceneObject.SetActive(show);
        Parts.VsTextRoot.SceneObject.SetActive(show);
    }

    /// <summary>The yellow band opening and parting, then the stars and the VS mark.</summary>
    public Tween GetShowTween() => Tweens.Timeline().Then(GetYellowMaskTween()).Then(GetStarTween());

    /// <summary>
    /// Width is full after 0.5 s and height after 0.9 s, so the opening takes 0.9 s. The parting
    /// adds 0.2 s, which puts the first star at 1.1 s or later.
    /// </summary>
    Tween GetYellowMaskTween()
    {
        var baseMask = Parts.BaseYellowMask.Transform;
        var open = Tweens.Timeline()
            .At(0f, baseMask.TweenScaleX(1f, 0.5f).WithEase(Ease.Linear))
            .At(0f, baseMask.TweenScaleY(1f, 0.9f).WithCurve(s_maskCurve));
        var part = Tweens.Timeline();
        foreach (var mask in Parts.YellowMasks) part.At(0f, mask.Transform.TweenScaleX(0f, 0.2f).WithEase(Ease.Linear));
        // The zero-length fades swap the single band for the two masks and reveal the halves
        // beneath them in the same step. Both are the same yellow, so the swap does not show;
        // fading the halves in earlier or the masks in later would break that.
        return Tweens.Timeline()
            .Then(open)
            .Then(TweenShortcutUtility.DOAlpha(Parts.BaseYellowMask, 0f, 0f))
            .Alongside(TweenShortcutUtility.DOAlpha(Parts.YellowMaskPanel, 1f, 0f))
            .Alongside(TweenShortcutUtility.DOAlpha(Parts.PlayerPanel, 1f, 0f))
            .Alongside(TweenShortcutUtility.DOAlpha(Parts.RivalPanel, 1f, 0f))
            .Then(part);
    }

    /// <summary>
    /// Each star pops in after a random delay below 0.3 s and takes 0.2 s, so this part lasts less
    /// than 0.5 s.
    /// </summary>
    Tween GetStarTween()
    {
        var timeline = Tweens.Timeline();
        foreach (var star in Parts.Stars)
        {
            var t = star.Transform;
            // One turn takes from 8 to just under 12 seconds, drawn per star so that they do not
            // turn in step. The turn starts in the completion callback because an endless tween
            // inside the timeline would keep it from finishing.
            var loop = 8f + ((float)_random.NextDouble() * 4f);
            timeline.At((float)_random.NextDouble() * 0.3f, t.TweenScale(1f, 0.2f).WhenCompleted(() =>
                t.TweenLocalRotationBy(new Vector3(0f, 0f, -360f), loop).WithEase(Ease.Linear).Loop(-1).WithTarget(t)));
        }

        var vsBackground = Parts.VsBackgroundRoot;
        timeline.At(0f, vsBackground.TweenScale(1f, 0.2f));
        // The text only grows; its completion starts the turn of the plate behind it, which has
        // the same 0.2 s growth and is therefore at full size by then.
        timeline.At(0f, Parts.VsTextRoot.TweenScale(1f, 0.2f).WhenCompleted(() =>
            vsBackground.TweenLocalRotationBy(new Vector3(0f, 0f, -360f), 10f).WithEase(Ease.Linear).Loop(-1).WithTarget(vsBackground)));
        return timeline;
    }

    /// <summary>
    /// Waits for the timeline alone; the endless turns are separate tweens and do not hold it up.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        yield return GetShowTween().UntilFinished();
    }

    /// <summary>The end state at once, the endless turns already running.</summary>
    public void ShowImmediate() => GetShowTween().Finish(true);
}
