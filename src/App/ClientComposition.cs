using Engine.Ui;
using Velmo;

namespace App;

/// <summary>The composition root: the interface texts and the client's shell, started on the entrance.</summary>
public static class ClientComposition
{
    public const string ApplicationName = TitleAnimation.ApplicationName;

    static Task? s_declaring;

    /// <summary>Reads the declarations on a worker, as they need no engine; <see cref="StartClient"/> waits for them.</summary>
    public static void DeclareScreensInBackground() => s_declaring ??= Task.Run(DeclareScreens);

    /// <summary>Loads the texts and starts the shell; the host is up (the server may still be starting).</summary>
    public static void StartClient()
    {
        if (s_declaring is { } declaring)
        {
            s_declaring = null;
            declaring.GetAwaiter().GetResult();
        }

        DeclareScreens();
        LoadTexts();
        ShellScenes.Start();
    }

    /// <summary>Reads the windows, screens and dialogs the client declares; safe to call again.</summary>
    public static void DeclareScreens() => ScreenCatalog.Add(typeof(ShellScenes).Assembly);

    /// <summary>The built-in interface texts, from their data files.</summary>
    public static void LoadTexts() => InterfaceTexts.Load();
}
