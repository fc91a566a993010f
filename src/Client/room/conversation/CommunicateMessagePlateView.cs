using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A self-contained message plate: background by pattern, name tag, typed message and continue marker.</summary>
public sealed class CommunicateMessagePlateView : MonoBase
{
    public const float NameSpaceDistance = 4.0f;

    static readonly Color[] s_patternColors =
    [
        new(1f, 1f, 1f, 0.94f),
        new(1f, 0.92f, 0.86f, 0.94f),
        new(0.96f, 0.97f, 1f, 0.94f),
        new(0.9f, 0.95f, 1f, 0.94f),
        new(1f, 0.9f, 0.9f, 0.94f),
    ];

    readonly TextureWidget?[] _background = new TextureWidget?[s_patternColors.Length];
    Label? _messageLabel;
    Label? _namelabel;
    Widget? _downSprite;
    SceneObject? _root;
    Transform? _nameRoot;
    Typewriter? _typewriter;
    int _defaultFontSize = 26;

    public bool IsRootActive => _root?.ActiveSelf == true;

    public bool IsDownSpriteActive => _downSprite?.SceneObject.ActiveSelf == true;

    public string NameText => _namelabel?.Text ?? string.Empty;

    public string MessageText => _messageLabel?.Text ?? string.Empty;

    public int MessageFontSize => _messageLabel?.FontSize ?? 0;

    /// <summary>The pattern whose background is shown, or none before the first message.</summary>
    public RoomMessagePlatePattern? ActivePattern
    {
        get
        {
            for (var i = 0; i < _background.Length; i++)
                if (_background[i]?.SceneObject.ActiveSelf == true) return (RoomMessagePlatePattern)i;
            return null;
        }
    }

    public float NameRootX => _nameRoot?.LocalPosition.X ?? 0f;

    public bool IsBackgroundMirrored => ActivePattern is { } p && _background[(int)p]!.Transform.LocalScale.X < 0f;

    /// <summary>Builds the plate's widgets under its own object.</summary>
    public void Build()
    {
        var root = ViewKit.Node(Transform, "Root");
        _root = root;
        for (var i = 0; i < _background.Length; i++)
        {
            var bg = ViewKit.Plate(root.Transform, "Background" + i, new Size(560, 110), s_patternColors[i], depth: 44);
            bg.SceneObject.SetActive(false);
            _background[i] = bg;
        }

        _nameRoot = ViewKit.Node(root.Transform, "NameRoot").Transform;
        _nameRoot.LocalPosition = new Vector3(NameSpaceDistance, 40f, 0f);
        _namelabel = ViewKit.Label(_nameRoot, "Name", 22, text: string.Empty, depth: 45, color: new Color(0.95f, 0.55f, 0.65f, 1f));
        _messageLabel = ViewKit.Label(root.Transform, "Message", _defaultFontSize, text: string.Empty, at: new(0f, -8f), depth: 45, color: new Color(0.3f, 0.22f, 0.22f, 1f));
        _typewriter = _messageLabel.SceneObject.AddComponent<Typewriter>();
        _downSprite = ViewKit.Label(root.Transform, "Down", 20, text: "▼", at: new(250f, -40f), depth: 46, color: new Color(0.95f, 0.55f, 0.65f, 1f));
        _downSprite.SceneObject.SetActive(false);
        root.SetActive(false);
    }

    public void Initialize()
    {
        _defaultFontSize = _messageLabel?.FontSize ?? _defaultFontSize;
        if (_typewriter is not null)
            _typewriter.CharsPerSecond = DataManager.OptionStorage.LocalSystemSetting?.TextSpeed is > 0 and var speed ? speed : LocalSystemSetting.DefaultTextSpeed;
    }

    public void SetRootActive(bool active) => _root?.SetActive(active);

    public void SetDownSpriteActive(bool active) => _downSprite?.SceneObject.SetActive(active);

    public void OnMessageInfoChanged(CommunicateMessagePlateModel.MessageInfo info)
    {
        var scaleX = info.IsFlipHorizontal ? -1f : 1f;
        for (var i = 0; i < _background.Length; i++)
        {
            if (_background[i] is not { } bg) continue;
            var active = i == (int)info.MessagePlatePattern;
            bg.SceneObject.SetActive(active);
            if (active) bg.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        }

        if (_nameRoot is not null)
        {
            var p = _nameRoot.LocalPosition;
            _nameRoot.LocalPosition = new Vector3(info.IsFlipHorizontal ? -NameSpaceDistance : NameSpaceDistance, p.Y, p.Z);
        }

        if (_namelabel is not null) _namelabel.Text = info.Name;
        _typewriter?.Finish();
        if (_messageLabel is null) return;
        _messageLabel.FontSize = (int)(_defaultFontSize * info.FontScale);
        _messageLabel.Text = info.Message;
        _typewriter?.ResetToBeginning();
    }
}
