using Hatchery.Data;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Chance;

/// <summary>The scratch scene played through its screens with the pointer: buying, scratching, the result and its pay.</summary>
[Collection(StoreCollection.Name)]
public sealed class ScratchSceneTests : IDisposable
{
    private readonly ScratchHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_coin_ticket_bought_and_scratched_free_shows_its_prize_and_pays_it_once()
    {
        _game.LoadScene();
        Assert.Equal(100000, _game.Balances.totalCoins);

        _game.Buy(TypeEconomy.CoinsVM);
        Assert.Equal(80000, _game.Balances.totalCoins);
        Assert.Equal(6, _game.Ticket.stickers.Length);

        var before = (_game.Balances.totalCoins, _game.Balances.totalGems, _game.Balances.currentEnergy);
        _game.ScratchAll();

        var prize = _game.Ticket.finalPrize!;
        Assert.True(_game.Result.IsActiveAndEnabled);
        Assert.Same(prize, _game.Result.prize);
        var after = (_game.Balances.totalCoins, _game.Balances.totalGems, _game.Balances.currentEnergy);
        var paid = prize.item.type switch
        {
            TypeRewards.CoinsVM => (before.totalCoins + prize.value, before.totalGems, before.currentEnergy),
            TypeRewards.Gems => (before.totalCoins, before.totalGems + prize.value, before.currentEnergy),
            TypeRewards.Energy => (before.totalCoins, before.totalGems, before.currentEnergy + prize.value),
            _ => before,
        };
        Assert.Equal(paid, after);
    }
}
