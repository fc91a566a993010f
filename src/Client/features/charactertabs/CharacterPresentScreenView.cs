using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The present tab's named parts: the 3D character, the friendship board with its gauge, the lower-right
/// area with the present and its icon on a circle round the gauge, the campaign board, the reward list and the
/// place of the cut-ins.</summary>
public sealed record CharacterPresentScreenParts(
    Panel Root,
    CharacterStage Character3d,
    CostumeResultCharacter3dPresenter ResultCharacter3d,
    Label FriendshipLabel,
    Label FriendshipDiffLabel,
    ProgressBar FriendshipGage,
    Transform GageCentre,
    Transform RightBottomRoot,
    Transform NonPresentRoot,
    Transform PresentRoot,
    Label PresentNameLabel,
    Label PresentCountLabel,
    TextureWidget PresentIconTexture,
    PresentIconDragRelay PresentIconEventTrigger,
    CharacterPresentRewardBoardPresenter RewardBoard,
    CharacterPresentRewardListPresenter RewardList,
    Transform EffectRoot);

/// <summary>
/// The present tab's view: level, points to go and the gauge of one friendship; the present with the number held;
/// the draggable present icon, which swings on a circle round the gauge; the five cut-ins of a level-up or a newly
/// opened reward. A drag that ends hands the icon's screen position to the listener and puts the icon back.
/// </summary>
public sealed class CharacterPresentScreenView(CharacterPresentScreenParts parts)
{
    public const string FriendshipDiffKey = "Character_PresnetFriendshipDiff";
    public const string FriendshipLevelCaptionKey = "Character_PresentFriendshipLevelCaption";
    public const string NonPresentKey = "Character_PresentNonPresent";
    public const string DragHintKey = "Character_PresentDragHint";
    public const string CountFormat = "x{0}";
    public const float FriendshipGageFillAmountMax = CharacterPresentRules.FriendshipGageFillAmountMax;
    public const float FriendshipGageFillAmountDuration = CharacterPresentRules.FriendshipGageFillAmountDuration;
    public const float FromPresentRotateAngle = CharacterPresentRules.FromPresentRotateAngle;
    public const float ToPresentRotateAngle = CharacterPresentRules.ToPresentRotateAngle;
    const float IconRadius = 150f;
    const float PresentClipHeight = 2000f;

    static readonly Color s_text = new(0.3f, 0.22f, 0.36f, 1f);
    static readonly Color s_plate = new(0.98f, 0.95f, 0.98f, 0.94f);
    static readonly Color s_gageBack = new(0.85f, 0.8f, 0.88f, 1f);
    static readonly Color s_gageFill = new(1f, 0.5f, 0.66f, 1f);
    static readonly Color s_ring = new(1f, 0.86f, 0.9f, 1f);
    static readonly Vector3 s_stagePosition = new(-9400f, 0f, 0f);

    readonly List<GaugeSegment> _segments = new(4);
    Tween? _gageTween;
    float _fillAmount;
    float _presentPositionDegreeAngle = FromPresentRotateAngle;
    CostumePopAnimationGroup? _levelupEffect;

    public CharacterPresentScreenParts Parts { get; } = parts;

    /// <summary>The cut-ins of opened rewards, by reward type.</summary>
    public Dictionary<FriendshipRewardModel.RewardType, CostumePopAnimationGroup> EffectDict { get; } = [];

    public CostumePopAnimationGroup? LevelupEffect => _levelupEffect;

    /// <summary>Receives the icon's screen position when a drag ends.</summary>
    public Action<Vector3>? OnDragEndPresentIconListener { get; set; }

    public TextureWidget PresentIconTexture => Parts.PresentIconTexture;

    /// <summary>The gauge's fill, 0 to <see cref="FriendshipGageFillAmountMax"/> for a full gauge.</summary>
    public float FillAmount => _fillAmount;

    public float PresentPositionDegreeAngle => _presentPositionDegreeAngle;

    /// <summary>The tweens the last friendship started, in order.</summary>
    public IReadOnlyList<GaugeSegment> GageSegments => _segments;

