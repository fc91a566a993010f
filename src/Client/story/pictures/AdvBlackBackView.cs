/*
 * Shows or hides the black layer's root object, hidden from Initialize on; a missing or destroyed
 * root, or one already in the wanted state, is left alone.
 */
using Engine.Core;

namespace Velmo;

/// <summary>A plain black layer behind the story.</summary>
public sealed class AdvBlackBackView : MonoBase
{
    public SceneObject? RootObject { get; set; }

    public void Initialize() => SetRootObjectActive(false);

    public void SetRootObjectActive(bool active)
    {
        if (RootObject.IsAlive() && RootObject!.ActiveSelf != active)
        {
            RootObject.SetActive(active);
        }
    }
}
