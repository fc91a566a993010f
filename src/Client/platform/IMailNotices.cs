using System.Collections;

namespace Velmo;

/// <summary>The notices a mail shows the player, on the shell's primary dialog layer.</summary>
public interface IMailNotices
{
    /// <summary>One text with OK, which closes it; <paramref name="afterClose"/> runs once it has closed.</summary>
    IEnumerator OpenNotice(string text, Action? afterClose);

    /// <summary>Hides the web page that lies over every dialog; false when none is showing.</summary>
    bool HidePage();

    /// <summary>Shows again the page <see cref="HidePage"/> hid.</summary>
    void ShowPage();
}
