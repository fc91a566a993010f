/*
 * Scenes hand their background presenter to this singleton, and callers then drive whichever one
 * is alive without holding it themselves. A load turns the look into a shader path and a
 * background type into a file name, switches the decorations and the layer on or off, then passes
 * the request down to the view. Loading does not change what is on screen: callers wait for
 * IsLoadedBackground and then call ChangeBackground. With no live presenter the requests do
 * nothing, though the animated flag is still updated.
 */
using Engine.Core;

namespace Velmo;

/// <summary>
/// The full-screen picture behind a scene's windows, loaded by file name or background type and put on screen
/// separately. (The blurred look and its moving sprites are switched as groups only.)
/// </summary>
public sealed class BackgroundManager : Singleton<BackgroundManager>
{
    public const string BlurShaderPath = "Shader/BackgroundBlur";
    public const string PlainShaderPath = Engine.Rendering.Shader.UnlitTransparentColoredPath;

    BackgroundPresenter? _backgroundPresenter;
    bool _isAnimatedBackground;

    // A presenter destroyed with its scene counts as missing.
    public bool HasPresenter => _backgroundPresenter.IsAlive();

    /// <summary>
    /// True when there is no live presenter, so a caller waiting for the picture is not held up in
    /// a scene without a background.
    /// </summary>
    public bool IsLoadedBackground => Live?.IsLoadedBackground ?? true;

    /// <summary>
    /// A destroyed presenter is still a non-null reference, so a plain null check on the field
    /// would let calls through to it; calls to the presenter go through here instead.
    /// </summary>
    BackgroundPresenter? Live => _backgroundPresenter.IsAlive() ? _backgroundPresenter : null;

    /// <summary>
    /// Kept here rather than read from the view, so it outlives a scene's presenter; a new
    /// presenter's decorations are not matched to it until the next switch.
    /// </summary>
    public bool IsAnimatedBackground => _isAnimatedBackground;

    public BackgroundPresenter? Presenter => Live;

    /// <summary>Gives the scene its background (scenes with a background place one).</summary>
    public void SetPresenter(BackgroundPresenter presenter) => _backgroundPresenter = presenter;

    /// <summary>
    /// Makes the view forget the last file name and shader path, so that the next load runs even if
    /// it asks for the same picture, then restarts the decorations' tweens.
    /// </summary>
    public void Initialize()
    {
        Live?.Initialize();
        Live?.StartAnimation();
    }

    /// <summary>
    /// ClassRoom gives "adv_bg_001_01". A type with no entry, None included, is logged and gives
    /// the bare prefix "adv_bg_", not null.
    /// </summary>
    public static string GetBackgroundImageName(BackgroundEnum.BackgroundType backgroundType)
    {
        var id = backgroundType switch
        {
            BackgroundEnum.BackgroundType.SchoolEntrance => "018_01",
            BackgroundEnum.BackgroundType.ClassRoom => "001_01",
            BackgroundEnum.BackgroundType.HallWay => "002_01",
            BackgroundEnum.BackgroundType.Court => "008_01",
            BackgroundEnum.BackgroundType.StaffRoom => "011_01",
            BackgroundEnum.BackgroundType.Cafeteria => "010_01",
            BackgroundEnum.BackgroundType.HeroineHouseFront => "019_01",
            BackgroundEnum.BackgroundType.HeroineRoom => "020_01",
            BackgroundEnum.BackgroundType.SchoolRoute => "003_01",
            BackgroundEnum.BackgroundType.PerformanceStage => "031_01",
            BackgroundEnum.BackgroundType.RecordingStudio => "026_01",
            BackgroundEnum.BackgroundType.Club => "034_01",
            BackgroundEnum.BackgroundType.LessonStudio => "027_01",
            BackgroundEnum.BackgroundType.CloakRoom => "024_01",
            BackgroundEnum.BackgroundType.TarselEntrance => "039_01",
            BackgroundEnum.BackgroundType.BrevinTarsel => "901_01",
            BackgroundEnum.BackgroundType.TarselCouncil => "040_01",
            _ => null,
        };
        if (id is null) Log.Info("指定された BackgroundType がありません");
        return "adv_bg_" + (id ?? string.Empty);
    }

    /// <summary>
    /// The decorations and the layer switch at once, while the picture arrives later. They switch
    /// even when the view skips the load because the file name and shader path repeat the last
    /// request.
    /// </summary>
    public void LoadBackground(string filename, BackgroundEnum.ShowType showType, BackgroundEnum.AspectRatioSource aspectRatioSource, float textureAspectRatio)
    {
        string shaderPath;
        switch (showType)
        {
            case BackgroundEnum.ShowType.Plain:
                DeactivateAnimation();
                shaderPath = PlainShaderPath;
                break;
            case BackgroundEnum.ShowType.BlurAnimation:
                ActivateAnimation();
                shaderPath = BlurShaderPath;
                break;
            default:
                // The decorations and the animated flag stay as they were, and the empty path
                // leaves the picture's widget with a null shader.
                Log.Info("指定した ShowType はありません");
                shaderPath = string.Empty;
                break;
        }

        ActivateCamera();
        Live?.LoadBackground(filename, shaderPath, aspectRatioSource, textureAspectRatio);
    }

    public void LoadBackground(BackgroundEnum.BackgroundType backgroundType, BackgroundEnum.ShowType showType, BackgroundEnum.AspectRatioSource aspectRatioSource, float textureAspectRatio) =>
        LoadBackground(GetBackgroundImageName(backgroundType), showType, aspectRatioSource, textureAspectRatio);

    /// <summary>The music screens' background by difficulty (1 easy to 4 expert).</summary>
    public void LoadBackground(int musicDifficultyType) =>
        LoadBackground(BackgroundOfDifficulty(musicDifficultyType), BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    public static BackgroundEnum.BackgroundType BackgroundOfDifficulty(int musicDifficultyType) => musicDifficultyType switch
    {
        1 => BackgroundEnum.BackgroundType.ClassRoom,
        2 => BackgroundEnum.BackgroundType.LessonStudio,
        3 => BackgroundEnum.BackgroundType.CloakRoom,
        4 => BackgroundEnum.BackgroundType.PerformanceStage,
        _ => BackgroundEnum.BackgroundType.RecordingStudio,
    };

    /// <summary>
    /// Shows the picture fetched last; called before a load has finished, it may put up the
    /// previous one.
    /// </summary>
    public void ChangeBackground() => Live?.ChangeBackground();

    public void ActivateCamera() => Live?.ActivateCamera();

    /// <summary>
    /// Switches off the layer's whole scene object, so the picture and the decorations under it go
    /// too.
    /// </summary>
    public void DeactivateCamera() => Live?.DeactivateCamera();

    public void ActivateAnimation()
    {
        _isAnimatedBackground = true;
        Live?.View.SetDecorationsActive(true);
    }

    public void DeactivateAnimation()
    {
        _isAnimatedBackground = false;
        Live?.View.SetDecorationsActive(false);
    }

    /// <summary>
    /// Turns the decorations on whatever the last load's look was, so a Plain background comes back
    /// with them.
    /// </summary>
    public void ActivateBackground()
    {
        ActivateCamera();
        ActivateAnimation();
    }

    public void DeactivateBackground()
    {
        DeactivateCamera();
        DeactivateAnimation();
    }
}
