/*
 * Holds one slot's character, costume, face and visibility flags, and passes each order on through
 * a replaceable callback. The callbacks start as no-ops, so a model can take orders before
 * anything is bound. An entrance raises IsActive and an exit raises Deactivating; the slot is free
 * again once the view reports the end of the exit through OnEndCharacterOut. The front and
 * all-back orders run over static handler lists instead, so a call made on one slot reaches each
 * registered one.
 */
namespace Velmo;

/// <summary>One character slot's state and its notifications; the shared front and all-back reach every slot.</summary>
public sealed class AdvCharacterModel
{
    public const int MaxCharaCount = 4;

    static bool s_isSingleMode;
    static readonly List<Action<int>> s_onCharacterFlont = [];
    static readonly List<Action> s_onCharacterAllBack = [];

    /// <summary>
    /// The static constructor runs once, on first use of the type. The handler it registers drops
    /// the single mode and both lists, so slots bound before a reset are not called after it.
    /// </summary>
    static AdvCharacterModel() => Engine.Core.FrameLoop.OnReset(static () =>
    {
        s_isSingleMode = false;
        s_onCharacterFlont.Clear();
        s_onCharacterAllBack.Clear();
    });

    public Action<int> OnSetCharacter { get; set; } = static _ => { };

    public Action<int, int, int> OnSetCharacterFacial { get; set; } = static (_, _, _) => { };

    public Action<AdvCharacterEnum.EnterLeaveActionType, int> OnCharacterIn { get; set; } = static (_, _) => { };

    public Action<AdvCharacterEnum.EnterLeaveActionType> OnCharacterOut { get; set; } = static _ => { };

    public Action<int, int> OnCharacterDelete { get; set; } = static (_, _) => { };

    public Action<int> OnCharacterNear { get; set; } = static _ => { };

    public Action<int> OnCharacterNearest { get; set; } = static _ => { };

    public Action<AdvCharacterEnum.TalkAnimationType> OnCharacterAnimation { get; set; } = static _ => { };

    public Action<int> OnSetAccessory { get; set; } = static _ => { };

    public Action<int> OnSetCheek { get; set; } = static _ => { };

    public Action<int> OnEmotionOn { get; set; } = static _ => { };

    public Action OnEmotionOff { get; set; } = static () => { };

    public Action<int> OnCloseEyes { get; set; } = static _ => { };

    public static bool IsSingleMode
    {
        get => s_isSingleMode;
        set => s_isSingleMode = value;
    }

    /// <summary>
    /// This is the live list, not a copy: presenters add and remove their handlers directly on it.
    /// </summary>
    public static IList<Action<int>> OnCharacterFlont => s_onCharacterFlont;

    public static IList<Action> OnCharacterAllBack => s_onCharacterAllBack;

    public int CharacterId { get; set; } = -1;

    public int CostumeId { get; set; } = -1;

    public int FacialId { get; set; } = -1;

    public bool IsActive { get; set; }

    public bool Deactivating { get; set; }

    public bool IsNear { get; set; }

    public void SetCharacter(int characterId, int costumeId, int characterSize)
    {
        // The ids are stored before the callback, which receives only the size.
        CharacterId = characterId;
        CostumeId = costumeId;
        OnSetCharacter(characterSize);
    }

    public void SetCharacterFacial(int facialId)
    {
        FacialId = facialId;
        OnSetCharacterFacial(CharacterId, CostumeId, facialId);
    }

    public void SetCharacterEmotion(int emotionId) => OnEmotionOn(emotionId);

    public void ResetCharacterEmotion() => OnEmotionOff();

    public void CharanterIn(AdvCharacterEnum.EnterLeaveActionType type, int positionNo)
    {
        // IsActive stays true until an exit has finished, so an entrance ordered while the old
        // character is still fading out is refused too.
        if (IsActive)
        {
            Dbg.Warning("表示状態であるにもかかわらず入場命令を出した");
            return;
        }

        // The range covers NearFade, NearImmidiate, NearestFade and NearestImmidiate. Other types
        // leave IsNear as it was, and a raised flag makes the presenter ignore front orders.
        if ((int)type is >= 4 and <= 7)
        {
            IsNear = true;
        }

        IsActive = true;
        Deactivating = false;
        OnCharacterIn(type, positionNo);
    }

    public void CharacterOut(AdvCharacterEnum.EnterLeaveActionType type)
    {
        if (Deactivating)
        {
            Dbg.Warning("退場中に再び退場命令を出した:" + CharacterId);
            return;
        }

        // This must be set before the callback. An immediate exit ends inside it and
        // OnEndCharacterOut lowers the flag; raising it afterwards would leave it up and block the
        // next exit.
        Deactivating = true;
        OnCharacterOut(type);
    }

    public void CharacterDelete(int characterId, int costumeId) => OnCharacterDelete(characterId, costumeId);

    public void CharacterFlont()
    {
        // The id is read once and the list is copied, so a handler that changes this slot or the
        // registrations can't disturb the running pass.
        var id = CharacterId;
        foreach (var handler in s_onCharacterFlont.ToArray())
        {
            handler(id);
        }
    }

    public static void CharacterAllBack()
    {
        foreach (var handler in s_onCharacterAllBack.ToArray())
        {
            handler();
        }
    }

    public void CharacterNear(int isOn)
    {
        // Only 1 means on. CharacterNearest writes the same flag, so turning either off ends the
        // near state.
        IsNear = isOn == 1;
        OnCharacterNear(isOn);
    }

    public void CharacterNearest(int isOn)
    {
        IsNear = isOn == 1;
        OnCharacterNearest(isOn);
    }

    public void CharacterAnimation(AdvCharacterEnum.TalkAnimationType type) => OnCharacterAnimation(type);

    public void SetAccessory(int isOn) => OnSetAccessory(isOn);

    public void SetCheek(int isOn) => OnSetCheek(isOn);

    public void SetCloseEyes(int isOn) => OnCloseEyes(isOn);

    public void OnEndCharacterIn()
    {
    }

    public void OnEndCharacterOut()
    {
        // Clearing IsActive is what lets CharanterIn accept the next character.
        IsNear = false;
        IsActive = false;
        Deactivating = false;
        CharacterId = -1;
        CostumeId = -1;
    }

    /// <summary>
    /// A character that is still leaving counts as using its cache entry, since IsActive and both
    /// ids are cleared only when the exit ends.
    /// </summary>
    public bool IsUsed(AdvCharacterCache cache) => IsActive && cache.CharacterId == CharacterId && cache.CostumeId == CostumeId;

    public void OnDestroyMethod()
    {
        s_isSingleMode = false;
        s_onCharacterAllBack.Clear();
        s_onCharacterFlont.Clear();
        OnSetCharacter = static _ => { };
        OnSetCharacterFacial = static (_, _, _) => { };
        OnCharacterIn = static (_, _) => { };
        OnCharacterOut = static _ => { };
        OnCharacterDelete = static (_, _) => { };
        OnCharacterNear = static _ => { };
        OnCharacterAnimation = static _ => { };
        OnSetAccessory = static _ => { };
        OnSetCheek = static _ => { };
        OnEmotionOn = static _ => { };
        OnEmotionOff = static () => { };
        IsNear = false;
        IsActive = false;
        Deactivating = false;
        CharacterId = -1;
        CostumeId = -1;
    }

    public void ForceEnd() => OnDestroyMethod();
}
