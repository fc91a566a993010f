/*
 * Shows conversations in a pooled list, two to a row, each half drawn by a view for one character
 * or for several. Rows pairs the conversations, the list presenter gives the rows to its cells,
 * and each cell model splits its row into two reactive values whose subscriptions call
 * SetConversation on the halves. Taps go the other way, from the button through the cell and list
 * presenters to the listener. Views must be built through their Create methods and a row by
 * BuildParts before its halves are read. As cells are reused, every thumbnail request remembers
 * what it was for and is checked again on arrival.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One list row: two conversations, the right one missing for an odd last conversation.</summary>
public sealed record CharacterRoomCommunicateItemModel(RoomCommunicateCellItem LeftConversation, RoomCommunicateCellItem? RightConversation)
{
    /// <summary>The rows of a page's conversations, two by two in order.</summary>
    public static List<CharacterRoomCommunicateItemModel> Rows(IReadOnlyList<RoomCommunicateCellItem> conversations)
    {
        // Adding one before halving rounds up, so five conversations reserve three rows, four
        // reserve two and none reserves none.
        var rows = new List<CharacterRoomCommunicateItemModel>((conversations.Count + 1) / 2);
        // Five conversations give the pairs 0 and 1, 2 and 3, then 4 with null; an empty list
        // never enters the loop.
        for (var i = 0; i < conversations.Count; i += 2)
            rows.Add(new(conversations[i], i + 1 < conversations.Count ? conversations[i + 1] : null));
        return rows;
    }
}

/// <summary>The conversation one half of a row shows, or none.</summary>
public sealed class CharacterRoomCommunicateCommunicateModel : IDisposable
{
    /// <summary>
    /// Starts as null, so a subscriber first hears that there is no conversation.
    /// </summary>
    readonly ReactiveProperty<RoomCommunicateCellItem?> _conversation = new(null);

    public ReadOnlyReactiveProperty<RoomCommunicateCellItem?> Conversation => _conversation;

    public void SetConversation(RoomCommunicateCellItem? conversation) => _conversation.Value = conversation;

    public void Dispose() => _conversation.Dispose();
}

/// <summary>The parts every conversation view has: what shows with a conversation, its title, the cover and lock
/// badge of a locked one, the balloon with the hint to release it and the tap area.</summary>
public sealed record CharacterRoomCommunicateCommonParts(Widget VisibleRoot, Label TitleLabel, SceneObject DisabledCover, SceneObject LockBadge, HintBalloon HintBalloon,
    VelmoButton Button);

/// <summary>One half of a list row: a conversation's title, its characters and whether it is released. A
/// thumbnail that arrives after the view has moved to another conversation is dropped.</summary>
public abstract class CharacterRoomCommunicateCommunicateViewBase : MonoBase
{
    /// <summary>
    /// Both sizes also set the row's cell size, and child places are worked out from their halves,
    /// 220 and 55, around the middle of the view.
    /// </summary>
    public const int Width = 440;
    public const int Height = 110;

    protected static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.97f);
    protected static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_cover = new(0.2f, 0.18f, 0.25f, 0.5f);
    static readonly Color s_lock = new(0.35f, 0.3f, 0.42f, 1f);
    static readonly Color s_balloon = new(1f, 0.98f, 0.85f, 1f);

    /// <summary>
    /// Null until BuildCommon has run at the end of a subclass's Create.
    /// </summary>
    CharacterRoomCommunicateCommonParts? _common;

    /// <summary>
    /// Throws with the concrete view's name when the view was not made through its Create method.
    /// </summary>
    public CharacterRoomCommunicateCommonParts Common => _common ?? throw new InvalidOperationException(GetType().Name + " is not built");

    /// <summary>Loads a character's small thumbnail; the game loads it from the asset bundles.</summary>
    public Action<SceneObject, int, Action<Texture2D?>> LoadThumbnail { get; set; } = UiPartsTextureLoadUtility.LoadCharacterThumbnail;

    /// <summary>
    /// Makes two levels: the root keeps the place in the row and carries the view component, while
    /// the Visible child holds all content, so hiding the content leaves the view itself active.
    /// </summary>
    protected static (SceneObject Root, Transform Visible) BuildRoot(Transform parent, string name, Vector2 at)
    {
        var root = ViewKit.Node(parent, name);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var visible = ViewKit.Node(root.Transform, "Visible");
        // BuildCommon later fetches this widget from the same node as VisibleRoot, so the node
        // must have it.
        visible.AddComponent<Widget>().SetDimensions(Width, Height);
        ViewKit.Plate(visible.Transform, "Plate", new Size(Width, Height - 6), s_plate, depth: 2);
        return (root, visible.Transform);
    }

    /// <summary>The title, the cover, the lock badge, the hint balloon and the tap area over the built content.</summary>
    protected void BuildCommon(Transform visible, Label title)
    {
        // The tap area is almost fully transparent and lies at depth 8, over content at depths 2
        // to 4. The cover, badge and balloon follow at 9 to 13, so they draw above both.
        var button = ViewKit.Button(visible, "Button", string.Empty, new Size(Width, Height - 6), new Color(1f, 1f, 1f, 0.01f), depth: 8);
        var velmo = button.SceneObject.AddComponent<VelmoButton>();
        velmo.IsListCell = true;
        var cover = ViewKit.Plate(visible, "DisabledCover", new Size(Width, Height - 6), s_cover, depth: 9);
        // The place comes to x 178 and y 35, near the upper right corner; the badge's right edge
        // at 213 stays inside the view's 220.
        var badge = ViewKit.Plate(visible, "LockBadge", new Size(70, 26), s_lock, at: new((Width / 2f) - 42f, (Height / 2f) - 20f), depth: 10);
        ViewKit.Label(badge.Transform, "Label", fontSize: 14, text: Localisation.Get(CharacterRoomCommunicateScreenPresenterBase.LockedKey), depth: 11, color: Color.White,
            width: 66);
        var balloonRoot = ViewKit.Node(visible, "HintBalloon");
        // Comes to y -37, near the lower edge of the view.
        balloonRoot.Transform.LocalPosition = new Vector3(20f, -(Height / 2f) + 18f, 0f);
        var balloonBase = ViewKit.Plate(balloonRoot.Transform, "Base", new Size(300, 26), s_balloon, depth: 12);
        var balloonLabel = ViewKit.Label(balloonRoot.Transform, "Label", fontSize: 13, depth: 13, color: s_text, width: Width - 60);
        var balloon = balloonRoot.AddComponent<HintBalloon>();
        // The balloon gets its base and label here, before SetConversation first gives it a text.
        balloon.BalloonBase = balloonBase;
        balloon.Label = balloonLabel;
        // Comes last because it gathers the parts made above; from here on Common can be read and
        // SetConversation called.
        _common = new CharacterRoomCommunicateCommonParts(visible.SceneObject.GetComponent<Widget>()!, title, cover.SceneObject, badge.SceneObject, balloon, velmo);
    }

    /// <summary>Shows a conversation, or nothing.</summary>
    public void SetConversation(RoomCommunicateCellItem? conversation)
    {
        // Only the Visible node is switched. For null the method stops right after, leaving the
        // old title and pictures in place but hidden until the next conversation overwrites them.
        Common.VisibleRoot.SceneObject.SetActive(conversation is not null);
        if (conversation is null) return;
        Common.TitleLabel.Text = conversation.Title;
        Common.HintBalloon.Text = conversation.HintText;
        // The subclass fills in its own content here, and is never called with null.
        OnChangeConversation(conversation);
        // A locked one cannot be tapped; its hint and badge show while the server says its hint may be seen.
        Common.Button.SetDisabled(!conversation.IsReleased);
        // The cover follows the release state alone, while the badge and balloon follow the hint
        // flag, so a locked conversation without a visible hint is covered but has no badge.
        Common.DisabledCover.SetActive(!conversation.IsReleased);
        Common.LockBadge.SetActive(conversation.IsDisplayHintBalloon);
        Common.HintBalloon.SceneObject.SetActive(conversation.IsDisplayHintBalloon);
    }

    /// <summary>
    /// Called for each conversation shown, on a view that may still hold another one's content, so
    /// an override must set or clear everything it owns and make older thumbnail requests unwanted.
    /// </summary>
    protected abstract void OnChangeConversation(RoomCommunicateCellItem conversation);

    /// <summary>Asks for a character's thumbnail for a place; it lands only while that character is still wanted there.</summary>
    protected void LoadCharacterThumbnail(TextureWidget texture, int characterId, Func<bool> isStillWanted)
    {
        // Emptied before the request, so a reused view does not show the previous character while
        // the new picture loads.
        texture.Texture = null;
        LoadThumbnail(SceneObject, characterId, t =>
        {
            // Both checks run on arrival, not at the request: the place may want another character
            // by then, or the widget may be gone. A null result just leaves the place empty.
            if (isStillWanted() && texture.IsAlive()) texture.Texture = t;
        });
    }
}

/// <summary>A conversation of the character alone: its thumbnail, name and whether it is a story or an action.</summary>
public sealed class CharacterRoomCommunicateSingleCommunicateView : CharacterRoomCommunicateCommunicateViewBase
{
    public const string StoryConversationKey = "Character_RoomCommunicate_SingleStoryConversation";
    public const string ActionConversationKey = "Character_RoomCommunicate_SingleActionConversation";
    public const string StoryIconSprite = "icon_roomCommun_talk";
    public const string ActionIconSprite = "icon_roomCommun_action";
    /// <summary>
    /// Turns channels of 0 to 255 into the 0 to 1 range, so 136 becomes about 0.53; the f suffix
    /// matters, as whole-number division would give 0.
    /// </summary>
    public static readonly Color StoryBackgroundColor = new(136 / 255f, 221 / 255f, 68 / 255f, 1f);
    public static readonly Color ActionBackgroundColor = new(1f, 153 / 255f, 204 / 255f, 1f);

    [NotCloned]
    TextureWidget? _characterThumbnailTexture;
    [NotCloned]
    Label? _characterLabel;
    [NotCloned]
    Label? _categoryLabel;
    [NotCloned]
    TextureWidget? _backgroundTopSprite;
    /// <summary>
    /// The character whose thumbnail is wanted now, or 0 for none; arriving thumbnails are compared
    /// with it.
    /// </summary>
    int _currentCharacterId;

    /// <summary>
    /// Throws before Create has filled the field, whereas the label and background properties below
    /// would hand back null.
    /// </summary>
    public TextureWidget CharacterThumbnailTexture => _characterThumbnailTexture ?? throw new InvalidOperationException("The conversation view is not built");

    public Label CharacterLabel => _characterLabel!;

    public Label CategoryLabel => _categoryLabel!;

    public TextureWidget BackgroundTopSprite => _backgroundTopSprite!;

    /// <summary>The category icon's sprite name.</summary>
    public string CategoryIconSprite { get; private set; } = string.Empty;

    public int CurrentCharacterId => _currentCharacterId;

    /// <summary>
    /// The view component sits on the root and its content under Visible. BuildCommon runs last,
    /// since it needs the finished title and puts the tap area over everything else.
    /// </summary>
    public static CharacterRoomCommunicateSingleCommunicateView Create(Transform parent, string name, Vector2 at)
    {
        var (root, v) = BuildRoot(parent, name, at);
        var view = root.AddComponent<CharacterRoomCommunicateSingleCommunicateView>();
        // At 336 wide around x 50, the band runs from -118 to 218, just clear of the thumbnail,
        // which ends at -124.
        view._backgroundTopSprite = ViewKit.Plate(v, "BackgroundTop", new Size(Width - 104, 24), StoryBackgroundColor, at: new(50f, (Height / 2f) - 17f), depth: 3);
        view._categoryLabel = ViewKit.Label(v, "Category", fontSize: 14, at: new(0f, (Height / 2f) - 17f), depth: 4, color: Color.White, width: 200);
        view._characterThumbnailTexture = ViewKit.Picture(v, "CharacterThumbnail", new Size(88, 88), at: new((-Width / 2f) + 52f, 0f), depth: 4);
        var title = ViewKit.Label(v, "Title", fontSize: 18, at: new(50f, 8f), depth: 4, color: s_text, width: Width - 120);
        view._characterLabel = ViewKit.Label(v, "Character", fontSize: 14, at: new(50f, -16f), depth: 4, color: s_text, width: Width - 120);
        view.BuildCommon(v, title);
        return view;
    }

    protected override void OnChangeConversation(RoomCommunicateCellItem conversation)
    {
        // Only the first character is used; an empty list gives a null character, hence an empty
        // name and id 0 below.
        var characters = conversation.Conversation.CharacterList;
        var character = characters.Count > 0 ? characters[0] : null;
        CharacterLabel.Text = character?.Name ?? string.Empty;
        // Every type other than Action gets the story text, icon and colour.
        var isAction = conversation.Conversation.ConversationType == MasterEnum.ConversationType.Action;
        CategoryLabel.Text = Localisation.Get(isAction ? ActionConversationKey : StoryConversationKey);
        CategoryIconSprite = isAction ? ActionIconSprite : StoryIconSprite;
        BackgroundTopSprite.Color = isAction ? ActionBackgroundColor : StoryBackgroundColor;
        var id = character?.CharacterId ?? 0;
        // Stored before the early return and before the load, so that requests for an earlier
        // character fail their check even when this conversation has no character.
        _currentCharacterId = id;
        // Id 0 stands for no character: the old picture is removed and nothing is requested.
        if (id == 0)
        {
            CharacterThumbnailTexture.Texture = null;
            return;
        }

        // The lambda keeps this call's id and compares it with the field on arrival. If 12 was
        // requested and the view then moved to 15, the picture of 12 finds 15 in the field and is
        // dropped.
        LoadCharacterThumbnail(CharacterThumbnailTexture, id, () => _currentCharacterId == id);
    }
}

/// <summary>A conversation with others, or one that needs costumes: every character's name, and their thumbnails or
/// the costumes' thumbnails side by side.</summary>
public sealed class CharacterRoomCommunicateMultiCommunicateView : CharacterRoomCommunicateCommunicateViewBase
{
    public const string CharacterSeparatorKey = "Character_RoomCommunicate_CharacterSeparator";
    /// <summary>
    /// Sets the number of pictures, the length of the two tracking arrays and the upper clamp in
    /// ThumbnailX, so ThumbnailPositionXList must have a row for each count from one up to it.
    /// </summary>
    public const int ThumbnailCount = 4;
    const int ThumbnailSize = 44;

    /// <summary>The thumbnails' local x by how many there are, one to four.</summary>
    public static readonly float[][] ThumbnailPositionXList = [[0f], [-47f, 47f], [-94f, 0f, 94f], [-141f, -47f, 47f, 141f]];

    [NotCloned]
    Label? _charactersLabel;
    [NotCloned]
    Transform? _characterThumbnailsRoot;
    [NotCloned]
    readonly List<TextureWidget> _characterThumbnailTextures = [];
    [NotCloned]
    readonly List<TextureWidget> _costumeThumbnails = [];
    /// <summary>
    /// The character wanted at each place, sharing its index with _characterThumbnailTextures; 0
    /// means none.
    /// </summary>
    readonly int[] _currentCharacterIds = new int[ThumbnailCount];
    /// <summary>
    /// The key of the costume wanted at each place, sharing its index with _costumeThumbnails; null
    /// means none.
    /// </summary>
    readonly string?[] _currentCostumes = new string?[ThumbnailCount];

    public Label CharactersLabel => _charactersLabel ?? throw new InvalidOperationException("The conversation view is not built");

    public Transform CharacterThumbnailsRoot => _characterThumbnailsRoot!;

    public IReadOnlyList<TextureWidget> CharacterThumbnailTextures => _characterThumbnailTextures;

    public IReadOnlyList<TextureWidget> CostumeThumbnails => _costumeThumbnails;

    public IReadOnlyList<int> CurrentCharacterIds => _currentCharacterIds;

    /// <summary>Loads a costume's thumbnail; the game loads it from the asset bundles.</summary>
    public Action<PlayerCostumeModel, SceneObject, Action<Texture2D?>> LoadCostumeThumbnail { get; set; } =
        static (costume, owner, done) => UiPartsTextureLoadUtility.LoadCostumeThumbnail(costume, owner, done);

    /// <summary>The x of thumbnail <paramref name="index"/> of <paramref name="count"/>; past four, the places of four.</summary>
    public static float ThumbnailX(int index, int count) => ThumbnailPositionXList[Math.Clamp(count, 1, ThumbnailCount) - 1][index];

    /// <summary>
    /// Makes four character pictures and four costume pictures up front, in two groups at the same
    /// position. OnChangeConversation shows one group or the other, so no widgets are made or
    /// destroyed when a cell is reused.
    /// </summary>
    public static CharacterRoomCommunicateMultiCommunicateView Create(Transform parent, string name, Vector2 at)
    {
        var (root, v) = BuildRoot(parent, name, at);
        var view = root.AddComponent<CharacterRoomCommunicateMultiCommunicateView>();
        var title = ViewKit.Label(v, "Title", fontSize: 18, at: new(-20f, (Height / 2f) - 20f), depth: 4, color: s_text, width: Width - 110);
        view._charactersLabel = ViewKit.Label(v, "Characters", fontSize: 13, at: new(0f, (Height / 2f) - 42f), depth: 4, color: s_text, width: Width - 20);
        var thumbnails = ViewKit.Node(v, "CharacterThumbnails");
        thumbnails.Transform.LocalPosition = new Vector3(0f, -22f, 0f);
        view._characterThumbnailsRoot = thumbnails.Transform;
        var costumes = ViewKit.Node(v, "CostumeThumbnails");
        costumes.Transform.LocalPosition = new Vector3(0f, -22f, 0f);
        // The index here is the place number used by the picture lists, the tracking arrays and
        // ThumbnailX alike.
        for (var i = 0; i < ThumbnailCount; i++)
        {
            view._characterThumbnailTextures.Add(ViewKit.Picture(thumbnails.Transform, "Thumbnail" + i, new Size(ThumbnailSize, ThumbnailSize), depth: 4));
            view._costumeThumbnails.Add(ViewKit.Picture(costumes.Transform, "Costume" + i, new Size(ThumbnailSize, ThumbnailSize), depth: 4));
        }

        view.BuildCommon(v, title);
        return view;
    }

    protected override void OnChangeConversation(RoomCommunicateCellItem conversation)
    {
        // Clearing both arrays first makes requests of the previous conversation unwanted. This
        // matters most when the kind changes: a costume conversation writes no character ids, so
        // late character pictures are stopped only by the cleared entries.
        Array.Clear(_currentCharacterIds);
        Array.Clear(_currentCostumes);
        var model = conversation.Conversation;
        var characters = model.CharacterList;
        // All characters are named, even those beyond the four thumbnails. A missing name becomes
        // an empty string and still gets its separators.
        var names = new string[characters.Count];
        for (var i = 0; i < characters.Count; i++) names[i] = characters[i].Name ?? string.Empty;
        CharactersLabel.Text = string.Join(Localisation.Get(CharacterSeparatorKey), names);
        var isCostume = model.IsDependCostume;
        // Hides the character pictures as a group; the costume pictures have no such switch and
        // are turned off one by one in the second loop.
        CharacterThumbnailsRoot.SceneObject.SetActive(!isCostume);
        if (!isCostume)
        {
            // More than four characters: the first four show, at the places of four.
            for (var i = 0; i < _characterThumbnailTextures.Count; i++)
            {
                var texture = _characterThumbnailTextures[i];
                var shown = i < characters.Count;
                texture.SceneObject.SetActive(shown);
                if (!shown) continue;
                // With two characters the places are -47 and 47; with six the count is clamped to
                // four, so the first picture sits at -141 and the fourth at 141.
                texture.Transform.LocalPosition = new Vector3(ThumbnailX(i, characters.Count), 0f, 0f);
                var id = characters[i].CharacterId;
                // A for loop's variable is shared by all lambdas made in it, so the callback needs
                // its own copy; reading i after the loop would give 4, past the end of the array.
                var place = i;
                // Recorded before the request, so the check also holds if the loader answers at
                // once.
                _currentCharacterIds[i] = id;
                LoadCharacterThumbnail(texture, id, () => _currentCharacterIds[place] == id);
            }
        }

        // For a character conversation the empty list makes the loop below switch off all the
        // costume pictures.
        var costumes = isCostume ? model.CostumeList : [];
        for (var i = 0; i < _costumeThumbnails.Count; i++)
        {
            var texture = _costumeThumbnails[i];
            var shown = i < costumes.Count;
            texture.SceneObject.SetActive(shown);
            if (!shown) continue;
            texture.Transform.LocalPosition = new Vector3(ThumbnailX(i, costumes.Count), 0f, 0f);
            // Removes the picture of an earlier costume while the new one loads.
            texture.Texture = null;
            var costume = new PlayerCostumeModel(costumes[i]);
            // Joins figure and conversation, so figure 12 in conversation 345 gives 12@345. The
            // same figure in another conversation has a different key, and the earlier request is
            // dropped. The sign between them keeps 1 and 23 apart from 12 and 3.
            var key = costumes[i].FigureId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "@" + model.ConversationId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var place = i;
            _currentCostumes[i] = key;
            // Costumes have their own loader and string keys, so the arrival check of
            // LoadCharacterThumbnail is repeated here with the key in place of the id.
            LoadCostumeThumbnail(costume, SceneObject, t =>
            {
                if (_currentCostumes[place] == key && texture.IsAlive()) texture.Texture = t;
            });
        }
    }
}

/// <summary>
/// Splits the current row into its two conversations, so that each half of the cell can be
/// subscribed to separately.
/// </summary>
public sealed class CharacterRoomCommunicateListCellModel : ListReusableCellModelBase<CharacterRoomCommunicateItemModel>
{
    /// <summary>
    /// Assigning a value equal to the current one does not notify subscribers, so a conversation
    /// changed in place and assigned again is not redrawn.
    /// </summary>
    readonly ReactiveProperty<RoomCommunicateCellItem?> _leftConversation = new(null);
    readonly ReactiveProperty<RoomCommunicateCellItem?> _rightConversation = new(null);

    public ReadOnlyReactiveProperty<RoomCommunicateCellItem?> LeftConversation => _leftConversation;

    public ReadOnlyReactiveProperty<RoomCommunicateCellItem?> RightConversation => _rightConversation;

    protected override void AssignItemModel()
    {
        // A cell without an item model gets null on both sides, which hides both halves.
        _leftConversation.Value = ItemModel?.LeftConversation;
        _rightConversation.Value = ItemModel?.RightConversation;
    }

    public override void Dispose()
    {
        _leftConversation.Dispose();
        _rightConversation.Dispose();
        base.Dispose();
    }
}

/// <summary>A list row: where its two conversation views go; the views are made on each copy of the template.</summary>
public sealed class CharacterRoomCommunicateListCellView : ListReusableCellViewBase
{
    /// <summary>
    /// Comes to 116, the view's 110 and 6 more.
    /// </summary>
    public const int CellHeight = CharacterRoomCommunicateCommunicateViewBase.Height + 6;
    /// <summary>
    /// Comes to 900, two views of 440 with 20 between them.
    /// </summary>
    public const int CellWidth = (2 * CharacterRoomCommunicateCommunicateViewBase.Width) + 20;

    /// <summary>Whether the row holds the views of conversations with others.</summary>
    public bool IsMulti { get; set; }

    [NotCloned]
    CharacterRoomCommunicateCommunicateViewBase? _left;
    [NotCloned]
    CharacterRoomCommunicateCommunicateViewBase? _right;

    public CharacterRoomCommunicateCommunicateViewBase Left => _left ?? throw new InvalidOperationException("The conversation row is not built");

    public CharacterRoomCommunicateCommunicateViewBase Right => _right ?? throw new InvalidOperationException("The conversation row is not built");

    /// <summary>
    /// Needs AnimationObject and the final IsMulti, as the kind of view is chosen here once. Each
    /// call creates two new views and does not remove earlier ones.
    /// </summary>
    public void BuildParts()
    {
        var a = AnimationObject!.Transform;
        // Comes to 230, so the left view spans -450 to -10 and the right one 10 to 450, filling
        // the cell's 900 with a gap of 20.
        var x = (CharacterRoomCommunicateCommunicateViewBase.Width / 2f) + 10f;
        _left = IsMulti ? CharacterRoomCommunicateMultiCommunicateView.Create(a, "LeftCommunicate", new(-x, 0f)) : CharacterRoomCommunicateSingleCommunicateView.Create(a, "LeftCommunicate", new(-x, 0f));
        _right = IsMulti ? CharacterRoomCommunicateMultiCommunicateView.Create(a, "RightCommunicate", new(x, 0f)) : CharacterRoomCommunicateSingleCommunicateView.Create(a, "RightCommunicate", new(x, 0f));
    }
}

/// <summary>
/// Ties a cell's model to its view: conversations flow from the model into the two halves, and taps
/// come back with the conversation's id.
/// </summary>
public sealed class CharacterRoomCommunicateListCellPresenter
    : ListReusableCellPresenterBase<CharacterRoomCommunicateListCellView, CharacterRoomCommunicateListCellModel, CharacterRoomCommunicateItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>Receives the id of a tapped released conversation.</summary>
    public Action<int>? OnCommunicateButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Must precede the lines below, since Left and Right throw until the views exist.
        View.BuildParts();
        // Ends subscriptions from an earlier run, so that a repeated Initialize does not leave a
        // half subscribed twice.
        _bindings.Clear();
        // Subscribing delivers the current value at once, so each half is already drawn or hidden
        // when this method ends.
        Model.LeftConversation.Subscribe(View.Left.SetConversation).AddTo(_bindings);
        Model.RightConversation.Subscribe(View.Right.SetConversation).AddTo(_bindings);
        // Reads the conversation at the moment of the tap, so the handler stays right when the
        // cell is reused for another row.
        View.Left.Common.Button.OnClickedListener = () => OnClicked(Model.LeftConversation.CurrentValue);
        View.Right.Common.Button.OnClickedListener = () => OnClicked(Model.RightConversation.CurrentValue);
        yield break;
    }

    void OnClicked(RoomCommunicateCellItem? conversation)
    {
        // An empty half or a locked conversation is ignored here too, independently of the
        // button's disabled state.
        if (conversation is { IsReleased: true }) SystemUtility.SafeCall(OnCommunicateButtonClickedListener, conversation.ConversationId);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}

/// <summary>
/// Adds nothing of its own; it fixes the cell view type so that the list presenter can name it as a
/// type argument.
/// </summary>
public sealed class CharacterRoomCommunicateListView : ListViewBase<CharacterRoomCommunicateListCellView>;

/// <summary>A page of conversations, two to a row; a tap on a released one goes to the listener with its id.</summary>
public sealed class CharacterRoomCommunicateListPresenter
    : ListPresenterBase<CharacterRoomCommunicateListView, CharacterRoomCommunicateListCellPresenter, CharacterRoomCommunicateListCellView,
        CharacterRoomCommunicateListCellModel, CharacterRoomCommunicateItemModel>
{
    /// <summary>
    /// Room for three rows of 116, which take 348, and a part of the next.
    /// </summary>
    public const int PanelHeight = 380;

    /// <summary>
    /// Receives the id of a tapped released conversation from any cell of the list.
    /// </summary>
    public Action<int>? OnCommunicateButtonClickedListener { get; set; }

    public static CharacterRoomCommunicateListPresenter Create(Transform parent, Vector2 at, bool isMulti) =>
        PooledListTemplate.Build<CharacterRoomCommunicateListView, CharacterRoomCommunicateListPresenter, CharacterRoomCommunicateListCellPresenter,
            CharacterRoomCommunicateListCellView, CharacterRoomCommunicateListCellModel, CharacterRoomCommunicateItemModel>(parent, "CharacterRoomCommunicateList", depth: 25, at,
            CharacterRoomCommunicateListCellView.CellWidth, CharacterRoomCommunicateListCellView.CellHeight, PanelHeight, root =>
            {
                var cell = CharacterVoiceListTemplate.Cell<CharacterRoomCommunicateListCellPresenter, CharacterRoomCommunicateListCellView, CharacterRoomCommunicateListCellModel,
                    CharacterRoomCommunicateItemModel>(root, "CharacterRoomCommunicateCellTemplate", CharacterRoomCommunicateListCellView.CellWidth,
                    CharacterRoomCommunicateListCellView.CellHeight);
                // Belongs on the template, before any copy is made, because each copy's BuildParts
                // reads it.
                cell.GetComponent<CharacterRoomCommunicateListCellView>()!.IsMulti = isMulti;
                return cell;
            });

    /// <summary>Set up with the first page's rows, then hidden until the screen shows it.</summary>
    public override IEnumerator Initialize(List<CharacterRoomCommunicateItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // Follows the base set-up, which must have made the cells; each one passes its taps to
        // this list.
        foreach (var cell in AllCells) cell.OnCommunicateButtonClickedListener = OnCommunicateButtonClicked;
        SetListActive(false);
    }

    /// <summary>
    /// Looks the listener up at each tap, so the owner may set it before or after Initialize.
    /// </summary>
    void OnCommunicateButtonClicked(int conversationId) => SystemUtility.SafeCall(OnCommunicateButtonClickedListener, conversationId);

    /// <summary>A page's rows, from the first.</summary>
    public void UpdateCells(List<CharacterRoomCommunicateItemModel> rows)
    {
        SetItemModels(rows);
        // Returns to the top, as the scroll position of the previous page means nothing for the
        // new rows.
        View.ResetPosition();
    }
}
