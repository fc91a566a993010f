/*
 * Shows a one-character message for five seconds on a plate that it builds itself. Build creates
 * the hidden nodes and must run before SetMessage, which fills the labels, restarts the typing and
 * sets the timer. Update counts the timer down and hides the root when it runs out.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The older one-line character message: name and typed text over a one-character plate, gone after a few
/// seconds. It has no continue marker and keeps the label's own font size.</summary>
public sealed class CharaSingleMessage : CharaMessageBase
{
    public const float MessageShowTime = 5.0f;

    /// <summary>
    /// Indexed by the numeric value of the plate pattern; the slots are null until Build fills
    /// them.
    /// </summary>
    readonly TextureWidget?[] _bgBig = new TextureWidget?[5];
    Transform? _nameRoot;
    SceneObject? _messageRoot;
    Label? _messageLabel;
    Label? _charaNamelabel;
    Typewriter? _typewriter;
    /// <summary>
    /// Seconds left on screen; zero or less means that no message is being timed.
    /// </summary>
    float _showTimer;

    public bool IsMessageRootActive => _messageRoot?.ActiveSelf == true;

    public string MessageText => _messageLabel?.Text ?? string.Empty;

    public string NameText => _charaNamelabel?.Text ?? string.Empty;

    public void Build()
    {
        _messageRoot = ViewKit.Node(Transform, "MessageRoot");
        for (var i = 0; i < _bgBig.Length; i++)
        {
            _bgBig[i] = ViewKit.Plate(_messageRoot.Transform, "BgBig" + i, new Size(560, 110), Color.White, depth: 44);
            _bgBig[i]!.SceneObject.SetActive(false);
        }

        _nameRoot = ViewKit.Node(_messageRoot.Transform, "NameRoot").Transform;
        _nameRoot.LocalPosition = new Vector3(NameSpaceDistance, 40f, 0f);
        _charaNamelabel = ViewKit.Label(_nameRoot, "Name", 22, text: string.Empty, depth: 45);
        _messageLabel = ViewKit.Label(_messageRoot.Transform, "Message", 26, text: string.Empty, at: new(0f, -8f), depth: 45);
        _typewriter = _messageLabel.SceneObject.AddComponent<Typewriter>();
        _messageRoot.SetActive(false);
    }

    public void SetMessage(string name, string message, float fontScale, int messagePlateIndex)
    {
        _messageRoot?.SetActive(true);
        // One character and speaker 0 are never mirrored, so the name tag stays at X 8 on this
        // path. Plate index 2 gives the jaggy plate; 0 gives the normal one.
        SetMessagePlateBGBig(messagePlateIndex, 1, 0);
        if (_charaNamelabel is not null) _charaNamelabel.Text = name;
        if (_messageLabel is not null) _messageLabel.Text = message;
        // Comes after the new text is set, so that typing restarts on that text.
        _typewriter?.ResetToBeginning();
        // A message arriving while another is up starts the full five seconds again.
        _showTimer = MessageShowTime;
    }

    void SetMessagePlateBGBig(int messagePlateIndex, int communicationChrMax, int selectCharacterIndex)
    {
        var pattern = (int)GetMessagePlatePattern(messagePlateIndex, communicationChrMax);
        var flip = IsFlipHorizontal(communicationChrMax, selectCharacterIndex);
        for (var i = 0; i < _bgBig.Length; i++)
        {
            _bgBig[i]?.SceneObject.SetActive(i == pattern);
            if (i == pattern && _bgBig[i] is { } bg) bg.Transform.LocalScale = new Vector3(flip ? -1f : 1f, 1f, 1f);
        }

        if (_nameRoot is not null)
        {
            var p = _nameRoot.LocalPosition;
            _nameRoot.LocalPosition = new Vector3(flip ? -NameSpaceDistance : NameSpaceDistance, p.Y, p.Z);
        }
    }

    protected override void Update()
    {
        // Leaves early when idle, so the root is hidden once per message and not on every frame.
        if (_showTimer <= 0f) return;
        _showTimer -= Time.DeltaTime;
        if (_showTimer <= 0f) _messageRoot?.SetActive(false);
    }
}
