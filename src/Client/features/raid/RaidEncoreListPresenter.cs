using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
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

    /// <summary>A cell handed another encore redraws its countdown at the next update.</summary>
    public void AssignItemModel(RaidEncoreCellItemModel item)
    {
        Encore = item.Encore;
        Friend = item.Friend;
        RemainingTime = int.MinValue;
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
public sealed record RaidEncoreCellParts(Transform Root, SpriteWidget Background, TextureWidget BackgroundPattern, TextureWidget MusicTexture, Label MusicTitleLabel,
    Label RemainingTimeLabel, Transform RequestRoot, Transform ThumbnailRoot, Label NicknameLabel, Label RankLabel, Label FriendRibbon, VelmoButton SupportButton,
    Transform EncoreRoot, Label FesLevelLabel, Label SupporterCountLabel);

/// <summary>An encore cell's look: the song and countdown on the left, the asking friend with the support button or
/// the player's own festival level and supporters on the right.</summary>
public static class RaidEncoreCellView
{
    public const string SupportButtonKey = "Raid_EncoreList_SupportButton";
    public const string FriendKey = "Raid_EncoreList_Friend";
    public const int Height = 110;
    public const int JacketSize = 84;
    const float ThumbnailScale = 0.75f;
    /// <summary>The thumbnail's widgets are lifted over the row's background, pattern and jacket.</summary>
    public const int ThumbnailDepthShift = 10;

    public static RaidEncoreCellParts Build(Transform parent, string name, float y)
    {
        var root = ViewKit.Group(parent, name, at: new(0f, y));
        // The song's suit colours the row, as in the song lists.
        var background = WidgetTemplateUtility.Sprite(root, "Background", string.Empty, 900, Height - 10, 1);
        var pattern = ViewKit.Node(root, "BackgroundPattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(884, Height - 22);
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        var jacket = ViewKit.Picture(root, "MusicTexture", new Size(JacketSize, JacketSize), at: new(-400f, 0f), depth: 3);
        var title = ViewKit.Label(root, "MusicTitle", fontSize: 24, at: new(-195f, 18f), depth: 4, color: ColorConst.Text, width: 300);
        var remaining = ViewKit.Label(root, "RemainingTime", fontSize: 20, at: new(-195f, -22f), depth: 4, color: DialogUi.SubTextColor, width: 300);
        var request = ViewKit.Group(root, "RequestRoot");
        // The asking friend's leader costume, scaled to stand inside the row.
        var thumbnail = ViewKit.Group(request, "ThumbnailRoot", at: new(5f, 0f));
        thumbnail.LocalScale = new Vector3(ThumbnailScale, ThumbnailScale, 1f);
        var nickname = ViewKit.PlayerText(ViewKit.Label(request, "Nickname", fontSize: 22, at: new(160f, 18f), depth: 4, color: ColorConst.Text, width: 200));
        var rank = ViewKit.Label(request, "Rank", fontSize: 18, at: new(115f, -22f), depth: 4, color: DialogUi.SubTextColor, width: 110);
        var ribbon = ViewKit.Label(request, "FriendRibbon", fontSize: 18, text: Localisation.Get(FriendKey), at: new(215f, -22f), depth: 4, color: new Color(0.9f, 0.4f, 0.6f, 1f), width: 90);
        var support = DialogUi.Button(request, "SupportButton", Localisation.Get(SupportButtonKey), new Size(160, 64), DialogUi.PrimaryButtonColor, at: new(350, 0), depth: 6);
        // A drag that starts on the button still scrolls the list.
        support.IsListCell = true;
        var encore = ViewKit.Group(root, "EncoreRoot");
        var level = ViewKit.Label(encore, "FesLevel", fontSize: 22, at: new(120f, 0f), depth: 4, color: ColorConst.Text, width: 220);
        var count = ViewKit.Label(encore, "SupporterCount", fontSize: 22, at: new(330f, 0f), depth: 4, color: ColorConst.Text, width: 200);
        return new RaidEncoreCellParts(root, background, pattern, jacket, title, remaining, request, thumbnail, nickname, rank, ribbon, support, encore, level, count);
    }
}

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
            _thumbnailPresenter = UiPartsManager.CreateCostumeThumbnail(Parts.ThumbnailRoot, false, RaidEncoreCellView.ThumbnailDepthShift);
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

/// <summary>A pooled cell's model: the encore it is handed, passed on to the cell's drawing.</summary>
public sealed class RaidEncoreListCellModel : ListReusableCellModelBase<RaidEncoreCellItemModel>
{
    public Action<RaidEncoreCellItemModel>? OnAssigned { get; set; }

    protected override void AssignItemModel()
    {
        if (ItemModel is { } item) OnAssigned?.Invoke(item);
    }
}

/// <summary>The view of a pooled encore cell; its parts are built when the cell is made from the template.</summary>
public sealed class RaidEncoreListCellView : ListReusableCellViewBase
{
    public const int Width = 900;

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "RaidEncoreCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, RaidEncoreCellPresenter.Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<RaidEncoreListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<RaidEncoreListCell>().View = view;
        return cell;
    }
}

/// <summary>One pooled cell of the encore list, drawing whichever encore it is handed.</summary>
public sealed class RaidEncoreListCell : ListReusableCellPresenterBase<RaidEncoreListCellView, RaidEncoreListCellModel, RaidEncoreCellItemModel>
{
    [NotCloned]
    RaidEncoreCellPresenter? _cell;

    public RaidEncoreCellPresenter Cell => _cell ?? throw new InvalidOperationException("The encore cell is not built: " + SceneObject.Name);

    public RaidEncoreCellParts Parts => Cell.Parts;

    public bool IsSupportButtonDisabled => Cell.IsSupportButtonDisabled;

    protected override IEnumerator Initialize()
    {
        var cell = _cell = new RaidEncoreCellPresenter(RaidEncoreCellView.Build(View.AnimationObject!.Transform, "Cell", 0f));
        Model.OnAssigned = item =>
        {
            cell.SetItem(item);
            cell.UpdateRemainingTime(TimeUtility.GetCurrentUnixTime());
        };
        yield break;
    }

    protected override void OnDestroy()
    {
        _cell?.ReleaseTextures();
        base.OnDestroy();
    }
}

public sealed class RaidEncoreListView : ListViewBase<RaidEncoreListCellView>;

/// <summary>The encores of the support request or encore tab on a scrolling list of pooled cells, counted down every
/// frame.</summary>
public sealed class RaidEncoreListPresenter
    : ListPresenterBase<RaidEncoreListView, RaidEncoreListCell, RaidEncoreListCellView, RaidEncoreListCellModel, RaidEncoreCellItemModel>
{
    /// <summary>Four cells tall.</summary>
    public const int PanelHeight = 4 * RaidEncoreCellPresenter.Height;

    RaidEnum.SupportListTabType _tabType;

    public Action<EncoreModel, FriendModel?>? OnSupportButtonClickedListener { get; set; }

    /// <summary>The list whose top cell's middle stands at <paramref name="firstCellAt"/>.</summary>
    public static RaidEncoreListPresenter Create(Transform parent, Vector2 firstCellAt, RaidEnum.SupportListTabType tabType)
    {
        var centre = firstCellAt + new Vector2(0f, (RaidEncoreCellPresenter.Height / 2f) - (PanelHeight / 2f));
        var root = ViewKit.Layer(parent, "RaidEncoreList", depth: 10, at: centre).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, RaidEncoreListCellView.Width, PanelHeight);
        var view = root.AddComponent<RaidEncoreListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = RaidEncoreCellPresenter.Height;
        var presenter = root.AddComponent<RaidEncoreListPresenter>();
        presenter.View = view;
        presenter._tabType = tabType;
        presenter.CellTemplate = RaidEncoreListCellView.BuildTemplate(root.Transform);
        return presenter;
    }

    public override void SetItemModels(List<RaidEncoreCellItemModel> itemModels)
    {
        foreach (var cell in AllCells)
        {
            cell.Cell.SetTabType(_tabType);
            cell.Cell.OnSupportButtonClickedListener = OnSupportButtonClicked;
        }

        base.SetItemModels(itemModels);
    }

    void OnSupportButtonClicked(EncoreModel encore, FriendModel? friend) => OnSupportButtonClickedListener?.Invoke(encore, friend);

    public void UpdateRemainingTime()
    {
        var now = TimeUtility.GetCurrentUnixTime();
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++) cells[i].Cell.UpdateRemainingTime(now);
    }

    protected override void Update()
    {
        base.Update();
        if (Cells.Count > 0) UpdateRemainingTime();
    }
}
