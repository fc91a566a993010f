using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Owns the cue table built from the two CSV assets and answers which sheet holds a cue. The table is rebuilt only
/// when it is missing or either asset has a newer version. Until it is built no downloaded cue plays.
/// </summary>
public sealed class SoundResourceDictionary : MonoBase
{
    const string ObjectName = "SoundResourceDictionary";
    const string AssetLoadObjectName = "AssetLoadObject";

    static SoundResourceDictionary? s_instance;

    ScriptableSoundDictionary? _scriptableSoundDictionary;
    SceneObject? _assetLoadObject;

    static SoundResourceDictionary() => FrameLoop.OnReset(static () => s_instance = null);

    public static SoundResourceDictionary Instance
    {
        get
        {
            if (s_instance.IsAlive()) return s_instance!;
            s_instance = SceneObject.FindComponent<SoundResourceDictionary>();
            if (s_instance is null)
            {
                var created = new SceneObject(ObjectName);
                s_instance = created.AddComponent<SoundResourceDictionary>();
                SceneObject.DontDestroyOnLoad(created);
            }

            return s_instance;
        }
    }

    /// <summary>The table now in use; null until one is built.</summary>
    public ScriptableSoundDictionary? Dictionary => _scriptableSoundDictionary;

    protected override void Awake()
    {
        if (s_instance is null) s_instance = this;
        if (SceneObject.Transform.Parent is null) SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>The start-up sequence's form: builds the table when needed and waits for it.</summary>
    public static IEnumerator CreateCsvDictionaryEnumerator() => Instance.CreateCsvDictionaryEnumerator(null);

    public void CreateCsvDictionary(Action? complete) => StartRoutine(CreateCsvDictionaryEnumerator(complete));

    public IEnumerator CreateCsvDictionaryEnumerator(Action? complete)
    {
        if (VelmoVessaManager.IsLocalDbExists() && IsNeedUpdateCsv())
        {
            ClearCsvDictionary();
            CreateAssetLoadObject();
            var builder = new CSVSSDictionaryBuilder();
            yield return builder.CreateScripatableSoundDictionary(_assetLoadObject!.GetComponent<MonoBase>()!);
            _scriptableSoundDictionary = builder.ResultSSDictionary;
            SoundUtility.ForgetFailedCueSheets();
            DestroyAssetLoadObject();
        }

        SystemUtility.SafeCall(complete);
    }

    public string? GetCsvCueSheetName(string? cueName) => _scriptableSoundDictionary?.GetCueSheetName(cueName);

    public bool IsCsvContainsCueSheet(string? cueSheetName) => _scriptableSoundDictionary?.IsContainsCueSheet(cueSheetName) ?? false;

    public bool IsNeedUpdateCsv()
    {
        if (_scriptableSoundDictionary is null) return true;
        return !VelmoVessaManager.IsLatestAssetCached(CSVSSDictionaryBuilder.CueNameDicAssetName)
            || !VelmoVessaManager.IsLatestAssetCached(CSVSSDictionaryBuilder.CueSheetNameDicAssetName);
    }

    public void ClearCsvDictionary()
    {
        if (_scriptableSoundDictionary is null) return;
        _scriptableSoundDictionary.Clear();
        _scriptableSoundDictionary = null;
    }

    /// <summary>Puts a table in place directly (tests and tools).</summary>
    public void SetDictionary(ScriptableSoundDictionary? dictionary) => _scriptableSoundDictionary = dictionary;

    public void CreateAssetLoadObject()
    {
        DestroyAssetLoadObject();
        _assetLoadObject = new SceneObject(AssetLoadObjectName, SceneObject);
        _assetLoadObject.AddComponent<AssetLoadBehaviour>();
    }

    public void DestroyAssetLoadObject()
    {
        if (_assetLoadObject is null) return;
        SceneObject.Destroy(_assetLoadObject);
        _assetLoadObject = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>The application's plain component, owner of the table's asset loads.</summary>
    sealed class AssetLoadBehaviour : MonoBase
    {
    }
}
