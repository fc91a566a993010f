/*
 * Chooses story number texts and chapter still names from flags that callers pass in or that are
 * computed from the stories' state.
 */
namespace Velmo;

static class EpisodeText
{
    public const string LastStoryNumberKey = "Episode_LastStoryNumber";
    public const string StoryNumberKey = "Episode_MainStoryNumber";
    public const string FirstChapterPreviousError = "第１章のPreviousChapterを参照している";

    /// <summary>
    /// The last story gets a fixed text and storyId is ignored.
    /// </summary>
    public static string StoryNumber(bool isLast, int storyId) => isLast ? MasterText.Get(LastStoryNumberKey) : MasterText.Format(StoryNumberKey, storyId);

    /// <summary>Released and read, for every story: only then the chapter picture is clear.</summary>
    public static bool IsBlurred(IEnumerable<IEpisodeStoryModel> stories) => stories.Any(static s => !s.IsReleased || s.IsNew);

    /// <summary>
    /// An empty story list makes IsBlurred false, which selects the normal still here.
    /// </summary>
    public static string StillName(bool blurred, int backGroundId) =>
        blurred ? VessaAssetNameUtility.GetEpisodeChapterBlurStillName(backGroundId) : VessaAssetNameUtility.GetEpisodeChapterNormalStillName(backGroundId);
}
