using System.Collections;
using Vessa;

namespace Velmo;

/// <summary>
/// Base of the 3D characters' animation controller components. (Least form until the 3D characters land: only the
/// load of an animation controller bundle for a target object.)
/// </summary>
public abstract class Character3dAnimationControllerBase : MonoBase
{
    /// <summary>Loads the bundle's main asset for <paramref name="target"/>; a cancelled load calls nothing.</summary>
    public IEnumerator LoadAnimatorControllerEnumerator<T>(string assetBundleName, Engine.Core.SceneObject target, Action<bool, T?>? onComplete) where T : class
    {
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<T>(assetBundleName, target, (asset, error) =>
        {
            if (asset is not null)
            {
                SystemUtility.SafeCall(onComplete, true, asset);
                return;
            }

            if (error?.Code == LoadErrorCode.LoadCancel)
            {
                Dbg.Info("アニメーターのロードキャンセルされました fileName=" + assetBundleName);
                return;
            }

            Dbg.Error("ファイルのロードに失敗しました(データ・マスターデータが不正かもしれません) fileName=" + assetBundleName);
            SystemUtility.SafeCall(onComplete, false, (T?)null);
        });
    }
}
