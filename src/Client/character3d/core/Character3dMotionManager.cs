using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Loads the motion attendant data once and keeps the characters whose faces and emotions follow their motions.
/// (Least form: the load and the registry.)
/// </summary>
public sealed class Character3dMotionManager : Singleton<Character3dMotionManager>
{
    readonly List<Character3dBase> _characters = [];
    TextAsset? _attendantData;
    bool _loading;
    bool _loadFailed;

    public bool IsInitialized => _attendantData is not null;

    public int CharacterCount => _characters.Count;

    public bool Contains(Character3dBase character) => _characters.Contains(character);

    public void AddCharacterMainData(Character3dBase character)
    {
        if (!_characters.Contains(character)) _characters.Add(character);
    }

    public void RemoveCharacterMainData(Character3dBase character) => _characters.Remove(character);

    public IEnumerator InitializeLoad() => InitializeLoad(null);

    /// <summary>
    /// Makes sure the attendant data is loaded. A load that ends without data reports false instead of leaving
    /// the waiting head loads to wait for ever; the next call tries again.
    /// </summary>
    public IEnumerator InitializeLoad(Action<bool>? onResult)
    {
        if (_attendantData is null && !_loading)
        {
            _loading = true;
            _loadFailed = false;
            StartRoutine(LoadAttendantData());
        }

        while (_loading) yield return null;
        onResult?.Invoke(_attendantData is not null && !_loadFailed);
    }

    IEnumerator LoadAttendantData()
    {
        var name = VessaAssetNameUtility.GetCharacterAttendantDataName();
        yield return Character3dAssetSource.Load(name, SceneObject, (asset, _) =>
        {
            if (asset is TextAsset text)
            {
                _attendantData = text;
                return;
            }

            Dbg.Error("[Character3dMotionManager] LoadAttendantData assetBundleName={0} / code={1}, message={2}", name, "", "no text asset");
            Log.Error("Vessa FileLoad Error AssetBundleName:" + name);
            _loadFailed = true;
        });
        _loading = false;
    }
}
