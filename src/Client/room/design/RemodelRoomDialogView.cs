/*
 * Builds the dialog for one room design and holds the small model behind it. Build creates the
 * widgets, attaches the view and adds the presenter to the same root. The presenter subscribes
 * OnChangeRoom to the model's RoomId, so setting a room there updates the title and requests the
 * picture. Taps travel the other way, from the buttons through the view's listeners to the
 * presenter.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The room id the room dialog shows.</summary>
public sealed class RemodelRoomDialogModel : IDisposable
{
    /// <summary>
    /// The starting 0 is dropped by the presenter's Skip(1), so nothing loads before a room is set.
    /// Setting the id already held notifies nobody.
    /// </summary>
    readonly ReactiveProperty<int> _roomId = new(0);

    public ReadOnlyReactiveProperty<int> RoomId => _roomId;

    public void SetRoom(int roomId) => _roomId.Value = roomId;

    public void Dispose()
    {
        _roomId.Dispose();
    }
}

/// <summary>The room dialog's named parts.</summary>
public sealed record RemodelRoomDialogParts(Label TitleLabel, TextureWidget RoomTexture, VelmoButton CancelButton, VelmoButton DeployButton, Button CloseButton);

/// <summary>The room dialog's view: the design's name and large picture, the deploy and cancel buttons.</summary>
public sealed class RemodelRoomDialogView : DialogViewBase<RemodelRoomDialogParts>
{
    public const string DeployKey = "RemodelRoomDialog_Deploy";
    public const string CancelKey = "DialogButton_Cancel";

    public Action? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Label TitleLabel => Parts.TitleLabel;

    public TextureWidget RoomTexture => Parts.RoomTexture;

    /// <summary>The deploy button.</summary>
    public VelmoButton Button => Parts.DeployButton;

    [DialogTemplate(DialogEnum.DialogType.RemodelRoom)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RemodelRoomDialogPresenter), 760, 520);
        var p = plate.Transform;
        var parts = new RemodelRoomDialogParts(
            TitleLabel: DialogUi.Text(p, "Title", 28, width: 640, at: new(0, 210)),
            RoomTexture: ViewKit.Picture(p, "RoomTexture", new Size(560, 315), at: new(0f, 20f), depth: 12),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-130, -200)),
            DeployButton: DialogUi.Button(p, "DeployButton", Localisation.Get(DeployKey), new Size(220, 64), DialogUi.PrimaryButtonColor, at: new(130, -200)),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<RemodelRoomDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The presenter comes last because SetView needs the attached view.
        root.AddComponent<RemodelRoomDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(RemodelRoomDialogParts parts)
    {
        // The buttons call the view's own methods, which look the listener up at the tap. The
        // presenter can therefore set its listeners after this has run, and a tap before that does
        // nothing.
        parts.CancelButton.OnClickedListener = OnCancelButtonClicked;
        parts.DeployButton.OnClickedListener = OnDeployButtonClicked;
    }

    public void OnDeployButtonClicked() => OnDeployButtonClickedListener?.Invoke();

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();

    /// <summary>The design's name when the master knows it, and its large picture.</summary>
    public void OnChangeRoom(int roomId)
    {
        // An unknown design, or one with id 0, leaves the title as it was; the picture is still
        // requested by the id given.
        if (MasterRoomManager.Instance.GetRoomDesign(roomId) is { RoomDesignId: not 0 } design) Parts.TitleLabel.Text = design.Name ?? string.Empty;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetRoomThumbnailLargeBgName(roomId), SceneObject, (texture, _) =>
        {
            // The load may finish after the dialog is gone, so the widget is checked first. A
            // failed load keeps the picture already shown.
            if (texture is not null && Parts.RoomTexture.IsAlive()) Parts.RoomTexture.Texture = texture;
        }, false, true);
    }

    protected override void OnDestroy()
    {
        // The picture belongs to the asset cache: the widget only lets go of it.
        if (Parts.RoomTexture.IsAlive()) Parts.RoomTexture.Texture = null;
        base.OnDestroy();
    }
}
