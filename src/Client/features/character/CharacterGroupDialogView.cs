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

/// <summary>One group: its name, its description, and each member in 3D on a pedestal with its name; a tap on a
/// member hands it to the opener and closes the dialog.</summary>
public sealed class CharacterGroupDialogPresenter : DialogPresenterBase
{
    public const string BodyMissingError = "ボディリソースが存在しません: ";
    public const string HeadMissingError = "ヘッドリソースが存在しません: ";

    CharacterGroupDialogModel? _model;
    IDisposable? _binding;
    readonly List<CharacterGroupDialogCharacter3dItemPresenter> _items = [];

    public CharacterGroupDialogModel Model => _model ??= new CharacterGroupDialogModel();

    public IReadOnlyList<CharacterGroupDialogCharacter3dItemPresenter> Items => _items;

    public Action<CharacterModel>? OnCharacter3dListCharacterClickedListener { get; set; }

    public CharacterGroupDialogView? GroupView => View as CharacterGroupDialogView;

    public override IReadOnlyList<string> Texts => GroupView is { } v ? [v.NameLabel.Text, v.DescriptionLabel.Text] : [];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _binding = Model.CharacterGroupModel.Subscribe(g =>
        {
            if (g is not null) GroupView?.OnChangeViewData(g);
        });
    }

    public void SetCharacterGroupModel(CharacterGroupModel group) => Model.SetCharacterGroupDialogModel(group);

    public override IEnumerator OnOpenIn()
    {
        GroupView?.SetCamerasEnabled(false);
        yield return base.OnOpenIn();
        if (Model.CharacterGroupModel.CurrentValue is not { } group) yield break;
        CreateDialogItem(group);
        GroupView?.SetCamerasEnabled(true);
    }

    public override IEnumerator OnCloseOut()
    {
        GroupView?.SetCamerasEnabled(false);
        yield return base.OnCloseOut();
    }

    void CreateDialogItem(CharacterGroupModel group)
    {
        if (GroupView is not { } view) return;
        var members = group.Characters;
        for (var i = 0; i < members.Count; i++)
        {
            var item = view.CreateItem(i, members.Count);
            item.Initialize();
            item.OnClickedListener = OnCharacter3dListCellItemClicked;
            item.SetCharacterModel(members[i]);
            _items.Add(item);
        }
    }

    public void OnCharacter3dListCellItemClicked(CharacterGroupDialogCharacter3dItemPresenter? item)
    {
        if (item?.Character is { } character) OnCharacter3dListCharacterClickedListener?.Invoke(character);
        StartRoutine(CloseEnumerator<DialogPresenterBase>(false, null));
    }

    /// <summary>Whether the costume's body and head are known to the local asset database; nothing is downloaded.</summary>
    public static bool FigureVessaResourceCheck(CostumeModel costume)
    {
        var body = VessaAssetNameUtility.GetFigureBodyName(costume.CostumeId);
        if (!VelmoVessaManager.IsAssetExists(body))
        {
            Dbg.Error(BodyMissingError + body);
            return false;
        }

        var head = VessaAssetNameUtility.GetFigureHeadName(costume.Character.CharacterId, costume.HeadType);
        if (!VelmoVessaManager.IsAssetExists(head))
        {
            Dbg.Error(HeadMissingError + head);
            return false;
        }

        return true;
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}

/// <summary>One member of the group dialog: its 3D figure when its assets are at hand, and always its name.</summary>
public sealed class CharacterGroupDialogCharacter3dItemPresenter : MonoBase
{
    public const string NameTextureName = "chr_nv_{0:D3}";

    CharacterStage? _stage;
    TextureWidget? _nameTexture;
    PartialLoadingController? _loadingController;

    public CharacterModel? Character { get; private set; }

    public Action<CharacterGroupDialogCharacter3dItemPresenter>? OnClickedListener { get; set; }

    public bool IsCharacter3dRequested { get; private set; }

    /// <summary>The name texture's load, counted with the 3D figure's by the member's loading indicator.</summary>
    public PartialLoadingSubject CharacterNameTextureLoading { get; } = new();

    public PartialLoadingController LoadingController => _loadingController ?? throw new InvalidOperationException("The member is not initialised");

    public TextureWidget NameTexture => _nameTexture ?? throw new InvalidOperationException("The member is not built");

    public void Build(CharacterStage stage, TextureWidget nameTexture, Button clickArea)
    {
        _stage = stage;
        _nameTexture = nameTexture;
        clickArea.OnClick.Add(() => OnClickedListener?.Invoke(this));
    }

