using System.Runtime.InteropServices;
using Hatchery.Data.Platform;
using Hatchery.Server;
using Hatchery.Server.Operator;

// The stand-alone server: settings from appsettings.json beside the program, then environment variables
// prefixed HATCHERY_ (HATCHERY_DataDir, HATCHERY_Smtp__Host ...), then the command line (--urls ...).
// A command line that starts with "payouts" runs an operator command on the same store instead.
// Without a DataDir the store is in the "Server" folder of the player's data folder (the game's own).
const string StandAloneDataFolderName = "Server";
OperatorCommand? operatorCommand = null;
var settingsArguments = args;
if (OperatorCommand.IsOperatorCommand(args))
{
    operatorCommand = OperatorCommand.Parse(args, out var commandError);
    if (operatorCommand is null)
    {
        await Console.Error.WriteLineAsync(commandError + Environment.NewLine + OperatorCommand.Usage);
        return OperatorProgram.BadCommandLine;
    }

    settingsArguments = [.. operatorCommand.SettingsArguments];
}

var configuration = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables("HATCHERY_")
    .AddCommandLine(settingsArguments)
    .Build();

var options = new ServerOptions();
configuration.Bind(options);
if (string.IsNullOrWhiteSpace(options.DataDir))
{
    // Never inside the source tree, where a commit could take the players' addresses and hashes along.
    try
    {
        options.DataDir = Path.Combine(DataFolder.Resolve(), StandAloneDataFolderName);
    }
    catch (DataFolderException e)
    {
        await Console.Error.WriteLineAsync("The server cannot start: " + e.Message);
        return 2;
    }
}

options.ConfigureLogging = logging => logging
    .AddConfiguration(configuration.GetSection("Logging"))
    .AddSimpleConsole(console => console.SingleLine = true);

if (operatorCommand is not null)
{
    options.ConfigureLogging = logging => logging.SetMinimumLevel(LogLevel.Warning).AddSimpleConsole(console => console.SingleLine = true);
    try
    {
        return await OperatorProgram.RunAsync(operatorCommand, options, Console.Out, Console.Error, CancellationToken.None);
    }
    catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or InvalidOperationException
    or System.Data.Common.DbException)
    {
        await Console.Error.WriteLineAsync("The operator command cannot run: " + e.Message);
        return OperatorProgram.BadCommandLine;
    }
}

using var stop = new CancellationTokenSource();
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

RunningServer server;
try
{
    server = await HatcheryServer.StartAsync(options, stop.Token);
}
catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or InvalidOperationException
    or System.Data.Common.DbException)
{
    await Console.Error.WriteLineAsync("The server cannot start: " + e.Message);
    return 2;
}

await using (server)
{
    Console.WriteLine($"Hatchery server at {server.BaseAddress} (game API {server.GameApiAddress}), storing in {options.DataDir}; Ctrl+C stops it.");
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
