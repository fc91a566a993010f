using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The present tab's first-visit tutorial: a story stops, a hand shows the drag of the present icon onto the
/// character, and once the present and its whole reaction are over the story plays to its end. Nothing is saved
/// from here: the tutorial is done once the player's tutorial list holds it.
/// </summary>
public sealed class CharacterPresentPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public const float HandCursorAngle = 170f;
    public const float HandCursorDistance = 260f;

    bool _isDone;

    public CharacterPresentScreenPresenter? Screen { get; set; }

    public bool IsRunning { get; private set; }

    public bool IsWaitingForPresent { get; private set; }

    /// <summary>Due when the base says so and the character's present can be given: a costume of it owned and at least
    /// one present held.</summary>
    public override bool IsPlayTutorialExec(PlayTutorialEnum.Id id) => base.IsPlayTutorialExec(id) && IsEnabledPresent();

    public bool IsEnabledPresent()
    {
        if (Screen?.Model.Present.CurrentValue is not { } present) return false;
        var characterId = present.CharacterId;
        var ownsCostume = PlayerCostumeManager.Instance.PlayerCostumeList.Exists(c => c.Character.CharacterId == characterId);
        return ownsCostume && new PlayerCharacterPresentModel(characterId).Count > 0;
    }

    public IEnumerator OnMoveIn()
    {
        if (Screen is not { ShouldPlayTutorial: true } screen || IsRunning) yield break;
        IsRunning = true;
        SetCharacterRowFoldShown(screen, false);
        // The window keeps the story player its screens' tutorials play in; it is made on first need.
        if (screen.CharacterWindow is { } window && !window.AdvLocalPresenter.IsAlive())
            window.AdvLocalPresenter = ViewKit.Node(window.Transform, "AdvLocal").AddComponent<AdvLocalPresenter>();
        yield return Initialize(screen.CharacterWindow?.AdvLocalPresenter, true);
        RaiseMessagePlate();
        StartRoutine(ExecPlayTutorialEnumerator());
    }

    /// <summary>The character row stands above every overlay, so its fold button goes while the tutorial runs: a tap
    /// on it would open the other characters in the middle of the lesson.</summary>
    static void SetCharacterRowFoldShown(CharacterPresentScreenPresenter screen, bool isShown)
    {
        if (screen.CharacterSelectList?.View.OpenCloseRoot is { } fold) fold.SceneObject.SetActive(isShown);
    }

    /// <summary>The story's plate stands as far from the top as it stood from the bottom: there it lay over the
    /// present icon and the held count that its lines ask the player to drag.</summary>
    void RaiseMessagePlate()
    {
        if (AdvLocalPresenter?.AdvRootPresenter is not { } root) return;
        var plate = root.AdvMessagePlatePresenter.View.Parts.RootWidget.Transform;
        plate.LocalPosition = plate.LocalPosition with { Y = Math.Abs(plate.LocalPosition.Y) };
    }

    public IEnumerator ExecPlayTutorialEnumerator()
    {
        if (Screen is not { } screen) yield break;
        try
        {
            yield return StartAdv(VessaAssetNameUtility.GetPlayTutorialAdvScriptPath(PlayTutorialEnum.Id.CharacterPresent, 1));
            while (!IsAdvStop) yield return null;
            // The hand points at the icon once it has swung into view.
            while (Math.Abs(screen.View.PresentPositionDegreeAngle - CharacterPresentRules.ToPresentRotateAngle) > 0.01f) yield return null;
            if (TutorialBlockingPresenter is { } blocking && blocking.IsAlive())
            {
                var view = blocking.View;
                var icon = screen.View.PresentIconTexture;
                // The overlay shares the screen's interface, so the icon's place needs no camera correction.
                var at = icon.Transform.Position;
                view.SetTutorialEventTriggerActive(true);
                var area = view.EventTriggerPresenter;
                area.SetSize(new Vector2(icon.Width, icon.Height));
                area.SetWorldPosition(at);
                // The overlay is made for this run and goes with it, so the handlers need no removal.
                area.EventTrigger.Dragged += OnDragPresentIcon;
                area.EventTrigger.DragEnded += OnDragEndPresentIcon;
                yield return view.AddHandCursor(at, HandCursorAngle, HandCursorDistance);
                view.PlayHandCursorAnimation();
            }

            _isDone = false;
            IsWaitingForPresent = true;
            screen.OnPresentSuccessListener = () => _isDone = true;
            while (!_isDone) yield return null;
            IsWaitingForPresent = false;
            screen.OnPresentSuccessListener = null;
            yield return RestartPauseAdv();
        }
        finally
        {
            FinalizeTutorial();
            SetCharacterRowFoldShown(screen, true);
            IsRunning = false;
        }
    }

    /// <summary>The finger moves on the overlay's area: the icon follows, and the hand goes for good.</summary>
    public void OnDragPresentIcon(Vector2 delta)
    {
        Screen?.View.OnDragPresentIcon(delta);
        TutorialBlockingPresenter?.View.RemoveHandCursor();
    }

    public void OnDragEndPresentIcon() => Screen?.View.OnDragEndPresentIcon();
}
