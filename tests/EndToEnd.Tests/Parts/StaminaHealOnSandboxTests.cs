/*
 * Plays the stamina refill through its dialog and checks the texts, the events raised, the server
 * calls and the balances on both sides. A test starts a run, sets stamina and crystals with
 * SetPlayer, opens the dialog and pumps frames until the state it waits for is reached. The
 * balances pick the dialog: heal, already full, or buy crystals. The last test takes the same way
 * from a tap on the status header.
 */
using System.Numerics;
using EndToEnd.Tests.Sandbox;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.Parts;

/// <summary>Refilling stamina with crystals against the sandbox, as a player tapping the stamina gauge would.</summary>
public sealed class StaminaHealOnSandboxTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's saved data.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-stamina-").FullName;

    /// <summary>A started game whose dialog texts show each number's place.</summary>
    SandboxRun Start()
    {
        var run = new SandboxRun(_data);
        Assert.True(run.Startup());
        // The two cost texts number their places differently: maximum then current in the heal
        // text, current then maximum in the purchase text. A swapped argument therefore shows up
        // in the compared string.
        Localisation.Set(Localisation.DefaultLanguage, "HealDialogMes_StaminaMaxText", "full {0}/{1}");
        Localisation.Set(Localisation.DefaultLanguage, "HealDialogMes_HealText", "heal cost {0} max {1} now {2} crystals {3}");
        Localisation.Set(Localisation.DefaultLanguage, "HealDialogMes_PurchaseCrystal", "buy cost {0} now {1} max {2} crystals {3}");
        return run;
    }

    /// <summary>
    /// Runs after the test method, whose using has disposed the run by then.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Null while a dialog is still animating, so waiting for a non-null value also waits until the
    /// dialog has settled and can be pressed.
    /// </summary>
    static TextDialogPresenterBase? Shown =>
        DialogManager.ExistInstance && !DialogManager.Instance.IsDialogAnimating ? DialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    /// <summary>Sets the player's stamina and crystals on both sides, as if the play and the shop had left them so.</summary>
    static void SetPlayer(SandboxRun run, int stamina, int crystals)
    {
        // One timestamp serves both sides, so client and server count from the same moment.
        var now = TimeUtility.GetCurrentUnixTime();
        var server = run.Server.FindPlayer(DataManager.PlayerData.PlayerCode!)!.State!;
        // Client and server each hold their own record, and both must agree or the dialog and the
        // server would work from different balances. All crystals go in as earned ones and paid is
        // set to 0, so the total equals the argument.
        foreach (var (info, stone) in new[] { (server.PlayerInfo!, server.StoneInfo!), (DataManager.PlayerData.PlayerInfo!, DataManager.PlayerData.StoneInfo!) })
        {
            info.Stamina = stamina;
            info.StaminaUpdate = now;
            (stone.Paid, stone.Earned) = (0, crystals);
        }
    }

    /// <summary>
    /// Each event adds its own word to the list, so comparing the whole list checks the order and
    /// also shows an event that should not have fired.
    /// </summary>
    static (StaminaHealPresenter Presenter, List<string> Events) Presenter()
    {
        var presenter = new SceneObject("StaminaHeal").AddComponent<StaminaHealPresenter>();
        var events = new List<string>();
        presenter.OnClickStaminaHealOkButton += () => events.Add("ok");
        presenter.OnClickStaminaHealCancelButton += () => events.Add("cancel");
        presenter.OnClickStaminaMaxOkButton += () => events.Add("max-ok");
        presenter.OnClickPurchaseCrystalCancelButton += () => events.Add("purchase-cancel");
        presenter.ShowHealCompleteAnnounceEnded += () => events.Add("toast-ended");
        return (presenter, events);
    }

    [Fact]
    public void Confirmed_stamina_is_refilled_by_the_server_and_told_in_order()
    {
        using var run = Start();
        var max = DataManager.PlayerData.PlayerInfo!.StaminaMax;
        var cost = MasterConfigManager.Instance.StaminaHealCrystalCount;
        SetPlayer(run, 5, cost);
        var (presenter, events) = Presenter();
        // Counted after the startup, so that CallsSince leaves out the startup's requests.
        var calls = run.Server.Requests.Count;

        presenter.OpenDialog(() => events.Add("crystals"));
        run.Pump(() => Shown is not null);
        // A cost equal to the crystals is enough.
        Assert.Equal($"heal cost {cost} max {max} now 5 crystals {cost}", Shown!.Texts[0]);
        Shown.PressButton();
        run.Pump(() => events.Contains("toast-ended"));

        // The delegate given to OpenDialog runs after the OK event and before the toast has ended.
        Assert.Equal(["ok", "crystals", "toast-ended"], events);
        Assert.Equal(["/shop/stamina"], run.CallsSince(calls));
        Assert.Equal(max, PlayerManager.Instance.Player.Stamina);
        Assert.Equal(0, PlayerManager.Instance.Player.StoneCount);
        // The server's own record is read too, as the client's figure alone would not prove that
        // the refill was stored.
        Assert.Equal(max, run.Server.FindPlayer(DataManager.PlayerData.PlayerCode!)!.State!.PlayerInfo!.Stamina);
    }

    [Fact]
    public void Cancel_makes_no_call_and_full_stamina_only_says_so()
    {
        using var run = Start();
        var max = DataManager.PlayerData.PlayerInfo!.StaminaMax;
        SetPlayer(run, 5, 1000);
        var (presenter, events) = Presenter();
        var calls = run.Server.Requests.Count;

        presenter.OpenDialog(null);
        run.Pump(() => Shown is not null);
        // Index 0 is the cancel button here, while PressButton without an index leads to the OK
        // event.
        Shown!.PressButton(0);
        // The first dialog must be gone before the second opens, or Shown could still return the
        // old one.
        run.Pump(() => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);

        // There are no crystals either, yet the full text is expected: full stamina is decided
        // ahead of the crystal count.
        SetPlayer(run, max, 0);
        presenter.OpenDialog(null);
        run.Pump(() => Shown is not null);
        Assert.Equal($"full {max}/{max}", Shown!.Texts[0]);
        Shown.PressButton();
        run.Pump(() => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);

        Assert.Equal(["cancel", "max-ok"], events);
        Assert.Empty(run.CallsSince(calls));
    }

    [Fact]
    public void Short_crystals_offer_the_purchase_and_cancel_calls_only_its_delegate()
    {
        using var run = Start();
        var max = DataManager.PlayerData.PlayerInfo!.StaminaMax;
        var cost = MasterConfigManager.Instance.StaminaHealCrystalCount;
        // One crystal short is the nearest balance that must lead to the purchase offer.
        SetPlayer(run, 5, cost - 1);
        var (presenter, events) = Presenter();

        Assert.Equal(StaminaHealPresenter.State.PurchaseCrystal, StaminaHealPresenter.CheckDialogState());
        presenter.OpenDialog(null);
        run.Pump(() => Shown is not null);
        Assert.Equal($"buy cost {cost} now 5 max {max} crystals {cost - 1}", Shown!.Texts[0]);
        Shown.PressButton(0);
        run.Pump(() => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);

        Assert.Equal(["purchase-cancel"], events);
        // Cancelling must not open the shop's product list.
        Assert.Null(PurchaseManager.Instance.ProductListDialog);
    }

    [Fact]
    public void The_status_headers_stamina_button_refills_and_the_header_follows()
    {
        using var run = Start();
        var max = DataManager.PlayerData.PlayerInfo!.StaminaMax;
        var cost = MasterConfigManager.Instance.StaminaHealCrystalCount;
        // Seven crystals more than the cost leave exactly 7 after the refill, which the wait below
        // looks for in the label.
        SetPlayer(run, 3, cost + 7);
        // On a layer of its own above the title, as the room screen shows it.
        var header = UiPartsManager.Instance.CreateUserStatusHeader(ViewKit.Layer(ShellUi.RootTransform(), "RoomHeader", 900).Transform, true, 0);
        run.Pump(() => header.View.IsAutoAnimation);

        run.Host.Tap(new Vector2(568 + 122, 320)); // the plus beside the stamina
        run.Pump(() => Shown is not null);
        Shown!.PressButton();
        // The slider is a moving fraction, so it is compared with a value just under 1 instead of
        // 1 itself.
        run.Pump(() => header.View.CrystalLabel.Text == "7" && header.View.StaminaSliderValue > 0.999f);

        Assert.Equal($"[FF9900]{max}[-][FF9900]/{max}[-]", header.View.StaminaLabel.Text);
        Assert.Equal("00:00", header.View.AllStaminaLabel.Text);
    }
}
