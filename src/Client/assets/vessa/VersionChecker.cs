using Vessa.Util;

namespace Vessa;

/// <summary>The save version of the library's stored files, kept in the file "v" under the library root.</summary>
public static class VersionChecker
{
    public const string Tag = "Vessa/VersionChecker";
    public const string VersionFileName = "v";

    /// <summary>True when the stored files were older and have been brought to <paramref name="version"/>.</summary>
    public static bool Check(int version)
    {
        try
        {
            var path = Path.Combine(FileUtil.GetDatabaseRoot(), VersionFileName);
            var stored = 0;
            if (File.Exists(path) && FileUtil.ReadAllBytes(path) is { Length: >= 4 } bytes) stored = BitConverter.ToInt32(Bytes.ReverseIfNotLittleEndian(bytes[..4]));
            if (stored >= version) return false;
            var error = FileUtil.CreateDirectory(path) ?? FileUtil.WriteAllBytes(path, [Bytes.ReverseIfNotLittleEndian(BitConverter.GetBytes(version))]);
            if (error is not null) throw new IOException(error.Message);
            return true;
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Exception while check : {0}", e);
            return false;
        }
    }
}
