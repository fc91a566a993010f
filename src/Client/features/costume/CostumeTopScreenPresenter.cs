/*
 * Runs the costume menu's life on screen: it builds the view, animates it in and out with the
 * header and the common menu, and sends button clicks on as screen moves. Moving in and coming
 * back both end in ShowEnumerator, leaving in either direction ends in HideEnumerator, and the
 * character is loaded in the first and destroyed in the second. Model.ShouldMoveImmediately
 * short-circuits the forward path and is cleared on the way out.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume window's entry: a menu of eight screens beside a 3D character of a randomly chosen owned
/// costume, drawn anew at every visit. Passed through on the way to a deeper screen, it shows nothing.</summary>
[Screen(OutGameEnum.ScreenState.CostumeTop, VelmoTemplateManager.Category.Costume, "CostumeTopScreen")]
public sealed class CostumeTopScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderTop";
    public const string Character3dFailedError = "UI3Dキャラクターの生成に失敗しました";

    CostumeTopScreenView? _view;
    CostumeTopScreenModel? _model;

    public CostumeTopScreenView View => _view ?? throw new InvalidOperationException("The costume top is not initialised");

    /// <summary>
    /// Created on demand when read early, but Initialize replaces it, so a flag set before
    /// Initialize is lost.
    /// </summary>
    public CostumeTopScreenModel Model => _model ??= new CostumeTopScreenModel();

    /// <summary>The costume whose character the top shows now; none without a normal costume.</summary>
    public PlayerCostumeModel? CharacterCostume { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model = new CostumeTopScreenModel();
        _view = new CostumeTopScreenView(CostumeTopScreenView.Build(Transform));
        View.Parts.Character3d.Initialize();
        View.Initialize();
        View.OnScreenButtonClickedListener = OnScreenButtonClicked;
        // The cameras stay off until ShowEnumerator, so a visit that only passes through draws
        // nothing.
        View.SetCamerasActive(false);
    }

    public void OnScreenButtonClicked(OutGameEnum.ScreenState state) => StartRoutine(MoveEnumerator(state));

    public override IEnumerator OnMoveIn()
    {
        if (Model.ShouldMoveImmediately) yield break;
        yield return ShowEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        yield return ShowEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        // The flag is cleared here and not in OnMoveIn, because both halves of the pass-through
        // need it. Once cleared, a later return through OnBackIn shows the menu and GetHeaderType
        // answers Normal again.
        if (Model.ShouldMoveImmediately)
        {
            Model.ShouldMoveImmediately = false;
            yield break;
        }

        yield return HideEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideEnumerator();
    }

    IEnumerator ShowEnumerator()
    {
        LoadCharacter();
        View.SetCamerasActive(true);
        // All three parts start at time 0 and run side by side; the routine goes on when the
        // sequence has played.
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator(DataManager.PlayerData.IsPowerUpBigSuccessRateUp))
            .Insert(0f, MenuManager.Instance.ShowEnumerator());
        yield return sequence.Play();
    }

    IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, MenuManager.Instance.HideEnumerator());
        yield return sequence.Play();
        // Cleaning up waits for the animation, so the character and the cameras last until the
        // menu has finished leaving.
        View.Parts.Character3d.DestroyCharacter();
        CharacterCostume = null;
        View.SetCamerasActive(false);
    }

    /// <summary>Starts loading a random normal costume's character without waiting; the menu works without one.</summary>
    void LoadCharacter()
    {
        var costume = PlayerCostumeManager.Instance.GetRandomNormalCostume();
        CharacterCostume = costume;
        if (costume is null)
        {
            Dbg.Error(Character3dFailedError);
            return;
        }

        var parts = View.Parts;
        // Runs as a routine of its own, so the menu animates while the model loads; a failed load
        // is only logged.
        StartRoutine(parts.Character3d.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, parts.Camera3d, null, UiCharacter3dEnum.GestureType.AllAction,
            UiCharacter3dEnum.TouchVoiceType.Common, ok =>
            {
                if (!ok) Dbg.Error(Character3dFailedError);
            }));
    }

    public override void LoadBackground() => _costumeWindowPresenter?.LoadBackground();

    public override void SetHeader()
    {
        // Without a header there is nothing to set, and the call ends quietly.
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Costume);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => Model.ShouldMoveImmediately ? HeaderEnum.HeaderType.None : HeaderEnum.HeaderType.Normal;
}
