using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterGroupDialogModel : IDisposable
{
    readonly ReactiveProperty<CharacterGroupModel?> _characterGroupModel = new(null);

    public ReadOnlyReactiveProperty<CharacterGroupModel?> CharacterGroupModel => _characterGroupModel;

    public void SetCharacterGroupDialogModel(CharacterGroupModel group) => _characterGroupModel.Value = group;

    public void Dispose() => _characterGroupModel.Dispose();
}

/// <summary>How the group's name is set: centred and small without a description, large beside one.</summary>
public readonly record struct CharacterGroupNameLayout(float X, int FontSize, int Width, int Spacing)
{
    public const int LongNameLength = 8;

    public static CharacterGroupNameLayout For(string? name, string? description)
    {
        if (string.IsNullOrEmpty(description)) return new(0f, 48, 1072, 0);
        return (name?.Length ?? 0) >= LongNameLength ? new(-329f, 60, 416, 0) : new(-329f, 90, 416, -8);
    }
}

/// <summary>The group dialog's named parts: the group's name and description, the row the members stand in, the one
/// stage all members stand on with its camera and the film of it under the row, and the cell camera.</summary>
public sealed record CharacterGroupDialogParts(Label NameLabel, Label DescriptionLabel, Transform Grid, Button CloseButton, UiCharacter3dRenderStage Stage,
    Camera Character3dCamera, TextureWidget Film, Camera CellCamera, GridLayout MemberGrid);

/// <summary>
/// The camera the members' cells are seen through for their figures. It frames exactly the film under the row, so a
/// point of a cell lies at the same viewport place as its figure in the film. It draws nothing: it stands on an
/// object kept inactive, so that switching it on never makes the screen count a camera drawing onto it.
/// </summary>
public sealed class CharacterGroupCellCamera : MonoBase
{
    Camera? _camera;
    TextureWidget? _film;

    public static Camera Create(Transform grid, TextureWidget film)
    {
        var o = ViewKit.Node(grid, "CellCamera");
        o.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        o.SetActive(false);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = 0;
        camera.ClearFlags = CameraClear.Nothing;
        camera.TargetWidth = film.Width;
        camera.TargetHeight = film.Height;
        camera.Enabled = false;
        var frame = film.SceneObject.AddComponent<CharacterGroupCellCamera>();
        frame._camera = camera;
        frame._film = film;
        frame.Frame();
        return camera;
    }

    // The dialog scales in and out: the frame follows the film's size on screen.
    protected override void Update() => Frame();

    void Frame()
    {
        if (_camera is null || _film is null) return;
        _camera.OrthographicSize = _film.Height / 2f * _film.Transform.LossyScale.Y;
    }
}

public sealed class CharacterGroupDialogView : DialogViewBase<CharacterGroupDialogParts>
{
    const int CellWidth = 210;

    /// <summary>The film spans the screen's width and the row's height; at the middle size a member stands about 220
    /// high in it.</summary>
    public const int FilmWidth = 1136;
    public const int FilmHeight = 390;

    /// <summary>Where a member's feet are tracked: on its pedestal.</summary>
    public const float FeetY = -100f;

    static readonly Vector3 s_stagePosition = new(-11000f, 0f, 0f);

    public Label NameLabel => Parts.NameLabel;

    public Label DescriptionLabel => Parts.DescriptionLabel;

