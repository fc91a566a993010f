/*
 * Takes a chosen story through everything that comes before the story window, and maps episodes to
 * script asset names. StartMoveToAdv lets one routine run at a time through s_running.
 * MoveToAdvEnumerator then goes in a fixed order: voice question, read request with rewards,
 * SaveLastRead, voice download, the caller's last callback, and the window, which SetAdvEpisode
 * fills. Each early exit therefore leaves the later steps undone. GetEpisodeFileName stands apart
 * from that path and needs only a type and an episode id.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The one road from a tapped story to the story window, and the script asset name of an episode.</summary>
public static class EpisodeUtility
{
    /// <summary>
    /// The last routine started here. A finished one may stay in the field, since IsMovingToAdv
    /// tests IsDone as well as null; the reset hook clears it so that a routine from before the
    /// reset cannot block new stories.
    /// </summary>
    static Routine? s_running;

    static EpisodeUtility() => FrameLoop.OnReset(static () => s_running = null);

    /// <summary>Whether a story is on its way to the story window (a later tap is ignored until it ends).</summary>
    public static bool IsMovingToAdv => s_running is { IsDone: false };

    /// <summary>Starts <see cref="MoveToAdvEnumerator"/> on the owner unless one is already running; false when ignored.</summary>
    public static bool StartMoveToAdv(Behaviour owner, IEpisodeStoryModel story, OutGameScenePresenter? scenePresenter,
        Action<List<RewardModel>>? setRewards, Action? onBeforeMoveToAdv)
    {
        // Tested before the enumerator is created, so an ignored tap opens no dialog, sends no
        // request and runs none of its callbacks.
        if (IsMovingToAdv) return false;
        s_running = owner.StartRoutine(MoveToAdvEnumerator(story, scenePresenter, setRewards, onBeforeMoveToAdv));
        return true;
    }

    /// <summary>
    /// Offers the full voice of a special story, reports a first read and hands its rewards to
    /// <paramref name="setRewards"/>, keeps the story as the last one read of its kind, then opens the story window.
    /// Ends early when the player cancels or the read request fails.
    /// </summary>
    public static IEnumerator MoveToAdvEnumerator(IEpisodeStoryModel story, OutGameScenePresenter? scenePresenter,
        Action<List<RewardModel>>? setRewards, Action? onBeforeMoveToAdv)
    {
        // Set only by the voice-on button, which can appear only for a special story. The download
        // step below therefore never runs with the empty sheet name.
        var shouldDownloadFullVoice = false;
        var fullVoiceSpecialEpisideCueSheetName = string.Empty;
        if (story.Type == EpisodeEnum.ChapterType.Special)
        {
            fullVoiceSpecialEpisideCueSheetName = SoundUtility.AddAcbExtension(VessaAssetNameUtility.GetFullVoiceSpecialEpisideCueSheetName(story.ChapterId, story.StoryId));
            if (!VelmoVessaManager.IsLatestAssetCached(fullVoiceSpecialEpisideCueSheetName))
            {
                // The cached entry is dropped before the question is asked, so this happens
                // whichever button the player then presses, cancel included.
                VelmoVessaManager.Instance.DeleteAssetCached(fullVoiceSpecialEpisideCueSheetName);
                // Stays false unless one of the two voice buttons is pressed, so cancel, or a
                // dialog that ends without either button, stops the routine below before anything
                // is reported or saved.
                var isMoveToAdv = false;
                yield return DialogManager.Instance.OpenAndWaitEnumerator<FullVoiceDownloadDialogPresenter>(DialogEnum.DialogType.FullVoiceDownload, dialog =>
                {
                    dialog.OnCancelButtonClickedListener = () => Close(dialog);
                    dialog.OnVoiceOffButtonClickedListener = () =>
                    {
                        isMoveToAdv = true;
                        Close(dialog);
                    };
                    dialog.OnVoiceOnButtonClickedListener = () =>
                    {
                        // Only notes the choice. The download itself waits until the read request
                        // has succeeded and the story is saved, so a failed request costs no
                        // download.
                        shouldDownloadFullVoice = true;
                        isMoveToAdv = true;
                        Close(dialog);
                    };
                });
                if (!isMoveToAdv) yield break;
            }
        }

        // A story that is no longer new skips the request and the rewards and goes straight to
        // saving and opening. The unknown-type exit in this block therefore applies to new stories
        // only.
        if (story.IsNew)
        {
            var isSuccess = false;
            List<RewardInfo>? rewardInfos = null;
            IEnumerator? request = null;
            switch (story.Type)
            {
                case EpisodeEnum.ChapterType.Main:
                    request = EpisodeApiUtility.EpisodeReadMainEnumerator(story.EpisodeId, r => (isSuccess, rewardInfos) = (true, r.RewardInfoList));
                    break;
                // Must stand before the plain Event case: figure stories share the Event chapter
                // type, and only the guard on StoryType sends them to their own request.
                case EpisodeEnum.ChapterType.Event when story.StoryType == EpisodeEnum.StoryType.Figure:
                    request = EpisodeApiUtility.EpisodeReadFigureEnumerator(story.EpisodeId, r => (isSuccess, rewardInfos) = (true, r.RewardInfoList));
                    break;
                case EpisodeEnum.ChapterType.Event:
                    request = EpisodeApiUtility.EpisodeReadEventEnumerator(story.EpisodeId, r => (isSuccess, rewardInfos) = (true, r.RewardInfoList));
                    break;
                case EpisodeEnum.ChapterType.Special:
                    request = EpisodeApiUtility.EpisodeReadSpecialEnumerator(story.EpisodeId, r => (isSuccess, rewardInfos) = (true, r.RewardInfoList));
                    break;
                case EpisodeEnum.ChapterType.EventCharacter:
                    // This type sends no request, so success is set by hand to pass the check
                    // below. As request stays null, setRewards is not called for it.
                    isSuccess = true;
                    break;
                default:
                    yield break;
            }

            if (request is not null) yield return request;
            // The flag turns true only inside a request's callback, so a request that ends without
            // calling it stops here, with no rewards, no saved id and no window.
            if (!isSuccess) yield break;
            if (request is not null)
            {
                var rewards = new List<RewardModel>();
                // A null reward list counts as an empty one, so setRewards is still called after
                // each successful request, if need be with zero rewards.
                foreach (var info in rewardInfos ?? []) rewards.Add(new RewardModel(info));
                SystemUtility.SafeCall(setRewards, rewards);
            }
        }

        // Saved before the download and the window, so the story counts as last read even when the
        // routine ends below for want of a scene presenter.
        SaveLastRead(story);
        if (shouldDownloadFullVoice)
        {
            var names = DownloadUtility.GetRemovedLatestCashedAssetNames([fullVoiceSpecialEpisideCueSheetName]);
            yield return PreDownloadUtility.PreDownloadEnumerator(names, true, null);
        }

        // Runs before the presenter is checked, so the caller's callback has already been called
        // when the missing scene is logged.
        SystemUtility.SafeCall(onBeforeMoveToAdv);
        if (scenePresenter is null)
        {
            Log.Error("[EpisodeUtility.MoveToAdvEnumerator] no out-game scene to open the story window in");
            yield break;
        }

        yield return scenePresenter.OpenEnumerator<AdvWindowPresenter>(OutGameEnum.WindowState.Adv, window =>
        {
            // The window may come back as null, in which case no episode is set. Otherwise its
            // model receives the story inside this callback, not after OpenEnumerator has ended.
            if (window is not null) SetAdvEpisode(window.Model, story);
        });
    }

    /// <summary>
    /// The button listeners are plain actions and cannot yield, so the closing animation or wait
    /// runs as a routine on the dialog itself.
    /// </summary>
    static void Close(DialogPresenterBase dialog) => dialog.StartRoutine(dialog.CloseEnumerator());

    /// <summary>The story is the last one read of its kind (costume stories count as event stories).</summary>
    public static void SaveLastRead(IEpisodeStoryModel story)
    {
        var storage = DataManager.PlayerStorage;
        // A type without a case leaves the four stored ids as they are, though Save still runs.
        switch (story.Type)
        {
            case EpisodeEnum.ChapterType.Main:
                storage.LastReadMainEpisodeId = story.EpisodeId;
                break;
            case EpisodeEnum.ChapterType.Event:
                storage.LastReadEventEpisodeId = story.EpisodeId;
                break;
            case EpisodeEnum.ChapterType.EventCharacter:
                storage.LastReadEventCharacterEpisodeId = story.EpisodeId;
                break;
            case EpisodeEnum.ChapterType.Special:
                storage.LastReadSpecialEpisodeId = story.EpisodeId;
                break;
        }

        storage.Save();
    }

    /// <summary>Tells the story window which story to play; a first read is one of a story still new.</summary>
    public static void SetAdvEpisode(AdvWindowModel model, IEpisodeStoryModel story)
    {
        // Taken from the story at this moment, not carried over from the branch that reported the
        // read.
        var isReadFirst = story.IsNew;
        // The model's class is checked before its chapter type, because these two need ids the
        // interface does not offer. A figure story would otherwise fall into the Event case below
        // and lose its character and costume ids.
        switch (story)
        {
            case FigureEpisodeStoryModel figure:
                model.SetFigureEpisodeData(figure.Costume.Character.CharacterId, figure.Costume.CostumeId, story.StoryId, story.EpisodeId, isReadFirst, false, false);
                return;
            case EventCharacterEpisodeStoryModel eventCharacter:
                model.SetEventCharacterEpisodeData(story.ChapterId, story.StoryId, story.EpisodeId, eventCharacter.CharacterId, isReadFirst);
                return;
        }

        switch (story.Type)
        {
            case EpisodeEnum.ChapterType.Main:
                model.SetMainEpisodeData(story.ChapterId, story.StoryId, story.EpisodeId, isReadFirst);
                break;
            case EpisodeEnum.ChapterType.Event:
                model.SetEventEpisodeData(story.ChapterId, story.StoryId, story.EpisodeId, isReadFirst);
                break;
            case EpisodeEnum.ChapterType.Special:
                model.SetSpecialEpisodeData(story.ChapterId, story.StoryId, story.EpisodeId, isReadFirst);
                break;
        }
    }

    /// <summary>The story script asset of an episode; empty for a type without scripts.</summary>
    public static string GetEpisodeFileName(MasterEnum.EpisodeType type, int episodeId)
    {
        // Each case builds the story model from the episode id just to look up the chapter,
        // character or costume ids that its asset name is made of.
        switch (type)
        {
            case MasterEnum.EpisodeType.Main:
                var main = new MainEpisodeStoryModel(episodeId);
                return VessaAssetNameUtility.GetAdvMainEpisodeName(main.ChapterId, main.StoryId);
            case MasterEnum.EpisodeType.Character:
                var character = new CharacterEpisodeStoryModel(episodeId);
                return VessaAssetNameUtility.GetAdvBoyFriendEpisodeName(character.CharacterId, character.EpisodeGroup.CharacterEpisodeGroupId, character.StoryId);
            case MasterEnum.EpisodeType.Event:
                var eventStory = new EventEpisodeStoryModel(episodeId);
                return VessaAssetNameUtility.GetAdvEventEpisodeName(eventStory.ChapterId, eventStory.StoryId);
            case MasterEnum.EpisodeType.EventCharacter:
                var eventCharacter = new EventCharacterEpisodeStoryModel(episodeId);
                return VessaAssetNameUtility.GetAdvEventCharacterEpisodeName(eventCharacter.ChapterId, eventCharacter.CharacterId, eventCharacter.StoryId);
            case MasterEnum.EpisodeType.Figure:
                var figure = new FigureEpisodeStoryModel(episodeId);
                return VessaAssetNameUtility.GetAdvFigureEpisodeName(figure.Costume.Character.CharacterId, figure.Costume.CostumeId, figure.StoryId);
            case MasterEnum.EpisodeType.Special:
                var special = new SpecialEpisodeStoryModel(episodeId);
                // A special story with a figure id of 1 or more uses the script name of that
                // costume's figure story. With 0 or less it is named by its own chapter and story,
                // and Costume is not touched.
                return special.FigureId >= 1
                    ? VessaAssetNameUtility.GetAdvFigureEpisodeName(special.Costume.Character.CharacterId, special.Costume.CostumeId, special.StoryId)
                    : VessaAssetNameUtility.GetAdvSpecialEpisodeName(special.ChapterId, special.StoryId);
            default:
                return string.Empty;
        }
    }
}
