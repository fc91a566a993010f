/*
 * Compares ScreenCatalog with a full reflection scan of the client assembly. The test adds the
 * assembly to the catalog, then collects dialog attributes from public static methods and window,
 * screen and template attributes from component classes. Both sides must match exactly, so a
 * missing entry fails as much as a surplus one.
 */
using System.Reflection;
using Engine.Core;
using Velmo;

namespace Client.Tests.Ui.Framework;

/// <summary>The catalog finds its declarations in the assembly's attribute table rather than by asking every type:
/// it must find exactly what asking every type finds.</summary>
public sealed class ScreenCatalogTests
{
    [Fact]
    public void The_catalog_holds_every_declaration_that_asking_each_type_finds()
    {
        var assembly = typeof(ClientServices).Assembly;
        ScreenCatalog.Add(assembly);
        var templates = new HashSet<(VelmoTemplateManager.Category, string, Type)>();
        var dialogs = new HashSet<DialogEnum.DialogType>();
        foreach (var type in assembly.GetTypes())
        {
            // Read before the filter below, because reflection reports a static class as abstract
            // and its dialog methods would be skipped.
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                foreach (var dialog in method.GetCustomAttributes<DialogTemplateAttribute>())
                    dialogs.Add(dialog.Type);
            if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
            foreach (var window in type.GetCustomAttributes<WindowAttribute>()) templates.Add((window.Category, window.Name, type));
            foreach (var screen in type.GetCustomAttributes<ScreenAttribute>()) templates.Add((screen.Category, screen.Name, type));
            foreach (var template in type.GetCustomAttributes<TemplateAttribute>()) templates.Add((template.Category, template.Name, type));
        }

        // Two empty sets would be equal, so this rules out a scan that found nothing.
        Assert.NotEmpty(templates);
        // Sorted by text, since a tuple holding a Type has no order of its own.
        Assert.Equal(templates.OrderBy(t => t.ToString()), ScreenCatalog.All.Select(e => (e.Category, e.Name, e.Presenter)).Distinct().OrderBy(t => t.ToString()));
        Assert.Equal(dialogs.Order(), ScreenCatalog.Dialogs.Keys.Order());
    }
}
