using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One voice of a row: its name and where it is heard, the play button with its progress and marks, and the
/// balloon with how to release a locked one; a costume's voice also shows the costume's thumbnail and name.</summary>
public sealed class CharacterVoiceHalfView : MonoBase
{
    public const string PlayMarkText = "▶";
    public const string StopMarkText = "■";
    public const string PlayingCircleSpriteName = "icon_playing_circle";
    public const int Height = 38;

    /// <summary>A costume's voice row is taller, to hold the costume's thumbnail part at half size.</summary>
    public const int CostumeHeight = 64;

    public const float CostumeThumbnailScale = 0.5f;
    const int BalloonWidth = 220;
    const float BalloonY = -9f;
    const float NameRaisedY = 8f;

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_progress = new(1f, 0.6f, 0.75f, 1f);
    static readonly Color s_lock = new(0.35f, 0.3f, 0.42f, 1f);
    static readonly Color s_balloon = new(1f, 0.98f, 0.85f, 1f);
    static readonly Color s_disabled = new(0.72f, 0.7f, 0.76f, 1f);

    Widget? _root;
    Label? _nameLabel;
    Label? _placeLabel;
    SceneObject? _balloonRoot;
    Label? _conditionLabel;
    SceneObject? _lockBadge;
    VelmoButton? _playButton;
    SpriteWidget? _playingCircle;
    Label? _playMark;
    Label? _stopMark;
    CostumeThumbnailPresenter? _thumbnail;
    Label? _costumeNameLabel;
    float _nameX;

    public Widget Root => _root ?? throw new InvalidOperationException("The voice view is not built");

    public Label NameLabel => _nameLabel!;

    public Label PlaceLabel => _placeLabel!;

    public SceneObject BalloonRoot => _balloonRoot!;

    public Label ConditionLabel => _conditionLabel!;

    public SceneObject LockBadge => _lockBadge!;

    public VelmoButton PlayButton => _playButton!;

    /// <summary>A ring round the play button that fills clockwise from the top while the voice plays.</summary>
    public SpriteWidget PlayingCircle => _playingCircle!;

    public Label PlayMark => _playMark!;

    public Label StopMark => _stopMark!;

    /// <summary>The costume thumbnail part of a costume's voice: display only, its level hidden.</summary>
    public CostumeThumbnailPresenter? Thumbnail => _thumbnail;

    public Label? CostumeNameLabel => _costumeNameLabel;

    /// <summary>The voice shown, or none.</summary>
    public VoiceCellItem? Voice { get; private set; }

    public Action? OnPlayButtonClickedListener { get; set; }

