using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One encore: its song, a countdown to the end of its term, and either the friend who asks with a support
/// button (disabled once under a second is left) or the festival level and supporters of the player's own.</summary>
public sealed class RaidEncoreCellPresenter(RaidEncoreCellParts parts)
{
    public const string TimeLimitTextKey = "TimeLimit";
    public const string FinishedTextKey = "Raid_EncoreList_Finished";
    public const string RankKey = "Raid_EncoreList_Rank";
    public const string FesLevelKey = "Raid_PreMusic_FesLevel";
    public const string SupporterCountKey = "Raid_EncoreList_SupporterCount";
    public const int Height = RaidEncoreCellView.Height;

    CostumeThumbnailPresenter? _thumbnailPresenter;
    EncoreModel? _currentEncore;

    public RaidEncoreCellParts Parts { get; } = parts;

    public RaidEncoreCellModel Model { get; } = new();

    /// <summary>The asking friend's leader costume; made when the cell first serves the request tab.</summary>
    public CostumeThumbnailPresenter? Thumbnail => _thumbnailPresenter;

    /// <summary>Loads a song's small jacket; the game loads it from the asset bundles.</summary>
    public Action<int, SceneObject, Action<Texture2D?>> LoadJacket { get; set; } = static (musicId, owner, done) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetJacketThumbnailSmallName(musicId), owner, (texture, _) => done(texture));

    public RaidEnum.SupportListTabType TabType { get; private set; }

    public Action<EncoreModel, FriendModel?>? OnSupportButtonClickedListener { get; set; }

    public void SetTabType(RaidEnum.SupportListTabType tabType)
    {
        TabType = tabType;
        Parts.RequestRoot.SceneObject.SetActive(tabType == RaidEnum.SupportListTabType.Request);
        Parts.EncoreRoot.SceneObject.SetActive(tabType == RaidEnum.SupportListTabType.Encore);
        Parts.SupportButton.OnClickedListener = OnSupportButtonClicked;
        if (tabType == RaidEnum.SupportListTabType.Request && _thumbnailPresenter is null)
        {
            _thumbnailPresenter = UiPartsManager.Instance.CreateCostumeThumbnail(Parts.ThumbnailRoot, false, RaidEncoreCellView.ThumbnailDepthShift);
            _thumbnailPresenter.OnTappedListner = static _ => { };
        }
    }

    public void SetItem(RaidEncoreCellItemModel item)
    {
        Model.AssignItemModel(item);
        var encore = item.Encore;
        OnChangeEncore(encore);
        Parts.FesLevelLabel.Text = Localisation.Format(FesLevelKey, encore.FestivalLevel.ToString(CultureInfo.InvariantCulture));
        Parts.SupporterCountLabel.Text = Localisation.Format(SupporterCountKey, encore.SupporterCount.ToString(CultureInfo.InvariantCulture));
        if (item.Friend is { } friend)
        {
            Parts.NicknameLabel.Text = friend.Nickname;
            Parts.RankLabel.Text = Localisation.Format(RankKey, friend.Rank.ToString(CultureInfo.InvariantCulture));
            Parts.FriendRibbon.SceneObject.SetActive(friend.FriendStatus == MasterEnum.FriendStatusType.Friend);
            if (_thumbnailPresenter is { } thumbnail && friend.LeaderCostume is { } leader) thumbnail.Model.ReplaceData(leader);
        }
    }

    /// <summary>The song's name, small jacket and suit; a jacket that comes after the cell moved on to another encore
    /// is dropped.</summary>
    void OnChangeEncore(EncoreModel encore)
    {
        _currentEncore = encore;
        var music = encore.Music;
        Parts.MusicTitleLabel.Text = music.Name ?? string.Empty;
        Utility.ReleaseUITexture(Parts.MusicTexture);
        var jacket = Parts.MusicTexture;
        LoadJacket(music.MusicId, jacket.SceneObject, texture =>
        {
            if (ReferenceEquals(_currentEncore, encore) && jacket.IsAlive()) jacket.Texture = texture;
        });
        Utility.ReleaseUITexture(Parts.BackgroundPattern);
        Parts.BackgroundPattern.Texture = UiTextureManager.GetCategoryPatternTexture(encore.Category);
        Parts.Background.SpriteName = SpriteNameUtility.GetCategoryListBackground(encore.Category);
    }

    public void ReleaseTextures()
    {
        Utility.ReleaseUITexture(Parts.MusicTexture);
        Utility.ReleaseUITexture(Parts.BackgroundPattern);
    }

    /// <summary>The countdown against the given time; the text is rebuilt only when the second changes.</summary>
    public void UpdateRemainingTime(int currentUnixTime)
    {
        if (Model.Encore is not { } encore || !Model.SetRemainingTime(encore.PeriodTime - currentUnixTime)) return;
        var seconds = Model.RemainingTime;
        Parts.RemainingTimeLabel.Text = seconds < 1 ? Localisation.Get(FinishedTextKey) : Localisation.Format(TimeLimitTextKey, TimeUtility.GetSpanText(seconds, true));
        SetSupportButtonDisabled(seconds < 1);
    }

    public bool IsSupportButtonDisabled => Parts.SupportButton.IsDisabled;

    void SetSupportButtonDisabled(bool isDisabled)
    {
        Parts.SupportButton.SetDisabled(isDisabled);
        if (Parts.SupportButton.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isDisabled ? DialogUi.DisabledButtonColor : DialogUi.PrimaryButtonColor;
    }

    public void OnSupportButtonClicked()
    {
        if (Parts.SupportButton.IsDisabled || Model.Encore is not { } encore) return;
        OnSupportButtonClickedListener?.Invoke(encore, Model.Friend);
    }
}
