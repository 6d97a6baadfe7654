namespace Hatchery.Game.Chance.Odds;

/// <summary>Adds chances up per prize, keeping the prizes in the order first met.</summary>
internal sealed class OddsRows
{
    private readonly List<string> _order = [];
    private readonly Dictionary<string, double> _chances = new(StringComparer.Ordinal);

    public void Add(string prize, double chance)
    {
        if (!_chances.TryGetValue(prize, out var held))
        {
            _order.Add(prize);
        }

        _chances[prize] = held + chance;
    }

    public IReadOnlyList<OddsRow> Rows() => [.. _order.Select(prize => new OddsRow(prize, _chances[prize]))];
}
