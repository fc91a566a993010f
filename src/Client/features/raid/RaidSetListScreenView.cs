using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The set list's parts: the audience rising behind the jackets, the jacket slots for two and three songs,
/// the comment balloons, the footer with its hint, the detail (rules) button and the decide button.</summary>
public sealed record RaidSetListScreenParts(Panel Root, Transform AudiencePicture, Transform JacketRoot, IReadOnlyList<Transform> JacketRoots2,
    IReadOnlyList<Transform> JacketRoots3, IReadOnlyList<Transform> CommentRoots, Transform FooterRoot, Label HintLabel, Transform DetailRoot,
    VelmoButton DetailButton, VelmoButton DecideButton, Transform HandCursorRoot);

/// <summary>The set list's view. Its opening: the audience rises into place, the footer slides in from below, then
/// (after the jackets) the decide button scales in while the detail button slides in from the left.</summary>
public sealed class RaidSetListScreenView
{
    public const string DecideButtonKey = "Raid_SetList_DecideButton";
    public const string DetailButtonKey = "Raid_SetList_DetailButton";
    public const string HintKey = "Raid_SetList_Hint";
    public const float AudienceRiseDistance = 250f;
    public const float AudienceRiseDuration = 2.5f;
    public const float DetailSlideDistance = 300f;

    static readonly Color[] s_lightColors =
    [
        new(1f, 0.45f, 0.7f, 0.9f), new(0.45f, 0.8f, 1f, 0.9f), new(1f, 0.9f, 0.35f, 0.9f), new(0.6f, 1f, 0.5f, 0.9f),
    ];

    public RaidSetListScreenView(RaidSetListScreenParts parts)
    {
        Parts = parts;
        parts.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
        parts.DecideButton.OnClickedListener = () => SystemUtility.SafeCall(OnDecideButtonClickedListener);
    }

    public RaidSetListScreenParts Parts { get; }

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnDecideButtonClickedListener { get; set; }

