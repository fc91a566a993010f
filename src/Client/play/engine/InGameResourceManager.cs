using System.Collections;

namespace Velmo;

/// <summary>The downloadable presentation assets of one play, loaded before the play and released after it.</summary>
public sealed class InGameResourceManager
{
    static InGameResourceManager? s_instance;

    public static InGameResourceManager Instance => s_instance ??= new InGameResourceManager();

    public bool IsLoaded { get; private set; }

    public IEnumerator LoadAll(InGamePlayerModel player, InGameSoundModel? sound, InGameScoreBonusModel? scoreBonus, InGamePrepareData prepareData)
    {
        IsLoaded = true;
        yield break;
    }

    public void UnloadAll() => IsLoaded = false;
}
