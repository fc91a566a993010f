using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What a reward unlocked (a music, an episode, a character episode) and the offer to go there now or later.</summary>
public sealed class TransitionDialogView : DialogViewBase
{
    public const float OneLineDescriptionMoveY = -7f;
    public const string CrystalBalloonTextKey = "TransitionDialog_CrystalBalloonText";
    public const string MusicTitleKey = "TransitionDialog_MusicTitle";
    public const string MusicDescriptionKey = "TransitionDialog_MusicDescription";
    public const string MusicNormalButtonKey = "TransitionDialog_MusicNormalButton";
    public const string MusicPrimaryButtonKey = "TransitionDialog_MusicPrimaryButton";
    public const string MainEpisodeTitleKey = "TransitionDialog_MainEpisodeTitle";
    public const string MainEpisodeDescriptionKey = "TransitionDialog_MainEpisodeDescription";
    public const string EventEpisodeTitleKey = "TransitionDialog_EventEpisodeTitle";
    public const string EventEpisodeDescriptionKey = "TransitionDialog_EventEpisodeDescription";
    public const string EpisodeNormalButtonKey = "TransitionDialog_EpisodeNormalButton";
    public const string EpisodePrimaryButtonKey = "TransitionDialog_EpisodePrimaryButton";
    public const string GitfBoxButtonKey = "TransitionDialog_GiftBox";
    public const string CharacterEpisodeTitleKey = "TransitionDialog_CharacterEpisodeTitle";
    public const string CharacterEpisodeGetKey = "TransitionDialog_CharacterEpisodeGet";
    public const int RewardIconDepth = 2;
    const int DescriptionLength = 52;

    Label _titleLabel = null!;
    Label _descriptionLabel = null!;
    Transform _rewardIconRoot = null!;
    Label _normalButtonLabel = null!;
    Label _primaryButtonLabel = null!;
    SceneObject _getSpriteRoot = null!;
    JumpTweenView _crystalBalloonRoot = null!;
    Label _crystalBalloonLabel = null!;
    SceneObject _newCharacterPartsRoot = null!;
    TextureWidget _character2dIconTexture = null!;
    float _titleY;
    float _descriptionY;

    public Action? OnNormalButtonClickedListener { get; set; }

    public Action? OnPrimaryButtonClickedListener { get; set; }

    public Transform RewardIconRoot => _rewardIconRoot;

    public string Title => _titleLabel.Text;

    public string Description => _descriptionLabel.Text;

    public (string Normal, string Primary) ButtonTexts => (_normalButtonLabel.Text, _primaryButtonLabel.Text);

    public bool IsBalloonShown => _crystalBalloonRoot.SceneObject.ActiveSelf;

    public string BalloonText => _crystalBalloonLabel.Text;

