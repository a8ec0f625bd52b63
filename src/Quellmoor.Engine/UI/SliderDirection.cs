/*
 * Names four directions, two per axis; LeftToRight is the default value.
 */
namespace Quellmoor.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
