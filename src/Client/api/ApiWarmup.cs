using Engine.Core;
using Engine.Http;

namespace Velmo;

/// <summary>
/// Runs the start-up calls' cold code once on a worker while the title waits for its tap: the records of the first
/// calls go through the body cipher and the record packer both ways (the sandbox's server shares that code), and the
/// version check, which changes nothing on the server, is sent for real: it opens the pooled connection and runs the
/// server's answer and the client's reading of it once. The tap then finds that code compiled and the connection up.
/// Nothing here touches the game's state; a failure only costs the head start.
/// </summary>
public static class ApiWarmup
{
    /// <summary>Warms the wire and, when given, the connection to <paramref name="server"/> (its host root, as
    /// "http://127.0.0.1:port/"); safe on any thread.</summary>
    public static async Task RunAsync(Uri? server)
    {
        try
        {
            var key = ApiBuildSettings.CryptKey;
            RoundTrip<RequestManageCheck, ResponseManageCheck>(key);
            RoundTrip<RequestManageRegist, ResponseManageRegist>(key);
            RoundTrip<RequestHomeLogin, ResponseHomeLogin>(key);
            if (server is not null) await CheckAsync(server, key).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Info("[ApiWarmup] skipped: " + e.Message);
        }
    }

    /// <summary>Reads the field shapes of a record and of every record it can hold, as unpacking its answer would.</summary>
    static void Shapes(Type type, HashSet<Type> seen)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying.IsArray)
        {
            Shapes(underlying.GetElementType()!, seen);
            return;
        }

        if (underlying.IsGenericType && underlying.GetGenericTypeDefinition() == typeof(List<>))
        {
            Shapes(underlying.GetGenericArguments()[0], seen);
            return;
        }

        if (underlying.IsPrimitive || underlying.IsEnum || underlying.IsAbstract || underlying.IsInterface || underlying.IsGenericType
            || underlying == typeof(string) || underlying == typeof(decimal) || underlying == typeof(DateTime) || !seen.Add(underlying)) return;
        foreach (var member in RecordShape.Of(underlying).Members)
        {
            if (member.Field.FieldType == typeof(int)) _ = member.IntSetter;
            else Shapes(member.Field.FieldType, seen);
        }
    }

    static async Task CheckAsync(Uri server, string key)
    {
        using var encoded = ApiWire.EncodeBodyUtf8(new RequestManageCheck(), key);
        using var body = new ByteArrayContent(encoded.Span.ToArray());
        // Signed as a device that knows no player yet: the check is open to it.
        body.Headers.Add(NetworkConst.AdditionalHeaderSession, ApiWire.SessionHash(encoded.Span, null, null));
        // The path the client's own calls take (its server data: the host root and "/main/api").
        var url = new Uri(server, "main/api" + RequestManageCheck.Url);
        using var answer = await HttpTransport.SharedClient.PostAsync(url, body).ConfigureAwait(false);
        if (!answer.IsSuccessStatusCode) return;
        var bytes = await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        using var decoded = ApiWire.DecodeAnswer(bytes, key);
        if (decoded.Map.TryFind(ResponseBase.PayloadKey(typeof(ResponseManageCheck)), out var payload))
            _ = ApiRecordUnpacker.Unpack<ResponseManageCheck>(payload);
    }

    static void RoundTrip<TRequest, TResponse>(string key)
        where TRequest : RequestBase, new()
        where TResponse : ResponseBase, new()
    {
        using (var body = ApiWire.EncodeBodyUtf8(new TRequest(), key))
        {
            _ = ApiWire.DecodeRequest<TRequest>(body.Span, key);
        }

        // An empty answer reaches none of the nested records a real one carries: their shapes are read here.
        Shapes(typeof(TResponse), []);
        using var answerBody = ApiWire.EncodeAnswerUtf8(new Info(), null, new TResponse(), key);
        using var answer = ApiWire.DecodeAnswer(answerBody.Span, key);
        if (answer.Map.TryFind(ResponseBase.PayloadKey(typeof(TResponse)), out var payload))
            _ = ApiRecordUnpacker.Unpack<TResponse>(payload);
    }
}
