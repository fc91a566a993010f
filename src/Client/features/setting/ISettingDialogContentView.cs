using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What the content presenters need of their view: the panel and showing and hiding.</summary>
public interface ISettingDialogContentView
{
    Panel Panel { get; }

    bool IsShown { get; }

    void Initialize();

    void ShowImmediate();

    void HideImmediate();

    IEnumerator ShowEnumerator();

    IEnumerator HideEnumerator();
}
