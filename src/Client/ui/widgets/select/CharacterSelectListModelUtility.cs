namespace Velmo;

public static class CharacterSelectListModelUtility
{
    /// <summary>One enabled item per open character, in the characters' order.</summary>
    public static List<CharacterSelectListCharacterModel> GetOpenedCharacterSelectList()
    {
        var items = new List<CharacterSelectListCharacterModel>();
        foreach (var character in MasterCharacterManager.Instance.GetOpenedCharacters()) items.Add(new CharacterSelectListCharacterModel(character.CharacterId));
        return items;
    }
}
