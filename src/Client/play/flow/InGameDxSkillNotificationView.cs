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
        NotiSpriteName = (_isLeft ? "dxskill_L_" : "dxskill_R_") + (ready ? "on" : "off");
        if (ready) PlayNotiAnimation();
    }

    public void OnChangeIsCountDownEnd(bool end)
    {
        if (end) NotiSpriteName = (_isLeft ? "dxskill_L_" : "dxskill_R_") + "off";
    }

    public void PlayNotiAnimation() => Pulses++;
}
