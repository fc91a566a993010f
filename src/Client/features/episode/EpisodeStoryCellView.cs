using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One story row: number and title, the lock and its hint while the story cannot be read, the new badge,
/// and a background of its own for a costume's story.</summary>
public sealed class EpisodeStoryCellView : ListReusableCellViewBase
{
    public const string BlueBackgroundName = "list_title_bl";
    public const string PinkBackgroundName = "list_title_pk";
    public const int CellWidth = 480;
    public const int CellHeight = 86;

    static readonly Color s_blue = new(0.85f, 0.9f, 1f, 1f);
    static readonly Color s_pink = new(1f, 0.87f, 0.92f, 1f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_lock = new(0.35f, 0.33f, 0.45f, 0.9f);

    public Label? StoryNumLabel { get; set; }
    public Label? StoryTitleLabel { get; set; }
    public Widget? LockBadge { get; set; }
    public SceneObject? NewBadge { get; set; }
    public HintBalloon? HintBalloon { get; set; }
    public VelmoButton? Button { get; set; }
    public TextureWidget? Background { get; set; }

    /// <summary>The background the row shows: <see cref="BlueBackgroundName"/> or <see cref="PinkBackgroundName"/>.</summary>
    public string BackgroundName { get; private set; } = BlueBackgroundName;

    public Action? OnClickedListener { get; set; }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnChangeStory(IEpisodeStoryModel story)
    {
        if (StoryNumLabel is { } num) num.Text = story.SubTitle ?? string.Empty;
        if (StoryTitleLabel is { } title) title.Text = story.Title ?? string.Empty;
        var hint = story.DisabledText;
        if (HintBalloon is { } balloon)
        {
            balloon.Text = hint;
            balloon.SceneObject.SetActive(hint.Length > 0 && story.IsDisabled);
        }

        NewBadge?.SetActive(story.IsNew && !story.IsDisabled);
        SetDisabled(story.IsDisabled);
        BackgroundName = story.StoryType == EpisodeEnum.StoryType.Figure ? PinkBackgroundName : BlueBackgroundName;
        if (Background is { } background) background.Color = BackgroundName == PinkBackgroundName ? s_pink : s_blue;
    }

    public void SetDisabled(bool isDisabled)
    {
        Button?.SetDisabled(isDisabled);
        LockBadge?.SceneObject.SetActive(isDisabled);
    }

    public static SceneObject BuildTemplate()
    {
        var cell = new SceneObject("EpisodeStoryCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var view = cell.AddComponent<EpisodeStoryCellView>();
        view.AnimationObject = animation;
        var background = ViewKit.Plate(a, "Background", new Size(CellWidth, CellHeight - 8), s_blue, depth: 1);
        view.Background = background;
        var button = WidgetTemplateUtility.Button(background, SystemSe.EnterWeak);
        button.IsListCell = true;
        button.OnClick.Add(view, nameof(OnClicked));
        view.Button = button;
        view.StoryNumLabel = ViewKit.Label(a, "StoryNum", fontSize: 18, at: new(-150f, 16f), depth: 3, color: s_text, width: 150);
        view.StoryTitleLabel = ViewKit.Label(a, "StoryTitle", fontSize: 24, at: new(-20f, -14f), depth: 3, color: s_text, width: 380);
        var lockBadge = ViewKit.Plate(a, "Lock", new Size(CellWidth, CellHeight - 8), s_lock, depth: 4);
        ViewKit.Label(lockBadge.Transform, "LockMark", fontSize: 20, text: "LOCK", at: new(190f, 16f), depth: 5);
        view.LockBadge = lockBadge;
        view.NewBadge = WidgetTemplateUtility.Badge(a, "NewBadge", "NEW", new Color(1f, 0.45f, 0.3f, 1f), 6, 200f, 22f);
        var hint = ViewKit.Node(a, "HintBalloon");
        hint.Transform.LocalPosition = new System.Numerics.Vector3(40f, -16f, 0f);
        var balloon = hint.AddComponent<HintBalloon>();
        view.HintBalloon = balloon;
        balloon.BalloonBase = ViewKit.Plate(hint.Transform, "Base", new Size(360, 30), new Color(1f, 0.95f, 0.8f, 1f), depth: 6);
        balloon.Label = ViewKit.Label(hint.Transform, "Text", fontSize: 16, depth: 7, color: new Color(0.5f, 0.3f, 0.2f, 1f));
        hint.SetActive(false);
        var presenter = cell.AddComponent<EpisodeStoryCellPresenter>();
        presenter.View = view;
        return cell;
    }
}
