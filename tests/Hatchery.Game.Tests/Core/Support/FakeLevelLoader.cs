using Hatchery.Engine.Objects;
using Hatchery.Game.Core;

namespace Hatchery.Game.Tests.Core;

/// <summary>Stands in for the scene loader: records the scenes asked for and the popups by state.</summary>
internal sealed class FakeLevelLoader : Component, ILevelLoader
{
    public List<string> Calls { get; } = [];

    public void LoadScene(string sceneName) => Calls.Add("LoadScene " + sceneName);

    public void openPopuByState() => Calls.Add("openPopuByState " + GameManager.instance?.stateLogin);
}
