namespace Client.Tests;

static class Program
{
    static int Main(string[] args) => TestProcesses.TestWorker.Main(args);
}
