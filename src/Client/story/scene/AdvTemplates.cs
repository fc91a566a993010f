/*
 * Registers factories for the story window and its main screen under the Adv category, each
 * building a named node and adding its presenter to it. Register checks the two paths separately,
 * so a template that is already there is kept while a missing one is still added.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The built-in view templates of the story window and its screen.</summary>
public static class AdvTemplates
{
    public const string WindowName = "AdvWindow";
    public const string ScreenName = "AdvMainScreen";

    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        if (!Resources.IsRegistered(VelmoTemplateManager.GetPath<AdvWindowPresenter>(VelmoTemplateManager.Category.Adv, WindowName)!))
        {
            VelmoTemplateManager.Register<AdvWindowPresenter>(VelmoTemplateManager.Category.Adv, WindowName, parent =>
            {
                // Without a parent, the node hangs under the shell's root transform.
                var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), WindowName);
                o.AddComponent<AdvWindowPresenter>();
                return o;
            });
        }

        if (!Resources.IsRegistered(VelmoTemplateManager.GetPath<AdvMainScreenPresenter>(VelmoTemplateManager.Category.Adv, ScreenName)!))
        {
            VelmoTemplateManager.Register<AdvMainScreenPresenter>(VelmoTemplateManager.Category.Adv, ScreenName, parent =>
            {
                var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), ScreenName);
                o.AddComponent<AdvMainScreenPresenter>();
                return o;
            });
        }
    }
}
