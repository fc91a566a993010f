using Google.Protobuf;

namespace Vessa.Proto;

/// <summary>The entry points that turn the asset service's messages into bytes and back.</summary>
public static class StaticSerializer
{
    static VsaProtoSerializer? s_model;

    static VsaProtoSerializer Model => s_model ??= new VsaProtoSerializer();

    public static byte[] Serialize<T>(T message) where T : class
    {
        using var token = Util.Profiler.StartWithToken("StaticSerializer.Serialize");
        return Model.ToBytes(message);
    }

    /// <summary>The message of type <typeparamref name="T"/>, or null when the bytes are not a valid one.</summary>
    public static T? Deserialize<T>(byte[] bytes) where T : class
    {
        using var token = Util.Profiler.StartWithToken("StaticSerializer.Deserialize");
        try
        {
            return (T)Model.Deserialize(typeof(T), bytes);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
        catch (VsaProtocolException)
        {
            return null;
        }
    }

    /// <summary>As <see cref="Deserialize{T}(byte[])"/>, reading from the stream's position to its end.</summary>
    public static T? Deserialize<T>(MemoryStream stream) where T : class
    {
        var rest = new byte[stream.Length - stream.Position];
        stream.ReadExactly(rest);
        return Deserialize<T>(rest);
    }
}
