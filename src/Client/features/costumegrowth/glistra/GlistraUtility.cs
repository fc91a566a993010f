/*
 * Turns the rewards of a release into a run of dialogs, and a road node or an episode reward into
 * a request for another screen. The dialog methods are coroutines: nothing opens until they are
 * iterated, and each yields the dialog it opens, so the next step starts only after that wait
 * ends. The photo and episode dialogs end in one shared two-button text dialog, whose primary
 * button makes the same kind of request that RequestTransition makes for a node. The class keeps
 * no state of its own and works through the dialog and transition managers.
 */
using Engine.Ui;
using System.Collections;

namespace Velmo;

/// <summary>What follows a release for the player: the reward dialogs, and the jumps to the screen a released
/// node leads to.</summary>
public static class GlistraUtility
{
    public const string NotTargetTypeError = "対象外のタイプ";
    public const string UnitPhotoTitleKey = "Glistra_TransitionDialog_UnitPhotoTitle";
    public const string AlbumButtonKey = "Glistra_TransitionDialog_AlbumButton";
    public const string FigureEpisodeTitleKey = "Glistra_TransitionDialog_FigureEpisodeTitle";
    public const string SpecialEpisodeTitleKey = "Glistra_TransitionDialog_SpecialEpisodeTitle";
    public const string EpisodeButtonKey = "Glistra_TransitionDialog_EpisodeButton";

    /// <summary>The burst dialog for every reward it shows comes first, once; then, in the given order, the photo
    /// and episode rewards' own dialogs, each waited for.</summary>
    public static IEnumerator OpenAndWaitRewardDialogsEnumerator(IEnumerable<RewardModel> rewards)
    {
        // The rewards are read twice, once for the burst and once in the loop, so the sequence is
        // copied first and a lazy source runs only once.
        var list = rewards.ToList();
        // This filter takes nothing out of the list: a poster that passes it shows in the burst
        // and again in its own photo dialog below.
        var burst = list.Where(RewardBombDialogUtility.IsTargetReward).ToList();
        // With no reward for the burst, the dialog is skipped rather than opened empty.
        if (burst.Count > 0) yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.GlistraReward, burst);
        foreach (var reward in list)
        {
            // A type without a case gets no dialog here, and the loop goes on to the next reward.
            switch (reward.Type)
            {
                case MasterEnum.RewardType.Poster:
                    yield return OpenAndWaitUnitPhotoDialogEnumerator(reward);
                    break;
                case MasterEnum.RewardType.FigureEpisode:
                    yield return OpenAndWaitFigureEpisodeDialogEnumerator(reward);
                    break;
                case MasterEnum.RewardType.SpecialEpisode:
                    yield return OpenAndWaitSpecialEpisodeDialogEnumerator(reward);
                    break;
            }
        }
    }

    public static IEnumerator OpenAndWaitUnitPhotoDialogEnumerator(RewardModel reward)
    {
        // The reward's item id is taken as a poster id, so this must be called only with a poster
        // reward. The photo is waited for first; the offer to go to the album follows it.
        var poster = new PosterModel(reward.RewardInfo.ItemId);
        yield return DialogManager.Instance.OpenAndWaitEnumerator<CharacterFullScreenPhotoDialogPresenter>(DialogEnum.DialogType.CharacterFullScreenPhoto,
            d => d.SetPhotoData(poster.PosterId, true, true));
        var characterId = poster.Costume.MasterData.CharacterId;
        yield return OpenTransitionDialogEnumerator(Localisation.Format(UnitPhotoTitleKey, poster.Costume.Character.Name ?? string.Empty), AlbumButtonKey,
            () => RequestPhotoScreen(characterId));
    }

    public static IEnumerator OpenAndWaitFigureEpisodeDialogEnumerator(RewardModel reward)
    {
        // A reward that carries no episode ends the coroutine without a dialog, so a caller
        // waiting on it simply moves on.
        if (reward.FigureEpisode is not { } episode) yield break;
        yield return OpenTransitionDialogEnumerator(EpisodeDialogText(FigureEpisodeTitleKey, episode), EpisodeButtonKey, () => RequestTransitionByEpisodeReward(reward));
    }

    public static IEnumerator OpenAndWaitSpecialEpisodeDialogEnumerator(RewardModel reward)
    {
        if (reward.SpecialEpisode is not { } episode) yield break;
        yield return OpenTransitionDialogEnumerator(EpisodeDialogText(SpecialEpisodeTitleKey, episode), EpisodeButtonKey, () => RequestTransitionByEpisodeReward(reward));
    }

    /// <summary>An episode's dialog text: its chapter's title, its own title and its subtitle, each in its slot.</summary>
    public static string EpisodeDialogText(string key, IEpisodeStoryModel episode) =>
        Localisation.Format(key, episode.Chapter.Title ?? string.Empty, episode.Title ?? string.Empty, episode.SubTitle ?? string.Empty);

    /// <summary>
    /// Builds the dialog shared by the photo and episode rewards. Cancel runs the local Close,
    /// while the primary button runs only the given action, which here is always a screen request.
    /// </summary>
    static IEnumerator OpenTransitionDialogEnumerator(string text, string primaryKey, Action go)
    {
        yield return DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            // A button takes a plain action, which cannot yield, so the closing coroutine is
            // started on the dialog itself.
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = text,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get(primaryKey), go, SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
            });
        });
    }

    /// <summary>A photo node opens the character's photos; an episode node its episode; others log and stay.</summary>
    public static void RequestTransition(GlistraRoadNodeModel node)
    {
        switch (node.Type)
        {
            case GlistraEnum.NodeType.UnitPhoto:
                // The character comes from the costume that owns the node's road, not from the
                // node's reward.
                RequestPhotoScreen(node.Road.Costume.MasterData.CharacterId);
                break;
            case GlistraEnum.NodeType.FigureEpisode:
            case GlistraEnum.NodeType.SpecialEpisode:
                RequestTransitionByEpisodeReward(node.Reward);
                break;
            default:
                Dbg.Error(NotTargetTypeError);
                break;
        }
    }

    /// <summary>
    /// Picks the costume and the episode tab from the reward's type, then asks for that character's
    /// episode screen. It serves both the dialogs' episode button and the episode nodes.
    /// </summary>
    public static void RequestTransitionByEpisodeReward(RewardModel reward)
    {
        // For example, a SpecialEpisode reward whose costume has character id 12 asks for
        // character 12 with the Special tab. The last arm's Main tab is never requested, because
        // its costume is null.
        var (costume, tab) = reward.Type switch
        {
            MasterEnum.RewardType.SpecialEpisode => (reward.SpecialEpisode?.Costume, CharacterEnum.AppearanceEpisodeTabIndex.Special),
            MasterEnum.RewardType.FigureEpisode => (reward.FigureEpisode?.Costume, CharacterEnum.AppearanceEpisodeTabIndex.Event),
            _ => ((CostumeModel?)null, CharacterEnum.AppearanceEpisodeTabIndex.Main),
        };
        // Reached with null by a reward of another type or one without its episode; no screen is
        // requested and nothing is logged.
        if (costume is null) return;
        TransitionManager.Instance.RequestOutGame(new CharacterAppearanceEpisodeTransitionData(costume.MasterData.CharacterId, tab));
    }

    static void RequestPhotoScreen(int characterId) =>
        TransitionManager.Instance.RequestOutGame(new CharacterTransitionData(OutGameEnum.ScreenState.CharacterPhoto, characterId, false));
}
