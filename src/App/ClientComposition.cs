using Engine.Ui;
using Velmo;

namespace App;

/// <summary>The composition root: the interface texts and the client's shell, started on the entrance.</summary>
public static class ClientComposition
{
    public const string ApplicationName = TitleAnimation.ApplicationName;

    static Task? s_declaring;
    static Task<Engine.Ui.LocalisationCsv[]?>? s_readingTexts;

    /// <summary>Starts reading the windows, screens and dialogs on a worker, so that it runs beside the client's start;
    /// <see cref="StartClient"/> waits for it once the application has initialised.</summary>
    public static void BeginDeclaringScreens() => s_declaring ??= Task.Run(static () => ScreenCatalog.Add(typeof(ClientServices).Assembly));

    /// <summary>Starts reading the interface texts' tables on a worker; <see cref="StartClient"/> adds them.</summary>
    public static void BeginReadingTexts() => s_readingTexts ??= Task.Run(static () => InterfaceTexts.Read());

    /// <summary>Loads the texts, registers the seams and starts the shell; the host is up (the server may still be
    /// starting).</summary>
    public static void StartClient()
    {
        // The texts need no declaration: added while the worker may still be declaring.
        if (s_readingTexts is { } reading)
        {
            s_readingTexts = null;
            InterfaceTexts.Load(reading.GetAwaiter().GetResult());
        }
        else
        {
            LoadTexts();
        }

        if (s_declaring is { } declaring)
        {
            s_declaring = null;
            // The seams need no declaration, and the application initialises while the worker may still be declaring.
            ClientServices.Register();
            ShellScenes.Start(() =>
            {
                // A fault in a declaration is thrown here, as it would be on this thread.
                declaring.GetAwaiter().GetResult();
                DeclareScreens();
            });
            return;
        }

        DeclareScreens();
        ShellScenes.Start();
    }

    /// <summary>Reads the windows, screens and dialogs the client declares; safe to call again.</summary>
    public static void DeclareScreens() => ClientServices.Declare();

    /// <summary>The built-in interface texts, from their data files.</summary>
    public static void LoadTexts() => InterfaceTexts.Load();
}
