using Engine.Ui;
using Velmo;

namespace App;

/// <summary>The composition root: the interface texts and the client's shell, started on the entrance.</summary>
public static class ClientComposition
{
    public const string ApplicationName = TitleAnimation.ApplicationName;

    /// <summary>Loads the texts and starts the shell; the host is up (the server may still be starting).</summary>
    public static void StartClient()
    {
        DeclareScreens();
        LoadTexts();
        ShellScenes.Start();
    }

    /// <summary>Reads the windows, screens and dialogs the client declares; safe to call again.</summary>
    public static void DeclareScreens() => ClientServices.Declare();

    /// <summary>The built-in interface texts, from their data files.</summary>
    public static void LoadTexts() => InterfaceTexts.Load();
}
