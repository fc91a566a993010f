using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The appeal's stage: its character places, one speech plate per place, the mask and the pictures.</summary>
public sealed class OpeningAppealAdvPartsPresenter : MonoBase
{
    readonly List<AdvSimpleMessagePlatePresenter> _messagePlatePresenters = [];
    /// <summary>Where the characters draw among the stage's widgets: above the background (0), below the slide (4).</summary>
    public const int CharacterSortingOrder = 2;

    readonly HashSet<UiCharacterPerspective3dPresenter> _failedSlots = [];

    public OpeningAppealAdvPartsView View { get; set; } = null!;

    public AdvMaskPresenter MaskPresenter { get; set; } = null!;

    /// <summary>The stage's 3D places; place i speaks on plate i.</summary>
    public List<UiCharacterPerspective3dPresenter> CharacterSlots { get; } = [];

    /// <summary>Makes one speech plate under a plate node.</summary>
    public Func<Transform, AdvSimpleMessagePlatePresenter> MessagePlateTemplate { get; set; } = null!;

    public IReadOnlyList<AdvSimpleMessagePlatePresenter> MessagePlatePresenters => _messagePlatePresenters;

    public Action? OnTapAreaClickedListener { get; set; }

    public Action? OnSkipButtonClickedListener { get; set; }

    public void Initialize()
    {
        View.Initialize();
        View.OnTapAreaClickedListener = () => SystemUtility.SafeCall(OnTapAreaClickedListener);
        View.OnSkipButtonClickedListener = () => SystemUtility.SafeCall(OnSkipButtonClickedListener);
        foreach (var slot in CharacterSlots)
        {
            slot.Initialize();
        }

        _failedSlots.Clear();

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
        foreach (var slot in CharacterSlots)
        {
            slot.DestroyCharacter();
        }

        _failedSlots.Clear();

        DeleteAllMessagePlate(null);
    }

    /// <summary>Loads a costume into a place; a place number the stage does not have is refused with an error.</summary>
    public void LoadCharacter3d(int index, int figureId)
    {
        if (index < 0 || index >= CharacterSlots.Count)
        {
            Dbg.Error("存在しない位置を指定:" + index);
            return;
        }

        var slot = CharacterSlots[index];
        _failedSlots.Remove(slot);
        slot.Set3dCharacterViewCamera(UiCameraOf(slot));
        StartRoutine(slot.LoadCharacterEnumerator(new CostumeModel(figureId), UiCharacter3dEnum.SizeType.M, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                if (ok)
                {
                    // Over the stage's background, under its pictures and plates.
                    if (slot.Character3dOutGame is { } character)
                    {
                        foreach (var renderer in character.SceneObject.GetComponentsInChildren<Renderer>(true))
                        {
                            renderer.SortingOrder = CharacterSortingOrder;
                        }
                    }

                    return;
                }

                // The appeal goes on without a character that did not load, instead of waiting for it for ever.
                Dbg.Error("UI3Dキャラクターの生成に失敗しました");
                _failedSlots.Add(slot);
            }));
    }

    /// <summary>The camera of the interface the place is drawn in.</summary>
    static Camera? UiCameraOf(UiCharacterPerspective3dPresenter slot)
    {
        for (var t = slot.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<InterfaceRoot>() is { } root)
            {
                return root.SceneObject.GetComponentInChildren<Camera>();
            }
        }

        return null;
    }

    public int GetCharacter3dIndex(int characterId)
    {
        for (var i = 0; i < CharacterSlots.Count; i++)
        {
            if (CharacterSlots[i].Costume is { } costume && costume.Character.CharacterId == characterId)
            {
                return i;
            }
        }

        return -1;
    }

    public UiCharacterPerspective3dPresenter? GetCharacter3dPresenter(int characterId) => GetCharacter3dIndex(characterId) is >= 0 and var i ? CharacterSlots[i] : null;

    public AdvSimpleMessagePlatePresenter? GetMessagePlatePresenter(int characterId) =>
        GetCharacter3dIndex(characterId) is >= 0 and var i && i < _messagePlatePresenters.Count ? _messagePlatePresenters[i] : null;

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

    public bool IsCharacter3dLoaded
    {
        get
        {
            foreach (var slot in CharacterSlots)
            {
                if (slot.Costume is not null && !slot.IsLoaded && !_failedSlots.Contains(slot))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
