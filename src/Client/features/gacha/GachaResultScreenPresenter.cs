using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The gacha result: one line per costume drawn. During the main tutorial its presenter ends the tutorial.</summary>
[Screen(OutGameEnum.ScreenState.GachaResult, VelmoTemplateManager.Category.Gacha, "GachaResultScreen")]
public sealed class GachaResultScreenPresenter : HeaderScreenPresenterBase
{
    public const string TitleText = "ガチャ結果";
    public const string CaptionText = "新しい衣装を手に入れました！";

    const float LineHeight = 40f;

    GachaResultMainTutorialPresenter? _mainTutorialPresenter;

    /// <summary>The names of the costumes drawn, in the order received.</summary>
    public List<string> DrawnNames { get; } = [];

    public GachaResultMainTutorialPresenter MainTutorialPresenter => _mainTutorialPresenter ??= AddComponent<GachaResultMainTutorialPresenter>();

    /// <summary>Takes the draw's answer; called before the screen moves in.</summary>
    public void SetResult(ResponseTutorialGachadraw? response)
    {
        DrawnNames.Clear();
        foreach (var info in response?.GachaRewardInfoList ?? [])
        {
            if (info?.RewardInfo is not { } reward) continue;
            var costume = new CostumeModel(reward.ItemId);
            DrawnNames.Add(costume.Name is { Length: > 0 } name ? name + "（" + costume.Character.Name + "）" : "衣装 " + reward.ItemId);
        }

        ShowLines();
    }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        GachaPage.Create(Transform, TitleText, CaptionText);
    }

    void ShowLines()
    {
        var y = -20f;
        for (var i = 0; i < DrawnNames.Count; i++, y -= LineHeight) ShellUi.Text(Transform, "Drawn" + i, DrawnNames[i], 28, 0, y, 2, GachaPage.Ink);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return MainTutorialPresenter.OnMoveIn(this);
    }

    public override IEnumerator OnMoveOut()
    {
        SceneObject.SetActive(false);
        yield break;
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;
}
