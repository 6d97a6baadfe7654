using System.Globalization;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.UI;

/// <summary>
/// A small round badge with a count of what waits behind its button; hidden while the count is zero.
/// Whoever knows the count sets <see cref="Count"/>; the text changes only when the count does.
/// </summary>
public sealed class CountBadge : Component
{
    /// <summary>The badge's count text.</summary>
    public Text? countText;

    private int _count = -1;

    /// <summary>What waits; zero or less hides the badge.</summary>
    public int Count
    {
        get => Math.Max(_count, 0);
        set
        {
            if (value == _count)
            {
                return;
            }

            _count = value;
            if (countText is not null && value > 0)
            {
                countText.Value = value.ToString(CultureInfo.InvariantCulture);
            }

            GameObject.SetActive(value > 0);
        }
    }
}
