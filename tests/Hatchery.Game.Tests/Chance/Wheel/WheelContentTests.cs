/*
 * Compares the wheels built into the game's scenes with those in the server's embedded seed JSON,
 * which ServerSlices reads afresh for each test. The gift card test then feeds the served slices
 * through WheelAngles to see where the fixed angle lands.
 */
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Game.Chance.Wheel;
using Hatchery.Game.Scenes.Wheel;
using Hatchery.Server;

namespace Hatchery.Game.Tests.Chance.Wheel;

/// <summary>The wheels' scenes against the server's wheels: the slice angle is taken from the scene's slices, so their counts must agree.</summary>
public sealed class WheelContentTests
{
    private const string SeedResource = "Hatchery.Server.Content.seed.json";

    public static TheoryData<int> Wheels => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void Each_scene_holds_the_slices_of_the_servers_wheel(int id)
    {
        var edition = WheelEdition.All.Single(e => e.Id == id);
        var served = ServerSlices(id);

        // Lists compare in order, so a swapped pair of slices fails too.
        Assert.Equal(served, edition.Placeholders.Select(slice => (slice.Label, slice.Amount, slice.Kind)).ToList());
        Assert.Equal(45, WheelAngles.PieceAngle(edition.Placeholders.Count));
    }

    [Fact]
    public void The_gem_wheels_gift_card_is_the_slice_its_window_lands_on()
    {
        var served = ServerSlices(GemWheelRule.WheelId);
        // The angle is negated because a spin by an angle ends at minus that angle, and SliceAt
        // expects the final rotation.
        var slice = WheelAngles.SliceAt(-GemWheelRule.GiftCardAngle, WheelAngles.PieceHalfAngle(served.Count), served.Count);

        Assert.Equal(TypeRewards.GiftCard, served[slice].Kind);
        // With one gift card of any kind, no other slice can award one.
        Assert.Single(served, s => s.Kind is TypeRewards.GiftCard or TypeRewards.GiftCardAmazon or TypeRewards.GiftCardGoogle);
    }

    private static List<(string Label, int Amount, TypeRewards Kind)> ServerSlices(int id)
    {
        using var stream = typeof(HatcheryServer).Assembly.GetManifestResourceStream(SeedResource)!;
        using var seed = JsonDocument.Parse(stream);
        var wheel = seed.RootElement.GetProperty("wheels").EnumerateArray().Single(w => w.GetProperty("id").GetInt32() == id);
        // The array order is kept, since a slice's index decides its place on the disc.
        return [.. wheel.GetProperty("slices").EnumerateArray().Select(s =>
            (s.GetProperty("label").GetString()!, s.GetProperty("amount").GetInt32(), (TypeRewards)s.GetProperty("typeRewards").GetInt32()))];
    }
}
