using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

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
