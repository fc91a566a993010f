/*
 * Builds and updates a message plate whose parts are kept in one record. Build creates the nodes
 * hidden, Initialize takes the base font size and the typing speed, and OnMessageInfoChanged then
 * applies one message in full. The root and the continue marker are switched separately, so a new
 * message alone does not make the plate visible. The read-only properties take their values from
 * the parts themselves and hold no copy.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A message plate's named parts: the root shown while a message is up, one background per pattern, the
/// name tag, the message with its typewriter and the continue marker.</summary>
public sealed record CommunicateMessagePlateParts(SceneObject Root, TextureWidget[] Background, Transform NameRoot, Label NameLabel, Label MessageLabel,
    Typewriter Typewriter, Widget DownSprite);

/// <summary>A self-contained message plate: background by pattern, name tag, typed message and continue marker.</summary>
public sealed class CommunicateMessagePlateView : PartsView<CommunicateMessagePlateParts>
{
    public const float NameSpaceDistance = 4.0f;

    /// <summary>
    /// Indexed by the numeric value of the plate pattern; the length also decides how many
    /// backgrounds Build makes.
    /// </summary>
    static readonly Color[] s_patternColors =
    [
        new(1f, 1f, 1f, 0.94f),
        new(1f, 0.92f, 0.86f, 0.94f),
        new(0.96f, 0.97f, 1f, 0.94f),
        new(0.9f, 0.95f, 1f, 0.94f),
        new(1f, 0.9f, 0.9f, 0.94f),
    ];

    const int DefaultFontSize = 26;
    /// <summary>
    /// The unscaled size that FontScale multiplies; it is kept apart because the label's own size
    /// changes with each message.
    /// </summary>
    int _defaultFontSize = DefaultFontSize;

    public bool IsRootActive => Parts.Root.ActiveSelf;

    public bool IsDownSpriteActive => Parts.DownSprite.SceneObject.ActiveSelf;

    public string NameText => Parts.NameLabel.Text;

    public string MessageText => Parts.MessageLabel.Text;

    public int MessageFontSize => Parts.MessageLabel.FontSize;

    /// <summary>The pattern whose background is shown, or none before the first message.</summary>
    public RoomMessagePlatePattern? ActivePattern
    {
        get
        {
            var background = Parts.Background;
            // Takes the first active background as the answer, which relies on
            // OnMessageInfoChanged leaving at most one active.
            for (var i = 0; i < background.Length; i++)
                if (background[i].SceneObject.ActiveSelf) return (RoomMessagePlatePattern)i;
            return null;
        }
    }

    public float NameRootX => Parts.NameRoot.LocalPosition.X;

    public bool IsBackgroundMirrored => ActivePattern is { } p && Parts.Background[(int)p].Transform.LocalScale.X < 0f;

    /// <summary>Builds the plate on <paramref name="host"/>, hidden until a message is shown: the backgrounds, the name
    /// over the message's top left and the continue marker bottom right.</summary>
    public static CommunicateMessagePlateView Build(SceneObject host)
    {
        var root = ViewKit.Node(host.Transform, "Root");
        var background = new TextureWidget[s_patternColors.Length];
        for (var i = 0; i < background.Length; i++)
        {
            background[i] = ViewKit.Plate(root.Transform, "Background" + i, new Size(560, 110), s_patternColors[i], depth: 44);
            background[i].SceneObject.SetActive(false);
        }

        var nameRoot = ViewKit.Group(root.Transform, "NameRoot", at: new(NameSpaceDistance, 40f));
        var name = ViewKit.Label(nameRoot, "Name", 22, text: string.Empty, depth: 45, color: new Color(0.95f, 0.55f, 0.65f, 1f));
        var message = ViewKit.Label(root.Transform, "Message", DefaultFontSize, text: string.Empty, at: new(0f, -8f), depth: 45, color: new Color(0.3f, 0.22f, 0.22f, 1f));
        var typewriter = message.SceneObject.AddComponent<Typewriter>();
        var down = ViewKit.Label(root.Transform, "Down", 20, text: "▼", at: new(250f, -40f), depth: 46, color: new Color(0.95f, 0.55f, 0.65f, 1f));
        down.SceneObject.SetActive(false);
        root.SetActive(false);
        return Attach<CommunicateMessagePlateView>(host, new CommunicateMessagePlateParts(root, background, nameRoot, name, message, typewriter, down));
    }

    /// <summary>
    /// Belongs before the first scaled message, since the label's present size becomes the base for
    /// later scaling.
    /// </summary>
    public void Initialize()
    {
        _defaultFontSize = Parts.MessageLabel.FontSize;
        // Missing settings and a speed of zero or less both fall back to the default speed. This
        // class reads the setting only here, so a later change needs another Initialize.
        Parts.Typewriter.CharsPerSecond = DataManager.OptionStorage.LocalSystemSetting?.TextSpeed is > 0 and var speed ? speed : LocalSystemSetting.DefaultTextSpeed;
    }

    public void SetRootActive(bool active) => Parts.Root.SetActive(active);

    public void SetDownSpriteActive(bool active) => Parts.DownSprite.SceneObject.SetActive(active);

    public void OnMessageInfoChanged(CommunicateMessagePlateModel.MessageInfo info)
    {
        var scaleX = info.IsFlipHorizontal ? -1f : 1f;
        var background = Parts.Background;
        for (var i = 0; i < background.Length; i++)
        {
            var bg = background[i];
            var active = i == (int)info.MessagePlatePattern;
            bg.SceneObject.SetActive(active);
            // The scale is set to 1 as well as -1, which undoes the mirroring left by an earlier
            // message on the same background.
            if (active) bg.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        }

        var nameRoot = Parts.NameRoot;
        var p = nameRoot.LocalPosition;
        // The sign of X follows the mirroring, 4 or -4, while height and depth stay as built.
        nameRoot.LocalPosition = new Vector3(info.IsFlipHorizontal ? -NameSpaceDistance : NameSpaceDistance, p.Y, p.Z);
        Parts.NameLabel.Text = info.Name;
        // Ends the typing of the previous line before size and text change; ResetToBeginning then
        // starts the new line from its first character.
        Parts.Typewriter.Finish();
        // The base size is multiplied anew each time, so scales do not build up. The cast cuts the
        // fraction: 26 times 1.25 is 32.5 and becomes 32.
        Parts.MessageLabel.FontSize = (int)(_defaultFontSize * info.FontScale);
        Parts.MessageLabel.Text = info.Message;
        Parts.Typewriter.ResetToBeginning();
    }
}
