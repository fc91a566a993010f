/*
 * Builds and drives the look of one thumbnail cell. BuildTemplate makes the inactive cell with its
 * view and presenter; BuildParts later lays out the nodes under AnimationObject and has to run
 * before any method that reads Parts. OnTabChanged then picks the drag component, picture size and
 * badge places for the tab. Picture loading is asynchronous: LoadAndSetTexture, ClearTexture and
 * SetLoadedTexture share the wanted asset name, which decides whether an arriving texture is
 * shown. Input leaves through the callback properties, which the presenter fills in.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One thumbnail of a remodel list: the picture, the new and in-use badges, the poster count and the drag
/// item of its tab. A thumbnail that arrives after the cell moved on to another item is not shown.</summary>
public sealed class RemodelThumbnailListCellView : ListReusableCellViewBase
{
    public const string PosterCountKey = "Remodel_PosterCount";
    public const string NewKey = "Remodel_New";
    public const string InUseKey = "Remodel_InUse";
    public const int CellWidth = 196;
    public const int CharacterCellWidth = 120;

    public static readonly Size WideThumbnailSize = new(196, 116);
    public static readonly Size CharacterThumbnailSize = new(102, 102);

    /// <summary>Where the new and in-use badges stand (never both: an item in use is not new).</summary>
    public const float WideBadgeX = 69f;
    public const float CharacterBadgeX = 34f;
    public const int CellHeight = 150;

    static readonly Color s_shadow = new(0.2f, 0.15f, 0.2f, 0.35f);
    static readonly Color s_new = new(0.95f, 0.35f, 0.45f, 1f);
    static readonly Color s_check = new(0.3f, 0.7f, 0.45f, 1f);

    [NotCloned]
    RemodelThumbnailListCellParts? _parts;
    [NotCloned]
    VelmoDragDropItem? _dragItem;
    /// <summary>
    /// Name of the asset the cell wants now, or null after a clear. It is set when a load is
    /// requested, so it does not tell whether the picture has arrived.
    /// </summary>
    [NotCloned]
    string? _currentAsset;

    /// <summary>
    /// Throws until BuildParts has run, so a call made too early fails with the cell's name instead
    /// of a null reference.
    /// </summary>
    public RemodelThumbnailListCellParts Parts => _parts ?? throw new InvalidOperationException("The thumbnail cell is not built: " + SceneObject.Name);

    /// <summary>The object that carries the drag item.</summary>
    public Transform Parent => Parts.Parent;

    public VelmoDragDropItem? DragItem => _dragItem;

    public string? CurrentAsset => _currentAsset;

    public Action? OnThumbClicked { get; set; }
    public Action? OnDragStarted { get; set; }
    public Action<PlayerCostumeModel?>? OnCharacterItemReleased { get; set; }
    public Action<bool>? OnItemLoaded { get; set; }
    public Action<SceneObject?>? OnPosterItemReleased { get; set; }
    public Action<SceneObject?>? OnRoomItemReleased { get; set; }

    /// <summary>
    /// Makes the cell that the list uses as its template. It is switched off before the components
    /// are added, and holds only an empty Animation node; the visible parts are added when
    /// BuildParts runs.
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
        // The plate is 8 units smaller than the cell each way, 188 by 142, which leaves a gap
        // between neighbours. It also carries the hit box, the button and later the drag item, so
        // tap and drag share one area.
        var plate = ViewKit.Plate(parent, "Plate", new Size(CellWidth - 8, CellHeight - 8), new Color(1f, 0.97f, 0.98f, 0.95f), depth: 1);
        plate.SceneObject.AddComponent<HitBox>();
        var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        button.IsListCell = true;
        var roomShadow = ViewKit.Plate(parent, "RoomShadow", WideThumbnailSize, s_shadow, at: new(3f, 7f), depth: 2);
        var characterShadow = ViewKit.Plate(parent, "CharacterShadow", CharacterThumbnailSize, s_shadow, at: new(3f, 7f), depth: 2);
        var thumbnail = ViewKit.Picture(parent, "Thumbnail", WideThumbnailSize, at: new(0f, 10f), depth: 3);
        var newBadge = ViewKit.Plate(parent, "NewBadge", new Size(56, 24), s_new, at: new(WideBadgeX, 58f), depth: 5);
        ViewKit.Label(newBadge.Transform, "Label", 16, Localisation.Get(NewKey), depth: 6, color: Color.White, width: 52);
        var check = ViewKit.Plate(parent, "CheckBadge", new Size(56, 24), s_check, at: new(WideBadgeX, 58f), depth: 5);
        ViewKit.Label(check.Transform, "Label", 16, Localisation.Get(InUseKey), depth: 6, color: Color.White, width: 52);
        var count = ViewKit.Label(parent, "Count", 18, at: new(60f, -35f), depth: 6, color: DialogUi.TextColor, width: 80);
        return new RemodelThumbnailListCellParts(parent, button, thumbnail, characterShadow, roomShadow, newBadge.SceneObject, check.SceneObject, count);
    }

    /// <summary>
    /// Needs AnimationObject to be set, as BuildTemplate does. The parts are stored before HideAll,
    /// which reads them through Parts.
    /// </summary>
    public void BuildParts()
    {
        var parts = _parts = Build(AnimationObject!.Transform);
        // The callback is looked up at each tap, so the presenter can assign it after the parts
        // are built.
        parts.ThumbButton.OnClickedListener = () => OnThumbClicked?.Invoke();
        HideAll();
    }

    /// <summary>
    /// Puts a fresh cell in its blank state. The room shadow is not touched here; Prepare switches
    /// it when the tab is known.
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
        // Destroys only the drag component, not the plate that carries it, so the button and hit
        // box survive a tab change. Clearing the field matters for the default case below, which
        // returns without attaching a new one.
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
                Prepare(WideThumbnailSize, CellWidth, characterShadow: false);
                // Only posters come in limited copies, so this is the only tab that turns the
                // count label on.
                p.CountLabel.SceneObject.SetActive(true);
                break;
            case RemodelEnum.TabType.Character:
                var character = carrier.AddComponent<RemodelCharaDragDropItem>();
                character.OnLoadedItemListener = b => OnItemLoaded?.Invoke(b);
                character.OnDragDropReleasedListener = c => OnCharacterItemReleased?.Invoke(c);
                _dragItem = character;
                Prepare(CharacterThumbnailSize, CharacterCellWidth, characterShadow: true);
                break;
            case RemodelEnum.TabType.Room:
                var room = carrier.AddComponent<RemodelRoomDragDtopItem>();
                room.OnDragDropReleasedListener = o => OnRoomItemReleased?.Invoke(o);
                _dragItem = room;
                Prepare(WideThumbnailSize, CellWidth, characterShadow: false);
                break;
            default:
                return;
        }

        // Reached only from the three cases that attached an item, so the field is not null here.
        _dragItem.IsVerticalOnly = true;
    }

    /// <summary>Sizes the picture, and the plate to the tab's cell, so that the plate (the tap area and what a
    /// tutorial highlights) covers this cell only.</summary>
    void Prepare(Size size, int cellWidth, bool characterShadow)
    {
        // For a character cell the plate becomes 120 - 8 = 112 wide, for a room or poster 196 - 8
        // = 188; the height stays 142. The same flag picks the badge offset, 34 or 69, and shows
        // exactly one of the two shadows, the one that matches the picture's size.
        var p = Parts;
        p.ThumbButton.SceneObject.GetComponent<Widget>()?.SetDimensions(cellWidth - 8, CellHeight - 8);
        p.Thumbnail.SetDimensions(size.Width, size.Height);
        var badgeX = characterShadow ? CharacterBadgeX : WideBadgeX;
        p.NewBadge.Transform.LocalPosition = new Vector3(badgeX, 58f, 0f);
        p.CheckBadge.Transform.LocalPosition = new Vector3(badgeX, 58f, 0f);
        p.CharacterShadow.SceneObject.SetActive(characterShadow);
        p.RoomShadow.SceneObject.SetActive(!characterShadow);
    }

    public void SetNew(bool isNew) => Parts.NewBadge.SetActive(isNew);

    public void SetUsing(bool isUsing) => Parts.CheckBadge.SetActive(isUsing);

    public void SetCountActive(bool active) => Parts.CountLabel.SceneObject.SetActive(active);

    /// <summary>
    /// The number is turned into text with the invariant culture, then placed in the localised
    /// count phrase.
    /// </summary>
    public void SetCount(int count) => Parts.CountLabel.Text = Localisation.Format(PosterCountKey, count.ToString(CultureInfo.InvariantCulture));


    /// <summary>
    /// Forgetting the name matters as much as removing the picture: a load still under way then no
    /// longer matches and cannot fill the cleared cell.
    /// </summary>
    public void ClearTexture()
    {
        _currentAsset = null;
        Parts.Thumbnail.Texture = null;
    }

    /// <summary>Loads a thumbnail; a late one for an asset the cell no longer wants is dropped.</summary>
    public void LoadAndSetTexture(string assetName)
    {
        // Recorded before the request, so the callback finds a match even if it runs at once.
        // Without an asset manager the name is still kept, but nothing is loaded.
        _currentAsset = assetName;
        if (!VelmoVessaManager.ExistInstance) return;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(assetName, SceneObject, (texture, _) => SetLoadedTexture(assetName, texture), false, true);
    }

    /// <summary>Shows a loaded thumbnail only when the cell still wants that asset.</summary>
    public bool SetLoadedTexture(string assetName, Texture? texture)
    {
        // If the cell asked for "a" and then for "b", the texture of "a" fails the name test and
        // is dropped, whichever arrives first. A failed load (null) or a picture widget that is
        // already destroyed also returns false and changes nothing.
        if (texture is null || !string.Equals(_currentAsset, assetName, StringComparison.Ordinal) || !Parts.Thumbnail.IsAlive()) return false;
        Parts.Thumbnail.Texture = texture;
        return true;
    }
}
