using Engine.Core;

namespace Velmo;

/// <summary>The high-score screen's view: the parent of its list.</summary>
public sealed class MusicHighScoreScreenView : MonoBase
{
    Transform? _listParent;

    public Transform ListParent
    {
        get => _listParent ?? Transform;
        set => _listParent = value;
    }

    public void Initialize()
    {
    }
}
