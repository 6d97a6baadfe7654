using Hatchery.Game.Scenes;
using Hatchery.Running;

namespace Hatchery;

internal static class Program
{
    // The window must live on the process's first thread on some systems, so the loop runs right here.
    [STAThread]
    private static int Main(string[] args) =>
        GameLauncher.Run(args, Console.Out, Console.Error, AppContext.BaseDirectory, GameScenes.Catalog());
}
