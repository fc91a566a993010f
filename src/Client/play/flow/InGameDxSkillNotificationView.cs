namespace Velmo;

/// <summary>The badge beside a DX skill button: on while the skill is ready, pulsing on the beat.</summary>
public sealed class InGameDxSkillNotificationView : MonoBase
{
    bool _isLeft;

    public string NotiSpriteName { get; private set; } = "";

    public int Pulses { get; private set; }

    public void Initialize(bool isLeft) => _isLeft = isLeft;

    public void OnChangeReady(bool ready)
    {
        NotiSpriteName = NotiSprite(_isLeft, ready);
        if (ready) PlayNotiAnimation();
    }

    public void OnChangeIsCountDownEnd(bool end)
    {
        if (end) NotiSpriteName = NotiSprite(_isLeft, on: false);
    }

    // Whole names: joined in the frame the gauge fills, they would be built there.
    static string NotiSprite(bool left, bool on) => left ? (on ? "dxskill_L_on" : "dxskill_L_off") : (on ? "dxskill_R_on" : "dxskill_R_off");

    public void PlayNotiAnimation() => Pulses++;
}
