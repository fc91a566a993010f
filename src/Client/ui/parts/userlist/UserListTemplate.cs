using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in user list: a vertical list of player rows, each with every view a list type may switch on.</summary>
public static class UserListTemplate
{
    public const string Name = "UserList";
    public const int CellHeight = 150;
    const int CellWidth = 900;
    const int PanelHeight = 560;

    static readonly Color s_row = new(0.97f, 0.96f, 0.93f, 1f);
    static readonly Color s_text = new(0.3f, 0.25f, 0.2f, 1f);
    static readonly Color s_button = new(0.45f, 0.7f, 0.95f, 1f);

    public static UserListPresenter Build(Transform parent)
    {
        var root = ShellUi.Layer(parent, Name, 100).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, CellWidth, PanelHeight);
        var bar = ShellUi.Rect(root.Transform, "ScrollBar", 6, PanelHeight, new Color(0f, 0f, 0f, 0.3f), 20, (CellWidth / 2f) + 14, 0);

        var view = root.AddComponent<UserListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = CellHeight;
        view.ScrollBar = bar;
        var presenter = root.AddComponent<UserListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("UserCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        var main = cell.AddComponent<Widget>();
        main.SetDimensions(CellWidth, CellHeight - 8);
        var animation = ShellUi.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var plate = ShellUi.Rect(a, "Plate", CellWidth, CellHeight - 8, s_row, 0);
        var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        button.IsListCell = true;
        var background = WidgetTemplateUtility.Sprite(a, "Background", "", CellWidth - 6, CellHeight - 14, 1);
        var pattern = ShellUi.Node(a, "Pattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 16, CellHeight - 24);
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        var rankingBackground = ShellUi.Rect(a, "RankingBackground", 120, CellHeight - 14, new Color(0.95f, 0.85f, 0.55f, 1f), 3, (-CellWidth / 2f) + 64, 0);
        var thumbnail = ShellUi.Node(a, "Thumbnail");
        thumbnail.Transform.LocalPosition = new Vector3((-CellWidth / 2f) + 200, 0, 0);
        var description = ShellUi.Node(a, "Description");
        var nickname = ShellUi.Text(description.Transform, "Nickname", "", 24, -130, 30, 5, s_text);
        var rankRoot = ShellUi.Node(a, "Rank");
        rankRoot.Transform.LocalPosition = new Vector3(330, 40, 0);
        ShellUi.Text(rankRoot.Transform, "Title", "Rank", 16, -30, 0, 5, s_text);
        var rank = ShellUi.Text(rankRoot.Transform, "Value", "", 20, 20, 0, 5, s_text);
        var dotLine = ShellUi.Rect(a, "DotLine", CellWidth - 300, 2, new Color(0.7f, 0.65f, 0.6f, 1f), 4, 100, 10).SceneObject;

        var view = cell.AddComponent<UserListCellView>();
        view.AnimationObject = animation;
        view.ThumbnailContainer = thumbnail.Transform;
        view.MainWidget = main;
        view.DescriptionRoot = description;
        view.Background = background;
        view.RankingBackground = rankingBackground;
        view.BackgroundPattern = pattern;
        view.NicknameLabel = nickname;
        view.RankRoot = rankRoot;
        view.RankLabel = rank;
        view.DotLineRoot = dotLine;
        view.CellButotn = button;

        var presenter = cell.AddComponent<UserListCellPresenter>();
        presenter.View = view;
        var d = description.Transform;
        presenter.LeaderSkillPresenter = SkillPart(d);
        presenter.GachaPointView = GachaPoint(d);
        presenter.FriendRibbonView = ShellUi.Rect(a, "FriendRibbon", 70, 22, new Color(1f, 0.73f, 0f, 1f), 6, (-CellWidth / 2f) + 40, 50).SceneObject.AddComponent<UserListCellFriendRibbonView>();
        presenter.HighScoreView = Score(d, "HighScore", 200);
        presenter.EventRankingTotalPointView = Score(d, "EventTotal", 200);
        presenter.EventFriendRankingPointView = Score(d, "EventFriend", 200);
        presenter.MySymbolView = ShellUi.Text(a, "MySymbol", "YOU", 16, (-CellWidth / 2f) + 30, -50, 6, new Color(0.9f, 0.3f, 0.4f, 1f)).SceneObject.AddComponent<UserListCellMySymbolView>();
        presenter.RankingView = Ranking(a);
        var total = ShellUi.Text(d, "TotalRanking", "", 16, 300, -20, 5, s_text);
        presenter.TotalRankingView = total.SceneObject.AddComponent<UserListCellLabelOnlyRankingView>();
        presenter.TotalRankingView.RankingValueLabel = total;
        var login = ShellUi.Text(d, "LastLogin", "", 16, 300, -50, 5, s_text);
        presenter.LastLoginTimeView = login.SceneObject.AddComponent<UserListCellLastLoginTimeView>();
        presenter.LastLoginTimeView.LastLoginTimeLabel = login;
        var comment = ShellUi.Text(d, "Comment", "", 16, -40, -50, 5, s_text);
        presenter.CommentView = comment.SceneObject.AddComponent<UserListCellCommentView>();
        presenter.CommentView.CommentLabel = comment;
        presenter.FriendButtonsView = FriendButtons(a);
        var badge = ShellUi.Node(a, "EventRankBadge");
        badge.Transform.LocalPosition = new Vector3(380, -40, 0);
        presenter.EventRankBadgeView = badge.AddComponent<EventRankBadgeView>();
        presenter.EventRankBadgeView.Badge = WidgetTemplateUtility.Sprite(badge.Transform, "Badge", "", 48, 48, 6);
        var section = ShellUi.Text(a, "Section", "", 24, 0, 0, 6, s_text);
        presenter.SectionView = section.SceneObject.AddComponent<UserListCellSectioinView>();
        presenter.SectionView.SectionLabel = section;
        presenter.RaidSupporterView = RaidSupporter(d);
        return cell;
    }

    static SkillDetailPartsPresenter SkillPart(Transform parent)
    {
        var o = ShellUi.Node(parent, "LeaderSkill");
        o.Transform.LocalPosition = new Vector3(-130, -10, 0);
        var view = o.AddComponent<SkillDetailPartsView>();
        view.NameLabel = ShellUi.Text(o.Transform, "Name", "", 18, 0, 0, 5, s_text);
        view.Description = ShellUi.Text(o.Transform, "Description", "", 14, 0, -24, 5, s_text);
        view.None = ShellUi.Text(o.Transform, "None", "－", 18, 0, 0, 5, s_text).SceneObject;
        var presenter = o.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        return presenter;
    }

    static UserListCellGachaPointView GachaPoint(Transform parent)
    {
        var o = ShellUi.Node(parent, "GachaPoint");
        o.Transform.LocalPosition = new Vector3(300, -30, 0);
        var view = o.AddComponent<UserListCellGachaPointView>();
        view.GachaPointTitleLabel = ShellUi.Text(o.Transform, "Title", "pt", 16, 40, 0, 5);
        view.GachaPointLabel = ShellUi.Text(o.Transform, "Value", "", 20, 0, 0, 5);
        return view;
    }

    static UserListCellHighScoreView Score(Transform parent, string name, float x)
    {
        var label = ShellUi.Text(parent, name, "", 24, x, -30, 5, s_text);
        var view = label.SceneObject.AddComponent<UserListCellHighScoreView>();
        view.HighScoreValueLabel = label;
        return view;
    }

    static UserListCellRankingView Ranking(Transform parent)
    {
        var o = ShellUi.Node(parent, "Ranking");
        o.Transform.LocalPosition = new Vector3((-CellWidth / 2f) + 64, 0, 0);
        var view = o.AddComponent<UserListCellRankingView>();
        var group = ShellUi.Node(o.Transform, "Texts").AddComponent<Widget>();
        group.SetDimensions(2, 2);
        view.RankingLabelRoot = group;
        view.RankingValueLabel = ShellUi.Text(group.Transform, "Value", "", 32, -8, 0, 7, s_text);
        view.RankingLabel = ShellUi.Text(group.Transform, "Suffix", "位", 18, 30, -6, 7, s_text);
        view.OutsideRankingLabel = ShellUi.Text(group.Transform, "Outside", "圏外", 22, 0, 0, 7, s_text);
        view.RankingSprite = WidgetTemplateUtility.Sprite(o.Transform, "Medal", "", 64, 64, 7);
        WidgetTemplateUtility.EnsureAtlas(UserListCellRankingView.MedalAtlasName);
        view.RankingSprite.AtlasName = UserListCellRankingView.MedalAtlasName;
        return view;
    }

    static UserListCellFriendButtonsView FriendButtons(Transform parent)
    {
        var o = ShellUi.Node(parent, "FriendButtons");
        o.Transform.LocalPosition = new Vector3(360, -40, 0);
        var view = o.AddComponent<UserListCellFriendButtonsView>();
        view.RequestButtonRoot = ShellUi.Button(o.Transform, "Request", "申請", 90, 36, 0, 0, s_button, 8, view.OnRequestButtonClicked).SceneObject;
        view.RemoveButtonRoot = ShellUi.Button(o.Transform, "Remove", "解除", 90, 36, 0, 0, s_button, 8, view.OnRemoveButtonClicked).SceneObject;
        view.CancelButtonRoot = ShellUi.Button(o.Transform, "Cancel", "取消", 90, 36, 0, 0, s_button, 8, view.OnCancelButtonClicked).SceneObject;
        view.RejectButtonRoot = ShellUi.Button(o.Transform, "Reject", "拒否", 90, 36, -100, 0, s_button, 8, view.OnRejectButtonClicked).SceneObject;
        view.AcceptButtonRoot = ShellUi.Button(o.Transform, "Accept", "承認", 90, 36, 0, 0, s_button, 8, view.OnAcceptButtonClicked).SceneObject;
        return view;
    }

    static UserListCellRaidSupporterView RaidSupporter(Transform parent)
    {
        var o = ShellUi.Node(parent, "RaidSupporter");
        o.Transform.LocalPosition = new Vector3(200, -20, 0);
        var view = o.AddComponent<UserListCellRaidSupporterView>();
        view.MusicTitleLabel = ShellUi.Text(o.Transform, "Music", "", 18, 0, 10, 5, s_text);
        view.FesLevelLabel = ShellUi.Text(o.Transform, "Level", "", 18, 120, 10, 5, s_text);
        view.SupportTimeLabel = ShellUi.Text(o.Transform, "Time", "", 16, 0, -20, 5, s_text);
        return view;
    }
}
