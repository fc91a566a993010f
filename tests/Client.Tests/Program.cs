namespace Client.Tests;

static class Program
{
    static int Main(string[] args)
    {
        // Every worker stays a client of the display from its start, so that the server never resets between the
        // window pictures of the run, whichever worker (or other test assembly on the display) takes them.
        Engine.Hosting.DisplayHold.Hold();
        return TestProcesses.TestWorker.Main(args);
    }
}
