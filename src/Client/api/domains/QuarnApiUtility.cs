/*
 * Sends behaviour reports to the server, each as an enumerator that must be run for the report to
 * go out. The story methods narrow down in steps: a method per story model picks the type text,
 * RequestQuarnReadScenarioStory builds the request, and RequestQuarnReadScenario sets the flags
 * and sends it. Invites and chart views each end in one sending method in the same way. No error
 * callback is passed on any path, so a failed report is not announced to the caller through a
 * callback.
 */
using System.Collections;

namespace Velmo;

/// <summary>Behaviour-log reports: screens visited, stories read, relationship charts viewed, invite channels used.</summary>
public static class QuarnApiUtility
{
    /// <summary>Sends the two lists as they are; the callback is accepted and never called.</summary>
    public static IEnumerator RequestQuarnViewSceneEnumerator(List<string> sceneNameList, List<int> timeStampList, Action? callback)
    {
        // This is an iterator, so the request is built on the first step of the enumeration, not
        // when the method is called. The lists are handed over without a copy, so the caller
        // should leave them unchanged until the enumeration ends.
        var request = new RequestQuarnViewscene { SceneNameList = sceneNameList, TimestampList = timeStampList };
        // With no handler for the answer, the end of the enumeration is the caller's only sign
        // that the call is over.
        yield return ApiManager.Instance.CallApiEnumerator<RequestQuarnViewscene, ResponseQuarnViewscene>(request, null, null);
    }

    /// <summary>
    /// The three bool arguments overwrite whatever flags the passed request already holds, and they
    /// change the caller's own object.
    /// </summary>
    public static IEnumerator RequestQuarnReadScenario(RequestQuarnReadscenario request, bool isReadFirst, bool isUseAuto, bool isUseSkip, Action? callback)
    {
        request.ReadFirstFlag = isReadFirst ? 1 : 0;
        request.UseAutoFlag = isUseAuto ? 1 : 0;
        request.UseSkipFlag = isUseSkip ? 1 : 0;
        // The callback runs inside the answer handler, so it is called before this enumerator
        // finishes, unlike the invite and chart reports, which call it afterwards.
        yield return ApiManager.Instance.CallApiEnumerator<RequestQuarnReadscenario, ResponseQuarnReadscenario>(request, _ => callback?.Invoke(), null);
    }

    /// <summary>The key colour of a character story: 1 bronze, 2 silver, 3 gold, anything else empty.</summary>
    public static string ScenarioDetailType(int keyType) => keyType switch
    {
        1 => "bronze",
        2 => "silver",
        3 => "gold",
        _ => "",
    };

    /// <summary>
    /// The id is sent as culture-independent text, so episode 1203 is "1203" on every device.
    /// detailType stays empty except for character stories, which pass the colour of their key.
    /// </summary>
    public static IEnumerator RequestQuarnReadScenarioStory(string scenarioType, int episodeId, string? title, bool isReadFirst, bool isUseAuto, bool isUseSkip, Action? callback, string detailType = "") =>
        RequestQuarnReadScenario(new RequestQuarnReadscenario
        {
            ScenarioType = scenarioType,
            ScenarioDetailType = detailType,
            ScenarioId = episodeId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ScenarioName = title,
        }, isReadFirst, isUseAuto, isUseSkip, callback);

    /// <summary>A costume story: "trial" when read as a trial, else "figure".</summary>
    public static IEnumerator RequestQuarnReadScenarioFigureStory(int episodeId, string? title, bool isReadFirst, bool isUseAuto, bool isUseSkip, bool isTrial, Action? callback) =>
        RequestQuarnReadScenarioStory(isTrial ? "trial" : "figure", episodeId, title, isReadFirst, isUseAuto, isUseSkip, callback);

    public static IEnumerator RequestQuarnReadScenarioMain(MainEpisodeStoryModel story, bool isReadFirst, bool isUseAuto, bool isUseSkip, Action? callback) =>
        RequestQuarnReadScenarioStory("main", story.EpisodeId, story.Title, isReadFirst, isUseAuto, isUseSkip, callback);

    /// <summary>
    /// Shares its name with the overload below; the compile-time type of the story picks "event"
    /// here or "event_character" there.
    /// </summary>
    public static IEnumerator RequestQuarnReadScenarioEvent(EventEpisodeStoryModel story, bool isReadFirst, bool isUseAuto, bool isUseSkip, Action? callback) =>
        RequestQuarnReadScenarioStory("event", story.EpisodeId, story.Title, isReadFirst, isUseAuto, isUseSkip, callback);

