using Hatchery.Data;
using Microsoft.AspNetCore.OpenApi;
using Microsoft.OpenApi;

namespace Hatchery.Server.Hosting;

/// <summary>
/// The OpenAPI description of every route, served at /openapi/v1.json. Records are described in their wire
/// form (public fields, keys as spelled, enumerations as integers); routes that need a session carry the
/// bearer scheme; the game API's reads list their query values and the answers they may give.
/// </summary>
internal static class ApiDescription
{
    public const string DocumentPath = "/openapi/{documentName}.json";
    public const string BearerScheme = "bearer";
    public const string JsonType = "application/json";
    public const string HtmlType = "text/html";

    /// <summary>The query values of the game API's reads, each with what it selects.</summary>
    public static readonly IReadOnlyList<(string Name, string Description)> ReadQuery =
    [
        ("typeRest", $"The read, {GameApi.GameReads.FirstTypeRest} to {GameApi.GameReads.LastTypeRest} (plain digits)."),
        ("userId", "The signed-in player's id: plain for typeRest 2, in single quotes ('...') for 8, 9 and 10."),
        ("typeScore", "The leaderboard kind, 0 to 6, for typeRest 5 and 6."),
        ("userName", "The name to check, 1 to 64 characters, for typeRest 7."),
        ("messageId", "The message to collect, for typeRest 10."),
        ("idSpinWheel", "The wheel, '1' to '3' in single quotes, for typeRest 11."),
        ("idAlgorithm", "The draw table, '1' to '5' in single quotes, for typeRest 12."),
        ("idMinigame", "The minigame, in single quotes, for typeRest 13."),
    ];

    /// <summary>The records the game API's reads answer with, one of them per typeRest.</summary>
    public static readonly IReadOnlyList<Type> ReadAnswers =
    [
        typeof(ServerConfigValue), typeof(Mission), typeof(Shop), typeof(TypeScoreDTO), typeof(ScoreBoardDTO),
        typeof(ScoreAmountRewardsDTO), typeof(ResultDTO), typeof(PaymentsDTO), typeof(MessageDTO), typeof(SpinWheelDTO),
        typeof(AlgorithmDTO), typeof(AlgorithmWinDTO),
    ];

    public static void AddServices(IServiceCollection services)
    {
        // Records are public fields; their names are already camelCase, so the web naming leaves them as sent.
        services.ConfigureHttpJsonOptions(json => json.SerializerOptions.IncludeFields = true);
        services.AddOpenApi(openApi =>
        {
            // The web defaults read numbers from strings too; records carry numbers only as numbers.
            openApi.AddSchemaTransformer((schema, _, _) =>
            {
                if (schema.Type is { } type && type.HasFlag(JsonSchemaType.String)
                    && (type.HasFlag(JsonSchemaType.Integer) || type.HasFlag(JsonSchemaType.Number)))
                {
                    schema.Type = type & ~JsonSchemaType.String;
                    schema.Pattern = null;
                }

                return Task.CompletedTask;
            });

            openApi.AddDocumentTransformer((document, _, _) =>
            {
                document.Info = new OpenApiInfo
                {
                    Title = "Hatchery server",
                    Version = "v1",
                    Description = "Accounts (/auth), the record store (/users/<id>.json) and the game API of the Hatchery game.",
                };
                document.Tags = new HashSet<OpenApiTag>
                {
                    new() { Name = "Accounts", Description = "Sign-up, sign-in, sessions and address verification." },
                    new() { Name = "Record store", Description = "Each player's whole record, read and replaced." },
                    new() { Name = "Game API", Description = "Reads by typeRest, writes by security.typeRequest, at one path." },
                    new() { Name = "Server", Description = "Health and the terms-of-use page." },
                };

                // A route without the bearer scheme says so: it needs no sign-in.
                foreach (var path in document.Paths.Values)
                {
                    foreach (var operation in path.Operations?.Values ?? Enumerable.Empty<OpenApiOperation>())
                    {
                        operation.Security ??= [new OpenApiSecurityRequirement()];
                    }
                }

                foreach (var server in document.Servers ?? [])
                {
                    server.Url = server.Url?.TrimEnd('/');
                }

                document.Components ??= new OpenApiComponents();
                document.Components.SecuritySchemes ??= new Dictionary<string, IOpenApiSecurityScheme>();
                document.Components.SecuritySchemes[BearerScheme] = new OpenApiSecurityScheme
                {
                    Type = SecuritySchemeType.Http,
                    Scheme = BearerScheme,
                    Description = "The session token from sign-up, sign-in or refresh.",
                };
                return Task.CompletedTask;
            });
        });
    }

    /// <summary>Describes the refusals the route may answer, each with {"error":"..."}.</summary>
    public static TBuilder Refuses<TBuilder>(this TBuilder builder, params int[] statuses)
        where TBuilder : IEndpointConventionBuilder
    {
        foreach (var status in statuses)
        {
            builder.WithMetadata(new ProducesResponseTypeMetadata(status, typeof(ErrorAnswer), [JsonType]));
        }

        return builder;
    }

    /// <summary>Marks the route as needing the session token.</summary>
    public static TBuilder NeedsSession<TBuilder>(this TBuilder builder)
        where TBuilder : IEndpointConventionBuilder =>
        builder.AddOpenApiOperationTransformer((operation, context, _) =>
        {
            operation.Security ??= [];
            operation.Security.Add(new OpenApiSecurityRequirement
            {
                [new OpenApiSecuritySchemeReference(BearerScheme, context.Document)] = [],
            });
            return Task.CompletedTask;
        });

    /// <summary>Adds an optional text query value to the route's description.</summary>
    public static TBuilder WithQuery<TBuilder>(this TBuilder builder, string name, string description)
        where TBuilder : IEndpointConventionBuilder =>
        builder.AddOpenApiOperationTransformer((operation, _, _) =>
        {
            operation.Parameters ??= [];
            operation.Parameters.Add(new OpenApiParameter
            {
                Name = name,
                In = ParameterLocation.Query,
                Required = false,
                Description = description,
                Schema = new OpenApiSchema { Type = JsonSchemaType.String },
            });
            return Task.CompletedTask;
        });

    /// <summary>Describes the 200 answer as any one of <paramref name="records"/>, or also null when <paramref name="orNull"/>.</summary>
    public static TBuilder AnswersAnyOf<TBuilder>(this TBuilder builder, IReadOnlyList<Type> records, bool orNull = false)
        where TBuilder : IEndpointConventionBuilder =>
        builder.AddOpenApiOperationTransformer(async (operation, context, cancellationToken) =>
        {
            var choices = new List<IOpenApiSchema>();
            foreach (var record in records)
            {
                choices.Add(await context.GetOrCreateSchemaAsync(record, null, cancellationToken));
            }

            if (orNull)
            {
                choices.Add(new OpenApiSchema { Type = JsonSchemaType.Null });
            }

            operation.Responses ??= [];
            operation.Responses["200"] = new OpenApiResponse
            {
                Description = orNull ? "The record, or null when none was written." : "The record the read selects.",
                Content = new Dictionary<string, OpenApiMediaType>
                {
                    [JsonType] = new OpenApiMediaType { Schema = new OpenApiSchema { AnyOf = choices } },
                },
            };
        });
}
