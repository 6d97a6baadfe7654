using System.Runtime.InteropServices;
using Hatchery.Server;

// The stand-alone server: settings from appsettings.json beside the program, then environment variables
// prefixed HATCHERY_ (HATCHERY_DataDir, HATCHERY_Smtp__Host ...), then the command line (--urls ...).
var configuration = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables("HATCHERY_")
    .AddCommandLine(args)
    .Build();

var options = new ServerOptions();
configuration.Bind(options);
options.ConfigureLogging = logging => logging
    .AddConfiguration(configuration.GetSection("Logging"))
    .AddSimpleConsole(console => console.SingleLine = true);

using var stop = new CancellationTokenSource();
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

RunningServer server;
try
{
    server = await HatcheryServer.StartAsync(options, stop.Token);
}
catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or InvalidOperationException)
{
    await Console.Error.WriteLineAsync("The server cannot start: " + e.Message);
    return 2;
}

await using (server)
{
    Console.WriteLine($"Hatchery server at {server.BaseAddress} (game API {server.GameApiAddress}); Ctrl+C stops it.");
    var stopped = new TaskCompletionSource();
    await using (stop.Token.Register(() => stopped.TrySetResult()))
    {
        await stopped.Task;
    }
}

return 0;

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Cancel();
}
