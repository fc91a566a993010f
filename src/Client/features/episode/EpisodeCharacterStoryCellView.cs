using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One story of a group's tree: its number (or the special mark), its keys while it is locked, the new
/// badge once unlocked and unread; a story that is not available takes no tap.</summary>
public sealed class EpisodeCharacterStoryCellView : MonoBase
{
    public const string StoryNumberTextKey = "Episode_CharacterStoryCellNumber";
    public const string SpecialStoryTextKey = "Episode_CharacterStoryCellSpecial";
    public const string KeyCountTextKey = "Episode_CharacterStoryCellKeyCount";
    public const string HintTextKey = "Episode_CharacterStoryCellHint";
    public const string ReleasedTextKey = "Episode_CharacterStoryCellReleased";
    public const int CellWidth = 150;
    public const int CellHeight = 96;

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    /// <summary>The background and key icon of each key kind.</summary>
    public static (string Background, string KeyIcon, Color Color)? GetKeyTypeLook(MasterEnum.EpisodeKeyType keyType) => keyType switch
    {
        MasterEnum.EpisodeKeyType.Gold => ("list_title_gl", "icon_epikey_gd", new Color(1f, 0.86f, 0.45f, 1f)),
        MasterEnum.EpisodeKeyType.Silver => ("list_title_sv", "icon_epikey_sv", new Color(0.86f, 0.88f, 0.93f, 1f)),
        MasterEnum.EpisodeKeyType.Bronze => ("list_title_br", "icon_epikey_br", new Color(0.9f, 0.7f, 0.55f, 1f)),
        _ => null,
    };

    public Label? StoryLabel { get; set; }
    public Label? KeyCountLabel { get; set; }
    public Label? ReleasedLabel { get; set; }
    public VelmoButton? Button { get; set; }
    public SceneObject? LockBadge { get; set; }
    public SceneObject? NewBadge { get; set; }
    public TextureWidget? Background { get; set; }
    public SpriteWidget? KeyIcon { get; set; }
    public HintBalloon? HintBalloon { get; set; }

    /// <summary>The background the cell shows for its key kind.</summary>
    public string BackgroundName { get; private set; } = string.Empty;

    public Action? OnClickedListener { get; set; }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnChangeKeyType(MasterEnum.EpisodeKeyType keyType)
    {
        if (GetKeyTypeLook(keyType) is not { } look) return;
        BackgroundName = look.Background;
        if (Background is { } background) background.Color = look.Color;
        if (KeyIcon is { } icon) icon.SpriteName = look.KeyIcon;
    }

    public void OnChangeStory(CharacterEpisodeStoryModel story)
    {
        LockBadge?.SetActive(false);
        KeyCountLabel?.SceneObject.SetActive(false);
        KeyIcon?.SceneObject.SetActive(false);
        NewBadge?.SetActive(false);
        ReleasedLabel?.SceneObject.SetActive(false);
        if (StoryLabel is { } label)
            label.Text = story.IsSpecial ? Localisation.Get(SpecialStoryTextKey) : Localisation.Format(StoryNumberTextKey, story.StoryNum.ToString(CultureInfo.InvariantCulture));
        if (story.IsOpen)
        {
            ReleasedLabel?.SceneObject.SetActive(true);
            NewBadge?.SetActive(!story.IsAlreadyRead);
        }
        else
        {
            if (KeyCountLabel is { } count)
            {
                count.Text = Localisation.Format(KeyCountTextKey, story.KeyCount.ToString(CultureInfo.InvariantCulture));
                count.SceneObject.SetActive(true);
            }

            KeyIcon?.SceneObject.SetActive(true);
            LockBadge?.SetActive(true);
        }

        var available = story.IsAvailable;
        Button?.SetDisabled(!available);
        if (HintBalloon is { } hint)
        {
            var showHint = story.IsSpecial && !available;
            if (showHint) hint.Text = Localisation.Get(HintTextKey);
            hint.SceneObject.SetActive(showHint);
        }
    }

    public static EpisodeCharacterStoryCellPresenter Build(Transform parent, string name)
    {
        var root = ViewKit.Node(parent, name);
        var background = ViewKit.Plate(root.Transform, "Background", new Size(CellWidth, CellHeight), new Color(0.9f, 0.9f, 0.95f, 1f), depth: 2);
        var view = root.AddComponent<EpisodeCharacterStoryCellView>();
        view.Background = background;
        var button = WidgetTemplateUtility.Button(background, SystemSe.EnterWeak);
        button.OnClickedListener = view.OnClicked;
        view.Button = button;
        view.StoryLabel = ViewKit.Label(root.Transform, "Story", fontSize: 22, at: new(0f, 20f), depth: 4, color: s_text, width: CellWidth - 16);
        view.ReleasedLabel = ViewKit.Label(root.Transform, "Released", fontSize: 16, text: Localisation.Get(ReleasedTextKey), at: new(0f, -18f), depth: 4, color: s_text);
        view.KeyIcon = WidgetTemplateUtility.Sprite(root.Transform, "KeyIcon", string.Empty, 28, 28, 4, -24f, -18f);
        view.KeyCountLabel = ViewKit.Label(root.Transform, "KeyCount", fontSize: 18, at: new(18f, -18f), depth: 4, color: s_text);
        var lockBadge = ViewKit.Plate(root.Transform, "Lock", new Size(CellWidth, CellHeight), new Color(0.3f, 0.28f, 0.4f, 0.45f), depth: 5);
        view.LockBadge = lockBadge.SceneObject;
        view.NewBadge = WidgetTemplateUtility.Badge(root.Transform, "NewBadge", "NEW", new Color(1f, 0.45f, 0.3f, 1f), 7, 50f, 40f);
        var hint = ViewKit.Node(root.Transform, "HintBalloon");
        hint.Transform.LocalPosition = new System.Numerics.Vector3(-35f, -68f, 0f);
        var balloon = hint.AddComponent<HintBalloon>();
        view.HintBalloon = balloon;
        balloon.BalloonBase = ViewKit.Plate(hint.Transform, "Base", new Size(300, 30), new Color(1f, 0.95f, 0.8f, 1f), depth: 8);
        balloon.Label = ViewKit.Label(hint.Transform, "Text", fontSize: 15, depth: 9, color: new Color(0.5f, 0.3f, 0.2f, 1f));
        hint.SetActive(false);
        var presenter = root.AddComponent<EpisodeCharacterStoryCellPresenter>();
        presenter.SetView(view);
        return presenter;
    }
}
