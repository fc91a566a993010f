/*
 * Links a reward to the transition dialog's view and to the scene change behind its primary
 * button. Initialize makes the model, subscribes to its reward and wires the two buttons; a reward
 * set afterwards flows through OnChangeReward to the icon, the view and, for a music, the player's
 * saved settings. The normal button closes the dialog, while the primary one asks
 * GetTransitionData for a destination and requests the transition.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>Tells what a reward unlocked and offers to go there now (a scene change) or later (the dialog closes).</summary>
public sealed class TransitionDialogPresenter : DialogPresenterBase
{
    TransitionDialogModel _model = new();
    RewardIconPresenter? _rewardIcon;
    IDisposable? _binding;

    static readonly Hook<Func<int, OutGameTransitionData>> s_musicStageTransition = new("TransitionDialogPresenter.MusicStageTransition");

    /// <summary>The music window's record that opens its stage select on a stage; the composition answers it, the
    /// music window standing above the shared dialogs.</summary>
    public static Func<int, OutGameTransitionData> MusicStageTransition { get => s_musicStageTransition.Value; set => s_musicStageTransition.Value = value; }

    public TransitionDialogModel Model => _model;

    public TransitionDialogView TransitionView => (TransitionDialogView)View;

    public override IReadOnlyList<string> Texts => [TransitionView.Title, TransitionView.Description, TransitionView.ButtonTexts.Normal, TransitionView.ButtonTexts.Primary];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // This replaces the model from the field initializer, so a reward must be set after this
        // point; one set on the earlier model would not reach the subscription below.
        _model = new TransitionDialogModel();
        // The filter drops the null of a model that has no reward yet, so the handler can rely on
        // a real one.
        _binding = _model.Reward.Where(static r => r is not null).Subscribe(r => OnChangeReward(r!));
        TransitionView.OnNormalButtonClickedListener = OnNormalButtonClicked;
        TransitionView.OnPrimaryButtonClickedListener = OnPrimatyButtonClicked;
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(TransitionView.RewardIconRoot, DialogUi.PlateDepth + TransitionDialogView.RewardIconDepth, 128);
    }

    public void OnChangeReward(RewardModel reward)
    {
        // A character episode shows the character's picture, loaded by the view, in place of a
        // reward icon. The icon is created last in Initialize, hence the null check.
        if (reward.Type != MasterEnum.RewardType.CharacterEpisode) _rewardIcon?.Model.SetReward(reward);
        TransitionView.OnChangeReward(reward);
        if (reward.Type != MasterEnum.RewardType.Music) return;
        // The music becomes the saved target as soon as the reward is shown, not when the primary
        // button is pressed, so it stays stored even if the player chooses later.
        var storage = DataManager.PlayerStorage;
        (storage.MusicSetting ??= new LocalMusicSetting()).TargetMusicId = reward.Id;
        storage.Save();
    }

    public void OnNormalButtonClicked()
    {
        if (!IsClosed) StartRoutine(CloseEnumerator<DialogPresenterBase>(null));
    }

    /// <summary>The scene change to the place the reward opened; the dialog stays until the change replaces it.</summary>
    public void OnPrimatyButtonClicked()
    {
        // Without a reward, or with one that leads nowhere, such as a crystal reward, the press
        // does nothing and the dialog stays open.
        if (_model.Reward.CurrentValue is not { } reward || GetTransitionData(reward) is not { } data) return;
        TransitionManager.Instance.RequestTransition(ProjectScene.OutGame, data);
    }

    public static object? GetTransitionData(RewardModel reward)
    {
        switch (reward.Type)
        {
            case MasterEnum.RewardType.Music:
                // Easy stands in when the player has no music settings; the difficulty then helps
                // to pick the stage of this music.
                var difficulty = DataManager.PlayerStorage.MusicSetting?.LastPlayDifficultyType ?? MasterEnum.MusicDifficultyType.Easy;
                return MusicStageTransition(MasterMusicManager.Instance.GetStageFromMusicIdAndDifficulty(reward.Id, difficulty, 0).StageId);
            case MasterEnum.RewardType.MainEpisode:
                var main = new MainEpisodeStoryModel(reward.Id);
                return new EpisodeTransitionData(OutGameEnum.ScreenState.EpisodeMainChapter, main.ChapterId, main.StoryId, EpisodeEnum.ChapterType.Main);
            case MasterEnum.RewardType.EventEpisode:
                var story = new EventEpisodeStoryModel(reward.Id);
                return new EpisodeTransitionData(OutGameEnum.ScreenState.EpisodeEventChapter, story.ChapterId, story.StoryId, EpisodeEnum.ChapterType.Event);
            // This guarded case must come before the plain one below. An episode sent to the gift
            // box leads to that window, not to the character's episode screen.
            case MasterEnum.RewardType.CharacterEpisode when reward.HasSentGiftBox:
                return new OutGameTransitionData(OutGameEnum.WindowState.GiftBox, OutGameEnum.ScreenState.None);
            case MasterEnum.RewardType.CharacterEpisode:
                var character = new CharacterEpisodeStoryModel(reward.Id);
                return new EpisodeTransitionData(OutGameEnum.ScreenState.EpisodeCharacterTop, character.CharacterId, character.CharacterEpisodeId, EpisodeEnum.ChapterType.Character);
            default:
                return null;
        }
    }

    /// <summary>The back key does what the later button does.</summary>
    public override void DefaultClose() => TransitionView.OnNormalButtonClicekd();

    /// <summary>
    /// The view is built without a close button, so the dialog is left through the later button or
    /// the back key.
    /// </summary>
    public override bool GetCloseButtonExist() => false;

    protected override void OnDestroy()
    {
        // The subscription ends before the model it listens to is disposed; it is null if
        // Initialize never ran.
        _binding?.Dispose();
        _model.Dispose();
    }
}
