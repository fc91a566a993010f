using Engine.Core;

namespace Velmo;

/// <summary>Holds the conversation plate's layout and the touch-reaction message, created on first use.</summary>
public sealed class CommunicationModelPanel : MonoBase
{
    public const string CharaSingleMessageTemplatePath = "Ui/SubParts/CharaSingleMessageTemplate";

    Transform? _charaSingleMessageRoot;
    CharaMultipleMessage? _charaMultipleMessage;
    SceneObject? _charaSingleMessageObject;
    CharaSingleMessagePresenter? _charaSingleMessagePresenter;

    public CharaMultipleMessage? CharaMultipleMessage_ => _charaMultipleMessage;

    public CharaSingleMessagePresenter? CharaSingleMessagePresenter => _charaSingleMessagePresenter;

    public void Bind(Transform charaSingleMessageRoot, CharaMultipleMessage charaMultipleMessage)
    {
        _charaSingleMessageRoot = charaSingleMessageRoot;
        _charaMultipleMessage = charaMultipleMessage;
    }

    public void InitPhysicalContactMessage() => _charaSingleMessageObject?.SetActive(false);

    public void CreatePhysicalContactMessage(string name, string message, float fontScale, int messagePlateIndex)
    {
        if (_charaSingleMessageObject is null)
        {
            if (_charaSingleMessageRoot is null) return;
            _charaSingleMessageObject = CreateCharaSingleMessage(_charaSingleMessageRoot);
            var t = _charaSingleMessageObject.Transform;
            t.LocalPosition = System.Numerics.Vector3.Zero;
            t.LocalRotation = System.Numerics.Quaternion.Identity;
            t.LocalScale = System.Numerics.Vector3.One;
            _charaSingleMessagePresenter = _charaSingleMessageObject.GetComponent<CharaSingleMessagePresenter>();
            _charaSingleMessagePresenter?.Initialize();
        }

        _charaSingleMessageObject.SetActive(true);
        _charaSingleMessagePresenter?.SetMessage(name, message, fontScale, messagePlateIndex);
    }

    /// <summary>Builds the touch-reaction message from its built-in layout under the given parent.</summary>
    static SceneObject CreateCharaSingleMessage(Transform parent)
    {
        if (!Resources.IsRegistered(CharaSingleMessageTemplatePath))
        {
            Resources.Register(CharaSingleMessageTemplatePath, static () => new CodeTemplate(static p => BuildCharaSingleMessage(p!), typeof(CharaSingleMessagePresenter)));
        }

        var template = Resources.Load<CodeTemplate>(CharaSingleMessageTemplatePath)
            ?? throw new InvalidOperationException("Cannot load asset : " + CharaSingleMessageTemplatePath);
        return template.Instantiate(parent);
    }

    static SceneObject BuildCharaSingleMessage(Transform parent)
    {
        var o = ViewKit.Node(parent, CharaSingleMessageTemplatePath[(CharaSingleMessageTemplatePath.LastIndexOf('/') + 1)..]);
        CommunicateMessagePlateView.Build(o);
        o.AddComponent<CommunicateMessagePlatePresenter>();
        o.AddComponent<CharaSingleMessagePresenter>();
        return o;
    }
}
