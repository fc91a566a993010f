namespace Velmo;

// A merged delta of read records rebuilds the episode window's chapter lists of that kind.
public sealed partial class PlayerData
{
    partial void RebuildMainEpisodeChapters() => MasterEpisodeManager.Instance.InitializeMainEpisodeDataModel();

    partial void RebuildEventEpisodeChapters() => MasterEpisodeManager.Instance.InitializeEventEpisodeDataModel();

    partial void RebuildEventCharacterEpisodeChapters() => MasterEpisodeManager.Instance.InitializeEventCharacterEpisodeDataModel();

    partial void RebuildSpecialEpisodeChapters() => MasterEpisodeManager.Instance.InitializeSpecialEpisodeDataModel();
}
