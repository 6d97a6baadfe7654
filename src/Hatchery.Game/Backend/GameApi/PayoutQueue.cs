using System.Text.Json;
using Hatchery.Data;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// Payout requests on their way to the game API, oldest first, kept in one owner-only file of the data
/// folder until the server has answered them, so a request that could not be sent is sent again, in
/// order, later or after a restart. One request is on its way at a time. A request the server refuses
/// (its answer says it was not filed, or an error status that will not pass) is dropped and
/// <see cref="Refused"/> tells why. Runs on the main loop, where the game API's requests complete.
/// </summary>
public sealed class PayoutQueue
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "pending-payouts.json";

    /// <summary>The reason given when a refusal names none.</summary>
    public const string NoReason = "The server did not file the payout request.";

    private const string What = "the unsent payout requests";

    private readonly IGameApiClient _api;
    private readonly string _filePath;
    private readonly ILogger _logger;
    private readonly List<string> _requests;
    private bool _sending;

    public PayoutQueue(IGameApiClient api, string filePath, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(api);
        _api = api;
        _filePath = filePath;
        _logger = logger;
        _requests = PrivateFile.Load(filePath, static bytes => JsonSerializer.Deserialize(bytes, BackendJsonContext.Default.ListString), logger, What) ?? [];
    }

    /// <summary>Raised on the main loop with the server's reason when it refuses a payout request.</summary>
    public event Action<string>? Refused;

    /// <summary>How many requests are waiting for the server's answer.</summary>
    public int Count => _requests.Count;

    /// <summary>Keeps <paramref name="request"/> (as it is now) after the others and sends what is waiting.</summary>
    public void Add(RequestDTO request)
    {
        _requests.Add(RecordJson.ToJson(request));
        Save();
        Send();
    }

    /// <summary>Sends the oldest waiting request, unless one is on its way; the next follows its answer.</summary>
    public void Send()
    {
        if (_sending || _requests.Count == 0)
        {
            return;
        }

        RequestDTO body;
        try
        {
            body = RecordJson.FromJson<RequestDTO>(_requests[0]);
        }
        catch (RecordFormatException exception)
        {
            _logger.LogWarning("A kept payout request could not be read and is dropped: {Reason}", exception.Message);
            Drop();
            Send();
            return;
        }

        _sending = true;
        var request = _api.Post(body);
        request.OnCompleted(_ => Answered(request));
    }

    private void Answered(ServiceRequest<ResultDTO> request)
    {
        _sending = false;
        if (request.IsCompletedSuccessfully)
        {
            Drop();
            if (!request.Result.result)
            {
                Refuse(request.Result.message);
            }
        }
        else if (IsWorthKeeping(request))
        {
            _logger.LogInformation("A payout request did not reach the server and is kept for later: {Reason}", string.Join(" ", request.ErrorMessages));
            return;
        }
        else
        {
            Drop();
            Refuse(request.ErrorMessages.Count > 0 ? request.ErrorMessages[0] : "");
        }

        Send();
    }

    private void Refuse(string reason)
    {
        var said = string.IsNullOrWhiteSpace(reason) ? NoReason : reason;
        _logger.LogWarning("A payout request was refused by the server: {Reason}", said);
        Refused?.Invoke(said);
    }

    private void Drop()
    {
        _requests.RemoveAt(0);
        Save();
    }

    /// <summary>The request did not get through for a reason that may pass (see <see cref="ServiceException.MayPass"/>), or was cut short.</summary>
    private static bool IsWorthKeeping(ServiceRequest request) =>
        request.IsCanceled || request.Error is not ServiceException { MayPass: false };

    private void Save()
    {
        if (_requests.Count == 0)
        {
            PrivateFile.Delete(_filePath, _logger, What);
        }
        else
        {
            PrivateFile.Write(_filePath, JsonSerializer.SerializeToUtf8Bytes(_requests, BackendJsonContext.Default.ListString), _logger, What);
        }
    }
}
