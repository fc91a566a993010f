/*
 * Supplies fake header windows and screens for the header tests and registers them as code
 * templates under the names the presenters look up. A test fills the static Types and Next tables,
 * then enters the scene; a screen reads its header type and its button's target from them by its
 * own state. The screens and windows write to HookLog, which tests compare with the expected
 * order. The tables and the log are static and outlive a test, so a fixture clears them before
 * use.
 */
using System.Collections;
using Engine.Core;
using Velmo;

namespace Client.Tests.Framework;

using S = OutGameEnum.ScreenState;

/// <summary>A header window that moves to the screen its transition record names.</summary>
public sealed class TestHeaderWindow : HeaderWindowPresenterBase
{
    public OutGameTransitionData? Data { get; private set; }

    /// <summary>
    /// The log line tells whether HeaderPresenter was already set when the record arrived, so a
    /// test can see that initialisation came first.
    /// </summary>
    public override void SetTransitionData(object transitionData)
    {
        Data = transitionData as OutGameTransitionData;
        HookLog.Add("SetTransitionData after Initialize=" + (HeaderPresenter is not null));
    }

    public override IEnumerator OnBeforeOpen()
    {
        HookLog.Add("OnBeforeOpen");
        yield return base.OnBeforeOpen();
    }

    /// <summary>
    /// The pattern fails for a null Data as well as for ScreenState None; in both cases the window
    /// opens without a first screen.
    /// </summary>
    public override IEnumerator OnOpen()
    {
        if (Data is { ScreenState: not S.None } data) yield return MoveEnumerator(data.ScreenState);
    }

    public override VelmoTemplateManager.Category GetCategory(S screenState) => VelmoTemplateManager.Category.Costume;

    /// <summary>
    /// Must give the same "FwHeader" name that HeaderTemplates.Register uses, or the screen finds
    /// no template.
    /// </summary>
    public override string GetScreenTemplateNameFromState(S screenState) => "FwHeader" + screenState;
}

/// <summary>A header screen of a chosen header type, with a button to the next screen; it logs the header's slides.</summary>
public sealed class TestHeaderScreen : HeaderScreenPresenterBase
{
    public const string NextCaption = "つぎへ";

    public static Dictionary<S, HeaderEnum.HeaderType> Types { get; } = [];

    public static Dictionary<S, S> Next { get; } = [];

    public List<bool> ButtonsDisabledInHooks { get; } = [];

    public override HeaderEnum.HeaderType GetHeaderType() => Types.GetValueOrDefault(State, HeaderEnum.HeaderType.Normal);

    public override void SetHeader()
    {
        Header!.Model.SetHeaderType(GetHeaderType());
        Header.Model.SetTitle(State.ToString());
    }

    /// <summary>
    /// The button is built here once, so a Next entry added after the screen has initialised gives
    /// no button.
    /// </summary>
    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        ViewKit.Label(Transform, "Title", 40, text: "画面 " + State, at: new(0, 100));
        if (Next.TryGetValue(State, out var next))
            ViewKit.Button(Transform, "Next", NextCaption, new Size(240, 80), new Color(0.3f, 0.5f, 0.9f, 1f), at: new(0, -100), depth: 3, onClick: () => StartRoutine(MoveEnumerator(next)), maxLines: 1);
    }

    public override IEnumerator OnMoveIn() => Show();

    public override IEnumerator OnBackIn() => Show();

    public override IEnumerator OnMoveOut() => Hide();

    public override IEnumerator OnBackOut() => Hide();

    /// <summary>
    /// Compares IsShowing before and after the slide: between two Normal screens the header is
    /// showing already, so no line is logged.
    /// </summary>
    IEnumerator Show()
    {
        ButtonsDisabledInHooks.Add(Header!.Model.BackButtonDisabled.CurrentValue && Header.Model.HomeButtonDisabled.CurrentValue);
        var was = Header.IsShowing;
        yield return ShowHeaderEnumerator();
        if (!was && Header.IsShowing) HookLog.Add(State + " slides in");
    }

    IEnumerator Hide()
    {
        var was = Header!.IsShowing;
        yield return HideHeaderEnumerator();
        if (was && !Header.IsShowing) HookLog.Add(State + " slides out");
    }
}

public static class HeaderTemplates
{
    public static void Register()
    {
        foreach (var (category, name) in new[] { (VelmoTemplateManager.Category.Music, "MusicWindow"), (VelmoTemplateManager.Category.MusicResult, "MusicResultWindow") })
        {
            VelmoTemplateManager.Register<TestHeaderWindow>(category, name, parent =>
            {
                var o = new SceneObject(name, parent?.SceneObject) { Layer = Engine.Ui.UiLayers.Interface };
                o.AddComponent<TestHeaderWindow>();
                return o;
            });
        }
        // Covers the defined states, so a cast value such as (S)9999 has no template and its move
        // fails.
        foreach (var s in Enum.GetValues<S>())
        {
            VelmoTemplateManager.Register<TestHeaderScreen>(VelmoTemplateManager.Category.Costume, "FwHeader" + s, parent =>
            {
                var o = new SceneObject("FwHeader" + s, parent?.SceneObject) { Layer = Engine.Ui.UiLayers.Interface };
                o.AddComponent<TestHeaderScreen>();
                return o;
            });
        }
    }
}
