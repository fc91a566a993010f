using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Loads the per-song timing corrections while the play scene loads and stores the play's song's entry
/// in the play-state store.</summary>
public sealed class InGameAdjustDataController : MonoBase
{
    const string AdjustFileName = "ingame_adjust_data.json";
    const string DevelopFileName = "adjust_data.txt";

    List<InGameAdjustData>? _adjustDatas;

    public IEnumerator InitializeEnumerator(InGamePrepareData prepareData)
    {
        yield return LoadEnumerator();
        InGameDataManager.Instance.SetAdjustData(GetAdjustData(prepareData.MusicId));
    }

    public IEnumerator LoadEnumerator()
    {
        Dbg.Info("LoadEnumerator");
        var name = VessaAssetNameUtility.GetInGameAdjustDataName();
        TextAsset? asset = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<TextAsset>(name, SceneObject, (loaded, _) => asset = loaded);
        if (asset is null)
        {
            Log.Error("not faind.load PV Data is :" + name);
            yield break;
        }

        SetAdjustDatas(InGameAdjustDataBuilder.Build(asset.Bytes));
    }

    /// <summary>Development source: the table file "ingame_adjust_data.json" of the data folder's "ajst".</summary>
    public IEnumerator LoadAdjustData()
    {
        var folder = NoteUtility.GetAdjustFileDocumentsPath();
        if (!Directory.Exists(folder))
        {
            Log.Error("調整データのロードに失敗");
            yield break;
        }

        var name = Directory.GetFiles(folder)
            .Where(path => Path.GetExtension(path) == ".json")
            .Select(Path.GetFileName)
            .FirstOrDefault(file => file == AdjustFileName);
        if (name is null)
        {
            Log.Error("調整データはありません");
            yield break;
        }

        var done = false;
        FileUtility.ReadPersistentData(NoteUtility.GetAdjustFilePath(name), bytes =>
        {
            SetAdjustDatas(InGameAdjustDataBuilder.Build(bytes));
            done = true;
        });
        while (!done) yield return null;
    }

    /// <summary>Development source: every "adjust_data.txt" under the data folder's "adjust_data", one a frame; each
    /// replaces the table of the one before.</summary>
    public IEnumerator CreateDictionaryMusicDevelop()
    {
        var folder = FileUtility.GetPersistentDataPath() + "/adjust_data/";
        var files = FileUtility.IsFileExists(folder) && Directory.Exists(folder)
            ? Directory.GetFiles(folder, DevelopFileName)
            : [];
        foreach (var file in files)
        {
            SetAdjustDatas(InGameAdjustDataBuilder.Build(FileUtility.ReadAllBytes(file)));
            yield return null;
        }
    }

    /// <summary>Replaces the table; broken bytes leave it absent, so every song gets the zero entry.</summary>
    public void SetAdjustDatas(List<InGameAdjustData>? adjustDatas) => _adjustDatas = adjustDatas;

    public InGameAdjustData GetAdjustData(int musicId) =>
        _adjustDatas?.Find(a => a.MusicId == musicId) ?? new InGameAdjustData(0, 0);
}
