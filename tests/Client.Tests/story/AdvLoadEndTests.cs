/*
 * Checks how picture loads and mask fades finish when something cuts them short or an asset is
 * missing. Each test publishes the asset names it wants to exist, starts a load or fade, and then
 * pumps the host until the callback arrives or settles it to show that no further call comes. Most
 * loads must answer exactly once, with null when there is no picture. The standing picture loads
 * are the exception: once their loader is gone they log a line and don't call back.
 */
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>Loads and fades that are cut short still report their end, so nothing in the story waits forever.</summary>
public sealed class AdvLoadEndTests : PictureTest
{
    /// <summary>
    /// True destroys the loader before the load is asked for, false destroys it right after the
    /// request. Both must end in one callback carrying null.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_for_a_loader_that_goes_away_reports_none(bool beforeStart)
    {
        const string name = "adv_test_picture";
        Publish(name);
        var loader = new SceneObject("Loader", Root.SceneObject);
        var calls = 0;
        Texture2D? got = null;
        if (beforeStart)
        {
            Lifecycle.DestroyNow(loader);
        }

        AdvUtility.LoadTexture(name, loader, "failed:", false, t =>
        {
            calls++;
            got = t;
        });
        if (!beforeStart)
        {
            Lifecycle.DestroyNow(loader);
        }

        Pump(() => calls > 0);
        // Pumping stops at the first callback, so the extra settling gives a second one the chance
        // to appear and fail the count.
        Settle();
        Assert.Equal(1, calls);
        Assert.Null(got);
    }

    /// <summary>
    /// Pairs each load with the log line that belongs to it alone. The line is searched for as
    /// written, so its wording must match the logged text exactly.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, Action<Texture2D?>>> StandingLoads => new()
    {
        { "立ち絵のロードがキャンセルされました コールバックを返さずに終了します", (o, c) => AdvUtility.LoadStandingTexture(Chara, Costume, o, c) },
        { "立ち絵マスクのロードがキャンセルされました コールバックを返さずに終了します", (o, c) => AdvUtility.LoadStandingMask(Chara, Costume, o, c) },
        { "デフォルトアクセサリーのロードがキャンセルされました コールバックを返さずに終了します", (o, c) => AdvUtility.LoadDefaultAccessoryTexture(Chara, Costume, o, c) },
        { "表情のロードがキャンセルされました コールバックを返さずに終了します", (o, c) => AdvUtility.LoadFacialTexture(Chara, Costume, Facial, o, c) },
        { "まばたきのロードがキャンセルされました コールバックを返さずに終了します", (o, c) => AdvUtility.LoadBlinkTexture(Chara, Costume, Facial, o, c) },
    };

    [Theory]
    [MemberData(nameof(StandingLoads))]
    public void A_standing_picture_load_whose_loader_is_gone_logs_its_own_cancel_line_and_never_calls_back(string line,
        Action<SceneObject, Action<Texture2D?>> load)
    {
        // All five pictures exist, so the missing callback can only come from the destroyed loader
        // and not from a missing asset.
        Publish(VessaAssetNameUtility.GetAdvStandTextureName(Chara, Costume), VessaAssetNameUtility.GetAdvStandMaskName(Chara, Costume),
            VessaAssetNameUtility.GetAdvAccessoryName(Chara, Costume), VessaAssetNameUtility.GetAdvFacialName(Chara, Costume, Facial),
            VessaAssetNameUtility.GetAdvBlinkTextureName(Chara, Costume, Facial));
        var lines = new List<string>();
        // The log hook is static and shared with other tests, so the former one is kept and put
        // back in the finally block even when an assertion throws.
        var before = SysLog.CrashReportLine;
        SysLog.CrashReportLine = lines.Add;
        try
        {
            var loader = new SceneObject("Loader", Root.SceneObject);
            Lifecycle.DestroyNow(loader);
            var calls = 0;
            load(loader, _ => calls++);
            Settle();
            Assert.Equal(0, calls);
            Assert.Single(lines, l => l.Contains(line, StringComparison.Ordinal));
            // The general cancel line has a colon right after the verb, while the five specific
            // lines have a space there. This check therefore doesn't match them and proves that
            // the general line was not logged as well.
            Assert.DoesNotContain(lines, l => l.Contains("ロードがキャンセルされました:", StringComparison.Ordinal));
        }
        finally
        {
            SysLog.CrashReportLine = before;
        }
    }

