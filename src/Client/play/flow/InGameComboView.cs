using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The combo display's named parts: what its animations move, the number's digit places (left to right),
/// the node that lays them out and the caption under them.</summary>
public sealed record InGameComboViewParts(Widget TweenTarget, IReadOnlyList<TextureWidget> ComboValueList, TextureWidget ComboText, GridLayout ComboValueGrid);

/// <summary>The combo number: one digit widget per place drawn from the digit sheet through the combo shader,
/// filled with the gradation and rimmed in the outline colour of how long the combo is.</summary>
public sealed class InGameComboView : InGameComboViewBase
{
    /// <summary>One colour step of the combo number from its smallest combo on.</summary>
    public sealed record GradationInfo(int Border, Color OutlineColor, Texture2D Texture);

    const int DigitPlaces = 4;

    /// <summary>The distance between two digit places.</summary>
    public const float DigitPitch = 40f;

    static readonly Color[] s_outlineColours =
    [
        Color.FromBytes(85, 187, 255, 255),
        Color.FromBytes(0, 119, 51, 255),
        Color.FromBytes(187, 34, 85, 255),
        Color.FromBytes(136, 85, 17, 255),
        Color.FromBytes(85, 34, 187, 255),
    ];

    static readonly int[] s_borders = [0, 50, 100, 200, 300];

    InGameComboViewParts? _parts;
    Texture2D? _brueGradationTexture;
    Texture2D? _greenGradationTexture;
    Texture2D? _redGradationTexture;
    Texture2D? _orangeGradationTexture;
    Texture2D? _purpleGradationTexture;
    [NotCloned]
    GradationInfo[]? _gradationInfoList;
    [NotCloned]
    int _comboNumberId;
    [NotCloned]
    int _outlineColorId;
    [NotCloned]
    int _gradationTexId;

    public InGameComboViewParts Parts => _parts ?? throw new InvalidOperationException("The combo view is not initialised");

    protected override Widget TweenTarget => Parts.TweenTarget;

    /// <summary>The colour steps, built by the view's set-up; none before it.</summary>
    public IReadOnlyList<GradationInfo>? GradationInfoList => _gradationInfoList;

    /// <summary>The digits shown, read from the places' materials, the hidden places left out.</summary>
    public string ShownValue
    {
        get
        {
            var shown = "";
            foreach (var place in Parts.ComboValueList)
                if (place.SceneObject.ActiveSelf && place.Material is { } material) shown += material.GetInt(InGameComboNumberShader.ComboNumberProperty).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return shown;
        }
    }

    /// <summary>Builds the display: the number over its caption, popping about its own centre. The places and the
    /// caption share one material of their shader until the set-up gives each its own copy.</summary>
    public static InGameComboView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Node(parent, "Combo", at: at);
        var target = root.AddComponent<Widget>();
        target.SetDimensions(2, 2);
        var view = root.AddComponent<InGameComboView>();
        var grid = ViewKit.Node(root.Transform, "ComboValueGrid", at: new(0, 10));
        var layout = grid.AddComponent<GridLayout>();
        layout.CellWidth = DigitPitch;
        layout.Pivot = Pivot.Center;
        var numberMaterial = new Material(InGameComboNumberShader.Number) { Name = "ComboNumber" };
        var places = new TextureWidget[DigitPlaces];
        for (var i = 0; i < places.Length; i++)
        {
            var place = ViewKit.Picture(grid.Transform, "ComboValue" + i, new Size(InGameComboArt.CellWidth, InGameComboArt.CellHeight), depth: 12);
            place.Texture = InGameComboArt.DigitSheet;
            place.Material = numberMaterial;
            places[i] = place;
        }

