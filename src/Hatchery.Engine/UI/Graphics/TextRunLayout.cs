using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>A piece of one line of laid-out text in one style.</summary>
/// <param name="Start">The first character in the source string.</param>
/// <param name="Length">The number of characters.</param>
/// <param name="Line">The line, counted from the top.</param>
/// <param name="X">The distance from the line's start.</param>
/// <param name="Bold">Drawn bold.</param>
/// <param name="Color">The colour of a colour tag, or null for the text's own colour.</param>
internal readonly record struct TextRunLayout(int Start, int Length, int Line, float X, bool Bold, Color? Color);