    public (float Title, float Description) LabelYs => (_titleLabel.Transform.LocalPosition.Y, _descriptionLabel.Transform.LocalPosition.Y);

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(TransitionDialogPresenter), 680, 440);
        var view = root.AddComponent<TransitionDialogView>();
        view._titleY = 170;
        view._descriptionY = 20;
        view._titleLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, view._titleY, 600);
        view._rewardIconRoot = ShellUi.Node(plate.Transform, "RewardIconRoot").Transform;
        DialogUi.Place(view._rewardIconRoot, 0, 90);
        view._descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, 0, view._descriptionY, 600, DialogUi.SubTextColor);
        view._getSpriteRoot = ShellUi.Node(plate.Transform, "GetSprite");
        var balloon = ShellUi.Rect(plate.Transform, "CrystalBalloon", 200, 40, DialogUi.RibbonColor, 15, 220, 110);
        view._crystalBalloonRoot = balloon.SceneObject.AddComponent<JumpTweenView>();
        view._crystalBalloonLabel = ShellUi.Text(balloon.Transform, "Label", "", 20, 0, 0, 16);
        view._crystalBalloonRoot.SceneObject.SetActive(false);
        view._newCharacterPartsRoot = ShellUi.Node(plate.Transform, "NewCharacterParts");
        view._character2dIconTexture = ShellUi.Rect(view._newCharacterPartsRoot.Transform, "Character2dIcon", 96, 96, Color.White, 13, -240, 90);
        view._character2dIconTexture.Texture = null;
        view._newCharacterPartsRoot.SetActive(false);
        var normal = DialogUi.Button(plate.Transform, "NormalButton", "", 260, 64, -145, -150, DialogUi.NormalButtonColor);
        var primary = DialogUi.Button(plate.Transform, "PrimaryButton", "", 260, 64, 145, -150, DialogUi.PrimaryButtonColor);
        normal.ClickedSeType = SystemSe.CancelWeak;
        primary.ClickedSeType = SystemSe.EnterWeak;
        view._normalButtonLabel = DialogUi.Caption(normal);
        view._primaryButtonLabel = DialogUi.Caption(primary);
        normal.OnClickedListener = view.OnNormalButtonClicekd;
        primary.OnClickedListener = view.OnPrimaryButtonClicked;
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<TransitionDialogPresenter>().SetView(view);
        return root;
    }

    public void OnChangeReward(RewardModel reward)
    {
        switch (reward.Type)
        {
            case MasterEnum.RewardType.Music:
                SetMusicReward(new MusicModel(reward.Id));
                break;
            case MasterEnum.RewardType.MainEpisode:
                SetEpisodeReward(new MainEpisodeStoryModel(reward.Id), MasterEnum.EpisodeType.Main);
                break;
            case MasterEnum.RewardType.EventEpisode:
                SetEpisodeReward(new EventEpisodeStoryModel(reward.Id), MasterEnum.EpisodeType.Event);
                break;
            case MasterEnum.RewardType.CharacterEpisode:
                SetCharacterEpisodeReward(reward);
                break;
        }
    }

    public void SetMusicReward(MusicModel music)
    {
        _titleLabel.Text = Localisation.Get(MusicTitleKey);
        SetDescriptionText(DialogText.SafeFormat(Localisation.Get(MusicDescriptionKey), music.Name, music.VocalCvText));
        SetCrystalBalloonActive(false);
        SetButtons(MusicNormalButtonKey, MusicPrimaryButtonKey);
    }

    public void SetEpisodeReward(IEpisodeStoryModel story, MasterEnum.EpisodeType episodeType)
    {
        var (title, description) = episodeType switch
        {
            MasterEnum.EpisodeType.Main => (Localisation.Get(MainEpisodeTitleKey),
                DialogText.SafeFormat(Localisation.Get(MainEpisodeDescriptionKey), story.Chapter.ChapterName, story.SubTitle, story.Title)),
            MasterEnum.EpisodeType.Event => (Localisation.Get(EventEpisodeTitleKey), DialogText.SafeFormat(Localisation.Get(EventEpisodeDescriptionKey), story.SubTitle, story.Title)),
            _ => ("", ""),
        };
        SetDescriptionText(description);
        var crystal = FirstCrystal(story.EpisodeRewards);
        SetCrystalBalloonActive(crystal is not null);
        if (crystal is { } count) SetCrystalBaloonText(count);
        _titleLabel.Text = title;
        SetButtons(EpisodeNormalButtonKey, EpisodePrimaryButtonKey);
    }

    /// <summary>The count of the first crystal reward of an episode (a main or event episode shows only that one).</summary>
    public static int? FirstCrystal(List<EpisodeRewardModel>? rewards)
    {
        if (rewards is null) return null;
        foreach (var entry in rewards)
            if (entry.Reward is { Type: MasterEnum.RewardType.Crystal } reward) return reward.Count;
        return null;
    }

    /// <summary>All crystal rewards of a character episode added up.</summary>
    public static int SumCrystals(List<EpisodeRewardModel> rewards)
    {
        var sum = 0;
        foreach (var entry in rewards)
            if (entry.Reward is { Type: MasterEnum.RewardType.Crystal } reward) sum += reward.Count;
        return sum;
    }

    public void SetCharacterEpisodeReward(RewardModel reward)
    {
        var story = new CharacterEpisodeStoryModel(reward.Id);
        _newCharacterPartsRoot.SetActive(true);
        DialogTextureLoader.LoadInto(_character2dIconTexture, string.Format(CultureInfo.InvariantCulture, "image_chr_sd_{0:D3}", story.CharacterId), SceneObject);
        SetDescriptionText(DialogText.SafeFormat(Localisation.Get(CharacterEpisodeGetKey), story.EpisodeGroup.Title));
        _titleLabel.Text = story.Character.Name + Localisation.Get(CharacterEpisodeTitleKey);
        if (reward.HasSentGiftBox)
        {
            SetButtons("DialogButton_Cancel", GitfBoxButtonKey);
            SetCrystalBalloonActive(false);
            return;
        }

        SetButtons(EpisodeNormalButtonKey, EpisodePrimaryButtonKey);
        var sum = SumCrystals(story.RewardList);
        SetCrystalBalloonActive(sum != 0);
        if (sum != 0) SetCrystalBaloonText(sum);
    }

    void SetButtons(string normalKey, string primaryKey)
    {
        _normalButtonLabel.Text = Localisation.Get(normalKey);
        _primaryButtonLabel.Text = Localisation.Get(primaryKey);
    }

    /// <summary>The description cut to 52 characters; a text on one line moves the title and the description down a little.</summary>
    public void SetDescriptionText(string description)
    {
        var shown = StringUtillity.ToEllipsisText(description, DescriptionLength) ?? "";
        _descriptionLabel.Text = shown;
        var oneLine = !shown.Contains('\n', StringComparison.Ordinal);
        _titleLabel.Transform.SetLocalPositionY(oneLine ? _titleY + OneLineDescriptionMoveY : _titleY);
        _descriptionLabel.Transform.SetLocalPositionY(oneLine ? _descriptionY + OneLineDescriptionMoveY : _descriptionY);
    }

    public void SetCrystalBalloonActive(bool isActive)
    {
        _crystalBalloonRoot.SceneObject.SetActive(isActive);
        if (isActive) _crystalBalloonRoot.StartTweenLoop();
    }

    public void SetCrystalBaloonText(int crystalCount) =>
        _crystalBalloonLabel.Text = DialogText.SafeFormat(Localisation.Get(CrystalBalloonTextKey), crystalCount.ToString(CultureInfo.InvariantCulture));

    public void SetGetSpriteActive(bool isActive) => _getSpriteRoot.SetActive(isActive);

    public void OnNormalButtonClicekd() => SystemUtility.SafeCall(OnNormalButtonClickedListener);

    public void OnPrimaryButtonClicked() => SystemUtility.SafeCall(OnPrimaryButtonClickedListener);

    protected override void OnDestroy() => Utility.ReleaseUITexture(_character2dIconTexture);
}
