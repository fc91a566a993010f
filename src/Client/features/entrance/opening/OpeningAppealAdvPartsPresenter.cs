using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The appeal's stage: its character places, one speech plate per place, the mask and the pictures.</summary>
public sealed class OpeningAppealAdvPartsPresenter : MonoBase
{
    public const string Character3dLoadFailed = "UI3Dキャラクターの生成に失敗しました";

    readonly List<AdvSimpleMessagePlatePresenter> _messagePlatePresenters = [];
    readonly List<UiCharacterPerspective3dPresenter> _characterPerspective3dPresenters = [];
    readonly HashSet<UiCharacterPerspective3dPresenter> _failedSlots = [];
    Routine?[] _loadRoutines = [];

    OpeningAppealAdvPartsView? _view;
    AdvMaskPresenter? _maskPresenter;
    UiCharacter3dRenderStage? _characterStage;
    TextureWidget? _characterPicture;
    Func<Transform, AdvSimpleMessagePlatePresenter>? _messagePlateTemplate;

    public OpeningAppealAdvPartsView View => _view ?? throw new InvalidOperationException("The appeal stage is not initialised");

    public AdvMaskPresenter MaskPresenter => _maskPresenter ?? throw new InvalidOperationException("The appeal stage is not initialised");

    /// <summary>Where the stage's 3D characters stand, filmed into <see cref="CharacterPicture"/>.</summary>
    public UiCharacter3dRenderStage CharacterStage => _characterStage ?? throw new InvalidOperationException("The appeal stage is not initialised");

    /// <summary>The picture of the filmed characters, over the background and under the centre pictures.</summary>
    public TextureWidget CharacterPicture => _characterPicture ?? throw new InvalidOperationException("The appeal stage is not initialised");

    /// <summary>Makes one speech plate under a plate node.</summary>
    public Func<Transform, AdvSimpleMessagePlatePresenter> MessagePlateTemplate =>
        _messagePlateTemplate ?? throw new InvalidOperationException("The appeal stage is not initialised");

    /// <summary>The character stage and its picture, made before the stage's pictures above them.</summary>
    public void SetCharacterStage(UiCharacter3dRenderStage stage, TextureWidget picture)
    {
        _characterStage = stage;
        _characterPicture = picture;
    }

    /// <summary>The stage's view, its mask and the maker of its speech plates.</summary>
    public void Setup(OpeningAppealAdvPartsView view, AdvMaskPresenter mask, Func<Transform, AdvSimpleMessagePlatePresenter> plateTemplate)
    {
        _view = view;
        _maskPresenter = mask;
        _messagePlateTemplate = plateTemplate;
    }

    public IReadOnlyList<AdvSimpleMessagePlatePresenter> MessagePlatePresenters => _messagePlatePresenters;

    public Action? OnTapAreaClickedListener { get; set; }

    public Action? OnSkipButtonClickedListener { get; set; }

    public void Initialize()
    {
        View.Initialize();
        View.OnTapAreaClickedListener = () => SystemUtility.SafeCall(OnTapAreaClickedListener);
        View.OnSkipButtonClickedListener = () => SystemUtility.SafeCall(OnSkipButtonClickedListener);
        foreach (var slot in _characterPerspective3dPresenters)
        {
            slot.Initialize();
        }

        _loadRoutines = new Routine?[_characterPerspective3dPresenters.Count];
        CharacterStage.ShowIn(CharacterPicture);
        SetCameraEnabled(IsActiveAndEnabled);
        for (var i = 0; i < View.MessagePlateTransforms.Count; i++)
        {
            var plate = MessagePlateTemplate(View.MessagePlateTransforms[i]);
            plate.Initialize(i != 0);
            _messagePlatePresenters.Add(plate);
        }
    }

