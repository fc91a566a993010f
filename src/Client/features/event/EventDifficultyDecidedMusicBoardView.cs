/*
 * Builds the decided-music board and plays its opening, its reveal and its closing. A new song
 * enters through OnDecidedMusicChanged, which has the Owner run the jacket load; when that reports
 * back, StartDecideAnimation flashes the jacket, swaps in the song's details under the flash,
 * stamps the badges and calls the listener. The two reset methods put the parts in the state the
 * animations start from, so they must run before the board is shown or a song is revealed.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The decided-music board's parts.</summary>
public sealed record EventDifficultyDecidedMusicBoardParts(Panel FadeAnimationRoot, Transform BackgroundRoot, Transform JacketAnimationRoot,
    TextureWidget JacketMaskSprite, TextureWidget JacketLightSprite, TextureWidget UndecidedJacketSprite, TextureWidget JacketTexture,
    Label MusicNameLabel, Label VocalNameLabel, SceneObject BeforeFlipRoot, FlipAnimationView DecidedFlipView, Panel DecidedBadgeRoot, Panel LimitedBadge);

/// <summary>
/// The board beside the select board: an empty jacket and grey placeholders until the server has drawn the song,
/// then the song's reveal (flash, bounce, name in its category's colour, the decided badge and, for an
/// event-limited song, the limited badge), after which it tells its listener.
/// </summary>
public sealed class EventDifficultyDecidedMusicBoardView(EventDifficultyDecidedMusicBoardParts parts)
{
    public const string UndecidedMusicTextKey = "Event_UndecidedMusicName";
    public const string UndecidedVocalTextKey = "Event_UndecidedVocalName";
    public const string DecidedBadgeKey = "Event_DecidedMusicBadge";
    public const string LimitedBadgeKey = "Event_LimitedMusicBadge";
    public const string TitleKey = "Event_DecidedMusicTitle";

    public static readonly Color UndecidedMusicNameColor = new(153 / 255f, 153 / 255f, 153 / 255f, 1f);

    static readonly Color s_musicNameBandColor = new(0.22f, 0.17f, 0.3f, 1f);

    /// <summary>From the start of the reveal to its listener: flash, bounce, mask out and the badge stamps.</summary>
    public const float DecideAnimationSeconds = 1.2f;

    /// <summary>The jacket's bounce: a single damped push of its scale.</summary>
    public const float JacketPunch = 0.2f;
    public const float JacketPunchSeconds = 0.2f;

    public EventDifficultyDecidedMusicBoardParts Parts { get; } = parts;

    public Action? OnDecideAnimationCompletedListener { get; set; }

    /// <summary>Who runs the jacket load; it ends with it.</summary>
    public Engine.Core.Behaviour? Owner { get; set; }

    public static EventDifficultyDecidedMusicBoardParts Build(Transform parent)
    {
        var background = ViewKit.Group(parent, "DecidedMusicBoard", at: new(350f, -10f));
        ViewKit.Plate(background, "Plate", new Size(360, 560), DialogUi.PlateColor, depth: 10);
        var fade = ViewKit.Layer(background, "FadeAnimationRoot", depth: 22);
        var f = fade.Transform;
        ViewKit.Label(f, "Title", fontSize: 24, text: Localisation.Get(TitleKey), at: new(0f, 245f), depth: 4, color: DialogUi.RibbonColor, width: 320);
        var jacketRoot = ViewKit.Group(f, "JacketAnimationRoot", at: new(0f, 80f));
        // Depths inside the jacket root decide the reveal: light 1, empty plate 2, question mark
        // 3, jacket 4, white mask 5. The mask therefore covers everything while the plate is
        // swapped out. The light is 260 wide against 240, so it shows as a rim of 10 units on each
        // side.
        var undecided = ViewKit.Plate(jacketRoot, "UndecidedJacket", new Size(240, 240), new Color(0.4f, 0.38f, 0.5f, 1f), depth: 2);
        ViewKit.Label(undecided.Transform, "Question", fontSize: 72, text: "?", depth: 3, color: Color.White);
        var jacket = ViewKit.Picture(jacketRoot, "JacketTexture", new Size(240, 240), depth: 4);
        var mask = ViewKit.Plate(jacketRoot, "JacketMask", new Size(240, 240), Color.White, depth: 5);
        var light = ViewKit.Plate(jacketRoot, "JacketLight", new Size(260, 260), new Color(1f, 0.95f, 0.6f, 0.5f), depth: 1);
        // The song's name takes its suit's pale background colour: it reads on a dark band, not on the white plate.
        ViewKit.Plate(f, "MusicNameBand", new Size(340, 42), s_musicNameBandColor, at: new(0f, -80f), depth: 3);
        var name = ViewKit.Label(f, "MusicName", fontSize: 26, at: new(0f, -80f), depth: 4, color: UndecidedMusicNameColor, width: 330);
        var vocal = ViewKit.Label(f, "VocalName", fontSize: 18, at: new(0f, -120f), depth: 4, color: DialogUi.SubTextColor);
        // Vocal credits vary in length; the fixed 320 by 26 box with clamping keeps a long one
        // from running past the board.
        vocal.Overflow = TextOverflow.ClampContent;
        vocal.SetDimensions(320, 26);
        // The dots and the flip below share one position, so only one of them may be active: the
        // dots until the reveal, the flip from then on.
        var beforeFlip = ViewKit.Label(f, "BeforeFlip", fontSize: 18, text: "…", at: new(0f, -170f), depth: 4, color: DialogUi.SubTextColor).SceneObject;
        var flipRoot = ViewKit.Group(f, "DecidedFlip", at: new(0f, -170f));
        var flip = flipRoot.SceneObject.AddComponent<FlipAnimationView>();
        // Both flip faces are assigned here, ahead of InitializeDecideAnimation, which calls
        // Initialize on the flip.
        flip.FirstObj = ViewKit.Label(flipRoot, "First", fontSize: 20, text: "♪", depth: 4, color: DialogUi.RibbonColor).SceneObject;
        flip.SecondObj = ViewKit.Label(flipRoot, "Second", fontSize: 20, text: "♫", depth: 4, color: DialogUi.RibbonColor).SceneObject;
        var decided = Badge(f, "DecidedBadge", DecidedBadgeKey, new(-90f, -225f), DialogUi.PrimaryButtonColor);
        var limited = Badge(f, "LimitedBadge", LimitedBadgeKey, new(90f, -225f), new Color(0.95f, 0.7f, 0.2f, 1f));
        return new EventDifficultyDecidedMusicBoardParts(fade, background, jacketRoot, mask, light, undecided, jacket, name, vocal, beforeFlip, flip, decided, limited);
    }

    static Panel Badge(Transform parent, string name, string key, Vector2 at, Color color)
    {
        // Each badge is a panel of its own, so its plate and label fade together through one alpha
        // and the two badges can be shown independently.
        var badge = ViewKit.Layer(parent, name, depth: 24, at: at);
        ViewKit.Plate(badge.Transform, "Plate", new Size(150, 44), color, depth: 1);
        ViewKit.Label(badge.Transform, "Label", fontSize: 20, text: Localisation.Get(key), depth: 2, color: Color.White, width: 140);
        return badge;
    }

    public void Initialize()
    {
        InitializeInAnimaton();
        InitializeDecideAnimation();
    }

    /// <summary>
    /// The closed state ShowEnumerator opens from: contents transparent and the whole board
    /// flattened to zero height.
    /// </summary>
    public void InitializeInAnimaton()
    {
        Parts.FadeAnimationRoot.Alpha = 0f;
        Parts.BackgroundRoot.LocalScale = Parts.BackgroundRoot.LocalScale with { Y = 0f };
    }

    /// <summary>
    /// Returns the board to the undecided state, undoing everything a reveal changes: jacket,
    /// light, texts, badges and flip. It leaves the board's own height and fade alone, so it can
    /// run while the board is open.
    /// </summary>
    public void InitializeDecideAnimation()
    {
        Parts.JacketTexture.Texture = null;
        Parts.JacketMaskSprite.Alpha = 0f;
        Parts.JacketLightSprite.Alpha = 0f;
        Parts.LimitedBadge.Alpha = 0f;
        Parts.UndecidedJacketSprite.SceneObject.SetActive(true);
        Parts.MusicNameLabel.Color = UndecidedMusicNameColor;
        Parts.MusicNameLabel.Text = Localisation.Get(UndecidedMusicTextKey);
        Parts.VocalNameLabel.Text = Localisation.Get(UndecidedVocalTextKey);
        Parts.DecidedBadgeRoot.Alpha = 0f;
        Parts.DecidedBadgeRoot.Transform.LocalScale = Vector3.Zero;
        Parts.BeforeFlipRoot.SetActive(true);
        Parts.DecidedFlipView.Initialize();
        Parts.DecidedFlipView.SceneObject.SetActive(false);
    }

    public IEnumerator ShowEnumerator()
    {
        // The plate unfolds in 0.2 s and only then do the contents fade in over 0.4 s, so they are
        // not seen stretched; 0.6 s in all.
        var sequence = Tweens.Timeline()
            .At(0f, Parts.BackgroundRoot.TweenScaleY(1f, 0.2f).WithEase(Ease.QuintOut))
            .Then(Parts.FadeAnimationRoot.TweenAlpha(1f, 0.4f).WithEase(Ease.QuintOut));
        yield return sequence.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // The opening in reverse: contents fade out for 0.4 s, then the plate folds for 0.3 s.
        var sequence = Tweens.Timeline()
            .At(0f, Parts.FadeAnimationRoot.TweenAlpha(0f, 0.4f).WithEase(Ease.CubicOut))
            .Then(Parts.BackgroundRoot.TweenScaleY(0f, 0.3f).WithEase(Ease.CubicOut));
        yield return sequence.UntilFinished();
    }

    /// <summary>The small jacket; the reveal waits for the load to report back, whatever it carries.</summary>
    public IEnumerator LoadJacketTexture(int musicId, Action callback)
    {
        var isDone = false;
        var jacket = Parts.JacketTexture;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetJacketThumbnailSmallName(musicId), jacket.SceneObject, (texture, _) =>
        {
            // The jacket may have been destroyed while loading, so it is checked before the write.
            // The flag is set either way, since the loop below ends only through it.
            if (jacket.IsAlive()) jacket.Texture = texture;
            isDone = true;
        });
        while (!isDone) yield return null;
        callback();
    }

    /// <summary>
    /// The steps add up to DecideAnimationSeconds: flash 0.2, punch 0.2, mask out 0.2 and badges
    /// 0.6 make 1.2 s. The constant is not used here, so a changed duration must be carried over to
    /// it by hand. The light is not faded out again; it stays until the next
    /// InitializeDecideAnimation.
    /// </summary>
    public void StartDecideAnimation(MusicModel decidedMusic, bool isLimitedMusic)
    {
        var jacket = Parts.JacketAnimationRoot;
        var sequence = Tweens.Timeline()
            .At(0f, Parts.JacketMaskSprite.TweenAlpha(1f, 0.2f))
            .At(0f, Parts.JacketLightSprite.TweenAlpha(1f, 0.2f))
            .Then(jacket.TweenPunchScale(new Vector3(JacketPunch), JacketPunchSeconds, 1, 1f))
            .ThenCall(() => ShowDecidedMusic(decidedMusic))
            .Then(Parts.JacketMaskSprite.TweenAlpha(0f, 0.2f));
        var badges = Tweens.Timeline().At(0f, DecideBadgeTween());
        // Both badges start at 0 of the inner timeline, so a limited song's reveal takes no longer
        // than another's.
        if (isLimitedMusic) badges.At(0f, LimitedBadgeTween());
        sequence.Then(badges).ThenCall(() => OnDecideAnimationCompletedListener?.Invoke());
    }

    /// <summary>
    /// Runs at 0.4 s, with the mask fully white, so the empty plate vanishes unseen. A missing name
    /// or vocal credit becomes an empty text, replacing the placeholder.
    /// </summary>
    void ShowDecidedMusic(MusicModel music)
    {
        Parts.UndecidedJacketSprite.SceneObject.SetActive(false);
        Parts.MusicNameLabel.Color = ColorUtility.GetCategoryBgColor(music.CategoryType);
        Parts.MusicNameLabel.Text = music.Name ?? string.Empty;
        StringUtillity.SetLabelTextEllipsis(Parts.VocalNameLabel, music.VocalCvText ?? string.Empty);
        Parts.BeforeFlipRoot.SetActive(false);
        Parts.DecidedFlipView.SceneObject.SetActive(true);
        Parts.DecidedFlipView.StartAnimationLoop();
    }

    public Tween DecideBadgeTween() => BadgeTween(Parts.DecidedBadgeRoot);

    public Tween LimitedBadgeTween() => BadgeTween(Parts.LimitedBadge);

    /// <summary>
    /// The scale of 1.4 is set when the tween is built, not when it plays. In the reveal that is
    /// 0.6 s early, but the badge still has alpha 0 then. The stamp shrinks to 1 over 0.6 s while
    /// the fade runs from 0.1 to 0.5 s, so the scale sets the length.
    /// </summary>
    static Tween BadgeTween(Panel badge)
    {
        badge.Transform.LocalScale = new Vector3(1.4f);
        return Tweens.Timeline()
            .At(0f, badge.Transform.TweenScale(1f, 0.6f).WithEase(Ease.ElasticInOut))
            .At(0.1f, badge.TweenAlpha(1f, 0.4f));
    }

    /// <summary>
    /// The view is not a behaviour and cannot run routines itself, so a missing Owner throws here,
    /// before any load begins.
    /// </summary>
    public void OnDecidedMusicChanged(MusicModel decidedMusic, bool isLimitedMusic) =>
        (Owner ?? throw new InvalidOperationException("The decided-music board has no owner")).StartRoutine(LoadJacketTexture(decidedMusic.MusicId, () => StartDecideAnimation(decidedMusic, isLimitedMusic)));
}
