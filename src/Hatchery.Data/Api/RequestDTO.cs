namespace Hatchery.Data;

/// <summary>The body of every game API write: <see cref="security"/> selects the kind and one payload is filled.</summary>
public sealed class RequestDTO
{
    public SecurityDTO security = new();
    public UpdateMissionDTO dataUpdateMission = new();
    public PaymentUserDTO paymentUserDTO = new();
    public ScoreBoardItemDTO scoreBoardItemDTO = new();
    public Users users = new();
}
