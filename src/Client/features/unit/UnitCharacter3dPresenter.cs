using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The costumes whose 3D characters stand behind a unit: its first three slots.</summary>
public sealed class UnitCharacter3dModel : IDisposable
{
    readonly ReactiveProperty<IReadOnlyList<PlayerCostumeModel>?> _costumes = new(null);

    public ReadOnlyReactiveProperty<IReadOnlyList<PlayerCostumeModel>?> Costumes => _costumes;

    /// <summary>Sets the costumes, telling the presenter even when the list is the same one.</summary>
    public void SetCostumes(IReadOnlyList<PlayerCostumeModel> costumes)
    {
        _costumes.Value = costumes;
        _costumes.ForceNotify();
    }

    public void Dispose()
    {
        _costumes.Dispose();
    }
}

/// <summary>The stages the unit's characters are filmed on and the pictures that show them, one per position.</summary>
public sealed record UnitCharacter3dParts(IReadOnlyList<UiCharacter3dPresenter> Characters, IReadOnlyList<UiCharacter3dRenderStage> Stages,
    IReadOnlyList<TextureWidget> Pictures);

/// <summary>
/// Up to three 3D characters of a unit, side by side. One character appears once: a second costume of a character
/// already standing leaves its place empty. <see cref="UnitCharacter3dModel.SetCostumes"/> drops the characters that
/// no longer fit; <see cref="ShowCharacters"/> loads the missing ones.
/// </summary>
public sealed class UnitCharacter3dPresenter : MonoBase
{
    public const int CharacterCount = 3;
    const int TextureSize = 384;
    const float CameraHeight = 0.85f;

    /// <summary>The height the pictures are laid out for: five metres up and down around the camera.</summary>
    const float ShownHalfHeight = 5f;
    static int s_stageCount;

    readonly CompositeDisposable _bindings = new();
    UnitCharacter3dParts? _parts;
    PartialLoadingController? _loading;

    public UnitCharacter3dModel Model { get; } = new();

    public UnitCharacter3dParts Parts => _parts ?? throw new InvalidOperationException("The unit's characters are not initialised");

    /// <summary>Characters being loaded.</summary>
    public int LoadingCount => _loading?.LoadingCount ?? 0;

    /// <summary>Places the three pictures under <paramref name="parent"/>, <paramref name="spacing"/> apart, each
    /// <paramref name="pictureSize"/> square; the stages are filmed far from every other stage.</summary>
    public static UnitCharacter3dPresenter Create(Transform parent, int pictureSize, float spacing, int depth)
    {
        var root = ViewKit.Node(parent, "UnitCharacter3d");
        var characters = new List<UiCharacter3dPresenter>();
        var stages = new List<UiCharacter3dRenderStage>();
        var pictures = new List<TextureWidget>();
        for (var i = 0; i < CharacterCount; i++)
        {
            var stage = UiCharacter3dRenderStage.Create("UnitCharacterStage", new Vector3(9000f + (s_stageCount++ % 64 * 40f), 0f, 0f), TextureSize, TextureSize);
            var slot = new SceneObject("Character3d", stage.SceneObject);
            var slotView = slot.AddComponent<UiCharacter3dView>();
            slotView.Root = new SceneObject("Root", slot).Transform;
            var camera = stage.Camera;
            camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
            camera.Orthographic = true;
            CharacterStageKit.FrameLikeHalfHeight(camera, UiCharacter3dEnum.SizeType.L, ShownHalfHeight);
            slotView.CharacterCamera = camera;
            var character = slot.AddComponent<UiCharacter3dPresenter>();
            character.BaseView = slotView;
            // The leader stands in the middle, the second and third on either side.
            var x = i switch { 0 => 0f, 1 => -spacing, _ => spacing };
            var picture = ViewKit.Picture(root.Transform, "Character" + (i + 1), new Size(pictureSize, pictureSize), at: new(x, 0f), depth: depth);
            stage.ShowIn(picture);
            characters.Add(character);
            stages.Add(stage);
            pictures.Add(picture);
        }

        var presenter = root.AddComponent<UnitCharacter3dPresenter>();
        presenter._parts = new UnitCharacter3dParts(characters, stages, pictures);
        return presenter;
    }

    public void Initialize()
    {
        _loading = SceneObject.AddComponent<PartialLoadingController>();
        _loading.Initialize();
        foreach (var character in Parts.Characters)
        {
            character.Initialize();
            _loading.Add(character);
        }

        Model.Costumes.Where(static c => c is not null).Subscribe(c => OnChangeCostumes(c!)).AddTo(_bindings);
    }

    /// <summary>Which positions show a character: a filled slot whose character no earlier slot shows.</summary>
    public static bool[] GetShownPositions(IReadOnlyList<PlayerCostumeModel> costumes, int count = CharacterCount)
    {
        var shown = new bool[count];
        var seen = new HashSet<int>();
        for (var i = 0; i < count && i < costumes.Count; i++)
        {
            var costume = costumes[i];
            if (costume.IsEmptyCostume) continue;
            shown[i] = seen.Add(costume.Character.MasterData.CharacterId);
        }

        return shown;
    }

    void OnChangeCostumes(IReadOnlyList<PlayerCostumeModel> costumes)
    {
        var seen = new HashSet<int>();
        var characters = Parts.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            var costume = i < costumes.Count ? costumes[i] : null;
            var current = characters[i].Costume;
            var isRepeated = costume is { IsEmptyCostume: false } && seen.Contains(costume.Character.MasterData.CharacterId);
            if (current is null || costume is null || current.FigureId != costume.FigureId || isRepeated) characters[i].DestroyCharacter();
            if (costume is { IsEmptyCostume: false }) seen.Add(costume.Character.MasterData.CharacterId);
        }
    }

    /// <summary>Loads each character that should stand and does not yet.</summary>
    public void ShowCharacters()
    {
        if (Model.Costumes.CurrentValue is not { } costumes) return;
        var shown = GetShownPositions(costumes, Parts.Characters.Count);
        for (var i = 0; i < shown.Length; i++)
        {
            if (!shown[i]) continue;
            var character = Parts.Characters[i];
            Parts.Stages[i].Camera.Enabled = true;
            character.LoadCharacter(costumes[i], UiCharacter3dEnum.SizeType.L, Parts.Stages[i].Camera, null, UiCharacter3dEnum.GestureType.None,
                UiCharacter3dEnum.TouchVoiceType.None, null);
        }
    }

    /// <summary>The cameras film only while the pictures are on screen.</summary>
    public void SetCameraEnabled(bool isEnabled)
    {
        foreach (var stage in Parts.Stages) stage.Camera.Enabled = isEnabled;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        if (_parts is not null)
            foreach (var stage in _parts.Stages)
                if (stage.IsAlive()) SceneObject.Destroy(stage.SceneObject);
        base.OnDestroy();
        Model.Dispose();
    }
}
