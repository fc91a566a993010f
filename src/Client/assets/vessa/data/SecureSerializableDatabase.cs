/*
 * Adds one typed object on top of the secure file: Deserialize loads the payload and turns it into
 * Data, and Serialize turns Data into bytes and saves them. Subclasses supply only the conversion
 * between object and bytes.
 */
namespace Vessa.Data;

/// <summary>A secure file that holds one serialised object.</summary>
public abstract class SecureSerializableDatabase<T> : SecureFile where T : class
{
    public new const string Tag = "Vessa/Data/DataUtils/SecureSerializableDatabase";

    protected SecureSerializableDatabase(string path, AESCrypt? crypt) : base(path, crypt)
    {
    }

    public T? Data { get; set; }

    protected abstract T? Deserialize(byte[] bytes);

    protected abstract byte[] Serialize(T data);

    public void Deserialize()
    {
        try
        {
            // Cleared first, so that after a missing file, an empty payload or an exception the
            // caller finds null and not an older object.
            Data = null;
            var bytes = Load();
            if (bytes is { Length: > 0 }) Data = Deserialize(bytes);
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogErrorFormat(Tag, "Exception deserializing database: {0}", e);
        }
    }

    /// <summary>
    /// With no Data it returns null, as on success, and leaves the file alone. An exception from
    /// the conversion goes to the caller, unlike in Deserialize.
    /// </summary>
    public Error? Serialize() => Data is null ? null : Save(Serialize(Data));
}

/// <summary>A secure file that holds one protocol-buffer message.</summary>
public sealed class SecureProtoBufDatabase<T>(string path, AESCrypt? crypt) : SecureSerializableDatabase<T>(path, crypt) where T : class
{
    /// <summary>
    /// A null result is passed on as null Data, which DataManager treats as having no stored
    /// database.
    /// </summary>
    protected override T? Deserialize(byte[] bytes) => Proto.StaticSerializer.Deserialize<T>(bytes);

    protected override byte[] Serialize(T data) => Proto.StaticSerializer.Serialize(data);
}
