using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The room-design play tutorial: the first time a player past the main tutorial opens the remodel screen it leads
/// them, one forced tap at a time, through design 12, one character taken out and put back in a named costume, the
/// poster of that costume hung, and a save. Every tap lands on the screen's own buttons, so the screen's ordinary
/// code does the work. The client reports nothing: the server counts it seen with the save.
/// </summary>
public sealed class RemodelPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public const int SelectRoomId = 12;
    public const int ScriptBlock = 1;

    /// <summary>By character group: the character taken out and put back.</summary>
    public static readonly int[] RemoveSelectCharacterId = [9, 29, 18, 15];

    public static readonly int[] AddSelectCharacterId = [9, 29, 18, 15];

    /// <summary>By character group: the costume the character comes back in, and the poster hung.</summary>
    public static readonly int[] FigureSelectFigureId = [13201107, 13501110, 13101106, 13301108];

    public const string NoRoomError = "RemodelPlayTutorialPresenter ExecPlayTutorialEnumerator セルにプレイチュートリアルで加える部屋が存在しません。";
    public const string NoCharacterError = "RemodelPlayTutorialPresenter ExecPlayTutorialEnumerator セルにプレイチュートリアルで加えるキャラクターが存在しません。";
    public const string NoFigureError = "RemodelPlayTutorialPresenter ExecPlayTutorialEnumerator セルにフィギュアが存在しません。";
    public const string NoPosterError = "RemodelPlayTutorialPresenter ExecPlayTutorialEnumerator セルにプレイチュートリアルで加えるポスターが存在しません。";
    public const string NoPosterCellError = "RemodelPlayTutorialPresenter ExecPlayTutorialEnumerator セルにプレイチュートリアルで加えるコスチュームのポスターが存在しません。";
    public const string NoRoomCharacterError = "もようがえで指定キャラクターが存在しません";

    RemodelScreenPresenter? _screenPresenter;
    VelmoButton? _charaButton;
    bool _hasScript;

    /// <summary>The table entry of a character group: groups 1 to 4, anything else as group 1.</summary>
    public static int GroupIndex(int characterGroupId) => characterGroupId is >= 1 and <= 4 ? characterGroupId - 1 : 0;

    /// <summary>The costume card to centre when the wanted one is missing: the highest rarity, then the latest got,
    /// the first in list order among equals.</summary>
    public static int FallbackCostumeIndex(IReadOnlyList<(int Rarity, int GetTime)> cards)
    {
        var best = -1;
        for (var i = 0; i < cards.Count; i++)
        {
            if (best < 0 || cards[i].Rarity > cards[best].Rarity || (cards[i].Rarity == cards[best].Rarity && cards[i].GetTime > cards[best].GetTime)) best = i;
        }

        return Math.Max(0, best);
    }

    public void SetScreen(RemodelScreenPresenter screen, VelmoButton charaButton)
    {
        _screenPresenter = screen;
        _charaButton = charaButton;
    }

    public IEnumerator OnMoveIn()
    {
        if (!IsPlayTutorialExec(PlayTutorialEnum.Id.Remodel)) yield break;
        var adv = RoomManager.ExistInstance ? RoomManager.Instance.RoomWindowPresenter?.AdvLocalPresenter : null;
        yield return Initialize(adv, true);
    }

    public override IEnumerator Initialize(AdvLocalPresenter? advLocalPresenter, bool isInitializeAdvLocal)
    {
        yield return base.Initialize(advLocalPresenter, isInitializeAdvLocal);
        RoomManager.Instance.ScreenGesture?.SetEnabledRemodelGesture(false);
        StartRoutine(ExecPlayTutorialEnumerator());
    }

    /// <summary>The script goes on to its next pause; without a script there is nothing to wait for.</summary>
    IEnumerator Resume()
    {
        if (_hasScript) yield return RestartPauseAdv();
    }

    static IEnumerator WaitForDialogs()
    {
        while (DialogManager.Instance.IsDialogAnimating) yield return null;
    }

    // The tabs run along the screen's top edge: an arrow above them would stand off the screen.
    const TutorialEnum.ArrowDirection TabArrow = TutorialEnum.ArrowDirection.Up;

    /// <summary>Points at a dialog's button. The dialog may sit above the overlay, so its own buttons can end the
    /// step as well as the copy: once it has closed, no highlight is left over the place its button was.</summary>
    IEnumerator TapDialogButtonEnumerator(VelmoButton button, Func<bool> isOpen)
    {
        var tap = StartRoutine(TapTutorialButtonEnumerator(button, TutorialEnum.ArrowDirection.Down));
        while (!tap.IsDone && isOpen()) yield return null;
        if (tap.IsDone) yield break;
        StopRoutine(tap);
        if (TutorialBlockingPresenter is not { } blocking || !blocking.IsAlive()) yield break;
        blocking.View.HideTutorialButton();
        blocking.View.HideArrow();
    }

    public IEnumerator ExecPlayTutorialEnumerator()
    {
        if (_screenPresenter is not { } screen || _charaButton is not { } charaButton) yield break;
        var parts = screen.View.Parts;
        var g = GroupIndex(DataManager.PlayerData.PlayerInfo?.CharacterGroupId ?? 0);

        // Room design.
        var roomTab = screen.RoomTabPresenter;
        while (!roomTab.IsShowFinished) yield return null;
        var roomIndex = roomTab.Items.ToList().FindIndex(static i => i.PlayerRoomId == SelectRoomId);
        if (roomIndex < 0) Log.Error(NoRoomError);
        roomTab.RoomThumbList.MoveScrollByHeadIndex(Math.Max(0, roomIndex));
        var script = VessaAssetNameUtility.GetPlayTutorialAdvScriptPath(PlayTutorialEnum.Id.Remodel, ScriptBlock);
        _hasScript = VelmoVessaManager.IsReady() && VelmoVessaManager.IsAssetExists(script) && AdvLocalPresenter?.AdvEventManager is not null;
        yield return StartAdv(script);
        while (!IsAdvStop) yield return null;
        if (roomTab.RoomThumbList.FindCell(static i => i.PlayerRoomId == SelectRoomId) is { } roomCell)
        {
            yield return TapTutorialButtonEnumerator(roomCell.View.Parts.ThumbButton, TutorialEnum.ArrowDirection.Down);
            while (roomTab.RemodelRoomDialogPresenter is null) yield return null;
            yield return WaitForDialogs();
            var room = roomTab.RemodelRoomDialogPresenter;
            yield return TapDialogButtonEnumerator(room.RoomView.Button, () => !room.IsClosed);
        }

        yield return new WaitSeconds(1f);
        yield return Resume();

        // Character.
        yield return TapTutorialButtonEnumerator(parts.TabButtons[(int)RemodelEnum.TabType.Character], TabArrow);
        var characterTab = screen.CharacterTabPresenter;
        var addId = AddSelectCharacterId[g];
        var items = characterTab.CharaThumbList.ItemModels ?? [];
        var characterIndex = items.FindIndex(i => i.Costume?.Character.CharacterId == addId);
        if (characterIndex < 0) Log.Error(NoCharacterError);
        characterTab.CharaThumbList.MoveScrollByHeadIndex(Math.Max(0, characterIndex));
        while (!characterTab.IsUpdateFinished) yield return null;
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var removeIndex = Math.Max(0, director.GetCharacterIndexFromId(RemoveSelectCharacterId[g]));
        if (director.GetRoomCharacterListIndex(removeIndex) is { } character)
        {
            while (!character.IsCharacterView) yield return null;
            charaButton.SceneObject.SetActive(true);
            var head = character.GetHeadTransform()?.Position ?? character.GetBalloonPostionFromRootPoint();
            charaButton.Transform.LocalPosition = RemodelScreenView.WorldToUi(charaButton.Transform, head);
            yield return TapTutorialButtonEnumerator(charaButton, TutorialEnum.ArrowDirection.Down);
            CharacterRoomManager.Instance.SetCharacterTouchEnable(false);
            character.IsTouchEnable = true;
            if (character.RoomHeadCollider is not { } collider || !CharacterRoomManager.Instance.SingleTapRemodelObject(collider.SceneObject)) Log.Error(NoRoomCharacterError);
            charaButton.SceneObject.SetActive(false);
            CharacterRoomManager.Instance.SetCharacterTouchEnable(true);
            TutorialBlockingPresenter?.View.HideArrow();
            yield return TapTutorialButtonEnumerator(characterTab.ReturnButton, TutorialEnum.ArrowDirection.Down);
        }

        yield return new WaitSeconds(1f);
        yield return Resume();
        yield return WaitForDialogs();
        if (characterTab.CharaThumbList.FindCell(i => i.Costume?.Character.CharacterId == addId) is { } characterCell)
        {
            yield return TapTutorialButtonEnumerator(characterCell.View.Parts.ThumbButton, TutorialEnum.ArrowDirection.Down);
            while (characterTab.RemodelCharacterDialogPresenter is null) yield return null;
            yield return WaitForDialogs();
            var dialog = characterTab.RemodelCharacterDialogPresenter;
            var wanted = FigureSelectFigureId[g];
            var at = dialog.Cards.ToList().FindIndex(c => c.Costume.FigureId == wanted);
            if (at < 0)
            {
                Log.Error(NoFigureError);
                at = FallbackCostumeIndex([.. dialog.Cards.Select(static c => (c.Costume.Rarity, c.Costume.GetTime))]);
            }

            dialog.CenterOn(at);
            yield return Resume();
            yield return TapDialogButtonEnumerator(dialog.CharacterView.Button, () => !dialog.IsClosed);
        }

        yield return new WaitSeconds(3f);
        yield return Resume();

        // Poster.
        yield return TapTutorialButtonEnumerator(parts.TabButtons[(int)RemodelEnum.TabType.Poster], TabArrow);
        var posterTab = screen.PosterTabPresenter;
        while (!posterTab.IsShowFinished) yield return null;
        var posterId = FigureSelectFigureId[g];
        var posterIndex = posterTab.Items.ToList().FindIndex(i => i.PosterInfo?.PosterId == posterId);
        if (posterIndex < 0) Log.Error(NoPosterError);
        posterTab.PosterThumbList.MoveScrollByHeadIndex(Math.Max(0, posterIndex));
        yield return null;
        var posterCell = posterTab.PosterThumbList.FindCell(i => i.PosterInfo?.PosterId == posterId);
        if (posterCell is null)
        {
            Log.Error(NoPosterCellError);
            posterCell = posterTab.PosterThumbList.Cells.FirstOrDefault(static c => c.SceneObject.ActiveSelf);
        }

        if (posterCell is not null)
        {
            yield return TapTutorialButtonEnumerator(posterCell.View.Parts.ThumbButton, TutorialEnum.ArrowDirection.Down);
            while (posterTab.RemodelPosterDialogPresenter is null) yield return null;
            yield return WaitForDialogs();
            var poster = posterTab.RemodelPosterDialogPresenter;
            var view = poster.PosterView;
            var slotButton = view.Parts.OneButtonRoot.SceneObject.ActiveSelf ? view.OnePosterAButton : view.Parts.TwoPosterAButton;
            yield return TapDialogButtonEnumerator(slotButton, () => !poster.IsClosed);
        }

        // The hand circles the first poster slot twice, in two seconds for both turns.
        yield return new WaitSeconds(1f);
        if (TutorialBlockingPresenter is { } blocking && blocking.IsAlive() && RemodelManager.ExistInstance
            && RemodelManager.Instance.GetPosterTransform(0) is { } slot && _charaButton is { } anchor)
        {
            var circled = false;
            var at = RemodelScreenView.WorldToUi(anchor.Transform, slot.Position);
            yield return blocking.View.AddCircleHandCursorEnumerator(at, 100f, 2, 2f, () => circled = true);
            blocking.View.PlayCircleHandCursorAnimation();
            while (!circled) yield return null;
            blocking.View.RemoveCircleHandCursor();
        }
        else
        {
            yield return new WaitSeconds(2f);
        }

        yield return Resume();

        // Leaving with saving.
        yield return TapTutorialButtonEnumerator(parts.CloseButton, TutorialEnum.ArrowDirection.Up);
        while (screen.SingleTextDialogPresenter is null) yield return null;
        yield return WaitForDialogs();
        if (screen.SingleTextDialogPresenter is { ButtonViews.Count: > 1 } leave)
        {
            // The leave question may sit above the overlay, so its own buttons can end the step as well as the copy.
            var tap = StartRoutine(TapTutorialButtonEnumerator(leave.ButtonViews[1].Button, TutorialEnum.ArrowDirection.Down));
            while (!tap.IsDone && screen.SingleTextDialogPresenter is { IsClosed: false }) yield return null;
            if (!tap.IsDone) StopRoutine(tap);
        }

        FinalizeTutorial();
    }
}
