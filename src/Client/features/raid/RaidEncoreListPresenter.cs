using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One encore of a list: the encore, and the friend who asks for support (none in the encore tab).</summary>
public sealed class RaidEncoreCellItemModel
{
    public RaidEncoreCellItemModel(SupportModel support)
    {
        Encore = support.Encore;
        Friend = support.Friend;
    }

    public RaidEncoreCellItemModel(EncoreModel encore) => Encore = encore;

    public EncoreModel Encore { get; }

    public FriendModel? Friend { get; }
}

/// <summary>One encore cell's state: the encore, its friend and the seconds left of its term.</summary>
public sealed class RaidEncoreCellModel
{
    public EncoreModel? Encore { get; private set; }

    public FriendModel? Friend { get; private set; }

    /// <summary>Seconds until the encore's term ends; negative after it.</summary>
    public int RemainingTime { get; private set; } = int.MinValue;

    public void AssignItemModel(RaidEncoreCellItemModel item)
    {
        Encore = item.Encore;
        Friend = item.Friend;
    }

    /// <summary>True when the value changed, so the cell redraws only then.</summary>
    public bool SetRemainingTime(int seconds)
    {
        if (seconds == RemainingTime) return false;
        RemainingTime = seconds;
        return true;
    }
}

/// <summary>An encore cell's parts: the song, the countdown, and the request part (friend and support button) or the
/// encore part (festival level and supporters).</summary>
public sealed record RaidEncoreCellParts(Transform Root, TextureWidget Background, Label MusicTitleLabel, Label RemainingTimeLabel, Transform RequestRoot,
    Label NicknameLabel, Label RankLabel, Label FriendRibbon, VelmoButton SupportButton, Transform EncoreRoot, Label FesLevelLabel, Label SupporterCountLabel);

/// <summary>One encore: its song, a countdown to the end of its term, and either the friend who asks with a support
/// button (disabled once under a second is left) or the festival level and supporters of the player's own.</summary>
public sealed class RaidEncoreCellPresenter(RaidEncoreCellParts parts)
{
    public const string TimeLimitTextKey = "TimeLimit";
    public const string FinishedTextKey = "Raid_EncoreList_Finished";
    public const string SupportButtonKey = "Raid_EncoreList_SupportButton";
    public const string RankKey = "Raid_EncoreList_Rank";
    public const string FriendKey = "Raid_EncoreList_Friend";
    public const string FesLevelKey = "Raid_PreMusic_FesLevel";
    public const string SupporterCountKey = "Raid_EncoreList_SupporterCount";
    public const int Height = 110;

    public RaidEncoreCellParts Parts { get; } = parts;

    public RaidEncoreCellModel Model { get; } = new();

    public RaidEnum.SupportListTabType TabType { get; private set; }

    public Action<EncoreModel, FriendModel?>? OnSupportButtonClickedListener { get; set; }

    public static RaidEncoreCellParts Build(Transform parent, string name, float y)
    {
        var root = ViewKit.Group(parent, name, at: new(0f, y));
        var background = ViewKit.Plate(root, "Background", new Size(900, Height - 10), new Color(1f, 1f, 1f, 0.92f), depth: 2);
        var title = ViewKit.Label(root, "MusicTitle", 24, at: new(-250f, 18f), depth: 4, color: ColorConst.Text, width: 360);
        var remaining = ViewKit.Label(root, "RemainingTime", 20, at: new(-250f, -22f), depth: 4, color: DialogUi.SubTextColor, width: 360);
        var request = ViewKit.Group(root, "RequestRoot");
        var nickname = ViewKit.Label(request, "Nickname", 22, at: new(100f, 18f), depth: 4, color: ColorConst.Text, width: 240);
        var rank = ViewKit.Label(request, "Rank", 18, at: new(60f, -22f), depth: 4, color: DialogUi.SubTextColor, width: 160);
        var ribbon = ViewKit.Label(request, "FriendRibbon", 18, Localisation.Get(FriendKey), at: new(180f, -22f), depth: 4, color: new Color(0.9f, 0.4f, 0.6f, 1f), width: 120);
        var support = DialogUi.Button(request, "SupportButton", Localisation.Get(SupportButtonKey), 160, 64, 350, 0, DialogUi.PrimaryButtonColor, depth: 6);
        var encore = ViewKit.Group(root, "EncoreRoot");
        var level = ViewKit.Label(encore, "FesLevel", 22, at: new(120f, 0f), depth: 4, color: ColorConst.Text, width: 220);
        var count = ViewKit.Label(encore, "SupporterCount", 22, at: new(330f, 0f), depth: 4, color: ColorConst.Text, width: 200);
        return new RaidEncoreCellParts(root, background, title, remaining, request, nickname, rank, ribbon, support, encore, level, count);
    }

