using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>The rule pages open on the first page in the middle, however few pages an event has.</summary>
public sealed class EventRuleDialogListTests : PlayerStateTest
{
    public EventRuleDialogListTests() => InterfaceRoot.Create();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_first_page_opens_in_the_middle(int pages)
    {
        var list = EventRuleDialogListPresenter.Create(ShellUi.RootTransform(), default);
        var run = Routines.Run(list.Initialize([.. Enumerable.Range(1, pages).Select(static i => new EventRuleDialogListItemModel("rule " + i, "rule_" + i))]));
        Host.RunUntil(() => run.IsDone, 600);
        Assert.Equal(0f, list.View.GetPositionFromCenter(list.GetCellFromIndex(0)!.View).X, 1);
    }
}
