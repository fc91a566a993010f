namespace EndToEnd.Tests;

static class Program
{
    static int Main(string[] args)
    {
        // Every worker stays a client of the display from its start, so that the server never resets between the
        // window tests of the run, whichever worker runs them.
        Engine.Hosting.DisplayHold.Hold();
        return TestProcesses.TestWorker.Main(args);
    }
}
