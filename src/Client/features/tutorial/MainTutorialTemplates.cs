/*
 * Ties each main tutorial screen state to the presenter type that runs it, so that
 * VelmoTemplateManager can build the view by name. The public method lists the pairs; the generic
 * helper takes the name from MainTutorialWindowPresenter, skips a path already taken and hands
 * over a factory, so no node is made until that factory is called.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The built-in view templates of the main tutorial's screens.</summary>
public static class MainTutorialTemplates
{
    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        Register<MainTutorialIntroductionScreenPresenter>(OutGameEnum.ScreenState.MainTutorialIntroduction);
        Register<MainTutorialDownloadScreenPresenter>(OutGameEnum.ScreenState.MainTutorialDownload);
        Register<MainTutorialRegistNameScreenPresenter>(OutGameEnum.ScreenState.MainTutorialRegistName);
        Register<MainTutorialGroupSelectScreenPresenter>(OutGameEnum.ScreenState.MainTutorialGroupSelect);
        Register<MainTutorialInGameMovieScreenPresenter>(OutGameEnum.ScreenState.MainTutorialInGameMovie);
        Register<MainTutorialInGameStartScreenPresenter>(OutGameEnum.ScreenState.MainTutorialInGameStart);
    }

    static void Register<T>(OutGameEnum.ScreenState state) where T : MainTutorialScreenPresenterBase, new()
    {
        var name = MainTutorialWindowPresenter.GetTemplateName(state);
        // The path comes from the presenter type, category and name; on a repeated call the first
        // factory stays.
        if (Resources.IsRegistered(VelmoTemplateManager.GetPath<T>(VelmoTemplateManager.Category.MainTutorial, name)!)) return;
        VelmoTemplateManager.Register<T>(VelmoTemplateManager.Category.MainTutorial, name, parent =>
        {
            // Without a parent the view goes under the shell's root.
            var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), name);
            o.AddComponent<T>();
            return o;
        });
    }
}
