/*
 * Registers a view template for the marathon, raid, PvP and PRP windows, then the plain event
 * screen once under each of those four categories. The generic overload does the work: it checks
 * the template's path and, if that is free, hands the template manager a factory that makes a node
 * and attaches the presenter.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The built-in view templates of the event windows and their plain screen, one per window's category.</summary>
public static class EventWindowTemplates
{
    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        Register<MarathonWindowPresenter>(VelmoTemplateManager.Category.Marathon, "MarathonWindow");
        Register<RaidWindowPresenter>(VelmoTemplateManager.Category.Raid, "RaidWindow");
        Register<PvpWindowPresenter>(VelmoTemplateManager.Category.Pvp, "PvpWindow");
        Register<PrpWindowPresenter>(VelmoTemplateManager.Category.Prp, "PrpWindow");
        foreach (var category in (ReadOnlySpan<VelmoTemplateManager.Category>)
                 [VelmoTemplateManager.Category.Marathon, VelmoTemplateManager.Category.Raid, VelmoTemplateManager.Category.Pvp, VelmoTemplateManager.Category.Prp])
            Register<EventWindowScreenPresenter>(category, EventWindowScreenPresenter.TemplateName);
    }

    static void Register<T>(VelmoTemplateManager.Category category, string name) where T : Behaviour, new()
    {
        // A path already taken keeps its first factory, which is what makes a repeated Register
        // harmless.
        if (Resources.IsRegistered(VelmoTemplateManager.GetPath<T>(category, name)!)) return;
        VelmoTemplateManager.Register<T>(category, name, parent =>
        {
            // With no parent given, the node hangs under the shell's root.
            var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), name);
            o.AddComponent<T>();
            return o;
        });
    }
}
