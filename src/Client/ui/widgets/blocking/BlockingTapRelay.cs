using Engine.Ui;

namespace Velmo;

/// <summary>On the touch-catching widget of a blocking panel: passes its taps to the panel's view above it.</summary>
public sealed class BlockingTapRelay : MonoBase, IClickHandler
{
    public void OnClicked() => SceneObject.Transform.Parent?.SceneObject.GetComponent<BlockingPartsView>()?.OnClicked();
}
