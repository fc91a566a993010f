/*
 * Reports a tutorial number and status as a coroutine; the reply body is dropped and success only
 * signals completion.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Play-tutorial "seen" reports and the guide statuses.</summary>
public static class PlayTutorialApiUtility
{
    /// <summary>
    /// Delegates with status 0, so both methods share one request path and a change there affects
    /// plain reports too.
    /// </summary>
    public static IEnumerator TutorialUpdatePlayTutorialEnumerator(int tutorialNumber, Action? success) =>
        TutorialUpdatePlayTutorialEpisodeKeyEnumerator(tutorialNumber, 0, success);

    public static IEnumerator TutorialUpdatePlayTutorialEpisodeKeyEnumerator(int tutorialNumber, int status, Action? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialUpdateplaytutorial, ResponseTutorialUpdateplaytutorial>(
            new RequestTutorialUpdateplaytutorial { TutorialNumber = tutorialNumber, Status = status }, _ => SystemUtility.SafeCall(success), null);
}
