/*
 * Keeps the character lists of the room. Characters are added up to a limit, looked up by
 * character id, figure id or index, and disposed of when they are removed. A tap puts characters
 * into the clicked list and starts their active state with OnActiveStateFinish as the callback,
 * from which the listener receives that list. The conversation list is filled from outside and put
 * in order by SortCommunicationList. An index is a position in RoomCharacterList, so it shifts
 * when an earlier character is removed.
 */
using System.Collections;

namespace Velmo;

/// <summary>
/// The room's characters: those standing in the room (a character's position is its room index, 0 to 3), those
/// whose tap reaction runs, and those of the current conversation in speaking order.
/// </summary>
public sealed class CharacterRoomDirector
{
    public Action<List<Character3dRoom>>? OnFinishedActiveCharacterListener;

    public List<Character3dRoom> RoomCharacterList { get; set; } = [];

    public List<Character3dRoom> ClickedActiveCharacterList { get; set; } = [];

    public List<Character3dRoom> CommunicationCharacterList { get; set; } = [];

    /// <summary>Optional hook the manager sets to end the to-character talk of a removed character.</summary>
    public Action? CancelToChrTalk { get; set; }

    public IEnumerator Initialize()
    {
        RoomCharacterList = [];
        ClickedActiveCharacterList = [];
        CommunicationCharacterList = [];
        yield break;
    }

    /// <summary>
    /// A character without a costume model counts as id 0, so a search for 0 finds the first such
    /// character.
    /// </summary>
    static int CharacterId(Character3dRoom c) => c.CostumeModel?.Character.CharacterId ?? 0;

    static int FigureId(Character3dRoom c) => c.CostumeModel?.FigureId ?? 0;

    /// <summary>
    /// Refuses null, a full room and a character already there, in that order, and then leaves the
    /// list as it was. With RoomMaxCharacterNum at 4 the fourth character is added and a fifth
    /// refused.
    /// </summary>
    public bool AddRoomCharacter(Character3dRoom? character)
    {
        if (character is null)
        {
            Dbg.Error("キャラクターがnullです");
            return false;
        }

        if (RoomCharacterList.Count >= CharacterRoomDirectorConst.RoomMaxCharacterNum)
        {
            Dbg.Error("ルームに四人以上キャラクターを配置しようとしてます");
            return false;
        }

        if (RoomCharacterList.Contains(character))
        {
            Dbg.Error("同じキャラクターを配置しようといてます");
            return false;
        }

        RoomCharacterList.Add(character);
        return true;
    }

    /// <summary>
    /// Gives the first listed character with the same id the costume of the one passed in, and
    /// returns its index, or NoCharacter when none matches. The object passed in does not enter the
    /// list.
    /// </summary>
    public int DressChangeRoomCharacter(Character3dRoom character)
    {
        var id = CharacterId(character);
        for (var i = 0; i < RoomCharacterList.Count; i++)
        {
            if (CharacterId(RoomCharacterList[i]) != id) continue;
            RoomCharacterList[i].PlayerCostume = character.PlayerCostume;
            return i;
        }

        return CharacterRoomDirectorConst.NoCharacter;
    }

    public void RemoveRoomCharacter(Character3dRoom? removeCharacter)
    {
        if (removeCharacter is null)
        {
            Dbg.Error("削除対象がNullです");
            return;
        }

        // Runs while the character is still in the list and not yet disposed, so that a hook which
        // walks the room's characters can still reach it. Dispose comes last, after the motion
        // manager has let go of the character.
        if (removeCharacter.CharacterState == Character3RoomEnum.CharacterState.Talk) CancelToChrTalk?.Invoke();
        Character3dMotionManager.Instance.RemoveCharacterMainData(removeCharacter);
        RoomCharacterList.Remove(removeCharacter);
        removeCharacter.Dispose();
    }

    public void RemoveAllCharacter()
    {
        foreach (var character in RoomCharacterList)
        {
            Character3dMotionManager.Instance.RemoveCharacterMainData(character);
            character.Dispose();
        }

        // Cleared only after the loop, because changing a List while foreach walks it throws.
        RoomCharacterList.Clear();
    }

    /// <summary>
    /// An unknown id gives index -1, which GetRoomCharacterListIndex turns into null instead of
    /// throwing.
    /// </summary>
    public Character3dRoom? GetRoomCharacterListCharacterId(int characterId) => GetRoomCharacterListIndex(GetCharacterIndexFromId(characterId));

    public Character3dRoom? GetRoomCharacterListFigureId(int figureId)
    {
        foreach (var c in RoomCharacterList)
        {
            if (FigureId(c) == figureId) return c;
        }

        return null;
    }

    public Character3dRoom? GetRoomCharacterListIndex(int index) => index >= 0 && index < RoomCharacterList.Count ? RoomCharacterList[index] : null;

    /// <summary>
    /// The ids come in room order, so position i of the result is room index i; a character without
    /// a costume model appears as 0.
    /// </summary>
    public List<int> GetCharacterIdList() => RoomCharacterList.ConvertAll(CharacterId);

