/*
 * Reports a story as read, or asks to unlock a character story, by sending the one episode id
 * through ApiManager and handing the typed answer to the caller's callback, with no local state
 * changed here.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>First readings of stories and the unlock of character stories.</summary>
public static class EpisodeApiUtility
{
    /// <summary>
    /// The id must belong to the main stories, since each kind of story has its own request type
    /// and id field. The callback is passed on without a null guard.
    /// </summary>
    public static IEnumerator EpisodeReadMainEnumerator(int mainEpisodeId, Action<ResponseEpisodeReadmain> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadmain, ResponseEpisodeReadmain>(new RequestEpisodeReadmain { MainEpisodeId = mainEpisodeId }, callback, null);

    public static IEnumerator EpisodeReadSpecialEnumerator(int specialEpisodeId, Action<ResponseEpisodeReadspecial> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadspecial, ResponseEpisodeReadspecial>(new RequestEpisodeReadspecial { SpecialEpisodeId = specialEpisodeId }, callback, null);

    public static IEnumerator EpisodeReadEventEnumerator(int eventEpisodeId, Action<ResponseEpisodeReadevent> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadevent, ResponseEpisodeReadevent>(new RequestEpisodeReadevent { EventEpisodeId = eventEpisodeId }, callback, null);

    public static IEnumerator EpisodeReadFigureEnumerator(int figureEpisodeId, Action<ResponseEpisodeReadfigure> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadfigure, ResponseEpisodeReadfigure>(new RequestEpisodeReadfigure { FigureEpisodeId = figureEpisodeId }, callback, null);

    /// <summary>
    /// Only the id is sent; no condition for the unlock is checked here, and no error callback is
    /// passed.
    /// </summary>
    public static IEnumerator EpisodeUnlockCharacterEnumerator(int characterEpisodeId, Action<ResponseEpisodeUnlockcharacter> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeUnlockcharacter, ResponseEpisodeUnlockcharacter>(new RequestEpisodeUnlockcharacter { CharacterEpisodeId = characterEpisodeId }, callback, null);
}
