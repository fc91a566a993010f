using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The name registration screen's view: the backdrop its story plays over.</summary>
public sealed class MainTutorialResistNameScreenView(MainTutorialResistNameScreenParts parts)
{
    public MainTutorialResistNameScreenParts Parts { get; } = parts;

    public static MainTutorialResistNameScreenParts Build(Transform screen) => new(MainTutorialScreen.BuildVisibleParent(screen));

    public void ChangeVisible(bool isVisible) => Parts.VisibleParent.SceneObject.SetActive(isVisible);
}
