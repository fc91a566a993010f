/*
 * Registers a factory for the window and for three of its screens, each of which makes a node
 * carrying just the presenter component.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The built-in view templates of the gacha window and the screens built so far.</summary>
public static class GachaTemplates
{
    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        Register<GachaWindowPresenter>("GachaWindow");
        Register<GachaPremiumScreenPresenter>(GachaWindowPresenter.GetTemplateName(OutGameEnum.ScreenState.GachaPremium));
        Register<GachaPremiumMainTutorialScreenPresenter>(GachaWindowPresenter.GetTemplateName(OutGameEnum.ScreenState.GachaPremiumMainTutorial));
        Register<GachaResultScreenPresenter>(GachaWindowPresenter.GetTemplateName(OutGameEnum.ScreenState.GachaResult));
    }

    static void Register<T>(string name) where T : Behaviour, new()
    {
        // Skipping a path that is already registered is what makes a repeated Register harmless.
        if (Resources.IsRegistered(VelmoTemplateManager.GetPath<T>(VelmoTemplateManager.Category.Gacha, name)!)) return;
        VelmoTemplateManager.Register<T>(VelmoTemplateManager.Category.Gacha, name, parent =>
        {
            // Without a parent the node goes under the shell's root.
            var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), name);
            o.AddComponent<T>();
            return o;
        });
    }
}
