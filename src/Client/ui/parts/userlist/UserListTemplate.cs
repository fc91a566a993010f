/*
 * Builds the user list in code: a scroll area, a scroll bar and one inactive cell that serves as
 * the presenter's cell template. Build makes the list and connects its view and presenter;
 * BuildCell lays out the row and calls a helper for each larger part. A row contains the parts for
 * all list types at once, several on the same spot, so the presenter and views have to choose what
 * shows. Positions count from the row's centre, with its left edge at -450. Parts under
 * Description move together when a friend row raises it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in user list: a vertical list of player rows, each with every view a list type may switch on.</summary>
public static class UserListTemplate
{
    public const string Name = "UserList";
    /// <summary>
    /// The row's plate is 150 - 8 = 142 high, which leaves 8 units of each cell free as the gap
    /// between rows.
    /// </summary>
    public const int CellHeight = 150;
    /// <summary>
    /// Half of it, 450, is the distance from the centre to either edge; parts at the left are
    /// placed from -CellWidth / 2, so they follow a change of width, while those with plain x
    /// values do not.
    /// </summary>
    const int CellWidth = 900;
    const int PanelHeight = 560;

    static readonly Color s_row = new(0.97f, 0.96f, 0.93f, 1f);
    static readonly Color s_text = new(0.3f, 0.25f, 0.2f, 1f);
    static readonly Color s_button = new(0.45f, 0.7f, 0.95f, 1f);
    static readonly Color s_caption = new(0.55f, 0.45f, 0.6f, 1f);

    public const string LeaderSkillCaptionKey = "UserList_LeaderSkill";
    public const string FriendRibbonKey = "UserList_FriendRibbon";

    public static UserListPresenter Build(Transform parent)
    {
        var root = ViewKit.Layer(parent, Name, depth: 100).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, CellWidth, PanelHeight);
        // The container spans the panel: the list shows and hides it, and the bar's ends keep to the paddings inside it.
        var barContainer = ViewKit.Node(root.Transform, "ScrollBarContainer", at: new((CellWidth / 2f) + 14, 0)).AddComponent<Widget>();
        // The container stands at x = 450 + 14 = 464, just right of the rows, and is as high as
        // the panel so that the bar's anchors measure from the panel's ends.
        barContainer.SetDimensions(6, PanelHeight);
        var bar = ViewKit.Plate(barContainer.Transform, "ScrollBar", new Size(6, PanelHeight), new Color(0f, 0f, 0f, 0.3f), depth: 20);
        // Ties the bar's top to the container's top (1) and its bottom to the container's bottom
        // (0). The zero offsets are only a start: FitScrollBarInnerPadding replaces them once the
        // list type's paddings are known.
        bar.TopAnchor.Set(barContainer.Transform, 1f, 0);
        bar.BottomAnchor.Set(barContainer.Transform, 0f, 0);

        var view = root.AddComponent<UserListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        // Default for all types but Friend, for which SetListType writes FriendCellSize instead.
        view.CellSize = CellHeight;
        view.ScrollBarContainer = barContainer;
        view.ScrollBar = bar;
        var presenter = root.AddComponent<UserListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("UserCell") { Layer = UiLayers.Interface };
        // Switched off before any part is added, since this cell is the pattern for rows and not a
        // row to be seen.
        cell.SetActive(false);
        var main = cell.AddComponent<Widget>();
        main.SetDimensions(CellWidth, CellHeight - 8);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var plate = ViewKit.Plate(a, "Plate", new Size(CellWidth, CellHeight - 8), s_row);
        // The button sits on the plate that spans the row, so a tap anywhere on the row counts and
        // not just one on a small control.
        var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        button.IsListCell = true;
        var background = WidgetTemplateUtility.Sprite(a, "Background", "", CellWidth - 6, CellHeight - 14, 1);
        var pattern = ViewKit.Node(a, "Pattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 16, CellHeight - 24);
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        // Centred at -450 + 64 = -386 and 120 wide, so it reaches from -446 to -326. Ranking uses
        // the same x; change both together or the medal and number leave the strip.
        var rankingBackground = ViewKit.Plate(a, "RankingBackground", new Size(120, CellHeight - 14), new Color(0.95f, 0.85f, 0.55f, 1f), at: new((-CellWidth / 2f) + 64, 0), depth: 3);
        var thumbnail = ViewKit.Node(a, "Thumbnail");
        thumbnail.Transform.LocalPosition = new Vector3((-CellWidth / 2f) + 200, 0, 0);
        // Texts that should rise in a friend row belong under this node: ChangeToFriend moves it
        // by 17, which takes the nickname from y = 30 to 47.
        var description = ViewKit.Node(a, "Description");
        var nickname = ViewKit.PlayerText(ViewKit.Label(description.Transform, "Nickname", 24, at: new(-130, 30), depth: 5, color: s_text));
        // Kept outside Description because it moves sideways on its own, by -236, in friend and
        // raid supporter rows.
        var rankRoot = ViewKit.Node(a, "Rank", at: new(330f, 40f));
        ViewKit.Label(rankRoot.Transform, "Title", 16, text: "Rank", at: new(-30, 0), depth: 5, color: s_text);
        var rank = ViewKit.Label(rankRoot.Transform, "Value", 20, at: new(20, 0), depth: 5, color: s_text);
        // Also outside Description, so it stays at y = 10 while a friend row's texts rise around
        // it.
        var dotLine = ViewKit.Plate(a, "DotLine", new Size(CellWidth - 300, 2), new Color(0.7f, 0.65f, 0.6f, 1f), at: new(100, 10), depth: 4).SceneObject;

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

        // The presenter gets the shared view first, then a reference to each special part below; a
        // part that is built but not assigned here could not be reached through the presenter.
        var presenter = cell.AddComponent<UserListCellPresenter>();
        presenter.View = view;
        var d = description.Transform;
        presenter.LeaderSkillPresenter = SkillPart(d);
        presenter.GachaPointView = GachaPoint(d);
        var ribbon = ViewKit.Plate(a, "FriendRibbon", new Size(84, 24), new Color(1f, 0.73f, 0f, 1f), at: new((-CellWidth / 2f) + 48, 50), depth: 6);
        ViewKit.Label(ribbon.Transform, "Caption", 16, Localisation.Get(FriendRibbonKey), depth: 7, color: Color.White, width: 76);
        presenter.FriendRibbonView = ribbon.SceneObject.AddComponent<UserListCellFriendRibbonView>();
        // The three scores use one view class and the same spot, (200, -30), so they would
        // overprint each other if more than one showed.
        presenter.HighScoreView = Score(d, "HighScore", 200);
        presenter.EventRankingTotalPointView = Score(d, "EventTotal", 200);
        presenter.EventFriendRankingPointView = Score(d, "EventFriend", 200);
        presenter.MySymbolView = ViewKit.Label(a, "MySymbol", 16, text: "YOU", at: new((-CellWidth / 2f) + 30, -50), depth: 6, color: new Color(0.9f, 0.3f, 0.4f, 1f)).SceneObject.AddComponent<UserListCellMySymbolView>();
        presenter.RankingView = Ranking(a);
        var total = ViewKit.Label(d, "TotalRanking", 16, at: new(300, -20), depth: 5, color: s_text);
        // The view is added to the label's own scene object, so switching that object off hides
        // the text with it.
        presenter.TotalRankingView = total.SceneObject.AddComponent<UserListCellLabelOnlyRankingView>();
        presenter.TotalRankingView.RankingValueLabel = total;
        var login = ViewKit.Label(d, "LastLogin", 16, at: new(300, 14), depth: 5, color: s_text);
        presenter.LastLoginTimeView = login.SceneObject.AddComponent<UserListCellLastLoginTimeView>();
        presenter.LastLoginTimeView.LastLoginTimeLabel = login;
        // Below the leader skill's description line, which a friend row raises with the rest of its description.
        var comment = ViewKit.PlayerText(ViewKit.Label(d, "Comment", 16, at: new(-40, -62), depth: 5, color: s_text));
        presenter.CommentView = comment.SceneObject.AddComponent<UserListCellCommentView>();
        presenter.CommentView.CommentLabel = comment;
        // Placed under the animation node and not under Description, so the buttons keep their
        // height when a friend row's texts rise.
        presenter.FriendButtonsView = FriendButtons(a);
        var badge = ViewKit.Node(a, "EventRankBadge", at: new(380f, -40f));
        presenter.EventRankBadgeView = badge.AddComponent<EventRankBadgeView>();
        presenter.EventRankBadgeView.Badge = WidgetTemplateUtility.Sprite(badge.Transform, "Badge", "", 48, 48, 6);
        var section = ViewKit.Label(a, "Section", 24, depth: 6, color: s_text);
        presenter.SectionView = section.SceneObject.AddComponent<UserListCellSectioinView>();
        presenter.SectionView.SectionLabel = section;
        presenter.RaidSupporterView = RaidSupporter(d);
        return cell;
    }

    /// <summary>The leader skill under the nickname: a caption, then the skill's name or a dash when it has none, so
    /// the dash reads as "no leader skill" rather than as a stray mark.</summary>
    static SkillDetailPartsPresenter SkillPart(Transform parent)
    {
        const int valueWidth = 220;
        // Low enough to stay under the dot line also in a friend row, whose description rises.
        var o = ViewKit.Node(parent, "LeaderSkill", at: new(-130f, -20f));
        ViewKit.Label(o.Transform, "Caption", 14, Localisation.Get(LeaderSkillCaptionKey), depth: 5, color: s_caption, width: 100);
        // The value's centre is 60 + 220 / 2 = 170, which puts its left edge at 60. The caption is
        // 100 wide around 0 and ends at 50, so 10 units stay free between them; a change of
        // valueWidth keeps that left edge.
        var value = new System.Numerics.Vector2(60f + (valueWidth / 2f), 0f);
        // Name and None share one position, as the dash takes the name's place. The description
        // line is 20 lower, at -40 within Description, which leaves 22 units down to the comment
        // at -62.
        var view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(o, new SkillDetailParts(
            NameLabel: ViewKit.Label(o.Transform, "Name", 18, at: value, depth: 5, color: s_text, width: valueWidth, alignment: TextAlignment.Left),
            Description: ViewKit.Label(o.Transform, "Description", 14, at: value + new System.Numerics.Vector2(0f, -20f), depth: 5, color: s_text, width: valueWidth,
                alignment: TextAlignment.Left),
            None: ViewKit.Label(o.Transform, "None", 18, text: "－", at: value, depth: 5, color: s_text, width: valueWidth, alignment: TextAlignment.Left).SceneObject));
        var presenter = o.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        return presenter;
    }

    static UserListCellGachaPointView GachaPoint(Transform parent)
    {
        var o = ViewKit.Node(parent, "GachaPoint", at: new(300f, -30f));
        var view = o.AddComponent<UserListCellGachaPointView>();
        view.GachaPointTitleLabel = ViewKit.Label(o.Transform, "Title", 16, text: "pt", at: new(40, 0), depth: 5);
        view.GachaPointLabel = ViewKit.Label(o.Transform, "Value", 20, depth: 5);
        return view;
    }

    /// <summary>
    /// The label is both the text and the host of the view, so one scene object carries the whole
    /// score; name only tells the score objects apart.
    /// </summary>
    static UserListCellHighScoreView Score(Transform parent, string name, float x)
    {
        var label = ViewKit.Label(parent, name, 24, at: new(x, -30), depth: 5, color: s_text);
        var view = label.SceneObject.AddComponent<UserListCellHighScoreView>();
        view.HighScoreValueLabel = label;
        return view;
    }

    static UserListCellRankingView Ranking(Transform parent)
    {
        var o = ViewKit.Node(parent, "Ranking");
        o.Transform.LocalPosition = new Vector3((-CellWidth / 2f) + 64, 0, 0);
        var view = o.AddComponent<UserListCellRankingView>();
        // Groups the number, its suffix and the outside mark, but not the medal. OnRankingChanged
        // can therefore hide all the texts through this one widget's alpha while the medal shows,
        // as for places 1 to 3.
        var group = ViewKit.Node(o.Transform, "Texts").AddComponent<Widget>();
        group.SetDimensions(2, 2);
        view.RankingLabelRoot = group;
        view.RankingValueLabel = ViewKit.Label(group.Transform, "Value", 32, at: new(-8, 0), depth: 7, color: s_text);
        view.RankingLabel = ViewKit.Label(group.Transform, "Suffix", 18, text: "位", at: new(30, -6), depth: 7, color: s_text);
        view.OutsideRankingLabel = ViewKit.Label(group.Transform, "Outside", 22, text: "圏外", depth: 7, color: s_text);
        // Starts without a sprite name; OnRankingChanged picks one of the three medals when the
        // place is 1, 2 or 3.
        view.RankingSprite = WidgetTemplateUtility.Sprite(o.Transform, "Medal", "", 64, 64, 7);
        // The atlas is ensured before the sprite is pointed at it, so the medal names have
        // something to be looked up in.
        WidgetTemplateUtility.EnsureAtlas(UserListCellRankingView.MedalAtlasName);
        view.RankingSprite.AtlasName = UserListCellRankingView.MedalAtlasName;
        return view;
    }

    /// <summary>
    /// Request, Remove, Cancel and Accept share the node's centre, so no two of them should be
    /// visible together. Reject stands 100 to the left and, with buttons 90 wide, leaves a gap of
    /// 10 beside Accept; those two can show as a pair.
    /// </summary>
    static UserListCellFriendButtonsView FriendButtons(Transform parent)
    {
        var o = ViewKit.Node(parent, "FriendButtons", at: new(360f, -40f));
        var view = o.AddComponent<UserListCellFriendButtonsView>();
        view.RequestButtonRoot = ViewKit.Button(o.Transform, "Request", "申請", new Size(90, 36), s_button, depth: 8, maxLines: 1).SceneObject;
        view.RemoveButtonRoot = ViewKit.Button(o.Transform, "Remove", "解除", new Size(90, 36), s_button, depth: 8, maxLines: 1).SceneObject;
        view.CancelButtonRoot = ViewKit.Button(o.Transform, "Cancel", "取消", new Size(90, 36), s_button, depth: 8, maxLines: 1).SceneObject;
        view.RejectButtonRoot = ViewKit.Button(o.Transform, "Reject", "拒否", new Size(90, 36), s_button, at: new(-100, 0), depth: 8, maxLines: 1).SceneObject;
        view.AcceptButtonRoot = ViewKit.Button(o.Transform, "Accept", "承認", new Size(90, 36), s_button, depth: 8, maxLines: 1).SceneObject;
        return view;
    }

    /// <summary>
    /// Under Description, with title and level on one line at y = -20 + 10 = -10 and the elapsed
    /// time 30 lower, at -40.
    /// </summary>
    static UserListCellRaidSupporterView RaidSupporter(Transform parent)
    {
        var o = ViewKit.Node(parent, "RaidSupporter", at: new(200f, -20f));
        var view = o.AddComponent<UserListCellRaidSupporterView>();
        view.MusicTitleLabel = ViewKit.Label(o.Transform, "Music", 18, at: new(0, 10), depth: 5, color: s_text);
        view.FesLevelLabel = ViewKit.Label(o.Transform, "Level", 18, at: new(120, 10), depth: 5, color: s_text);
        view.SupportTimeLabel = ViewKit.Label(o.Transform, "Time", 16, at: new(0, -20), depth: 5, color: s_text);
        return view;
    }
}
