/*
 * Drives the normal and premium gacha screens through Initialize and OnEnterScreen with an empty
 * series list, or for premium with no status at all, then checks the top part and the error log.
 * RunToEnd pushes each coroutine to its end by stepping the host. The status is assigned between
 * the two coroutines, so it is in place when OnEnterScreen runs.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;
using Vessa.Proto;

namespace Client.Tests.Features.Gacha;

/// <summary>A gacha tab whose series list is empty stays hidden with an error logged; nothing is laid over it.</summary>
public sealed class GachaNoSeriesTests : FoundationTest
{
    void RunToEnd(System.Collections.IEnumerator routine)
    {
        var done = false;
        Routines.Run(Wrap());
        // The cap of 60 steps turns a coroutine that never ends into a failed assert carrying the
        // engine log, instead of a hung test run.
        for (var frame = 0; frame < 60 && !done; frame++) Host.Step();
        Assert.True(done, "the routine did not end: " + string.Join(" | ", EngineLog.Select(e => e.Message)));

        // The flag is set only after the inner routine has ended, waits included.
        System.Collections.IEnumerator Wrap()
        {
            yield return routine;
            done = true;
        }
    }

    [Fact]
    public void The_normal_tab_without_a_normal_series_hides_itself()
    {
        InterfaceRoot.Create();
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FriendPoint = 400 };
        var screen = ViewKit.Node(ShellUi.RootTransform(), "GachaNormal").AddComponent<GachaNormalScreenPresenter>();
        RunToEnd(screen.Initialize());
        screen.ResponseGachaStatus = new ResponseGachaStatus { NormalGachaStatusList = [] };
        RunToEnd(screen.OnEnterScreen());

        Assert.False(screen.View.Parts.Top.SceneObject.ActiveSelf);
        Assert.True(Logged(LogType.Error, "ノーマルガチャ情報がありません"));
    }

    [Theory]
    [InlineData(false, "GachaPremiumScreenPresenter Error ResponseGachaStatus == null")]
    [InlineData(true, "プレミアムガチャ情報がありません")]
    public void The_premium_tab_without_a_status_or_a_series_hides_its_top(bool withStatus, string error)
    {
        InterfaceRoot.Create();
        var screen = ViewKit.Node(ShellUi.RootTransform(), "GachaPremium").AddComponent<GachaPremiumScreenPresenter>();
        RunToEnd(screen.Initialize());
        screen.View.SetActive(true);
        screen.ResponseGachaStatus = withStatus ? new ResponseGachaStatus { PremiumGachaStatusList = [] } : null;
        RunToEnd(screen.OnEnterScreen());

        Assert.False(screen.View.Parts.Top.SceneObject.ActiveSelf);
        Assert.True(Logged(LogType.Error, error));
    }
}
