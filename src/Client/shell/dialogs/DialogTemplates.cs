using Engine.Core;

namespace Velmo;

/// <summary>Loads and builds a dialog type's view template.</summary>
public static class DialogTemplates
{
    static readonly Dictionary<DialogEnum.DialogType, Func<Transform?, SceneObject>> s_builders = [];

    /// <summary>Registers the builder of a type's template under its built-in path.</summary>
    public static void Register(DialogEnum.DialogType type, Func<Transform?, SceneObject> build) => s_builders[type] = build;

    /// <summary>Loads the type's template over a frame, as the asynchronous loader does.</summary>
    public static ResourceRequest LoadAsync(DialogEnum.DialogType type)
    {
        EnsureRegistered();
        return Resources.LoadAsync<CodeTemplate>(DialogUtility.GetTemplatePathFromType(type));
    }

    static void EnsureRegistered()
    {
        TextDialogTemplates.RegisterAll();
        foreach (var (type, build) in s_builders) Put(type, build);
        foreach (var (type, build) in ScreenCatalog.Dialogs) Put(type, build);
    }

    static void Put(DialogEnum.DialogType type, Func<Transform?, SceneObject> build)
    {
        var path = DialogUtility.GetTemplatePathFromType(type);
        if (!Resources.IsRegistered(path)) Resources.Register(path, () => new CodeTemplate(build));
    }
}
