/*
 * Builds and fills the list view for a conversation that shows one character. Create lays out the
 * widgets once and hands the title label to the base's BuildCommon; after that
 * OnChangeConversation rewrites the same widgets for whichever conversation is set. The character
 * id kept in between ties a thumbnail load to the conversation that started it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A conversation of the character alone: its thumbnail, name and whether it is a story or an action.</summary>
public sealed class CharacterRoomCommunicateSingleCommunicateView : CharacterRoomCommunicateCommunicateViewBase
{
    public const string StoryConversationKey = "Character_RoomCommunicate_SingleStoryConversation";
    public const string ActionConversationKey = "Character_RoomCommunicate_SingleActionConversation";
    public const string StoryIconSprite = "icon_roomCommun_talk";
    public const string ActionIconSprite = "icon_roomCommun_action";
    public static readonly Color StoryBackgroundColor = new(136 / 255f, 221 / 255f, 68 / 255f, 1f);
    public static readonly Color ActionBackgroundColor = new(1f, 153 / 255f, 204 / 255f, 1f);

    [NotCloned]
    TextureWidget? _characterThumbnailTexture;
    [NotCloned]
    Label? _characterLabel;
    [NotCloned]
    Label? _cagegoryLabel;
    [NotCloned]
    SpriteWidget? _categoryIconSprite;
    [NotCloned]
    TextureWidget? _backgroundTopSprite;
    /// <summary>
    /// Id of the character now shown, 0 for none. It is compared when a thumbnail load checks
    /// whether its picture is still wanted.
    /// </summary>
    int _currentCharacterId;

    public TextureWidget CharacterThumbnailTexture => _characterThumbnailTexture ?? throw new InvalidOperationException("The conversation view is not built");

    public Label CharacterLabel => _characterLabel!;

    public Label CategoryLabel => _cagegoryLabel!;

    public TextureWidget BackgroundTopSprite => _backgroundTopSprite!;

    /// <summary>The category icon's sprite name.</summary>
    public string CategoryIconSprite => CategoryIcon.SpriteName ?? string.Empty;

    public SpriteWidget CategoryIcon => _categoryIconSprite!;

    public int CurrentCharacterId => _currentCharacterId;

    public static CharacterRoomCommunicateSingleCommunicateView Create(Transform parent, string name, Vector2 at)
    {
        var (root, v) = BuildRoot(parent, name, at);
        var view = root.AddComponent<CharacterRoomCommunicateSingleCommunicateView>();
        // The strip is centred 50 to the right and is 104 narrower than the view, so its left edge
        // falls at -Width / 2 + 102, just past the thumbnail's right edge at -Width / 2 + 96.
        view._backgroundTopSprite = ViewKit.Plate(v, "BackgroundTop", new Size(Width - 104, 24), StoryBackgroundColor, at: new(50f, (Height / 2f) - 17f), depth: 3);
        view._cagegoryLabel = ViewKit.Label(v, "Category", fontSize: 14, at: new(0f, (Height / 2f) - 17f), depth: 4, color: Color.White, width: 200);
        view._categoryIconSprite = WidgetTemplateUtility.Sprite(v, "CategoryIcon", StoryIconSprite, 22, 22, 5, -96f, (Height / 2f) - 17f);
        view._characterThumbnailTexture = ViewKit.Picture(v, "CharacterThumbnail", new Size(88, 88), at: new((-Width / 2f) + 52f, 0f), depth: 4);
        var title = ViewKit.Label(v, "Title", fontSize: 18, at: new(50f, 8f), depth: 4, color: s_text, width: Width - 120);
        view._characterLabel = ViewKit.Label(v, "Character", fontSize: 14, at: new(50f, -16f), depth: 4, color: s_text, width: Width - 120);
        view.BuildCommon(v, title);
        return view;
    }

    protected override void OnChangeConversation(RoomCommunicateCellItem conversation)
    {
        // Only the first character is shown; an empty list gives an empty name, id 0 and no
        // picture.
        var characters = conversation.Conversation.CharacterList;
        var character = characters.Count > 0 ? characters[0] : null;
        CharacterLabel.Text = character?.Name ?? string.Empty;
        // Action is the one type tested for, so every other conversation type gets the story text,
        // icon and colour.
        var isAction = conversation.Conversation.ConversationType == MasterEnum.ConversationType.Action;
        CategoryLabel.Text = Localisation.Get(isAction ? ActionConversationKey : StoryConversationKey);
        CategoryIcon.SpriteName = isAction ? ActionIconSprite : StoryIconSprite;
        BackgroundTopSprite.Color = isAction ? ActionBackgroundColor : StoryBackgroundColor;
        var id = character?.CharacterId ?? 0;
        // Must be set before the early return and before the load: going from character 3 to none,
        // the check held by the load for 3 then compares 0 with 3 and fails.
        _currentCharacterId = id;
        if (id == 0)
        {
            CharacterThumbnailTexture.Texture = null;
            return;
        }

        // The lambda captures this call's local id while reading the field afresh, so it turns
        // false once the view moves on to another character.
        LoadCharacterThumbnail(CharacterThumbnailTexture, id, () => _currentCharacterId == id);
    }
}
