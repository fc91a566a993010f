using System.Collections;

namespace Velmo;

/// <summary>How the settings dialog shows and hides one of its contents.</summary>
public interface ISettingDialogContentInteraction
{
    IEnumerator ShowEnumerator();

    void ShowImmediate();

    IEnumerator HideEnumerator();

    void HideImmediate();
}
