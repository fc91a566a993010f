/*
 * Shows a timed message through the plate presenter on the same object. Initialize must come
 * before SetMessage, because it gives the plate a new model and binds it to the view; Update later
 * hides the root through that model.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The touch-reaction message: one plate over the conversation that hides itself after a few seconds.</summary>
public sealed class CharaSingleMessagePresenter : MonoBase
{
    public const float MessageShowTime = 5.0f;

    CommunicateMessagePlatePresenter? _messagePlatePresenter;
    float _showTimer;

    /// <summary>
    /// Reuses a plate presenter already on the object and adds one only if none is found.
    /// </summary>
    public CommunicateMessagePlatePresenter MessagePlatePresenter =>
        _messagePlatePresenter ??= GetComponent<CommunicateMessagePlatePresenter>() ?? AddComponent<CommunicateMessagePlatePresenter>();

    public void Initialize() => MessagePlatePresenter.Initialize();

    public void SetMessage(string name, string message, float fontScale, int messagePlateIndex)
    {
        var model = MessagePlatePresenter.Model;
        model.SetDownSpriteActive(false);
        model.SetRootActive(true);
        _showTimer = MessageShowTime;
        // Index 2 is the jaggy plate; any other value falls back to the normal one without an
        // error.
        var pattern = messagePlateIndex == 2 ? RoomMessagePlatePattern.SingleJaggy : RoomMessagePlatePattern.SingleNormal;
        model.SetInfo(new CommunicateMessagePlateModel.MessageInfo(name, message, fontScale, pattern, false));
    }

    protected override void Update()
    {
        if (_showTimer <= 0f) return;
        _showTimer -= Time.DeltaTime;
        if (_showTimer <= 0f) MessagePlatePresenter.Model.SetRootActive(false);
    }
}
