namespace Velmo;

/// <summary>The sets of asset names the first download brings up to date.</summary>
public static class DownloadUtility
{
    public static HashSet<string> GetFirstDownloadResourceNames()
    {
        var names = VessaTagUtility.GetResourceNamesByTag(VessaTagUtility.GetFirstDownloadTag());
        names.UnionWith(GetFirstDownloadVoiceNames());
        foreach (var characterId in DataManager.LoginStorage.TitleResourceVoiceIdList ?? [])
            names.Add(SoundCueUtility.GetCharacterTitleCallVoice(characterId));
        return names;
    }

    public static HashSet<string> GetFirstDownloadVoiceNames()
    {
        var costumes = new List<CostumeModel>();
        foreach (var owned in PlayerCostumeManager.Instance.PlayerCostumeList) costumes.Add(new CostumeModel(owned.FigureId));
        var names = CharacterDownloadUtility.GetCharacterVoiceHashSet(costumes);
        names.UnionWith(CharacterDownloadUtility.GetCostumeVoiceHashSet(costumes));
        return names;
    }

    /// <summary>The tagged bundles without the "mod_h" ones, plus the current room and the current title picture.</summary>
    public static HashSet<string> GetFirstDownloadABNames()
    {
        var names = VessaTagUtility.GetAssetBundleNamesByTag(VessaTagUtility.GetFirstDownloadTag());
        names.RemoveWhere(static n => n.StartsWith("mod_h", StringComparison.Ordinal));
        names.Add(GetCurrentRoomName());
        var titleImageId = DataManager.LoginStorage.TitleResourceImageId;
        if (titleImageId != 0) names.Add(VessaAssetNameUtility.GetTitleImage(titleImageId));
        return names;
    }

    public static string GetCurrentRoomName() => VessaAssetNameUtility.GetRoomName(DataManager.PlayerData.RoomInfo?.RoomDesignId ?? 0);

    /// <summary>The names still to download: known to the database and not cached in their latest version.</summary>
    public static HashSet<string> GetRemovedLatestCashedAssetNames(HashSet<string> names)
    {
        var missing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
            if (VelmoVessaManager.IsAssetExists(name) && !VelmoVessaManager.IsLatestAssetCached(name)) missing.Add(name);
        return missing;
    }
}
