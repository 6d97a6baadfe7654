namespace Hatchery.Engine.UI;

/// <summary>How a <see cref="GridLayoutGroup"/> picks its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the group's width.</summary>
    Flexible,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> rows; the columns follow from the number of children.</summary>
    FixedRowCount,
}
