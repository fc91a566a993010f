/*
 * Turns room designs, character cards and posters into entries and shows them as a scrolling row
 * of thumbnail cells. An entry is copied into the cell model's reactive properties, and the cell
 * presenter subscribes the view to them. Taps and drops travel the other way, from the button or
 * drag item through the view, the cell and the row to the owning tab. Thumbnails load
 * asynchronously, so the view remembers the asset it wants and checks each arrival against it.
 * Create builds the row; Initialize must then run for its tab before cells report anything.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One character card of the character tab: the costume it puts in and how it is marked.</summary>
public sealed record CharacterTabInfo(string PlayerFigureId, int CharacterId, int CharacterPriority, bool NewFlag, bool UseFlag, int GetTime)
{
    /// <summary>Whether the new mark shows: cleared once built.</summary>
    public bool NewFlag { get; set; } = NewFlag;
}

/// <summary>One entry of a remodel thumbnail list. Building an entry clears the "new" flag it came from, so a new
/// mark shows on the first build only; an entry in use never shows it.</summary>
public sealed class RemodelThumbnailListItemModel
{
    /// <summary>A room design; in use when it is the working copy's design.</summary>
    public RemodelThumbnailListItemModel(PlayerRoomDesignModel design)
        : this(design, RemodelManager.ExistInstance ? RemodelManager.Instance.TempRemodelModel?.RoomDesignId ?? 0 : 0)
    {
    }

    /// <summary>
    /// Takes the shown design's id from the caller. The chained constructor passes 0 when there is
    /// no working copy, so only a design whose own id is 0 would then count as in use.
    /// </summary>
    public RemodelThumbnailListItemModel(PlayerRoomDesignModel design, int shownRoomDesignId)
    {
        TabType = RemodelEnum.TabType.Room;
        PlayerRoomId = design.RoomDesignId;
        IsUsing = design.RoomDesignId == shownRoomDesignId;
        // Needs IsUsing from the line above, and must read the design's flag before it is cleared
        // below.
        IsNew = !IsUsing && design.IsNew;
        Name = design.Name ?? string.Empty;
        design.IsNew = false;
    }

    /// <summary>A character card.</summary>
    public RemodelThumbnailListItemModel(CharacterTabInfo info)
    {
        // PlayerRoomId and Count keep their -1 and Name stays empty for a character; the cell
        // takes the caption from the costume instead.
        TabType = RemodelEnum.TabType.Character;
        Costume = new PlayerCostumeModel(info.PlayerFigureId);
        IsUsing = info.UseFlag;
        // A card in use loses its new mark without ever showing it, because the source flag is
        // cleared below in either case.
        IsNew = !IsUsing && info.NewFlag;
        info.NewFlag = false;
    }

    /// <summary>A poster, counted against the slots of the room shown.</summary>
    public RemodelThumbnailListItemModel(PosterInfo poster)
        : this(poster, RemodelManager.ExistInstance ? RemodelManager.Instance.Posters : [])
    {
    }

    /// <summary>
    /// Takes the slots from the caller; the chained constructor passes an empty list when there is
    /// no remodel manager, which makes every copy count as free to hang.
    /// </summary>
    public RemodelThumbnailListItemModel(PosterInfo poster, IReadOnlyList<PosterData> slots)
    {
        TabType = RemodelEnum.TabType.Poster;
        PosterInfo = poster;
        // Worked example: with 3 copies owned and the poster's id in 2 slots, hanging is 2, Count
        // becomes 1 and the entry is marked in use. With no slot showing it, Count stays 3 and the
        // new mark may appear.
        var hanging = Hanging(slots, poster.PosterId);
        Count = poster.Count - hanging;
        IsUsing = hanging > 0;
        IsNew = !IsUsing && poster.NewFlg != 0;
        // Written to the shared PosterInfo itself, so the next entry built from the same object is
        // no longer new.
        poster.NewFlg = 0;
    }

    public RemodelEnum.TabType TabType { get; set; }

    /// <summary>
    /// Set for character entries only; null tells the cell's costume subscription to do nothing.
    /// </summary>
    public PlayerCostumeModel? Costume { get; set; }

    /// <summary>
    /// Stays at -1 for character and poster entries, so the cell's room id does not change and its
    /// room subscription does not wipe their picture.
    /// </summary>
    public int PlayerRoomId { get; set; } = -1;

    /// <summary>
    /// The same object the entry was built from, not a copy.
    /// </summary>
    public PosterInfo? PosterInfo { get; set; }

    /// <summary>Copies of the poster that can still be hung.</summary>
    public int Count { get; set; } = -1;

    /// <summary>
    /// The constructors never set this together with IsUsing, so a fresh entry shows one badge at
    /// most.
    /// </summary>
    public bool IsNew { get; set; }

    public bool IsUsing { get; set; }

    /// <summary>The caption under the thumbnail: the design's name, the character's name or the poster's title.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>How many slots show the poster.</summary>
    public static int Hanging(IReadOnlyList<PosterData> slots, int posterId)
    {
        // Counts every match, since the same poster can hang in several slots; an empty list gives
        // 0.
        var n = 0;
        foreach (var slot in slots)
            if (slot.PosterId == posterId) n++;
        return n;
    }
}

/// <summary>What a thumbnail cell shows; each value reaches the view as it changes.</summary>
public sealed class RemodelThumbnailListCellModel : ListReusableCellModelBase<RemodelThumbnailListItemModel>
{
    /// <summary>
    /// An R3 reactive property hands its current value to each new subscriber and stays silent when
    /// set to an equal value. These defaults are therefore what the view receives at binding,
    /// before any entry arrives.
    /// </summary>
    readonly ReactiveProperty<RemodelEnum.TabType> _tabType = new(RemodelEnum.TabType.Room);
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<int> _playerRoomId = new(-1);
    readonly ReactiveProperty<PosterInfo?> _posterInfo = new(null);
    readonly ReactiveProperty<int> _count = new(-1);
    readonly ReactiveProperty<bool> _isNew = new(false);
    readonly ReactiveProperty<bool> _isUsing = new(false);
    readonly ReactiveProperty<string> _name = new(string.Empty);

    /// <summary>
    /// Read-only faces of the fields above: subscribers can watch and read them, while changes go
    /// through the setters below.
    /// </summary>
    public ReadOnlyReactiveProperty<RemodelEnum.TabType> TabType => _tabType;
    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;
    public ReadOnlyReactiveProperty<int> PlayerRoomId => _playerRoomId;
    public ReadOnlyReactiveProperty<PosterInfo?> PosterInfo => _posterInfo;
    public ReadOnlyReactiveProperty<int> Count => _count;
    public ReadOnlyReactiveProperty<bool> IsNew => _isNew;
    public ReadOnlyReactiveProperty<bool> IsUsing => _isUsing;
    public ReadOnlyReactiveProperty<string> Name => _name;

    /// <summary>
    /// Assigning the value already held raises no event. A cell given another entry with the same
    /// room id, for example, keeps its picture and starts no second load.
    /// </summary>
    public void SetTabType(RemodelEnum.TabType value) => _tabType.Value = value;
    public void SetCostume(PlayerCostumeModel? value) => _costume.Value = value;
    public void SetPlayerRoomId(int value) => _playerRoomId.Value = value;
    public void SetPosterInfo(PosterInfo? value) => _posterInfo.Value = value;
    public void SetCount(int value) => _count.Value = value;
    public void SetIsNew(bool value) => _isNew.Value = value;
    public void SetIsUsing(bool value) => _isUsing.Value = value;
    public void SetName(string value) => _name.Value = value;

    /// <summary>
    /// Pushes the entry into the properties one by one, and each assignment runs its subscribers
    /// before the next line.
    /// </summary>
    protected override void AssignItemModel()
    {
        // Without an entry the properties keep their former values.
        if (ItemModel is not { } item) return;
        // Goes first because the costume, room id and poster subscriptions read the tab to decide
        // whether to load a picture.
        SetTabType(item.TabType);
        SetCostume(item.Costume);
        SetPlayerRoomId(item.PlayerRoomId);
        SetPosterInfo(item.PosterInfo);
        SetCount(item.Count);
        SetIsNew(item.IsNew);
        SetIsUsing(item.IsUsing);
        // Goes last so that a caption carried by the entry replaces one the costume or poster
        // subscription has just set.
        SetName(item.Name);
    }

    /// <summary>
    /// Disposing an R3 property also completes its remaining subscribers, so the model must not be
    /// assigned to afterwards.
    /// </summary>
    public override void Dispose()
    {
        _costume.Dispose();
        _count.Dispose();
        _isNew.Dispose();
        _isUsing.Dispose();
        _name.Dispose();
        _playerRoomId.Dispose();
        _posterInfo.Dispose();
        _tabType.Dispose();
        base.Dispose();
    }
}

/// <summary>The named parts of a thumbnail cell.</summary>
public sealed record RemodelThumbnailListCellParts(
    Transform Parent,
    VelmoButton ThumbButton,
    TextureWidget Thumbnail,
    TextureWidget CharacterShadow,
    TextureWidget RoomShadow,
    SceneObject NewBadge,
    SceneObject CheckBadge,
    Label CountLabel,
    Label NameLabel);

/// <summary>One thumbnail of a remodel list: the picture, the new and in-use badges, the poster count and the drag
/// item of its tab. A thumbnail that arrives after the cell moved on to another item is not shown.</summary>
public sealed class RemodelThumbnailListCellView : ListReusableCellViewBase
{
    public const string PosterCountKey = "Remodel_PosterCount";
    public const string NewKey = "Remodel_New";
    public const string InUseKey = "Remodel_InUse";
    /// <summary>
    /// Room and poster cells use this width, so the 1000-wide row shows about five of them; at the
    /// character width below it shows about eight.
    /// </summary>
    public const int CellWidth = 196;
    public const int CharacterCellWidth = 120;

    // Narrower than the cell, so that neighbouring room and poster pictures stand apart.
    static readonly Size s_wideThumbnail = new(180, 106);
    public const int CellHeight = 150;

    static readonly Color s_shadow = new(0.2f, 0.15f, 0.2f, 0.35f);
    static readonly Color s_new = new(0.95f, 0.35f, 0.45f, 1f);
    static readonly Color s_check = new(0.3f, 0.7f, 0.45f, 1f);

    /// <summary>
    /// Null until BuildParts runs.
    /// </summary>
    [NotCloned]
    RemodelThumbnailListCellParts? _parts;
    /// <summary>
    /// The drag component of the current tab; OnTabChanged replaces it, and it is null for a tab
    /// value that has none.
    /// </summary>
    [NotCloned]
    VelmoDragDropItem? _dragItem;
    /// <summary>
    /// The asset the cell wants now, which is how a late load is recognised; null means no arrival
    /// is accepted.
    /// </summary>
    [NotCloned]
    string? _currentAsset;

    /// <summary>
    /// Throws rather than returning null, so BuildParts has to come before any call that touches
    /// the parts.
    /// </summary>
    public RemodelThumbnailListCellParts Parts => _parts ?? throw new InvalidOperationException("The thumbnail cell is not built: " + SceneObject.Name);

    /// <summary>The object that carries the drag item.</summary>
    public Transform Parent => Parts.Parent;

    public VelmoDragDropItem? DragItem => _dragItem;

    public string? CurrentAsset => _currentAsset;

    /// <summary>
    /// These callbacks are looked up when an event fires, not when the parts or drag items are
    /// created, so they can be assigned or replaced later.
    /// </summary>
    public Action? OnThumbClicked { get; set; }
    public Action? OnDragStarted { get; set; }
    public Action<PlayerCostumeModel?>? OnCharacterItemReleased { get; set; }
    public Action<bool>? OnItemLoaded { get; set; }
    public Action<SceneObject?>? OnPosterItemReleased { get; set; }
    public Action<SceneObject?>? OnRoomItemReleased { get; set; }

    /// <summary>
    /// Makes an inactive cell holding only its size, view, animated node and presenter. The visible
    /// parts come later, when the presenter initialises and BuildParts fills the animated node.
    /// </summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "RemodelListCell");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var view = cell.AddComponent<RemodelThumbnailListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<RemodelThumbnailListCellPresenter>().View = view;
        return cell;
    }

    /// <summary>Lays the cell out under its animated node.</summary>
    public static RemodelThumbnailListCellParts Build(Transform a)
    {
        var parent = ViewKit.Group(a, "Parent");
        var plate = ViewKit.Plate(parent, "Plate", new Size(CellWidth - 8, CellHeight - 8), new Color(1f, 0.97f, 0.98f, 0.95f), depth: 1);
        // The hit box and button sit on the plate, so resizing the plate in Prepare changes the
        // area that takes taps. The drag item is added to the same object.
        plate.SceneObject.AddComponent<HitBox>();
        var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        button.IsListCell = true;
        var roomShadow = ViewKit.Plate(parent, "RoomShadow", s_wideThumbnail, s_shadow, at: new(3f, 7f), depth: 2);
        var characterShadow = ViewKit.Plate(parent, "CharacterShadow", new Size(102, 102), s_shadow, at: new(3f, 7f), depth: 2);
        var thumbnail = ViewKit.Picture(parent, "Thumbnail", s_wideThumbnail, at: new(0f, 10f), depth: 3);
        // Stands at the wide picture's corner; Prepare moves both badges when the tab has a
        // narrower picture.
        var newBadge = ViewKit.Plate(parent, "NewBadge", new Size(56, 24), s_new, at: new(-62f, 58f), depth: 5);
        ViewKit.Label(newBadge.Transform, "Label", 16, Localisation.Get(NewKey), depth: 6, color: Color.White, width: 52);
        var check = ViewKit.Plate(parent, "CheckBadge", new Size(56, 24), s_check, at: new(62f, 58f), depth: 5);
        ViewKit.Label(check.Transform, "Label", 16, Localisation.Get(InUseKey), depth: 6, color: Color.White, width: 52);
        var count = ViewKit.Label(parent, "Count", 18, at: new(60f, -35f), depth: 6, color: DialogUi.TextColor, width: 80);
        var name = ViewKit.Label(parent, "Name", 16, at: new(0f, -60f), depth: 6, color: DialogUi.TextColor, width: CellWidth - 16);
        return new RemodelThumbnailListCellParts(parent, button, thumbnail, characterShadow, roomShadow, newBadge.SceneObject, check.SceneObject, count, name);
    }

    /// <summary>
    /// Needs AnimationObject, which BuildTemplate assigns.
    /// </summary>
    public void BuildParts()
    {
        var parts = _parts = Build(AnimationObject!.Transform);
        parts.ThumbButton.OnClickedListener = () => OnThumbClicked?.Invoke();
        HideAll();
    }

    /// <summary>
    /// Gives a blank cell until the bindings fill it. The shadows are settled by the first
    /// OnTabChanged, which follows as soon as the tab is subscribed to.
    /// </summary>
    public void HideAll()
    {
        Parts.Thumbnail.Texture = null;
        Parts.NewBadge.SetActive(false);
        Parts.CheckBadge.SetActive(false);
        Parts.CountLabel.SceneObject.SetActive(false);
        Parts.CharacterShadow.SceneObject.SetActive(false);
    }

    /// <summary>Attaches the drag item of the tab (the one of an earlier tab goes) and sizes the cell for it.</summary>
    public void OnTabChanged(RemodelEnum.TabType tab)
    {
        // Two drag items on one button would both react to a drag, so the old one goes before the
        // new one is added.
        if (_dragItem is not null) SceneObject.Destroy(_dragItem);
        _dragItem = null;
        var p = Parts;
        var carrier = p.ThumbButton.SceneObject;
        switch (tab)
        {
            case RemodelEnum.TabType.Poster:
                var poster = carrier.AddComponent<RemodelPosterDragDtopItem>();
                poster.OnDragStartedListener = () => OnDragStarted?.Invoke();
                poster.OnDragDropReleasedListener = o => OnPosterItemReleased?.Invoke(o);
                _dragItem = poster;
                Prepare(s_wideThumbnail, CellWidth, characterShadow: false);
                // HideAll switched the count label off, and this is the one tab that switches it
                // on here.
                p.CountLabel.SceneObject.SetActive(true);
                break;
            case RemodelEnum.TabType.Character:
                var character = carrier.AddComponent<RemodelCharaDragDropItem>();
                character.OnLoadedItemListener = b => OnItemLoaded?.Invoke(b);
                character.OnDragDropReleasedListener = c => OnCharacterItemReleased?.Invoke(c);
                _dragItem = character;
                Prepare(new Size(102, 102), CharacterCellWidth, characterShadow: true);
                break;
            case RemodelEnum.TabType.Room:
                var room = carrier.AddComponent<RemodelRoomDragDtopItem>();
                room.OnDragDropReleasedListener = o => OnRoomItemReleased?.Invoke(o);
                _dragItem = room;
                Prepare(s_wideThumbnail, CellWidth, characterShadow: false);
                break;
            default:
                // An unknown tab ends with no drag item, so the line after the switch must not be
                // reached.
                return;
        }

        // Applies to the drag item of all three tabs; the row itself scrolls horizontally.
        _dragItem.IsVerticalOnly = true;
    }

    /// <summary>Sizes the picture, and the plate to the tab's cell, so that the plate (the tap area and what a
    /// tutorial highlights) covers this cell only.</summary>
    void Prepare(Size size, int cellWidth, bool characterShadow)
    {
        var p = Parts;
        // Leaves 4 units free on each side: 196 gives a plate 188 wide, 120 gives 112, and the
        // height is 142 for both.
        p.ThumbButton.SceneObject.GetComponent<Widget>()?.SetDimensions(cellWidth - 8, CellHeight - 8);
        p.Thumbnail.SetDimensions(size.Width, size.Height);
        // Badges are 56 wide, so half is 28. A 180-wide picture gives 90 - 28 = 62, which puts the
        // badge's outer edge level with the picture's. For the 102-wide picture the same sum gives
        // 23 and the two badge positions would overlap by 10; 34 keeps them 12 apart.
        var badgeX = size.Width == 102 ? 34f : (size.Width / 2f) - 28f;
        p.NewBadge.Transform.LocalPosition = new Vector3(-badgeX, 58f, 0f);
        p.CheckBadge.Transform.LocalPosition = new Vector3(badgeX, 58f, 0f);
        p.CharacterShadow.SceneObject.SetActive(characterShadow);
        // Exactly one of the two shadows is visible, matching the shape of the picture.
        p.RoomShadow.SceneObject.SetActive(!characterShadow);
    }

    public void SetNew(bool isNew) => Parts.NewBadge.SetActive(isNew);

    public void SetUsing(bool isUsing) => Parts.CheckBadge.SetActive(isUsing);

    public void SetCountActive(bool active) => Parts.CountLabel.SceneObject.SetActive(active);

    /// <summary>
    /// Also runs for rooms and characters with their count of -1, but their label is not switched
    /// on by OnTabChanged.
    /// </summary>
    public void SetCount(int count) => Parts.CountLabel.Text = Localisation.Format(PosterCountKey, count.ToString(CultureInfo.InvariantCulture));

    public void SetName(string name) => Parts.NameLabel.Text = name;

    /// <summary>
    /// Forgetting the asset name as well as the picture makes any load still under way fail the
    /// check in SetLoadedTexture.
    /// </summary>
    public void ClearTexture()
    {
        _currentAsset = null;
        Parts.Thumbnail.Texture = null;
    }

    /// <summary>Loads a thumbnail; a late one for an asset the cell no longer wants is dropped.</summary>
    public void LoadAndSetTexture(string assetName)
    {
        // Recorded before the request, so the name is in place however soon the callback comes.
        _currentAsset = assetName;
        if (!VelmoVessaManager.ExistInstance) return;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(assetName, SceneObject, (texture, _) => SetLoadedTexture(assetName, texture), false, true);
    }

    /// <summary>Shows a loaded thumbnail only when the cell still wants that asset.</summary>
    public bool SetLoadedTexture(string assetName, Texture? texture)
    {
        // Example: the cell asks for A, is reused and asks for B, then A arrives. The wanted name
        // is B, so A is dropped and false returned. The last test covers a cell whose widget was
        // destroyed during the load.
        if (texture is null || !string.Equals(_currentAsset, assetName, StringComparison.Ordinal) || !Parts.Thumbnail.IsAlive()) return false;
        Parts.Thumbnail.Texture = texture;
        return true;
    }
}

/// <summary>A thumbnail cell: binds its model to the view and hands taps and drops to the list.</summary>
public sealed class RemodelThumbnailListCellPresenter : ListReusableCellPresenterBase<RemodelThumbnailListCellView, RemodelThumbnailListCellModel, RemodelThumbnailListItemModel>
{
    public const string DefaultPosterError = "Cell にデフォルトポスターが設定されようとしています";

    /// <summary>
    /// Holds the subscriptions of Bind, so they can be dropped together when binding again or when
    /// the cell is destroyed.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>
    /// The cell passes itself, so the receiver can read Item, OverlapObject or PlayerCostumeModel
    /// from it.
    /// </summary>
    public Action<RemodelThumbnailListCellPresenter>? OnThumbClickedListener { get; set; }

    public Action<RemodelThumbnailListCellPresenter>? OnDragDropReleasedListener { get; set; }

    /// <summary>
    /// Receives the character id and the flag reported by the character drag item.
    /// </summary>
    public Action<int, bool>? OnLoadedItemListener { get; set; }

    /// <summary>Where a room or poster thumbnail was last dropped.</summary>
    public SceneObject? OverlapObject { get; private set; }

    /// <summary>The costume of the character thumbnail last dropped.</summary>
    public PlayerCostumeModel? PlayerCostumeModel { get; private set; }

    /// <summary>The item the cell shows now.</summary>
    public RemodelThumbnailListItemModel? Item => Model.ItemModel;

    /// <summary>
    /// The parts must exist before Bind, because subscribing at once pushes the current values into
    /// the view.
    /// </summary>
    protected override void InitializeSync()
    {
        View.BuildParts();
        OverlapObject = null;
        PlayerCostumeModel = null;
        Bind();
        SetEvents();
    }

    /// <summary>
    /// Does all its work in the first step and waits for nothing.
    /// </summary>
    protected override IEnumerator Initialize()
    {
        InitializeSync();
        yield break;
    }

    void Bind()
    {
        // Clear ends earlier subscriptions but leaves the collection usable, so binding twice does
        // not double the updates.
        _bindings.Clear();
        // Subscribed first: it fires immediately with the default Room tab, giving the cell a drag
        // item and sizes before the other values arrive.
        Model.TabType.Subscribe(View.OnTabChanged).AddTo(_bindings);
        // A null costume is filtered out and leaves the picture as it is. Otherwise the old
        // picture goes first, so a reused cell does not show the previous character while loading.
        Model.Costume.Where(static c => c is not null).Subscribe(c =>
        {
            View.ClearTexture();
            if (Model.TabType.CurrentValue == RemodelEnum.TabType.Character)
            {
                View.SetName(c!.Character.Name ?? string.Empty);
                View.LoadAndSetTexture(VessaAssetNameUtility.GetCharacterThumbnailSmallName(c.Character.CharacterId));
            }
        }).AddTo(_bindings);
        // Skip(1) drops the value replayed on subscribing. Without it the default tab, Room, would
        // make each new cell request a thumbnail for room -1.
        Model.PlayerRoomId.Skip(1).Subscribe(id =>
        {
            View.ClearTexture();
            if (Model.TabType.CurrentValue == RemodelEnum.TabType.Room) View.LoadAndSetTexture(VessaAssetNameUtility.GetRoomThumbnailSmallName(id));
        }).AddTo(_bindings);
        Model.PosterInfo.Where(static p => p is not null).Subscribe(p =>
        {
            View.ClearTexture();
            // The default poster is not a valid entry: it is logged, and the cell stays without a
            // picture.
            if (p!.PosterId == RemodelManager.DefaultPosterId)
            {
                Log.Error(DefaultPosterError);
                return;
            }

            // If the player's poster model cannot be found, the picture stays cleared and the
            // caption is left alone.
            if (Model.TabType.CurrentValue != RemodelEnum.TabType.Poster || PlayerPosterManager.Instance.GetPlayerPosterModel(p.PosterId) is not { } poster) return;
            View.SetName(poster.Title);
            View.LoadAndSetTexture(VessaAssetNameUtility.GetPosterThumbnailSmallName(poster.CharacterId, poster.CostumeId, poster.IsUnitPhoto));
        }).AddTo(_bindings);
        Model.IsNew.Subscribe(View.SetNew).AddTo(_bindings);
        Model.IsUsing.Subscribe(View.SetUsing).AddTo(_bindings);
        Model.Count.Subscribe(View.SetCount).AddTo(_bindings);
        // Character and poster entries are built with an empty name; the filter keeps it from
        // erasing the caption set by the subscriptions above.
        Model.Name.Where(static n => n.Length > 0).Subscribe(View.SetName).AddTo(_bindings);
    }

    void SetEvents()
    {
        View.OnThumbClicked = () => OnThumbClickedListener?.Invoke(this);
        // Only the poster drag item raises this. The poster's id is stored in the shared remodel
        // manager as the drag begins, ahead of the drop.
        View.OnDragStarted = () =>
        {
            if (Model.TabType.CurrentValue == RemodelEnum.TabType.Poster && Model.PosterInfo.CurrentValue is { } poster && RemodelManager.ExistInstance)
                RemodelManager.Instance.SelectedPosterId = poster.PosterId;
        };
        // Rooms and posters share one handler. The drop target is stored before the listener runs,
        // because the listener gets only the cell and reads the target from it.
        View.OnPosterItemReleased = View.OnRoomItemReleased = o =>
        {
            OverlapObject = o;
            OnDragDropReleasedListener?.Invoke(this);
        };
        // A character drop reports a costume instead of a target, so OverlapObject is not touched.
        View.OnCharacterItemReleased = c =>
        {
            PlayerCostumeModel = c;
            OnDragDropReleasedListener?.Invoke(this);
        };
        // Reports id 0 when the cell has no costume.
        View.OnItemLoaded = b => OnLoadedItemListener?.Invoke(Model.Costume.CurrentValue?.Character.CharacterId ?? 0, b);
    }

    public void SetCountActive(bool active) => View.SetCountActive(active);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Unlike Clear, Dispose is final: subscriptions added later would be disposed at once.
        _bindings.Dispose();
    }
}

/// <summary>
/// Adds a cell size that can be changed per tab and the delayed first scroll to the base list.
/// </summary>
public sealed class RemodelThumbnailListView : ListViewBase<RemodelThumbnailListCellView>
{
    public void SetCellSize(float size) => CellSize = size;

    /// <summary>A frame later, centres the item at the index and shows the list's content.</summary>
    public IEnumerator SetFirstPositionEnumerator(int index)
    {
        // The content is switched on only after the scroll has moved, so if it was hidden it
        // appears already in position.
        yield return null;
        MoveScrollByHeadIndex(index);
        OnScrollPointSet?.Invoke();
        ListContentArea.SceneObject.SetActive(true);
    }
}

public sealed class RemodelThumbnailListModel;

/// <summary>The row of thumbnails a remodel tab shows; it hands taps, drops and preview loads to its tab.</summary>
public sealed class RemodelThumbnailListPresenter : ListPresenterBase<RemodelThumbnailListView, RemodelThumbnailListCellPresenter, RemodelThumbnailListCellView, RemodelThumbnailListCellModel, RemodelThumbnailListItemModel>
{
    public const int PanelWidth = 1000;
    public const int PanelHeight = 160;

    public Action<RemodelThumbnailListCellPresenter>? OnThumbClickedListener { get; set; }

    public Action<RemodelThumbnailListCellPresenter>? OnDragDropReleasedListener { get; set; }

    /// <summary>
    /// Passes on a cell's preview load: the character id and the drag item's flag.
    /// </summary>
    public Action<int, bool>? OnLoadedItemListener { get; set; }

    public RemodelEnum.TabType TabType { get; private set; }

    /// <summary>Builds a row under a tab: a clipped horizontal scroll and the cell template.</summary>
    public static RemodelThumbnailListPresenter Create(Transform parent, string name, Vector2 at)
    {
        var root = ViewKit.Layer(parent, name, depth: 40, at: at).SceneObject;
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(root.Transform, "Scroll");
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, PanelWidth, PanelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        // With a left pivot at x = -500, the content's left edge meets that of the 1000-wide
        // clipping panel centred on 0, so the first cell starts at the row's edge.
        content.Pivot = Pivot.Left;
        content.Transform.LocalPosition = new Vector3(-PanelWidth / 2f, 0f, 0f);
        content.SetDimensions(PanelWidth, PanelHeight);
        var view = root.AddComponent<RemodelThumbnailListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        // A starting value only; Initialize sets the size for the actual tab.
        view.CellSize = RemodelThumbnailListCellView.CellWidth;
        var presenter = root.AddComponent<RemodelThumbnailListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = RemodelThumbnailListCellView.BuildTemplate(root.Transform);
        return presenter;
    }

    /// <summary>The cell size of a tab; other values leave it.</summary>
    public void InitializeCellSizeWithType(RemodelEnum.TabType tab)
    {
        if (tab is RemodelEnum.TabType.Room or RemodelEnum.TabType.Poster) View.SetCellSize(RemodelThumbnailListCellView.CellWidth);
        else if (tab == RemodelEnum.TabType.Character) View.SetCellSize(RemodelThumbnailListCellView.CharacterCellWidth);
    }

    /// <summary>
    /// The cell size is set before the base class initialises; the cells are wired only after that
    /// routine has been waited for.
    /// </summary>
    public IEnumerator Initialize(RemodelEnum.TabType tab)
    {
        TabType = tab;
        InitializeCellSizeWithType(tab);
        yield return base.Initialize(null);
        foreach (var cell in AllCells)
        {
            // The row's own listeners are read at the moment of the event, so a tab may assign
            // them before or after this runs.
            cell.OnThumbClickedListener = c => OnThumbClickedListener?.Invoke(c);
            cell.OnDragDropReleasedListener = c => OnDragDropReleasedListener?.Invoke(c);
            cell.OnLoadedItemListener = (id, b) => OnLoadedItemListener?.Invoke(id, b);
            // Cells begin as Room, so for the other tabs this swaps the drag item and sizes before
            // entries are shown; for Room the value is unchanged and nothing fires.
            cell.Model.SetTabType(tab);
        }

        SetListActive(true);
        View.SetScrollBarVisible(true);
    }

    public void UpdateCell() => UpdateCells();

    /// <summary>The shown cell of the first item that matches, or none.</summary>
    public RemodelThumbnailListCellPresenter? FindCell(Func<RemodelThumbnailListItemModel, bool> match)
    {
        // Inactive cells and cells without an entry are skipped, so an item scrolled out of the
        // shown cells can give null even though the list contains it.
        foreach (var cell in Cells)
            if (cell.SceneObject.ActiveSelf && cell.Item is { } item && match(item)) return cell;
        return null;
    }
}
