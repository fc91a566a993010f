/*
 * Assembles the list's scene objects in code and hands their references to the views, which hold
 * them for later use. Build makes the scroll area, the list view and the presenter, and gives the
 * presenter one cell from BuildCell as its template. BuildCell lays out the parts for episodes
 * with and without a song alike, and leaves texts and textures that depend on the entry empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in release list: a vertical scroll of episode cells, each with every part an entry may show.</summary>
public static class MusicListTemplate
{
    public const string Name = "MusicList";
    /// <summary>
    /// Shared by the scroll area and the cell, so the two stay equally wide. Horizontal offsets in
    /// the cell count from its middle, which leaves 450 on each side.
    /// </summary>
    const int CellWidth = 900;
    const int PanelHeight = 480;
    const int JacketSize = 110;

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_subText = new(0.4f, 0.35f, 0.5f, 1f);

    public static MusicListPresenter Build(Transform parent)
    {
        var root = ViewKit.Layer(parent, Name, depth: 100).SceneObject;
        root.Transform.LocalPosition = new Vector3(0, 0, 0);
        var (visible, scroll, content) = VerticalListScaffold.Build(root, CellWidth, PanelHeight);

        var view = root.AddComponent<MusicListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        // The shorter cell sizes the pool, so that a list of short cells never runs out of cells.
        view.CellSize = MusicListPresenter.MusicReleaseNoneCellHeight;
        var presenter = root.AddComponent<MusicListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("MusicCell") { Layer = UiLayers.Interface };
        // The template is switched off, so that it does not show up as a cell itself.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, (int)MusicListPresenter.MusicReleaseNoneCellHeight);
        // The visible parts hang under this node and not under the cell, so that an animation can
        // move them while the cell keeps its place in the list.
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var view = cell.AddComponent<MusicListCellView>();
        view.AnimationObject = animation;
        // Depths set what covers what: background 1, pattern 2, loading plate 4, jacket 5, most
        // texts 6, playing circle 7, marks 8, balloon 9 and 10. A new part needs a depth that fits
        // this order.
        view.BackgroundSprite = WidgetTemplateUtility.Sprite(a, "Background", "", CellWidth, MusicListCellView.BackgroundSpriteHeight, 1);
        view.BackgroundSprite.Color = new Color(0.93f, 0.9f, 0.97f, 1f);
        var pattern = ViewKit.Node(a, "Pattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 20, MusicListCellView.BackgroundPatternHeight);
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        view.PatternTexture = pattern;

        var rankRoot = ViewKit.Node(a, "Rank", at: new(-380f, 20f));
        ViewKit.Label(rankRoot.Transform, "Title", 18, text: "Rank", at: new(0, 22), depth: 6, color: s_subText);
        view.RankValueLabel = ViewKit.Label(rankRoot.Transform, "Value", 32, at: new(0, -10), depth: 6, color: s_text);
        view.RankRoot = rankRoot.Transform;
        view.LockSprite = ViewKit.Label(a, "Lock", 22, text: "LOCK", at: new(-380, -44), depth: 8, color: new Color(0.6f, 0.2f, 0.2f, 1f));

        // The song's parts share this root, so that they can be switched together; the episode
        // title stays outside it.
        var info = ViewKit.Node(a, "MusicInfo");
        view.MusicInfoRoot = info;
        var i = info.Transform;
        var jacket = ViewKit.Node(i, "Jacket").AddComponent<TextureWidget>();
        jacket.SetDimensions(JacketSize, JacketSize);
        jacket.Depth = 5;
        jacket.Transform.LocalPosition = new Vector3(-250, 0, 0);
        view.JacketTexture = jacket;
        // An invisible holder for the loading plate and label. Its position is copied from the
        // jacket, so the jacket has to be placed first.
        var loading = ViewKit.Node(i, "TextureLoading").AddComponent<Widget>();
        loading.SetDimensions(2, 2);
        loading.Alpha = 0f;
        loading.Transform.LocalPosition = jacket.Transform.LocalPosition;
        view.TextureLoadingRoot = loading;
        view.LoadingBackground = ViewKit.Plate(loading.Transform, "Background", new Size(JacketSize, JacketSize), Color.White, depth: 4);
        view.LoadingLabel = LoadingLabelView.Create(loading.Transform, -JacketSize / 2f, 0, 6);
        view.MusicTitleLabel = ViewKit.Label(i, "Title", 26, at: new(20, 34), depth: 6, color: s_text);
        view.VocalLabel = Vocal(i);
        // Both marks, the circle and the tap area sit at x 370 and have to be moved together.
        view.PlayMark = ViewKit.Label(i, "PlayMark", 36, text: "▶", at: new(370, 0), depth: 8, color: new Color(0.55f, 0.5f, 0.78f, 1f));
        view.StopMark = ViewKit.Label(i, "StopMark", 36, text: "■", at: new(370, 0), depth: 8, color: new Color(0.55f, 0.5f, 0.78f, 1f));
        var circle = WidgetTemplateUtility.Sprite(i, "PlayingCircle", "", 84, 84, 7, 370, 0);
        circle.Color = new Color(0.55f, 0.5f, 0.78f, 0.6f);
        view.PlayingCircle = circle;
        // The tap area is larger than the 84-wide circle, yet stays inside the cell: 370 + 55 =
        // 425, below the half width of 450.
        var play = ViewKit.Node(i, "Play").AddComponent<Widget>();
        play.SetDimensions(110, 110);
        play.Depth = 9;
        play.Transform.LocalPosition = new Vector3(370, 0, 0);
        var button = WidgetTemplateUtility.Button(play, SystemSe.None);
        button.IsListCell = true;
        // The handler is given by name; nameof keeps it in step when OnClick is renamed.
        button.OnClick.Add(view, nameof(view.OnClick));

        var release = ViewKit.Node(a, "EpisodeRelease");
        view.EpisodeReleaseRoot = release.Transform;
        // Two places for the episode title: below the song's lines, or further left at mid-height
        // for an entry without a song. The anchors have the same parent as the title's root, so
        // their local positions fit it directly.
        view.EpisodeReleaseAnchor = Anchor(a, "EpisodeAnchor", new Vector3(20, -40, 0));
        view.EpisodeReleaseNoneMusicAnchor = Anchor(a, "EpisodeNoneMusicAnchor", new Vector3(-150, 0, 0));
        view.EpisodeTitleLabel = ViewKit.Label(release.Transform, "EpisodeTitle", 20, depth: 6, color: s_subText);

        var balloon = ViewKit.Node(a, "Balloon", at: new(260f, 50f));
        view.BalloonRoot = balloon;
        ViewKit.Plate(balloon.Transform, "Plate", new Size(250, 30), new Color(1f, 0.9f, 0.93f, 1f), depth: 9);
        view.BalloonLabel = ViewKit.Label(balloon.Transform, "Text", 16, depth: 10, color: new Color(0.8f, 0.3f, 0.45f, 1f));
        balloon.SetActive(false);

        var presenter = cell.AddComponent<MusicListCellPresenter>();
        presenter.View = view;
        return cell;
    }

    static Transform Anchor(Transform parent, string name, Vector3 at)
    {
        var o = ViewKit.Node(parent, name);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>The vocal credit in a clipped strip that scrolls it sideways when it does not fit.</summary>
    static MarqueeLabel Vocal(Transform parent)
    {
        var o = ViewKit.Node(parent, "Vocal", at: new(20f, 0f));
        var clip = o.AddComponent<Panel>();
        clip.Depth = 2;
        clip.Clipping = PanelClipping.Clip;
        clip.SetRect(0, 0, 320, 30);
        var main = ViewKit.Label(o.Transform, "Main", 18, depth: 6, color: s_subText);
        var sub = ViewKit.Label(o.Transform, "Sub", 18, depth: 6, color: s_subText);
        sub.SceneObject.SetActive(false);
        var marquee = o.AddComponent<MarqueeLabel>();
        marquee.ClippingPanel = clip;
        marquee.MainLabel = main;
        marquee.SubLabel = sub;
        marquee.BasePosition = main.Transform.LocalPosition;
        // The strip's left edge: it is 320 wide around 0, so 320 / 2 = 160 to the left. Change it
        // together with the clip width.
        marquee.StartX = -160;
        return marquee;
    }
}