    public static RaidSetListScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidSetListRoot", depth: 20);
        var t = root.Transform;
        ShellUi.FullScreen(ViewKit.Plate(t, "Mask", size: new Size(1136, 640), color: new Color(0f, 0f, 0.1f, 0.55f), depth: 0));
        var audience = BuildAudience(ViewKit.Group(t, "AudiencePlace", at: new(0f, -250f)));
        var jacketRoot = ViewKit.Group(t, "JacketGroup", at: new(0f, 20f));
        jacketRoot.SceneObject.AddComponent<Widget>();
        IReadOnlyList<Transform> two = [ViewKit.Group(jacketRoot, "Slot2_0", at: new(-150f, 0f)), ViewKit.Group(jacketRoot, "Slot2_1", at: new(150f, 0f))];
        IReadOnlyList<Transform> three =
        [
            ViewKit.Group(jacketRoot, "Slot3_0", at: new(-280f, 0f)), ViewKit.Group(jacketRoot, "Slot3_1", at: new(0f, 0f)), ViewKit.Group(jacketRoot, "Slot3_2", at: new(280f, 0f)),
        ];
        // Its own layer, so that the drag hint's hand draws over the jackets.
        var handCursorRoot = ViewKit.Layer(jacketRoot, "HandCursorLayer", depth: 40).Transform;
        IReadOnlyList<Transform> comments =
        [
            ViewKit.Group(t, "Comment0", at: new(-380f, 230f)), ViewKit.Group(t, "Comment1", at: new(0f, 250f)), ViewKit.Group(t, "Comment2", at: new(380f, 230f)),
        ];
        // The footer slides about its own zero, so its place on the screen is its parent's.
        var footer = ViewKit.Group(ViewKit.Group(t, "FooterPlace", at: new(0f, -240f)), "Footer");
        var hint = ViewKit.Label(footer, "Hint", fontSize: 22, text: Localisation.Get(HintKey), at: new(-40f, 0f), depth: 6, color: Color.White, width: 440);
        var detailRoot = ViewKit.Group(ViewKit.Group(t, "DetailPlace", at: new(-440f, -240f)), "DetailRoot");
        var detail = DialogUi.Button(detailRoot, "DetailButton", Localisation.Get(DetailButtonKey), new Size(180, 70), DialogUi.NormalButtonColor, depth: 8);
        var decide = DialogUi.Button(t, "DecideButton", Localisation.Get(DecideButtonKey), new Size(260, 80), DialogUi.PrimaryButtonColor, at: new(380, -240), depth: 8);
        return new RaidSetListScreenParts(root, audience, jacketRoot, two, three, comments, footer, hint, detailRoot, detail, decide, handCursorRoot);
    }

    // A dark crowd along the bottom with its light sticks raised, tilted this way and that.
    static Transform BuildAudience(Transform place)
    {
        var audience = ViewKit.Group(place, "Audience");
        ViewKit.Plate(audience, "Crowd", size: new Size(1136, 150), color: new Color(0.08f, 0.04f, 0.16f, 0.9f), at: new(0f, -40f), depth: 1);
        for (var i = 0; i < 18; i++)
        {
            var x = -540f + (i * 63.5f);
            var stick = ViewKit.Group(audience, "Light" + i, at: new(x, 40f + ((i % 3) * 12f)));
            stick.LocalEulerAngles = new Vector3(0f, 0f, ((i % 5) - 2) * 12f);
            ViewKit.Plate(stick, "Stick", size: new Size(10, 60), color: s_lightColors[i % s_lightColors.Length], depth: 2);
        }

        return audience;
    }

    /// <summary>Where the opening starts: the audience below its place, the footer below the screen, the detail button
    /// to the left of its place and the decide button at scale 0.</summary>
    public void Initialize()
    {
        Parts.AudiencePicture.LocalPosition = Parts.AudiencePicture.LocalPosition with { Y = -AudienceRiseDistance };
        UiAnimationManager.InitializeAreaPosDownIn(Parts.FooterRoot);
        UiAnimationManager.InitializeAreaPosLeftIn(Parts.DetailRoot, DetailSlideDistance);
        UiAnimationManager.InitializeButtonScaleIn(Parts.DecideButton.Transform);
        JacketGroup.Alpha = 0f;
    }

    public const float JacketGroupFadeDuration = 0.2f;

    /// <summary>What the jackets' group fades; clear until the jackets come.</summary>
    public Widget JacketGroup => Parts.JacketRoot.SceneObject.GetComponent<Widget>()!;

    /// <summary>The audience rises into place, then the footer slides in.</summary>
    public TweenTimeline GetShowTween() => Tweens.Timeline()
        .Then(Parts.AudiencePicture.TweenLocalY(0f, AudienceRiseDuration).WithEase(Ease.Linear))
        .Then(UiAnimationManager.AreaPosDownIn(Parts.FooterRoot));

    /// <summary>Together: the decide button scales in and the detail button slides in from the left.</summary>
    public TweenTimeline GetButtonsTween() => Tweens.Timeline()
        .At(0f, UiAnimationManager.ButtonScaleIn(Parts.DecideButton.Transform))
        .At(0f, UiAnimationManager.AreaPosLeftIn(Parts.DetailRoot));

    /// <summary>The opening's end state at once.</summary>
    public void CompleteShow()
    {
        Parts.AudiencePicture.LocalPosition = Parts.AudiencePicture.LocalPosition with { Y = 0f };
        Parts.FooterRoot.LocalPosition = Parts.FooterRoot.LocalPosition with { Y = 0f };
        Parts.DetailRoot.LocalPosition = Parts.DetailRoot.LocalPosition with { X = 0f };
        Parts.DecideButton.Transform.LocalScale = Vector3.One;
        JacketGroup.Alpha = 1f;
    }

    public IEnumerator HideEnumerator()
    {
        yield return Tweens.Timeline()
            .At(0f, UiAnimationManager.AreaPosDownOut(Parts.FooterRoot))
            .At(0f, UiAnimationManager.ButtonScaleOut(Parts.DecideButton.Transform))
            .At(0f, UiAnimationManager.AreaPosLeftOut(Parts.DetailRoot, DetailSlideDistance)).UntilFinished();
    }
}

/// <summary>Forwards a jacket's drag to the set list.</summary>
public sealed class RaidSetListJacketDrag : Behaviour, IDragHandler
{
    public Action? OnDragStartedListener { get; set; }

    public Action<Vector2>? OnDraggingListener { get; set; }

    public Action? OnDragEndedListener { get; set; }

