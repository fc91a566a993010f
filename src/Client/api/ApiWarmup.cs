using Engine.Core;
using Engine.Http;

namespace Velmo;

/// <summary>
/// Runs the start-up calls' cold code once on a worker while the title waits for its tap: the records of the first
/// calls go through the body cipher and the record packer both ways (the sandbox's server shares that code), and one
/// plain request opens the pooled connection to the server. The tap then finds that code compiled and the
/// connection up. Nothing here touches the game's state; a failure only costs the head start.
/// </summary>
public static class ApiWarmup
{
    /// <summary>Warms the wire and, when given, the connection to <paramref name="server"/>; safe on any thread.</summary>
    public static async Task RunAsync(Uri? server)
    {
        try
        {
            var key = ApiBuildSettings.CryptKey;
            RoundTrip<RequestManageCheck, ResponseManageCheck>(key);
            RoundTrip<RequestManageRegist, ResponseManageRegist>(key);
            RoundTrip<RequestHomeLogin, ResponseHomeLogin>(key);
            if (server is not null)
            {
                using var answer = await HttpTransport.SharedClient.GetAsync(server).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            Log.Info("[ApiWarmup] skipped: " + e.Message);
        }
    }

    static void RoundTrip<TRequest, TResponse>(string key)
        where TRequest : RequestBase, new()
        where TResponse : ResponseBase, new()
    {
        using (var body = ApiWire.EncodeBodyUtf8(new TRequest(), key))
        {
            _ = ApiWire.DecodeRequest<TRequest>(body.Span, key);
        }

        using var answerBody = ApiWire.EncodeAnswerUtf8(new Info(), null, new TResponse(), key);
        using var answer = ApiWire.DecodeAnswer(answerBody.Span, key);
        if (answer.Map.TryFind(ResponseBase.PayloadKey(typeof(TResponse)), out var payload))
            _ = ApiRecordUnpacker.Unpack<TResponse>(payload);
    }
}
