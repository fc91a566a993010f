using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// One anchor object per character under which out-of-play 3D characters load their bundles, so that a character
/// shown in one menu scene is still loaded in the next.
/// </summary>
public sealed class VelmoVessaOutGameCacher : Singleton<VelmoVessaOutGameCacher>
{
    readonly Dictionary<int, SceneObject> _charaTargetDict = [];

    public override bool IsDontDestory() => true;

    public SceneObject GetCharacter3dTarget(int characterId)
    {
        if (_charaTargetDict.TryGetValue(characterId, out var target)) return target;
        target = new SceneObject(characterId.ToString(CultureInfo.InvariantCulture));
        target.Transform.SetParent(Transform, false);
        _charaTargetDict[characterId] = target;
        return target;
    }

    public void RemoveCharacter3dTarget(int characterId)
    {
        if (!_charaTargetDict.Remove(characterId, out var target)) return;
        SceneObject.Destroy(target);
    }

    /// <summary>Destroys the cacher's object with everything loaded for it; the next use makes a fresh, empty one.</summary>
    public static void Destroy() => Instance.DestroyInstance();
}
