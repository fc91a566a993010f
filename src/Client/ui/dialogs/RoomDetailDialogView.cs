/*
 * Builds the room detail dialog in code and fills it for one room design at a time. Build creates
 * the widgets, hands the frame nodes to the base view and attaches the presenter last, once the
 * view is complete. OnChangeRoomDesign then sets the name and starts the thumbnail load.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A room design's name and picture.</summary>
public sealed class RoomDetailDialogView : DialogViewBase
{
    Label _titleLabel = null!;
    TextureWidget _thumbnail = null!;
    RoomDesignModel? _currentRoomDesign;

    public string Title => _titleLabel.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RoomDetailDialogPresenter), 640, 420);
        var view = root.AddComponent<RoomDetailDialogView>();
        view._titleLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 160, 560);
        view._thumbnail = ShellUi.Rect(plate.Transform, "Thumbnail", 480, 270, Color.White, 12, 0, -20);
        view._thumbnail.Texture = null;
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<RoomDetailDialogPresenter>().SetView(view);
        return root;
    }

    public void OnChangeRoomDesign(RoomDesignModel room)
    {
        _currentRoomDesign = room;
        _titleLabel.Text = room.Name ?? "";
        // The callback holds only while this room is still the shown one. If room A is followed by
        // B before A's picture arrives, A's check yields false, because _currentRoomDesign is
        // already B.
        DialogTextureLoader.LoadInto(_thumbnail, VessaAssetNameUtility.GetRoomThumbnailLargeBgName(room.RoomDesignId), SceneObject, () => ReferenceEquals(_currentRoomDesign, room));
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(_thumbnail);
}
