/*
 * Wraps three server calls of the valentine event as enumerators for the caller to run. Each
 * method fills a request and hands it to ApiManager, which gets the success handler through
 * SystemUtility.SafeCall and the error handler unchanged.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The player's state in a valentine event, giving chocolates and receiving return gifts.</summary>
public static class ValentineApiUtility
{
    /// <summary>
    /// Not an iterator itself: the request is built as soon as this is called, not when the
    /// enumerator is first advanced.
    /// </summary>
    public static IEnumerator StatusEnumerator(int valentineId, Action<ResponseValentineStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestValentineStatus, ResponseValentineStatus>(
            new RequestValentineStatus { ValentineId = valentineId }, r => SystemUtility.SafeCall(success, r), error);

    /// <summary>
    /// Both ids are plain ints in a fixed order, so swapped arguments would still compile.
    /// </summary>
    public static IEnumerator GiveEnumerator(int valentineId, int characterId, Action<ResponseValentineGive>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestValentineGive, ResponseValentineGive>(
            new RequestValentineGive { ValentineId = valentineId, CharacterId = characterId }, r => SystemUtility.SafeCall(success, r), error);

    public static IEnumerator ReceiveEnumerator(int valentineId, int characterId, Action<ResponseValentineReceive>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestValentineReceive, ResponseValentineReceive>(
            new RequestValentineReceive { ValentineId = valentineId, CharacterId = characterId }, r => SystemUtility.SafeCall(success, r), error);
}
