/*
 * Loads two scenes that each create an advertising facade and checks that the first one survives
 * as the instance, still set up and able to get adverts ready. The instance is static, so it is
 * cleared before and after the test and the class shares a collection with other tests that touch
 * such state.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Earning.Ads.House;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Earning.Ads;

[Collection(StoreCollection.Name)]
public sealed class AdsManagerLifetimeTests : IDisposable
{
    public AdsManagerLifetimeTests() => AdsManager.instance = null;

    public void Dispose() => AdsManager.instance = null;

    [Fact]
    public void The_facade_made_by_the_start_scene_survives_scene_loads_and_a_later_copy_destroys_itself()
    {
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = new SceneCatalog()
                .Add("Scenes/Start", builder => AdsManagerFactory.Create(builder.Runtime))
                .Add("Scenes/Home", builder => AdsManagerFactory.Create(builder.Runtime)),
        });
        // Added before the first scene loads, so the facade made there finds its game id.
        host.Runtime.AddSystem(new AdsSettings { GameId = "from-settings" });
        host.LoadScene("Scenes/Start");
        host.Step();
        var first = AdsManager.instance!;

        host.LoadScene("Scenes/Home");
        // Long enough for the surviving facade's placements to become ready and for the copy to
        // remove itself.
        host.StepSeconds(HouseAdvertService.ReadySeconds + 0.1);

        Assert.Same(first, AdsManager.instance);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Equal("from-settings", first.gameId);
        Assert.Single(host.Runtime.FindObjectsByType<AdsManager>());
        Assert.True(first.advertising!.IsReady(AdPlacements.RewardedAndroid));
    }
}
