using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What every settings content's parts hold: the content's own panel and the root shown and hidden.</summary>
public interface ISettingDialogContentParts
{
    Panel Panel { get; }

    Transform AnimationRoot { get; }
}

/// <summary>Base of the settings contents' views: a root shown and hidden at once.</summary>
public abstract class SettingDialogContentViewBase<TParts> : PartsView<TParts>, ISettingDialogContentView where TParts : class, ISettingDialogContentParts
{
    public Panel Panel => Parts.Panel;

    public bool IsShown => Parts.AnimationRoot.SceneObject.ActiveSelf;

    /// <summary>A content's panel with its animation root, the two things every content's parts start with.</summary>
    public static (Panel Panel, Transform AnimationRoot) Content(Transform parent, string name)
    {
        var panel = ViewKit.Layer(parent, name, depth: 1);
        return (panel, ViewKit.Group(panel.Transform, "AnimationRoot"));
    }

    public void Initialize() => Utility.SetActiveSafe(Parts.AnimationRoot.SceneObject, false);

    public void ShowImmediate() => Utility.SetActiveSafe(Parts.AnimationRoot.SceneObject, true);

    public void HideImmediate() => Utility.SetActiveSafe(Parts.AnimationRoot.SceneObject, false);

    public IEnumerator ShowEnumerator()
    {
        ShowImmediate();
        yield break;
    }

    public IEnumerator HideEnumerator()
    {
        HideImmediate();
        yield break;
    }
}
