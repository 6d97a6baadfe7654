namespace Hatchery.Game.Core;

/// <summary>
/// What the account flows need of the scene loader: the loader (<c>LevelManager</c>) implements it. The
/// game core uses the one wired into <see cref="GameManager.levelLoader"/>, or else the first component of
/// the running game that implements it.
/// </summary>
public interface ILevelLoader
{
    /// <summary>
    /// Loads the scene named <paramref name="sceneName"/> ("Home") in the background; it replaces the
    /// current scene only once a player record is held and the login state is <c>Login</c>. Returns at once.
    /// </summary>
    void LoadScene(string sceneName);

    /// <summary>Opens the popup that fits <see cref="GameManager.stateLogin"/>: the sign-in popup, the verification popup, or none.</summary>
    void openPopuByState();
}
