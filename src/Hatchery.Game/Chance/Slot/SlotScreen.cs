using Hatchery.Engine.Audio;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Chance.Slot;

/// <summary>
/// The slot machine's screen around the machine: the chance games' music while it is open, the way home
/// (the home button or Escape), and Escape closing a celebration overlay first.
/// </summary>
/// <remarks>Wired by the scene: <see cref="music"/> and <see cref="overlays"/>.</remarks>
public sealed class SlotScreen : Component
{
    /// <summary>The music of the chance games.</summary>
    public AudioClip? music;

    /// <summary>The celebration overlays, which Escape closes before it leaves.</summary>
    public List<CelebrationOverlay> overlays = [];

    /// <summary>Leaves for the home screen.</summary>
    public void GoHome() => Loader.Load(Runtime, Loader.Scene.MainMenu);

    protected override void Start()
    {
        if (music is not null)
        {
            GameManager.instance?.PlayByAudio(music);
        }
    }

    protected override void Update()
    {
        if (!Input.GetActionDown(InputAction.Back) || PopupControl.EscapeClosedPopupThisFrame(Runtime))
        {
            return;
        }

        foreach (var overlay in overlays)
        {
            if (overlay.GameObject.ActiveSelf)
            {
                overlay.Close();
                return;
            }
        }

        GoHome();
    }
}
