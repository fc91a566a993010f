using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The room id the room dialog shows.</summary>
public sealed class RemodelRoomDialogModel
{
    readonly ReactiveProperty<int> _roomId = new(0);

    public ReadOnlyReactiveProperty<int> RoomId => _roomId;

    public void SetRoom(int roomId) => _roomId.Value = roomId;
}

/// <summary>The room dialog's view: the design's name and large picture, the deploy and cancel buttons.</summary>
public sealed class RemodelRoomDialogView : DialogViewBase
{
    public const string DeployKey = "RemodelRoomDialog_Deploy";
    public const string CancelKey = "DialogButton_Cancel";

    Label _titleLabel = null!;
    TextureWidget _roomTexture = null!;
    VelmoButton _button = null!;

    public Action? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Label TitleLabel => _titleLabel;

    public TextureWidget RoomTexture => _roomTexture;

    /// <summary>The deploy button.</summary>
    public VelmoButton Button => _button;

    [DialogTemplate(DialogEnum.DialogType.RemodelRoom)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RemodelRoomDialogPresenter), 760, 520);
        var view = root.AddComponent<RemodelRoomDialogView>();
        var p = plate.Transform;
        view._titleLabel = DialogUi.Text(p, "Title", 28, 0, 210, 640);
        view._roomTexture = ViewKit.Picture(p, "RoomTexture", new Size(560, 315), at: new(0f, 20f), depth: 12);
        var cancel = DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), 220, 64, -130, -200, DialogUi.NormalButtonColor);
        cancel.OnClickedListener = view.OnCancelButtonClicked;
        view._button = DialogUi.Button(p, "DeployButton", Localisation.Get(DeployKey), 220, 64, 130, -200, DialogUi.PrimaryButtonColor);
        view._button.OnClickedListener = view.OnDeployButtonClicked;
        var close = DialogUi.CloseButton(plate);
        var presenter = root.AddComponent<RemodelRoomDialogPresenter>();
        view.SetNodes(toggle, plate, background, close);
        presenter.SetView(view);
        return root;
    }

    public void OnDeployButtonClicked() => OnDeployButtonClickedListener?.Invoke();

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();

    /// <summary>The design's name when the master knows it, and its large picture.</summary>
    public void OnChangeRoom(int roomId)
    {
        if (MasterRoomManager.Instance.GetRoomDesign(roomId) is { RoomDesignId: not 0 } design) _titleLabel.Text = design.Name ?? string.Empty;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetRoomThumbnailLargeBgName(roomId), SceneObject, (texture, _) =>
        {
            if (texture is not null && _roomTexture.IsAlive()) _roomTexture.Texture = texture;
        }, false, true);
    }
}

/// <summary>The room dialog: shows a design and tells the opener whether to deploy it. It does not close itself.</summary>
public sealed class RemodelRoomDialogPresenter : DialogPresenterBase
{
    RemodelRoomDialogModel _model = new();
    IDisposable? _binding;

    public Action? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public RemodelRoomDialogView RoomView => (RemodelRoomDialogView)_view;

    public RemodelRoomDialogModel Model => _model;

    public override IReadOnlyList<string> Texts => [RoomView.TitleLabel.Text];

    public override System.Collections.IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new RemodelRoomDialogModel();
        _binding = _model.RoomId.Skip(1).Subscribe(RoomView.OnChangeRoom);
        RoomView.OnDeployButtonClickedListener = OnDeployButtonClicked;
        RoomView.OnCancelButtonClickedListener = OnCancelButtonClicked;
    }

    public void SetRoom(int roomId) => _model.SetRoom(roomId);

    public void OnDeployButtonClicked() => OnDeployButtonClickedListener?.Invoke();

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();

    /// <summary>The back key closes the dialog once the room-design tutorial is behind the player.</summary>
    public override void DefaultClose()
    {
        if (PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel)) base.DefaultClose();
    }

    protected override void OnDestroy() => _binding?.Dispose();
}
