/*
 * Checks text and number helpers as well as look-ups on device facts and scene objects. CsvTests
 * covers the CSV reader's quoting, LookupTests the helpers that need engine state such as the
 * screen, the log or scene objects, and ConversionTests the pure conversions, which is why it
 * alone has no FoundationTest base. Many cases pin behaviour that callers could easily assume
 * otherwise, such as how a value is rounded or what a missing object gives.
 */
using System.Numerics;
using System.Text.Json;
using Corvel;
using Corvel.StringExtension;
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class CsvTests : FoundationTest
{
    /// <summary>
    /// Spaces around a field are trimmed but kept inside quotes, and a doubled quote stands for
    /// one. Text after a closing quote makes the quotes part of the field. A blank line between
    /// rows gives a row with one empty field, while blank lines at the end give nothing.
    /// </summary>
    public static TheoryData<string, string[][]> Cases => new()
    {
        { "a, b ,c", [["a", "b", "c"]] },
        { "x,\"1,\"\"2\"\"\n3\",y", [["x", "1,\"2\"\n3", "y"]] },
        { "a\r\n\r\nb\n\n\r", [["a"], [""], ["b"]] },
        { "a,b,", [["a", "b", ""]] },
        { "\"q\"x,y", [["\"q\"x", "y"]] },
        { " \" padded \" ,z", [[" padded ", "z"]] },
        { "cue_a,1\r\ncue_b,2", [["cue_a", "1"], ["cue_b", "2"]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_and_fields_follow_the_quoting_rules(string text, string[][] expected) =>
        Assert.Equal(expected, CsvUtility.CsvToList(text));

    [Fact]
    public void An_unterminated_quote_is_logged_and_ends_parsing()
    {
        // The quote opened in the second line swallows the rest of the text, so that row is
        // dropped as a whole and the rows finished before it are kept.
        var rows = CsvUtility.CsvToList("a,b\n\"open,c\nd");
        Assert.Equal([["a", "b"]], rows);
        Assert.True(Logged(LogType.Error, "不正なCSVです"));
    }

    /// <summary>
    /// The hits start at 0 and 1. A search that moved on past each hit would count one.
    /// </summary>
    [Fact]
    public void CountString_counts_overlapping_hits() => Assert.Equal(2, CsvUtility.CountString("aaa", "aa"));
}

public sealed class LookupTests : FoundationTest
{
    [Fact]
    public void Resource_paths_follow_their_formats()
    {
        Assert.Equal("Templates/Communicate/CharacterPosition3", ResourcesPathUtillity.GetCharacterPositionPath(3));
        Assert.Equal("Templates/Communicate/CharacterPosition10", ResourcesPathUtillity.GetCharacterPositionPath(10));
        // 0 and 12 lie just outside the emotions that have a template and give null, while 11 is
        // still inside.
        Assert.Null(ResourcesPathUtillity.GetAdvEmotionTemplatePath(0));
        Assert.Null(ResourcesPathUtillity.GetAdvEmotionTemplatePath(12));
        Assert.Equal("Templates/Emotion/ExclamationEmotion", ResourcesPathUtillity.GetAdvEmotionTemplatePath(11));
        // The numbers are padded to fixed widths, three and two digits here and eight in the next
        // path, unlike the character positions above.
        Assert.Equal("Json/tutorial_main_005_01", ResourcesPathUtillity.GetMainTutorialAdvScriptPath(5, 1));
        Assert.Equal("Json/scenario_opapp_00000001", ResourcesPathUtillity.GetOpeningAppealAdvScriptPath(1));
        Assert.Equal("Templates/Effect/eff_og_event_heart_001_p", ResourcesPathUtillity.GetEffectHeart());
    }

    [Fact]
    public void Device_facts_are_made_once_and_serialise_as_escaped_json()
    {
        Assert.Same(DeviceUtility.Device, DeviceUtility.Device);
        Assert.Equal("2.3.1", DeviceUtility.Device.AppVersion);
        Assert.Equal("AndroidTablet", DeviceUtility.Device.DeviceType);
        Assert.Matches("^[0-9a-f]{32}$", DeviceUtility.Uuid);
        Assert.Equal(DeviceUtility.Uuid, DeviceUtility.Uuid);

        var previous = DeviceFacts.DeviceName;
        // Device was already made above, yet the JSON must show this name, so it is read when the
        // JSON is built. The quotes and the line break would make the JSON invalid if they were
        // not escaped.
        DeviceFacts.DeviceName = "Pat's \"phone\"\n";
        try
        {
            using var json = JsonDocument.Parse(DeviceUtility.GetDeviceInfoToJson());
            Assert.Equal("Pat's \"phone\"\n", json.RootElement.GetProperty("deviceName").GetString());
            Assert.Equal("OS", json.RootElement.EnumerateObject().First().Name);
        }
        finally
        {
            // The name is static and would leak into later tests if it were not put back, even
            // after a failed assert.
            DeviceFacts.DeviceName = previous;
        }
    }

    /// <summary>
    /// A known family without numbers gets version 0,0; a model of another family has no name at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("iPhone10,3", "iPhone", 10, 3)]
    [InlineData("iPad", "iPad", 0, 0)]
    [InlineData("Pixel 8", null, 0, 0)]
    public void Ios_models_split_into_family_and_version(string model, string? name, int major, int minor)
    {
        var parsed = new IosDeviceModel(model);
        Assert.Equal((name, major, minor), (parsed.ModelName, parsed.MajorVersion, parsed.MinorVersion));
    }

    /// <summary>
    /// With perfect set the versions must be equal, a missing third part counting as 0. Without it
    /// the client may be older than the status version but not newer: 2.4.0 against 2.3.9 fails on
    /// the middle number, whatever the last one says.
    /// </summary>
    [Theory]
    [InlineData("2.3.1", "2.3.2", false, true)]
    [InlineData("2.4.0", "2.3.9", false, false)]
    [InlineData("2.3", "2.3.0", true, true)]
    [InlineData("2.3.1", "2.3.1", true, true)]
    public void Versions_compare_by_their_first_three_components(string client, string status, bool perfect, bool expected) =>
        Assert.Equal(expected, DeviceUtility.CompairVersion(client.Split('.'), status.Split('.'), perfect));

    /// <summary>
    /// The level runs from 1 to max: level 3 of 5 is 2/4 of the way, 150. The cut applies to the
    /// change and not to the sum: from 10 to 0 at level 2 of 4 the change is -3.33, cut to -3,
    /// which gives 7. A max of 1 gives the start and a max of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 3, 5, 150)]
    [InlineData(100, 200, 5, 5, 200)]
    [InlineData(100, 200, 1, 1, 100)]
    [InlineData(100, 200, 1, 0, 0)]
    [InlineData(10, 0, 2, 4, 7)]
    public void LerpByLevel_truncates_towards_zero(int start, int end, int level, int max, int expected) =>
        Assert.Equal(expected, VelmoMath.LerpByLevel(start, end, level, max));

    [Fact]
    public void Integer_powers_and_safe_division()
    {
        Assert.Equal(1024, VelmoMath.IntPow(2, 10));
        Assert.Equal(1, VelmoMath.IntPow(3, 0));
        // Division by zero gives 0 here, not the infinity of plain float division.
        Assert.Equal(0f, VelmoMath.SafeDivisionFloat(1, 0));
        Assert.Equal("Unknown", VelmoNativePluginUtility.BatteryStateToText(3));
    }

    [Fact]
    public void Keep_awake_requests_are_counted()
    {
        var manager = VelmoSystemManager.Instance;
        // Two requests need two releases before the system setting returns. A third release only
        // logs an error and does not push the count below zero, since the single request after it
        // keeps the screen awake again.
        manager.NeverSleepTimeout();
        manager.NeverSleepTimeout();
        manager.SystemSettingSleepTimeout();
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        manager.SystemSettingSleepTimeout();
        Assert.Equal(Screen.SystemSetting, Screen.SleepTimeout);
        manager.SystemSettingSleepTimeout();
        Assert.True(Logged(LogType.Error, "SystemSettingSleepTimeoutが想定より多く呼ばれています"));
        manager.NeverSleepTimeout();
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
    }

    [Fact]
    public void Native_queries_reach_the_helper_class_and_method_ids_are_cached_once()
    {
        VelmoNativePluginUtility.OutputNativeDbgLog();
        Assert.Contains("[NativeInfo] UsedMemory:", SysLog.CollectLog());
        using (var native = new Engine.Device.JavaClass(NativeUtilityClass.ClassName))
        {
            Assert.True(native.CallStatic<long>("GetUsedMemorySize") > 0);
            Assert.Equal((250, 100, 1), (native.CallStatic<int>("GetBatteryTemperature"), native.CallStatic<int>("GetBatteryLevel"), native.CallStatic<int>("GetBatteryState")));
        }

        // The class must be registered before the wrapper below is made from its name.
        QuoltSoundPoolClass.EnsureRegistered();
        using var sound = new VelmoAndroidJavaObject(QuoltSoundPoolClass.ClassName);
        var play = sound.LoadMethod_Void_Int("play");
        // A method may be loaded once per wrapper: the second load gives -1 and an error, so the
        // id from the first must be kept.
        Assert.Equal(-1, sound.LoadMethod_Void_Int("play"));
        Assert.True(Logged(LogType.Error, "hash create error"));
        sound.Call_Void(play, 1);
        // An id that was not handed out is logged and does not throw.
        sound.Call_Void(play + 1, 1);
        Assert.True(Logged(LogType.Error, "call_void error"));
    }

    [Fact]
    public void Screen_positions_scale_to_the_reference_screen()
    {
        Screen.SetSize(1920, 1080);
        Assert.Equal(Vector3.Zero, CoordinateTransfromUtility.GraphicsPositionChange2D(new Vector2(960, 540)));
        // Positions are measured from the screen's centre and scaled to 1136 by 640: (1920 - 960)
        // * 1136 / 1920 = 568 and (1080 - 540) * 640 / 1080 = 320.
        Assert.Equal(new Vector3(568, 320, 0), CoordinateTransfromUtility.GraphicsPositionChange2D(new Vector2(1920, 1080)));
    }

    [Fact]
    public void SetParentRetain_keeps_the_local_placement_under_a_scaled_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2);
        var child = new SceneObject("child");
        child.Transform.LocalScale = new Vector3(1.5f);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        child.Transform.SetParentRetain(parent.Transform);

        Assert.Equal(new Vector3(1.5f), child.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        // The local scale of 1.5 is kept under the parent's 2, so the size in the world becomes 3.
        // Keeping the local values means the child changes its place and size in the world.
        Assert.Equal(new Vector3(3f), child.Transform.LossyScale);
        child.Transform.SetLocalPositionY(9);
        Assert.Equal(new Vector3(1, 9, 3), child.Transform.LocalPosition);
    }

    [Fact]
    public void Safe_lookups_on_missing_objects_give_empty_results()
    {
        SceneObject? missing = null;
        Assert.Empty(missing.GetComponentsSafe<Transform>());
        var dead = new SceneObject("dead");
        SceneObject.DestroyImmediate(dead);
        Assert.Null(dead.GetComponentSafe<Transform>());
        // The list filled beforehand shows that a look-up on a destroyed object leaves the
        // caller's list alone and does not clear it.
        var kept = new List<Transform> { new SceneObject("x").Transform };
        dead.GetComponentsSafe(kept);
        Assert.Single(kept);
        // Nothing is asserted: the call just must not throw on a destroyed object.
        Velmo.Utility.SetActiveSafe(dead, false);
    }

    [Fact]
    public void The_look_ups_by_type_find_what_the_typed_ones_find_and_nothing_without_a_type()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var top = parent.AddComponent<Engine.Ui.Widget>();
        var below = child.AddComponent<Engine.Ui.Label>();
        var type = typeof(Engine.Ui.Widget);

        Assert.Same(top, parent.GetComponentInChildrenSafe(type));
        Assert.Same(below, child.GetComponentInParentSafe(type));
        // A Label counts as a Widget, so both are found. The object asked comes first, then its
        // children, or in the other direction its parents.
        Assert.Equal([top, below], parent.GetComponentsInChildrenSafe(type));
        Assert.Equal([below, top], child.GetComponentsInParentSafe(type));
        Assert.Equal([below], child.GetComponentsSafe(typeof(Engine.Ui.Label)));
        Assert.Null(parent.GetComponentInChildrenSafe((Type?)null));
        Assert.Empty(((SceneObject?)null).GetComponentsInParentSafe(type));
        var kept = new List<Component> { top };
        parent.GetComponentsInChildrenSafe(null, false, kept);
        Assert.Single(kept);
        parent.GetComponentsInChildrenSafe(typeof(Engine.Ui.Label), false, kept);
        // A look-up with a type replaces the list's contents, so top is gone; without a type the
        // list above stayed as it was.
        Assert.Equal([below], kept);
    }
}

public sealed class ConversionTests
{
    [Theory]
    [InlineData(1000000L, "1,000,000")]
    [InlineData(-1234L, "-1,234")]
    [InlineData(0L, "0")]
    [InlineData(1005L, "1,005")]
    public void Comma_numbers(long value, string expected) => Assert.Equal(expected, Corvel.Utility.ConvertCommaNumberString(value));

    /// <summary>
    /// 3,725,000 ms are 62 minutes 5 seconds, or 1 hour 2 minutes 5 seconds. With seconds the
    /// minutes run on past 60 and are padded to three digits; without them the text is hours and
    /// minutes, the 5 seconds are dropped and the padding is two digits.
    /// </summary>
    [Theory]
    [InlineData(3_725_000L, true, true, "062:05")]
    [InlineData(3_725_000L, true, false, "62:05")]
    [InlineData(3_725_000L, false, true, "01:02")]
    [InlineData(3_725_000L, false, false, "1:02")]
    public void Clock_texts(long ms, bool seconds, bool zeros, string expected) =>
        Assert.Equal(expected, Corvel.Utility.ConvertMillisecondsToString(ms, seconds, zeros));

    [Fact]
    public void Library_conversions()
    {
        Assert.Equal("007", Corvel.Utility.ConvertID2String(7, 3));
        Assert.Equal("Hex string \"abc\" has invalid length",
            Assert.Throws<ArgumentException>(() => Corvel.Utility.HexToByteArray("abc")).Message);
        // The argument is in milliseconds: one second past the epoch, plus nine hours for Japan.
        // DateTime equality compares ticks, so the kind given here is not checked.
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 1, DateTimeKind.Utc), Corvel.TimeUtility.ConvertUnixToJST(1000));
        Assert.True("abc".FastStartsWith("") && "abc".FastEndsWith("bc") && !"ab".FastStartsWith("abc"));
    }

    [Fact]
    public void Application_conversions_follow_their_examples()
    {
        // The odd last digit is dropped, where HexToByteArray above throws for the same text.
        Assert.Equal(new byte[] { 0xAB }, ConvertUtility.ConvertStringToHex("abc"));
        Assert.Equal(string.Empty, ConvertUtility.ConvertHexToString([]));
        // The limit of 4 includes the ellipsis, so three letters remain. A text of exactly 4 is
        // left whole.
        Assert.Equal("abc…", StringUtillity.ToEllipsisText("abcdef", 4));
        Assert.Equal("abcd", StringUtillity.ToEllipsisText("abcd", 4));
        // Halves are rounded away from zero: 0.25 gives 0.3 and 2.5 gives 3, where rounding to
        // even would give 0.2 and 2.
        Assert.Equal("0.3", ConvertUtility.ConvertFloatToString(0.25f, 1));
        Assert.Equal("3", ConvertUtility.ConvertFloatToString(2.5f, 0));
        // The number is in hundredths and the second argument sets the decimals shown: 12345 is
        // 123.45, and 150 with one decimal is 1.5.
        Assert.Equal("123.45", StringUtillity.GetDecimalPointText(12345, 2));
        Assert.Equal("1.5", StringUtillity.GetDecimalPointText(150, 1));
        // The result starts with the mark itself, not after it.
        Assert.Equal("=value", StringUtillity.GetMatchedStringAfter("key=value", "="));
        Assert.Equal(string.Empty, StringUtillity.GetMatchedStringAfter("key=value", "#"));
        Assert.Equal("[1, 2, ]\n", StringUtillity.ToString([1, 2], "{0}, "));
        // A backslash followed by n, two characters in the data, becomes a line break; a real line
        // break stays.
        Assert.Equal("a\nb\n", ConvertUtility.ConvertMasterString("a\\nb\n"u8.ToArray()));
        Assert.Equal(999999999, ConvertUtility.ConvertCheckToUint(5L));
        Assert.Throws<OverflowException>(() => ConvertUtility.ConvertCheckToUint(uint.MaxValue));
        Assert.Equal(2, ConvertUtility.ConvertForceInt(2.5));
        // White is four bytes of 0xFF, which read as a signed 32-bit number is -1.
        Assert.Equal(-1, Corvel.TextUtility.ColorToInt(Color.White));
        Assert.Equal("<color=#FFFFFFFF>t</color>", Corvel.TextUtility.GetRichTextColorString(Color.White, "t"));
    }

    [Flags]
    enum Bits
    {
        None = 0,
        A = 1,
        B = 2,
    }

    [Fact]
    public void Flag_tests_and_dictionary_defaults()
    {
        // Called through the class, because Enum's own HasFlag would win over an extension method.
        // No flags at all count as contained, since nothing is missing, but not as any flag in
        // common.
        Assert.True(EnumExtensions.HasFlag(Bits.A, Bits.None));
        Assert.False(EnumExtensions.HasAnyFlag(Bits.A, Bits.None));
        Assert.True(EnumExtensions.HasAnyFlag(Bits.A | Bits.B, Bits.B));
        Assert.Equal("flag の型が、現在のインスタンスの型と異なっています。",
            Assert.Throws<ArgumentException>(() => EnumExtensions.HasFlag(Bits.A, DayOfWeek.Monday)).Message);

        var lists = new Dictionary<int, List<string>>();
        // The list handed out for a missing key is not stored, so what is added to it is lost.
        // AddOrCreateList is the call that stores one.
        lists.GetListOrDefault(1).Add("lost");
        Assert.Empty(lists);
        lists.AddOrCreateList(1, "kept");
        Assert.Equal(["kept"], lists[1]);
        Assert.Equal("d", new Dictionary<int, string>().GetValueOrDefault(3, "d"));
    }
}
