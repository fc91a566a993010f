/*
 * Registers the replay's window and screen as templates built in code: each is a named node that
 * carries its presenter.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The view templates of the conversation replay's window and screen.</summary>
public static class RoomCommunicateTemplates
{
    public static void Register()
    {
        Register<RoomCommunicateWindowPresenter>("RoomCommunicateWindow");
        Register<RoomCommunicatePlayScreenPresenter>("RoomCommunicatePlayScreen");
    }

    static void Register<T>(string name) where T : Component, new()
    {
        // Makes a repeated Register harmless: a path already known is left as it is.
        if (Resources.IsRegistered(VelmoTemplateManager.GetPath<T>(VelmoTemplateManager.Category.RoomCommunicate, name)!)) return;
        VelmoTemplateManager.Register<T>(VelmoTemplateManager.Category.RoomCommunicate, name, parent =>
        {
            // Without a parent the node goes under the interface root.
            var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), name);
            o.AddComponent<T>();
            return o;
        });
    }
}
