using Hatchery.Engine.Scenes;
using Hatchery.Game.Scenes.Adventure;
using Hatchery.Game.Scenes.Dev;
using Hatchery.Game.Scenes.Dev.Earning;
using Hatchery.Game.Scenes.Flying;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Scenes.Scratch;
using Hatchery.Game.Scenes.Knife;
using Hatchery.Game.Scenes.Slot;
using Hatchery.Game.Scenes.Runner;
using Hatchery.Game.Scenes.Start;

namespace Hatchery.Game.Scenes;

/// <summary>
/// Every scene of the game under its path, in build-index order: the first is where the game starts.
/// Each scene's builder registers here as it is written.
/// </summary>
public static class GameScenes
{
    /// <summary>A catalog of the game's scenes.</summary>
    public static SceneCatalog Catalog() =>
        new SceneCatalog()
            .Add(StartScene.Path, StartScene.Build)
            .Add(HomeScene.Path, HomeScene.Build)
            .Add(AdventureScene.Path, AdventureScene.Build)
            .Add(GameSceneBuilder.Path, GameSceneBuilder.Build)
            .Add(ScratchScene.Path, ScratchScene.Build)
            .Add(KnifeSceneBuilder.Path, KnifeSceneBuilder.Build)
            .Add(SlotMachineScene.Path, SlotMachineScene.Build)
            .Add(RunnerSceneBuilder.Path, RunnerSceneBuilder.Build)
            .Add(ShowcaseScene.Path, ShowcaseScene.Build)
            .Add(ShowcaseScene.PortraitPath, ShowcaseScene.BuildPortrait)
            .Add(EarningScene.Path, EarningScene.Build);
}
