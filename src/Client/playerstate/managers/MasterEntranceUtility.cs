using Engine.Core;

namespace Velmo;

public static class MasterEntranceUtility
{
    /// <summary>Stores the current title picture, its end and effect for the next start (saving only on change);
    /// without a valid title, picture 0, no end and the star effect.</summary>
    public static void LocalSaveTitleData()
    {
        var login = DataManager.LoginStorage;
        if (SetTitleData(login)) login.Save();
    }

    /// <summary>Sets the title values of <see cref="LocalSaveTitleData"/> without saving; whether any changed.</summary>
    internal static bool SetTitleData(LocalLoginStorage login)
    {
        var title = FindMasterTitle();
        if (title is null)
        {
            login.TitleResourceImageId = 0;
            login.TitleResourceEndDate = MasterParseUtility.EpochDateTime;
            login.TitleEffectType = TitleEffectType.Star;
            return true;
        }

        // The same date-time value counts as unchanged whatever its zone marker.
        if (title.ImageResourceId == login.TitleResourceImageId && title.EndDate.Ticks == login.TitleResourceEndDate.Ticks)
        {
            return false;
        }

        login.TitleResourceImageId = title.ImageResourceId;
        login.TitleResourceEndDate = title.EndDate;
        login.TitleEffectType = (TitleEffectType)title.EffectType;
        return true;
    }

    /// <summary>Stores the characters that call out on the title.</summary>
    public static void LocalSaveTitleVoiceFlag()
    {
        var login = DataManager.LoginStorage;
        SetTitleVoiceFlag(login);
        login.Save();
    }

    /// <summary>Sets the title-voice characters of <see cref="LocalSaveTitleVoiceFlag"/> without saving.</summary>
    internal static void SetTitleVoiceFlag(LocalLoginStorage login) => login.TitleResourceVoiceIdList = GetMasterTitleVoiceList();

    /// <summary>Draws the title-voice character from the stored list and the asset cache, which stand above this
    /// layer; unset, there is none.</summary>
    public static Func<int>? TitleVoiceCharacterSource { get; set; }

    /// <summary>A stored title-voice character whose system voice is cached in its latest version, drawn at
    /// random; -1 when there is none.</summary>
    public static int GetRandomSelectedTitleVoiceCharacterId() => TitleVoiceCharacterSource?.Invoke() ?? -1;

    /// <summary>The valid title of the highest priority (the first of equals), or null.</summary>
    public static MasterTitle? FindMasterTitle()
    {
        var titles = DataManager.MasterData.MasterTitle;
        if (titles is null || titles.Count == 0)
        {
            Log.Info("DataManager.MasterData.MasterTitle Nothing.");
            return null;
        }

        MasterTitle? best = null;
        foreach (var title in MasterRows.Of(titles))
        {
            if (MasterRows.InTerm(title.StartDate, title.EndDate) && (best is null || title.Priority > best.Priority))
            {
                best = title;
            }
        }

        return best;
    }

    /// <summary>The characters whose voice calls out on the title, in table order.</summary>
    public static List<int> GetMasterTitleVoiceList()
    {
        var characters = DataManager.MasterData.MasterCharacter;
        if (characters is null || characters.Count == 0)
        {
            Log.Info("DataManager.MasterData.MasterCharacter Nothing.");
            return [];
        }

        return MasterRows.Of(characters).Where(static c => c.TitleVoiceFlg == 1).Select(static c => c.CharacterId).ToList();
    }
}
