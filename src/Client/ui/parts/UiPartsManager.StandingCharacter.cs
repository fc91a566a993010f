using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A standing character for a screen under the parent, fitted to the screen and with its picture made.</summary>
    public static UiStandingCharacterPresenter CreateStandingCharacter(Transform parent)
    {
        var presenter = UiStandingCharacterPresenter.Create(parent);
        presenter.Initialize();
        return presenter;
    }

    /// <summary>An empty layered standing picture under the parent, with its emotion marks.</summary>
    public static StandingCharacterView CreateStandingCharacterView(Transform parent) => StandingCharacterTemplate.Create(parent);
}