    public void ResetParts()
    {
        View.Reset();
        for (var i = 0; i < _characterPerspective3dPresenters.Count; i++)
        {
            StopLoad(i);
            var slot = _characterPerspective3dPresenters[i];
            slot.DestroyCharacter();
            slot.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        _failedSlots.Clear();
        DeleteAllMessagePlate(null);
    }

    /// <summary>Loads a costume into a place; a place number the stage does not have is refused with an error. A
    /// costume that fails to load shows no character but keeps its place and plate, and counts as loaded, so the
    /// appeal goes on without that character.</summary>
    public void LoadCharacter3d(int index, int figureId)
    {
        if (index < 0 || index >= _characterPerspective3dPresenters.Count)
        {
            Dbg.Error("存在しない位置を指定:" + index);
            return;
        }

        var slot = _characterPerspective3dPresenters[index];
        var costume = new CostumeModel(figureId);
        if (costume.IsSameCostume(slot.Costume) && !_failedSlots.Contains(slot))
        {
            // Already on the stage or on its way.
            return;
        }

        StopLoad(index);
        _failedSlots.Remove(slot);
        slot.DestroyCharacter();
        _loadRoutines[index] = StartRoutine(slot.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.M, CharacterStage.Camera,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                _loadRoutines[index] = null;
                if (!ok)
                {
                    // The place keeps the costume, so its speech still shows, but not a half-built character.
                    Dbg.Error(Character3dLoadFailed);
                    _failedSlots.Add(slot);
                    Utility.SetActiveSafe(slot.Character3dOutGame?.SceneObject, false);
                }
            }));
    }

    void StopLoad(int index)
    {
        if (index < _loadRoutines.Length && _loadRoutines[index] is { } routine)
        {
            StopRoutine(routine);
            _loadRoutines[index] = null;
        }
    }

    public IReadOnlyList<UiCharacterPerspective3dPresenter> GetCharacter3dPresenters() => _characterPerspective3dPresenters;

    /// <summary>Adds a 3D place to the stage; place i speaks on plate i.</summary>
    public void AddCharacter3dPresenter(UiCharacterPerspective3dPresenter slot) => _characterPerspective3dPresenters.Add(slot);

    public int GetCharacter3dIndex(int characterId)
    {
        for (var i = 0; i < _characterPerspective3dPresenters.Count; i++)
        {
            if (_characterPerspective3dPresenters[i].Costume is { } costume && costume.Character.CharacterId == characterId)
            {
                return i;
            }
        }

        return -1;
    }

    public UiCharacterPerspective3dPresenter? GetCharacter3dPresenters(int characterId) =>
        GetCharacter3dIndex(characterId) is >= 0 and var i ? _characterPerspective3dPresenters[i] : null;

    public AdvSimpleMessagePlatePresenter? GetMessagePlatePresenter(int characterId) =>
        GetCharacter3dIndex(characterId) is >= 0 and var i && i < _messagePlatePresenters.Count ? _messagePlatePresenters[i] : null;

    /// <summary>Every speech plate but the given one, in order.</summary>
    public List<AdvSimpleMessagePlatePresenter> GetOtherMessagePlatePresenters(AdvSimpleMessagePlatePresenter? ignorePresenter)
    {
        var others = new List<AdvSimpleMessagePlatePresenter>(_messagePlatePresenters.Count);
        foreach (var plate in _messagePlatePresenters)
        {
            if (plate != ignorePresenter)
            {
                others.Add(plate);
            }
        }

        return others;
    }

    public void DeleteAllMessagePlate(AdvSimpleMessagePlatePresenter? ignorePresenter)
    {
        foreach (var plate in _messagePlatePresenters)
        {
            if (plate != ignorePresenter)
            {
                plate.DeleteMessagePlate();
            }
        }
    }

    /// <summary>True when every place with a costume has loaded it or failed to; empty places count as loaded.</summary>
    public bool IsCharacter3dLoaded
    {
        get
        {
            foreach (var slot in _characterPerspective3dPresenters)
            {
                if (slot.Costume is not null && !slot.IsLoaded && !_failedSlots.Contains(slot))
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override void OnEnable() => SetCameraEnabled(true);

    protected override void OnDisable() => SetCameraEnabled(false);

    // The component is enabled as it is added, before the template has handed it its character stage.
    void SetCameraEnabled(bool enabled)
    {
        if (_characterStage.IsAlive())
        {
            _characterStage.Camera.Enabled = enabled;
        }
    }

    protected override void OnDestroy()
    {
        if (_characterStage.IsAlive())
        {
            SceneObject.Destroy(_characterStage.SceneObject);
        }

        base.OnDestroy();
    }
}
