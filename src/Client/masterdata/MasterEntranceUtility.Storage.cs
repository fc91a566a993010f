namespace Velmo;

public static partial class MasterEntranceUtility
{
    /// <summary>Stores the current title picture, its end and effect for the next start (saving only on change);
    /// without a valid title, picture 0, no end and the star effect.</summary>
    public static void LocalSaveTitleData()
    {
        var login = DataManager.LoginStorage;
        var title = FindMasterTitle();
        if (title is null)
        {
            login.TitleResourceImageId = 0;
            login.TitleResourceEndDate = MasterParseUtility.EpochDateTime;
            login.TitleEffectType = TitleEffectType.Star;
            login.Save();
            return;
        }

        // The same date-time value counts as unchanged whatever its zone marker.
        if (title.ImageResourceId == login.TitleResourceImageId && title.EndDate.Ticks == login.TitleResourceEndDate.Ticks)
        {
            return;
        }

        login.TitleResourceImageId = title.ImageResourceId;
        login.TitleResourceEndDate = title.EndDate;
        login.TitleEffectType = (TitleEffectType)title.EffectType;
        login.Save();
    }

    /// <summary>Stores the characters that call out on the title.</summary>
    public static void LocalSaveTitleVoiceFlag()
    {
        var login = DataManager.LoginStorage;
        login.TitleResourceVoiceIdList = GetMasterTitleVoiceList();
        login.Save();
    }

    /// <summary>A stored title-voice character whose system voice is cached in its latest version, drawn at
    /// random; -1 when there is none (no list, no asset version, no asset database yet).</summary>
    public static int GetRandomSelectedTitleVoiceCharacterId()
    {
        var login = DataManager.LoginStorage;
        var ids = login.TitleResourceVoiceIdList;
        if (ids is null || ids.Count == 0 || login.AssetVersionId == LocalLoginStorage.AssetVersionIdNone || !VelmoVessaManager.IsLocalDbExists())
        {
            return -1;
        }

        var candidates = ids
            .Where(static id => VelmoVessaManager.IsLatestAssetCached(VessaAssetNameUtility.GetCharacterSystemVoiceCueSheetName(id) + ".acb"))
            .ToList();
        return candidates.Count == 0 ? -1 : candidates[Random.Shared.Next(candidates.Count)];
    }
}
