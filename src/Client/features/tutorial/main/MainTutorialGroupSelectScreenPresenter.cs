using System.Collections;

namespace Velmo;

/// <summary>
/// The group select screen (step 40): one button per character group the tutorial offers; the choice is stored on
/// the server, then on to the in-game movie.
/// </summary>
[Screen(OutGameEnum.ScreenState.MainTutorialGroupSelect, VelmoTemplateManager.Category.MainTutorial, "MainTutorialGroupSelectScreen")]
public sealed class MainTutorialGroupSelectScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string CaptionText = "応援するグループを選んでください";

    public override string Caption => CaptionText;

    /// <summary>The group ids offered, in the order of their buttons.</summary>
    public List<int> GroupIds { get; } = [];

    /// <summary>The group chosen; 0 until a button is tapped.</summary>
    public int SelectedGroupId { get; private set; }

    protected override void BuildPage()
    {
        foreach (var row in MasterTutorialManager.Instance.GetTutorialCharacterGroupList() ?? [])
            if (row is { CharacterGroupId: > 0 }) GroupIds.Add(row.CharacterGroupId);
        if (GroupIds.Count == 0) Engine.Core.Log.Error("[MainTutorialGroupSelectScreenPresenter] the master offers no character group");
        for (var i = 0; i < GroupIds.Count; i++)
        {
            var id = GroupIds[i];
            var x = (i - (GroupIds.Count - 1) / 2f) * 290f;
            AddButton(GetGroupName(id), x, -200, () => OnGroupSelected(id));
        }
    }

    public static string GetGroupName(int groupId) =>
        new CharacterGroupModel(groupId).MasterData.Name is { Length: > 0 } name ? name : "グループ" + groupId;

    void OnGroupSelected(int groupId)
    {
        if (SelectedGroupId != 0) return;
        SelectedGroupId = groupId;
        StartRoutine(SetGroupEnumerator(groupId));
    }

    IEnumerator SetGroupEnumerator(int groupId)
    {
        yield return MainTutorialApiUtility.TutorialSetCharacterGroupEnumerator(groupId, null);
        MoveToNextStep(MainTutorialEnum.Step.InGameMovie, OutGameEnum.ScreenState.MainTutorialInGameMovie);
    }
}
