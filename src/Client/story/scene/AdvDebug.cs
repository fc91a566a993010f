using Engine.Core;

namespace Velmo;

/// <summary>
/// A debugging panel of the 2D story scene: shows one layer root alone, toggles interface parts and leads back to the
/// room. Its roots and dialog are set by whoever builds the panel; it has no other effect on the story.
/// </summary>
public sealed class AdvDebug : MonoBase
{
    // Indexes into the roots: background 1, normal characters 2, zoomed characters 3, emotions 4, main still 5,
    // sub still 6, mask 7, menu interface 8.
    SceneObject?[] _roots = [];
    SceneObject? _debugDialog;

    public void SetRoots(SceneObject?[] roots, SceneObject? debugDialog)
    {
        _roots = roots;
        _debugDialog = debugDialog;
    }

    public void OnMenuButton() => Utility.SetActiveSafe(_debugDialog, true);

    public void OnCloseButton() => Utility.SetActiveSafe(_debugDialog, false);

    public void OnClickReturnRoom() => VelmoSceneManager.Instance.RequestScene(ProjectScene.Room);

    public void OnBackGroundButton() => ShowRootAlone(1, "BackGroundRoot無い");

    public void OnCharacterNormalButton() => ShowRootAlone(2, "CharacterNormalRoot無い");

    public void OnCharacterZoomButton() => ShowRootAlone(3, "CharacterZoomRoot無い");

    public void OnEmotionButton() => ShowRootAlone(4, "EmotionRoot無い");

    public void OnStill1Button() => ShowRootAlone(5, "MainStillRoot無い");

    public void OnStill2Button() => ShowRootAlone(6, "SubStillRoot無い");

    public void OnMaskButton() => ShowRootAlone(7, "MaskRoot無い");

    public void OnUIButton() => ShowRootAlone(8, "UiMenuRoot無い");

    // The other interface parts live under the menu root in our scene.
    public void OnOhterButton() => ShowRootAlone(8, "UiOtherRoot無い");

    public void OnUiDeactivateButton(SceneObject? deactiveTarget, SceneObject? activeTarget)
    {
        if (!deactiveTarget.IsAlive()) return;
        Utility.SetActiveSafe(deactiveTarget, false);
        Utility.SetActiveSafe(activeTarget, true);
    }

    public void OnUiActivateButton(SceneObject? activeTarget, SceneObject? deactiveTarget)
    {
        if (!activeTarget.IsAlive()) return;
        Utility.SetActiveSafe(activeTarget, true);
        Utility.SetActiveSafe(deactiveTarget, false);
    }

    public void AllRootHide()
    {
        foreach (var root in _roots) Utility.SetActiveSafe(root, false);
    }

    void ShowRootAlone(int index, string missing)
    {
        var root = index < _roots.Length ? _roots[index] : null;
        if (!root.IsAlive())
        {
            Dbg.Error(missing);
            return;
        }

        AllRootHide();
        Utility.SetActiveSafe(_debugDialog, false);
        Utility.SetActiveSafe(root, true);
    }
}
