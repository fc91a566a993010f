/*
 * Builds one story cell and shows a story's state on it. Build creates the widgets, attaches the
 * view to them and returns a presenter that already has its view but still needs its Initialize
 * call. After that, OnChangeKeyType sets the background and key icon, and OnChangeStory sets the
 * texts, badges, lock and hint for each story. A tap runs from the button through OnClicked to
 * whichever listener is set at that moment.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a story of a group's tree.</summary>
public sealed record EpisodeCharacterStoryCellParts(SpriteWidget Background, VelmoButton Button, Label StoryLabel, Label ReleasedLabel, SpriteWidget KeyIcon,
    Label KeyCountLabel, SceneObject LockBadge, SceneObject NewBadge, HintBalloon HintBalloon);

/// <summary>One story of a group's tree: its number (or the special mark), its keys while it is locked, the new
/// badge once unlocked and unread; a story that is not available takes no tap.</summary>
public sealed class EpisodeCharacterStoryCellView : PartsView<EpisodeCharacterStoryCellParts>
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
    public static (string Background, string KeyIcon)? GetKeyTypeLook(MasterEnum.EpisodeKeyType keyType) => keyType switch
    {
        MasterEnum.EpisodeKeyType.Gold => ("list_title_gl", "icon_epikey_gd"),
        MasterEnum.EpisodeKeyType.Silver => ("list_title_sv", "icon_epikey_sv"),
        MasterEnum.EpisodeKeyType.Bronze => ("list_title_br", "icon_epikey_br"),
        _ => null,
    };

    public SpriteWidget Background => Parts.Background;

    /// <summary>The background the cell shows for its key kind.</summary>
    public string BackgroundName { get; private set; } = string.Empty;

    public Action? OnClickedListener { get; set; }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnChangeKeyType(MasterEnum.EpisodeKeyType keyType)
    {
        // A key kind without a look, which GetKeyTypeLook answers with null, leaves the earlier
        // sprites and name in place.
        if (GetKeyTypeLook(keyType) is not { } look) return;
        BackgroundName = look.Background;
        Parts.Background.SpriteName = look.Background;
        Parts.KeyIcon.SpriteName = look.KeyIcon;
    }

    public void OnChangeStory(CharacterEpisodeStoryModel story)
    {
        var parts = Parts;
        // The cell is reused for story after story, so the state-dependent parts are switched off
        // first and each branch below turns on just what it needs. Without this, a lock from the
        // last story could remain on an open one.
        parts.LockBadge.SetActive(false);
        parts.KeyCountLabel.SceneObject.SetActive(false);
        parts.KeyIcon.SceneObject.SetActive(false);
        parts.NewBadge.SetActive(false);
        parts.ReleasedLabel.SceneObject.SetActive(false);
        parts.StoryLabel.Text = story.IsSpecial ? Localisation.Get(SpecialStoryTextKey) : Localisation.Format(StoryNumberTextKey, story.StoryNum.ToString(CultureInfo.InvariantCulture));
        if (story.IsOpen)
        {
            parts.ReleasedLabel.SceneObject.SetActive(true);
            // An open story shows the released text either way; the badge is added while it is
            // unread.
            parts.NewBadge.SetActive(!story.IsAlreadyRead);
        }
        else
        {
            // A locked story shows its key count, the key icon and the lock plate, and the new
            // badge stays off even if the story is unread.
            parts.KeyCountLabel.Text = Localisation.Format(KeyCountTextKey, story.KeyCount.ToString(CultureInfo.InvariantCulture));
            parts.KeyCountLabel.SceneObject.SetActive(true);
            parts.KeyIcon.SceneObject.SetActive(true);
            parts.LockBadge.SetActive(true);
        }

        var available = story.IsAvailable;
        // Availability is separate from being open: a locked story that is available still takes a
        // tap, while an unavailable one has its button disabled.
        parts.Button.SetDisabled(!available);
        // The hint belongs to the special story alone. A numbered story that is unavailable is
        // disabled without an explanation.
        var showHint = story.IsSpecial && !available;
        if (showHint) parts.HintBalloon.Text = Localisation.Get(HintTextKey);
        parts.HintBalloon.SceneObject.SetActive(showHint);
    }

    public static EpisodeCharacterStoryCellPresenter Build(Transform parent, string name)
    {
        var root = ViewKit.Node(parent, name);
        var r = root.Transform;
        // The sprite name is empty here and is filled in by OnChangeKeyType, as is that of the key
        // icon below.
        var background = WidgetTemplateUtility.SlicedSprite(r, "Background", string.Empty, CellWidth, CellHeight, 2);
        var button = WidgetTemplateUtility.Button(background, SystemSe.EnterWeak);
        var story = ViewKit.Label(r, "Story", fontSize: 22, at: new(0f, 20f), depth: 4, color: s_text, width: CellWidth - 16);
        var released = ViewKit.Label(r, "Released", fontSize: 16, text: Localisation.Get(ReleasedTextKey), at: new(0f, -18f), depth: 4, color: s_text);
        // Key icon and key count share the y of the released text, -18. They can overlap in place
        // because OnChangeStory shows either the text or the key pair.
        var keyIcon = WidgetTemplateUtility.Sprite(r, "KeyIcon", string.Empty, 28, 28, 4, -24f, -18f);
        var keyCount = ViewKit.Label(r, "KeyCount", fontSize: 18, at: new(18f, -18f), depth: 4, color: s_text);
        // The lock plate has the full size of the cell and is partly transparent; its depth of 5
        // lies between the texts at 4 and the badge at 7.
        var lockBadge = ViewKit.Plate(r, "Lock", new Size(CellWidth, CellHeight), new Color(0.3f, 0.28f, 0.4f, 0.45f), depth: 5);
        var newBadge = WidgetTemplateUtility.Badge(r, "NewBadge", "NEW", new Color(1f, 0.45f, 0.3f, 1f), 7, 50f, 40f);
        // The balloon's centre is 68 below the cell's centre, while half the cell's height is 48,
        // so the 30 high base lies outside the cell, from 53 to 83 below.
        var hint = ViewKit.Node(r, "HintBalloon", at: new(-35f, -68f));
        var balloon = hint.AddComponent<HintBalloon>();
        balloon.BalloonBase = ViewKit.Plate(hint.Transform, "Base", new Size(300, 30), new Color(1f, 0.95f, 0.8f, 1f), depth: 8);
        balloon.Label = ViewKit.Label(hint.Transform, "Text", fontSize: 15, depth: 9, color: new Color(0.5f, 0.3f, 0.2f, 1f));
        // Hidden until OnChangeStory finds a special story that is not available.
        hint.SetActive(false);
        var view = Attach<EpisodeCharacterStoryCellView>(root,
            new EpisodeCharacterStoryCellParts(background, button, story, released, keyIcon, keyCount, lockBadge.SceneObject, newBadge, balloon));
        var presenter = root.AddComponent<EpisodeCharacterStoryCellPresenter>();
        presenter.SetView(view);
        return presenter;
    }

    /// <summary>
    /// Connects the button to this view's OnClicked, which reads the listener at each tap, so the
    /// listener may be set or replaced later.
    /// </summary>
    protected override void OnAttached(EpisodeCharacterStoryCellParts parts) => parts.Button.OnClickedListener = OnClicked;
}
