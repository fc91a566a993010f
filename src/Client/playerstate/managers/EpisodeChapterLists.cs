using System.Runtime.CompilerServices;

namespace Velmo;

/// <summary>The chapter lists of the episode master, one set per manager. The chapters read the player's progress,
/// so the lists stand with the player state; each is built on first use from the master data then current.</summary>
public static class EpisodeChapterLists
{
    static readonly ConditionalWeakTable<MasterEpisodeManager, Lists> s_lists = [];

    extension(MasterEpisodeManager episodes)
    {
        public List<MainEpisodeChapterModel> MainEpisodeChapterList => Of(episodes).Main ??= MainChapters();

        public List<SpecialEpisodeChapterModel> SpecialEpisodeChapterList => Of(episodes).Special ??= SpecialChapters();

        public List<EventEpisodeChapterModel> EventEpisodeChapterList => Of(episodes).Event ??= EventChapters();

        /// <summary>Unset while the master data holds no event-character chapter table.</summary>
        public List<EventCharacterEpisodeChapterModel>? EventCharacterEpisodeChapterList
        {
            get
            {
                var lists = Of(episodes);
                if (!lists.EventCharacterBuilt)
                {
                    lists.EventCharacter = DataManager.MasterData.MasterEventCharacterEpisodeChapter is null ? null : EventCharacterChapters();
                    lists.EventCharacterBuilt = true;
                }

                return lists.EventCharacter;
            }
        }

        // The chapter lists hold models that know only their id; rebuilding one drops every cached chapter state.
        // An unset chapter table gives an empty list.

        public void InitializeMainEpisodeDataModel() => Of(episodes).Main = MainChapters();

        public void InitializeSpecialEpisodeDataModel() => Of(episodes).Special = SpecialChapters();

        public void InitializeEventEpisodeDataModel() => Of(episodes).Event = EventChapters();

        public void InitializeEventCharacterEpisodeDataModel()
        {
            var lists = Of(episodes);
            lists.EventCharacter = EventCharacterChapters();
            lists.EventCharacterBuilt = true;
        }
    }

    /// <summary>Builds the lists while the manager initialises, so a first read finds them ready.</summary>
    public sealed class Builder : MasterEpisodeManager.IChapterListBuilder
    {
        public void BuildMain(MasterEpisodeManager episodes) => episodes.InitializeMainEpisodeDataModel();

        public void BuildEvent(MasterEpisodeManager episodes) => episodes.InitializeEventEpisodeDataModel();

        public void BuildEventCharacter(MasterEpisodeManager episodes, bool tableSet)
        {
            var lists = Of(episodes);
            lists.EventCharacter = tableSet ? EventCharacterChapters() : null;
            lists.EventCharacterBuilt = true;
        }

        public void BuildSpecial(MasterEpisodeManager episodes) => episodes.InitializeSpecialEpisodeDataModel();
    }

    static Lists Of(MasterEpisodeManager episodes) => s_lists.GetOrCreateValue(episodes);

    static List<MainEpisodeChapterModel> MainChapters() =>
        MasterRows.Of(DataManager.MasterData.MasterMainEpisodeChapter).Select(static r => new MainEpisodeChapterModel(r.ChapterId)).ToList();

    static List<SpecialEpisodeChapterModel> SpecialChapters() =>
        MasterRows.Of(DataManager.MasterData.MasterSpecialEpisodeChapter).Select(static r => new SpecialEpisodeChapterModel(r.ChapterId)).ToList();

    static List<EventEpisodeChapterModel> EventChapters() =>
        MasterRows.Of(DataManager.MasterData.MasterEventEpisodeChapter).Select(static r => new EventEpisodeChapterModel(r.EventId)).ToList();

    static List<EventCharacterEpisodeChapterModel> EventCharacterChapters() =>
        MasterRows.Of(DataManager.MasterData.MasterEventCharacterEpisodeChapter).Select(static r => new EventCharacterEpisodeChapterModel(r.EventId)).ToList();

    sealed class Lists
    {
        public List<MainEpisodeChapterModel>? Main;
        public List<SpecialEpisodeChapterModel>? Special;
        public List<EventEpisodeChapterModel>? Event;
        public List<EventCharacterEpisodeChapterModel>? EventCharacter;
        public bool EventCharacterBuilt;
    }
}
