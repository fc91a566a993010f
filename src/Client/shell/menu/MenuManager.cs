using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The global menu of a scene: the bar sliding in from below, its item panel and its badges.</summary>
public sealed class MenuManager : Singleton<MenuManager>
{
    static readonly Hook<Func<Transform, IGlobalMenu>> s_build = new("MenuManager.Build");

    IGlobalMenu? _menu;

    /// <summary>Builds the menu bar under the scene's root; the composition registers it before anything runs.</summary>
    public static Func<Transform, IGlobalMenu> Build
    {
        get => s_build.Value;
        set => s_build.Value = value;
    }

    /// <summary>Set by the out-game scene presenter to report its window state; unset elsewhere.</summary>
    public Func<OutGameEnum.WindowState>? GetWindowState { get; set; }

    public bool IsMenuOpening => _menu?.IsOpen ?? false;

    public IGlobalMenu? Menu => _menu;

    /// <summary>Counts the badge refreshes (read by tests of the calls that refresh them).</summary>
    public int NotiUpdates { get; private set; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _menu = Build(ShellUi.RootTransform());
        _menu.Initialize();
    }

    KeptRoutine? _show;
    KeptRoutine? _hide;
    Routine? _shown;
    Routine? _hidden;

    public IEnumerator ShowEnumerator() => _show = (_show ??= new KeptRoutine(() => _menu is null ? null : _shown = StartRoutine(_menu.ShowEnumerator(), _shown))).Rearmed();

    public IEnumerator HideEnumerator() => _hide = (_hide ??= new KeptRoutine(() => _menu is null ? null : _hidden = StartRoutine(_menu.HideEnumerator(), _hidden))).Rearmed();

    /// <summary>The bar's slide in or out without a routine (null without a bar); its panel must be shut for a slide out.</summary>
    public Engine.Tweening.Tween? Slide(bool show) => _menu?.Slide(show);

    public IEnumerator CloseEnumerator() => Hosted(_menu?.CloseEnumerator());

    public void ShowImmediate() => _menu?.ShowImmediate();

    public void HideImmediate() => _menu?.HideImmediate();

    public void UpdateNoti()
    {
        NotiUpdates++;
        _menu?.UpdateNoti();
    }

    // The menu's motions run on the manager, so a screen that stops waiting (destroyed as it moves out) does not
    // leave the bar half way.
    IEnumerator Hosted(IEnumerator? routine)
    {
        if (routine is not null) yield return StartRoutine(routine);
    }
}