    public static CharacterVoiceHalfView Create(Transform parent, string name, float x, int width, bool hasCostume)
    {
        var o = ViewKit.Node(parent, name);
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var view = o.AddComponent<CharacterVoiceHalfView>();
        var height = hasCostume ? CostumeHeight : Height;
        var root = ViewKit.Node(o.Transform, "Root").AddComponent<Widget>();
        root.SetDimensions(width, height);
        var r = root.Transform;
        // Under the costume thumbnail, which keeps its own depths.
        ViewKit.Plate(r, "Plate", new Size(width, height - 4), s_plate, depth: hasCostume ? -1 : 2);
        var left = -width / 2f;
        var textX = left + 10f;
        if (hasCostume)
        {
            var thumbnailRoot = ViewKit.Node(r, "ThumbnailRoot");
            var size = CostumeThumbnailTemplate.Size * CostumeThumbnailScale;
            thumbnailRoot.Transform.LocalPosition = new Vector3(left + 6f + (size / 2f), 0f, 0f);
            thumbnailRoot.Transform.LocalScale = new Vector3(CostumeThumbnailScale, CostumeThumbnailScale, 1f);
            var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(thumbnailRoot.Transform, false, 0);
            thumbnail.Model.SetIsLevelLabelView(false);
            view._thumbnail = thumbnail;
            textX += size;
            view._costumeNameLabel = ViewKit.Label(r, "CostumeName", fontSize: 12, at: new(textX + 250f, 0f), depth: 4, color: s_text, width: 200,
                alignment: TextAlignment.Left);
            view._costumeNameLabel.Pivot = Pivot.Left;
        }

        view._nameLabel = ViewKit.Label(r, "Name", fontSize: 16, at: new(textX, 0f), depth: 4, color: s_text, width: 170, alignment: TextAlignment.Left);
        view._nameLabel.Pivot = Pivot.Left;
        view._nameX = textX;
        // Where it is heard stays in sight on a locked voice too, between the name and the lock.
        view._placeLabel = ViewKit.Label(r, "Place", fontSize: 13, at: new((width / 2f) - 170f, 0f), depth: 4, color: s_text, width: 110);
        var badge = ViewKit.Plate(r, "LockBadge", new Size(54, 22), s_lock, at: new((width / 2f) - 82f, 0f), depth: 5);
        ViewKit.Label(badge.Transform, "Label", fontSize: 12, text: Localisation.Get(CharacterRoomCommunicateScreenPresenterBase.LockedKey), depth: 6, color: Color.White, width: 50);
        view._lockBadge = badge.SceneObject;
        // The release condition sits under the name, which then moves up a line.
        var balloon = ViewKit.Plate(r, "Balloon", new Size(BalloonWidth, 18), s_balloon, at: new(textX + (BalloonWidth / 2f), BalloonY), depth: 5);
        view._conditionLabel = ViewKit.Label(balloon.Transform, "Condition", fontSize: 12, depth: 6, color: s_text, width: BalloonWidth - 6);
        view._balloonRoot = balloon.SceneObject;
        var play = ViewKit.Button(r, "PlayButton", string.Empty, new Size(44, Height - 8), s_button, at: new((width / 2f) - 26f, 0f), depth: 5);
        var velmo = play.SceneObject.AddComponent<VelmoButton>();
        velmo.IsListCell = true;
        velmo.OnClickedListener = () => view.OnPlayButtonClickedListener?.Invoke();
        view._playButton = velmo;
        // A locked voice's button shows greyed, with its play mark, and takes no taps.
        var disabled = ViewKit.Plate(play.Transform, "Disabled", new Size(44, Height - 8), s_disabled, depth: 8);
        ViewKit.Label(disabled.Transform, "PlayMark", fontSize: 14, text: PlayMarkText, depth: 9, color: Color.White);
        velmo.EnabledRoot = ViewKit.Node(play.Transform, "Enabled");
        velmo.DisabledRoot = disabled.SceneObject;
        velmo.SwitchRoot();
        view._playMark = ViewKit.Label(play.Transform, "PlayMark", fontSize: 14, text: PlayMarkText, depth: 7, color: Color.White);
        view._stopMark = ViewKit.Label(play.Transform, "StopMark", fontSize: 14, text: StopMarkText, depth: 7, color: Color.White);
        var circle = WidgetTemplateUtility.Sprite(play.Transform, "PlayingCircle", PlayingCircleSpriteName, Height - 10, Height - 10, 6);
        circle.Kind = SpriteKind.Filled;
        circle.FillDirection = FillDirection.Radial360;
        circle.FillOrigin = 2;
        circle.Color = s_progress;
        view._playingCircle = circle;
        view._root = root;
        view.SetStopingVoice();
        return view;
    }

    /// <summary>Shows a voice, or nothing; a locked one keeps where it is heard, shows its play button off and how to
    /// release it.</summary>
    public void SetVoice(VoiceCellItem? voice)
    {
        Voice = voice;
        Root.Alpha = voice is null ? 0f : 1f;
        Root.SceneObject.SetActive(voice is not null);
        SetStopingVoice();
        if (voice is null) return;
        NameLabel.Text = voice.Title;
        PlaceLabel.Text = voice.Place;
        PlayButton.SetDisabled(!voice.IsReleased);
        LockBadge.SetActive(!voice.IsReleased);
        var isBalloonShown = !voice.IsReleased && voice.IsHintShown;
        BalloonRoot.SetActive(isBalloonShown);
        NameLabel.Transform.LocalPosition = new Vector3(_nameX, isBalloonShown ? NameRaisedY : 0f, 0f);
        ConditionLabel.Text = voice.LockedText;
        if (Thumbnail is { } thumbnail) FillThumbnail(thumbnail, voice);
        if (CostumeNameLabel is { } costumeName) costumeName.Text = voice.Costume?.FullName ?? string.Empty;
    }

    static void FillThumbnail(CostumeThumbnailPresenter thumbnail, VoiceCellItem voice)
    {
        if (voice.Costume is { } costume) thumbnail.Model.ReplaceData(new PlayerCostumeModel(costume));
        else thumbnail.Model.ReplaceData();
    }

    /// <summary>The play mark back, the progress gone.</summary>
    public void SetStopingVoice()
    {
        PlayMark.SceneObject.SetActive(true);
        StopMark.SceneObject.SetActive(false);
        PlayingCircle.SceneObject.SetActive(false);
        PlayingCircle.FillAmount = 0f;
    }

    public void SetPlayingMark()
    {
        PlayMark.SceneObject.SetActive(false);
        StopMark.SceneObject.SetActive(true);
        PlayingCircle.SceneObject.SetActive(true);
    }

    /// <summary>Marks the voice as playing, its progress the elapsed part of its length.</summary>
    public void PlayVoiceTimeView(long voiceTimeMs, long elapsedMs)
    {
        SetPlayingMark();
        PlayingCircle.FillAmount = voiceTimeMs <= 0 ? 0f : Math.Clamp((float)elapsedMs / voiceTimeMs, 0f, 1f);
    }
}
