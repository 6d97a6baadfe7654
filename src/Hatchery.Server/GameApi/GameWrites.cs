/*
 * Parses a posted envelope, checks that it really carries the object its typeRequest calls for,
 * and passes that object to the matching service with the session's user id. The body is parsed
 * twice: once into a RequestDTO, and once as raw JSON, because only the raw form shows whether the
 * object was sent. PayloadField and the switch in WriteAsync must therefore agree on each number.
 */
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Server.GameApi.Leaderboards;
using Hatchery.Server.GameApi.Missions;
using Hatchery.Server.GameApi.Payouts;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi;

/// <summary>The game API writes: a <see cref="RequestDTO"/> whose security.typeRequest (1 to 4) selects the payload.</summary>
internal sealed class GameWrites(MissionService missions, PayoutService payouts, LeaderboardService leaderboards, PlayerService players)
{
    public async Task<ServiceResult<string>> WriteAsync(string userId, string body, CancellationToken cancellationToken)
    {
        RequestDTO request;
        try
        {
            request = RecordJson.FromJson<RequestDTO>(body);
        }
        catch (RecordFormatException e)
        {
            return Answers.BadRequest(GameApiMessages.NotARequest + ": " + e.Message);
        }

        // The record form fills a missing object with an empty one; a write must carry what it is about.
        var payload = PayloadField(request.security.typeRequest);
        // An unknown typeRequest has no payload name, skips this check and is refused by the last
        // arm of the switch below.
        if (payload is not null && !CarriesObject(body, payload))
        {
            return Answers.BadRequest(GameApiMessages.MissingPayload(request.security.typeRequest, payload));
        }

        return request.security.typeRequest switch
        {
            1 => await missions.UpdateAsync(userId, request.dataUpdateMission, cancellationToken),
            2 => await payouts.FileAsync(userId, request.paymentUserDTO, cancellationToken),
            3 => await leaderboards.ReportAsync(userId, request.scoreBoardItemDTO, cancellationToken),
            4 => await players.SaveAsync(userId, request.users, cancellationToken),
            _ => Answers.BadRequest(GameApiMessages.UnknownTypeRequest),
        };
    }

    /// <summary>
    /// Using nameof ties the JSON property looked for to the DTO member's name, so renaming a
    /// member also changes the field a client must send.
    /// </summary>
    private static string? PayloadField(int typeRequest) => typeRequest switch
    {
        1 => nameof(RequestDTO.dataUpdateMission),
        2 => nameof(RequestDTO.paymentUserDTO),
        3 => nameof(RequestDTO.scoreBoardItemDTO),
        4 => nameof(RequestDTO.users),
        _ => null,
    };

    private static bool CarriesObject(string body, string field)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            // The property must be an object: "users": null or "users": [] counts as missing. The
            // name match is case-sensitive.
            return document.RootElement.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            // Text that this parser rejects is reported as a missing payload, not as an exception.
            return false;
        }
    }
}
