/*
 * Covers the helpers that sit between game data and the screen: localised time texts, tweens,
 * widget depth and textures, application start-up and label shortening. The constructor freezes
 * the clock and loads a small Japanese table, so each expected text can be written out literally.
 * Tween tests start a tween, check what it sets at once, then run the host's frames until it
 * finishes. The start-up tests change global settings first and check what Initialize leaves
 * behind.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class UiHelperTests : FoundationTest
{
    const int Now = 1_704_412_800;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the clock, table and language are set
    /// again before each one. The keys come from TimeUtility, which keeps the table in step with
    /// the code that looks them up.
    /// </summary>
    public UiHelperTests()
    {
        SetUtc(DateTime.UnixEpoch.AddSeconds(Now));
        Localisation.AddTable("Japanese",
        [
            new(TimeUtility.DaysKey, "日"), new(TimeUtility.HoursKey, "時間"), new(TimeUtility.MinutesKey, "分"), new(TimeUtility.SecondsKey, "秒"),
            new(TimeUtility.LastLoginTime30DayKey, "30日以上前"), new(TimeUtility.LastLoginTimeDayKey, "{0}日前"),
            new(TimeUtility.LastLoginTimeHourKey, "{0}時間前"), new(TimeUtility.LastLoginTimeMinuteKey, "{0}分前"),
        ]);
        Localisation.Language = "Japanese";
    }

    /// <summary>
    /// Units are cut off, not rounded: 90 seconds is one minute, and two days and 5 seconds is two
    /// days. Without seconds the smallest answer is one minute, even for 59 or -30 seconds. With
    /// seconds, zero is a bare "0" without a unit.
    /// </summary>
    [Theory]
    [InlineData(59, false, "1分")]
    [InlineData(90, false, "1分")]
    [InlineData(3 * 3600, false, "3時間")]
    [InlineData(2 * 86400 + 5, false, "2日")]
    [InlineData(0, true, "0")]
    [InlineData(45, true, "45秒")]
    [InlineData(-30, false, "1分")]
    public void Span_texts_show_the_largest_whole_unit(int seconds, bool withSecond, string expected) =>
        Assert.Equal(expected, TimeUtility.GetSpanText(seconds, withSecond));

    [Fact]
    public void A_minute_and_a_half_reads_as_one_minute_with_its_unit() => Assert.Equal("1分", TimeUtility.GetSpanText(TimeSpan.FromSeconds(90)));

    /// <summary>
    /// The fixed text takes over at exactly 30 days; 29 days and 23 hours still counts as 29. A
    /// login 600 seconds in the future reads as zero minutes ago and not as a negative number.
    /// </summary>
    [Theory]
    [InlineData(30 * 86400, "30日以上前")]
    [InlineData(29 * 86400 + 23 * 3600, "29日前")]
    [InlineData(5 * 3600, "5時間前")]
    [InlineData(59, "0分前")]
    [InlineData(-600, "0分前")]
    public void Last_login_texts(int secondsAgo, string expected) => Assert.Equal(expected, TimeUtility.GetLastLoginTimeText(Now - secondsAgo));

    /// <summary>
    /// 7300 seconds is two hours and 100 seconds, and the remainder is dropped.
    /// </summary>
    [Fact]
    public void Remaining_time_counts_from_the_server_clock() => Assert.Equal("2時間", TimeUtility.GetRemainingTimeText(Now + 7300));

    [Fact]
    public void Fades_stop_at_the_alpha_floor()
    {
        var widget = new SceneObject("w").AddComponent<TextureWidget>();
        var tween = TweenShortcutUtility.DOAlpha(widget, 1f, 0f, 0.25f);
        // The start value is applied when the tween is created, before any frame has run.
        Assert.Equal(1f, widget.Alpha);
        Host.RunUntil(() => tween.IsFinished, 60);
        // The requested end is 0, yet the fade comes to rest at 0.002.
        Assert.Equal(0.002f, widget.Alpha, 5);
    }

    [Fact]
    public void Size_and_stamp_tweens_reach_their_targets()
    {
        var widget = new SceneObject("w").AddComponent<TextureWidget>();
        widget.SetDimensions(10, 10);
        var size = TweenShortcutUtility.DOSize(widget, 100, 50, 0.2f);
        var stamp = TweenShortcutUtility.DOStamp(widget, 3f, 0.4f);
        // The stamp makes the widget invisible and three times its size straight away, then brings
        // both alpha and scale to 1.
        Assert.Equal(0f, widget.Alpha);
        Assert.Equal(new Vector3(3f), widget.Transform.LocalScale);
        Host.RunUntil(() => size.IsFinished && stamp.IsFinished, 120);
        Assert.Equal((100, 50), (widget.Width, widget.Height));
        Assert.Equal(1f, widget.Alpha, 3);
        Assert.Equal(1f, widget.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Depths_add_over_inactive_children_and_textures_are_released()
    {
        var root = new SceneObject("root");
        var a = root.AddComponent<TextureWidget>();
        var child = new SceneObject("child", root);
        var b = child.AddComponent<TextureWidget>();
        // The child is switched off before the call, so its depth going from 2 to 12 shows that
        // the walk does not skip inactive objects.
        child.SetActive(false);
        a.Depth = 1;
        b.Depth = 2;

        Velmo.Utility.AddDepth(root, 10);
        Assert.Equal((11, 12), (a.Depth, b.Depth));

        Velmo.Utility.ReleaseUITexture(a);
        Assert.Null(a.MainTexture);
        // A null widget is accepted and ignored.
        Velmo.Utility.ReleaseUITexture(null);
        UiRectUtility.SetViewUiRect(a, false);
        Assert.Equal(0f, a.Alpha);
    }

    [Fact]
    public void Initialisation_sets_the_run_up_in_its_order()
    {
        // Settings and language start from other values, so the checks below can only pass if
        // Initialize replaces them.
        Tweens.Configure(new TweenSettings());
        Localisation.Language = "English";
        DataManager.PermanentStorage.PlayerCode = "P42";

        ApplicationInitializeUtility.Initialize();

        Assert.Equal(30, Application.TargetFrameRate);
        Assert.True(Tweens.Settings.SafeMode);
        Assert.Equal(TweenLogLevel.ErrorsOnly, Tweens.Settings.LogLevel);
        Assert.Equal("Japanese", Localisation.Language);
        Assert.IsType<VelmoPlinxLogger>(Plinx.PlinxBase.Logger);
        Assert.False(VelmoVessaManager.IsReady());
        Assert.Equal("\"default\"", Assert.Single(Engine.Device.DeviceJournal.Of("ad-conversion")).Details);
        Assert.Contains("アプリ起動 AppVer:2.3.1 PlayerCode:P42", SysLog.CollectLog());
    }

    [Fact]
    public void A_stored_asset_version_sets_the_asset_library_up_at_start()
    {
        // With a version id already stored, start-up makes the asset library ready by itself; the
        // test above sets none and finds it not ready.
        DataManager.LoginStorage.AssetVersionId = 7;
        ApplicationInitializeUtility.Initialize();
        Assert.True(VelmoVessaManager.IsReady());
    }
}

/// <summary>
/// Checks that shortening a label stores the cut text, ellipsis included, in the label itself. The
/// full sentence has 42 characters, so a shorter length proves a cut, and equal Text and
/// ProcessedText show that the label's own layout does not cut it again.
/// </summary>
public sealed class LabelEllipsisTests : FoundationTest
{
    [Fact]
    public void A_cut_label_keeps_its_cut_text()
    {
        var label = new SceneObject("label").AddComponent<Label>();
        label.SetDimensions(60, 30);
        StringUtillity.SetLabelTextEllipsis(label, "a long text that cannot fit in sixty units");

        Assert.EndsWith(Label.Ellipsis, label.Text);
        Assert.True(label.Text.Length < 42);
        Assert.Equal(label.Text, label.ProcessedText);
    }
}