    [Fact]
    public void A_mask_forced_to_end_mid_fade_reports_its_end_once_and_clears()
    {
        var root = new SceneObject("Mask", Root.SceneObject).AddComponent<Widget>();
        var texture = new SceneObject("Texture", root.SceneObject).AddComponent<Widget>();
        var view = AdvMaskView.Attach<AdvMaskView>(root.SceneObject, new AdvMaskParts(root, texture));
        var ends = 0;

        view.StartFade(AdvMaskView.FadeColor.Black, AdvMaskView.FadeType.In, () => ends++, 1f);
        // One frame into a fade of one second leaves it under way, which the check on IsFade
        // confirms before the forced end.
        Host.Step();
        Assert.True(view.IsFade);
        view.ForceEnd();
        // Settling after the forced end would let the cut fade report a second time if it were
        // still running.
        Settle();

        Assert.Equal(1, ends);
        Assert.False(view.IsFade);
        Assert.Equal(0f, root.Alpha);
        Assert.Equal(0f, texture.Alpha);
    }

    /// <summary>
    /// One character, costume and face shared by the tests of this class. The face is not 1,
    /// because face 1 is the usual one and loads no picture.
    /// </summary>
    const int Chara = 101;
    const int Costume = 1;
    const int Facial = 3;

    [Fact]
    public void The_download_set_holds_the_existing_facial_blink_and_accessory_pictures_only()
    {
        var facial = VessaAssetNameUtility.GetAdvFacialName(Chara, Costume, Facial);
        var blink = VessaAssetNameUtility.GetAdvBlinkTextureName(Chara, Costume, Facial);
        var accessory = VessaAssetNameUtility.GetAdvAccessoryName(Chara, Costume);
        Publish(VessaAssetNameUtility.GetAdvStandTextureName(Chara, Costume), facial, blink, accessory);

        var names = AdvDownloadUtility.GetDownloadStandingCharacterHashSet(Chara, Costume, Facial);

        // The standing texture was published too but is not in the set, so the set is not simply
        // everything that exists for the character.
        Assert.Equal(new HashSet<string> { facial, blink, accessory }, names);
    }

    [Fact]
    public void The_usual_face_loads_no_facial_picture_and_answers_at_once()
    {
        // The picture for face 1 is made available on purpose: the null answer then shows that the
        // load was skipped, not that the asset was missing.
        Publish(VessaAssetNameUtility.GetAdvFacialName(Chara, Costume, 1));
        var calls = 0;
        AdvUtility.LoadFacialTexture(Chara, Costume, 1, Root.SceneObject, t =>
        {
            calls++;
            Assert.Null(t);
        });
        // Counted without pumping, so the callback has to run inside the call itself.
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, true, "facial")]
    [InlineData(false, true, "default")]
    [InlineData(false, false, null)]
    public void An_accessory_falls_back_to_the_default_and_with_neither_gives_none_quietly(bool facialAccessory, bool defaultAccessory, string? expected)
    {
        var facial = VessaAssetNameUtility.GetAdvFacialAccessoryName(Chara, Costume, Facial);
        var fallback = VessaAssetNameUtility.GetAdvAccessoryName(Chara, Costume);
        // Publishes only the pictures the case asks for. With both present the facial accessory
        // wins, with only the default one that is used, and with neither the answer is null.
        Publish([.. facialAccessory ? [facial] : Array.Empty<string>(), .. defaultAccessory ? [fallback] : Array.Empty<string>()]);
        var calls = 0;
        Texture2D? got = null;

        AdvUtility.LoadAccessoryTexture(Chara, Costume, Facial, Root.SceneObject, t =>
        {
            calls++;
            got = t;
        });
        Pump(() => calls > 0);

        Assert.Equal(1, calls);
        Assert.Equal(expected switch { "facial" => facial, "default" => fallback, _ => null }, got?.Name);
        // Holds in all three cases, so even a character without any accessory doesn't log the
        // failure line.
        Assert.False(LoggedContaining("どのアクセサリテクスチャも読み込み失敗:"));
    }

    [Fact]
    public void A_missing_cheek_warns_and_answers_none()
    {
        var calls = 0;
        AdvUtility.LoadCheekTexture(Chara, Costume, Root.SceneObject, t =>
        {
            calls++;
            Assert.Null(t);
        });
        // Waits for the answer, which is allowed to come on a later frame.
        Pump(() => calls > 0);
        Assert.Equal(1, calls);
        Assert.True(LoggedContaining("頬染めテクスチャがアセットに存在しません:" + VessaAssetNameUtility.GetAdvCheekName(Chara, Costume)));
    }
}