    public static IEnumerator RequestQuarnReadScenarioEvent(EventCharacterEpisodeStoryModel story, bool isReadFirst, bool isUseAuto, bool isUseSkip, Action? callback) =>
        RequestQuarnReadScenarioStory("event_character", story.EpisodeId, story.Title, isReadFirst, isUseAuto, isUseSkip, callback);

    /// <summary>
    /// Trial reading is a property of the play, not of the story model, so isTrial has to be passed
    /// through to choose the type text.
    /// </summary>
    public static IEnumerator RequestQuarnReadScenarioFigure(FigureEpisodeStoryModel story, bool isReadFirst, bool isUseAuto, bool isUseSkip, bool isTrial, Action? callback) =>
        RequestQuarnReadScenarioFigureStory(story.EpisodeId, story.Title, isReadFirst, isUseAuto, isUseSkip, isTrial, callback);

    /// <summary>A character story is named by its character and carries the colour of its key.</summary>
    public static IEnumerator RequestQuarnReadScenarioCharacter(CharacterEpisodeStoryModel story, bool isReadFirst, bool isUseAuto, bool isUseSkip, Action? callback) =>
        RequestQuarnReadScenarioStory("character", story.CharacterEpisodeId, story.Character.Name, isReadFirst, isUseAuto, isUseSkip, callback,
            ScenarioDetailType((int)story.KeyType));

    public static IEnumerator RequestQuarnReadScenarioSpecial(SpecialEpisodeStoryModel story, bool isReadFirst, bool isUseAuto, bool isUseSkip, Action? callback) =>
        RequestQuarnReadScenarioStory("special", story.EpisodeId, story.Title, isReadFirst, isUseAuto, isUseSkip, callback);

    public static IEnumerator RequestQuarnInvitefriend(string inviteType, Action? callback)
    {
        // Set only by the answer handler, so it is still false after the yield when no answer was
        // delivered, and the callback is then skipped.
        var succeeded = false;
        yield return ApiManager.Instance.CallApiEnumerator<RequestQuarnInvitefriend, ResponseQuarnInvitefriend>(
            new RequestQuarnInvitefriend { InviteType = inviteType }, _ => succeeded = true, null);
        // Runs after the call's enumerator has finished, so the callback can start follow-up work
        // without being inside the answer handler.
        if (succeeded) callback?.Invoke();
    }

    public static IEnumerator RequestQuarnInvitefriendMail(Action? callback) => RequestQuarnInvitefriend("mail", callback);

    public static IEnumerator RequestQuarnInvitefriendTwitter(Action? callback) => RequestQuarnInvitefriend("twitter", callback);

    public static IEnumerator RequestQuarnInvitefriendLine(Action? callback) => RequestQuarnInvitefriend("line", callback);

    /// <summary>The chart was just opened on this character.</summary>
    public static IEnumerator RequestQuarnViewcharacterchartDirect(int centralCharacterId, Action? callback) =>
        RequestQuarnViewcharacterchart(centralCharacterId, 0, callback);

    /// <summary>
    /// A fromCharacterId of 0 gives the same report as the direct variant: for centre 5 and from 0,
    /// the previous name is sent empty.
    /// </summary>
    public static IEnumerator RequestQuarnViewcharacterchartFromCharacter(int centralCharacterId, int fromCharacterId, Action? callback) =>
        RequestQuarnViewcharacterchart(centralCharacterId, fromCharacterId, callback);

    /// <summary>The names are looked up in the character master; no previous centre (0) is sent with the empty name.</summary>
    public static IEnumerator RequestQuarnViewcharacterchart(int centralCharacterId, int fromCharacterId, Action? callback) =>
        RequestQuarnViewcharacterchart(centralCharacterId, new CharacterModel(centralCharacterId).Name, fromCharacterId,
            fromCharacterId == 0 ? "" : new CharacterModel(fromCharacterId).Name, callback);

    /// <summary>The centre of the relationship chart; names come from the character master, "" for no previous centre.</summary>
    public static IEnumerator RequestQuarnViewcharacterchart(int centralCharacterId, string? centralCharacterName, int fromCharacterId, string? fromCharacterName, Action? callback)
    {
        // Captured by the answer handler and read after the yield, in the same way as for the
        // invites.
        var succeeded = false;
        // The zero check is repeated here because callers can also enter this overload with names
        // of their own: from id 0 with any name is still sent with "".
        var request = new RequestQuarnViewcharacterchart
        {
            CentralCharacterId = centralCharacterId,
            CentralCharacterName = centralCharacterName,
            FromCharacterId = fromCharacterId,
            FromCharacterName = fromCharacterId == 0 ? "" : fromCharacterName,
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestQuarnViewcharacterchart, ResponseQuarnViewcharacterchart>(request, _ => succeeded = true, null);
        if (succeeded) callback?.Invoke();
    }
}