    public bool IsNonPresentShown => Parts.NonPresentRoot.SceneObject.ActiveSelf;

    public static CharacterPresentScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CharacterPresentRoot", depth: 20, at: new(0f, -30f));
        var r = root.Transform;
        var stage = CharacterStageKit.Build<CostumeResultCharacter3dPresenter>(r, "Character3d", s_stagePosition, new Size(420, 520), new(-190f, -10f), 3, 512, 1.45f);
        var resultCharacter = (CostumeResultCharacter3dPresenter)stage.Character3d;
        var resultEffects = resultCharacter.SceneObject.AddComponent<CostumeResultCharacter3dView>();
        resultEffects.ImpactEffectRoot = EffectRootAt(resultCharacter.SceneObject, "ImpactEffectRoot");
        resultEffects.TurnEffectRoot = EffectRootAt(resultCharacter.SceneObject, "TurnEffectRoot");
        resultCharacter.EffectView = resultEffects;

        // The friendship board: level, points to the next level and the gauge.
        var board = ViewKit.Group(r, "FriendshipBoard", at: new(110f, 40f));
        ViewKit.Plate(board, "Plate", new Size(250, 120), s_plate, depth: 1);
        // The caption stands before the level, which holds the number alone.
        var caption = ViewKit.Label(board, "FriendshipLevelCaption", fontSize: 20, text: Localisation.Get(FriendshipLevelCaptionKey), at: new(-5f, 26f), depth: 4, color: s_text,
            width: 140, alignment: TextAlignment.Right);
        caption.Pivot = Pivot.Right;
        var level = ViewKit.Label(board, "FriendshipLevel", fontSize: 30, at: new(5f, 28f), depth: 4, color: s_text, width: 100, alignment: TextAlignment.Left);
        level.Pivot = Pivot.Left;
        var diff = ViewKit.Label(board, "FriendshipDiff", fontSize: 18, at: new(0f, -8f), depth: 4, color: s_text, width: 220);
        var gageObject = ViewKit.Node(board, "FriendshipGage");
        gageObject.Transform.LocalPosition = new Vector3(0f, -38f, 0f);
        ViewKit.Plate(gageObject.Transform, "Back", new Size(210, 16), s_gageBack, depth: 2);
        var fill = ViewKit.Plate(gageObject.Transform, "Fill", new Size(210, 16), s_gageFill, depth: 3);
        fill.Pivot = Pivot.Left;
        fill.Transform.LocalPosition = new Vector3(-105f, 0f, 0f);
        var gage = gageObject.AddComponent<ProgressBar>();
        gage.Foreground = fill;
        gage.Direction = FillFrom.LeftToRight;

        // The lower-right area slides up into place; the icon turns round the gauge's ring inside it.
        var area = ViewKit.Group(r, "RightBottomArea", at: new(110f, -150f));
        var slide = ViewKit.Group(area, "RightBottomRoot");
        var centre = ViewKit.Group(slide, "GageCentre", at: new(20f, -60f));
        ViewKit.Plate(centre, "Ring", new Size(96, 96), s_ring, depth: 2);
        ViewKit.Label(centre, "Hint", fontSize: 15, text: Localisation.Get(DragHintKey), depth: 4, color: s_text, width: 90);
        // Parked below the ring while no present is held, the icon is clipped out of sight there; above the ring's
        // centre it shows wherever it is dragged.
        var clip = ViewKit.Node(slide, "PresentClip", at: new(20f, -60f)).AddComponent<Panel>();
        clip.Clipping = PanelClipping.Clip;
        // Over the tab's own widgets, the character among them, as the icon is dragged onto it.
        clip.Depth = root.Depth + 1;
        clip.SetRect(0f, PresentClipHeight / 2f, 4000f, PresentClipHeight);
        var present = ViewKit.Group(clip.Transform, "PresentRoot");
        var icon = ViewKit.Picture(present, "PresentIcon", new Size(100, 100), depth: 8);
        icon.SceneObject.AddComponent<HitBox>();
        var relay = icon.SceneObject.AddComponent<PresentIconDragRelay>();
        ViewKit.Plate(slide, "PresentPlate", new Size(230, 80), s_plate, at: new(215f, 24f), depth: 4);
        var name = ViewKit.Label(slide, "PresentName", fontSize: 20, at: new(130f, 40f), depth: 5, color: s_text, width: 200, alignment: TextAlignment.Left);
        var count = ViewKit.Label(slide, "PresentCount", fontSize: 26, at: new(130f, 8f), depth: 5, color: s_text, width: 200, alignment: TextAlignment.Left);
        name.Pivot = Pivot.Left;
        count.Pivot = Pivot.Left;
        // Over the present's plate, so that the last present's name and count are not read beside it.
        var nonPresent = ViewKit.Group(slide, "NonPresentRoot", at: new(215f, 24f));
        ViewKit.Plate(nonPresent, "Plate", new Size(230, 80), s_plate with { A = 1f }, depth: 6);
        ViewKit.Label(nonPresent, "Label", fontSize: 20, text: Localisation.Get(NonPresentKey), depth: 7, color: s_text, width: 210);

