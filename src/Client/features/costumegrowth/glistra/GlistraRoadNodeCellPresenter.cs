using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A node of the road graph; its look follows the node's type and release state.</summary>
public sealed class GlistraRoadNodeCellPresenter
{
    public const string PlusTextKey = "Glistra_CostumeDetail_PlusText";
    public const string CountTextKey = "Glistra_CostumeDetail_CountText";
    public const string FlowerBadgeSpriteName = "icon_flower";
    /// <summary>The tap area of a node, about its icon.</summary>
    public const int CellSize = 72;
    public const float ReleasedAlpha = 0.4f;
    public const float ParamValueLabelY = -24f;
    public const float ValueLabelY = -30f;

    public GlistraRoadNodeCellPresenter(GlistraRoadNodeCellParts parts)
    {
        Parts = parts;
        Model.Node.Subscribe(node =>
        {
            if (node is not null) Refresh();
        });
    }

    public GlistraRoadNodeCellParts Parts { get; }

    public GlistraRoadNodeCellModel Model { get; } = new();

    public GlistraRoadNodeModel Node => Model.Node.CurrentValue ?? throw new InvalidOperationException("The road cell shows no node");

    public bool HasNode => Model.Node.CurrentValue is not null;

    public int DepthShift { get; private set; }

    public bool IsForcedOpaque { get; private set; }

    /// <summary>Raised with the cell when its button is tapped.</summary>
    public Action<GlistraRoadNodeCellPresenter>? OnClickedListener { get; set; }

    /// <summary>The cell's button was tapped; the start node's button is disabled and never gets here.</summary>
    public void OnButtonClicked()
    {
        if (HasNode && Node.Type != GlistraEnum.NodeType.Start) OnClickedListener?.Invoke(this);
    }

