/*
 * Lays out the room dialog and fills it with a design. Build attaches the view and gives it to a
 * new presenter, which passes each design that is not null to OnChangeRoomDesign; the name appears
 * at once and the picture is loaded into the thumbnail.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="RoomDetailDialogView"/>.</summary>
public sealed record RoomDetailDialogParts(
    Label TitleLabel,
    TextureWidget Thumbnail);

/// <summary>A room design's name and picture.</summary>
public sealed class RoomDetailDialogView : DialogViewBase<RoomDetailDialogParts>
{
    RoomDesignModel? _currentRoomDesign;

    public string Title => Parts.TitleLabel.Text;

    [DialogTemplate(DialogEnum.DialogType.RoomDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RoomDetailDialogPresenter), 640, 420);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 560, at: new(0, 160));
        var thumbnail = ViewKit.Plate(plate.Transform, "Thumbnail", new Size(480, 270), Color.White, at: new(0, -20), depth: 12);
        // No picture is set until OnChangeRoomDesign asks for one.
        thumbnail.Texture = null;
        var view = Attach<RoomDetailDialogView>(root, new RoomDetailDialogParts(titleLabel, thumbnail), toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<RoomDetailDialogPresenter>().SetView(view);
        return root;
    }

    public void OnChangeRoomDesign(RoomDesignModel room)
    {
        _currentRoomDesign = room;
        Parts.TitleLabel.Text = room.Name ?? "";
        // The last argument tells the loader whether this design is still the current one: after
        // design A is followed by B, it answers false for A's load.
        DialogTextureLoader.LoadInto(Parts.Thumbnail, VessaAssetNameUtility.GetRoomThumbnailLargeBgName(room.RoomDesignId), SceneObject, () => ReferenceEquals(_currentRoomDesign, room));
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(Parts.Thumbnail);
}
