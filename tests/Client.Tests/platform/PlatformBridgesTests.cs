/*
 * Runs the client's bridges to device services on the desktop platform and reads back what they
 * passed on. Many calls leave an entry in DeviceJournal under a channel such as push or share, and
 * the tests compare its action and details. Mail is read from the files in the outbox folder,
 * notifications from the desktop SDK's schedule. The constructor registers the platform before a
 * bridge is used, and checks for a single entry rely on a channel that holds no matching entries
 * when the test begins.
 */
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Plinx;
using Velmo;
using Velmo.Desktop;

namespace Client.Tests.Platform;

/// <summary>The small bridges: mail, sharing, push tags, conversion reports, the stamina notification and the activity's events.</summary>
public sealed class PlatformBridgesTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public PlatformBridgesTests() => DesktopPlatform.EnsureRegistered();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_crash_reporter_starts_with_log_capture_screenshots_its_debug_log_and_the_engines_log()
    {
        // Reading Instance is what starts the reporter; the value itself is not needed.
        _ = CrashReportManager.Instance;
        Assert.Equal(["initialize", "logCapture", "screenshot", "debugLog", "redirectLog"], DeviceJournal.Of("crash-report").Select(e => e.Action).Take(5));
        Assert.True(CrashReports.IsLogCaptureOn);
        Assert.True(CrashReports.IsScreenshotOn);
        Assert.Equal("LogTag", CrashReports.DebugLogTag);
        Assert.Equal(CrashReportManager.EngineLogName, CrashReports.EngineLogName);

        // Written to the engine's log and not to the reporter, so finding it there proves the
        // redirection.
        Log.Warning("a line for the report");
        Assert.Equal("a line for the report", CrashReports.CapturedLines()[^1]);
    }

    [Fact]
    public void The_mail_composer_gets_only_the_first_attachment_and_reports_its_result_once()
    {
        // All three files exist, so the absence of log1.txt from the message shows a choice of the
        // composer and not a missing file.
        var files = Enumerable.Range(0, 3).Select(i => Path.Combine(_host.DataRoot, "log" + i + ".txt")).ToArray();
        foreach (var file in files) File.WriteAllText(file, "log");
        var results = new List<MailComposeViewPlugin.SendMailResultType>();
        var mail = MailComposeViewPlugin.Instance;
        // The library's own single instance, not one of the managers the data hub clears.
        Assert.Equal("_Singleton " + typeof(MailComposeViewPlugin).FullName, mail.SceneObject.Name);

        mail.Show("support@velmo.test", "subject", "body", true, files, results.Add);
        var sent = File.ReadAllText(Assert.Single(Directory.GetFiles(AndroidMailClass.OutboxFolder)));
        Assert.Contains("filename=\"log0.txt\"", sent);
        Assert.DoesNotContain("log1.txt", sent);
        Assert.Contains("\"contact.appchoose\"", Assert.Single(DeviceJournal.Of("mail")).Details);

        // The desktop composer is done once its file is written and says so at once; a later result is not reported again.
        mail.OnComplete("Saved");
        Assert.Equal([MailComposeViewPlugin.SendMailResultType.Sent], results);

        // A message that cannot be written is reported as failed; a stray later result is not reported.
        Directory.Delete(AndroidMailClass.OutboxFolder, recursive: true);
        // A file under the folder's name makes it impossible to write a message into that folder,
        // which forces the failure.
        File.WriteAllText(AndroidMailClass.OutboxFolder, "a file where the folder should be");
        mail.Show("a@velmo.test", "s", "b", false, null, results.Add);
        Assert.Equal(MailComposeViewPlugin.SendMailResultType.Failed, results[^1]);
        File.Delete(AndroidMailClass.OutboxFolder);
        mail.OnComplete("Unknown");
        Assert.Equal([MailComposeViewPlugin.SendMailResultType.Sent, MailComposeViewPlugin.SendMailResultType.Failed], results);
        Assert.True(MailComposeViewPlugin.CanSendMail());
    }

    [Fact]
    public void Sharing_asks_for_the_installed_app_and_sends_the_message_escaped()
    {
        Assert.True(SocialPlugin.IsInstalledLine());
        // The set is shared by the whole process, so the finally block puts the package back;
        // later tests would otherwise find the app missing.
        SocialShareClass.InstalledPackages.Remove("com.twitter.android");
        try
        {
            Assert.False(SocialPlugin.IsInstalledTwitter());
        }
        finally
        {
            SocialShareClass.InstalledPackages.Add("com.twitter.android");
        }

        SocialPlugin.OpenLine("一緒に遊ぼう & more");
        Assert.Equal("\"一緒に遊ぼう & more\"", Assert.Single(DeviceJournal.Of("share")).Details);
        // A space becomes a plus sign, so a real plus has to become %2B or the two could not be
        // told apart. Each Japanese character turns into its three UTF-8 bytes.
        Assert.Equal("%E4%B8%80%E7%B7%92+%26+more%2B", Engine.Http.WebRequest.EscapeURL("一緒 & more+"));
    }

    [Fact]
    public void Push_tags_the_first_boot_once_and_the_information_choice_only_when_it_changes()
    {
        var push = PushNotificationManager.Instance;
        push.SendFirstBootEventTag();
        push.SetShouldSendInformationPush(DataManager.LoginStorage.ShouldSendInformationPush);
        push.SetShouldSendInformationPush(!DataManager.LoginStorage.ShouldSendInformationPush);
        push.SendBirthdayPushTag(3, 7);

        var entries = DeviceJournal.Of("push");
        // The set-up: the SDK, the device token, the SDK's own device tags, then the first-boot event.
        Assert.Equal(["initialize", "deviceToken", "deviceTags", "event"], entries.Take(4).Select(static e => e.Action));
        Assert.Single(entries, e => e.Action == "event" && e.Details.Contains("First", StringComparison.Ordinal));
        // Counts over the whole channel, the manager's set-up included, and not only over the two
        // calls above.
        Assert.Equal(2, entries.Count(e => e.Action == "tag" && e.Details.Contains("Info", StringComparison.Ordinal)));
        // Month and day are padded to two digits each: 3 and 7 give 0307. Without padding, 1/23
        // and 12/3 would both read 123.
        Assert.Contains(entries, e => e.Details == "\"Birthday\", \"0307\"");
        // The deviceToken entry shows that a token was handed over without holding its value.
        Assert.DoesNotContain(entries, e => e.Details.Contains(DataManager.LoginStorage.DeviceToken!, StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_report_carries_the_player_the_pack_and_the_price_and_nothing_while_reports_are_off()
    {
        DataManager.PlayerData.PlayerCode = "PC9";
        WrennManager.SendPurchaseLTV("velmo.crystal.120", "120");
        // The registration report is sent while the flag is off, so the single ltv entry below
        // proves that it was held back. The flag is static and has to be switched on again for
        // whatever runs next.
        WrennManager.IsEnableWrenn = false;
        WrennManager.SendRegistMemberLTV();
        WrennManager.IsEnableWrenn = true;

        var ltv = Assert.Single(DeviceJournal.Of("ad-conversion"), e => e.Action == "ltv");
        Assert.Equal("8226, [UserID=PC9, _sku=velmo.crystal.120, _price=120, _currency=JPY]", ltv.Details);
    }

    [Fact]
    public void The_install_conversion_reaches_the_ad_manager_and_is_no_version_check()
    {
        var versionChecks = new List<string>();
        void OnCheck(string version) => versionChecks.Add(version);
        // Subscribed only to show that a conversion does not surface as a version check. The
        // finally block removes the handler from the static event even if the send fails.
        WrennPlugin.CheckVersion += OnCheck;
        try
        {
            WrennManager.SendConversion();
        }
        finally
        {
            WrennPlugin.CheckVersion -= OnCheck;
        }

        Assert.Equal("\"default\"", Assert.Single(DeviceJournal.Of("ad-conversion"), e => e.Action == "conversion").Details);
        Assert.Empty(versionChecks);
    }

    [Fact]
    public void The_stamina_notification_is_scheduled_for_when_the_stamina_is_full()
    {
        const int update = 1_800_000_000;
        DataManager.MasterData.MasterConfig = [new MasterConfig { Id = 1, ConfigId = 1, Param = "300" }];
        // Dropping the instance makes the next access build it again, so a setting read from
        // earlier master data cannot linger. It has to come after the new row is set.
        MasterConfigManager.Instance.DestroyInstance();
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Stamina = 10, StaminaMax = 50, StaminaUpdate = update };
        Time.SetClock(() => DateTime.UnixEpoch.AddSeconds(update + 180));
        DataManager.OptionStorage.LocalSystemSetting!.IsStaminaRecoveryNotificationEnabled = true;

        // A point takes 300 seconds. Of the current one 180 have passed, so 120 remain; 39 more
        // points then lead from 10 to 50. That makes 120 + 11,700 = 11,820 seconds.
        Assert.Equal(120 + 300 * 39, LocalNotificationUtility.GetAllStaminaHealTime());
        LocalNotificationUtility.Update();
        var scheduled = Assert.Single(DesktopPlatform.Sdk.ScheduledNotifications);
        // The delay is measured against the real clock and not the one set above, so the window is
        // loose: up to a minute less for a slow run, and a second more for rounding.
        Assert.InRange(scheduled.AtUnixMs - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), 11_820_000 - 60_000, 11_820_000 + 1_000);

        DataManager.OptionStorage.LocalSystemSetting.IsStaminaRecoveryNotificationEnabled = false;
        // With the option off, Update must also withdraw the notification scheduled before, not
        // merely refrain from adding one.
        LocalNotificationUtility.Update();
        Assert.Empty(DesktopPlatform.Sdk.ScheduledNotifications);
    }

    [Fact]
    public void The_activity_events_reach_every_entry_of_their_list_with_their_values()
    {
        var calls = new List<string>();
        AndroidHandler.OnStart twice = () => calls.Add("start");
        // The same delegate is added twice because the list keeps duplicates and one removal takes
        // out only one of them. The first onStart therefore adds two entries and the second adds
        // one.
        AndroidHandler.AddOnStartHandler(twice);
        AndroidHandler.AddOnStartHandler(twice);
        AndroidHandler.AddOnActivityResultHandler((request, result, data) => calls.Add(request + "/" + result + "/" + (data is null ? "none" : data.ClassName)));
        var activity = (DesktopActivity)JavaRuntime.CurrentActivity;
        Assert.True(AndroidHandler.IsInstalled);

        activity.Raise("onStart");
        AndroidHandler.RemoveOnStartHandler(twice);
        activity.Raise("onStart");
        activity.Raise("onActivityResult", 1001, -1, null);
        // The test adds no handler for this event; raising it must neither fail nor add to the
        // list.
        activity.Raise("onLowMemory");

        Assert.Equal(["start", "start", "start", "1001/-1/none"], calls);
    }
}
