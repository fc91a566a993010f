using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>The user status header under the parent (in its local space).</summary>
    public UserStatusHeaderPresenter CreateUserStatusHeader(Transform parent, bool autoHeaderAnimation, int shiftCount)
    {
        var presenter = _userStatusHeaderTemplate(parent);
        presenter.Initialize(autoHeaderAnimation);
        presenter.ShiftDepth(shiftCount);
        return presenter;
    }
}
