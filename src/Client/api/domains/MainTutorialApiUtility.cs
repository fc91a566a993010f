/*
 * Sends the main tutorial's requests and hands each reply whole to an optional callback. Nothing
 * is written to player state here, so the caller applies what it needs from the reply, and
 * failures get no handler.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The main tutorial's step reports, character group and free draw.</summary>
public static class MainTutorialApiUtility
{
    /// <summary>
    /// The step is sent as its integer value, so the numbering of MainTutorialEnum.Step is part of
    /// the request format.
    /// </summary>
    public static IEnumerator TutorialUpdateStatusEnumerator(MainTutorialEnum.Step step, Action<ResponseTutorialUpdatestatus>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialUpdatestatus, ResponseTutorialUpdatestatus>(
            new RequestTutorialUpdatestatus { TutorialStatus = (int)step }, r => SystemUtility.SafeCall(success, r), null);

    public static IEnumerator TutorialSetCharacterGroupEnumerator(int characterGroupId, Action<ResponseTutorialSetcharactergroup>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialSetcharactergroup, ResponseTutorialSetcharactergroup>(
            new RequestTutorialSetcharactergroup { CharacterGroupId = characterGroupId }, r => SystemUtility.SafeCall(success, r), null);

    public static IEnumerator TutorialGachaDrawEnumerator(Action<ResponseTutorialGachadraw>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialGachadraw, ResponseTutorialGachadraw>(null, r => SystemUtility.SafeCall(success, r), null);
}