        var rewardBoard = CharacterPresentRewardBoardPresenter.Create(r, new(110f, 190f));
        var list = CharacterPresentRewardListPresenter.Create(r, new(395f, 75f));
        var effects = ViewKit.Layer(screen, "EffectRoot", depth: 60).Transform;
        return new CharacterPresentScreenParts(root, stage, resultCharacter, level, diff, gage, centre, slide, nonPresent, present, name, count, icon, relay, rewardBoard, list,
            effects);
    }

    /// <summary>Where a present lands on the character: at its chest, filmed with it.</summary>
    static Transform EffectRootAt(SceneObject slot, string name)
    {
        var root = new SceneObject(name, slot) { Layer = slot.Layer };
        root.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        return root.Transform;
    }

    /// <summary>The icon's world placement from its local one: the circle's radius is the icon's distance from the
    /// gauge's centre, measured where the icon stands now.</summary>
    float Radius()
    {
        var d = Vector3.Distance(Parts.PresentRoot.Position, Parts.GageCentre.Position);
        return d < 1e-3f ? IconRadius * WorldScale() : d;
    }

    float WorldScale() => Parts.RightBottomRoot.LossyScale.X is var s && s > 0f ? s : 1f;

    public IEnumerator Initialize(Behaviour owner)
    {
        UiAnimationManager.InitializeAreaPosDownIn(Parts.RightBottomRoot);
        SetFill(0f);
        Parts.PresentRoot.Position = CharacterPresentRules.OnCircle(Parts.GageCentre.Position, IconRadius * WorldScale(), FromPresentRotateAngle);
        ResetPresentPosition();
        Parts.PresentIconEventTrigger.OnDragged = OnDragPresentIcon;
        Parts.PresentIconEventTrigger.OnDragEnded = OnDragEndPresentIcon;
        EffectDict.Clear();
        var sequence = new RoutineSequence(owner)
            .Insert(0f, LoadEffectEnumerator(PresentCutinKind.Nakayoshi, g => _levelupEffect = g))
            .Insert(0f, LoadEffectEnumerator(PresentCutinKind.ActionGet, g => EffectDict[FriendshipRewardModel.RewardType.Motion] = g))
            .Insert(0f, LoadEffectEnumerator(PresentCutinKind.HitorigotoGet, g => EffectDict[FriendshipRewardModel.RewardType.Balloon] = g))
            .Insert(0f, LoadEffectEnumerator(PresentCutinKind.OhanashiGet, g => EffectDict[FriendshipRewardModel.RewardType.Talk] = g))
            .Insert(0f, LoadEffectEnumerator(PresentCutinKind.Skinship, g => EffectDict[FriendshipRewardModel.RewardType.Communication] = g));
        yield return sequence.Play();
    }

    /// <summary>Loads "Effect/{name}" of the character category under the effect root, switched off.</summary>
    public IEnumerator LoadEffectEnumerator(string effectName, Action<CostumePopAnimationGroup> callback)
    {
        CodeTemplate? template = null;
        yield return VelmoTemplateManager.Instance.LoadTemplateAsync<MonoBase>(VelmoTemplateManager.Category.Character,
            string.Format(CultureInfo.InvariantCulture, "Effect/{0}", effectName), t => template = t);
        if (template is null) yield break;
        var instance = template.Instantiate(Parts.EffectRoot);
        instance.SetActive(false);
        if (instance.GetComponent<CostumePopAnimationGroup>() is { } group) callback(group);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.RightBottomRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.RightBottomRoot).UntilFinished();
    }

    /// <summary>Places <paramref name="target"/> on the circle round <paramref name="point"/>.</summary>
    public static void UpdateRotate(Transform target, Vector3 point, float radius, float angle) =>
        target.Position = CharacterPresentRules.OnCircle(point, radius, angle);

    /// <summary>The icon parked at 215° with the no-present area shown.</summary>
    public void ResetPresentPosition()
    {
        _presentPositionDegreeAngle = FromPresentRotateAngle;
        Parts.NonPresentRoot.SceneObject.SetActive(true);
        UpdateRotate(Parts.PresentRoot, Parts.GageCentre.Position, Radius(), _presentPositionDegreeAngle);
    }

    public IEnumerator ShowPresentEnumerator(PlayerCharacterPresentModel present)
    {
        var arrived = false;
        LoadPresentIcon(present.CharacterId, _ => arrived = true);
        while (!arrived) yield return null;
        yield return SwingEnumerator(ToPresentRotateAngle);
    }

    public IEnumerator HidePresentEnumrator(PlayerCharacterPresentModel present)
    {
        yield return SwingEnumerator(FromPresentRotateAngle);
        if (present.Count < 1) ResetPresentPosition();
    }

    IEnumerator SwingEnumerator(float to)
    {
        var radius = Radius();
        var centre = Parts.GageCentre.Position;
        var tween = Tweens.Value(() => _presentPositionDegreeAngle, a =>
        {
            _presentPositionDegreeAngle = a;
            UpdateRotate(Parts.PresentRoot, centre, radius, a);
        }, to, CharacterPresentRules.PresentSwingDuration);
        yield return tween.UntilFinished();
    }

    /// <summary>The present's small picture on the icon; the callback runs also when it could not be had.</summary>
    public void LoadPresentIcon(int characterId, Action<Texture2D?> callback)
    {
        var icon = Parts.PresentIconTexture;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetCharacterPresentSmallName(characterId), icon.SceneObject, (texture, _) =>
        {
            if (texture is not null && icon.IsAlive()) icon.Texture = texture;
            callback(texture);
        });
    }

    public void OnChangeFriendship(FriendshipModel friendship)
    {
        Parts.FriendshipLabel.Text = friendship.FriendshipLevel.ToString(CultureInfo.InvariantCulture);
        Parts.FriendshipDiffLabel.Text = Localisation.Get(FriendshipDiffKey)
                                         + CharacterPresentRules.PointsToNextLevel(friendship.FriendshipPoint, friendship.FriendshipPointMax).ToString(CultureInfo.InvariantCulture);
        CharacterPresentRules.PlanGauge(_fillAmount, friendship.FriendshipLevel, friendship.BeforeFriendshipLevel, friendship.FriendshipPoint,
            friendship.FriendshipPointMax, _segments);
        _gageTween?.Kill();
        if (_segments.Count == 1)
        {
            _gageTween = FillTween(_segments[0]);
            return;
        }

        var timeline = Tweens.Timeline();
        foreach (var segment in _segments) timeline.Then(FillTween(segment));
        _gageTween = timeline;
    }

    Tween FillTween(GaugeSegment segment)
    {
        var from = segment.From;
        var progress = 0f;
        return Tweens.Value(() => progress, t =>
        {
            progress = t;
            SetFill(from + ((segment.To - from) * t));
        }, 1f, segment.Duration);
    }

    void SetFill(float fill)
    {
        _fillAmount = Math.Clamp(fill, 0f, FriendshipGageFillAmountMax);
        Parts.FriendshipGage.Value = _fillAmount / FriendshipGageFillAmountMax;
    }

    public void OnChangePresent(PlayerCharacterPresentModel present)
    {
        if (present.Count < 1)
        {
            Parts.NonPresentRoot.SceneObject.SetActive(true);
            return;
        }

        Parts.NonPresentRoot.SceneObject.SetActive(false);
        Parts.PresentNameLabel.Text = present.Name ?? string.Empty;
        Parts.PresentCountLabel.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, present.Count);
    }

    public IEnumerator PlayRewardEffect(FriendshipRewardModel.RewardType type)
    {
        if (!EffectDict.TryGetValue(type, out var effect)) yield break;
        effect.SceneObject.SetActive(true);
        yield return effect.PlayEnumerator();
    }

    public IEnumerator PlayLevelUpEffect()
    {
        if (_levelupEffect is not { } effect) yield break;
        effect.SceneObject.SetActive(true);
        yield return effect.PlayEnumerator();
    }

    /// <summary>The finger moved: the icon stands under it (where it was pressed on the icon does not count, so the
    /// drop is tested where the finger is).</summary>
    public void OnDragPresentIcon(Vector2 delta)
    {
        if (TouchWorldPosition(Parts.PresentIconTexture.Transform) is { } world) SetDragPresentIcon(world);
    }

    /// <summary>The current touch as a world point of the interface, or none between touches.</summary>
    public static Vector3? TouchWorldPosition(Transform context) =>
        UiEvents.CurrentTouch is { } touch ? InterfacePixel.ScreenToWorld(context, new Vector3(touch.Position, 0f)) : null;

    /// <summary>Puts the icon at a world position (the tutorial drags it through its own area).</summary>
    public void SetDragPresentIcon(Vector3 worldPosition) => Parts.PresentIconTexture.Transform.Position = worldPosition with { Z = 0f };

    public void OnDragEndPresentIcon()
    {
        var icon = Parts.PresentIconTexture.Transform;
        var screen = InterfacePixel.WorldToScreen(icon, icon.Position);
        SetDragEndPresentIcon(screen);
    }

    public void SetDragEndPresentIcon(Vector3 screenPosition)
    {
        OnDragEndPresentIconListener?.Invoke(screenPosition);
        Parts.PresentIconTexture.Transform.LocalPosition = Vector3.Zero;
    }
}