    [DialogTemplate(DialogEnum.DialogType.CharacterGroupDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterGroupDialogPresenter), 1000, 560);
        var p = plate.Transform;
        var grid = ViewKit.Group(p, "Grid", at: new(0f, -30f));
        // Every member stands on this one stage, filmed by its one camera into the film under the row: between the
        // pedestals and the names.
        var stage = UiCharacter3dRenderStage.Create("CharacterGroupStage", s_stagePosition, FilmWidth, FilmHeight);
        var camera = stage.Camera;
        camera.Orthographic = true;
        camera.OrthographicSize = UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.M);
        // A figure stands as far before the camera as its cell lies before the cell camera, a small interface distance;
        // an orthographic camera may see both sides of its plane, so the figure is whole.
        camera.NearClip = -10f;
        camera.FarClip = 10f;
        var film = ViewKit.Picture(grid, "Character3d", new Size(FilmWidth, FilmHeight), depth: 12);
        stage.ShowIn(film);
        var parts = new CharacterGroupDialogParts(
            NameLabel: DialogUi.Text(p, "Name", 48, width: 1072, at: new(0, 220)),
            DescriptionLabel: DialogUi.Text(p, "Description", 20, width: 460, at: new(220, 220), color: DialogUi.SubTextColor),
            Grid: grid,
            CloseButton: DialogUi.CloseButton(plate),
            Stage: stage,
            Character3dCamera: camera,
            Film: film,
            CellCamera: CharacterGroupCellCamera.Create(grid, film),
            MemberGrid: MemberGrid(grid));
        var view = Attach<CharacterGroupDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CharacterGroupDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>A member's cell, placed in a centred row; its 3D slot stands on the shared stage and follows the cell.</summary>
    // The members stand in one row centred on the film; the row is laid out once all are in it.
    static GridLayout MemberGrid(Transform grid)
    {
        var layout = ViewKit.Node(grid, "MemberGrid").AddComponent<GridLayout>();
        layout.CellWidth = CellWidth;
        layout.Pivot = Pivot.Center;
        return layout;
    }

    /// <summary>A member's cell, not yet in the row: the presenter puts it under the grid.</summary>
    public CharacterGroupDialogCharacter3dItemPresenter CreateItem(int index)
    {
        var cell = ViewKit.Group(Parts.Grid, "Member" + index);
        // Under the character's feet, drawn behind them: a stand to stand on, not a plate waiting for a name.
        var pedestal = WidgetTemplateUtility.Sprite(cell, "Pedestal", Character3dListCellItem.PedestalSprite, 150, 46, 11, 0f, -104f);
        var feet = ViewKit.Node(cell, "Character3dAnchor", new(0f, FeetY));
        var name = ViewKit.Picture(cell, "CharacterName", new Size(40, 160), at: new(80f, 40f), depth: 13);
        var click = ViewKit.Button(cell, "ClickArea", string.Empty, new Size(190, 300), new Color(1f, 1f, 1f, 0.01f), depth: 14);
        var itemView = cell.SceneObject.AddComponent<CharacterGroupDialogCharacter3dItemView>();
        itemView.Build(pedestal, name, click);
        var slot = new SceneObject("Member" + index, Parts.Stage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        slotView.CharacterCamera = Parts.Character3dCamera;
        slotView.UiCamera = Parts.CellCamera;
        var character = slot.AddComponent<UiCharacter3dPresenter>();
        character.BaseView = slotView;
        character.TrackingObject = feet;
        // Its per-frame following starts once its figure has come.
        character.Enabled = false;
        var item = cell.SceneObject.AddComponent<CharacterGroupDialogCharacter3dItemPresenter>();
        item.Build(character, itemView);
        return item;
    }

    public void SetCamerasEnabled(bool isEnabled)
    {
        Parts.Character3dCamera.Enabled = isEnabled;
        Parts.CellCamera.Enabled = isEnabled;
    }

    public void OnChangeViewData(CharacterGroupModel group)
    {
        var data = group.MasterData;
        var name = Parts.NameLabel;
        name.Text = data.Name ?? string.Empty;
        Parts.DescriptionLabel.Text = data.Description ?? string.Empty;
        var layout = CharacterGroupNameLayout.For(data.Name, data.Description);
        name.Transform.LocalPosition = new Vector3(layout.X, name.Transform.LocalPosition.Y, 0f);
        name.FontSize = layout.FontSize;
        name.SetDimensions(layout.Width, name.Height);
        name.SpacingX = layout.Spacing;
    }

    /// <summary>The stage stands apart from the dialog's objects and goes with it.</summary>
    protected override void OnDestroy()
    {
        if (Parts.Stage.IsAlive()) SceneObject.Destroy(Parts.Stage.SceneObject);
        base.OnDestroy();
    }
}
