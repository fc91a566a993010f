namespace Velmo;

/// <summary>The voice screens' fixed tables.</summary>
public static class CharacterVoiceConst
{
    /// <summary>The text naming each place a voice is heard; no entry for none.</summary>
    public static readonly IReadOnlyDictionary<MasterEnum.VoiceGroupViewPlaceType, string> PlaceTypeLocalizationKey =
        new Dictionary<MasterEnum.VoiceGroupViewPlaceType, string>
        {
            [MasterEnum.VoiceGroupViewPlaceType.PlayMusic] = "Character_Voice_ViewPlacePlayMusicType",
            [MasterEnum.VoiceGroupViewPlaceType.Room] = "Character_Voice_ViewPlaceRoomType",
            [MasterEnum.VoiceGroupViewPlaceType.CostumeDetail] = "Character_Voice_ViewPlaceCostumeDetailType",
            [MasterEnum.VoiceGroupViewPlaceType.CharacterProfile] = "Character_Voice_ViewPlaceCharacterProfileType",
        };

    /// <summary>The costume rarity each costume-voice filter keeps; "all" has no entry and filters nothing.</summary>
    public static readonly IReadOnlyDictionary<CharacterVoiceEnum.FigureVoiceFilterType, MasterEnum.RarityType> FigureRarityFilterType =
        new Dictionary<CharacterVoiceEnum.FigureVoiceFilterType, MasterEnum.RarityType>
        {
            [CharacterVoiceEnum.FigureVoiceFilterType.Star2] = MasterEnum.RarityType.Star2,
            [CharacterVoiceEnum.FigureVoiceFilterType.Star3] = MasterEnum.RarityType.Star3,
            [CharacterVoiceEnum.FigureVoiceFilterType.Star4] = MasterEnum.RarityType.Star4,
        };
}

/// <summary>Paging of the room-conversation lists, the same as the voice lists'.</summary>
public static class CharacterRoomCommunicateUtility
{
    public static int GetPageCountFromList(int listCount, int pageCellMaxCount) => CharacterVoiceUtility.GetPageCountFromList(listCount, pageCellMaxCount);

    public static List<T>? GetDesignationPageList<T>(int selectPageNum, int maxPage, int cellCount, IReadOnlyList<T> list) =>
        CharacterVoiceUtility.GetDesignationPageList(selectPageNum, maxPage, cellCount, list);
}
