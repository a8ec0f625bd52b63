/*
 * Tells ContentSizeFitter, per axis, to keep or replace the size.
 */
namespace Quellmoor.Engine;

public enum FitMode { Unconstrained, PreferredSize }
