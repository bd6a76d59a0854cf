/*
 * Turns the child count into rows and columns, one axis at a time. Columns picks the column count;
 * GetLayout derives the group's size from it and SetLayout the cell positions, each after
 * collecting the children afresh. In Flexible mode the count follows the rect's current width, so
 * the width must be settled before heights are measured or cells placed.
 */
using Zorvane.Engine.Core;
using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// Children in cells of <see cref="cellSize"/>, filled row by row from the upper left. The column count is
/// fixed, follows from a fixed row count, or is as many as fit the width (Flexible). The block of cells is
/// placed by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    [SerializeField] Vector2 _cellSize = new(100, 100);
    public Vector2 cellSize { get => _cellSize; set { if (_cellSize == value) return; _cellSize = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] Vector2 _spacing;
    public Vector2 spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] Constraint _constraint;
    public Constraint constraint { get => _constraint; set { if (_constraint == value) return; _constraint = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] int _constraintCount = 2;
    public int constraintCount { get => _constraintCount; set { if (_constraintCount == value) return; _constraintCount = value; UISystem.Changed(this, UIChange.Layout); } }

    int Columns(int n)
    {
        if (n == 0) return 1;
        switch (constraint)
        {
            case Constraint.FixedColumnCount: return Math.Max(1, constraintCount);
            case Constraint.FixedRowCount: return Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                float w = rectTransform.rect.width - padding.horizontal;
                // A row has one gap fewer than cells, so one spacing is added before dividing:
                // width 320, cells 100 and spacing 10 give 330.001 / 110, so 3 columns. The 0.001
                // keeps float rounding from dropping a column that just fits.
                return Math.Clamp((int)MathF.Floor((w + spacing.X + 0.001f) / (cellSize.X + spacing.X)), 1, n);
        }
    }

    public override float GetLayout(int axis, int kind)
    {
        if (kind == 2) return 0f;
        CollectChildren();
        int n = children.Count, cols = Columns(n), rows = n == 0 ? 0 : (n + cols - 1) / cols;
        if (axis == 0)
        {
            // Flexible widths ignore the current rect: one column for kind 0, otherwise all
            // children in a single row.
            int c = constraint == Constraint.Flexible ? (kind == 0 ? 1 : Math.Max(1, n)) : cols;
            return padding.horizontal + c * cellSize.X + Math.Max(0, c - 1) * spacing.X;
        }
        return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    internal override void SetLayout(int axis)
    {
        CollectChildren();
        int n = children.Count, cols = Columns(n), rows = n == 0 ? 0 : (n + cols - 1) / cols;
        // Unfilled columns don't count towards the aligned block: 2 children in 5 fixed columns
        // are aligned as two cells.
        int usedCols = Math.Min(cols, n);
        float required = axis == 0 ? usedCols * cellSize.X + Math.Max(0, usedCols - 1) * spacing.X
            : rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        float start = StartOffset(axis, required);
        for (int i = 0; i < n; i++)
        {
            // With 3 columns, child index 4 lands in column 4 % 3 = 1 and row 4 / 3 = 1.
            int cell = axis == 0 ? i % cols : i / cols;
            float step = axis == 0 ? cellSize.X + spacing.X : cellSize.Y + spacing.Y;
            SetChildAlongAxis(children[i], axis, start + cell * step, axis == 0 ? cellSize.X : cellSize.Y);
        }
    }
}
