using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The introduction screen's view: the backdrop the opening story plays over.</summary>
public sealed class MainTutorialIntroductionScreenView(MainTutorialIntroductionScreenParts parts)
{
    public MainTutorialIntroductionScreenParts Parts { get; } = parts;

    public static MainTutorialIntroductionScreenParts Build(Transform screen) => new(MainTutorialScreen.BuildVisibleParent(screen));

    public void ChangeVisible(bool isVisible) => Parts.VisibleParent.SceneObject.SetActive(isVisible);
}
