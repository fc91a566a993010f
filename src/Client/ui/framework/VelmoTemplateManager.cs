using Engine.Core;

namespace Velmo;

/// <summary>A view template built by code: makes the template's object tree under a parent.</summary>
public sealed class CodeTemplate(Func<Transform?, SceneObject> build)
{
    public SceneObject Instantiate(Transform? parent) => build(parent);
}

/// <summary>
/// Loads view templates by category and name from the built-in resources. (Least form of the screen framework's
/// manager: templates are code-built and registered under "Templates/{category}/{name}".)
/// </summary>
public static class VelmoTemplateManager
{
    public enum Category
    {
        None,
        Entrance,
        LoginBonus,
        OpeningAppeal,
        OutGame,
        Room,
    }

    public static string GetPath(Category category, string name) => "Templates/" + category + "/" + name;

    public static void Register(Category category, string name, Func<Transform?, SceneObject> build) =>
        Resources.Register(GetPath(category, name), () => new CodeTemplate(build));

    public static bool IsRegistered(Category category, string name) => name.Length > 0 && Resources.IsRegistered(GetPath(category, name));

    /// <summary>The template's new object tree under the parent, or null (logged) for an unknown template.</summary>
    public static SceneObject? Instantiate(Category category, string name, Transform? parent)
    {
        var template = name.Length == 0 ? null : Resources.Load<CodeTemplate>(GetPath(category, name));
        if (template is null)
        {
            Log.Error("Cannot load asset : " + GetPath(category, name));
            return null;
        }

        return template.Instantiate(parent);
    }
}
