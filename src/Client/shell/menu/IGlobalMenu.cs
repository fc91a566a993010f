using System.Collections;
using Engine.Tweening;

namespace Velmo;

/// <summary>The menu bar as the shell drives it: slid in and out with the scenes, its panel shut, its badges
/// refreshed.</summary>
public interface IGlobalMenu
{
    /// <summary>The item panel is open.</summary>
    bool IsOpen { get; }

    void Initialize();

    IEnumerator ShowEnumerator();

    IEnumerator HideEnumerator();

    /// <summary>The bar's slide in or out without a routine; its panel must be shut for a slide out.</summary>
    Tween Slide(bool show);

    IEnumerator CloseEnumerator();

    void ShowImmediate();

    void HideImmediate();

    void UpdateNoti();
}
