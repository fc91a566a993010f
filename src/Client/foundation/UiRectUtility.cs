/*
 * Shows or hides an element by its alpha alone, 1 or 0.
 */
using Engine.Ui;

namespace Velmo;

public static class UiRectUtility
{
    public static void SetViewUiRect(UiElement element, bool isView) => element.Alpha = isView ? 1f : 0f;
}
