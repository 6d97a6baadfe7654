using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>One choice of a <see cref="Dropdown"/>: its text and, optionally, its picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
