/*
 * Registers a factory for each window and screen of the music, result and music list flows, so
 * that they can be built by category and name. Register passes each pair through Window or Screen,
 * which only check the presenter's base type, to one generic method that does the work. The
 * purpose dialog, the DX skill dialog and the costume screen go through their own registration
 * calls.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The built-in view templates of the music and result windows, their screens and the purpose dialog.</summary>
public static class MusicTemplates
{
    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        // Category and name must equal those in the presenter's Window attribute, here Music and
        // "MusicWindow".
        Window<MusicWindowPresenter>(VelmoTemplateManager.Category.Music, "MusicWindow");
        Screen<MusicStageSelectScreenPresenter>(VelmoTemplateManager.Category.Music, "MusicStageSelectScreen");
        Screen<MusicGuestSelectScreenPresenter>(VelmoTemplateManager.Category.Music, "MusicGuestSelectScreen");
        Screen<MusicUnitSelectScreenPresenter>(VelmoTemplateManager.Category.Music, "MusicUnitSelectScreen");
        Screen<MusicHighScoreScreenPresenter>(VelmoTemplateManager.Category.Music, "MusicHighScoreScreen");
        Screen<MusicTopRankingScreenPresenter>(VelmoTemplateManager.Category.Music, "MusicTopRankingScreen");
        Screen<MusicFriendRankingScreenPresenter>(VelmoTemplateManager.Category.Music, "MusicFriendRankingScreen");
        Window<MusicResultWindowPresenter>(VelmoTemplateManager.Category.MusicResult, "MusicResultWindow");
        Screen<MusicResultScoreScreenPresenter>(VelmoTemplateManager.Category.MusicResult, "MusicResultScoreScreen");
        Screen<MusicResultRewardScreenPresenter>(VelmoTemplateManager.Category.MusicResult, "MusicResultRewardScreen");
        Screen<MusicResultSenseRateScreenPresenter>(VelmoTemplateManager.Category.MusicResult, "MusicResultSenseRateScreen");
        Window<MusicListWindowPresenter>(VelmoTemplateManager.Category.MusicList, "MusicListWindow");
        Screen<MusicListScreenPresenter>(VelmoTemplateManager.Category.MusicList, "MusicListScreen");
        DialogTemplates.Register(DialogEnum.DialogType.MusicPurpose, MusicPurposeDialogPresenter.Build);
        DxSkillSetDialogPresenter.Register();
        UnitCostumeSelectScreenPresenter.Register();
    }

    /// <summary>
    /// The constraint makes the compiler reject a screen passed as a window.
    /// </summary>
    static void Window<T>(VelmoTemplateManager.Category category, string name) where T : OutGameWindowPresenterBase, new() =>
        Register<T>(category, name);

    static void Screen<T>(VelmoTemplateManager.Category category, string name) where T : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>, new() =>
        Register<T>(category, name);

    static void Register<T>(VelmoTemplateManager.Category category, string name) where T : Behaviour, new()
    {
        // The path from type, category and name is the identity: a second call finds it registered
        // and leaves the first factory in place.
        if (Resources.IsRegistered(VelmoTemplateManager.GetPath<T>(category, name)!)) return;
        VelmoTemplateManager.Register<T>(category, name, parent =>
        {
            // Runs when the factory is invoked, not at registration; without a parent the node
            // hangs under the shell's root.
            var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), name);
            o.AddComponent<T>();
            return o;
        });
    }
}
