/*
 * Handles dragging room, poster and character cards out of the remodel lists and into the room. A
 * drag starts by making a copy of the card; on release the copy's height is read, the copy
 * destroyed, and the height compared with a line from RemodelConst. Room and poster drags report
 * only drops over the room. The character drag also acts while moving, lifting a character already
 * in the room or loading a preview of one who is not, and reports its release in every case.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;

namespace Velmo;

/// <summary>What the remodel drag items share: a copy of the card carried on the screen's move panel, and the drop
/// line above which a released copy is over the room.</summary>
public abstract class RemodelDragDropItemBase : VelmoDragDropItem
{
    protected SceneObject? _clone;

    /// <summary>Over the room once the copy is at or above the line.</summary>
    public static bool IsOverRoom(float localY, float line) => localY >= line;

    /// <summary>
    /// Measured in the space of the copy's parent. With no copy it is the lowest float, so the
    /// release counts as over the list.
    /// </summary>
    protected float CloneHeight => _clone?.Transform.LocalPosition.Y ?? float.MinValue;

    protected void MakeClone()
    {
        // Without a remodel screen the copy goes under the card's own parent.
        var panel = RemodelManager.ExistInstance ? RemodelManager.Instance.RemodelScreenPresenter?.MovePanel : null;
        _clone = CloneUnder(SceneObject, panel?.Transform ?? SceneObject.Transform.Parent!);
        // The copy must not answer drags itself, so the drag components it brought along are
        // removed.
        foreach (var item in _clone.GetComponentsInChildren<VelmoDragDropItem>()) SceneObject.Destroy(item);
        DraggedObject = _clone;
    }

    protected void DestroyClone()
    {
        if (_clone is not null) SceneObject.Destroy(_clone);
        // Clearing the field lets a later call, such as the one from OnDestroy after a release, do
        // nothing.
        _clone = null;
    }
}

/// <summary>A room card's drag: dropped over the room, the design is applied.</summary>
public sealed class RemodelRoomDragDtopItem : RemodelDragDropItemBase
{
    public Action<SceneObject?>? OnDragDropReleasedListener { get; set; }

    protected override void OnDragDropStart() => MakeClone();

    protected override void OnDragDropRelease(SceneObject? surface)
    {
        // Read before DestroyClone, which clears the copy; afterwards the height would be the
        // lowest float and no drop would count.
        var y = CloneHeight;
        DestroyClone();
        if (!IsOverRoom(y, RemodelConst.RoomCreatePoint)) return;
        OnDragDropReleasedListener?.Invoke(null);
    }
}

/// <summary>A poster card's drag: dropped over the room, it names the object a ray from the remodel camera hits.</summary>
public sealed class RemodelPosterDragDtopItem : RemodelDragDropItemBase
{
    public Action? OnDragStartedListener { get; set; }

    /// <summary>
    /// Gets null when the drop was over the room but the ray hit nothing or there is no room
    /// camera.
    /// </summary>
    public Action<SceneObject?>? OnDragDropReleasedListener { get; set; }

    protected override void OnDragDropStart()
    {
        MakeClone();
        OnDragStartedListener?.Invoke();
    }

    protected override void OnDragDropRelease(SceneObject? surface)
    {
        var y = CloneHeight;
        DestroyClone();
        if (!IsOverRoom(y, RemodelConst.PosterCreatePoint)) return;
        OnDragDropReleasedListener?.Invoke(HitInRoom());
    }

    /// <summary>
    /// The ray starts from the last pointer position, not from the copy's place on the panel.
    /// </summary>
    static SceneObject? HitInRoom()
    {
        if (!RoomManager.ExistInstance || RoomManager.Instance.RoomRemodelCamera is not { } camera) return null;
        return Physics.RaycastFromScreen(camera, UiEvents.LastEventPosition, RoomGestures.MaxRayDistance, out var hit) ? hit.SceneObject : null;
    }
}

/// <summary>A character card's drag. Over the room a character who is in the room is lifted where it stands, one who
/// is not shows a preview at its place; released over the room the character falls or is put in; released over
/// the list a lifted character goes back to its place.</summary>
public sealed class RemodelCharaDragDropItem : RemodelDragDropItemBase
{
    public const string PreviewError = "リソース内に情報が不足しております";

    Character3dBase? _viewCharacter;
    RemodelThumbnailListCellPresenter? _presenter;
    /// <summary>
    /// Looked up once when the drag starts; null means the character is not in the room and the
    /// drag works with a preview.
    /// </summary>
    Character3dRoom? _characterRoom;
    Routine? _previewLoad;
    /// <summary>
    /// Tells the release whether any move came first, since only a move runs ApplyMove.
    /// </summary>
    bool _dropMovePassing;

    /// <summary>
    /// Gets the costume to put in the room, or null when no character is to be added.
    /// </summary>
    public Action<PlayerCostumeModel?>? OnDragDropReleasedListener { get; set; }

    public Action<bool>? OnLoadedItemListener { get; set; }

    public Character3dBase? ViewCharacter => _viewCharacter;

    static CharacterRoomDirector? Director => CharacterRoomManager.ExistInstance ? CharacterRoomManager.Instance.CharacterRoomDirector : null;

    int CharacterId => _presenter?.Item?.Costume?.Character.CharacterId ?? 0;

    protected override void OnDragDropStart()
    {
        MakeClone();
        _presenter = SceneObject.GetComponentInParent<RemodelThumbnailListCellPresenter>();
        _characterRoom = Director?.GetRoomCharacterListCharacterId(CharacterId);
        _dropMovePassing = false;
    }

    protected override void OnDragDropMove(Vector2 delta)
    {
        ApplyMove();
        _dropMovePassing = true;
    }

    void ApplyMove()
    {
        var over = CloneHeight > RemodelConst.CharacterCreatePoint;
        if (_characterRoom is { } inRoom)
        {
            if (over) inRoom.CharacterState = Character3RoomEnum.CharacterState.Hanging;
            else
            {
                inRoom.CharacterState = Character3RoomEnum.CharacterState.Appeal;
                inRoom.Transform.LocalPosition = RemodelManager.Instance.IsVacantRemodelCharacterPostion(CharacterId);
            }
        }
        else if (over)
        {
            // Moves keep coming while the copy is over the room, so both checks are needed to keep
            // one preview from being loaded again and again.
            if (_viewCharacter is null && _previewLoad is null) _previewLoad = StartRoutine(LoadPreviewCharacter());
        }
        else RemovePreviewCharacter();
    }

    /// <summary>The card's character in the card's costume, lifted at the place it would take.</summary>
    public IEnumerator LoadPreviewCharacter()
    {
        // No preview when the room already holds as many characters as there are places: with four
        // places, a count of 4 stops here.
        if (Director is not { } director || director.RoomCharacterList.Count >= RemodelManager.RemodelCharacterPostion.Length || _presenter?.Item?.Costume is not { } costume)
        {
            _previewLoad = null;
            yield break;
        }

        OnLoadedItemListener?.Invoke(true);
        var o = new SceneObject(ResourcesPathUtillity.GetBaseFigurerRemodelPreviewPath());
        var preview = o.AddComponent<Character3dOutGame>();
        preview.AnimationController = o.AddComponent<Character3dOutGameAnimationController>();
        preview.Initialize(o);
        // Set before the load is awaited, so that dragging back to the list midway can destroy the
        // unfinished figure.
        _viewCharacter = preview;
        var ok = false;
        yield return preview.LoadCharacterEnumerator(new CostumeModel(costume.FigureId), true, r => ok = r);
        // Cleared before RemovePreviewCharacter can run below, which would otherwise stop this
        // routine and report the end of loading a second time.
        _previewLoad = null;
        OnLoadedItemListener?.Invoke(false);
        if (!ok)
        {
            Log.Error(PreviewError);
            RemovePreviewCharacter();
            yield break;
        }

        if (_viewCharacter is null) yield break;
        // With no places taken this is (-2.1, 0, -3.58), and the preview hangs at (-2.1, 1,
        // -3.58).
        var at = RemodelManager.Instance.IsVacantRemodelCharacterPostion(CharacterId);
        _viewCharacter.Transform.LocalPosition = at with { Y = 1f };
        _viewCharacter.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        _viewCharacter.PlayAnimation(Character3dOutGameMotionConst.LiftedLoop, false, 0.1f);
    }

    void RemovePreviewCharacter()
    {
        if (_previewLoad is not null) StopRoutine(_previewLoad);
        // Has to come before the field is cleared, because the field is what shows that a load was
        // pending.
        if (_previewLoad is not null) OnLoadedItemListener?.Invoke(false);
        _previewLoad = null;
        if (_viewCharacter is not null) SceneObject.Destroy(_viewCharacter.SceneObject);
        _viewCharacter = null;
    }

    public void RemovePreviewData()
    {
        DestroyClone();
        RemovePreviewCharacter();
    }

    protected override void OnDragDropRelease(SceneObject? surface)
    {
        var y = CloneHeight;
        RemovePreviewData();
        var over = y >= RemodelConst.CharacterCreatePoint;
        // Without a move the character was never lifted, so it is set hanging here before Fall is
        // called.
        if (!_dropMovePassing && over && _characterRoom is { } lifted) lifted.CharacterState = Character3RoomEnum.CharacterState.Hanging;
        if (!over)
        {
            if (_characterRoom is { } back) back.CharacterState = Character3RoomEnum.CharacterState.Appeal;
            OnDragDropReleasedListener?.Invoke(null);
        }
        else if (_characterRoom is { } inRoom)
        {
            inRoom.Fall();
            OnDragDropReleasedListener?.Invoke(null);
        }
        else if (Director is { } director && director.RoomCharacterList.Count < RemodelManager.RemodelCharacterPostion.Length)
        {
            OnDragDropReleasedListener?.Invoke(PlayerCostumeManager.Instance.GetPlayerCostume(_presenter?.Item?.Costume?.PlayerFigureId));
        }
        else
        {
            // Reached when the room is full, as 4 < 4 fails, or when there is no director.
            RemodelManager.Instance.RemodelScreenPresenter?.CharacterTabPresenter.CreateRemodelCharacterOverDialog();
            OnDragDropReleasedListener?.Invoke(null);
        }

        // Cleared last, because the branches above still read both.
        _characterRoom = null;
        _presenter = null;
    }

    protected override void OnDestroy()
    {
        // The copy may sit under the move panel and the preview is an object of its own, so
        // neither is sure to go when a card is destroyed in mid-drag.
        RemovePreviewData();
        base.OnDestroy();
    }
}
