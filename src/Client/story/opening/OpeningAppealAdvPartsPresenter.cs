/*
 * Ties the opening appeal's character slots to its speech plates by position: the plate at index i
 * speaks for the character in slot i. The view, the plate template and the slots must be set
 * before Initialize, which prepares them and builds the plates. Script calls then load costumes by
 * place and look up slots or plates by character id, all through one index search. ResetParts
 * empties the stage but keeps the slots and plates for reuse.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The appeal's stage: its character places, one speech plate per place, the mask and the pictures.</summary>
public sealed class OpeningAppealAdvPartsPresenter : MonoBase
{
    readonly List<AdvSimpleMessagePlatePresenter> _messagePlatePresenters = [];

    public OpeningAppealAdvPartsView View { get; set; } = null!;

    public AdvMaskPresenter MaskPresenter { get; set; } = null!;

    public List<OpeningAppealCharacterSlot> CharacterSlots { get; } = [];

    /// <summary>Makes one speech plate under a plate node.</summary>
    public Func<Transform, AdvSimpleMessagePlatePresenter> MessagePlateTemplate { get; set; } = null!;

    public IReadOnlyList<AdvSimpleMessagePlatePresenter> MessagePlatePresenters => _messagePlatePresenters;

    public Action? OnTapAreaClickedListener { get; set; }

    public Action? OnSkipButtonClickedListener { get; set; }

    /// <summary>
    /// Meant to run once per stage, since each call adds a further set of plates to the list.
    /// </summary>
    public void Initialize()
    {
        View.Initialize();
        // The listener is read at the moment of the tap, so it may be set or replaced after
        // Initialize.
        View.OnTapAreaClickedListener = () => SystemUtility.SafeCall(OnTapAreaClickedListener);
        View.OnSkipButtonClickedListener = () => SystemUtility.SafeCall(OnSkipButtonClickedListener);
        foreach (var slot in CharacterSlots)
        {
            slot.Initialize();
        }

        for (var i = 0; i < View.MessagePlateTransforms.Count; i++)
        {
            var plate = MessagePlateTemplate(View.MessagePlateTransforms[i]);
            // Only the first plate is initialised with false; the others get true.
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

        // A costume already in the place is replaced, and the slot ignores a late answer from the
        // earlier load.
        CharacterSlots[index].LoadCharacter(new CostumeModel(figureId));
    }

    /// <summary>
    /// Returns the first match when two slots hold the same character, and -1 when none does. A
    /// slot records its costume as the load begins, so a character is found even before its picture
    /// arrives.
    /// </summary>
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

    public OpeningAppealCharacterSlot? GetCharacter3dPresenter(int characterId) => GetCharacter3dIndex(characterId) is >= 0 and var i ? CharacterSlots[i] : null;

    /// <summary>
    /// Gives null both for a character not on stage and for a slot whose index has no plate, for
    /// example slot 3 with three plates.
    /// </summary>
    public AdvSimpleMessagePlatePresenter? GetMessagePlatePresenter(int characterId) =>
        GetCharacter3dIndex(characterId) is >= 0 and var i && i < _messagePlatePresenters.Count ? _messagePlatePresenters[i] : null;

    /// <summary>
    /// The presenters stay in the list, so plate indexes keep matching the slots; null spares no
    /// plate.
    /// </summary>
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

    /// <summary>
    /// One slot still loading makes this false; a stage with no slots, or with empty ones only,
    /// gives true.
    /// </summary>
    public bool IsCharacter3dLoaded
    {
        get
        {
            foreach (var slot in CharacterSlots)
            {
                if (!slot.IsLoaded)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
