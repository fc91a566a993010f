using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Loads the per-song timing corrections while the play scene loads and stores the play's song's entry
/// in the play-state store.</summary>
public sealed class InGameAdjustDataController : MonoBase
{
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

    /// <summary>Replaces the table; broken bytes leave it absent, so every song gets the zero entry.</summary>
    public void SetAdjustDatas(List<InGameAdjustData>? adjustDatas) => _adjustDatas = adjustDatas;

    public InGameAdjustData GetAdjustData(int musicId) =>
        _adjustDatas?.Find(a => a.MusicId == musicId) ?? new InGameAdjustData(0, 0);
}
