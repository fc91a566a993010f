using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The beginner missions' dialog: their progress, closed by its close button. Receiving rewards from it is
/// the missions screen's; this form only reports that none were received.</summary>
public sealed class MissionBeginnerDialogPresenter : DialogPresenterBase
{
    public MissionBeginnerDialogModel Model { get; } = new();

    TextDialogView TextView => (TextDialogView)_view;

    public override IReadOnlyList<string> Texts => [TextView.Title, TextView.MainText];

    /// <summary>Called when the dialog has closed out.</summary>
    public Action? OnCloseOutListener
    {
        get => OnEndCloseOutListener;
        set => OnEndCloseOutListener = value;
    }


    [DialogTemplate(DialogEnum.DialogType.MissionBeginner)]
    public static SceneObject Build(Transform? parent) => TextDialogView.Build<MissionBeginnerDialogPresenter>(parent);

    public void InitializeDialog()
    {
        var missions = PlayerMissionManager.Instance;
        TextView.SetTitle(Localisation.Get("MissionBeginnerDialog_Title"));
        TextView.SetText(string.Format(CultureInfo.InvariantCulture, Localisation.Get("MissionBeginnerDialog_Progress"),
            missions.GetClearedBeginnerMissionCount(), PlayerMissionManager.BeginnerMissionBadgeMax), string.Empty);
    }
}
