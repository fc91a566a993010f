/*
 * Builds and drives a full-screen loading screen whose parts hang under one "Visible" object that
 * is switched on and off. A layout of six cells, drawn by CreateGraffitiList or handed in through
 * SetGraffitiList, must be in place before ShowAnimation is run with graffiti, because that is
 * when cell types become positioned objects. HideAnimation blanks the layout, so each show with
 * graffiti needs a new one. The icon and dots run separately through StartAnimation and
 * StopAnimation, with a flag that the icon routine checks after every wait.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The loading screen's named parts: the object shown while it is up, the full-screen fade with its
/// background and pattern, the graffiti of the top row, the bottom row and either row, the character icon and the
/// bouncing dots.</summary>
public sealed record LoadingParts(
    SceneObject VisibleObject,
    Widget FadeParent,
    SpriteWidget Background,
    TextureWidget BackgroundPattern,
    IReadOnlyList<SceneObject> TopGraffitiList,
    IReadOnlyList<SceneObject> BottomGraffitiList,
    IReadOnlyList<SceneObject> AnywhereGraffitiList,
    SpriteWidget CharaIcon,
    LoadingLabelView LoadingLabelView);

/// <summary>
/// A full-screen loading screen: black, or light with a pattern and up to three graffiti on a two-row grid; a
/// character icon alternating between two pictures and bouncing dots while it is up.
/// </summary>
public sealed class LoadingView : PartsView<LoadingParts>
{
    public const int ShowGraffitiNum = 3;
    /// <summary>
    /// Cells 0 to 2 form the top row and 3 to 5 the bottom row, each from left to right.
    /// </summary>
    public const int PartitionCount = 6;
    public const int MaxTopCount = 3;
    public const int GraffitiCellWidth = 378;
    public const int GraffitiCellHeight = 320;
    public const string CharacterIconSpriteName1 = "loadChara03";
    public const string CharacterIconSpriteName2 = "loadChara04";

    static readonly Color s_loadingBackgroundColor = new(242 / 255f, 242 / 255f, 242 / 255f, 1f);

    /// <summary>
    /// Types allowed in the top row. The Anywhere types are in the bottom list too, so a draw has
    /// to exclude those already placed.
    /// </summary>
    public static readonly IReadOnlyList<LoadingEnum.GraffitiType> TopGraffitiList =
    [
        LoadingEnum.GraffitiType.Top0, LoadingEnum.GraffitiType.Top1, LoadingEnum.GraffitiType.Anywhere0, LoadingEnum.GraffitiType.Anywhere1,
        LoadingEnum.GraffitiType.Anywhere2, LoadingEnum.GraffitiType.Anywhere3, LoadingEnum.GraffitiType.Anywhere4, LoadingEnum.GraffitiType.Anywhere5,
        LoadingEnum.GraffitiType.Anywhere6,
    ];

    public static readonly IReadOnlyList<LoadingEnum.GraffitiType> BottomGraffitiList =
    [
        LoadingEnum.GraffitiType.Bottom0, LoadingEnum.GraffitiType.Bottom1, LoadingEnum.GraffitiType.Bottom2, LoadingEnum.GraffitiType.Anywhere0,
        LoadingEnum.GraffitiType.Anywhere1, LoadingEnum.GraffitiType.Anywhere2, LoadingEnum.GraffitiType.Anywhere3, LoadingEnum.GraffitiType.Anywhere4,
        LoadingEnum.GraffitiType.Anywhere5, LoadingEnum.GraffitiType.Anywhere6,
    ];

    /// <summary>
    /// These cell numbers must agree with GraffitiPosition, which treats an index below 3 as the
    /// top row.
    /// </summary>
    public static readonly IReadOnlyList<int> TopIndexList = [0, 1, 2];
    public static readonly IReadOnlyList<int> BottomIndexList = [3, 4, 5];

    /// <summary>
    /// Starts with six empty cells, so a show before any layout is set displays no graffiti.
    /// </summary>
    List<LoadingEnum.GraffitiType> _graffitiTypeList = [.. Enumerable.Repeat(LoadingEnum.GraffitiType.None, PartitionCount)];
    List<SceneObject> _activeGraffitiList = [];
    bool _isAnimating;
    Routine? _iconTimer;
    readonly WaitSeconds _iconWait = new(0.2f);

    /// <summary>The icon picture on show.</summary>
    public string CharaIconSpriteName { get; private set; } = CharacterIconSpriteName1;

    /// <summary>
    /// Remains true during the hide fade, since the object is switched off only after it.
    /// </summary>
    public bool IsVisible => Parts.VisibleObject.ActiveSelf;

    public bool IsBlack { get; private set; }

    public float FadeAlpha => Parts.FadeParent.Alpha;

    public IReadOnlyList<SceneObject> ActiveGraffitiList => _activeGraffitiList;

    public LoadingLabelView LoadingLabelView => Parts.LoadingLabelView;

    public static LoadingParts Build(Transform root)
    {
        var visible = ViewKit.Group(root, "Visible").SceneObject;
        var fadeParent = ShellUi.FullScreen(ViewKit.Group(visible.Transform, "Fade").SceneObject.AddComponent<Widget>());
        var fade = fadeParent.Transform;
        var background = ShellUi.FullScreen(ViewKit.Node(fade, "Background").AddComponent<SpriteWidget>());
        background.Atlas = BackgroundAtlas();
        background.SpriteName = BackgroundSpriteName;
        background.Color = Color.Black;
        var pattern = ShellUi.FullScreen(ViewKit.Picture(fade, "Pattern", new Size(2, 2), depth: 1));
        pattern.Texture = Pattern();
        pattern.UvRect = new Rect(0, 0, 18, 10);

        // The counts 2, 3 and 7 match the Top, Bottom and Anywhere groups of the enum;
        // GetGraffitiSceneObject indexes these lists without a bounds check of its own.
        var top = new List<SceneObject>(2);
        for (var i = 0; i < 2; i++) top.Add(Graffiti(fade, "GraffitiTop" + i, new Color(1f, 0.6f, 0.75f, 1f), "★"));
        var bottom = new List<SceneObject>(3);
        for (var i = 0; i < 3; i++) bottom.Add(Graffiti(fade, "GraffitiBottom" + i, new Color(0.55f, 0.8f, 1f, 1f), "♪"));
        var anywhere = new List<SceneObject>(7);
        for (var i = 0; i < 7; i++) anywhere.Add(Graffiti(fade, "GraffitiAnywhere" + i, new Color(1f, 0.85f, 0.4f, 1f), "♥"));

        var icon = WidgetTemplateUtility.Sprite(fade, "CharaIcon", CharacterIconSpriteName1, 56, 56, 5, 300f, -250f);
        // The label and its dots end inside the right edge of the reference screen.
        var label = LoadingLabelView.Create(fade, at: new(360f, -250f), depth: 6);
        // Only the child is switched off. The view sits on the root, outside the part that gets
        // hidden.
        visible.SetActive(false);
        return new LoadingParts(visible, fadeParent, background, pattern, top, bottom, anywhere, icon, label);
    }

    public static LoadingView Create(Transform parent)
    {
        var root = ViewKit.Group(parent, "Loading");
        return Attach<LoadingView>(root.SceneObject, Build(root));
    }

    const string BackgroundAtlasName = "loading-background";
    const string BackgroundSpriteName = "white";

    // One white pixel, tinted black or light per show.
    static Atlas BackgroundAtlas()
    {
        // Looks for a registered atlas first, so several loading screens share one instead of each
        // registering the same name.
        if (Atlas.Find(BackgroundAtlasName) is { } found) return found;
        var atlas = new Atlas(BackgroundAtlasName, ShellUi.White);
        atlas.Add(new AtlasSprite(BackgroundSpriteName, 0, 0, 1, 1));
        Atlas.Register(atlas);
        return atlas;
    }

    static SceneObject Graffiti(Transform parent, string name, Color color, string mark)
    {
        var plate = ViewKit.Plate(parent, name, new Size(180, 120), color.WithAlpha(0.55f), depth: 2);
        ViewKit.Label(plate.Transform, "Mark", 64, mark, depth: 3, color: color);
        plate.SceneObject.SetActive(false);
        return plate.SceneObject;
    }

    static Engine.Rendering.Texture2D Pattern()
    {
        var tex = new Engine.Rendering.Texture2D(16, 16) { Name = "loading-pattern" };
        // Bit 3 of x + y flips every 8 steps, giving diagonal bands: sums 0 to 7 take the first
        // colour, 8 to 15 the second, 16 to 23 the first again. The period of 16 equals the
        // texture size, so the bands continue across tile edges.
        for (var y = 0; y < 16; y++)
        for (var x = 0; x < 16; x++)
            tex.SetPixel(x, y, ((x + y) & 8) == 0 ? new Color(1f, 0.9f, 0.95f, 1f) : new Color(0.92f, 0.95f, 1f, 1f));
        return tex;
    }

    public void Initialize()
    {
        // Without an active interface root the fade widget keeps its present size and only its
        // anchors are refreshed.
        var root = InterfaceRoot.FirstActive;
        if (root is not null) Parts.FadeParent.SetDimensions(root.ActiveWidth, root.ActiveHeight);
        Parts.FadeParent.RefreshAnchors();
        foreach (var o in Parts.TopGraffitiList) o.SetActive(false);
        foreach (var o in Parts.BottomGraffitiList) o.SetActive(false);
        foreach (var o in Parts.AnywhereGraffitiList) o.SetActive(false);
    }

    public IEnumerator ShowAnimation(bool isFade, bool isBlack, bool withGraffiti)
    {
        // The object goes on before the fade, and the colours and graffiti are set first, so the
        // fade already shows the final picture.
        Parts.VisibleObject.SetActive(true);
        IsBlack = isBlack;
        if (isBlack)
        {
            Parts.Background.Color = Color.Black;
            Parts.BackgroundPattern.Alpha = 0f;
            ResetGraffitis();
        }
        else
        {
            Parts.Background.Color = s_loadingBackgroundColor;
            Parts.BackgroundPattern.Alpha = 0.5f;
            if (withGraffiti) ActivateGraffitis();
            else ResetGraffitis();
        }

        if (isFade)
        {
            var tween = UiAnimationManager.LoadingAlphaIn(Parts.FadeParent);
            yield return tween.UntilFinished();
        }
        else
        {
            // The previous hide faded this widget out, so a show without a fade has to set the
            // alpha itself.
            Parts.FadeParent.Alpha = 1f;
        }
    }

    public IEnumerator HideAnimation()
    {
        var tween = UiAnimationManager.LoadingAlphaOut(Parts.FadeParent);
        yield return tween.UntilFinished();
        Parts.VisibleObject.SetActive(false);
        // Overwrites the list in place, so anyone holding it sees the cells go empty too. Set the
        // next layout after this routine has ended, or it is blanked as well. The graffiti objects
        // stay active under the hidden parent until the next show resets them.
        for (var i = 0; i < _graffitiTypeList.Count; i++) _graffitiTypeList[i] = LoadingEnum.GraffitiType.None;
    }

    public void StartAnimation()
    {
        SetIcon(CharacterIconSpriteName1);
        _isAnimating = true;
        // Switches at once, so the second picture is the first one seen; the timer brings back the
        // first after 0.2 s.
        SwitchCharaIcon();
        // A stop followed by a start within one wait finds the old routine still alive, and it
        // carries on because the flag is true again. Starting another would switch the icon at
        // double pace.
        if (_iconTimer is null || _iconTimer.IsDone) _iconTimer = StartRoutine(IconTimer());
        Parts.LoadingLabelView.Show();
    }

    public void StopAnimation()
    {
        // Clearing the flag does not cut the wait short: the icon routine wakes once more, changes
        // nothing and ends.
        _isAnimating = false;
        Parts.LoadingLabelView.Hide();
    }

    public void SwitchCharaIcon()
    {
        if (!_isAnimating) return;
        SetIcon(CharaIconSpriteName == CharacterIconSpriteName1 ? CharacterIconSpriteName2 : CharacterIconSpriteName1);
    }

    IEnumerator IconTimer()
    {
        while (_isAnimating)
        {
            yield return _iconWait;
            SwitchCharaIcon();
        }
    }

    void SetIcon(string spriteName)
    {
        CharaIconSpriteName = spriteName;
        Parts.CharaIcon.SpriteName = spriteName;
    }

    /// <summary>Draws a new layout: three graffiti, one or two in the top row, no type twice.</summary>
    public void CreateGraffitiList() => _graffitiTypeList = CreateGraffitiLayout(Random.Shared);

    public static List<LoadingEnum.GraffitiType> CreateGraffitiLayout(Random random)
    {
        var slots = Enumerable.Repeat(LoadingEnum.GraffitiType.None, PartitionCount).ToList();
        // The bounds work out to Next(1, 3), so the top row gets 1 or 2 graffiti and the bottom
        // row the remaining 2 or 1.
        var topCount = random.Next(Math.Max(1, ShowGraffitiNum - MaxTopCount), Math.Min(2, MaxTopCount) + 1);
        var topIndexes = GetShuffledList(TopIndexList, random);
        var bottomIndexes = GetShuffledList(BottomIndexList, random);
        var topTypes = GetShuffledList(TopGraffitiList, random);
        // Cells and types are shuffled separately and paired by position. With topCount 2, cells
        // [2, 0, 1] and types starting Anywhere3, Top1, cell 2 gets Anywhere3 and cell 0 gets
        // Top1.
        for (var i = 0; i < topCount; i++) slots[topIndexes[i]] = topTypes[i];
        var placed = topTypes.Take(topCount).ToHashSet();
        // Types used in the top row are removed before the draw, because each type has a single
        // scene object and cannot stand in two cells. At least eight of the ten remain, enough for
        // the two needed at most.
        var bottomTypes = GetShuffledList(BottomGraffitiList.Where(t => !placed.Contains(t)).ToList(), random);
        for (var i = 0; i < ShowGraffitiNum - topCount; i++) slots[bottomIndexes[i]] = bottomTypes[i];
        return slots;
    }

    /// <summary>
    /// Hands out the live list, which HideAnimation later blanks; copy it to keep a layout beyond
    /// the hide.
    /// </summary>
    public List<LoadingEnum.GraffitiType> GetGraffitiList() => _graffitiTypeList;

    /// <summary>
    /// Keeps the caller's list itself, not a copy. Entries past the sixth are ignored when the
    /// graffiti are placed.
    /// </summary>
    public void SetGraffitiList(List<LoadingEnum.GraffitiType> list) => _graffitiTypeList = list;

    public void ResetGraffitis()
    {
        foreach (var o in _activeGraffitiList)
        {
            o.SetActive(false);
            o.Transform.LocalPosition = Vector3.Zero;
        }

        // A new list replaces the old one, so a reference taken earlier from ActiveGraffitiList
        // keeps its former contents.
        _activeGraffitiList = [];
    }

    public void ActivateGraffitis()
    {
        // Clears the previous show's graffiti first; otherwise objects absent from the new layout
        // would stay on screen.
        ResetGraffitis();
        for (var i = 0; i < _graffitiTypeList.Count && i < PartitionCount; i++)
        {
            var o = GetGraffitiSceneObject(_graffitiTypeList[i]);
            if (o is null) continue;
            o.SetActive(true);
            SetGraffitiPosition(o, i);
            _activeGraffitiList.Add(o);
        }
    }

    /// <summary>
    /// Turns a type into an index within its group: Anywhere3 is 6, less 3 for Anywhere0, so index
    /// 3. None and undefined values give null, which ActivateGraffitis treats as an empty cell.
    /// </summary>
    public SceneObject? GetGraffitiSceneObject(LoadingEnum.GraffitiType type) => type switch
    {
        LoadingEnum.GraffitiType.Top0 or LoadingEnum.GraffitiType.Top1 => Parts.TopGraffitiList[type - LoadingEnum.GraffitiType.Top0],
        >= LoadingEnum.GraffitiType.Anywhere0 and <= LoadingEnum.GraffitiType.Anywhere6 => Parts.AnywhereGraffitiList[type - LoadingEnum.GraffitiType.Anywhere0],
        >= LoadingEnum.GraffitiType.Bottom0 and <= LoadingEnum.GraffitiType.Bottom2 => Parts.BottomGraffitiList[type - LoadingEnum.GraffitiType.Bottom0],
        _ => null,
    };

    /// <summary>
    /// Offsets are from the screen centre, with the rows flush against the top and bottom edges.
    /// For height 720, index 4 gives x = (1 - 1) * 378 = 0 and y = (320 - 720) / 2 = -200, while
    /// index 2 gives x = 378 and y = 200.
    /// </summary>
    public static Vector3 GraffitiPosition(int index, int uiHeight)
    {
        var x = (index % 3 - 1) * GraffitiCellWidth;
        var y = index < 3 ? (uiHeight - GraffitiCellHeight) / 2 : (GraffitiCellHeight - uiHeight) / 2;
        return new Vector3(x, y, 0);
    }

    /// <summary>
    /// Uses the reference height when no interface root is active.
    /// </summary>
    public void SetGraffitiPosition(SceneObject graffitiObject, int index) =>
        graffitiObject.Transform.LocalPosition = GraffitiPosition(index, InterfaceRoot.FirstActive?.ActiveHeight ?? InterfaceRoot.ReferenceHeight);

    /// <summary>A new list in uniformly random order (a fresh 128-bit key per element).</summary>
    public static List<T> GetShuffledList<T>(IReadOnlyList<T> list, Random random)
    {
        var keyed = new List<(UInt128 Key, T Item)>(list.Count);
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns.
        Span<byte> bytes = stackalloc byte[16];
        foreach (var item in list)
        {
            random.NextBytes(bytes);
            keyed.Add((System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(bytes), item));
        }

        // Sorting the keyed copy leaves the input untouched, which matters because callers pass
        // the shared static lists.
        keyed.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return keyed.ConvertAll(static k => k.Item);
    }
}
