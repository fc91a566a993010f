namespace Velmo;

public static class TitleVoiceUtility
{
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