    public List<int> GetCharacterFigureIdList() => RoomCharacterList.ConvertAll(FigureId);

    public List<Character3dRoom> GetToChrTalkCharacter3dRoomList() =>
        RoomCharacterList.FindAll(static c => c.CharacterState == Character3RoomEnum.CharacterState.Talk);

    // Asked at every walk and talk of a room character: plain loops, so that a lookup makes no closure.
    public int GetCharacterIndexFromId(int characterId)
    {
        for (var i = 0; i < RoomCharacterList.Count; i++)
        {
            if (CharacterId(RoomCharacterList[i]) == characterId) return i;
        }

        return -1;
    }

    public int GetCharacterIndexFromFigureId(int figureId)
    {
        for (var i = 0; i < RoomCharacterList.Count; i++)
        {
            var c = RoomCharacterList[i];
            // The player's costume goes before the costume model, so that after
            // DressChangeRoomCharacter the character is found by the figure of its new costume.
            if ((c.PlayerCostume?.FigureId ?? FigureId(c)) == figureId) return i;
        }

        return -1;
    }

    public void SetCharacterView(int characterId, bool value)
    {
        if (GetRoomCharacterListCharacterId(characterId) is not { } character)
        {
            Dbg.Error("指定したキャラクターIDは存在しません");
            return;
        }

        character.SetView(value);
    }

    public Character3dRoom? GetCommunicationCharacterListIndex(int index) =>
        index >= 0 && index < CommunicationCharacterList.Count ? CommunicationCharacterList[index] : null;

    public int GetCommunicationCharacterListIndexFromCharacterId(int characterId) => CommunicationCharacterList.FindIndex(c => CharacterId(c) == characterId);

    /// <summary>Rebuilds the conversation list in the order of the ids; characters matched by no id leave it.</summary>
    public void SortCommunicationList(ToChrConditionData.ConditionType conditionType, List<int> conditionIds)
    {
        // For the ids 7, 3, 9 and a conversation of characters 3 and 7 the result is 7, 3. A type
        // other than Chr or Figure matches nothing, logs an error for each id and ends with an
        // empty list.
        var sorted = new List<Character3dRoom>(conditionIds.Count);
        foreach (var id in conditionIds)
        {
            Character3dRoom? match = conditionType switch
            {
                ToChrConditionData.ConditionType.Chr => CommunicationCharacterList.Find(c => CharacterId(c) == id),
                ToChrConditionData.ConditionType.Figure => CommunicationCharacterList.Find(c => FigureId(c) == id),
                _ => null,
            };
            if (conditionType is not (ToChrConditionData.ConditionType.Chr or ToChrConditionData.ConditionType.Figure))
                Dbg.Error("SortCommunicationList conditionType Error");
            if (match is not null) sorted.Add(match);
        }

        // A new list replaces the old one, so code that read the property earlier still holds the
        // unsorted list and must read it again.
        CommunicationCharacterList = sorted;
    }

    public void SetClickedActiveCharacter(List<Character3dRoom> characters)
    {
        foreach (var character in characters)
        {
            // A character already in the list is passed over, so that a second tap does not
            // restart its active state.
            if (ClickedActiveCharacterList.Contains(character)) continue;
            // The flags and the list entry are in place before SetStateActive, because
            // OnActiveStateFinish reads both when the state ends.
            character.ClickedActive = true;
            character.FinishActiveWait = true;
            ClickedActiveCharacterList.Add(character);
            character.SetStateActive(OnActiveStateFinish);
        }
    }

    public void CancelTapActiveCharacter()
    {
        // The states are cancelled while the list still names them; clearing it first would leave
        // nothing to cancel.
        foreach (var character in ClickedActiveCharacterList) character?.CancelStateActive();
        ClearClickedActiveCharacter();
    }

    /// <summary>
    /// Resets the flags before the list is emptied, since afterwards the characters could no longer
    /// be reached through it. It ends no running state; CancelTapActiveCharacter does that.
    /// </summary>
    public void ClearClickedActiveCharacter()
    {
        foreach (var character in ClickedActiveCharacterList)
        {
            character.ClickedActive = false;
            character.FinishActiveWait = false;
        }

        ClickedActiveCharacterList.Clear();
    }

    public bool IsClickedActiveCharacter(Character3dRoom activeCharacter) => ClickedActiveCharacterList.Contains(activeCharacter);

    /// <summary>Reports once, when the last waiting reaction has ended, whatever the order in which they end.</summary>
    public void OnActiveStateFinish(Character3dRoom finishActiveCharacter)
    {
        foreach (var character in ClickedActiveCharacterList)
        {
            if (!character.FinishActiveWait) continue;
            if (character == finishActiveCharacter)
            {
                character.FinishActiveWait = false;
                continue;
            }

            return;
        }

        OnFinishedActiveCharacterListener?.Invoke(ClickedActiveCharacterList);
    }
}
