using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One costume of the dressing dialog's card row.</summary>
public sealed record RemodelCostumeCard(PlayerCostumeModel Costume, bool IsDone);

/// <summary>The character the dressing dialog is for.</summary>
public sealed class RemodelCharacterDialogModel : IDisposable
{
    readonly ReactiveProperty<int> _characterId = new(0);

    public ReadOnlyReactiveProperty<int> CharacterId => _characterId;

    public void SetCharacter(int characterId) => _characterId.Value = characterId;

    public void Dispose()
    {
        _characterId.Dispose();
    }
}

/// <summary>An owned costume as the dressing dialog sees it.</summary>
public readonly record struct RemodelCostumeEntry(string PlayerFigureId, int CharacterId, int FigureId, int Level, int CollectionId, int GetTime);

/// <summary>The dressing dialog's named parts.</summary>
public sealed record RemodelCharacterDialogParts(
    Label TitleLabel,
    Label CostumeLabel,
    RemodelCostumeListPresenter CostumeList,
    Panel CharacterLayer,
    TextureWidget CharacterPicture,
    VelmoButton CancelButton,
    VelmoButton DeployButton,
    Button CloseButton);

/// <summary>The dressing dialog's view: the character's name, the row of its costumes with the centred one standing
/// in 3D on its card, the deploy and cancel buttons.</summary>
public sealed class RemodelCharacterDialogView : DialogViewBase<RemodelCharacterDialogParts>
{
    public const string DeployKey = "RemodelCharacterDialog_Deploy";
    public const string CancelKey = "DialogButton_Cancel";
    const int Width = 900;
    const int Height = 600;
    const float ListY = 10f;
    static readonly Vector3 s_stagePosition = new(-15000f, 0f, 0f);

    [NotCloned]
    CostumeCharacterStage? _characterStage;

    public Action? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public VelmoButton Button => Parts.DeployButton;

    public CostumeCharacterStage CharacterStage => _characterStage ?? throw new InvalidOperationException("The dialog's character is not set up");

    [DialogTemplate(DialogEnum.DialogType.RemodelCharacter)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RemodelCharacterDialogPresenter), Width, Height);
        var p = plate.Transform;
        var list = RemodelCostumeListView.Build(p, 12, Width - 40);
        list.Transform.LocalPosition = new Vector3(0f, ListY, 0f);
        // The character stands on the centred card, drawn above the row.
        var front = ViewKit.Layer(p, "CharacterLayer", 20, at: new(0f, ListY));
        var picture = ViewKit.Picture(front.Transform, "Character", new Size(300, 300), at: new(0f, 10f), depth: 1);
        var parts = new RemodelCharacterDialogParts(
            TitleLabel: DialogUi.Text(p, "Title", 28, width: 640, at: new(0, 250)),
            CostumeLabel: DialogUi.Text(p, "Costume", 22, width: 640, at: new(0, -190), color: DialogUi.SubTextColor),
            CostumeList: list,
            CharacterLayer: front,
            CharacterPicture: picture,
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-130, -250)),
            DeployButton: DialogUi.Button(p, "DeployButton", Localisation.Get(DeployKey), new Size(220, 64), DialogUi.PrimaryButtonColor, at: new(130, -250)),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<RemodelCharacterDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<RemodelCharacterDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(RemodelCharacterDialogParts parts)
    {
        parts.DeployButton.OnClickedListener = () => OnDeployButtonClickedListener?.Invoke();
        parts.CancelButton.OnClickedListener = () => OnCancelButtonClickedListener?.Invoke();
    }

    /// <summary>Sets up the off-stage character filmed onto the centred card.</summary>
    public void CreateCharacterStage()
    {
        if (_characterStage is not null) return;
        _characterStage = CostumeCharacterStage.Create("RemodelCharacterStage", s_stagePosition, Parts.CharacterPicture);
        _characterStage.SetCameraEnabled(false);
    }

    public void SetCaracterName(CharacterModel character) => Parts.TitleLabel.Text = character.Name ?? string.Empty;

    /// <summary>Shows or hides the 3D view; the character itself stays active so that its loads and motions run.</summary>
    public void SetCharacterShown(bool isShown) => Parts.CharacterPicture.SceneObject.SetActive(isShown);

    public bool IsCharacterShown => Parts.CharacterPicture.SceneObject.ActiveSelf;

    public void SetCostumeName(PlayerCostumeModel? costume) => Parts.CostumeLabel.Text = costume?.FullName ?? string.Empty;

    protected override void OnDestroy()
    {
        _characterStage?.Destroy();
        base.OnDestroy();
    }
}
