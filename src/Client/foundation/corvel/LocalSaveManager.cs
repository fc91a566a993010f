/*
 * Turns a save name into a path under the documents folder and leaves the reading and writing to a
 * LocalSaveSettings object. That object is chosen once, when the singleton is built; a call may
 * pass its own instead. Exist and Delete go straight to FileUtil.
 */
using System.Text;
using Engine.Core;

namespace Corvel;

/// <summary>The library's save-file scheme; the work is done by exchangeable settings. This system defines no
/// settings class, so every save and load reports that none is defined.</summary>
public sealed class LocalSaveManager
{
    public const string settingClassName = "CorvelLocalSaveSettings";

    static LocalSaveManager? s_instance;

    readonly string _root;
    readonly LocalSaveSettings? _settings;

    static LocalSaveManager() => FrameLoop.OnReset(static () => s_instance = null);

    LocalSaveManager()
    {
        _root = FileUtil.GetDocumentsPath();
        // With no type of that name the base LocalSaveSettings serves; a type that does not derive
        // from it leaves the field null, and calls without their own settings then return false.
        var type = typeof(LocalSaveManager).Assembly.GetType(settingClassName) ?? Type.GetType(settingClassName);
        _settings = type is null ? new LocalSaveSettings() : Activator.CreateInstance(type) as LocalSaveSettings;
    }

    public static LocalSaveManager Instance => s_instance ??= new LocalSaveManager();

    public string GetFilePath(string name)
    {
        // Settings passed to a single call do not affect the path, so Save, Load, Exist and Delete
        // agree on it: "slot" gives "s_slot", or the MD5 hex of "s_slot".
        var fileName = "s_" + name;
        if (_settings?.IsConvertHashName == true)
        {
            fileName = MD5Crypt.MD5Hex(fileName);
        }

        return Path.Combine(_root, fileName);
    }

    public bool Exist(string name) => FileUtil.FileExists(GetFilePath(name));

    public bool Delete(string name) => FileUtil.FileDelete(GetFilePath(name));

    public bool Save<T>(string name, T record, LocalSaveSettings? settings = null) => (settings ?? _settings)?.Save(GetFilePath(name), record) ?? false;

    public bool Load<T>(string name, out T? record, LocalSaveSettings? settings = null)
    {
        // The out parameter needs a value even when there are no settings and the inner Load is
        // skipped.
        record = default;
        return (settings ?? _settings)?.Load(GetFilePath(name), out record) ?? false;
    }

    public bool SaveAsync<T>(string name, T record, LocalSaveSettings? settings) => (settings ?? _settings)?.SaveAsync(GetFilePath(name), record) ?? false;

    public bool LoadAsync<T>(string name, Action<T?> callback, LocalSaveSettings? settings) =>
        (settings ?? _settings)?.LoadAsync(GetFilePath(name), callback) ?? false;
}
