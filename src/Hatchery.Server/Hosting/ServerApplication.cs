using Hatchery.Server.Accounts;
using Hatchery.Server.Content;
using Hatchery.Server.GameApi;
using Hatchery.Server.GameApi.GiftCards;
using Hatchery.Server.GameApi.Leaderboards;
using Hatchery.Server.GameApi.Messages;
using Hatchery.Server.GameApi.Missions;
using Hatchery.Server.GameApi.Payouts;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Mail;
using Hatchery.Server.Pictures;
using Hatchery.Server.RecordStore;
using Hatchery.Server.Security;
using Hatchery.Server.Storage;
using Microsoft.Extensions.Hosting;

namespace Hatchery.Server.Hosting;

/// <summary>Puts the web application together from the options: services, request log and the three route groups.</summary>
internal static class ServerApplication
{
    public static WebApplication Build(ServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServerApplication).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });

        // Everything comes from the options: nothing from files or variables of whichever program embeds it.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection([new KeyValuePair<string, string?>(WebHostDefaults.ServerUrlsKey, options.Urls)]);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();

        builder.Logging.ClearProviders();
        if (options.ConfigureLogging is null)
        {
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        }
        else
        {
            options.ConfigureLogging(builder.Logging);
        }

        // The framework's own request lines carry query strings (verification codes): keep them out.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        // The framework's request logger writes only those lines, yet while it is on at any level, the framework
        // starts a trace activity and a log scope for every request; the request log and the duration histogram
        // cover requests, and a failure to start reaches the caller as an exception.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);

        AddServices(builder.Services, options);

        var app = builder.Build();
        if (options.ResolvedKnownProxies().Count > 0)
        {
            // Only with proxies to believe: with empty lists the framework would believe every sender.
            app.UseForwardedHeaders(ForwardedClients.Options(options));
        }

        app.UseMiddleware<RequestLog>();
        app.UseMiddleware<FailureAnswers>();
        app.UseMiddleware<SessionCheck>();
        app.MapOpenApi(ApiDescription.DocumentPath);
        HealthEndpoint.Map(app);
        AccountEndpoints.Map(app);
        TermsOfUseEndpoint.Map(app);
        RecordEndpoints.Map(app);
        GameApiEndpoints.Map(app, options.EndpointPath);
        return app;
    }

    private static void AddServices(IServiceCollection services, ServerOptions options)
    {
        services.AddSingleton(options);
        ApiDescription.AddServices(services);
        services.AddSingleton<StoreDatabase>(_ => options.UsesPostgres
            ? new PostgresDatabase(options.PostgresConnectionString)
            : new SqliteDatabase(options.ResolvedStorePath));
        services.AddSingleton<IStoreProbe>(provider => provider.GetRequiredService<StoreDatabase>());
        services.AddSingleton(new PasswordWork(new PasswordHasher(options.PasswordIterations), options.ResolvedPasswordWorkers));
        services.AddSingleton<PublicAddress>();
        services.AddSingleton<VerificationMailer>();
        services.AddSingleton<IAccountStore, SqlAccountStore>();
        services.AddSingleton<IAttemptStore, SqlAttemptStore>();
        services.AddSingleton<SessionCache>();
        services.AddSingleton<AccountService>();
        services.AddHostedService<AccountPurge>();
        if (options.UsesPostgres)
        {
            services.AddHostedService<SessionEndListener>();
        }

        services.AddSingleton<IRecordStore, SqlRecordStore>();

        services.AddSingleton<IContentStore, SqlContentStore>();
        services.AddSingleton<ContentCatalog>();
        services.AddSingleton<SlicePainter>();
        services.AddSingleton<IPlayerCopyStore, SqlPlayerCopyStore>();
        services.AddSingleton<IMissionStore, SqlMissionStore>();
        services.AddSingleton<IMessageStore, SqlMessageStore>();
        services.AddSingleton<IPayoutStore, SqlPayoutStore>();
        services.AddSingleton<IScoreStore, SqlScoreStore>();
        services.AddSingleton<IGiftCardGrantStore, SqlGiftCardGrantStore>();
        services.AddSingleton<PlayerService>();
        services.AddSingleton<MissionService>();
        services.AddSingleton<MessageService>();
        services.AddSingleton<PayoutService>();
        services.AddSingleton<LeaderboardService>();
        services.AddSingleton<GiftCardService>();
        services.AddSingleton<ContentReads>();
        services.AddSingleton<GameReads>();
        services.AddSingleton<GameWrites>();
    }
}
