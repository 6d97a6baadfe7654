using Hatchery.Game.Core;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>Stands in for the scene loader: notes each scene load and each popup asked for, with the login state at that moment.</summary>
internal sealed class LevelLoaderProbe : ILevelLoader
{
    private readonly List<string> _calls = [];

    public GameManager? Core { get; set; }

    public IReadOnlyList<string> Calls => _calls;

    public void LoadScene(string sceneName) => _calls.Add("load " + sceneName);

    public void openPopuByState() => _calls.Add("popup " + Core?.stateLogin);

    public void Clear() => _calls.Clear();
}