    /// <summary>The name shows only once the figure and the name have both come, so it never stands beside an
    /// empty pedestal.</summary>
    public void Initialize()
    {
        var loading = _loadingController = SceneObject.AddComponent<PartialLoadingController>();
        loading.Initialize();
        if (_stage is { } stage) loading.Add(stage.Character3d);
        loading.Add(CharacterNameTextureLoading);
        loading.LoadingStartedListener = () => SetNameTextureVisible(false);
        loading.LoadingCompletedListener = () => SetNameTextureVisible(true);
    }

    public void SetNameTextureVisible(bool isVisible)
    {
        if (_nameTexture.IsAlive()) _nameTexture!.Alpha = isVisible ? 1f : 0f;
    }

    public void SetCharacterModel(CharacterModel character)
    {
        if (Character?.CharacterId == character.CharacterId) return;
        Character = character;
        StartRoutine(LoadCellItemEnumerator(character));
    }

    IEnumerator LoadCellItemEnumerator(CharacterModel character)
    {
        var costume = character.DefaultCostume;
        SetCharacterNameSprite(character.CharacterId);
        if (_stage is null || !CharacterGroupDialogPresenter.FigureVessaResourceCheck(costume)) yield break;
        IsCharacter3dRequested = true;
        yield return _stage.Character3d.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.M, _stage.Camera, null, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, null);
    }

    void SetCharacterNameSprite(int characterId)
    {
        CharacterNameTextureLoading.StartLoading();
        var name = _nameTexture;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(CharacterTextureLoader.Name(NameTextureName, characterId), SceneObject, (texture, _) =>
        {
            if (texture is not null && name.IsAlive() && Character?.CharacterId == characterId) name!.Texture = texture;
            CharacterNameTextureLoading.CompleteLoading();
        });
    }
}

/// <summary>The group dialog's named parts: the group's name and description and the row the members stand in.</summary>
public sealed record CharacterGroupDialogParts(Label NameLabel, Label DescriptionLabel, Transform Grid, Button CloseButton);

public sealed class CharacterGroupDialogView : DialogViewBase<CharacterGroupDialogParts>
{
    const int CellWidth = 210;

    readonly List<CharacterStage> _stages = [];

    public Label NameLabel => Parts.NameLabel;

    public Label DescriptionLabel => Parts.DescriptionLabel;

    [DialogTemplate(DialogEnum.DialogType.CharacterGroupDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterGroupDialogPresenter), 1000, 560);
        var p = plate.Transform;
        var parts = new CharacterGroupDialogParts(
            NameLabel: DialogUi.Text(p, "Name", 48, width: 1072, at: new(0, 220)),
            DescriptionLabel: DialogUi.Text(p, "Description", 20, width: 460, at: new(220, 220), color: DialogUi.SubTextColor),
            Grid: ViewKit.Group(p, "Grid", at: new(0f, -30f)),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CharacterGroupDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CharacterGroupDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>A member's cell, placed in a centred row.</summary>
    public CharacterGroupDialogCharacter3dItemPresenter CreateItem(int index, int count)
    {
        var x = (index - ((count - 1) / 2f)) * CellWidth;
        var cell = ViewKit.Group(Parts.Grid, "Member" + index, at: new(x, 0f));
        // Under the character's feet, drawn behind them: a stand to stand on, not a plate waiting for a name.
        WidgetTemplateUtility.Sprite(cell, "Pedestal", Character3dListCellItem.PedestalSprite, 150, 46, 11, 0f, -104f);
        var stage = CharacterStageKit.Build(cell, "Character3d", new Vector3(-11000f - (index * 60f), 0f, 0f), new Size(200, 260), new(0f, 0f), 12, 256, 1.1f);
        _stages.Add(stage);
        var name = ViewKit.Picture(cell, "CharacterName", new Size(40, 160), at: new(80f, 40f), depth: 13);
        var click = ViewKit.Button(cell, "ClickArea", string.Empty, new Size(190, 300), new Color(1f, 1f, 1f, 0.01f), depth: 14);
        var item = cell.SceneObject.AddComponent<CharacterGroupDialogCharacter3dItemPresenter>();
        item.Build(stage, name, click);
        return item;
    }

    public void SetCamerasEnabled(bool isEnabled)
    {
        foreach (var stage in _stages) stage.Camera.Enabled = isEnabled;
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
}