    public void OnDragBegan() => OnDragStartedListener?.Invoke();

    public void OnDragged(Vector2 delta) => OnDraggingListener?.Invoke(delta);

    public void OnDragEnded() => OnDragEndedListener?.Invoke();
}

/// <summary>One jacket of the set list: the song's picture and name, its place in the order and the frame of its
/// appearance. While it is dragged a floating copy follows the finger and the jacket itself stays in its slot.</summary>
public sealed class RaidSetListJacket(Widget root, Transform jacketRoot, TextureWidget frame, Label nameLabel, SpriteWidget belt)
{
    public const float Size = 220f;
    public const string SecondBeltSprite = "label_second";
    public const string ThirdBeltSprite = "label_third";

    /// <summary>The floating copy is drawn this much above the jackets.</summary>
    public const int DraggingDepthShift = 30;
    public const float SwapMoveDuration = 0.2f;
    public const float FadeInDuration = 0.5f;
    public const float DropDistance = 300f;
    public const float DropDuration = 0.3f;
    public const float DropInterval = 0.2f;
    public const float TiltWait = 0.08f;
    public const float BeltFadeDuration = 0.2f;

    static readonly Color s_selected = new(1f, 0.85f, 0.3f, 1f);
    static readonly Color s_target = new(1f, 1f, 1f, 1f);

    public Widget RootWidget { get; } = root;

    public Transform Root => RootWidget.Transform;

    /// <summary>What drops in when the screen opens: the picture, frame, name and belt.</summary>
    public Transform JacketRoot { get; } = jacketRoot;

    public SpriteWidget Belt { get; } = belt;

    public int Index { get; set; }

    public int MusicId { get; private set; }

    public RaidEnum.SetListJacketAppearanceType Appearance { get; private set; }

    public RaidEnum.StageOrderType StageOrder { get; private set; }

    public Label NameLabel { get; } = nameLabel;

    Tween? _moveTween;

    /// <summary>The copy following the finger; null while the jacket is not dragged.</summary>
    public RaidSetListJacket? FloatingCopy { get; private set; }

    /// <summary>A jacket's parts under <paramref name="parent"/>: frame, picture, name and belt, depths shifted by
    /// <paramref name="depthShift"/>.</summary>
    public static RaidSetListJacket Build(Transform parent, string name, int musicId, int depthShift)
    {
        var root = ViewKit.Node(parent, name).AddComponent<Widget>();
        var jacketRoot = ViewKit.Group(root.Transform, "JacketRoot");
        var frame = ViewKit.Plate(jacketRoot, "Frame", new Size((int)Size, (int)Size), Color.White, depth: 10 + depthShift);
        MusicJacketPresenter.Create(jacketRoot, "Picture", 196, System.Numerics.Vector2.Zero, 11 + depthShift).Model.SetMusicJacket(musicId);
        var nameLabel = ViewKit.Label(jacketRoot, "MusicName", 18, at: new(0f, -132f), depth: 13 + depthShift, color: Color.White, width: 220);
        var belt = WidgetTemplateUtility.Sprite(jacketRoot, "Belt", SecondBeltSprite, 160, 44, 14 + depthShift, 0f, -80f);
        return new RaidSetListJacket(root, jacketRoot, frame, nameLabel, belt) { MusicId = musicId };
    }

    public void SetStage(StageModel stage)
    {
        MusicId = stage.MusicId;
        NameLabel.Text = StringUtillity.ToEllipsisText(stage.Music.Name, 16) ?? string.Empty;
    }

    public void SetStageOrder(RaidEnum.StageOrderType order)
    {
        StageOrder = order;
        Belt.SceneObject.SetActive(order != RaidEnum.StageOrderType.First);
        if (order is RaidEnum.StageOrderType.Second or RaidEnum.StageOrderType.Third)
            Belt.SpriteName = order == RaidEnum.StageOrderType.Second ? SecondBeltSprite : ThirdBeltSprite;
        frame.Color = RaidUtility.GetRaidStageColor(order);
    }
    public void SetAppearance(RaidEnum.SetListJacketAppearanceType appearance)
    {
        Appearance = appearance;
        var stage = RaidUtility.GetRaidStageColor(StageOrder);
        (frame.Color, frame.Alpha) = appearance switch
        {
            RaidEnum.SetListJacketAppearanceType.Selected => (s_selected, 1f),
            RaidEnum.SetListJacketAppearanceType.Dragging => (s_selected, 1f),
            RaidEnum.SetListJacketAppearanceType.Target => (s_target, 0.5f),
            _ => (stage, 1f),
        };
        // The floating copy is see-through as a whole, so the slot it came from shows under it.
        if (appearance == RaidEnum.SetListJacketAppearanceType.Dragging) RootWidget.Alpha = DraggingAlpha;
    }