        var caption = ViewKit.Picture(root.Transform, "ComboText", new Size(InGameComboArt.CaptionWidth, InGameComboArt.CaptionHeight), at: new(0, -34), depth: 12);
        caption.Texture = InGameComboArt.Caption;
        caption.Material = new Material(InGameComboNumberShader.Text) { Name = "ComboText" };
        view._parts = new InGameComboViewParts(target, places, caption, layout);
        view._brueGradationTexture = InGameComboArt.Gradation(0);
        view._greenGradationTexture = InGameComboArt.Gradation(1);
        view._redGradationTexture = InGameComboArt.Gradation(2);
        view._orangeGradationTexture = InGameComboArt.Gradation(3);
        view._purpleGradationTexture = InGameComboArt.Gradation(4);
        return view;
    }

    /// <summary>The colour step of a combo: the last whose border it has reached; none below 0 or before the set-up.</summary>
    public GradationInfo? GetGradation(int combo)
    {
        if (_gradationInfoList is not { } list) return null;
        GradationInfo? info = null;
        foreach (var step in list)
            if (step.Border <= combo) info = step;
        return info;
    }

    /// <summary>The border of the colour step a combo falls in.</summary>
    public static int GetGradationBorder(int combo)
    {
        var border = s_borders[0];
        foreach (var step in s_borders)
            if (combo >= step) border = step;
        return border;
    }

    /// <summary>The outline colour of the step that starts at the border.</summary>
    public static Color OutlineColorOf(int border) => s_outlineColours[Array.IndexOf(s_borders, border)];

    /// <summary>Nothing: the number leaves by its close and hide animations.</summary>
    public override void Hide()
    {
    }

    protected override void OnInitialize()
    {
        _comboNumberId = Shader.PropertyToId(InGameComboNumberShader.ComboNumberProperty);
        _outlineColorId = Shader.PropertyToId(InGameComboNumberShader.OutlineColorProperty);
        _gradationTexId = Shader.PropertyToId(InGameComboNumberShader.GradationTextureProperty);
        Texture2D?[] textures = [_brueGradationTexture, _greenGradationTexture, _redGradationTexture, _orangeGradationTexture, _purpleGradationTexture];
        var list = new GradationInfo[s_borders.Length];
        for (var i = 0; i < list.Length; i++) list[i] = new GradationInfo(s_borders[i], s_outlineColours[i], textures[i] ?? InGameComboArt.Gradation(i));
        _gradationInfoList = list;
        // Each widget its own copy, so that one place's digit and colour never reach the others.
        var (_, places, caption, _) = Parts;
        if (caption.Material is { } captionMaterial) caption.Material = new Material(captionMaterial);
        foreach (var place in places)
            if (place.Material is { } material) place.Material = new Material(material);
        OnUpdateComboValue(0, JudgeType.None);
    }

    protected override Tween? OnCreateShowTween(Widget target) => null;

    protected override Tween? OnCreateOpenTween(Widget target) => target.Transform.TweenScale(1f, OpenSeconds).WithEase(Ease.QuadInOut);

    protected override Tween? OnCreateAddTween(Widget target) => PopTween(target, 1.08f, 1.15f, 1.08f);

    protected override Tween? OnCreateRoundTween(Widget target) => PopTween(target, 1.12f, 1.18f, 1.12f);

    protected override Tween? OnCreateCloseTween(Widget target) => target.Transform.TweenScale(0f, 0f);

    protected override Tween? OnCreateHideTween(Widget target) => TweenShortcutUtility.DOAlpha(target, 0f, 0f);

    public const float OpenSeconds = 0.17f;

    protected override void OnUpdateComboValue(int combo, JudgeType judgeType)
    {
        // Before the set-up, or for a negative count, there is no colour step: nothing changes.
        if (GetGradation(combo) is not { } step) return;
        var (_, places, caption, _) = Parts;
        // The last places show the digits in order, the first ones stay hidden; a number longer than the places
        // keeps its last digits.
        var value = Math.Abs(combo);
        var digits = 1;
        for (var v = value; v >= 10; v /= 10) digits++;
        var rest = value;
        for (var i = places.Count - 1; i >= 0; i--)
        {
            var place = places[i];
            var shown = i >= places.Count - digits;
            if (place.SceneObject.ActiveSelf != shown) place.SceneObject.SetActive(shown);
            if (!shown) continue;
            var material = place.Material!;
            material.SetInt(_comboNumberId, rest % 10);
            material.SetColor(_outlineColorId, step.OutlineColor);
            material.SetTexture(_gradationTexId, step.Texture);
            rest /= 10;
        }

        if (caption.Material is { } captionMaterial) captionMaterial.Color = step.OutlineColor;
        Reposition();
        UpdateMaterial();
    }

    /// <summary>Puts the places back in their order and lets the grid lay the shown ones out about the number's
    /// centre.</summary>
    void Reposition()
    {
        var places = Parts.ComboValueList;
        for (var i = 0; i < places.Count; i++) places[i].Transform.SetLocalPositionX(i);
        Parts.ComboValueGrid.Reposition();
    }

    /// <summary>Brings the changed properties to what the caption and the drawn places are drawn with in this frame.</summary>
    void UpdateMaterial()
    {
        var (_, places, caption, _) = Parts;
        Carry(caption);
        foreach (var place in places)
            if (place.SceneObject.ActiveSelf) Carry(place);
    }

    static void Carry(TextureWidget widget)
    {
        if (widget.DrawCallMaterial is { } drawn && widget.Material is { } own && !ReferenceEquals(drawn, own)) drawn.CopyPropertiesFrom(own);
    }
}
