using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// One round button of the home screen's right-hand column: its place, short label and picture, and the
/// popup template it opens.
/// </summary>
/// <param name="Slot">Where in the column it stands (the column keeps the slots' order).</param>
/// <param name="Label">The short label under the button.</param>
/// <param name="Icon">The button's picture.</param>
/// <param name="Opens">The popup template the button opens.</param>
internal sealed record HomeSideEntry(HomeSideSlot Slot, string Label, Sprite Icon, GameObject Opens);
