using Hatchery.Server.GameApi.Payouts;
using Hatchery.Server.Hosting;
using Hatchery.Server.Storage;

namespace Hatchery.Server.Operator;

/// <summary>
/// Runs an operator command on the store the server with the same settings uses, whether that server is
/// running or stopped: the store is brought up to date first, as the server does at start.
/// </summary>
internal static class OperatorProgram
{
    /// <summary>The exit code of a command line that cannot work (as for settings the server refuses).</summary>
    public const int BadCommandLine = 2;

    public static async Task<int> RunAsync(OperatorCommand command, ServerOptions options, TextWriter output, TextWriter errors, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        Directory.CreateDirectory(options.DataDir);
        await using var app = ServerApplication.Build(options);
        await ServerStore.PrepareAsync(app.Services, cancellationToken);
        var payouts = new PayoutOperator(app.Services.GetRequiredService<IPayoutStore>(), options.Time, output, errors);
        return await payouts.RunAsync(command, cancellationToken);
    }
}
