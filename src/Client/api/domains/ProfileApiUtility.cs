/*
 * Builds the two profile calls as enumerators that the caller has to run. Each wraps its callback
 * in a handler that checks the answer first, so a caller's callback is reached only with usable
 * data. The save also writes to the shared DataManager.PlayerData before calling success, so
 * success can already read the new profile there.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Saving the player's own profile (the server's stored values go into the player record) and reading another's.</summary>
public static class ProfileApiUtility
{
    public static IEnumerator RequestProfileSetEnumerator(RequestProfileSet request, Action<ResponseProfileSet>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestProfileSet, ResponseProfileSet>(request, response =>
        {
            if (response is null)
            {
                Log.Error("failed");
                return;
            }

            // Creates and stores a record when none exists yet. The values copied come from the
            // answer, not from the request.
            var player = DataManager.PlayerData.PlayerInfo ??= new PlayerInfo();
            player.FirstName = response.FirstName;
            player.LastName = response.LastName;
            player.Nickname = response.Nickname;
            player.Comment = response.Comment;
            player.BirthMonth = response.BirthMonth;
            player.BirthDay = response.BirthDay;
            SystemUtility.SafeCall(success, response);
        }, error);

    public static IEnumerator RequestProfileOtherEnumerator(string? friendId, Action<ResponseProfileOther>? callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestProfileOther, ResponseProfileOther>(new RequestProfileOther { PlayerCode = friendId }, response =>
        {
            // An answer without ProfileOtherInfo counts as a failure: it is logged and the
            // callback is not run.
            if (response?.ProfileOtherInfo is null)
            {
                Log.Error("failed");
                return;
            }

            SystemUtility.SafeCall(callback, response);
        }, null);
}
