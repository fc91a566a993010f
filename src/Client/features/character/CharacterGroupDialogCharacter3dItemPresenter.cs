/*
 * Makes up one member of the group dialog from a model, a view and a presenter. Setting a
 * character on the model notifies the presenter, which loads the name texture and, if the assets
 * are known locally, the 3D figure. A loading controller watches both loads and hides the name
 * until they are complete. Build must come first, then Initialize, and only then may a character
 * be set on Model.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One member of the group dialog: the character it shows and the cameras its figure is drawn with.</summary>
public sealed class CharacterGroupDialogCharacter3dItemModel : IDisposable
{
    // Models are equal by character id, so handing the same character again loads nothing twice.
    readonly ReactiveProperty<CharacterModel?> _character = new(null);

    public ReadOnlyReactiveProperty<CharacterModel?> Character => _character;

    public Camera? CharacterCamera { get; private set; }

    public Camera? UiCamera { get; private set; }

    /// <summary>A camera left out keeps the one stored before.</summary>
    public void SetCharacterModel(CharacterModel character, Camera? characterCamera, Camera? uiCamera)
    {
        // The cameras are stored before the character because assigning the character notifies the
        // presenter at once, and the load it starts reads both cameras.
        if (characterCamera is not null) CharacterCamera = characterCamera;
        if (uiCamera is not null) UiCamera = uiCamera;
        _character.Value = character;
    }

    public void Dispose() => _character.Dispose();
}

/// <summary>A member's cell: the pedestal, the vertical name and the area a tap lands on.</summary>
public sealed class CharacterGroupDialogCharacter3dItemView : MonoBase
{
    public const string NameTextureName = "chr_nv_{0:D3}";

    SpriteWidget? _pedestal;
    TextureWidget? _nameTexture;
    /// <summary>
    /// The id asked for last, against which a finished load is checked.
    /// </summary>
    int _wantedNameId;

    public SpriteWidget Pedestal => _pedestal ?? throw new InvalidOperationException("The member is not built");

    public TextureWidget NameTexture => _nameTexture ?? throw new InvalidOperationException("The member is not built");

    /// <summary>
    /// Null until Initialize; a name requested earlier would load without being reported.
    /// </summary>
    public PartialLoadingSubject? CharacterNameTextureLoading { get; private set; }

    public Action? OnClickedListener { get; set; }

    public void Build(SpriteWidget pedestal, TextureWidget nameTexture, Button clickArea)
    {
        _pedestal = pedestal;
        _nameTexture = nameTexture;
        // The listener is read at each click, so the presenter can set it after the view has been
        // built.
        clickArea.OnClick.Add(() => OnClickedListener?.Invoke());
    }

    public void Initialize() => CharacterNameTextureLoading = new PartialLoadingSubject();

    public void SetCharacterNameSprite(int characterId)
    {
        _wantedNameId = characterId;
        CharacterNameTextureLoading?.StartLoading();
        var name = _nameTexture;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(CharacterTextureLoader.Name(NameTextureName, characterId), SceneObject, (texture, _) =>
        {
            // Loads can finish out of order: if 5 is requested and then 8, a late texture for 5 no
            // longer matches the wanted id and is dropped. A missing texture or a destroyed widget
            // also leaves things as they are.
            if (texture is not null && name.IsAlive() && _wantedNameId == characterId) name!.Texture = texture;
            // Reported even when the texture was missing or dropped, so the loading controller is
            // not left waiting for it.
            CharacterNameTextureLoading?.CompleteLoading();
        });
    }

    public void SetNameTextureVisible(bool isVisible)
    {
        // Changes only the alpha, so the widget stays active while hidden and can still receive
        // its texture.
        if (_nameTexture.IsAlive()) _nameTexture!.Alpha = isVisible ? 1f : 0f;
    }
}

/// <summary>One member of the group dialog: its 3D figure when its assets are at hand, and always its name.</summary>
public sealed class CharacterGroupDialogCharacter3dItemPresenter : MonoBase
{
    UiCharacter3dPresenter? _character3d;
    CharacterGroupDialogCharacter3dItemView? _view;
    CharacterGroupDialogCharacter3dItemModel? _model;
    PartialLoadingController? _loadingController;
    IDisposable? _binding;

    public CharacterGroupDialogCharacter3dItemModel Model => _model ?? throw new InvalidOperationException("The member is not initialised");

    public CharacterGroupDialogCharacter3dItemView View => _view ?? throw new InvalidOperationException("The member is not built");

    /// <summary>
    /// Null, not an exception, before Initialize or before a character is set, so the click handler
    /// can test it.
    /// </summary>
    public CharacterModel? Character => _model?.Character.CurrentValue;

    /// <summary>The member's 3D slot, standing on the dialog's shared stage.</summary>
    public UiCharacter3dPresenter Character3d => _character3d ?? throw new InvalidOperationException("The member is not built");

    public Action<CharacterGroupDialogCharacter3dItemPresenter>? OnClickedListener { get; set; }

    /// <summary>
    /// Turns true when a figure load is started and is not reset here; it stays false while only
    /// names have been loaded.
    /// </summary>
    public bool IsCharacter3dRequested { get; private set; }

    public PartialLoadingController LoadingController => _loadingController ?? throw new InvalidOperationException("The member is not initialised");

    public TextureWidget NameTexture => View.NameTexture;

    public void Build(UiCharacter3dPresenter character3d, CharacterGroupDialogCharacter3dItemView view)
    {
        _character3d = character3d;
        _view = view;
    }

    /// <summary>The name shows only once the figure and the name have both come, so it never stands beside an
    /// empty pedestal.</summary>
    public void Initialize()
    {
        var view = View;
        Character3d.Initialize();
        _model = new CharacterGroupDialogCharacter3dItemModel();
        view.Initialize();
        // Subscribing delivers the current value at once, which is still null and is ignored by
        // UpdateCharacterData. The first real load therefore starts after the loading controller
        // below is wired.
        _binding = _model.Character.Subscribe(UpdateCharacterData);
        view.OnClickedListener = OnCharacter3dListCharacterClicked;
        var loading = _loadingController = SceneObject.AddComponent<PartialLoadingController>();
        loading.Initialize();
        loading.Add(Character3d);
        // The subject exists because view.Initialize ran above; moving that call below this line
        // would pass null.
        loading.Add(view.CharacterNameTextureLoading!);
        loading.LoadingStartedListener = () => view.SetNameTextureVisible(false);
        loading.LoadingCompletedListener = () => view.SetNameTextureVisible(true);
    }

    void UpdateCharacterData(CharacterModel? character)
    {
        if (character is not null) StartRoutine(LoadCellItemEnumerator(character));
    }

    void OnCharacter3dListCharacterClicked() => OnClickedListener?.Invoke(this);

    IEnumerator LoadCellItemEnumerator(CharacterModel character)
    {
        var costume = character.DefaultCostume;
        // The name is requested before the asset check, so a member without a figure still gets
        // its name.
        View.SetCharacterNameSprite(character.CharacterId);
        if (!CharacterGroupDialogPresenter.FigureVessaResourceCheck(costume)) yield break;
        IsCharacter3dRequested = true;
        yield return Character3d.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.M, Model.CharacterCamera, Model.UiCamera, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, null);
        // The figure is enabled only after its load routine has ended.
        Character3d.Enabled = true;
    }

    protected override void OnDestroy()
    {
        // The subscription ends before the property it listens to is disposed; both are null if
        // Initialize never ran.
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
