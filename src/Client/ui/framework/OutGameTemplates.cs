using Engine.Core;

namespace Velmo;

/// <summary>The built-in view templates of the out-game windows that are built so far.</summary>
public static class OutGameTemplates
{
    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        Register<MainTutorialWindowPresenter>(VelmoTemplateManager.Category.MainTutorial, "MainTutorialWindow");
        MainTutorialTemplates.Register();
        GachaTemplates.Register();
        MusicTemplates.Register();
        AdvTemplates.Register();
        RoomCommunicateTemplates.Register();
        EventWindowTemplates.Register();
    }

    static void Register<T>(VelmoTemplateManager.Category category, string name) where T : OutGameWindowPresenterBase, new()
    {
        if (Resources.IsRegistered(VelmoTemplateManager.GetPath<T>(category, name)!)) return;
        VelmoTemplateManager.Register<T>(category, name, parent =>
        {
            var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), name);
            o.AddComponent<T>();
            return o;
        });
    }
}
