using System.Text.Json.Serialization;

namespace Hatchery.Data;

/// <summary>
/// Compile-time JSON metadata for every record: public fields, keys spelled as the fields, in declaration
/// order, enumerations as integers. <see cref="RecordJson"/> is the way to use it.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.Unspecified,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    NumberHandling = JsonNumberHandling.Strict,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    PropertyNameCaseInsensitive = false)]
[JsonSerializable(typeof(InventoryItems))]
[JsonSerializable(typeof(Mission))]
[JsonSerializable(typeof(MissionItems))]
[JsonSerializable(typeof(MonstersHabilitys))]
[JsonSerializable(typeof(MonstersItems))]
[JsonSerializable(typeof(UserOption))]
[JsonSerializable(typeof(Users))]
[JsonSerializable(typeof(UsersPayments))]
[JsonSerializable(typeof(AlgorithmDTO))]
[JsonSerializable(typeof(AlgorithmItemDTO))]
[JsonSerializable(typeof(AlgorithmWinDTO))]
[JsonSerializable(typeof(AlgorithmWinItemDTO))]
[JsonSerializable(typeof(GiftCardOddsDTO))]
[JsonSerializable(typeof(GiftCardOddsItemDTO))]
[JsonSerializable(typeof(MessageDTO))]
[JsonSerializable(typeof(MessageItemDTO))]
[JsonSerializable(typeof(PaymentUserDTO))]
[JsonSerializable(typeof(PaymentsDTO))]
[JsonSerializable(typeof(PaymentsItemsDTO))]
[JsonSerializable(typeof(RequestDTO))]
[JsonSerializable(typeof(ResultDTO))]
[JsonSerializable(typeof(ScoreAmountRewadsItemDTO))]
[JsonSerializable(typeof(ScoreAmountRewardsDTO))]
[JsonSerializable(typeof(ScoreBoardDTO))]
[JsonSerializable(typeof(ScoreBoardItemDTO))]
[JsonSerializable(typeof(SecurityDTO))]
[JsonSerializable(typeof(ServerConfigValue))]
[JsonSerializable(typeof(Shop))]
[JsonSerializable(typeof(ShopItems))]
[JsonSerializable(typeof(SpinWheelDTO))]
[JsonSerializable(typeof(SpinWheelItemDTO))]
[JsonSerializable(typeof(TypeScoreDTO))]
[JsonSerializable(typeof(TypeScoreItemDTO))]
[JsonSerializable(typeof(UpdateMissionDTO))]
[JsonSerializable(typeof(AdventureDTO))]
[JsonSerializable(typeof(AdventureItemDTO))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
