/*
 * Draws one chapter cell of the list and builds the template for it. BuildTemplate creates the
 * widgets, binds them as Parts and puts view and presenter on the same object; OnChangeChapter
 * then fills the parts whenever the cell is given a chapter. ScaleRatio and ChapterNumRatio turn a
 * value from 0 to 1 into sizes and positions, while the synopsis methods switch the dark frame
 * between its two heights. Cells are reused, so a change of chapter resets still, blur and
 * synopsis, and _currentChapter tells a late image load whether its chapter is still shown.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a chapter cell.</summary>
public sealed record EpisodeChapterCellParts(TextureWidget BlackFrame, TextureWidget StillTexture, TextureWidget BlurTexture, LoadingLabelView LoadingView,
    TextureWidget ChapterNumRibbonSprite, Label ChapterNumLabel, Label TitleLabel, Label Synopsis, SceneObject NewBadge, SceneObject FullVoiceIcon);

/// <summary>
/// One chapter cell: its still (blurred while the chapter has unread or locked stories), the chapter number on a
/// ribbon, the title, the new badge and the full-voice mark, over a dark frame that grows to show the synopsis
/// while the chapter's story list is open. Its animated part scales and slides with its distance from the centre.
/// </summary>
public sealed class EpisodeChapterCellView : ListReusableCellViewBase<EpisodeChapterCellParts>
{
    public const float MinimumScale = 0.8322148f;
    public const int FrameHeightMin = 350;
    public const int FrameHeightMax = 462;
    public const float SynopsisAnimationDuration = 0.3f;
    public const int CellWidth = 500;
    public const int StillWidth = 470;
    public const int StillHeight = 264;
    const float ChapterNumScaleMin = 0.75f;
    const float ChapterNumXMin = -260f;
    const float ChapterNumXMax = -238f;
    const float RibbonWidthMin = 114f;
    const float RibbonWidthMax = 154f;
    /// <summary>
    /// Upper edge of the frame. From 180 the closed frame reaches down to -170 and the open one to
    /// -282, so the synopsis at -200 has the frame behind it only when open.
    /// </summary>
    const float FrameTop = 180f;

    [NotCloned]
    IEpisodeChapterModel? _currentChapter;
    [NotCloned]
    float _scaleRatio = 1f;
    [NotCloned]
    float _chapterNumRatio = 1f;

    public SceneObject FullVoiceIcon => Parts.FullVoiceIcon;

    public Action? OnClickedListener { get; set; }

    public IEpisodeChapterModel? CurrentChapter => _currentChapter;

    /// <summary>
    /// Falls back to the cell itself when there is no separate animated part.
    /// </summary>
    public Transform AnimationTransform => (AnimationObject ?? SceneObject).Transform;

    /// <summary>0 draws the animated part at its smallest, 1 at full size.</summary>
    public float ScaleRatio
    {
        get => _scaleRatio;
        set
        {
            _scaleRatio = Math.Clamp(value, 0f, 1f);
            // Linear between the smallest scale and 1: a ratio of 0.5 gives about 0.916.
            var s = MinimumScale + ((1f - MinimumScale) * _scaleRatio);
            AnimationTransform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>0 shows the chapter number small and the ribbon short, 1 at full size.</summary>
    public float ChapterNumRatio
    {
        get => _chapterNumRatio;
        set
        {
            // Out-of-range values are clamped first. A ratio of 0.5 then gives a label scale of
            // 0.875, an x of -249 and a ribbon width of 134.
            _chapterNumRatio = Math.Clamp(value, 0f, 1f);
            var r = _chapterNumRatio;
            var label = Parts.ChapterNumLabel;
            var t = ChapterNumScaleMin + ((1f - ChapterNumScaleMin) * r);
            label.Transform.LocalScale = new Vector3(t, t, 1f);
            var p = label.Transform.LocalPosition;
            label.Transform.LocalPosition = p with { X = ChapterNumXMin + ((ChapterNumXMax - ChapterNumXMin) * r) };
            var ribbon = Parts.ChapterNumRibbonSprite;
            // Widths are whole numbers, so a fraction is rounded up: 134.4 becomes 135. The
            // ribbon's left pivot keeps its left end still while it lengthens.
            ribbon.SetDimensions((int)MathF.Ceiling(RibbonWidthMin + ((RibbonWidthMax - RibbonWidthMin) * r)), ribbon.Height);
        }
    }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnChangeChapter(IEpisodeChapterModel chapter)
    {
        _currentChapter = chapter;
        var parts = Parts;
        // The loading label stands in for the still until the load below delivers one; clearing
        // the old picture keeps a reused cell from showing the previous chapter's still.
        parts.LoadingView.Show();
        parts.StillTexture.Texture = null;
        parts.BlurTexture.SceneObject.SetActive(false);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(chapter.StillName, SceneObject, (texture, _) =>
        {
            // The load may finish after the cell has moved on to another chapter, and that late
            // picture must not replace the new one. With no texture the cell also stays as it is,
            // loading label included.
            if (texture is null || !ReferenceEquals(_currentChapter, chapter)) return;
            parts.StillTexture.Texture = texture;
            parts.BlurTexture.SceneObject.SetActive(chapter.IsBlurred);
            parts.LoadingView.Hide();
        });
        parts.ChapterNumLabel.Text = chapter.ChapterName ?? string.Empty;
        parts.TitleLabel.Text = chapter.Title ?? string.Empty;
        parts.Synopsis.Text = chapter.Synopsis ?? string.Empty;
        // A reused cell may have been left open, so text and frame go back to the closed state.
        parts.Synopsis.Alpha = 0f;
        SetFrameHeight(FrameHeightMin);
        parts.NewBadge.SetActive(chapter.IsNew);
        parts.FullVoiceIcon.SetActive(HasSpecialStory(chapter));
    }

    /// <summary>
    /// A single story of the Special type is enough to show the full-voice mark; a chapter with no
    /// displayed stories does not get it.
    /// </summary>
    static bool HasSpecialStory(IEpisodeChapterModel chapter)
    {
        foreach (var story in chapter.DisplayedStories)
        {
            if (story.StoryType == EpisodeEnum.StoryType.Special) return true;
        }

        return false;
    }

    public int FrameHeight => Parts.BlackFrame.Height;

    void SetFrameHeight(int height) => Parts.BlackFrame.SetDimensions(Parts.BlackFrame.Width, height);

    /// <summary>
    /// The frame grows before the text fades in, so the synopsis does not appear without its
    /// background. The tween reads its start from FrameHeight, the widget's present height.
    /// </summary>
    public IEnumerator ShowSynopsisEnumerator()
    {
        var sequence = Tweens.Timeline().Then(Tweens.Value(() => FrameHeight, SetFrameHeight, FrameHeightMax, SynopsisAnimationDuration))
            .Then(UiAnimationManager.AlphaIn(Parts.Synopsis));
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    /// <summary>
    /// Runs the steps of ShowSynopsisEnumerator in reverse: the text has to be gone before the
    /// frame shrinks away from behind it.
    /// </summary>
    public IEnumerator HideSynopsisEnumerator()
    {
        var sequence = Tweens.Timeline().Then(UiAnimationManager.AlphaOut(Parts.Synopsis))
            .Then(Tweens.Value(() => FrameHeight, SetFrameHeight, FrameHeightMin, SynopsisAnimationDuration));
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    /// <summary>
    /// Sets the same end state as ShowSynopsisEnumerator without an animation, for a cell that has
    /// to be open at once.
    /// </summary>
    public void ShowSynopsisImmediately()
    {
        SetFrameHeight(FrameHeightMax);
        Parts.Synopsis.Alpha = 1f;
    }

    static readonly Color s_frame = new(0.12f, 0.1f, 0.18f, 0.92f);
    static readonly Color s_ribbon = new(0.85f, 0.3f, 0.45f, 1f);
    static readonly Color s_blur = new(0.92f, 0.9f, 1f, 0.55f);
    static readonly Color s_badge = new(1f, 0.45f, 0.3f, 1f);
    static readonly Color s_voice = new(0.35f, 0.55f, 0.95f, 1f);

    /// <summary>The cell template: a cell-sized widget whose animated part holds the frame, still and labels.</summary>
    public static SceneObject BuildTemplate(int cellSize)
    {
        var cell = new SceneObject("EpisodeChapterCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        // The cell takes the open frame's height from the start, so its own size stays the same
        // when the frame grows.
        cell.AddComponent<Widget>().SetDimensions(cellSize, FrameHeightMax);
        // Scaling and sliding act on this child, which leaves the cell's own transform untouched.
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var frame = ViewKit.Plate(a, "BlackFrame", new Size(CellWidth, FrameHeightMin), s_frame, at: new(0f, FrameTop), depth: 1);
        // With the pivot at the top, a change of height moves only the lower edge.
        frame.Pivot = Pivot.Top;
        var still = ViewKit.Picture(a, "Still", new Size(StillWidth, StillHeight), at: new(0f, 30f), depth: 3);
        var blur = ViewKit.Plate(a, "Blur", new Size(StillWidth, StillHeight), s_blur, at: new(0f, 30f), depth: 4);
        var loading = LoadingLabelView.Create(a, -40f, 30f, 5);
        var ribbon = ViewKit.Plate(a, "ChapterNumRibbon", new Size((int)RibbonWidthMax, 40), s_ribbon, at: new(-250f, 150f), depth: 6);
        ribbon.Pivot = Pivot.Left;
        var num = ViewKit.Label(a, "ChapterNum", fontSize: 22, at: new(ChapterNumXMax, 150f), depth: 7, alignment: TextAlignment.Left);
        num.Pivot = Pivot.Left;
        var title = ViewKit.Label(a, "Title", fontSize: 26, at: new(0f, -135f), depth: 6, width: CellWidth - 40);
        var synopsis = ViewKit.Label(a, "Synopsis", fontSize: 20, at: new(0f, -200f), depth: 6, width: CellWidth - 40);
        var newBadge = WidgetTemplateUtility.Badge(a, "NewBadge", "NEW", s_badge, 8, 205f, 150f);
        var voice = WidgetTemplateUtility.Badge(a, "FullVoiceIcon", "フルボイス", s_voice, 8, 170f, -95f);
        var view = Attach<EpisodeChapterCellView>(cell, animation, new EpisodeChapterCellParts(frame, still, blur, loading, ribbon, num, title, synopsis, newBadge, voice));
        var hit = ViewKit.Node(a, "Button").AddComponent<Widget>();
        // The tap target has the closed frame's size and keeps it when the frame opens. Its depth
        // of 9 puts it above the other parts, whose highest is 8, and as a child of the animated
        // part it scales with the cell.
        hit.SetDimensions(CellWidth, FrameHeightMin);
        hit.Depth = 9;
        var button = WidgetTemplateUtility.Button(hit, SystemSe.EnterWeak);
        button.IsListCell = true;
        button.OnClick.Add(view, nameof(OnClicked));
        var presenter = cell.AddComponent<EpisodeChapterCellPresenter>();
        presenter.View = view;
        return cell;
    }
}
