/*
 * Builds the transition dialog and fills its labels, buttons, crystal balloon and character
 * picture to suit a reward. Build runs first and leaves the captions empty and the optional parts
 * hidden; OnChangeReward then picks the method for the reward's type, and each of these sets the
 * title, description, buttons and balloon. Button clicks go through the view's own methods to
 * listeners that the presenter assigns later. The view only displays: where the primary button
 * leads is decided by the presenter.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="TransitionDialogView"/>.</summary>
public sealed record TransitionDialogParts(
    Label TitleLabel,
    Label DescriptionLabel,
    Transform RewardIconRoot,
    Label NormalButtonLabel,
    Label PrimaryButtonLabel,
    SceneObject GetSpriteRoot,
    JumpTweenView CrystalBalloonRoot,
    Label CrystalBalloonLabel,
    SceneObject NewCharacterPartsRoot,
    TextureWidget Character2dIconTexture);

/// <summary>What a reward unlocked (a music, an episode, a character episode) and the offer to go there now or later.</summary>
public sealed class TransitionDialogView : DialogViewBase<TransitionDialogParts>
{
    public const float OneLineDescriptionMoveY = -7f;
    /// <summary>
    /// These are keys for Localisation.Get, not shown text. The description, character-get and
    /// balloon entries are format templates filled through DialogText.SafeFormat, so their
    /// placeholders must match the arguments given below.
    /// </summary>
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
    /// <summary>The reward icon's depth over the plate.</summary>
    public const int RewardIconDepth = 2;
    const int DescriptionLength = 52;
    const float DefaultTitleY = 170;
    // Under the 128-high reward icon at 90 (its bottom at 26), two lines clear of it and of the buttons.
    const float DefaultDescriptionY = -30;

    public Action? OnNormalButtonClickedListener { get; set; }

    public Action? OnPrimaryButtonClickedListener { get; set; }

    /// <summary>
    /// The presenter creates the reward icon under this node, so the view holds only its place.
    /// </summary>
    public Transform RewardIconRoot => Parts.RewardIconRoot;

    public string Title => Parts.TitleLabel.Text;

    public string Description => Parts.DescriptionLabel.Text;

    public (string Normal, string Primary) ButtonTexts => (Parts.NormalButtonLabel.Text, Parts.PrimaryButtonLabel.Text);

    public bool IsBalloonShown => Parts.CrystalBalloonRoot.SceneObject.ActiveSelf;

    public string BalloonText => Parts.CrystalBalloonLabel.Text;

    public (float Title, float Description) LabelYs => (Parts.TitleLabel.Transform.LocalPosition.Y, Parts.DescriptionLabel.Transform.LocalPosition.Y);

    /// <summary>
    /// The attribute ties this builder to the Transition type, the one TransitionDialogUtility
    /// opens. The parts come first, then the view that holds them, then the click handlers, which
    /// need the view, and last the presenter.
    /// </summary>
    [DialogTemplate(DialogEnum.DialogType.Transition)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(TransitionDialogPresenter), 680, 440);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 600, at: new(0, DefaultTitleY));
        var rewardIconRoot = ViewKit.Group(plate.Transform, "RewardIconRoot", at: new(0, 90));
        var descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, width: 600, at: new(0, DefaultDescriptionY), color: DialogUi.SubTextColor);
        var getSpriteRoot = ViewKit.Node(plate.Transform, "GetSprite");
        var balloon = ViewKit.Group(plate.Transform, "CrystalBalloon", at: new(220, 110));
        var crystalBalloonRoot = balloon.SceneObject.AddComponent<JumpTweenView>();
        // The body hops, so the balloon itself keeps its place.
        var balloonBody = ViewKit.Group(balloon, "Body");
        // The tween component sits on the outer node but moves this inner one, so the plate and
        // label must be children of the body to hop with it.
        crystalBalloonRoot.JumpObjectRoot = balloonBody;
        ViewKit.Plate(balloonBody, "Plate", new Size(200, 40), DialogUi.RibbonColor, depth: 15);
        var crystalBalloonLabel = ViewKit.Label(balloonBody, "Label", 20, depth: 16);
        // Hidden until a reward with crystals turns it on through SetCrystalBalloonActive.
        crystalBalloonRoot.SceneObject.SetActive(false);
        var newCharacterPartsRoot = ViewKit.Node(plate.Transform, "NewCharacterParts");
        var character2dIconTexture = ViewKit.Plate(newCharacterPartsRoot.Transform, "Character2dIcon", new Size(96, 96), Color.White, at: new(-240, 90), depth: 13);
        character2dIconTexture.Texture = null;
        newCharacterPartsRoot.SetActive(false);
        // Captions stay empty here because they depend on the reward; SetButtons fills them. With
        // centres at -145 and 145 and a width of 260, the two buttons leave a gap of 30 between
        // them.
        var normal = DialogUi.Button(plate.Transform, "NormalButton", "", new Size(260, 64), DialogUi.NormalButtonColor, at: new(-145, -150));
        var primary = DialogUi.Button(plate.Transform, "PrimaryButton", "", new Size(260, 64), DialogUi.PrimaryButtonColor, at: new(145, -150));
        normal.ClickedSeType = SystemSe.CancelWeak;
        primary.ClickedSeType = SystemSe.EnterWeak;
        var normalButtonLabel = DialogUi.Caption(normal);
        var primaryButtonLabel = DialogUi.Caption(primary);
        // The last argument is the place of the close button, which this dialog does without.
        var view = Attach<TransitionDialogView>(root, new TransitionDialogParts(titleLabel, descriptionLabel, rewardIconRoot, normalButtonLabel, primaryButtonLabel, getSpriteRoot, crystalBalloonRoot, crystalBalloonLabel, newCharacterPartsRoot, character2dIconTexture), toggle, plate, background, null);
        // The buttons call the view's methods, which read the listener properties at the click, so
        // the presenter can assign its listeners after the dialog is built.
        normal.OnClickedListener = view.OnNormalButtonClicekd;
        primary.OnClickedListener = view.OnPrimaryButtonClicked;
        root.AddComponent<TransitionDialogPresenter>().SetView(view);
        return root;
    }

    public void OnChangeReward(RewardModel reward)
    {
        // A type without a case changes nothing, so the labels keep what they had, which is empty
        // text for a newly built dialog.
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
        Parts.TitleLabel.Text = Localisation.Get(MusicTitleKey);
        SetDescriptionText(DialogText.SafeFormat(Localisation.Get(MusicDescriptionKey), music.Name, music.VocalCvText));
        SetCrystalBalloonActive(false);
        SetButtons(MusicNormalButtonKey, MusicPrimaryButtonKey);
    }

    public void SetEpisodeReward(IEpisodeStoryModel story, MasterEnum.EpisodeType episodeType)
    {
        // The placeholders differ between the templates: the first argument is the chapter name
        // for a main episode but the subtitle for an event episode. Another episode type gets an
        // empty title and description.
        var (title, description) = episodeType switch
        {
            MasterEnum.EpisodeType.Main => (Localisation.Get(MainEpisodeTitleKey),
                DialogText.SafeFormat(Localisation.Get(MainEpisodeDescriptionKey), story.Chapter.ChapterName, story.SubTitle, story.Title)),
            MasterEnum.EpisodeType.Event => (Localisation.Get(EventEpisodeTitleKey), DialogText.SafeFormat(Localisation.Get(EventEpisodeDescriptionKey), story.SubTitle, story.Title)),
            _ => ("", ""),
        };
        SetDescriptionText(description);
        var crystal = FirstCrystal(story.EpisodeRewards);
        // The presence of a crystal reward decides whether the balloon shows, so null hides it and
        // the text is set only when there is a count.
        SetCrystalBalloonActive(crystal is not null);
        if (crystal is { } count) SetCrystalBaloonText(count);
        Parts.TitleLabel.Text = title;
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
        // Rewards of 50 crystals, an item and 30 crystals give 80 here, where FirstCrystal would
        // give 50. An empty list gives 0, which the caller takes as no balloon.
        var sum = 0;
        foreach (var entry in rewards)
            if (entry.Reward is { Type: MasterEnum.RewardType.Crystal } reward) sum += reward.Count;
        return sum;
    }

    public void SetCharacterEpisodeReward(RewardModel reward)
    {
        var story = new CharacterEpisodeStoryModel(reward.Id);
        // Build leaves these parts inactive, so they must be turned on for the picture to be seen.
        // It fills in for the reward icon, which the presenter does not set for this type.
        Parts.NewCharacterPartsRoot.SetActive(true);
        // The id is padded to at least three digits: 7 gives image_chr_sd_007. The name must match
        // the texture's exactly, so the format is kept independent of the player's culture.
        DialogTextureLoader.LoadInto(Parts.Character2dIconTexture, string.Format(CultureInfo.InvariantCulture, "image_chr_sd_{0:D3}", story.CharacterId), SceneObject);
        SetDescriptionText(DialogText.SafeFormat(Localisation.Get(CharacterEpisodeGetKey), story.EpisodeGroup.Title));
        Parts.TitleLabel.Text = story.Character.Name + Localisation.Get(CharacterEpisodeTitleKey);
        // The presenter's GetTransitionData tests the same flag to open the gift box, so the
        // caption here and the destination there must change together. The return skips the
        // crystal count.
        if (reward.HasSentGiftBox)
        {
            SetButtons("DialogButton_Cancel", GitfBoxButtonKey);
            SetCrystalBalloonActive(false);
            return;
        }

        SetButtons(EpisodeNormalButtonKey, EpisodePrimaryButtonKey);
        var sum = SumCrystals(story.RewardList);
        // A total of 0 means there is nothing to announce, so the balloon is hidden and its text
        // left alone.
        SetCrystalBalloonActive(sum != 0);
        if (sum != 0) SetCrystalBaloonText(sum);
    }

    void SetButtons(string normalKey, string primaryKey)
    {
        Parts.NormalButtonLabel.Text = Localisation.Get(normalKey);
        Parts.PrimaryButtonLabel.Text = Localisation.Get(primaryKey);
    }

    /// <summary>The description cut to 52 characters; a text on one line moves the title and the description down a little.</summary>
    public void SetDescriptionText(string description)
    {
        var shown = StringUtillity.ToEllipsisText(description, DescriptionLength) ?? "";
        Parts.DescriptionLabel.Text = shown;
        // Judged on the text after the cut, so a line break lost to the cut no longer counts. Only
        // a newline character makes a second line, not the width of the text.
        var oneLine = !shown.Contains('\n', StringComparison.Ordinal);
        // Both heights are set from the constants on every call, never from the current position,
        // so repeated calls do not drift. One line puts the title at 163 and the description at
        // -37; more lines put them back at 170 and -30.
        Parts.TitleLabel.Transform.SetLocalPositionY(oneLine ? DefaultTitleY + OneLineDescriptionMoveY : DefaultTitleY);
        Parts.DescriptionLabel.Transform.SetLocalPositionY(oneLine ? DefaultDescriptionY + OneLineDescriptionMoveY : DefaultDescriptionY);
    }

    public void SetCrystalBalloonActive(bool isActive)
    {
        Parts.CrystalBalloonRoot.SceneObject.SetActive(isActive);
        // The loop is started after the object has been activated, and not at all when the balloon
        // is being hidden.
        if (isActive) Parts.CrystalBalloonRoot.StartTweenLoop();
    }

    public void SetCrystalBaloonText(int crystalCount) =>
        Parts.CrystalBalloonLabel.Text = DialogText.SafeFormat(Localisation.Get(CrystalBalloonTextKey), crystalCount.ToString(CultureInfo.InvariantCulture));

    public void SetGetSpriteActive(bool isActive) => Parts.GetSpriteRoot.SetActive(isActive);

    /// <summary>
    /// Called by the button and by the presenter's DefaultClose, so the back key and the button
    /// share one path.
    /// </summary>
    public void OnNormalButtonClicekd() => SystemUtility.SafeCall(OnNormalButtonClickedListener);

    public void OnPrimaryButtonClicked() => SystemUtility.SafeCall(OnPrimaryButtonClickedListener);

    /// <summary>
    /// Gives back the character texture that SetCharacterEpisodeReward may have loaded; for other
    /// rewards the widget still has the null texture from Build.
    /// </summary>
    protected override void OnDestroy() => Utility.ReleaseUITexture(Parts.Character2dIconTexture);
}
