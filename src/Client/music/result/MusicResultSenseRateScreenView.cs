using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The sense-rate screen's panels: the play's sense rate and the unit row, both sliding in from the right.</summary>
public sealed class MusicResultSenseRateScreenView : MonoBase
{
    public const int SenseRateDigit = 3;

    public Transform ComboSenseRateTransform { get; private set; } = null!;

    public Transform UnitRootTransform { get; private set; } = null!;

    public Label SenseRate { get; private set; } = null!;

    public Action? OnDisplayClickedAction { get; set; }

    public static MusicResultSenseRateScreenView Build(Transform parent)
    {
        var view = parent.SceneObject.AddComponent<MusicResultSenseRateScreenView>();
        var tap = ShellUi.Rect(parent, "TapArea", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.002f), 0);
        tap.SceneObject.AddComponent<HitBox>();
        tap.SceneObject.AddComponent<Button>().Clicked += view.OnDisplayClicked;
        view.ComboSenseRateTransform = ShellUi.Node(parent, "SenseRatePanel").Transform;
        view.ComboSenseRateTransform.LocalPosition = new System.Numerics.Vector3(0f, 200f, 0f);
        ShellUi.Rect(view.ComboSenseRateTransform, "Back", 420, 90, new Color(1f, 1f, 1f, 0.85f), 2, 0, 0);
        ShellUi.Text(view.ComboSenseRateTransform, "Caption", "SENSE RATE", 20, -100, 0, 4, new Color(0.45f, 0.4f, 0.55f, 1f));
        view.SenseRate = ShellUi.Text(view.ComboSenseRateTransform, "SenseRate", "", 40, 90, 0, 4);
        view.UnitRootTransform = ShellUi.Node(parent, "UnitRoot").Transform;
        view.UnitRootTransform.LocalPosition = new System.Numerics.Vector3(0f, -40f, 0f);
        return view;
    }

    protected override void OnStart()
    {
        MusicResultAnimationManager.InitializePosRightIn(ComboSenseRateTransform);
        MusicResultAnimationManager.InitializePosRightIn(UnitRootTransform);
    }

    public void Initialize(int senseRate)
    {
        SenseRate.Color = Color.White;
        SenseRate.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, SenseRateDigit, senseRate);
    }

    public System.Collections.IEnumerator ShowEnumerator()
    {
        MusicResultAnimationManager.RightIn(UnitRootTransform);
        yield return MusicResultAnimationManager.RightIn(ComboSenseRateTransform).UntilFinished();
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        MusicResultAnimationManager.RightOut(UnitRootTransform);
        yield return MusicResultAnimationManager.RightOut(ComboSenseRateTransform).UntilFinished();
    }

    public void OnDisplayClicked() => SystemUtility.SafeCall(OnDisplayClickedAction);
}
