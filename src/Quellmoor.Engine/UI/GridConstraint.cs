/*
 * Chooses whether columns follow the width or one count is fixed.
 */
namespace Quellmoor.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
