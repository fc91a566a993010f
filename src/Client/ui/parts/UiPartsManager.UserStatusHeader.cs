using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>The user status header under the parent (in its local space).</summary>
    public static UserStatusHeaderPresenter CreateUserStatusHeader(Transform parent, bool autoHeaderAnimation, int shiftCount)
    {
        var presenter = UserStatusHeaderPresenter.Create(parent);
        presenter.Initialize(autoHeaderAnimation);
        presenter.ShiftDepth(shiftCount);
        return presenter;
    }
}