    public void SetTabType(RaidEnum.SupportListTabType tabType)
    {
        TabType = tabType;
        Parts.RequestRoot.SceneObject.SetActive(tabType == RaidEnum.SupportListTabType.Request);
        Parts.EncoreRoot.SceneObject.SetActive(tabType == RaidEnum.SupportListTabType.Encore);
        Parts.SupportButton.OnClickedListener = OnSupportButtonClicked;
    }

    public void SetItem(RaidEncoreCellItemModel item)
    {
        Model.AssignItemModel(item);
        var encore = item.Encore;
        Parts.MusicTitleLabel.Text = encore.Music.Name ?? string.Empty;
        Parts.FesLevelLabel.Text = Localisation.Format(FesLevelKey, encore.FestivalLevel.ToString(CultureInfo.InvariantCulture));
        Parts.SupporterCountLabel.Text = Localisation.Format(SupporterCountKey, encore.SupporterCount.ToString(CultureInfo.InvariantCulture));
        if (item.Friend is { } friend)
        {
            Parts.NicknameLabel.Text = friend.Nickname;
            Parts.RankLabel.Text = Localisation.Format(RankKey, friend.Rank.ToString(CultureInfo.InvariantCulture));
            Parts.FriendRibbon.SceneObject.SetActive(friend.FriendStatus == MasterEnum.FriendStatusType.Friend);
        }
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

/// <summary>The encores of the support request or encore tab, one cell each, counted down every frame.</summary>
public sealed class RaidEncoreListPresenter : MonoBase
{
    public const int MaxCells = 4;

    readonly List<RaidEncoreCellPresenter> _cells = [];
    RaidEnum.SupportListTabType _tabType;

    public IReadOnlyList<RaidEncoreCellPresenter> Cells => _cells;

    public Action<EncoreModel, FriendModel?>? OnSupportButtonClickedListener { get; set; }

    public void Initialize(RaidEnum.SupportListTabType tabType) => _tabType = tabType;

    /// <summary>The first cells' worth of items, in the given order.</summary>
    public void SetItemModels(List<RaidEncoreCellItemModel> items)
    {
        foreach (var cell in _cells) SceneObject.Destroy(cell.Parts.Root.SceneObject);
        _cells.Clear();
        for (var i = 0; i < items.Count && i < MaxCells; i++)
        {
            var cell = new RaidEncoreCellPresenter(RaidEncoreCellPresenter.Build(Transform, "EncoreCell" + i, -i * RaidEncoreCellPresenter.Height));
            cell.SetTabType(_tabType);
            cell.SetItem(items[i]);
            cell.OnSupportButtonClickedListener = OnSupportButtonClicked;
            _cells.Add(cell);
        }

        UpdateRemainingTime();
    }

    void OnSupportButtonClicked(EncoreModel encore, FriendModel? friend) => OnSupportButtonClickedListener?.Invoke(encore, friend);

    public void UpdateRemainingTime()
    {
        var now = TimeUtility.GetCurrentUnixTime();
        for (var i = 0; i < _cells.Count; i++) _cells[i].UpdateRemainingTime(now);
    }

    protected override void Update()
    {
        base.Update();
        if (_cells.Count > 0) UpdateRemainingTime();
    }
}
