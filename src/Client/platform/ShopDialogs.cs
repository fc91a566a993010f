using System.Collections;
using Plinx.DTO;

namespace Velmo;

/// <summary>The product list of the crystal shop, while it is open.</summary>
public interface IShopProductList
{
    /// <summary>The packs are listed and can be tapped.</summary>
    bool IsReady { get; }

    /// <summary>Taps the pack as the player would; false when it is not listed.</summary>
    bool TapProduct(string productId);

    /// <summary>Fetches the packs and lists them.</summary>
    void InitializeDialog();
}

/// <summary>The crystal shop's dialogs and toast, on the shell's common dialog layer.</summary>
public interface IShopDialogs
{
    /// <summary>The number of dialogs open on the layer.</summary>
    int StackCount { get; }

    /// <summary>Opens the product list; <paramref name="opened"/> runs on it before it shows, <paramref name="closed"/>
    /// once it has closed.</summary>
    IEnumerator OpenProductList(Action<IShopProductList> opened, Action<IShopProductList> closed);

    /// <summary>Asks the player's birthday before the first purchase of the pack.</summary>
    IEnumerator OpenBirthdayInput(int productListDepth, Product product);

    /// <summary>A title and a text with a close button, Cancel and OK: each runs <paramref name="closeAll"/>, OK after
    /// <paramref name="onOk"/>; <paramref name="afterClose"/> runs once the dialog has closed.</summary>
    IEnumerator OpenWarning(string title, string text, Action onOk, Action closeAll, Action? afterClose);

    /// <summary>A main text and a sub text in the warning colour, with a close button and OK, both running
    /// <paramref name="closeAll"/>.</summary>
    IEnumerator OpenRefusal(string mainText, string subText, Action closeAll);

    /// <summary>One text with OK, which closes it; <paramref name="afterClose"/> runs once it has closed.</summary>
    IEnumerator OpenNotice(string text, Action? afterClose);

    /// <summary>Closes the top <paramref name="count"/> dialogs.</summary>
    IEnumerator CloseDialogs(int count);

    IEnumerator ShowToast(string text);
}

/// <summary>What the platform bridge needs of the shell above it; the composition registers it before anything runs.</summary>
public static class PlatformShell
{
    static readonly Hook<IShopDialogs> s_shopDialogs = new("PlatformShell.ShopDialogs");
    static readonly Hook<IMailNotices> s_mailNotices = new("PlatformShell.MailNotices");

    public static IShopDialogs ShopDialogs
    {
        get => s_shopDialogs.Value;
        set => s_shopDialogs.Value = value;
    }

    public static IMailNotices MailNotices
    {
        get => s_mailNotices.Value;
        set => s_mailNotices.Value = value;
    }
}
