using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>The decided song's reveal: the jacket bounces with one damped push, and the board reports the end once,
/// after the badges.</summary>
public sealed class EventDecidedMusicBoardTests : PlayerStateTest
{
    public EventDecidedMusicBoardTests()
    {
        InterfaceRoot.Create();
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 5, Category = 2, Name = "Heart song" }];
        DataManager.ClearDataModelManagers();
    }

    [Fact]
    public void The_jacket_bounces_with_a_damped_push_and_the_end_is_reported_once_after_the_badges()
    {
        var view = new EventDifficultyDecidedMusicBoardView(EventDifficultyDecidedMusicBoardView.Build(new SceneObject("Board").Transform));
        view.Initialize();
        var completed = 0;
        view.OnDecideAnimationCompletedListener = () => completed++;
        var jacket = view.Parts.JacketAnimationRoot;

        view.StartDecideAnimation(new MusicModel(5), true);
        Host.RunSeconds(0.2);
        var peak = 0f;
        for (var i = 0; i < 15; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, jacket.LocalScale.X);
        }

        // A push of 0.2 dying out as it swings peaks near 1.12; a straight rise to 1.2 and back would reach 1.2.
        Assert.InRange(peak, 1.08f, 1.15f);
        Assert.Equal(1f, jacket.LocalScale.X, 0.001f);
        Host.RunSeconds(0.65);
        Assert.Equal(0, completed);
        Host.RunSeconds(0.2);
        Assert.Equal(1, completed);
        Assert.Equal(1f, view.Parts.LimitedBadge.Alpha, 0.001f);
    }
}
