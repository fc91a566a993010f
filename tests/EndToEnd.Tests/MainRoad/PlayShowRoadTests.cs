using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The play's 3D shows on the road: three sandbox dancers on the stage following the song's timeline, the
/// fever lighting, and a DX skill's show that takes its dancer away and brings it back.</summary>
public sealed class PlayShowRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-show-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Three_dancers_follow_the_timeline_and_a_DX_show_takes_one_away_and_back()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        DataManager.OptionStorage.LocalMusicModeSetting = new LocalMusicModeSetting { PVMode = PVMode.Mode_3DFull, IsCutinEnabled = true, IsEffectEnabled = true };
        player.EnterPlay(player.PrepareStage(show: PVMode.Mode_3DFull));
        var director = player.Director!;
        var pv = InGamePVManager.Instance;
        Assert.False(director.FellBackTo2D, pv.FallbackReason);
        Assert.True(pv.IsInitialized);
        Assert.Equal(3, pv.DancerCount);
        // The opening path is filed once per beat and swings back and forth, as its file says.
        Assert.Equal(2, pv.CameraController!.CameraDataList.Count(c => c.FileName == "ing_cam_path_idle" && c.Animator.HeldPath!.Mode == Engine.Rendering.CameraPathMode.PingPong));
        // A path that links on to a second leg flies it with that leg's own animator, set up on the show camera too.
        var cameras = pv.CameraController;
        Assert.Contains(cameras.CameraDataList, c => c.Animator.NextAnimator is { } leg && leg.HeldPath == c.Animator.HeldPath!.Next
            && leg.AnimatedObject == cameras.TargetCamera!.Transform);
        for (var i = 0; i < 3; i++) Assert.True(pv.GetPVCharacter(i) is { IsLoaded: true, Animator.Controller: not null }, "dancer " + i);

        var data = pv.PVData!;
        Assert.True(player.AutoPlay!.PlayUntil(() => pv.State == InGamePVManager.UpdateState.Update, 60 * 30));
        Assert.NotEqual(0, pv.CurrentCharacterMotionId);
        Assert.NotEqual(InGamePVManager.OpeningMotionId, pv.CurrentCharacterMotionId);
        Assert.StartsWith("ing_cam_path_", pv.CurrentCameraPathName);
        var block = data.MelodyList[0];
        Assert.Equal((float)block.Bpm / block.BaseBpm, pv.CurrentCharacterMotionSpeed, 3);
        var lead = pv.OwnerAnimationController!;
        Assert.All(pv.FollowerAnimationController, f => Assert.Equal(lead.SelfPlayAnimationStateName, f.SelfPlayAnimationStateName));

        // Fever time lights the stage: the full lighting runs its phases into the shader's own animation.
        var fever = director.FeverTimeDirector;
        var lighting = Assert.IsType<IlluminatController>(fever.CurrentIlluminatController);
        fever.OnFeverTimeChanged(true);
        // The chart's own fever hold may start the lighting again meanwhile; the mask behind the rings fades in with it.
        var mask = director.NoteView!.BackMask!;
        Assert.True(player.AutoPlay.PlayUntil(() => lighting.Material!.GetInt("_IsAutoAnimation") == 1 && mask.FadeValue >= 0.99f, 60 * 20),
            $"anim {lighting.AnimTime.CurrentValue} camera {fever.IsIlluminatCameraShown} mask {mask.FadeValue}");
        Assert.True(fever.IsIlluminatCameraShown);
        Assert.Equal(IlluminatRingStarAnimType.FastMove, lighting.StarController!.AnimType);
        Assert.Same(lighting, mask.IlluminatController);
        fever.OnFeverTimeChanged(false);

        var left = director.LeftDxSkill;
        Assert.True(player.AutoPlay.PlayUntil(() => left.ConditionModel.IsReady.CurrentValue, 60 * 120));
        var dancer = pv.GetPVCharacter(left.Costume!)!;
        var home = dancer.Transform.Position;
        director.DxSkillPresenter.LeftButtonView.OnPressButton();
        var show = director.DxSkillController;
        Assert.True(player.AutoPlay.PlayUntil(() => show.CurrentMotionId != 0, 60 * 5));
        Assert.Equal(InGameDxSkillController.DxSkillOffset * (int)left.Costume!.Category, dancer.Transform.Position);
        Assert.Single(pv.SleepAnimationController);
        Assert.Single(pv.FollowerAnimationController);
        Assert.Equal(new InGameMotionModel(left.Costume).MotionName, dancer.AnimationController!.Animator!.GetCurrentStateInfo(0).Name);

        Assert.True(player.AutoPlay.PlayUntil(() => !show.IsActive, 60 * 10));
        Assert.Equal(home, dancer.Transform.Position);
        Assert.Empty(pv.SleepAnimationController);
        Assert.Equal(2, pv.FollowerAnimationController.Count);

        // The end of the play cuts the next show short: it is no longer active at once, but plays its own ending
        // (the cover fades in again) before the dancer comes back.
        var right = director.RightDxSkill;
        right.ConditionModel.OnComboChanged(right.ConditionModel.Max);
        right.ConditionModel.OnTapAdded(right.ConditionModel.Max);
        right.ConditionModel.OnPerfectAdded(right.ConditionModel.Max);
        right.ConditionModel.OnTimePassed(right.ConditionModel.Max);
        Assert.True(player.AutoPlay.PlayUntil(() => right.ConditionModel.IsReady.CurrentValue, 60 * 5));
        var rightDancer = pv.GetPVCharacter(right.Costume!)!;
        var rightHome = rightDancer.Transform.Position;
        director.DxSkillPresenter.RightButtonView.OnPressButton();
        Assert.True(player.AutoPlay.PlayUntil(() => show.IsActive && show.CurrentMotionId != 0, 60 * 5));
        director.DxSkillPresenter.Dispose();
        Assert.False(show.IsActive);
        Assert.NotEqual(0, show.CurrentMotionId);
        Assert.NotEqual(rightHome, rightDancer.Transform.Position);
        Assert.True(player.AutoPlay.PlayUntil(() => show.CurrentMotionId == 0, 60 * 5));
        Assert.True(show.FadeView.Cover.Alpha > 0.5f);
        Assert.Equal(rightHome, rightDancer.Transform.Position);
        Assert.Equal(2, pv.FollowerAnimationController.Count);
    }
}
