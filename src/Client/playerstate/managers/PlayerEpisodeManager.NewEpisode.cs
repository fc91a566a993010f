/*
 * Works out the answer ExistsNewEpisode keeps, asking the chapters of three master lists for IsNew
 * and stopping at the first that says yes.
 */
namespace Velmo;

public sealed partial class PlayerEpisodeManager
{
    // Main, then event, then special chapters; character, costume and event-character stories don't count.
    static bool ComputeExistsNewEpisode()
    {
        var master = MasterEpisodeManager.Instance;
        foreach (var chapter in master.MainEpisodeChapterList)
        {
            if (chapter.IsNew)
            {
                return true;
            }
        }

        foreach (var chapter in master.EventEpisodeChapterList)
        {
            if (chapter.IsNew)
            {
                return true;
            }
        }

        foreach (var chapter in master.SpecialEpisodeChapterList)
        {
            if (chapter.IsNew)
            {
                return true;
            }
        }

        // Also the answer when all three lists are empty.
        return false;
    }
}