    public const float DraggingAlpha = 0.6f;

    /// <summary>The copy that follows the finger, over the jacket; the jacket itself shows as selected.</summary>
    public RaidSetListJacket StartDragging()
    {
        FinishDragging();
        SetAppearance(RaidEnum.SetListJacketAppearanceType.Selected);
        var copy = FloatingCopy = Build(Root, "FloatingCopy", MusicId, DraggingDepthShift);
        copy.NameLabel.Text = NameLabel.Text;
        copy.SetStageOrder(StageOrder);
        copy.SetAppearance(RaidEnum.SetListJacketAppearanceType.Dragging);
        return copy;
    }

    /// <summary>The copy goes and the jacket shows as before; without a copy nothing happens.</summary>
    public void FinishDragging()
    {
        if (FloatingCopy is not { } copy) return;
        FloatingCopy = null;
        SetAppearance(RaidEnum.SetListJacketAppearanceType.Default);
        SceneObject.Destroy(copy.Root.SceneObject);
    }

    /// <summary>After a swap: from where it stands to the centre of its (new) slot, drawn <paramref name="depthRaise"/>
    /// above the other jackets until it gets there, so the two passing jackets never hide behind a third.</summary>
    public void MoveToSlotCentre(int depthRaise = 0)
    {
        _moveTween?.Kill();
        var shifter = Root.SceneObject.GetComponent<WidgetDepthShifter>() ?? Root.SceneObject.AddComponent<WidgetDepthShifter>();
        shifter.ShiftDepth(depthRaise);
        _moveTween = Root.TweenLocalPosition(Vector3.Zero, SwapMoveDuration).WhenCompleted(() =>
        {
            if (shifter.IsAlive()) shifter.ShiftDepth(0);
        });
    }

    /// <summary>The jacket's box in the set list's space; while dragged, its floating copy's.</summary>
    public Rect GetBounds(Transform group)
    {
        var p = group.InverseTransformPoint((FloatingCopy?.Root ?? Root).Position);
        return new Rect(p.X - Size / 2f, p.Y - Size / 2f, Size, Size);
    }

    /// <summary>Fades in, drops in from below after the ones before it, tilts once and shows its belt with the others
    /// (<paramref name="index"/> of <paramref name="count"/>): every jacket ends at the same time.</summary>
    public TweenTimeline ShowTween(int index, int count) => Tweens.Timeline()
        .Then(RootWidget.TweenAlpha(1f, FadeInDuration).WithEase(Ease.Linear))
        .ThenWait(index * DropInterval)
        .Then(JacketRoot.TweenLocalY(0f, DropDuration).WithEase(Ease.Linear))
        .ThenWait(TiltWait)
        .ThenCall(() => JacketRoot.LocalEulerAngles = new Vector3(0f, 0f, 5f))
        .ThenWait(TiltWait)
        .ThenCall(() => JacketRoot.LocalEulerAngles = Vector3.Zero)
        .ThenWait((count - 1 - index) * DropInterval)
        .Then(Belt.TweenAlpha(1f, BeltFadeDuration));

    /// <summary>Where the show starts: clear, 300 below its place, its belt clear.</summary>
    public void PrepareShow()
    {
        RootWidget.Alpha = 0f;
        JacketRoot.LocalPosition = new Vector3(0f, -DropDistance, 0f);
        Belt.Alpha = 0f;
    }

    /// <summary>The show ended at once: in place, belt shown.</summary>
    public void CompleteShow()
    {
        RootWidget.Alpha = 1f;
        JacketRoot.LocalPosition = Vector3.Zero;
        JacketRoot.LocalEulerAngles = Vector3.Zero;
        Belt.Alpha = 1f;
    }
}
