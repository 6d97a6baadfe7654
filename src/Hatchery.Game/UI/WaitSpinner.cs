using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Game.UI;

/// <summary>
/// A spinner on a screen that waits for its first answer (the title, while the game core sets up and
/// the sign-in is looked up): it turns from the screen's first frame and hides for good once a popup
/// opens, the answer the player acts on.
/// </summary>
public sealed class WaitSpinner : Component
{
    protected override void Start() => GetComponent<ContinuousZRotation>()?.Rotate();

    protected override void Update()
    {
        if (PopupControl.OpenPopups(Runtime).Count > 0)
        {
            GameObject.SetActive(false);
        }
    }
}
