/*
 * Drives the cast-music list from creation through its show motion to a playing row. The
 * constructor sets up the interface root and two songs; the test then initialises the list, gives
 * it items, runs ShowEnumerator and reads the row views. Rows take their category and vocal text
 * from the master songs by MusicId, so the ids of the items must match the master rows.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Character;

/// <summary>The cast-music list: reusable rows that show with the list's own motion and say what plays.</summary>
public sealed class CharacterCastMusicListTests : PlayerStateTest
{
    public CharacterCastMusicListTests()
    {
        InterfaceRoot.Create();
        DataManager.MasterData.MasterMusic =
        [
            new MasterMusic { MusicId = 10, Category = 2, Name = "スターライト", VocalCvText = "A" },
            new MasterMusic { MusicId = 11, Category = 1, Name = "ムーン", VocalCvText = "B" },
        ];
        // The model managers are cleared after the songs are replaced, so that models read from
        // here on are built from these two rows.
        DataManager.ClearDataModelManagers();
    }

    [Fact]
    public void The_rows_wait_hidden_for_the_lists_show_and_each_shows_its_suit_badge_and_stopped_marks()
    {
        var list = CharacterCastMusicListPresenter.Create(ShellUi.RootTransform(), new(0f, 0f), 21);
        var init = Routines.Run(list.Initialize(null));
        Host.RunUntil(() => init.IsDone, 600);
        // The first item carries LabelType 2 and the second leaves it at zero, which is what sets
        // the badge on the first row and not on the second. The list must still report itself
        // inactive after this call, as items alone do not show it.
        list.SetItemModels([new(new AppearanceMusicInfo { MusicId = 10, LabelType = 2 }), new(new AppearanceMusicInfo { MusicId = 11 })]);
        Assert.False(list.IsListActive);

        var show = Routines.Run(list.ShowEnumerator());
        Host.RunUntil(() => show.IsDone, 600);
        Assert.True(list.IsListActive);
        var rows = list.Cells.Select(c => c.View).ToList();
        Assert.Equal([10, 11], rows.Select(r => r.MusicId));
        Assert.Equal(SpriteNameUtility.GetCategoryListBackground(MasterEnum.CategoryType.Heart), rows[0].Background.SpriteName);
        Assert.Same(UiTextureManager.GetCategoryPatternTexture(MasterEnum.CategoryType.Heart), rows[0].Parts.BackgroundPattern.Texture);
        Assert.Equal((true, false), (rows[0].Parts.SongTypeBadge.SceneObject.ActiveSelf, rows[1].Parts.SongTypeBadge.SceneObject.ActiveSelf));
        Assert.Equal("[776644]A[-]", rows[0].Parts.VocalLabel.MainLabel!.Text);
        Assert.All(rows, r => Assert.Equal((1f, 0f, 0f), (r.Parts.PlayMark.Alpha, r.Parts.StopMark.Alpha, r.Parts.ProgressCircle.Alpha)));

        // The arguments are the total and the elapsed time: 7500 of 15000 fills half the circle,
        // and the play mark gives way to the stop mark.
        rows[1].SetPlayingMusic(15000, 7500);
        Assert.Equal((0f, 1f, 1f, 0.5f), (rows[1].Parts.PlayMark.Alpha, rows[1].Parts.StopMark.Alpha, rows[1].Parts.ProgressCircle.Alpha, rows[1].Parts.ProgressCircle.FillAmount));
        Assert.False(rows[1].IsShowingPlayMark);
    }
}
