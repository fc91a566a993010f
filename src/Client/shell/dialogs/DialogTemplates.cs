using Engine.Core;

namespace Velmo;

/// <summary>Loads and builds a dialog type's view template: the builders the dialogs declare where they are built.</summary>
public static class DialogTemplates
{
    /// <summary>Loads the type's template over a frame, as the asynchronous loader does.</summary>
    public static ResourceRequest LoadAsync(DialogEnum.DialogType type)
    {
        EnsureRegistered();
        return Resources.LoadAsync<CodeTemplate>(DialogUtility.GetTemplatePathFromType(type));
    }

    static void EnsureRegistered()
    {
        foreach (var (type, build) in ScreenCatalog.Dialogs) Put(type, build);
    }

    static void Put(DialogEnum.DialogType type, Func<Transform?, SceneObject> build)
    {
        var path = DialogUtility.GetTemplatePathFromType(type);
        if (!Resources.IsRegistered(path)) Resources.Register(path, () => new CodeTemplate(build));
    }
}