/// <summary>Hands the present icon's drag to the view.</summary>
public sealed class PresentIconDragRelay : MonoBase, IDragHandler
{
    public Action<Vector2>? OnDragged { get; set; }

    public Action? OnDragEnded { get; set; }

    public bool IsDragging { get; private set; }

    void IDragHandler.OnDragBegan() => IsDragging = true;

    void IDragHandler.OnDragged(Vector2 delta) => OnDragged?.Invoke(delta);

    void IDragHandler.OnDragEnded()
    {
        IsDragging = false;
        OnDragEnded?.Invoke();
    }
}

/// <summary>Screen pixels and the interface's world: the interface root's origin is the screen's centre.</summary>
public static class InterfacePixel
{
    static InterfaceRoot? RootOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<InterfaceRoot>() is { } root) return root;
        return InterfaceRoot.FirstActive;
    }

    /// <summary>Interface units per screen pixel.</summary>
    public static float UnitsPerPixel(Transform t) => RootOf(t)?.PixelSizeAdjustment ?? 1f;

    public static Vector3 WorldToScreen(Transform context, Vector3 world)
    {
        var root = RootOf(context);
        var local = root is null ? world : root.Transform.InverseTransformPoint(world);
        var units = root?.PixelSizeAdjustment ?? 1f;
        return new Vector3((local.X / units) + (Screen.Width / 2f), (local.Y / units) + (Screen.Height / 2f), 0f);
    }

    public static Vector3 ScreenToWorld(Transform context, Vector3 screen)
    {
        var root = RootOf(context);
        var units = root?.PixelSizeAdjustment ?? 1f;
        var local = new Vector3((screen.X - (Screen.Width / 2f)) * units, (screen.Y - (Screen.Height / 2f)) * units, 0f);
        return root is null ? local : root.Transform.TransformPoint(local);
    }
}