    /// <summary>The icon, white base and value-label key of a node type; empty names and no key for none.</summary>
    public static (string Icon, string WhiteBase, string? ValueKey) GetLook(GlistraEnum.NodeType type) => type switch
    {
        GlistraEnum.NodeType.Start => ("piece_start", "", null),
        GlistraEnum.NodeType.Lock => ("piece_lock", "piece_wh_lock", null),
        GlistraEnum.NodeType.Life => ("piece_life", "piece_wh_tag", PlusTextKey),
        GlistraEnum.NodeType.Performance => ("piece_performance", "piece_wh_tag", PlusTextKey),
        GlistraEnum.NodeType.UnitPhoto => ("piece_unitPhoto", "piece_wh_star", null),
        GlistraEnum.NodeType.FigureEpisode => ("piece_sideEpi", "piece_wh_star", null),
        GlistraEnum.NodeType.BronzeEpisodeKey => ("piece_brKey", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.SilverEpisodeKey => ("piece_svKey", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.GoldEpisodeKey => ("piece_gdKey", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.LevelLimit => ("piece_level", "piece_wh_tagL", PlusTextKey),
        GlistraEnum.NodeType.SpecialEpisode => ("piece_sideEpi", "piece_wh_star", null),
        GlistraEnum.NodeType.CharacterPresent => ("piece_food", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.Crystal => ("piece_crystal", "piece_wh_tagL", CountTextKey),
        GlistraEnum.NodeType.Gem => ("piece_gem", "piece_wh_tagL", CountTextKey),
        _ => ("", "", null),
    };

    public void SetNode(GlistraRoadNodeModel node) => Model.SetNode(node);

    public void SetShown(bool isShown) => Parts.AnimationRoot.SceneObject.SetActive(isShown);

    public bool IsShown => Parts.AnimationRoot.SceneObject.ActiveSelf;

    /// <summary>A cell has no motion of its own on the way in or out: both end at once.</summary>
    public IEnumerator ShowEnumerator()
    {
        yield break;
    }

    public IEnumerator HideEnumerator()
    {
        yield break;
    }

    public void Refresh()
    {
        if (!HasNode) return;
        var node = Node;
        var (icon, whiteBase, valueKey) = GetLook(node.Type);
        Parts.Icon.SpriteName = icon;
        if (icon.Length > 0) Parts.Icon.SnapToNativeSize();
        Parts.WhiteBase.SpriteName = whiteBase;
        if (whiteBase.Length > 0) Parts.WhiteBase.SnapToNativeSize();
        Parts.FlowerBadge.SceneObject.SetActive(node.IsReleased && node.Type != GlistraEnum.NodeType.Start);
        Parts.FlowerBadge.Alpha = 1f;
        Parts.FlowerBadge.Transform.LocalScale = Vector3.One;
        Parts.Button.SetDisabled(node.Type == GlistraEnum.NodeType.Start);
        var label = Parts.ValueLabel;
        label.SceneObject.SetActive(valueKey is not null);
        if (valueKey is not null) label.Text = Localisation.Format(valueKey, node.IconValue);
        var y = node.Type is GlistraEnum.NodeType.Life or GlistraEnum.NodeType.Performance ? ParamValueLabelY : ValueLabelY;
        label.Transform.LocalPosition = label.Transform.LocalPosition with { Y = y };
        // The start node never takes the released look.
        SetIconsViewByIsReleased(node.Type != GlistraEnum.NodeType.Start && node.IsReleased);
    }

    /// <summary>A released node is dimmed to 0.4 on its white base; any other is opaque with no base.</summary>
    void SetIconsViewByIsReleased(bool isReleased)
    {
        Parts.AlphaRoot.Alpha = isReleased ? ReleasedAlpha : 1f;
        Parts.WhiteBase.SceneObject.SetActive(isReleased);
    }

    /// <summary>Raises the cell above the release board's dim while that board shows it.</summary>
    public void ShiftDepth(int shift)
    {
        var delta = shift - DepthShift;
        if (delta == 0) return;
        DepthShift = shift;
        Utility.AddDepth(Parts.AnimationRoot.SceneObject, delta);
    }

    /// <summary>The tapped node stands opaque while its release board is open, then takes its released look back.</summary>
    public void ForceSetOpaque(bool isOpaque)
    {
        IsForcedOpaque = isOpaque;
        if (isOpaque)
        {
            Parts.AlphaRoot.Alpha = 1f;
            Parts.WhiteBase.SceneObject.SetActive(false);
        }
        else if (HasNode)
        {
            SetIconsViewByIsReleased(Node.IsReleased);
        }
    }

    public const float PulseScale = 1.125f;
    public const float PulseDuration = 0.45f;
    public const float PopScale = 1.25f;
    public const float PopDuration = 0.15f;
    public const float StampScale = 1.7f;
    public const float StampDuration = 0.3f;

    Tween? _scaleAnimationTween;
    Tween? _stampTween;

    public bool IsPulsing => _scaleAnimationTween is { IsPlaying: true, Loops: -1 };

    public bool IsAnimating => _scaleAnimationTween is { IsPlaying: true } || _stampTween is { IsPlaying: true };

    Transform AnimationRoot => Parts.AnimationRoot;

    /// <summary>The beat of a node that can be released next: a swell and back, without end.</summary>
    public void StartScaleAnimation()
    {
        StopScaleAnimation();
        var tween = AnimationRoot.TweenScale(new Vector3(PulseScale, PulseScale, 1f), PulseDuration).Loop(-1, LoopMode.PingPong);
        tween.Play();
        _scaleAnimationTween = tween;
        SetPulseAmbient(true);
    }

    public void StopScaleAnimation()
    {
        _scaleAnimationTween?.Kill();
        _scaleAnimationTween = null;
        AnimationRoot.LocalScale = Vector3.One;
        SetPulseAmbient(false);
    }

    // The beat only decorates a board at rest: a window redraws just the node for it, at the pace of ambient motion.
    void SetPulseAmbient(bool ambient)
    {
        foreach (var widget in AnimationRoot.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            widget.IsAmbient = ambient;
        }
    }

    /// <summary>The pop of a node the server has just released.</summary>
    public void OnReleased()
    {
        StopScaleAnimation();
        var pop = Tweens.Timeline();
        pop.Then(AnimationRoot.TweenScale(new Vector3(PopScale, PopScale, 1f), PopDuration));
        pop.Then(AnimationRoot.TweenScale(Vector3.One, PopDuration));
        pop.Play();
        _scaleAnimationTween = pop;
    }

    /// <summary>The line has reached the node: it takes the released look and its flower badge stamps in.</summary>
    public Tween StartStamp()
    {
        _stampTween?.Kill();
        var badge = Parts.FlowerBadge;
        SetIconsViewByIsReleased(true);
        badge.SceneObject.SetActive(true);
        badge.Alpha = 0f;
        badge.Transform.LocalScale = new Vector3(StampScale, StampScale, 1f);
        var stamp = Tweens.Timeline();
        stamp.At(0f, TweenShortcutUtility.DOAlpha(badge, 1f, StampDuration / 2f));
        stamp.At(0f, badge.Transform.TweenScale(Vector3.One, StampDuration).WithEase(Ease.QuartIn));
        stamp.Play();
        return _stampTween = stamp;
    }

    /// <summary>The stamp, waited for, then the pause before the road is drawn again.</summary>
    public IEnumerator OnLineReachedEnumerator()
    {
        yield return StartStamp().UntilFinished();
        yield return new WaitSeconds(GlistraRoadGraphPresenter.LineReachedWait);
    }

    public void KillAnimations()
    {
        _scaleAnimationTween?.Kill();
        _stampTween?.Kill();
    }
}
